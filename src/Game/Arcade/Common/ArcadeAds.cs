using Engine;

namespace Game.Arcade.Common;

/// <summary>The two advertisements the older games' result actions ask for.</summary>
public interface IArcadeAds
{
    /// <summary>Runs <paramref name="callback"/> at once, then shows an interstitial when allowed.</summary>
    void ShowInter(Action callback);
    /// <summary>Runs <paramref name="reward"/> once, as the reward of a rewarded ad; never when none is ready.</summary>
    void ShowReward(Action reward);
}

/// <summary>The older games' advertising seam: the ad facade unless a test registers its own for the running game.</summary>
public static class ArcadeAds
{
    /// <summary>Resource path under which a test registers an <see cref="IArcadeAds"/> for one runtime.</summary>
    public const string OverridePath = "Arcade/Ads";

    public static IArcadeAds Current => Resources.Load<IArcadeAds>(OverridePath) ?? Facade.Shared;

    sealed class Facade : IArcadeAds
    {
        public static readonly Facade Shared = new();
        public void ShowInter(Action callback) => AdsManager.Instance.ShowInter(callback);
        public void ShowReward(Action reward) => AdsManager.Instance.ShowReward(reward);
    }
}
