/*
 * Runs the light bar on the host's clock and compares sound times, flags and the cat's state with
 * the expected schedule of 5 s green and 2 s red. Tests call StartPlay first, because the cycle
 * counts from there and not from the loading of the scene. They then steer with Hold and Release,
 * or place the cat directly with PutCat. The checks on red work through isCanNotMove: once it
 * turns true, one more frame lets the cat react to it.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Arcade.RedLine;

/// <summary>The light bar's cycle on the driven clock, and what red does to a cat that moves.</summary>
public class LightCycleTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void Green_from_the_start_of_play_red_at_5_s_green_again_at_7_s_and_no_light_after_the_outcome()
    {
        using var g = new RedLineGame();
        // Half a second before play starts must pass without a light sound.
        g.Host.Frames(30);
        Assert.DoesNotContain(g.Sounds, s => s.key is "GreenLight" or "RedLight");
        float start = g.StartPlay();

        // Reads the recorded sounds afresh on each call, so later calls include new ones, and
        // gives times relative to the start of play.
        float[] Times(string key) => g.Sounds.Where(s => s.key == key).Select(s => s.at - start).ToArray();
        // The waits reach 4.9 s, 5.1 s and 7.1 s, each close to a change of light, so a late or
        // early change is caught.
        g.Host.Seconds(4.9f);
        Assert.Single(Times("GreenLight"));
        Assert.InRange(Times("GreenLight")[0], 0f, 2 * Frame);
        Assert.False(g.Game.isCanNotMove);
        Assert.InRange(g.Canvas.uiFill!.fillImage!.FillAmount, 0f, 0.05f);
        Assert.True(g.Game.objectCanMoves.All(e => e.ActiveSelf) && g.Game.objectCantMoves.All(e => !e.ActiveSelf));

        g.Host.Seconds(0.2f);
        // Allows one frame early and three late, because a change can only happen on a whole
        // frame.
        Assert.InRange(Assert.Single(Times("RedLight")), 5f - Frame, 5f + 3 * Frame);
        Assert.True(g.Game.isCanNotMove);
        Assert.True(g.Lights.imageTimeAlert!.ActiveSelf);
        Assert.True(g.Game.objectCantMoves.All(e => e.ActiveSelf) && g.Game.objectCanMoves.All(e => !e.ActiveSelf));

        g.Host.Seconds(2f);
        Assert.Equal(2, Times("GreenLight").Length);
        Assert.InRange(Times("GreenLight")[1], 7f - Frame, 7f + 4 * Frame);
        Assert.False(g.Game.isCanNotMove);
        Assert.False(g.Lights.imageTimeAlert!.ActiveSelf);

        g.PutCat(new Vector2(0f, RedLineTuning.FinishY));
        Assert.Equal(RedLineGameState.Win, g.State);
        float won = Time.Elapsed;
        // Twelve seconds is longer than a full 7 s cycle, so a light bar still running would sound
        // at least once.
        g.Host.Seconds(12f);
        Assert.Equal(0, g.CountSound("GreenLight", won) + g.CountSound("RedLight", won));
        Assert.False(g.Lights.Entity.ActiveSelf);
        Assert.Equal(1, g.CountSound("Win"));
    }

    /// <summary>
    /// Each row holds a label, the stick position and whether the cat dies. The 0.15 case shows
    /// that even a slight push counts as moving.
    /// </summary>
    public static TheoryData<string, Vector2, bool> RedCases => new()
    {
        { "still through red", Vector2.Zero, false },
        { "deflection held as red begins", new Vector2(0.5f, 0f), true },
        { "a small deflection held as red begins", new Vector2(0f, 0.15f), true },
    };

    [Theory]
    [MemberData(nameof(RedCases))]
    public void Red_kills_a_cat_that_moves_and_spares_one_that_stands(string _, Vector2 stick, bool dies)
    {
        using var g = new RedLineGame();
        g.StartPlay();
        // Half a second before red, so the stick is already held when the light changes.
        g.Host.Seconds(4.5f);
        if (stick != Vector2.Zero) g.Hold(stick);
        g.Host.Until(() => g.Game.isCanNotMove, 2f);
        g.Host.Frames(1);
        Assert.Equal(dies ? CatRedLineState.Death : CatRedLineState.Run, g.Cat.CurrentState);
        // Together with the frame above this stays just under 1 s after red; the next 0.2 s cross
        // it, which is when the lose screen is due.
        g.Host.Seconds(0.95f);
        Assert.Equal(RedLineGameState.Playing, g.State);
        g.Host.Seconds(0.2f);
        Assert.Equal(dies ? RedLineGameState.Lose : RedLineGameState.Playing, g.State);
        Assert.Equal(dies, g.Canvas.uiLose!.Entity.ActiveSelf);
        Assert.False(g.Canvas.uiLoseInGame!.Entity.ActiveSelf);
        g.Release();
    }

    [Fact]
    public void A_cat_that_slipped_while_walking_dies_when_red_comes_during_its_slip()
    {
        // Kept as the game has it: the red check uses whether the cat moved when it last read the stick.
        using var g = new RedLineGame();
        g.StartPlay();
        // Leaves 1.2 s before red, so the slip is still going on when the light changes.
        g.Host.Seconds(3.8f);
        var peel = g.Trap(TrapType.Banana);
        g.Hold(new Vector2(0f, 1f));
        g.PutCat(new Vector2(peel.Transform.Position.X, peel.Transform.Position.Y));
        Assert.True(g.Cat.isBanana);
        // Nothing is held when red comes, so only the movement noted before the slip can cause the
        // death.
        g.Release();
        Assert.True(g.Host.Until(() => g.Game.isCanNotMove, 2f));
        g.Host.Frames(1);
        Assert.Equal(CatRedLineState.Death, g.Cat.CurrentState);
    }

    [Fact]
    public void The_stick_only_picks_the_direction_the_cat_always_runs_at_full_speed()
    {
        using var g = new RedLineGame();
        g.StartPlay();
        g.PutCat(new Vector2(-0.9f, RedLineTuning.StartY));
        var from = g.CatPosition;
        g.Hold(new Vector2(0f, 0.2f));
        // Read again after Hold, so the distance covers only the second that follows.
        var held = g.CatPosition;
        g.Host.Seconds(1f);
        float moved = g.CatPosition.Y - held.Y;
        // Speed scaled by the stick would give a fifth of this at 0.2, far outside the 3 percent
        // allowed.
        Assert.InRange(moved, RedLineTuning.CatSpeed * 0.97f, RedLineTuning.CatSpeed * 1.03f);
        Assert.InRange(MathF.Abs(g.CatPosition.X - from.X), 0f, 0.01f);
        Assert.True(g.Cat.isMoving);
        Assert.Equal(RedLineCatRig.Walk, g.Cat.currentAnimation);

        g.Hold(new Vector2(-1f, 0f));
        Assert.True(g.Cat.isLeft);
        // Facing left is shown by mirroring the model on X.
        Assert.Equal(-1f, g.Cat.models!.LocalScale.X);
        g.Release();
        g.Host.Frames(1);
        Assert.False(g.Cat.isMoving);
        Assert.True(g.Cat.isLeft, "the facing stays when the stick lets go");
        Assert.Equal(RedLineCatRig.Idle, g.Cat.currentAnimation);
    }

    [Fact]
    public void The_cat_cannot_leave_the_camera_view()
    {
        using var g = new RedLineGame();
        g.StartPlay();
        var cam = Camera.Main!;
        // Viewport zero is the lower left corner of the view, which gives both limits.
        float left = cam.ViewportToWorldPoint(Vector3.Zero).X, bottom = cam.ViewportToWorldPoint(Vector3.Zero).Y;
        // Starts 0.3 inside the edge, so the cat has to run up to the limit and be held there.
        g.PutCat(new Vector2(left + 0.3f, RedLineTuning.StartY));
        g.Hold(new Vector2(-1f, -0.2f));
        g.Host.Seconds(1f);
        Assert.Equal(CatRedLineState.Run, g.Cat.CurrentState);
        Assert.InRange(g.CatPosition.X, left - 0.001f, left + 0.001f);
        g.PutCat(new Vector2(0f, bottom + 0.4f));
        g.Hold(new Vector2(0f, -1f));
        g.Host.Seconds(1f);
        Assert.InRange(g.CatPosition.Y, bottom - 0.001f, bottom + 0.001f);
        g.Release();
    }
}
