/*
 * Places three confetti bursts with different settings and checks that none emits before Restart.
 * Stopping the clock with Time.TimeScale then separates the real-time emitters from the one tied
 * to game time.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Tests;
using Game.Shell.Flow;

namespace Game.Tests.Shell.Flow;

/// <summary>The games' win confetti: it waits for the win, and a real-time burst flies while the win has stopped the game's clock.</summary>
public class WinConfettiTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose()
    {
        // The time scale is static and would outlive the test, leaving later ones with a stopped
        // clock.
        Time.TimeScale = 1f;
        host.Dispose();
    }

    [Fact]
    public void A_burst_waits_for_the_win_and_only_a_real_time_one_flies_under_a_stopped_clock()
    {
        ParticleEmitter real = null!, scaled = null!, preset = null!;
        host.Scene(_ =>
        {
            var parent = new Entity("Finish");
            parent.Transform.Position = new Vector3(5f, 0f, 0f);
            real = WinConfetti.Place("WinConfetti", new Vector3(0f, 4f, 0f), 20, 30);
            scaled = WinConfetti.Place("WinEffect", new Vector3(0f, 1f, 0f), 30, 30, realTime: false, parent: parent);
            preset = WinConfetti.Place("ReviveBurst", Vector3.Zero, 20);
        });
        host.Seconds(1f);
        Assert.Equal((0, 0, 0), (real.ParticleCount, scaled.ParticleCount, preset.ParticleCount));
        // The position given is local to the parent: (0, 1, 0) under (5, 0, 0) ends at (5, 1, 0).
        Assert.Equal(new Vector3(5f, 1f, 0f), scaled.Transform.Position);

        Time.TimeScale = 0f;
        real.Restart();
        scaled.Restart();
        preset.Restart();
        host.Frames(2);
        Assert.Equal(30, real.ParticleCount);
        Assert.Equal(0, scaled.ParticleCount);
        // Placed without a burst count, so it takes the preset's own.
        Assert.Equal(ParticlePresets.Confetti().Burst, preset.ParticleCount);

        Time.TimeScale = 1f;
        host.Frames(2);
        // The burst was held back, not lost: it appears once the clock runs.
        Assert.Equal(30, scaled.ParticleCount);
    }
}
