using Engine;
using Sdk.AdNetwork;
using Sdk.Analytics;
using Sdk.Attribution;
using Sdk.Consent;
using Sdk.HostPrefs;
using Sdk.Mediation;
using Sdk.Network;
using Sdk.Social;

namespace Sdk;

/// <summary>How the stand-ins behave for the player (the desktop options) and in tests.</summary>
public sealed record StandInOptions
{
    public AdsPolicy Ads { get; init; } = AdsPolicy.Fill;
    public ConsentAnswer Consent { get; init; } = ConsentAnswer.Ask;
    /// <summary>Seconds of real time each SDK answer takes.</summary>
    public float Latency { get; init; } = 0.5f;
    /// <summary>Full-screen ads close themselves when their countdown ends; null: only when running headless.</summary>
    public bool? AutoCloseFullScreen { get; init; }
    /// <summary>Where the files go (events, remote configuration, host preferences); null: the game's data folder.</summary>
    public string? DataFolder { get; init; }
    /// <summary>Network reachability: online unless asked, so nothing depends on the machine it runs on.</summary>
    public NetworkOverride Network { get; init; } = NetworkOverride.Online;
}

/// <summary>One set of stand-ins, installed together for the running game.</summary>
public sealed class StandIns
{
    public EventLog Events { get; }
    public AdScript Script { get; }
    public MediationStandIn Mediation { get; }
    public AdNetworkStandIn AdNetwork { get; }
    public AnalyticsStandIn Analytics { get; }
    public RemoteConfigStandIn RemoteConfig { get; }
    public AttributionStandIn Attribution { get; }
    public SocialStandIn Social { get; }
    public ConsentStandIn Consent { get; }
    public HostPrefsStandIn Host { get; }
    public NetworkStandIn Network { get; }

    public StandIns(StandInOptions o)
    {
        var folder = o.DataFolder ?? Application.DataFolder;
        bool headless = Application.IsHeadless;
        bool autoClose = o.AutoCloseFullScreen ?? headless;
        Events = new EventLog(folder);
        Script = new AdScript { Policy = o.Ads, Latency = o.Latency };
        Mediation = new MediationStandIn(Script, autoClose);
        AdNetwork = new AdNetworkStandIn(Script, autoClose);
        Analytics = new AnalyticsStandIn(Events, o.Latency * 0.5f);
        RemoteConfig = new RemoteConfigStandIn(folder, o.Latency * 0.5f);
        Attribution = new AttributionStandIn(Events);
        Social = new SocialStandIn(Events, o.Latency * 0.5f);
        Host = new HostPrefsStandIn(folder);
        Network = new NetworkStandIn(o.Network);
        // Unattended runs cannot answer a dialog; asking then means declining.
        var answer = o.Consent == ConsentAnswer.Ask && headless ? ConsentAnswer.Decline : o.Consent;
        Consent = new ConsentStandIn(Host, o.Latency * 0.5f) { Answer = answer };
    }

    /// <summary>Builds a set and makes it the running game's SDKs.</summary>
    public static StandIns Install(StandInOptions? options = null)
    {
        var s = new StandIns(options ?? new StandInOptions());
        SdkServices.Use(s.Mediation, s.AdNetwork, s.Analytics, s.RemoteConfig, s.Attribution, s.Social, s.Consent, s.Host, s.Network);
        SdkServices.Installed = s;
        return s;
    }
}

/// <summary>
/// The SDKs the game talks to. Bound to the running game: when another runtime starts, a default set of stand-ins
/// replaces whatever was installed for the previous one.
/// </summary>
public static class SdkServices
{
    static Runtime? owner;
    static IMediationSdk? mediation;
    static IAdNetworkSdk? adNetwork;
    static IAnalyticsSdk? analytics;
    static IRemoteConfigSdk? remoteConfig;
    static IAttributionSdk? attribution;
    static ISocialSdk? social;
    static IConsentSdk? consent;
    static IHostPlatform? host;
    static INetworkReachability? network;

    /// <summary>The stand-ins installed last for the running game, if that is what it uses.</summary>
    public static StandIns? Installed { get; internal set; }

    static void EnsureCurrent()
    {
        if (owner == Runtime.Current && mediation != null) return;
        StandIns.Install();
    }

    public static IMediationSdk Mediation { get { EnsureCurrent(); return mediation!; } }
    public static IAdNetworkSdk AdNetwork { get { EnsureCurrent(); return adNetwork!; } }
    public static IAnalyticsSdk Analytics { get { EnsureCurrent(); return analytics!; } }
    public static IRemoteConfigSdk RemoteConfig { get { EnsureCurrent(); return remoteConfig!; } }
    public static IAttributionSdk Attribution { get { EnsureCurrent(); return attribution!; } }
    public static ISocialSdk Social { get { EnsureCurrent(); return social!; } }
    public static IConsentSdk Consent { get { EnsureCurrent(); return consent!; } }
    public static IHostPlatform Host { get { EnsureCurrent(); return host!; } }
    public static INetworkReachability Network { get { EnsureCurrent(); return network!; } }

    /// <summary>Installs SDKs (real ones or test doubles) for the running game.</summary>
    public static void Use(IMediationSdk mediation, IAdNetworkSdk adNetwork, IAnalyticsSdk analytics, IRemoteConfigSdk remoteConfig,
        IAttributionSdk attribution, ISocialSdk social, IConsentSdk consent, IHostPlatform host, INetworkReachability? network = null)
    {
        owner = Runtime.Current;
        SdkServices.mediation = mediation;
        SdkServices.adNetwork = adNetwork;
        SdkServices.analytics = analytics;
        SdkServices.remoteConfig = remoteConfig;
        SdkServices.attribution = attribution;
        SdkServices.social = social;
        SdkServices.consent = consent;
        SdkServices.host = host;
        (SdkServices.network as IDisposable)?.Dispose();
        SdkServices.network = network ?? new NetworkStandIn();
        Installed = null;
    }
}
