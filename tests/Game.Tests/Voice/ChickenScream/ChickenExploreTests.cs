/*
 * Measures how far and how high the chicken goes for a given hold or loudness, and writes the
 * figures to the test output. Nothing is asserted, so a run fails only if something throws; the
 * numbers are there to be read when controls or hop lengths are tuned.
 */
using Engine.Ui.Testing;
using Xunit.Abstractions;
using ScreamChicken;

namespace Game.Tests.Voice.ChickenScreamGame;

public class ChickenExploreTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    [InlineData(1.3f)]
    public void Tap_hop(float hold)
    {
        using var g = new ChickenScreamGame(1, popups: false);
        g.Release(false);
        var start = g.Position;
        output.WriteLine($"start {start} grounded {g.Tap.isGrounded} retrive {g.Manager.currentRetrive}");
        g.Host.Press(g.Middle);
        // These frames come on top of the hold, so the real press is three frames longer than the
        // printed value.
        g.Host.Frames(3);
        output.WriteLine($"holding {PopupGameplayChickenScream.Instance?.isHolding} jumping {g.Tap.isJumping} t {g.Tap.holdTime} v {g.Body.Velocity}");
        g.Host.Seconds(hold);
        g.Host.Release();
        float maxY = start.Y;
        // A landing counts only from the seventh frame after the release, so a grounded flag read
        // too early cannot end the measurement; 200 frames is the upper limit.
        for (int i = 0; i < 200; i++) { g.Host.Frames(1); maxY = MathF.Max(maxY, g.Position.Y); if (g.Tap.isGrounded && i > 5) break; if (g.Player.IsDead) break; }
        output.WriteLine($"hold {hold}: dx {g.Position.X - start.X:0.00} peak {maxY - start.Y:0.00} dead {g.Player.IsDead}");
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(125f)]
    public void Voice_move(float loud)
    {
        using var g = new ChickenScreamGame(1, popups: false);
        g.Release(true);
        var start = g.Position;
        g.Loud(loud);
        float maxY = start.Y;
        for (int i = 0; i < 90; i++) { g.Host.Frames(1); maxY = MathF.Max(maxY, g.Position.Y); if (g.Player.IsDead) break; }
        output.WriteLine($"loud {loud}: dx {g.Position.X - start.X:0.00} peak {maxY - start.Y:0.00} vx {g.Body.Velocity.X:0.00} dead {g.Player.IsDead} L {SoundOutput.instance!.loudness}");
    }
}
