using ScreamBridge;

namespace Game.Tests.Voice.ScreamBridgeGame;

public class ScreamBridgeRulesTests
{
    // Next landing zone from 10 to 12, jumps up to 2 short.
    [Theory]
    [InlineData(12.29f, ReachOutcome.Walk)]   // just inside the overshoot
    [InlineData(12.31f, ReachOutcome.Fall)]   // too far past the far edge
    [InlineData(11f, ReachOutcome.Walk)]
    [InlineData(10f, ReachOutcome.Walk)]      // exactly on the near edge
    [InlineData(9f, ReachOutcome.Jump)]       // 1 short
    [InlineData(8f, ReachOutcome.Walk)]       // exactly the jump distance short: walks, as specified
    [InlineData(7f, ReachOutcome.Fall)]       // 3 short
    public void Reach_test_against_the_landing_zone(float end, ReachOutcome expected) =>
        Assert.Equal(expected, ReachTest.Check(end, 10f, 12f, 2f));

    [Theory]
    [InlineData(0.5f, 1f)]    // below the threshold: rate is not used (clamped to 1)
    [InlineData(1f, 1f)]      // at the threshold
    [InlineData(2.5f, 1.5f)]  // half way
    [InlineData(4f, 2f)]      // at the top
    [InlineData(40f, 2f)]     // louder is no faster
    public void Voice_rate_between_threshold_and_top(float loudness, float rate) =>
        Assert.Equal(rate, BridgeGrowth.VoiceRate(loudness, 1f, 4f, 2f), 4);

    [Fact]
    public void An_empty_loudness_range_grows_at_full_speed_instead_of_dividing_by_zero() =>
        Assert.Equal(2f, BridgeGrowth.VoiceRate(3f, 3f, 3f, 2f));

    [Fact]
    public void Voice_growth_snaps_to_the_bridge_size_and_stops_at_the_cap()
    {
        // The first loud frame jumps from nothing to the bar's own height; later frames add rate x time.
        Assert.Equal(0.5f, BridgeGrowth.Voice(0f, 0.1f, 1f, 1f, 4f, 2f, 0.5f, 50f), 4);
        Assert.Equal(0.6f, BridgeGrowth.Voice(0.5f, 0.1f, 1f, 1f, 4f, 2f, 0.5f, 50f), 4);
        Assert.Equal(50f, BridgeGrowth.Voice(49.9f, 0.1f, 4f, 1f, 4f, 2f, 0f, 50f));
        Assert.Equal(3f, BridgeGrowth.Voice(3f, 0.1f, 0.9f, 1f, 4f, 2f, 0f, 50f));
    }

    [Fact]
    public void Levels_get_gently_harder()
    {
        var levels = ScreamBridgeTuning.Levels;
        Assert.Equal(10, levels.Length);
        for (int i = 0; i < levels.Length; i++)
        {
            var l = levels[i];
            Assert.Equal(l.Widths.Length - 1, l.Gaps.Length);
            if (i == 0) continue;
            var prev = levels[i - 1];
            Assert.True(l.Gaps.Average() >= prev.Gaps.Average(), $"level {i + 1} gaps");
            Assert.True(l.Widths.Skip(1).Average() <= prev.Widths.Skip(1).Average(), $"level {i + 1} widths");
            Assert.True(l.PlatformCount >= prev.PlatformCount, $"level {i + 1} platforms");
        }
    }

    // What the player sees: orthographic size 8 is 16 units of height, 9 across on the 9:16 portrait screen, centred on
    // (0, 2.6); platform tops are at y 0, so the view reaches 10.6 above them. Before every attempt the map has brought
    // the animal's platform to x -2.6. A bridge grows from its platform's right edge; it may end 0.3 past the far edge of
    // the next platform and still be walked, and 0.5 short of its near edge is still jumped.
    const float ViewLeft = -4.5f, ViewRight = 4.5f, ViewBottom = -5.4f, ViewTop = 10.6f, Stand = -2.6f;
    const float Overshoot = 0.3f, Jump = 0.5f;

    [Fact]
    public void Every_landing_is_in_view_and_in_reach_of_a_bridge_the_screen_shows()
    {
        for (int level = 1; level <= 10; level++)
        {
            var l = ScreamBridgeTuning.Levels[level - 1];
            for (int k = 0; k + 1 < l.PlatformCount; k++)
            {
                string at = $"level {level}, gap {k + 1}";
                float foot = Stand + l.Widths[k] * 0.5f;
                float shortest = l.Gaps[k] - Jump, longest = l.Gaps[k] + l.Widths[k + 1] + Overshoot;
                Assert.True(Stand - l.Widths[k] * 0.5f >= ViewLeft, $"{at}: the animal's platform is in view");
                Assert.True(foot + longest <= ViewRight, $"{at}: the whole landing zone is in view ({foot + longest:0.00})");
                Assert.True(longest <= ViewTop - 1f, $"{at}: the growing bridge's tip stays a unit below the top of the view");
                // A bridge has to be grown (at least 0.5 s at the tap speed), and there is time to aim (0.6 s of holding).
                Assert.True(shortest >= 1f, $"{at}: a bridge of {shortest:0.00} is the least that does");
                Assert.True(longest - shortest >= 1.2f, $"{at}: a window of {longest - shortest:0.00} to aim for");
            }
        }
    }

    [Fact]
    public void The_scene_shows_the_view_the_levels_are_made_for()
    {
        using var g = new ScreamBridgeGame(3);
        var cam = Engine.Camera.Main!;
        var low = cam.ViewportToWorldPoint(new System.Numerics.Vector3(0f, 0f, 10f));
        var high = cam.ViewportToWorldPoint(new System.Numerics.Vector3(1f, 1f, 10f));
        Assert.Equal(ViewLeft, low.X, 2);
        Assert.Equal(ViewBottom, low.Y, 2);
        Assert.Equal(ViewRight, high.X, 2);
        Assert.Equal(ViewTop, high.Y, 2);

        var m = g.Manager;
        Assert.Equal(Stand, m.CurrentPlatform!.Transform.Position.X, 2);
        g.ReleasePlay();
        g.Hold(ScreamBridgeGame.TapTimeFor(g.WalkLength()));
        Assert.True(g.UntilNextAttempt(0));
        Assert.Equal(Stand, m.CurrentPlatform!.Transform.Position.X, 2);
    }
}
