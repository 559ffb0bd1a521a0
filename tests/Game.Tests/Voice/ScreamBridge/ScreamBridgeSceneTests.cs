/*
 * Plays single attempts in the loaded scene and reads the outcome from the bridge's height, the
 * animal's position and the manager's counters. An attempt is ReleasePlay, then Hold, often for a
 * time worked out from the wanted length, then a wait on the manager's state. Voice cases first
 * feed the microphone, start the recording and set useVoice. The last tests hold nothing and only
 * check which level template a stored counter loads.
 */
using ScreamBridge;

namespace Game.Tests.Voice.ScreamBridgeGame;

/// <summary>The rules played in the real scene: growth by hold time and by voice, and what the animal does after the reach test.</summary>
public class ScreamBridgeSceneTests
{
    const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(2.25f, 4.5f)]
    public void Tap_bridge_grows_two_units_per_second_held(float seconds, float length)
    {
        using var g = new ScreamBridgeGame();
        g.ReleasePlay();
        g.Hold(seconds);
        // Presses and releases take effect on whole frames, so up to two frames of extra growth
        // are allowed: 1 s held gives 2 to about 2.07 units.
        Assert.InRange(g.Bridge.Height, length - 0.001f, length + 2 * Frame * 2f);
        Assert.False(g.Manager.canHold);
    }

    [Fact]
    public void Tap_bridge_stops_at_the_cap()
    {
        using var g = new ScreamBridgeGame();
        g.ReleasePlay();
        // 26 s at 2 units a second would be 52 without the cap; the exact comparison rules out an
        // overshoot by part of a frame.
        g.Hold(26f);
        Assert.Equal(ScreamBridgeTuning.MaxHeight, g.Bridge.Height);
    }

    // Amplitude fed to the test microphone; published loudness = 500 x amplitude (threshold 21, top 25).
    [Theory]
    [InlineData(0.02f, 0f)]     // loudness 10: talking, not enough
    [InlineData(0.0414f, 0f)]   // loudness 20.7: just under the threshold
    [InlineData(0.0424f, 1.05f)] // loudness 21.2: just over one unit a second
    [InlineData(0.046f, 1.5f)]  // loudness 23
    [InlineData(0.2f, 2f)]      // loudness 100: capped at the tap speed
    public void Voice_bridge_grows_with_the_loudness_while_held(float amplitude, float perSecond)
    {
        // From the threshold to the top the rate climbs from 1 to 2: loudness 21.2 gives 1 + 0.2 /
        // 4 = 1.05 and 23 gives 1 + 2 / 4 = 1.5. Below the threshold nothing grows.
        using var g = new ScreamBridgeGame();
        g.Mic.Feed(_ => amplitude);
        SoundOutput.instance!.detector!.MicrophoneToAudioClip(0);
        g.Manager.useVoice = true;
        // Gives the fed sound time to reach the published loudness before the hold starts, so that
        // the whole hold counts.
        g.Host.Frames(2);
        g.ReleasePlay();
        g.Hold(1f);
        Assert.InRange(g.Bridge.Height, perSecond * (1f - 2 * Frame) - 0.001f, perSecond * (1f + 2 * Frame) + 0.001f);
    }

    [Fact]
    public void Voice_bridge_without_holding_does_not_grow()
    {
        using var g = new ScreamBridgeGame();
        g.Mic.Feed(_ => 0.02f);
        SoundOutput.instance!.detector!.MicrophoneToAudioClip(0);
        g.Manager.useVoice = true;
        g.ReleasePlay();
        g.Host.Seconds(1f);
        Assert.Equal(0f, g.Bridge.Height);
        Assert.True(g.Manager.canHold);
    }

    public enum Aim { Middle, Short, TooShort, TooLong }

    [Theory]
    [InlineData(Aim.Middle, ReachOutcome.Walk)]
    [InlineData(Aim.Short, ReachOutcome.Jump)]
    [InlineData(Aim.TooShort, ReachOutcome.Fall)]
    [InlineData(Aim.TooLong, ReachOutcome.Fall)]
    public void The_animal_walks_jumps_or_falls_by_where_the_bridge_ends(Aim aim, ReachOutcome expected)
    {
        using var g = new ScreamBridgeGame();
        var m = g.Manager;
        float gap = g.Layout.Gaps[0], next = g.Layout.Widths[1];
        // For a gap of 2, a width of 1 and a jump distance of 0.5 the lengths are 2.5, 1.75, 1.2
        // and 3.6: on the platform, within a jump of it, beyond a jump, and past its far edge.
        float length = aim switch
        {
            Aim.Middle => gap + next * 0.5f,
            Aim.Short => gap - ScreamBridgeTuning.DistanceToJump * 0.5f,
            Aim.TooShort => gap - ScreamBridgeTuning.DistanceToJump - 0.3f,
            _ => gap + next + 0.6f,
        };
        bool died = false;
        m.Died += () => died = true;
        g.ReleasePlay();
        g.Hold(ScreamBridgeGame.TapTimeFor(length));
        ReachOutcome? seen = null;
        // Waits until a jump is seen, or the bridge has stopped turning and the animal may move.
        // The ??= latches canJump, so seen keeps the jump even if the flag drops again.
        g.Host.Until(() => (seen ??= m.canJump ? ReachOutcome.Jump : null) != null || !g.Bridge.IsRotating && m.player!.canMove, 3f);
        if (expected == ReachOutcome.Fall)
        {
            Assert.True(g.Host.Until(() => died, 6f), "the revive offer is due after a fall");
            Assert.Equal(1, m.dieNumber);
            Assert.Equal(0, m.currentRetrive);
            Assert.True(m.player!.Transform.Position.Y < -1f, "the animal fell into the water");
            return;
        }
        Assert.True(g.UntilNextAttempt(0), "the animal reached the next platform");
        Assert.Equal(0, m.dieNumber);
        // A walk has no flag of its own; it shows as arriving with no jump seen.
        if (expected == ReachOutcome.Jump) Assert.Equal(ReachOutcome.Jump, seen);
        else Assert.Null(seen);
    }

    [Fact]
    public void Revive_puts_the_animal_back_and_restart_goes_to_the_first_platform_keeping_the_deaths()
    {
        using var g = new ScreamBridgeGame(3);
        var m = g.Manager;
        g.ReleasePlay();
        // One platform is crossed first, so that Revive, which stays at index 1, and Restart,
        // which goes back to 0, can be told apart.
        g.Hold(ScreamBridgeGame.TapTimeFor(g.WalkLength()));
        Assert.True(g.UntilNextAttempt(0));
        bool died = false;
        m.Died += () => died = true;
        // 0.2 s grows about 0.4 units, too short even with the jump, so the animal falls.
        g.Hold(0.2f);
        Assert.True(g.Host.Until(() => died, 8f));

        m.Revive();
        g.Host.Seconds(1.2f);
        var stand = m.CurrentPlatform!.GetRevivePos();
        Assert.Equal(1, m.currentRetrive);
        Assert.InRange(m.player!.Transform.Position.X, stand.X - 0.01f, stand.X + 0.01f);
        Assert.InRange(m.player.Transform.Position.Y, -0.05f, 0.1f);
        Assert.Equal(0f, g.Bridge.Height);
        Assert.True(m.canHold);
        Assert.Equal(Engine.Skeletal.DemoCharacters.Idle, m.player.skin!.CurrentAnimationName);

        m.Restart();
        g.Host.Seconds(1f);
        Assert.Equal(0, m.currentRetrive);
        Assert.Equal(0f, m.map!.Transform.LocalPosition.X);
        Assert.Equal(1, m.dieNumber);
        Assert.InRange(m.player.Transform.Position.X, ScreamBridgeTuning.StartX - 0.01f, ScreamBridgeTuning.StartX + 0.01f);
        Assert.True(m.canHold);
    }

    [Theory]
    [InlineData(4, "Scream Bridge Map 4")]
    [InlineData(10, "Scream Bridge Map 10")]
    public void The_level_counter_picks_the_template(int counter, string template)
    {
        using var g = new ScreamBridgeGame(counter);
        Assert.Equal(template, g.Manager.map!.Entity.Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_stored_level_below_1_loads_level_1_and_says_so(int stored)
    {
        using var g = new ScreamBridgeGame(stored);
        Assert.Equal(1, g.Manager.LoadedLevel);
        Assert.Equal("Scream Bridge Map 1", g.Manager.map!.Entity.Name);
        Assert.True(g.Logged($"Scream Bridge: stored level {stored} is below 1; playing level 1"));
    }

    [Fact]
    public void Past_level_ten_a_random_template_is_played()
    {
        using var g = new ScreamBridgeGame(11);
        var seen = new HashSet<int>();
        // One load would prove little about a random pick, so twelve are made: each must lie
        // within 1 to 10 and they must not all be the same.
        for (int i = 0; i < 12; i++) { g.SetLevel(11 + i); seen.Add(g.Manager.LoadedLevel); }
        Assert.All(seen, n => Assert.InRange(n, 1, 10));
        Assert.True(seen.Count > 1);
    }
}
