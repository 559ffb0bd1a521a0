/*
 * Drives a bridge scene without a display through the LeftRightGame helper and checks what each
 * ending does and when. Apart from the test of refused scales, each one calls ToBridge first and
 * then loads the Seeded row, so the safe side of a step is settled before the first jump. Time
 * moves only as the host is told to run frames or seconds, which lets the checks sit just before
 * and just after a moment. Popups are read through their static Instance, where null means not
 * open.
 */
using Engine;
using LeftRight;

namespace Game.Tests.Arcade.LeftRightGame;

/// <summary>A bridge played headless: the win, a wrong board, time up, and the buttons through hints and jumps.</summary>
public class LeftRightRulesTests
{
    /// <summary>
    /// One entry per step. The first is 1, and the wrong-board test loses by jumping right there,
    /// so 1 puts the safe board on the left.
    /// </summary>
    static readonly int[] Seeded = { 1, 0, 1, 1, 0, 0 };

    [Fact]
    public void Crossing_on_the_safe_boards_reaches_the_finish_captures_at_2_8_s_and_opens_the_win_popup_at_3_s()
    {
        using var g = new LeftRightGame();
        g.ToBridge();
        g.Bridge(Seeded);
        g.CrossSafely();
        // Until stops on the frame where the win sound is heard, so that frame is time zero for
        // the checks below: 2.75 s, 2.85 s and 3.0 s.
        Assert.True(g.Host.Until(() => g.Played("Win") > 0, 3f), "the finish jump ends in the win");
        Assert.False(g.Hud!.Counting);
        Assert.Equal(LeftRightArt.Win, g.Manager.player!.skin!.CurrentAnimationName);
        g.Host.Seconds(2.75f);
        Assert.Null(ScreenCaptureManager.Instance!.screenshot);
        Assert.Null(PopupWinLeftRight.Instance);
        g.Host.Seconds(0.1f);
        Assert.NotNull(ScreenCaptureManager.Instance!.screenshot);
        Assert.Null(PopupWinLeftRight.Instance);
        g.Host.Seconds(0.15f);
        Assert.NotNull(PopupWinLeftRight.Instance);
        Assert.Null(PopupGameplayLeftRight.Instance);
        Assert.Equal(0, g.Played("Lose"));
    }

    [Theory]
    [InlineData(15f)] // the clock has plenty left
    [InlineData(1.5f)] // the clock would run out during the fall
    public void A_wrong_board_breaks_at_half_a_second_drops_the_character_and_opens_one_lose_popup_at_3_s(float clock)
    {
        using var g = new LeftRightGame();
        g.ToBridge();
        // Has to be set before Bridge starts the round, as in the time-up test, whose labels then
        // begin at the value set.
        g.Manager.timeCompleteGame = clock;
        g.Bridge(Seeded);
        var glass = g.Manager.rightGroup!.grasses[0];
        var hud = g.Hud!;
        g.Jump(left: false);
        Assert.True(g.Logged("Lose Right"));
        Assert.False(hud.Counting);
        g.Host.Frames(2);
        Assert.Null(PopupGameplayLeftRight.Instance);
        // Two frames and 0.4 s make about 0.43 s, just short of the break; the next 0.15 s bring
        // it to about 0.58 s, just past it.
        g.Host.Seconds(0.4f);
        Assert.False(glass.IsBroken);
        g.Host.Seconds(0.15f);
        Assert.True(glass.IsBroken);
        Assert.True(g.Manager.player!.rb!.Simulated, "the character falls after landing");
        Assert.Equal(1, g.Played("BridgeBreak"));
        g.Host.Seconds(0.6f);
        Assert.Equal(1, g.Played("Waterdrop"));
        // The waits now add up to about 2.88 s, and the 0.2 s after this to about 3.08 s, which
        // brackets the popup at 3 s.
        g.Host.Seconds(1.7f);
        Assert.Null(PopupLoseLeftRight.Instance);
        g.Host.Seconds(0.2f);
        Assert.NotNull(PopupLoseLeftRight.Instance);
        // Runs well past the 1.5 s clock of the second case, so a second loss from the clock would
        // show up as another sound or log line.
        g.Host.Seconds(3f);
        Assert.Equal(1, g.Played("Lose"));
        Assert.False(g.Logged("Lose Time"));
    }

