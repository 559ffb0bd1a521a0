using Engine;
using Sdk;

namespace Game.Tests.Services;

public class RevenueTests : IDisposable
{
    readonly ServicesFixture f = new();
    public void Dispose() => f.Dispose();

    static readonly string[] MediationImpression = ["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"];
    static readonly string[] MediationRecord = ["monetizationNetwork", "mediationNetwork", "currency", "revenue", "ad_unit", "ad_type"];

    [Theory]
    [InlineData("inter", "INTER")]
    [InlineData("reward", "REWARDED")]
    [InlineData("banner", "BANNER")]
    public void A_paid_mediation_impression_sends_ad_impression_then_the_attribution_record(string format, string formatName)
    {
        // The flag is false only for the banner row, which needs no show call; in the other rows
        // it keeps a mediation banner from adding records of its own.
        RemoteConfig.enable_banner_or_native = format != "banner";
        var unit = format switch { "inter" => MaxKeys.interstitialID, "reward" => MaxKeys.rewardedID, _ => MaxKeys.bannerID };
        f.Sdk.Script.Always(unit, new AdOutcome { Network = "NetA", Revenue = 0.0042 });
        f.StartMediation();
        if (format == "inter") AdsManager.Instance.ShowInter(null);
        if (format == "reward") AdsManager.Instance.ShowReward(() => { });
        f.Frames(3);

        // Events for the social service are left out, so exactly the impression and the
        // attribution record remain.
        var records = f.Sdk.Events.Records.Where(r => r.Source != "social").ToList();
        Assert.Equal(2, records.Count);
        var (impression, record) = (records[0], records[1]);
        Assert.Equal(("analytics", "ad_impression"), (impression.Source, impression.Name));
        Assert.Equal(MediationImpression, impression.Keys);
        // The value is passed on as delivered, without the division by a million that ad-network
        // payments need.
        Assert.Equal(["AppLovin", "NetA", unit, formatName, 0.0042, "USD"], impression.Parameters.Select(p => p.Value));
        Assert.Equal("attribution", record.Source);
        Assert.Equal(MediationRecord, record.Keys);
        Assert.Equal(["NetA", "MediationSdk", "USD", 0.0042, unit, formatName], record.Parameters.Select(p => p.Value));
        Assert.DoesNotContain(f.Host.Log.Messages(LogLevel.Error), m => m.StartsWith("Impression Fail: "));
    }

    /// <summary>
    /// 1,500,000,000 / 1,000,000 = 1500, which logs the failure message twice and is still sent.
    /// 999.999999 logs nothing, so the limit lies between the two. 25,000 in EUR becomes 0.025
    /// labelled USD, with no exchange rate applied.
    /// </summary>
    [Theory]
    // micro-units paid, currency delivered, value reported, "Impression Fail" errors
    [InlineData(1_500_000_000L, "USD", 1500.0, 2)]
    [InlineData(25_000L, "EUR", 0.025, 0)]
    [InlineData(999_999_999L, "USD", 999.999999, 0)]
    public void A_paid_ad_network_impression_is_converted_from_micro_units_and_always_sent_in_usd(long micros, string currency, double value, int errors)
    {
        // The mediation units never answer, so the ad that pays is the one from the ad network.
        f.Sdk.Script.Always(MaxKeys.interstitialID, AdOutcome.Never()).Always(MaxKeys.rewardedID, AdOutcome.Never());
        f.Sdk.Script.Always(Game.Services.ServiceSettings.Current.interNotVideoID, new AdOutcome { RevenueMicros = micros, Currency = currency });
        var admob = StartAdmob();
        // The ad has to be loaded before the call, since ShowAppOpen is to show this interstitial.
        Assert.True(f.Host.Host.Until(admob.HasInterNoVideo, 5));
        AdsManager.Instance.ShowAppOpen(_ => { });
        f.Frames(3);

        var records = f.Sdk.Events.Records;
        Assert.Equal(2, records.Count);
        // ad_impression comes first here and attribution second, the reverse of the order used for
        // native ads.
        Assert.Equal(["ad_platform", "value", "currency"], records[0].Keys);
        Assert.Equal(["Android", value, "USD"], records[0].Parameters.Select(p => p.Value));
        Assert.Equal(["monetizationNetwork", "mediationNetwork", "currency", "revenue", "ad_source", "ad_format"], records[1].Keys);
        Assert.Equal(["admob", "AdNetworkDirect", "USD", value, "admob", "unit"], records[1].Parameters.Select(p => p.Value));
        var fails = f.Host.Log.Messages(LogLevel.Error).Where(m => m.StartsWith("Impression Fail: ")).ToList();
        Assert.Equal(errors, fails.Count);
        if (errors > 0)
            Assert.Equal("Impression Fail: 1500////////////////// Check /////////////////////////------------------------------------------", fails[0]);
    }

    [Fact]
    public void A_paid_event_without_a_value_sends_nothing_and_a_click_reaches_the_social_sdk()
    {
        f.Sdk.Script.Always(Game.Services.ServiceSettings.Current.interNotVideoID, new AdOutcome { PaidWithoutValue = true });
        var admob = StartAdmob();
        Assert.True(f.Host.Host.Until(admob.HasInterNoVideo, 5));
        AdsManager.Instance.ShowAppOpen(_ => { });
        f.Showing.Click();
        f.Frames(3);
        // The click has its own route to the social service, so it is reported although the
        // payment was not.
        Assert.Empty(f.Sdk.Events.From("analytics"));
        Assert.Empty(f.Sdk.Events.From("attribution"));
        var click = Assert.Single(f.Sdk.Events.From("social"), r => r.Name == "EVENT_NAME_AD_CLICK");
        Assert.Equal("OPEN_ADS_INTERTITIAL", click["Ad Type"]);
    }

    /// <summary>
    /// Creates AdsManager before AdmobAdsManager in the same scene, without a mediation manager;
    /// the returned component may still be loading.
    /// </summary>
    AdmobAdsManager StartAdmob()
    {
        AdmobAdsManager admob = null!;
        f.Host.Scene(_ =>
        {
            new Entity("Ads").AddComponent<AdsManager>();
            admob = new Entity("Admob").AddComponent<AdmobAdsManager>();
        });
        return admob;
    }
}
