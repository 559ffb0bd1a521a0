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
            // Every gap can be walked with a bridge the screen can show.
            Assert.All(l.Gaps, g => Assert.InRange(g, 1.5f, 4.5f));
            if (i == 0) continue;
            var prev = levels[i - 1];
            Assert.True(l.Gaps.Average() >= prev.Gaps.Average(), $"level {i + 1} gaps");
            Assert.True(l.Widths.Skip(1).Average() <= prev.Widths.Skip(1).Average(), $"level {i + 1} widths");
            Assert.True(l.PlatformCount >= prev.PlatformCount, $"level {i + 1} platforms");
        }
    }
}