    [Fact]
    public void Time_up_counts_whole_seconds_logs_and_opens_the_lose_popup_at_once()
    {
        using var g = new LeftRightGame();
        g.ToBridge();
        g.Manager.timeCompleteGame = 5f;
        g.Bridge(Seeded);
        var labels = new List<string>();
        // Five seconds at 60 frames each, with five frames to spare; the loop ends sooner once the
        // lose popup is open.
        for (int i = 0; i < 5 * 60 + 5 && PopupLoseLeftRight.Instance == null; i++)
        {
            var t = g.Hud?.time?.Text;
            // Adds a label only while it is visible and differs from the last one, so sixty frames
            // of "00:05" leave one entry.
            if (g.Hud is { timeRemaining.ActiveSelf: true } && t != null && (labels.Count == 0 || labels[^1] != t)) labels.Add(t);
            g.Host.Frames(1);
        }
        Assert.Equal(new[] { "00:05", "00:04", "00:03", "00:02", "00:01" }, labels);
        Assert.True(g.Logged("Lose Time"));
        Assert.NotNull(PopupLoseLeftRight.Instance);
        Assert.Null(PopupGameplayLeftRight.Instance);
        g.Host.Seconds(4f);
        Assert.Equal(1, g.Played("Lose"));
    }

    [Fact]
    public void Time_up_in_the_air_on_the_last_step_is_a_loss_and_never_a_win()
    {
        using var g = new LeftRightGame();
        g.ToBridge();
        g.Bridge(Seeded);
        // Leaves exactly the last step to be jumped by hand.
        g.CrossSafely(g.Manager.totalStep - 1);
        Assert.True(g.Host.Until(() => g.Hud is { ButtonsOn: true }, 2f));
        // The clock shows its last second: run to a quarter second before zero, then jump.
        var countdown = g.Hud!.countdown!;
        // Passes the countdown's own end handler back in, so running out still takes the game's
        // normal path to a loss.
        countdown.StartCountDown(1f, countdown.endCountdown);
        g.Host.Seconds(0.75f);
        g.Jump(SafeLeft(g, g.Manager.totalStep - 1));
        // A quarter second is left at the jump and a jump lasts about half a second, so 0.3 s
        // passes zero with the character still in the air.
        g.Host.Seconds(0.3f);
        Assert.True(g.Logged("Lose Time"));
        Assert.NotNull(PopupLoseLeftRight.Instance);
        g.Host.Seconds(5f);
        Assert.Null(PopupWinLeftRight.Instance);
        Assert.Equal(0, g.Played("Win"));
    }

    static bool SafeLeft(LeftRightGame g, int step) => g.SafeIsLeft(step);

    [Fact]
    public void Buttons_are_hidden_through_the_hints_and_off_through_every_jump_and_the_finish()
    {
        using var g = new LeftRightGame();
        g.ToBridge();
        g.Manager.LoadLevel(Seeded);
        // The pattern also fails on a null Hud, so the loop keeps running while no gameplay popup
        // is open.
        while (g.Hud is not { ButtonsOn: true, control.ActiveSelf: true })
        {
            Assert.False(g.Hud is { control.ActiveSelf: true }, "no buttons while the hints run");
            g.Host.Frames(1);
        }
        Assert.Equal(Seeded.Length, g.Played(LeftRightManager.HintSound));
        for (int k = 0; k < g.Manager.totalStep; k++)
        {
            g.Jump(g.SafeIsLeft(k));
            int frames = 0;
            // Counts the frames in the air: about 30 is half a second for one jump.
            while (g.Manager.player!.Jumping)
            {
                Assert.False(g.Hud!.ButtonsOn, $"buttons off in the air to step {k}");
                g.Host.Frames(1);
                frames++;
            }
            // The last landing leads straight into the finish jump: two jumps in one go.
            if (k + 1 < g.Manager.totalStep) Assert.InRange(frames, 28, 32);
            else Assert.InRange(frames, 58, 63);
            if (k + 1 < g.Manager.totalStep) Assert.True(g.Hud!.ButtonsOn);
        }
        // The finish jump follows at once: the buttons stay off and a tap does nothing.
        Assert.False(g.Hud!.ButtonsOn);
        // Calls the manager directly, past the disabled button, so the refusal has to come from
        // the manager itself.
        g.Manager.JumpLeft();
        Assert.Equal(g.Manager.totalStep, g.Manager.currentStep);
    }

    [Fact]
    public void A_wrong_number_of_scales_is_refused_with_a_log_line_and_no_bridge()
    {
        using var g = new LeftRightGame(scales: new[] { 1f, 0.9f, 0.8f });
        Assert.Contains(g.Test.Log.Messages(LogLevel.Error), m => m.Contains("scalesByDistance"));
        g.Manager.LoadLevel();
        Assert.Empty(g.Manager.levelData);
        // With no level data there is no step to take, so the jump must leave the counter at 0.
        g.Manager.JumpLeft();
        Assert.Equal(0, g.Manager.currentStep);
    }
}
