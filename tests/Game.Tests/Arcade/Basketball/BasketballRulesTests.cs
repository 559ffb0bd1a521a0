/*
 * Plays the basketball scene headless and checks its rules through the manager, the ball, the hoop
 * and the open popups. A test usually builds the game, calls ToPlay so that swipes are taken,
 * throws, and then waits on a condition with a time limit. Some tests set scores, positions or
 * physics values directly to reach a situation quickly. ShootAtHoop aims at where the hoop stands
 * at that moment, and a throw lasts until isThrown falls back to false.
 */
using System.Numerics;
using BasketBall;
using Brindle.Framework;
using Engine;

namespace Game.Tests.Arcade.BasketballGame;

/// <summary>Basketball's rules: scoring once per throw, the win and next, the moving hoop, the miss and the ball at rest.</summary>
public class BasketballRulesTests
{
    [Fact]
    public void A_clean_basket_scores_2_and_one_off_the_rim_1_once_per_throw()
    {
        using var g = new BasketballGame(tutorialDone: true);
        g.ToPlay();
        g.ShootAtHoop();
        Assert.True(g.Until(() => g.Manager.trigger, 5f), "the ball drops through the net");
        Assert.Equal(2, g.Manager.currentScore);
        Assert.Equal("+2", g.Manager.addScore!.text!.Text);
        Assert.Equal(1, g.Played(BasketballManager.PerfectSound));
        Assert.Equal("2", g.Manager.score!.Text);

        // Back above the net in the same throw: through it again, nothing more.
        g.Ball.rb!.Teleport(new Vector2(g.Goal.Transform.Position.X, g.Goal.Transform.Position.Y + 0.9f), 0f);
        // From rest, gravity alone takes the ball down through the net a second time.
        g.Ball.rb.Velocity = Vector2.Zero;
        g.Seconds(0.8f);
        Assert.Equal(2, g.Manager.currentScore);
        Assert.True(g.Until(() => !g.Ball.isThrown, 8f));
        Assert.False(g.Lost);

        // The next throw touches the hoop first.
        g.ShootAtHoop();
        // Calling this right after the throw marks it as having touched the hoop, whatever its
        // flight, so the basket adds 1 and the score goes from 2 to 3.
        g.Manager.HitHoop();
        Assert.True(g.Until(() => g.Manager.trigger, 5f));
        Assert.Equal(3, g.Manager.currentScore);
        Assert.Equal("+1", g.Manager.addScore.text.Text);
        Assert.Equal(1, g.Played(BasketballManager.OkSound));
        Assert.Equal(1, g.Played(BasketballManager.HitSound));
    }

    [Fact]
    public void A_rising_ball_passes_the_hoop_untouched()
    {
        using var g = new BasketballGame();
        g.ToPlay();
        // The hoop right over the ball, well below the top of a straight throw.
        g.Goal.Transform.Position = new Vector3(g.BallAt.X, g.BallAt.Y + 3f, 0f);
        g.Frames(2);
        // Straight up and right under the hoop, the ball has to cross the rim's height on its way.
        // The wait ends 1.5 units above the hoop, before any fall back through it could score.
        g.SwipeBall(new Vector2(0f, 5f));
        Assert.True(g.Until(() => g.BallAt.Y > g.Goal.Transform.Position.Y + 1.5f, 2f));
        Assert.Equal(0, g.Manager.currentScore);
        Assert.False(g.Manager.collision);
        Assert.Equal(BasketballTuning.BallLayer, g.Ball.Entity.Layer);
    }

