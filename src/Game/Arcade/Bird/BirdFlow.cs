using Game.Arcade.Common;
using Game.Shell.Flow;

namespace Bird;

/// <summary>Bird's values for the popup chain: straight to the gameplay popup, no win, no level, no revive.</summary>
public static class BirdFlow
{
    public static readonly PopupFlowSettings Settings = ArcadeFlowPresets.HudFirst with
    {
        Game = "Bird",
        Hud = PopupRole.Of<PopupGameplayBird>(),
        Lose = PopupRole.Of<PopupLoseBird>(),
        StartDelay = BirdTuning.StartDelay,
        // The restart that the release runs sets the walls and the bird up.
        HudStartReleaseDelay = 0f,
        LoseDelay = BirdTuning.LoseDelay,
        HudStaysUnderLose = true,
        LoseSound = false,
        Replay = static f =>
        {
            f.Settings.Lose.Dismiss();
            f.Game.Restart();
        },
    };
}
