using Game.Shell.Flow;

namespace BlockPuzzle;

/// <summary>Block Puzzle's values for the popup chain: straight to the HUD after 2.5 s, no level counter, win, revive, lose.</summary>
public static class BlockPuzzleFlow
{
    public static readonly PopupFlowSettings Settings = new()
    {
        Game = "Block Puzzle",
        Hud = PopupRole.Of<PopupGameplayBlockPuzzle>(),
        Win = PopupRole.Of<PopupWinBlockPuzzle>(),
        Revive = PopupRole.Of<PopupReviveBlockPuzzle>(),
        Lose = PopupRole.Of<PopupLoseBlockPuzzle>(),
        StartDelay = BlockPuzzleTuning.StartDelay,
        Start = FlowStart.Hud,
        HudStartReleaseDelay = 0f,
        CaptureDelay = 0f,
        WinPopupDelay = BlockPuzzleTuning.WinPopupDelay,
        DeathDelay = BlockPuzzleTuning.ReviveDelay,
        FreeRevives = 1,
        NextLevel = static f =>
        {
            f.Settings.Win.Dismiss();
            f.Settings.Hud.Show();
            BlockPuzzleManager.Instance?.NextLevel();
        },
        Replay = static f =>
        {
            f.Settings.Lose.Dismiss();
            f.Settings.Hud.Show();
            f.Game.Restart();
        },
    };

    /// <summary>The chain of the running scene; none when no Block Puzzle manager is in it.</summary>
    public static PopupFlow? Current => BlockPuzzleManager.Instance is { IsDestroyed: false } m ? m.Flow : null;
}
