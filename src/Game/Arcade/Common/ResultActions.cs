using Brindle.Framework;
using Engine;
using Game.Shell;

namespace Game.Arcade.Common;

/// <summary>
/// The result screens' actions of an older game and its level change. Bind the win screen's next button to
/// <see cref="WinNext"/>, the lose screen's skip to <see cref="LoseSkip"/> and every no-thanks to <see cref="NoThanks"/>:
/// <code>
/// var actions = new ResultActions(BuildBridgeTuning.Settings);
/// win.onNextLevel.AddListener(actions.WinNext);
/// lose.onNextLevelClick.AddListener(actions.LoseSkip);
/// lose.onNothankClick.AddListener(actions.NoThanks);
/// </code>
/// A scene changes level once: after the first change has started, further presses and late rewards do nothing.
/// </summary>
/// <param name="owner">What the reload belongs to (the game's controller): a reload still waiting on an ad when it is
/// destroyed never happens.</param>
public sealed class ResultActions(OlderGameSettings settings, object? owner = null)
{
    public OlderGameSettings Settings { get; } = settings;
    Action? reload;

    /// <summary>A level change has been started in this scene (the reload happens after the frame).</summary>
    public bool Changing { get; private set; }

    /// <summary>Next level after a win; in challenge mode (when the game moves on) the next-game button instead, level unchanged.</summary>
    public void WinNext()
    {
        if (Changing) return;
        if (Settings.ChallengeMovesOn && Profile.Instance.ModeChallange)
        {
            var next = TransitionManager.instance?.ButtonNextGame;
            if (next == null) { Log.Warning($"{Settings.SceneName}: challenge mode has no next-game button to press"); return; }
            next.ButtonNextGameClick();
            return;
        }
        if (Settings.WinNext == WinNextAd.Rewarded) ArcadeAds.Current.ShowReward(() => ChangeLevel(1));
        else ArcadeAds.Current.ShowInter(() => ChangeLevel(1));
    }

    /// <summary>Skip a lost level: one level up, as the reward of a rewarded ad.</summary>
    public void LoseSkip()
    {
        if (Changing) return;
        ArcadeAds.Current.ShowReward(() => ChangeLevel(1));
    }

    /// <summary>Replay the same level after an interstitial.</summary>
    public void NoThanks()
    {
        if (Changing) return;
        ArcadeAds.Current.ShowInter(() => ChangeLevel(0));
    }

    /// <summary>
    /// The level change with a step (0 replays, 1 advances): the game's own scene is loaded again (after this frame,
    /// or once no full-screen ad covers the game), the step is added to the stored level (see <see cref="LevelSlot.Step"/>)
    /// and the profile asked to save. A stored level below 1 counts from 1. A game that stores no level only replays its
    /// scene; nothing is written.
    /// </summary>
    public void ChangeLevel(int step)
    {
        if (Changing) return;
        // A reward arriving after the player left the scene must not reload it.
        if (Scenes.ActiveName != Settings.SceneName)
        {
            Log.Warning($"{Settings.SceneName}: level change asked from scene \"{Scenes.ActiveName}\"; ignored");
            return;
        }
        Changing = true;
        // The new level is not started under an interstitial (a game's menu may take a press on the ad for its start);
        // the level is stored now, so leaving the game on the ad loses nothing.
        AdCover.WhenClear(reload ??= () => Scenes.Load(Settings.SceneName), owner ?? this);
        if (Settings.Level is not { } slot) return;
        slot.Write(LevelSlot.Step(slot.Read(), step));
        Profile.Instance.RequestSaveData();
    }
}
