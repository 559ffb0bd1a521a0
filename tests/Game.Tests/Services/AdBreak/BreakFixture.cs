using Brindle.Framework;
using Engine;
using Game.Services.AdBreak;
using Game.Shell;
using Game.Tests.Services;
using Harrow;
using Sdk;

namespace Game.Tests.Services.AdBreak;

/// <summary>The advertising services and the game data, and an ad-break screen in the running scene.</summary>
sealed class BreakFixture : IDisposable
{
    public readonly ServicesFixture F;
    public readonly List<int> Claims = new();
    readonly Action<int> claim;

    public BreakFixture(bool rewardedFills = true, AdOutcome? rewarded = null)
    {
        F = new ServicesFixture(latency: 0.1f, script: s =>
        {
            if (!rewardedFills) s.Script.Always(ServicesFixture.Rewarded, AdOutcome.Failed());
            else if (rewarded != null) s.Script.Always(ServicesFixture.Rewarded, rewarded);
        });
        if (rewardedFills) F.StartMediation();
        else
        {
            F.Host.Scene(_ =>
            {
                new Entity("Ads").AddComponent<AdsManager>();
                new Entity("Max").AddComponent<MaxAdsManager>();
            });
            F.Seconds(1f);
        }
        BootScene.PlaceServices();
        F.Frames(1);
        GamePlayEvent.ClaimStamp += claim = Claims.Add;
    }

    public int Stamps
    {
        get => DataManager.Instance.MiniGamePrefs.currentStamp;
        set => DataManager.Instance.MiniGamePrefs.currentStamp = value;
    }

    /// <summary>A new scene holding one ad-break screen.</summary>
    public UiTeaBreak Scene(string name = "Visit")
    {
        UiTeaBreak? screen = null;
        F.Host.Scene(_ => screen = AdBreakScreen.Place(ShellUi.Canvas("Canvas", 100)), name);
        F.Frames(1);
        return screen!;
    }

    public static UiTeaBreakReward Runner(UiTeaBreak s) => s.reward!;
    public static Entity Close(UiTeaBreak s) => s.reward!.closeButton!;
    public void Seconds(float s) => F.Seconds(s);

    /// <summary>Closes the rewarded ad on screen and runs until its reward has come (the time scale is back at 1).</summary>
    public float CloseAdAndWaitForReward()
    {
        Assert.True(F.Showing.Close());
        Assert.True(F.Host.Host.Until(() => Time.TimeScale == 1f, 1f));
        return Time.UnscaledElapsed;
    }

    public void Dispose()
    {
        GamePlayEvent.ClaimStamp -= claim;
        F.Dispose();
    }
}
