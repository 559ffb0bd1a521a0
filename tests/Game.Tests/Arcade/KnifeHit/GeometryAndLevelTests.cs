/*
 * Checks the numbers behind a stage: where objects sit on the log's rim, how log and knife are
 * scaled to the screen, which log a stage number picks, how the turning steps run, and when apples
 * appear. The rim test builds a lone log in a bare host and the scale test calls a pure function.
 * The others run the real scene through KnifeHitGame with logs of their own, and read the result
 * from the current log after some simulated time.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Tests;
using KnifeHit;
using static Game.Tests.Arcade.KnifeHit.KnifeHitGame;

namespace Game.Tests.Arcade.KnifeHit;

/// <summary>Placing on the rim, the log's size, which log a stage plays, the turning chain and the apple draw.</summary>
public class GeometryAndLevelTests
{
    /// <summary>
    /// The distance from the centre is the log's radius plus the gap, here 2.18 + 0.12 = 2.30 or
    /// 2.18 + 0.28 = 2.46. Angles run clockwise from the right, so 90 is the bottom. At 45 degrees
    /// with gap 0.28, x is 2.46 × 0.7071 = 1.7395, y is its negative, and the rotation is -90 - 45
    /// = -135.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.12f, 90f, 2.30f, 0f, 90f)]
    [InlineData(90f, 0.12f, 90f, 0f, -2.30f, 0f)]
    [InlineData(180f, 0.12f, 90f, -2.30f, 0f, -90f)]
    [InlineData(270f, 0.28f, -90f, 0f, 2.46f, -360f)]
    [InlineData(45f, 0.28f, -90f, 1.7395f, -1.7395f, -135f)]
    public void An_object_is_put_on_the_rim_at_its_angle_and_turned_to_turn_minus_angle(float angle, float gap, float turn, float x, float y, float rotation)
    {
        using var t = new TestHost();
        Circle? log = null;
        Entity? thing = null;
        t.Scene(_ =>
        {
            var e = new Entity("Log");
            e.AddComponent<CircleShape2D>();
            log = e.AddComponent<Circle>();
            thing = new Entity("Thing", e);
        });
        log!.setPosInCircle(thing!.Transform, angle, gap, turn);
        var p = thing.Transform.LocalPosition;
        Assert.Equal(x, p.X, 0.001f);
        Assert.Equal(y, p.Y, 0.001f);
        // Equal directions can differ by whole turns, as with -360 and 0, or fall on either side
        // of the wrap, as with 359.99 and 0. The remainder by 360 measures the short way round.
        float expected = Circle.Normalize360(rotation), actual = Circle.Normalize360(thing.Transform.LocalEulerAngles.Z);
        Assert.True(MathF.Abs(MathF.IEEERemainder(expected - actual, 360f)) < 0.01f, $"turned {actual}, not {expected}");
    }

    /// <summary>
    /// The scale is screen width times share, divided by the full width: 10 × 0.5 / (2 × 2) = 1.25.
    /// A half width of zero or less cannot be divided by and gives 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.5f, 2f, 1.25f)]
    [InlineData(9f, 0.5f, 2.25f, 1f)]
    [InlineData(9f, 0.5f, 0f, 1f)]
    [InlineData(9f, 0.5f, -1f, 1f)]
    public void The_log_spans_its_share_of_the_screen_width(float screenWidth, float share, float halfWidth, float scale) =>
        Assert.Equal(scale, GamePlayManager.CircleScale(screenWidth, share, halfWidth), 4);

    [Fact]
    public void The_log_grows_in_from_a_fifth_to_half_the_screen_width_and_a_knife_is_a_tenth_of_its_height()
    {
        using var g = new KnifeHitGame(logs: [Still()]);
        // One frame in: just grown from a fifth.
        Assert.InRange(CurrentLog.Transform.LocalScale.X, KnifeHitTuning.SpawnScale, KnifeHitTuning.SpawnScale + 0.1f);
        // The growth must be over before the final width is measured.
        g.Kit.Seconds(0.5f);
        float width = GamePlayManager.HalfSize(CurrentLog.sprite).X * 2f * CurrentLog.Transform.LocalScale.X;
        Assert.Equal(GameKnifeHitManager.ScreenWidth * 0.5f, width, 2);
        var knife = Manager.currentKnife!;
        float height = GamePlayManager.HalfSize(knife.sprite).Y * 2f * knife.Transform.LocalScale.Y;
        Assert.Equal(GameKnifeHitManager.ScreenHeight * 0.1f, height, 2);
        Assert.Equal(Manager.KnifeSpawnPoint!.Position.Y, knife.Transform.Position.Y, 2);
        Assert.Equal("Knife1", knife.Entity.Name);
    }

    /// <summary>
    /// Three logs make the cycle, so stage 4 is back at the first one with 3 knives. Stage 0 is
    /// raised to 1 and logged.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 6)]
    [InlineData(4, 3)]
    [InlineData(0, 3)]
    public void A_stage_plays_its_log_and_the_cycle_repeats(int stage, int knives)
    {
        using var g = new KnifeHitGame(stage, logs: [Still(3), Still(4), Still(6)]);
        Assert.Equal(Math.Max(stage, 1), GameKnifeHitManager.Stage);
        Assert.Equal(knives, CurrentLog.totalKnife);
        Assert.Equal(knives, Counter.Shown);
        if (stage <= 0) Assert.Contains(g.Kit.Test.Log.Messages(LogLevel.Warning), m => m.Contains("below 1"));
    }

    /// <summary>
    /// Step 1 runs first: half of -60 degrees in 0.5 s gives -30, which reads as 330. One second
    /// later that step has ended at -60 and half of step 0 has added 45, giving -15, or 345. The
    /// ranges leave a few degrees for frame timing.
    /// </summary>
    [Fact]
    public void The_turning_chain_starts_with_its_second_step_and_goes_round()
    {
        var log = new LogTemplate("TwoSteps", 0, 5,
        [
            new RotationVariation { z = 90f, time = 1f, curve = Engine.Tweening.KeyframeCurve.Linear() },
            new RotationVariation { z = -60f, time = 1f, curve = Engine.Tweening.KeyframeCurve.Linear() },
        ], [Bare()]);
        using var g = new KnifeHitGame(logs: [log]);
        float Angle() => Circle.Normalize360(CurrentLog.Transform.LocalEulerAngles.Z);
        g.Kit.Seconds(0.5f);
        Assert.Equal(1, CurrentLog.currentRoationIndex);
        Assert.InRange(Angle(), 326f, 334f);
        g.Kit.Seconds(1f);
        Assert.Equal(0, CurrentLog.currentRoationIndex);
        Assert.InRange(Angle(), 340f, 350f);
    }

    /// <summary>
    /// Chances of 0 and 1 leave nothing to luck, so the outcome must be the same under each seed.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0f, 2)]
    [InlineData(0f, 3)]
    [InlineData(1f, 1)]
    [InlineData(1f, 2)]
    [InlineData(1f, 3)]
    public void Apples_come_with_their_chance_and_placed_knives_always(float chance, int seed)
    {
        using var g = new KnifeHitGame(logs: [Still(5, With(chance, [0f, 180f], [90f, 270f]))], beforeFirstFrame: () => Rng.Seed(seed));
        g.Kit.Frames(2);
        var apples = CurrentLog.GetComponentsInChildren<Apple>();
        var placed = CurrentLog.GetComponentsInChildren<Knife>();
        Assert.Equal(chance >= 1f ? 2 : 0, apples.Length);
        Assert.Equal(2, placed.Length);
        // Placed knives count as already thrown and stuck, yet stay out of hitedKnife, which holds
        // only the player's knives.
        Assert.All(placed, k => Assert.True(k.isFire && k.isHitted));
        Assert.Empty(CurrentLog.hitedKnife);
        Assert.All(placed, k => Assert.Equal(KnifeHitTuning.PlacedKnifeScale, k.Transform.LocalScale.X, 3));
    }
}