    [Fact]
    public void The_target_wins_next_raises_it_and_keeps_the_score()
    {
        using var g = new BasketballGame(tutorialDone: true);
        // Set before play starts. Two clean baskets of 2 reach it, and next adds the same step
        // again, giving the GOAL 8 checked at the end.
        g.Manager.levelToWin = 4;
        g.ToPlay();
        g.ShootAndWait();
        Assert.Equal(2, g.Manager.currentScore);
        g.ShootAtHoop();
        Assert.True(g.Until(() => g.Manager.currentScore == 4, 5f));
        // Play stops with the winning basket itself, well before the popup opens.
        Assert.False(g.Manager.canPlayGame);
        g.Frames(1);
        Assert.NotNull(ScreenCaptureManager.Instance!.screenshot);
        // Together with the next wait this brackets the delay: still closed after 1.6 s, open
        // within a further 0.4 s.
        g.Seconds(1.6f);
        Assert.False(g.Won);
        Assert.True(g.Until(() => g.Won, 0.4f), "the win popup opens 1.8 s after the basket");
        Assert.True(g.Logged("Win") && g.Logged("Show Win"));

        // The ball still falls and waits again, without a loss.
        Assert.True(g.Until(() => !g.Ball.isThrown, 3f));
        Assert.False(g.Lost);
        Assert.Null(PopupGameplayBasketball.Instance);

        g.Press("ButtonNextLevel");
        Assert.True(g.Until(() => PopupGameplayBasketball.Instance != null && g.Manager.canPlayGame, 3f));
        Assert.Equal(4, g.Manager.currentScore);
        Assert.Equal("GOAL 8", g.Manager.targetScore!.Text);
    }

    [Fact]
    public void The_hoop_moves_from_10_points_through_next_and_stops_on_replay()
    {
        using var g = new BasketballGame(tutorialDone: true);
        g.Manager.levelToWin = 12;
        // One clean basket takes 8 to 10, the score at which the hoop starts to move. Starting
        // play keeps a score set beforehand.
        g.Manager.currentScore = 8;
        g.ToPlay();
        g.ShootAndWait();
        Assert.Equal(10, g.Manager.currentScore);
        Assert.True(g.Goal.canMove);
        var before = g.Goal.Transform.Position;
        g.Seconds(0.5f);
        Assert.NotEqual(before, g.Goal.Transform.Position);

        // Up to the target while it moves, then next: it keeps moving.
        g.Manager.currentScore = 11;
        // Scores without a throw. Whether the basket counts 1 or 2, a score of 11 reaches the
        // target of 12.
        g.Manager.Basket();
        // As the end of that throw would.
        g.Ball.ResetBall();
        Assert.True(g.Until(() => g.Won, 3f));
        g.Press("ButtonNextLevel");
        Assert.True(g.Until(() => g.Manager.canPlayGame, 3f));
        Assert.True(g.Goal.canMove);

        // A miss, then replay: back at its start, still.
        g.UntilArrived();
        g.SwipeBall(new Vector2(3f, 1f));
        Assert.True(g.Until(() => g.Lost, 8f));
        g.Press("ButtonReplay");
        Assert.True(g.Until(() => g.Manager.canPlayGame, 3f));
        Assert.False(g.Goal.canMove);
        // Replay has to return the hoop to its start as well as stop it; canMove alone would not
        // show that.
        Assert.Equal(g.Goal.StartPosition, g.Goal.Transform.Position);
        Assert.Equal(0, g.Manager.currentScore);
        Assert.Equal("GOAL 12", g.Manager.targetScore!.Text);
    }

    [Fact]
    public void The_hoop_turns_at_its_ends_at_any_speed()
    {
        using var g = new BasketballGame();
        g.ToPlay();
        // A single frame's step at this speed is longer than the hoop's whole path, so it has to
        // land on an end each frame.
        g.Goal.moveSpeed = 400f;
        g.Goal.StartMove();
        for (int i = 0; i < 6; i++)
        {
            g.Frames(1);
            float x = g.Goal.Transform.Position.X;
            // The comparison is exact on purpose: a hoop that overshoots its end, even slightly,
            // fails.
            Assert.True(x == g.Goal.targetLeft.X || x == g.Goal.targetRight.X, $"frame {i}: x {x}");
        }
    }

