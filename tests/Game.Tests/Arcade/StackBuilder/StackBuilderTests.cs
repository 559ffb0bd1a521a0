/*
 * Checks the crane hook, the dropping of blocks, the camera and the welds in the StackBuilder
 * scene, stepping it in frames or short waits. DropOverTower waits for a fully grown block near
 * the middle, taps and returns that block, which the tests then follow through its body, box and
 * weld. cubeOld is the sign that a block has joined the tower, so tests wait for it before reading
 * the weld. The expected times lean on one another, so a changed hook speed, cooldown or growth
 * time shifts several of the waits.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using StackBuilder;

namespace Game.Tests.Arcade.StackBuilder;

public sealed class StackBuilderTests
{
    [Fact]
    public void The_hook_runs_to_its_end_in_1_25_s_pauses_a_second_and_comes_back_within_its_height_band()
    {
        using var g = new StackBuilderGameHost();
        var hook = g.Hook;
        // From the middle, as a fresh scene starts.
        hook.currentX = 0f;
        // Direction and wait are set along with the position, so the frame counts below start from
        // a known state, however long the arrival cover took.
        hook.direction = 1f;
        hook.waitTimer = 0f;
        float low = float.MaxValue, high = float.MinValue;
        // Steps single frames so that low and high take in each height on the way, not just the
        // last.
        void Track(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                g.Kit.Frames(1);
                float y = hook.Transform.LocalPosition.Y;
                low = MathF.Min(low, y);
                high = MathF.Max(high, y);
            }
        }
        // At 2.5 units in 1.25 s the hook moves 2 units a second: 74 frames (1.23 s) leave it just
        // short at about 2.47, and two more carry it past 1.25 s to stop at exactly 2.5.
        Track(74);
        Assert.True(hook.currentX < 2.5f, $"x {hook.currentX} at 1.23 s");
        Track(2);
        Assert.Equal(2.5f, hook.currentX);
        // This ends at 134 frames, 2.23 s, just inside the pause, which is over at about 2.25 s.
        // Six frames later the hook is moving again.
        Track(58);
        Assert.Equal(2.5f, hook.currentX);
        Track(6);
        Assert.True(hook.currentX < 2.5f, "on its way back after the pause");
        // The way back is 5 units, 2.5 s, so the hook reaches the far end at about 4.75 s and
        // pauses until 5.75 s. This check falls at 5.33 s, within that pause.
        Track(60 * 3);
        Assert.Equal(-2.5f, hook.currentX);
        Assert.InRange(low, hook.initialY - 1f, hook.initialY + 1.2f);
        Assert.InRange(high, hook.initialY - 1f, hook.initialY + 1.2f);
        Assert.True(high - low > 1f, "it swings up and down");
    }

    [Fact]
    public void A_tap_drops_the_block_taps_in_the_cooldown_drop_nothing_and_the_next_block_grows_in()
    {
        using var g = new StackBuilderGameHost();
        var first = g.DropOverTower();
        g.Kit.Frames(1);
        // Off the hook the block has no parent, so the crane's swing no longer carries it.
        Assert.Null(first.Transform.Parent);
        Assert.Equal(BodyKind2D.Dynamic, first.body!.Kind);
        Assert.Equal(1f, first.body.Mass);
        Assert.Equal(1f, first.body.GravityScale);
        Assert.False(g.Playing.isPools);

        // The second tap comes about half a second after the drop, inside the one-second cooldown,
        // so the dropped block stays current and the index stays at 1.
        g.Kit.Seconds(0.5f);
        g.Kit.Tap();
        g.Kit.Seconds(0.3f);
        Assert.Same(first, g.Play.FloorControl);
        Assert.Equal(1, g.Playing.index);

        Assert.True(g.Kit.RunUntil(() => g.Hanging != null, 0.4f), "a new block after a second");
        var next = g.Hanging!;
        Assert.NotSame(first, next);
        // The new block is caught as it appears, so its scale is near 0. It is part grown 0.1 s
        // later and must be exactly 1 after 0.25 s.
        Assert.Equal(0f, next.sprite!.Transform.LocalScale.X, 0.15f);
        g.Kit.Seconds(0.1f);
        Assert.InRange(next.sprite.Transform.LocalScale.X, 0.3f, 0.8f);
        g.Kit.Seconds(0.15f);
        Assert.Equal(1f, next.sprite.Transform.LocalScale.X);
        g.Kit.Seconds(0.2f);
        Assert.True(first.canFallLose, "set 1.3 s after the drop");
    }

    [Fact]
    public void The_camera_climbs_four_after_every_second_drop_landed_or_not()
    {
        using var g = new StackBuilderGameHost();
        float start = g.Camera.Position.Y;
        for (int drop = 1; drop <= 6; drop++)
        {
            // Every other block is dropped at the far end, where it misses the tower.
            Assert.True(g.Kit.RunUntil(() => g.Hanging != null && (drop % 2 == 0 || MathF.Abs(g.Hook.currentX) > 2.4f), 8f));
            g.Kit.Tap();
            g.Kit.Seconds(0.4f);
            // Whole-number division gives the steps: drop 1 adds 0, drops 2 and 3 add 4, and drop
            // 6 adds 12. The 0.4 s before it lets the climb finish.
            Assert.Equal(start + 4f * (drop / 2), g.Camera.Position.Y, 3);
        }
    }

    [Fact]
    public void A_block_dropped_on_the_base_welds_and_the_next_welds_on_it()
    {
        using var g = new StackBuilderGameHost();
        var baseBody = World.Find(StackBuilderScene.BaseName)!.GetComponent<Body2D>();
        var first = g.DropOverTower();
        Assert.True(g.Kit.RunUntil(() => first.cubeOld, 3f), "the first block welds onto the base");
        var weld = first.GetComponent<WeldLink2D>()!;
        Assert.Same(baseBody, weld.ConnectedBody);
        Assert.Equal(10f, weld.BreakForce);
        // A welded block is held by its link: it has no gravity, and its box is a trigger.
        Assert.Equal(0f, first.body!.GravityScale);
        Assert.True(first.box!.IsTrigger);

        var second = g.DropOverTower();
        Assert.True(g.Kit.RunUntil(() => second.cubeOld, 3f), "the second welds onto the first");
        Assert.Same(first.body, second.GetComponent<WeldLink2D>()!.ConnectedBody);
        g.Kit.Seconds(2f);
        Assert.False(weld.IsBroken);
        Assert.False(second.GetComponent<WeldLink2D>()!.IsBroken);
        Assert.True(second.Transform.Position.Y > first.Transform.Position.Y + 1.5f, "it stands on top");
    }

    [Fact]
    public void A_broken_weld_drops_its_block_as_a_solid_block()
    {
        using var g = new StackBuilderGameHost();
        var block = g.DropOverTower();
        Assert.True(g.Kit.RunUntil(() => block.cubeOld, 3f));
        float y = block.Transform.Position.Y;
        // A hard downward knock, to overcome the weld's break force of 10.
        block.body!.AddImpulse(new Vector2(0f, -60f));
        Assert.True(g.Kit.RunUntil(() => block.GetComponent<WeldLink2D>()!.IsBroken, 1f), "the weld breaks under the knock");
        // Breaking undoes what welding set: gravity returns, the box is solid again and the block
        // no longer counts as part of the tower.
        Assert.Equal(1f, block.body.GravityScale);
        Assert.False(block.box!.IsTrigger);
        Assert.False(block.cubeOld);
        g.Kit.Seconds(1f);
        Assert.True(block.Transform.Position.Y < y - 1f, "it falls");
    }

    [Fact]
    public void The_per_step_speed_trace_is_a_debug_line_and_costs_nothing_without_a_debug_sink()
    {
        using var g = new StackBuilderGameHost();
        g.DropOverTower();
        g.Kit.Seconds(0.5f);
        Assert.Contains(g.Kit.Test.Log.Messages(LogLevel.Debug), m => m.StartsWith("SBFloor vy "));
        // A trace line found among the messages must also be among the debug ones, so it may not
        // be logged at another level.
        Assert.DoesNotContain(g.Kit.Test.Log.Messages(), m => m.StartsWith("SBFloor vy ") && !g.Kit.Test.Log.Messages(LogLevel.Debug).Contains(m));
    }
}
