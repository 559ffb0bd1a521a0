/*
 * Checks when a rewarded ad calls the player's reward callback, how often, and when it does not.
 * The tests request a reward through AdsManager, then close, fail or skip the ad and count the
 * calls. Closer closes the ad inside a frame's update, so the first test can show that the reward
 * comes later in that same frame. The callback waits in the manager until a rewarded ad closes,
 * and a newer request takes its place.
 */
using Engine;
using Sdk;

namespace Game.Tests.Services;

public class RewardedTests : IDisposable
{
    readonly ServicesFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>Closes the ad on screen from inside a frame's update (as the player's tap does) and notes what ran after it in that frame.</summary>
    sealed class Closer : Component
    {
        /// <summary>
        /// No frame has the number -1, so the late update notes nothing until an ad has been
        /// closed.
        /// </summary>
        public long CloseFrame = -1;
        public bool LateUpdateAfterClose;
        public bool CloseNow;
        protected override void OnUpdate()
        {
            if (!CloseNow) return;
            // Cleared first, so one request closes one ad.
            CloseNow = false;
            // Noted in the closing frame, so that the late update of that frame finds an equal
            // number.
            CloseFrame = Time.FrameCount;
            Assert.True(Sdk.Overlay.AdScreen.Current!.Close());
        }
        protected override void OnLateUpdate() { if (Time.FrameCount == CloseFrame) LateUpdateAfterClose = true; }
    }

    [Fact]
    public void With_an_ad_ready_the_reward_arrives_once_at_the_end_of_the_closing_frame_and_the_cool_down_restarts()
    {
        f.StartMediation();
        var closer = new Entity("closer").AddComponent<Closer>();
        int rewards = 0; long rewardFrame = -1; bool lateUpdateRanFirst = false;
        // Records at the moment of the call whether the late update had run; a look after the
        // frame could not tell the order.
        AdsManager.Instance.ShowReward(() => { rewards++; rewardFrame = Time.FrameCount; lateUpdateRanFirst = closer.LateUpdateAfterClose; });
        Assert.Equal(0, rewards);
        f.Seconds(1.5f); // closed early, before the reward countdown ends
        Assert.Equal(0, rewards);

        closer.CloseNow = true;
        // One frame has to be enough: the ad closes in its update and the reward arrives at its
        // end.
        f.Frames(1);
        Assert.Equal(1, rewards);
        Assert.Equal(closer.CloseFrame, rewardFrame);
        Assert.True(lateUpdateRanFirst);

        f.Seconds(5);
        Assert.Equal(1, rewards);
        // Rules out a missing ad as the reason why no interstitial appears next.
        Assert.True(f.Sdk.Mediation.IsInterstitialReady(ServicesFixture.Inter));
        int calls = 0;
        AdsManager.Instance.ShowInter(() => calls++);
        // During the cool-down the callback runs at once and no ad is shown, so the game goes on.
        Assert.Equal(1, calls);
        Assert.Null(Sdk.Overlay.AdScreen.Current); // the rewarded show started the cool-down
        // With the 5 s above this makes 30 s since the close, the default cool-down.
        f.Seconds(25);
        AdsManager.Instance.ShowInter(() => calls++);
        Assert.NotNull(Sdk.Overlay.AdScreen.Current);
    }

    [Fact]
    public void With_none_ready_nothing_ever_arrives_even_after_one_loads_and_a_later_request_replaces_it()
    {
        // Only the first load fails, so no ad is ready at the first request, but the retry brings
        // one.
        f.Sdk.Script.Then(ServicesFixture.Rewarded, AdOutcome.Failed());
        f.Host.Scene(_ =>
        {
            new Entity("Ads").AddComponent<AdsManager>();
            new Entity("Max").AddComponent<MaxAdsManager>();
        });
        f.Frames(2);
        int first = 0;
        AdsManager.Instance.ShowReward(() => first++);
        Assert.Null(Sdk.Overlay.AdScreen.Current);
        Assert.True(f.Host.Host.Until(() => f.Sdk.Mediation.IsRewardedAdReady(ServicesFixture.Rewarded), 10)); // the retry loaded one

        // An interstitial shown and closed meanwhile does not release the stored reward either.
        AdsManager.Instance.ShowInter(null);
        f.Seconds(2.05f);
        f.Showing.Close();
        f.Seconds(6);
        Assert.Equal(0, first);

        int second = 0;
        AdsManager.Instance.ShowReward(() => second++);
        // Long enough for the reward countdown to end, unlike the early close in the first test.
        f.Seconds(5.1f);
        Assert.True(f.Showing.RewardEarned);
        f.Showing.Close();
        f.Frames(2);
        // The second callback took the place of the first, so closing pays only the second.
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void A_display_failure_grants_nothing_and_reloads()
    {
        f.Sdk.Script.Then(ServicesFixture.Rewarded, AdOutcome.FailsToDisplay());
        f.StartMediation();
        // Counted after the start-up load, so one more means a single reload after the failure.
        int loadsBefore = f.Sdk.Mediation.LoadCount(ServicesFixture.Rewarded);
        int rewards = 0;
        AdsManager.Instance.ShowReward(() => rewards++);
        f.Seconds(1);
        Assert.Equal(0, rewards);
        Assert.Equal(loadsBefore + 1, f.Sdk.Mediation.LoadCount(ServicesFixture.Rewarded));
        Assert.True(MaxAdsManager.Instance.adsIsShowing); // kept as specified until a later close
    }

    [Fact]
    public void Test_mode_rewards_inside_the_call()
    {
        f.StartMediation();
        AdsManager.Instance.isTest = true;
        int rewards = 0;
        AdsManager.Instance.ShowReward(() => rewards++);
        // Checked without running a frame: in test mode the callback is called directly and no ad
        // is shown.
        Assert.Equal(1, rewards);
        Assert.Equal(0, f.Sdk.Mediation.ShowCount);
    }
}