    [Fact]
    public void A_miss_loses_in_the_frame_the_ball_falls_away()
    {
        using var g = new BasketballGame();
        g.ToPlay();
        // The direction is about (0.95, 0.32). Its height is raised to the throw's minimum of 0.6,
        // so the ball leaves at about (9.5, 6) and flies wide of the hoop.
        g.SwipeBall(new Vector2(3f, 1f));
        bool thrown = true;
        Assert.True(g.Until(() =>
        {
            // Returning before thrown is updated keeps the value from the previous check. It
            // therefore tells whether the ball was still in the air just before the loss showed.
            if (g.Lost) return true;
            thrown = g.Ball.isThrown;
            return false;
        }, 10f));
        Assert.True(thrown, "the throw was in the air the frame before");
        Assert.False(g.Ball.isThrown);
        Assert.Equal(1, g.Played(BasketballManager.FailSound));
        Assert.Null(PopupGameplayBasketball.Instance);
        Assert.False(g.Manager.canPlayGame);
    }

    [Fact]
    public void A_ball_at_rest_on_the_hoop_ends_its_throw()
    {
        using var g = new BasketballGame();
        g.ToPlay();
        g.SwipeBall(new Vector2(0f, 5f));
        // Caught: it stops where it is.
        g.Seconds(0.3f);
        // Without gravity or speed the ball hangs still in mid-air, which counts as rest just as
        // lying on the rim would.
        g.Ball.rb!.GravityScale = 0f;
        g.Ball.rb.Velocity = Vector2.Zero;
        g.Ball.rb.AngularVelocity = 0f;
        Assert.True(g.Until(() => !g.Ball.isThrown, BasketballTuning.RestSeconds + 0.3f), "the throw ends");
        // The throw ended without a basket, so it is a miss. The ball goes back to its waiting
        // height and drawing order.
        Assert.True(g.Lost);
        Assert.Equal(BasketballTuning.TutorialSpot.Y, g.Ball.Transform.Position.Y, 3);
        Assert.Equal(BasketballTuning.BallOrder, g.Ball.sprite!.OrderInLayer);
    }

    [Fact]
    public void The_hand_shows_the_swipe_until_the_first_throw_then_balls_wait_along_the_line()
    {
        using var g = new BasketballGame();
        g.ToPlay();
        var hud = PopupGameplayBasketball.Instance!;
        // With the tutorial not yet done, the ball waits at one fixed spot instead of a random
        // place along the line.
        Assert.Equal(BasketballTuning.TutorialSpot, g.Ball.Transform.Position);
        Assert.True(hud.handTut!.Entity.ActiveSelf);
        Assert.True(hud.TutPlaying);
        g.Seconds(3f);
        Assert.True(hud.TutPlaying, "the hand loops");

        g.ShootAndWait();
        // The first throw marks the tutorial as done, which stops the hand; its fade to nothing is
        // over within the next 0.3 s.
        Assert.True(g.Prefs.basketballTut);
        Assert.False(hud.TutPlaying);
        g.Seconds(0.3f);
        Assert.Equal(0f, hud.handTut.canvasGroup!.Alpha, 2);
        // Saving is asked for explicitly, then the stored text is read back, so the flag is proved
        // to reach the saved data and not just memory.
        DataManager.Instance.OnSaveData();
        Assert.Contains("\"basketballTut\":true", Prefs.GetString("dataKey"));

        // Several resets are sampled because the place along the line varies: x may be anywhere
        // between the two ends, while the height stays fixed.
        for (int i = 0; i < 4; i++)
        {
            g.Ball.ResetBall();
            var at = g.Ball.Transform.Position;
            Assert.InRange(at.X, BasketballTuning.StartSpawn.X, BasketballTuning.EndSpawn.X);
            Assert.Equal(BasketballTuning.StartSpawn.Y, at.Y);
        }
    }
}
