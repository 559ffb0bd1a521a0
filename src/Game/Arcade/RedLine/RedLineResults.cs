using Brindle.Framework;
using Engine;
using Game.Shell;

/// <summary>The result actions of Red Line's screens.</summary>
public static class RedLineResults
{
    /// <summary>Win, next: the next game in challenge mode, else a rewarded advertisement and the level after.</summary>
    public static void WinNext()
    {
        if (Profile.Instance.ModeChallange)
        {
            TransitionManager.instance?.ButtonNextGame?.ButtonNextGameClick();
            return;
        }
        AdsManager.Instance.ShowReward(() => LoadNextLevel(1));
    }

    /// <summary>Lose, skip: a rewarded advertisement and the level after.</summary>
    public static void LoseSkip() => AdsManager.Instance.ShowReward(() => LoadNextLevel(1));

    /// <summary>Lose or time-out, no thanks: an interstitial and the same level again.</summary>
    public static void NoThanks() => AdsManager.Instance.ShowInter(() => LoadNextLevel(0));

    /// <summary>The level change: the played level plus <paramref name="index"/> is stored, then the scene loads again.</summary>
    public static void LoadNextLevel(int index)
    {
        var profile = Profile.Instance;
        profile.LevelRedLine = RedLineGamePlay.Level + index;
        profile.RequestSaveData();
        Scenes.Load(RedLineGamePlay.SceneName);
    }
}
