/*
 * Plays the block puzzle scene in simulated time and checks what the player gets at each stage:
 * score, sounds, stored prefs and the popup on screen. Each test builds its own game, which
 * `using` disposes, and calls ToHud before it touches the board. A popup counts as open while its
 * static Instance is not null, so the tests wait on that with Until.
 */
using BlockPuzzle;
using Game.Shell;

namespace Game.Tests.Puzzles.BlockPuzzle;

/// <summary>The scene played through its popups: the first move with the hand to a won target and on, a loss through the revive offer to a replay.</summary>
public class PlayedThroughPopupsTests
{
    [Fact]
    public void The_first_clear_reaches_a_low_target_the_win_popup_follows_after_2_5_s_and_play_goes_on_with_the_same_board()
    {
        using var g = new BlockPuzzleSceneGame(tutorialDone: false);
        Assert.Null(PopupGameplayBlockPuzzle.Instance);
        g.Host.Seconds(2.4f);
        Assert.Null(PopupGameplayBlockPuzzle.Instance);
        g.ToHud();
        Assert.True(BlockPuzzleManager.Instance!.handTut!.Entity.ActiveSelf, "the hand shows the first move");
        g.ClearTheBottomRow();
        Assert.True(g.Prefs.blockPuzzleTut);
        Assert.False(BlockPuzzleManager.Instance!.handTut!.Entity.ActiveSelf);
        Assert.Equal(20, g.Board.currentScore);
        Assert.Equal(20, g.Prefs.heighestScoreBlockPuzzle);
        Assert.Contains("ScoreBlockPuzzle", g.Sounds);
        Assert.Contains("Win", g.Sounds);
        Assert.False(g.Board.canPlay);

        // The wait stops at 2.3 s and Until allows 0.4 s more, so the popup has to open between
        // 2.3 and 2.7 s after the win.
        g.Host.Seconds(2.3f);
        Assert.Null(PopupWinBlockPuzzle.Instance);
        Assert.True(g.Host.Until(() => PopupWinBlockPuzzle.Instance != null, 0.4f), "the win popup opens 2.5 s after the win");
        Assert.Null(PopupGameplayBlockPuzzle.Instance);
        Assert.NotNull(ScreenCaptureManager.Instance?.screenshot);

        // ToArray keeps the pieces as they were before the popup, so the later comparison shows
        // that going on deals no new ones.
        var pieces = g.View.blocks.ToArray();
        g.Host.Seconds(0.5f);
        g.Click("ButtonNextLevel");
        Assert.True(g.Host.Until(() => PopupGameplayBlockPuzzle.Instance != null, 2f));
        Assert.True(g.Board.canPlay);
        Assert.Equal(20, g.Board.currentScore);
        Assert.Equal(pieces, g.View.blocks);
        Assert.Equal("20", PopupGameplayBlockPuzzle.Instance!.scoreText!.Text);
        g.Board.UpdateScore(0);
        Assert.Equal(2, g.Board.currentWin);
        // At 31 an added 0 leaves currentWin at 2 and an added 1 takes it to 3, which pins the
        // next target to exactly one point further.
        g.Board.currentScore = 31;
        g.Board.UpdateScore(0);
        Assert.Equal(2, g.Board.currentWin);
        g.Board.UpdateScore(1);
        Assert.Equal(3, g.Board.currentWin);
    }

    [Fact]
    public void A_loss_offers_the_revive_a_declined_offer_leads_to_the_lose_popup_and_replay_gives_a_fresh_board()
    {
        using var g = new BlockPuzzleSceneGame();
        g.ToHud();
        g.Board.currentScore = 12;
        // Only the diagonal stays empty, one gap in each row and column, so no line is complete
        // and a 3 by 3 square has no place.
        g.Fill((x, y) => x != y);
        g.Slots(null, "Square3", "Square3");
        g.Drop(1, 0, 0, steps: 16); // goes back: nothing fits
        Assert.Equal(0, g.Board.loseCount);
        // The failed drop alone counts no loss; CheckSpace is what finds that no piece fits and
        // raises loseCount.
        g.View.CheckSpace();
        Assert.Equal(1, g.Board.loseCount);
        Assert.True(g.Host.Until(() => PopupReviveBlockPuzzle.Instance != null, 2f));
        Assert.Single(g.Sounds, "Lose");
        g.Host.Seconds(0.5f);
        g.Click("ReviveNoThanks");
        Assert.True(g.Host.Until(() => PopupLoseBlockPuzzle.Instance != null, 2f));
        Assert.Equal(FlowLoseAnimation, PopupLoseBlockPuzzle.Instance!.skin!.CurrentAnimationName);
        g.Host.Seconds(0.5f);
        g.Click("ButtonReplay");
        Assert.True(g.Host.Until(() => PopupGameplayBlockPuzzle.Instance != null, 2f));
        Assert.Null(PopupLoseBlockPuzzle.Instance);
        Assert.Equal((0, 1, 0), (g.Board.currentScore, g.Board.currentWin, g.Board.loseCount));
        Assert.Equal(64, g.Board.GetEmptyFieldsAmount());
        Assert.Equal(0, g.DrawnPlacedTiles());
        Assert.All(g.View.blocks, b => Assert.True(b!.movable));
        Assert.Equal("0", PopupGameplayBlockPuzzle.Instance!.scoreText!.Text);
        Assert.True(g.Board.canPlay);
        // The replay cleared the score, but the stored best keeps the 12 from the lost round.
        Assert.Equal(12, g.Prefs.heighestScoreBlockPuzzle);
    }

    [Fact]
    public void A_paid_revive_without_an_ad_lets_the_countdown_run_on_to_the_lose_popup()
    {
        using var g = new BlockPuzzleSceneGame(rewardFills: false);
        g.ToHud();
        // One loss is already counted, so the coming one is the second, and its offer carries the
        // ads icon.
        g.Board.loseCount = 1;
        g.LeaveNoRoom();
        Assert.True(g.Host.Until(() => PopupReviveBlockPuzzle.Instance != null, 2f));
        Assert.True(PopupReviveBlockPuzzle.Instance!.adsIcon!.Enabled);
        g.Host.Seconds(0.5f);
        g.Click("ButtonRevive");
        g.Host.Seconds(1f);
        // Without a reward the click changes nothing: the offer is still open and the board still
        // lost a second later.
        Assert.NotNull(PopupReviveBlockPuzzle.Instance);
        Assert.True(g.Board.lost);
        Assert.True(g.Host.Until(() => PopupLoseBlockPuzzle.Instance != null, BlockPuzzleTuning.timeToEndRevive + 1f));
    }

    const string FlowLoseAnimation = Game.Shell.Flow.FlowLosePopup<PopupLoseBlockPuzzle>.LoseAnimation;
}
