using Engine.Ui.Testing;
using ScreamChicken;
using static ScreamChicken.ChickenScreamTuning;

namespace Game.Tests.Voice.ChickenScreamGame;

/// <summary>The two controls with the scene's values: loudness through the test microphone, holds through the HUD.</summary>
public class ControlTests
{
    /// <summary>
    /// Speed needed to rise to a height against gravity of 9.81, from v² = 2gh; a height of 1 gives
    /// about 4.43.
    /// </summary>
    static float Launch(float height) => MathF.Sqrt(height * 2f * 9.81f);

    /// <summary>
    /// Pairs of loudness and expected height: nothing just under the threshold, the lowest jump on
    /// it, the middle height at the middle loudness, and the top height both at the maximum and at
    /// three times it. Height is thus linear between the thresholds and capped above. A height of 0
    /// stands for no jump.
    /// </summary>
    public static TheoryData<float, float> Jumps => new()
    {
        { MinStartJump * 0.98f, 0f },
        { MinStartJump, MinJumpHeight },
        { (MinStartJump + MaxStartJump) * 0.5f, (MinJumpHeight + MaxJumpHeight) * 0.5f },
        { MaxStartJump, MaxJumpHeight },
        { MaxStartJump * 3f, MaxJumpHeight },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void Voice_jump_height_follows_the_loudness(float loudness, float height)
    {
        using var g = new ChickenScreamGame(popups: false);
        g.Release(voice: true);
        g.Loud(loudness);
        // The jump comes once the mean of the last tenth of a second reaches the threshold: the sooner the louder.
        g.Host.Until(() => !g.Voice.isGrounded, VoiceMean + 2f / 60f);
        if (height == 0f)
        {
            Assert.True(g.Voice.isGrounded, "no jump below the threshold");
            Assert.InRange(g.Body.Velocity.Y, -0.5f, 0.5f);
            return;
        }
        Assert.False(g.Voice.isGrounded);
        Assert.Equal(height, g.Voice.LastHeight, 3);
        // The launch is the jump direction times the speed that reaches the height.
        Assert.InRange(g.Body.Velocity.Y, Launch(height) * VoiceJumpDirection.Y * 0.8f, Launch(height) * VoiceJumpDirection.Y * 1.01f);
    }

    [Theory]
    [InlineData(0.01f, false)]
    [InlineData(StartWalk * 0.97f, false)]
    [InlineData(StartWalk, true)]
    [InlineData((StartWalk + MinStartJump) * 0.5f, true)]
    public void Voice_walks_from_start_walk(float loudness, bool walks)
    {
        using var g = new ChickenScreamGame(popups: false);
        g.Release(voice: true);
        float x0 = g.Position.X;
        // The 0.01 row feeds nothing, so it runs on the microphone's default input.
        if (loudness > 0.01f) g.Loud(loudness);
        g.Host.Seconds(1f);
        if (walks) Assert.True(g.Position.X - x0 > 0.5f, $"walked {g.Position.X - x0}");
        else Assert.InRange(g.Position.X - x0, -0.02f, 0.02f);
        Assert.Equal(walks ? ChickenRig.Walk : ChickenRig.Idle, g.Voice.curentName);
    }

    [Fact]
    public void The_second_impulse_comes_only_on_the_way_down()
    {
        using var g = new ChickenScreamGame(popups: false);
        g.Release(voice: true);
        g.Loud(MaxStartJump);
        g.Host.Seconds(VoiceMean + 2f / 60f);
        Assert.True(g.Voice.isJumping);
        // Rising: the shout goes on, no second lift yet.
        g.Host.Seconds(0.2f);
        Assert.True(g.Body.Velocity.Y > 0f);
        Assert.True(g.Voice.isJumping, "no second impulse while rising");
        // Past the top it lifts once.
        Assert.True(g.Host.Until(() => !g.Voice.isJumping, 2f));
        Assert.True(g.Body.Velocity.Y > 0f, "the second impulse lifts again");
        Assert.Equal(MaxJumping, g.Voice.LastHeight, 3);
        float vy = g.Body.Velocity.Y;
        g.Host.Frames(3);
        Assert.True(g.Body.Velocity.Y < vy, "and only once");
    }

    [Fact]
    public void Silence_or_no_microphone_leaves_the_chicken_standing()
    {
        using var g = new ChickenScreamGame(popups: false);
        // Release is passed over on purpose: it would start the microphone capture, and this test
        // needs the loudness to stay at its floor.
        g.Manager.SetTypeController(true);
        g.Manager.canController = true;
        float x0 = g.Position.X;
        g.Host.Seconds(1f);
        Assert.Equal(SoundOutput.Floor, SoundOutput.instance!.loudness);
        Assert.InRange(g.Position.X - x0, -0.02f, 0.02f);
    }

    /// <summary>
    /// The share of the top speed is the hold divided by 2 s and capped at 1: 0.5 s gives 0.25, and
    /// 3 s gives no more than 2 s.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(3f, 1f)]
    public void Tap_launch_speed_grows_with_the_hold(float hold, float share)
    {
        using var g = new ChickenScreamGame(popups: false);
        g.Release(voice: false);
        float max = Launch(TapMaxJumpHeight);
        Assert.Equal(share * max, g.Tap.SpeedAfter(hold), 3);

        // The rise is the direction times the speed of the hold so far; its top is the speed at the release, or at
        // the longest hold (a frame's worth of slack).
        g.Host.Press(g.Middle);
        float top = 0f;
        // The hold is stepped frame by frame so the highest speed on the way is caught, whichever
        // frame it falls on.
        for (int i = 0; i < (int)MathF.Round(hold / g.Host.Step); i++)
        {
            g.Host.Frames(1);
            top = MathF.Max(top, g.Body.Velocity.Length());
        }
        g.Host.Release();
        Assert.InRange(top, share * max - max * 0.03f, share * max + max * 0.03f);
    }

    [Fact]
    public void A_release_ends_the_rise_at_once()
    {
        using var g = new ChickenScreamGame(popups: false);
        g.Release(voice: false);
        g.Host.Press(g.Middle);
        // This is well under the 2 s at which the hold stops adding speed, so it is the release
        // that ends the rise and not the cap.
        g.Host.Seconds(0.8f);
        float vy = g.Body.Velocity.Y;
        g.Host.Release();
        g.Host.Frames(2);
        Assert.False(g.Tap.isJumping);
        Assert.True(g.Body.Velocity.Y < vy, "gravity takes over after the release");
        // The hold time must freeze at the release; a later change would mean the hold is still
        // being counted.
        float hold = g.Tap.holdTime;
        g.Host.Frames(5);
        Assert.Equal(hold, g.Tap.holdTime);
    }
}
