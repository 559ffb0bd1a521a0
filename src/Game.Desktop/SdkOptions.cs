using Engine;
using Engine.MonoGame;
using Sdk;
using Sdk.Consent;
using Sdk.Network;

namespace Game.Desktop;

/// <summary>
/// The desktop's stand-in SDKs and their options: <c>--ads fill|nofill|fail</c> (default fill),
/// <c>--consent ask|accept|decline</c> (default ask; headless, ask declines) and <c>--network auto|online|offline</c>
/// (default auto: the machine's own interface state). Other arguments are left alone.
/// </summary>
sealed class SdkOptions
{
    public const string AdsOption = "--ads";
    public const string ConsentOption = "--consent";
    public const string NetworkOption = "--network";

    public AdsPolicy Ads = AdsPolicy.Fill;
    public ConsentAnswer Consent = ConsentAnswer.Ask;
    public NetworkOverride Network = NetworkOverride.Auto;

    /// <summary>Reads the two options from <paramref name="args"/> (as "--ads nofill" or "--ads=nofill"); null when fine, else the message.</summary>
    public static string? TryParse(IReadOnlyList<string> args, out SdkOptions options)
    {
        options = new SdkOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var (name, value) = Split(args, ref i);
            string? error = name switch
            {
                AdsOption => ParseAds(value, options),
                ConsentOption => ParseConsent(value, options),
                NetworkOption => ParseNetwork(value, options),
                _ => null,
            };
            if (error != null) return error;
        }
        return null;
    }

    static (string name, string? value) Split(IReadOnlyList<string> args, ref int i)
    {
        var arg = args[i];
        int eq = arg.IndexOf('=');
        if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) return (arg[..eq], arg[(eq + 1)..]);
        if (arg is AdsOption or ConsentOption or NetworkOption) return (arg, i + 1 < args.Count ? args[++i] : null);
        return (arg, null);
    }

    static string? ParseAds(string? v, SdkOptions o)
    {
        switch (v?.ToLowerInvariant())
        {
            case "fill": o.Ads = AdsPolicy.Fill; return null;
            case "nofill": o.Ads = AdsPolicy.NoFill; return null;
            case "fail": o.Ads = AdsPolicy.Fail; return null;
            default: return $"{AdsOption} takes fill, nofill or fail (got '{v}').";
        }
    }

    static string? ParseConsent(string? v, SdkOptions o)
    {
        switch (v?.ToLowerInvariant())
        {
            case "ask": o.Consent = ConsentAnswer.Ask; return null;
            case "accept": o.Consent = ConsentAnswer.Accept; return null;
            case "decline": o.Consent = ConsentAnswer.Decline; return null;
            default: return $"{ConsentOption} takes ask, accept or decline (got '{v}').";
        }
    }

    static string? ParseNetwork(string? v, SdkOptions o)
    {
        switch (v?.ToLowerInvariant())
        {
            case "auto": o.Network = NetworkOverride.Auto; return null;
            case "online": o.Network = NetworkOverride.Online; return null;
            case "offline": o.Network = NetworkOverride.Offline; return null;
            default: return $"{NetworkOption} takes auto, online or offline (got '{v}').";
        }
    }

    /// <summary>
    /// Parses the options and installs the stand-ins for the running game (call once the runtime exists).
    /// A bad value is logged and the default kept, so the game always starts.
    /// </summary>
    public static StandIns Install(IReadOnlyList<string> args)
    {
        var error = TryParse(args, out var o);
        if (error != null)
        {
            Log.Error(error + " Using the defaults.");
            o = new SdkOptions();
        }
        var installed = StandIns.Install(new StandInOptions { Ads = o.Ads, Consent = o.Consent, Network = o.Network, Latency = 0.5f });
        Log.Info($"Stand-in SDKs: ads {o.Ads}, consent {installed.Consent.Answer}, network {o.Network}; reports go to {installed.Events.FilePath}");
        return installed;
    }

    /// <summary>Declares the options in the executable's table so its parser accepts them and lists them in --help.</summary>
    public static CommandLine AddTo(CommandLine table) => table
        .Value(AdsOption, "fill|nofill|fail", "Stand-in ads: every request fills (default), none fills, or every show fails.",
            v => ParseAds(v, new SdkOptions()))
        .Value(ConsentOption, "ask|accept|decline", "Stand-in consent form: ask the player (default; headless declines), or answer at once.",
            v => ParseConsent(v, new SdkOptions()))
        .Value(NetworkOption, "auto|online|offline", "Network reachability: the machine's own (default), or always online or offline.",
            v => ParseNetwork(v, new SdkOptions()));
}
