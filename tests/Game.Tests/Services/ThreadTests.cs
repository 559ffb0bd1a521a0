using Engine;
using Sdk;

namespace Game.Tests.Services;

public class ThreadTests : IDisposable
{
    readonly ServicesFixture f = new();
    public void Dispose() => f.Dispose();

    [Fact]
    public void Callbacks_raised_on_the_sdk_thread_reach_game_state_on_the_main_thread()
    {
        var raisedOn = new List<int>();
        f.Sdk.Mediation.Rewarded.Hidden += (_, _) => { lock (raisedOn) raisedOn.Add(Environment.CurrentManagedThreadId); };
        f.Sdk.Mediation.Interstitial.Loaded += (_, _) => { lock (raisedOn) raisedOn.Add(Environment.CurrentManagedThreadId); };
        var gameThreads = new List<int>();
        void Note() => gameThreads.Add(Environment.CurrentManagedThreadId);

        f.Host.Scene(_ =>
        {
            new Entity("Ads").AddComponent<AdsManager>();
            new Entity("Max").AddComponent<MaxAdsManager>();
            new Entity("Admob").AddComponent<AdmobAdsManager>();
            new Entity("Firebase").AddComponent<FirebaseManager>(m => m.OnFetchRemoteComplete = Note);
            new Entity("UMP").AddComponent<UMPManager>();
        });
        Assert.True(f.Host.Host.Until(() => f.Sdk.Mediation.IsRewardedAdReady(ServicesFixture.Rewarded) && AdmobAdsManager.Instance.HasInterNoVideo(), 10));

        AdsManager.Instance.ShowReward(Note);
        f.Showing.Close();
        f.Frames(2);
        AdsManager.Instance.ShowAppOpen(_ => Note());
        f.Seconds(2.1f);
        f.Showing.Close();
        f.Frames(2);
        // Hiding must stop game time and returning must restore it; the frame after each call lets
        // it cross to the main thread.
        f.Sdk.Social.RaiseHide(false);
        f.Frames(1);
        Assert.Equal(0f, Time.TimeScale);
        f.Sdk.Social.RaiseHide(true);
        f.Frames(1);
        Assert.Equal(1f, Time.TimeScale);

        Assert.NotEmpty(raisedOn);
        Assert.All(raisedOn, id => Assert.Equal(SdkThread.ManagedThreadId, id));
        Assert.NotEqual(f.MainThreadId, SdkThread.ManagedThreadId);
        Assert.Equal(3, gameThreads.Count); // reward, boot answer, fetched configuration
        Assert.All(gameThreads, id => Assert.Equal(f.MainThreadId, id));
        Assert.DoesNotContain(f.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Exception"));
    }
}
