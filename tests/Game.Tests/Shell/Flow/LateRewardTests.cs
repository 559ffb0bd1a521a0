/*
 * Both tests start with rewarded ads scripted to fail, tap a paid button and check that nothing is
 * granted and the popup stays open. They then switch the script to fill and tap the same button
 * again, so a first tap that used up the popup's single claim would fail them.
 */
using Sdk;
using ScreamBridge;

namespace Game.Tests.Shell.Flow;

/// <summary>A paid button tapped while no rewarded advertisement is ready does nothing; once one is ready, a new tap pays.</summary>
public class LateRewardTests : IDisposable
{
    readonly FlowFixture f = new(rewardFills: false);
    public void Dispose() => f.Dispose();

    /// <summary>
    /// Changing the script is not enough, so this also runs the host until the mediation reports a
    /// rewarded ad ready.
    /// </summary>
    void AdBecomesReady()
    {
        f.Sdk.Script.Always(MaxKeys.rewardedID, AdOutcome.Filled());
        Assert.True(f.Host.Host.Until(() => f.Sdk.Mediation.IsRewardedAdReady(MaxKeys.rewardedID), 120));
    }

    [Fact]
    public void A_paid_revive_tapped_before_an_ad_is_ready_can_be_tapped_again()
    {
        f.PlayToHud();
        f.Game.dieNumber = 2;
        f.Flow.Died();
        f.Seconds(3.05f);
        var revive = PopupReviveScreamBridge.Instance!;
        // The wait for an ad may last up to 120, so a short countdown could end the offer before
        // the second tap.
        revive.timeToEndRevive = 1000f;
        PopupReviveScreamBridge.Show(); // a fresh opening with the long countdown
        f.Seconds(0.5f);
        Assert.True(revive.adsIcon!.Enabled);

        f.Click("ButtonRevive");
        f.Seconds(1f);
        Assert.Equal(0, f.Game.Revives);
        Assert.NotNull(PopupReviveScreamBridge.Instance);

        AdBecomesReady();
        f.Click("ButtonRevive");
        f.WatchRewardedAd();
        Assert.Equal(1, f.Game.Revives);
        Assert.Null(PopupReviveScreamBridge.Instance);
        Assert.NotNull(PopupGameplayScreamBridge.Instance);
    }

    [Fact]
    public void A_theme_offer_tapped_before_an_ad_is_ready_can_be_taken_later()
    {
        f.Flow.Begin();
        f.Seconds(2.7f);
        f.Click("ButtonTap");
        f.Seconds(1.2f);
        var offer = PopupChooseSkinScreamBridge.Instance!;

        f.Click("Offer1");
        f.Seconds(1f);
        Assert.Empty(f.Game.Taken);
        Assert.NotNull(PopupChooseSkinScreamBridge.Instance);

        AdBecomesReady();
        f.Click("Offer1");
        f.WatchRewardedAd();
        Assert.Equal([offer.chooseId_1], f.Game.Taken);
        Assert.Null(PopupChooseSkinScreamBridge.Instance);
        f.Seconds(0.8f);
        Assert.True(f.Game.canHold);
        Assert.NotNull(PopupGameplayScreamBridge.Instance);
    }
}
