/*
 * Plays the Slide scene through drags and button clicks and checks which popup is open at each
 * stage. A SlideSceneGame runs to the HUD, a drag or FillToTop then brings the win or the loss,
 * and Host.Until waits for the popup that follows. Waits that end just short of a delay, followed
 * by a short Until, pin the delay from both sides. PopupGameplaySlide being present and Moving
 * being off together mean that play has resumed.
 */
using Slide;

namespace Game.Tests.Puzzles.Slide;

/// <summary>The scene played through its popups: the tutorial move to a won target, and a loss through the revive offer to a replay.</summary>
public class PlayedThroughPopupsTests
{
    [Fact]
    public void The_tutorial_move_reaches_the_target_the_win_popup_follows_and_play_goes_on_with_the_same_board()
    {
        using var g = new SlideSceneGame();
        g.ToHud();
        // A full row of eight columns scores 8, so with this target the single tutorial move is
        // enough to win.
        g.Board.scoreToWin = 8;
        Assert.True(SlideyManager.Instance!.handTut!.Entity.ActiveSelf, "the hand shows the first move");

        // Row 0 starts with only column 1 empty, so moving the block from column 2 to 1 closes the
        // gap.
        g.Drag(2f, 0, 1f);
        // The count starts at 1, so 2 means that one win was recorded.
        Assert.True(g.Host.Until(() => g.Board.currentWin == 2, 5f), "the move fills row 0, clears it and the turn wins");
        Assert.Equal(8, g.Board.currentScore);
        Assert.True(g.Prefs.slideyTut);
        Assert.Contains("ScoreBlockPuzzle", g.Sounds);
        Assert.Contains("Win", g.Sounds);
        Assert.False(SlideyManager.Instance!.handTut!.Entity.ActiveSelf);

        g.Host.Seconds(1.8f);
        Assert.Null(PopupWinSlide.Instance);
        Assert.True(g.Host.Until(() => PopupWinSlide.Instance != null, 1f), "the win popup opens 2 s after the win");
        Assert.Null(PopupGameplaySlide.Instance);
        Assert.NotNull(ScreenCaptureManager.Instance?.screenshot);

        // Taken after the turn has ended, so the comparison below shows that going on keeps the
        // board as it was.
        int blocks = g.Board.BlockCount;
        g.Host.Seconds(0.5f);
        g.Click("ButtonNextLevel");
        Assert.True(g.Host.Until(() => PopupGameplaySlide.Instance != null, 2f));
        Assert.Equal(8, g.Board.currentScore);
        Assert.Equal(blocks, g.Board.BlockCount);
        Assert.True(g.Board.canPlay);
        Assert.False(g.Board.Moving);
        Assert.False(g.Board.CheckWin(), "the next target is twice the first");
        // UpdateScore adds to the score: 8 + 8 = 16, twice the first target.
        g.Board.UpdateScore(8);
        Assert.True(g.Board.CheckWin(), "16 reaches the second target");
    }

    [Fact]
    public void A_loss_offers_the_revive_after_1_s_and_a_declined_offer_leads_to_a_replay_with_a_fresh_board()
    {
        using var g = new SlideSceneGame(tutorialDone: true);
        g.ToHud();
        // A score other than zero is needed for the reset after the replay to prove anything.
        g.Board.UpdateScore(5);
        // FillToTop runs the clear step itself, so the loss is already counted when it returns.
        g.FillToTop();
        Assert.Equal(1, g.Board.loseCount);
        g.Host.Seconds(0.9f);
        Assert.Null(PopupReviveSlide.Instance);
        Assert.True(g.Host.Until(() => PopupReviveSlide.Instance != null, 0.3f), "the revive offer opens 1 s after the lose test");
        Assert.Null(PopupGameplaySlide.Instance);
        Assert.Single(g.Sounds, "Lose");
        Assert.False(PopupReviveSlide.Instance!.adsIcon!.Enabled, "the first revive of the scene is free");
        Assert.True(g.Board.Moving, "the lock stays on under the offer");

        g.Host.Seconds(0.5f);
        g.Click("ReviveNoThanks");
        Assert.True(g.Host.Until(() => PopupLoseSlide.Instance != null, 2f));
        g.Host.Seconds(0.5f);
        g.Click("ButtonReplay");
        Assert.True(g.Host.Until(() => PopupGameplaySlide.Instance != null && !g.Board.Moving, 3f));
        Assert.Equal(0, g.Board.currentScore);
        Assert.Equal(1, g.Board.currentWin);
        Assert.False(g.Board.CheckLose());
        // Counts rows that hold a block rather than RowCount, because a row can exist and be
        // empty.
        Assert.Equal(2, Enumerable.Range(0, g.Board.RowCount).Count(g.Board.RowHasBlock));
        // The manager's blocks must match the new board in number, so none of the lost board's
        // blocks may linger there.
        Assert.Equal(g.Board.BlockCount, BoardManager.Instance!.Blocks.Count);
        Assert.True(g.Board.canPlay);
    }

    [Fact]
    public void The_first_revive_is_free_and_every_later_one_is_paid_also_after_a_replay()
    {
        // Rewarded ads fail here, so a paid revive cannot succeed while a free one still can.
        using var g = new SlideSceneGame(rewardFills: false, tutorialDone: true);
        g.ToHud();
        g.FillToTop();
        Assert.True(g.Host.Until(() => PopupReviveSlide.Instance != null, 2f));
        g.Host.Seconds(0.5f);
        g.Click("ButtonRevive");
        Assert.True(g.Host.Until(() => PopupGameplaySlide.Instance != null && !g.Board.Moving, 3f), "a free revive plays on");
        // The revive keeps rows 0 and 1, so the check starts at row 2.
        for (int r = 2; r < g.Board.RowCount; r++) Assert.False(g.Board.RowHasBlock(r));

        g.FillToTop();
        Assert.True(g.Host.Until(() => PopupReviveSlide.Instance != null, 2f));
        Assert.True(PopupReviveSlide.Instance!.adsIcon!.Enabled);
        g.Host.Seconds(0.5f);
        g.Click("ButtonRevive");
        g.Host.Seconds(1f);
        Assert.NotNull(PopupReviveSlide.Instance);
        Assert.True(g.Board.CheckLose(), "no advertisement: nothing changed");
        // Part of the countdown has already run, so its full length is a sufficient upper limit.
        Assert.True(g.Host.Until(() => PopupLoseSlide.Instance != null, SlideTuning.timeToEndRevive), "the countdown runs on to the lose popup");

        g.Host.Seconds(0.5f);
        g.Click("ButtonReplay");
        Assert.True(g.Host.Until(() => PopupGameplaySlide.Instance != null && !g.Board.Moving, 3f));
        // This third loss follows a replay; if the replay set the loss count back to zero, the
        // offer would be free again.
        g.FillToTop();
        Assert.True(g.Host.Until(() => PopupReviveSlide.Instance != null, 2f));
        Assert.True(PopupReviveSlide.Instance!.adsIcon!.Enabled, "losses are kept across a replay");
    }
}
