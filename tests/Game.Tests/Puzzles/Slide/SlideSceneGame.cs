using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Tests;
using Engine.Ui.Testing;
using Game.Shell;
using Sdk;
using Slide;

namespace Game.Tests.Puzzles.Slide;

/// <summary>The real "Slide" scene headless; rewarded ads fill unless told not to.</summary>
sealed class SlideSceneGame : PuzzleSceneGame
{
    readonly bool rewardFills;

    public SlideSceneGame(bool rewardFills = true, bool tutorialDone = false, int seed = 7)
        : base(SlideScene.Name, rewardFills ? null : AdOutcome.Failed(), tutorialDone ? static p => p.slideyTut = true : null, seed)
    {
        this.rewardFills = rewardFills;
    }

    public SlideBoard Board => BoardManager.Instance!.Board;

    /// <summary>Runs to the HUD (2.6 s) with rewarded ads ready.</summary>
    public void ToHud()
    {
        RunToHud(() => PopupGameplaySlide.Instance != null && Board.canPlay);
        Assert.False(Board.Moving);
        if (rewardFills) RewardReady();
    }

    public Vector2 Screen(float x, float y) => Screen(new Vector3(x, y, 0f));

    /// <summary>Drags a block of row <paramref name="row"/> from board x to board x, as a finger would.</summary>
    public void Drag(float fromX, int row, float toX)
    {
        Host.Drag(Screen(fromX, row), Screen(toX, row), steps: 12);
        Host.Frames(2);
    }

    /// <summary>Runs until the rewarded advertisement on screen has closed by itself.</summary>
    public void WatchRewardedAd()
    {
        Assert.NotNull(global::Sdk.Overlay.AdScreen.Current);
        Assert.True(Host.Until(() => global::Sdk.Overlay.AdScreen.Current == null, 10f), "the advertisement closes");
        Host.Frames(1);
    }

    /// <summary>A board that loses at its next clear step: one block in every row up to the top.</summary>
    public void FillToTop()
    {
        for (int r = 1; r < SlideBoard.BOARD_SIZE_Y; r++)
            if (!Board.Row(r).Any(d => d.slidey.LastColumn == 7)) Board.PutBlock(r, 1, 7, 0);
        Board.Moving = true;
        Board.CheckClearRow();
    }
}
