/*
 * Checks emission, particle lifetimes, spawning and drawing of ParticleEmitter through a TestHost
 * that steps the engine by frames or seconds. The tests mostly build settings with Burst or
 * Stream, place them in a scene through Emitter, advance the host, then read either the emitter's
 * counters or the vertices that RenderTestKit builds. Expected counts and times follow from the
 * numbers in those two helpers, so a change there means working out the assertions again. Time
 * limits are set a little before or after the moment under test, to leave room for the frame in
 * which a change shows.
 */
using System.Numerics;
using Engine.Particles;
using Engine.Tests.Rendering;

namespace Engine.Tests.Animation;

public sealed class ParticleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so
    /// the scene, log and clock of one case do not reach the next.
    /// </summary>
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Emission ends after 0.1 s, and each particle then lives 0.5 to 1 s. Tests rely on both ends
    /// of that range: the full count holds before 0.5 s, and none are left shortly after 1 s.
    /// </summary>
    static ParticleSettings Burst(int count = 30) => new()
    {
        Burst = count, Duration = 0.1f, Lifetime = (0.5f, 1f), Speed = (1f, 2f), Spread = 360f,
    };

    /// <summary>
    /// The steady count is rate times life: with the defaults, 60 per second x 0.5 s = 30
    /// particles. Both values are single numbers rather than ranges, which keeps that count
    /// predictable.
    /// </summary>
    static ParticleSettings Stream(float rate = 60f, float life = 0.5f) => new()
    {
        Looping = true, Duration = 1f, Rate = rate, Lifetime = life, Speed = 1f,
    };

    /// <summary>
    /// The scene callback fills the local, so it must have run by the time host.Scene returns. The
    /// settings are assigned in the AddComponent callback, and the camera is there for the tests
    /// that go on to draw.
    /// </summary>
    ParticleEmitter Emitter(ParticleSettings settings, Vector3? at = null)
    {
        ParticleEmitter emitter = null!;
        host.Scene(_ =>
        {
            RenderTestKit.Camera2D();
            var e = new Entity("Effect");
            if (at is { } p) e.Transform.Position = p;
            emitter = e.AddComponent<ParticleEmitter>(x => x.Settings = settings);
        });
        return emitter;
    }

    [Fact]
    public void ABurstEndsByItselfAfterTheLongestLifetime()
    {
        // One frame and 0.45 s come to about 0.47 s, just under the shortest life. The later 0.6 s
        // brings the total to about 1.07 s, past the longest. Finished must have been raised once
        // by then, while the emitter itself stays in the scene, ready for reuse.
        var fx = Emitter(Burst(30));
        int finished = 0;
        fx.Finished += _ => finished++;
        host.Frames(1);
        Assert.Equal(30, fx.ParticleCount);
        host.Seconds(0.45f);
        Assert.Equal(30, fx.ParticleCount);   // nobody lives less than 0.5 s
        Assert.False(fx.IsEmitting);
        Assert.True(fx.IsAlive);

        host.Seconds(0.6f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);
        Assert.Equal(1, finished);
        Assert.False(fx.IsDestroyed);
    }

    [Fact]
    public void ALoopingEmitterKeepsASteadyCount()
    {
        var fx = Emitter(Stream(rate: 60f, life: 0.5f));
        // Two seconds is four lifetimes, so births and deaths are in balance before sampling
        // starts. The 120 samples then span two more seconds, which includes the restart of the 1
        // s loop.
        host.Seconds(2f);
        var counts = new List<int>();
        for (int i = 0; i < 120; i++) { host.Frames(1); counts.Add(fx.ParticleCount); }
        Assert.InRange(counts.Min(), 27, 31);
        Assert.InRange(counts.Max(), 29, 31);
        Assert.True(fx.IsEmitting);
    }

    [Fact]
    public void StopEndsEmissionButLetsLiveParticlesFinish()
    {
        var fx = Emitter(Stream(rate: 60f, life: 0.5f));
        host.Seconds(1f);
        fx.Stop();
        host.Frames(1);
        int afterStop = fx.ParticleCount;
        Assert.InRange(afterStop, 25, 31);
        // Half of the 0.5 s life has passed, so about 15 of some 30 particles should be left. The
        // bounds only ask that some have died and some live on; the next 0.3 s takes even the
        // youngest past its life.
        host.Seconds(0.25f);
        Assert.InRange(fx.ParticleCount, 1, afterStop - 5);
        Assert.True(fx.IsAlive);
        host.Seconds(0.3f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);

        fx.Restart();
        host.Frames(10);
        Assert.True(fx.ParticleCount > 0);
        // Clear drops the live particles but does not stop emission, unlike Stop, which ends
        // emission and keeps the particles. That is why IsAlive is still true at a count of zero.
        fx.Clear();
        Assert.Equal(0, fx.ParticleCount);
        Assert.True(fx.IsAlive);   // still emitting
    }

    [Theory]
    [InlineData(0.5f)]   // destroyed after the delay, particles or not
    [InlineData(0f)]     // destroyed when its last particle dies (the burst lives at most 1 s)
    public void SpawnAndDestroyRemovesTheObject(float delay)
    {
        // Spawn creates its own entity, so the scene only needs a camera and the Emitter helper is
        // not used.
        host.Scene(_ => RenderTestKit.Camera2D());
        var fx = ParticleEffects.Spawn(Burst(), new Vector3(1f, 2f, 0f), delay);
        var e = fx.Entity;
        host.Frames(1);
        Assert.Equal(new Vector3(1f, 2f, 0f), e.Transform.Position);
        Assert.Equal(30, fx.ParticleCount);
        // The total is now about 0.42 s, short of both the 0.5 s delay and the shortest particle
        // life, so the object must still exist in both cases. After the next 0.7 s it is about
        // 1.12 s, past the delay and past the longest life.
        host.Seconds(0.4f);
        Assert.False(e.IsDestroyed);
        host.Seconds(0.7f);
        Assert.True(e.IsDestroyed);
    }

    [Fact]
    public void SpawningATemplateRestartsItsEmittersAndDestroysItLater()
    {
        host.Scene(_ => RenderTestKit.Camera2D());
        host.Runtime.Resources.Register("Effects/Splash", root =>
        {
            var child = new Entity("Drops", root);
            // With PlayOnEnable off the emitter would stay idle by itself, so the 24 particles
            // counted below show that Spawn restarted it.
            child.AddComponent<ParticleEmitter>(p => { p.Settings = ParticlePresets.WaterSplash(); p.PlayOnEnable = false; });
        });
        var e = ParticleEffects.Spawn("Effects/Splash", new Vector3(0f, -1f, 0f), 1f)!;
        host.Frames(1);
        Assert.Equal(24, e.GetComponentInChildren<ParticleEmitter>()!.ParticleCount);
        host.Seconds(1.05f);
        Assert.True(e.IsDestroyed);

        // The log is emptied first so that the warning found can only come from the unknown path,
        // which gives null instead of an exception.
        host.Log.Clear();
        Assert.Null(ParticleEffects.Spawn("Effects/Nothing", Vector3.Zero, 1f));
        Assert.Contains(host.Log.Entries, x => x.Level == LogLevel.Warning && x.Message.Contains("Effects/Nothing"));
    }

    [Fact]
    public void AllParticlesOfAnEmitterDrawAsOneBatch()
    {
        var fx = Emitter(Burst(40));
        host.Frames(2);
        var pass = RenderTestKit.Build()[0];
        var cmd = Assert.Single(pass.Commands);
        // Each particle is a quad of two triangles, so six indices: 40 particles give 240.
        Assert.Equal(40 * 6, cmd.IndexCount);
        Assert.Same(ParticleArt.SoftDot.Texture, cmd.Texture);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 5f)]
    public void WorldParticlesStayBehindAndLocalOnesRideAlong(SimulationSpace space, float expectedShift)
    {
        var s = Burst(10);
        // Without speed of their own, the particles can only move with the emitter. Moving it 5
        // units must then shift the drawn corner by 5 in local space and by 0 in world space.
        s.Speed = 0f;
        s.Space = space;
        var fx = Emitter(s);
        host.Frames(1);
        var before = RenderTestKit.Vertices(RenderTestKit.Build()[0]).MinPos();
        fx.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Frames(1);
        var after = RenderTestKit.Vertices(RenderTestKit.Build()[0]).MinPos();
        Assert.Equal(expectedShift, after.X - before.X, 3);
    }

    [Fact]
    public void SizeAndColourFollowTheirCurvesOverTheLife()
    {
        var s = Burst(1);
        s.Speed = 0f;
        s.Lifetime = 1f;
        s.StartSize = 1f;
        s.SizeFromTo(1f, 3f);
        s.ColorOverLife = ColorGradient.Blend(Color.White, Color.White.WithAlpha(0f));
        var fx = Emitter(s);
        host.Frames(1);
        // Half way through a 1 s life, the size between 1 and 3 is 2, and the alpha between 255
        // and 0 is about 127. The ranges allow for a frame more or less.
        host.Seconds(0.5f);
        var v = RenderTestKit.Vertices(RenderTestKit.Build()[0]);
        Assert.Equal(2f, v.MaxPos().X - v.MinPos().X, 1);
        Assert.InRange(v[0].Color.A, 120, 135);
    }

    [Theory]
    [InlineData("Confetti")]
    [InlineData("Sparkle")]
    [InlineData("Puff")]
    [InlineData("MusicNotes")]
    [InlineData("MusicNoteBurst")]
    [InlineData("WaterSplash")]
    public void PresetsEmitAndOneShotsEndOnTheirOwn(string preset)
    {
        // Names without an arm of their own fall through to WaterSplash, so a new preset needs an
        // arm here as well as an InlineData row.
        var s = preset switch
        {
            "Confetti" => ParticlePresets.Confetti(),
            "Sparkle" => ParticlePresets.Sparkle(),
            "Puff" => ParticlePresets.Puff(),
            "MusicNotes" => ParticlePresets.MusicNotes(),
            "MusicNoteBurst" => ParticlePresets.MusicNoteBurst(),
            _ => ParticlePresets.WaterSplash(),
        };
        var fx = Emitter(s);
        host.Seconds(0.5f);
        Assert.True(fx.ParticleCount > 0);
        Assert.Single(RenderTestKit.Build()[0].Commands);   // sprites of one preset share a texture
        // A one-shot whose emission ended within the first 0.5 s has lost its last particle by
        // now, while a looping preset goes on. IsAlive must therefore equal Looping.
        host.Seconds(s.LongestLife);
        Assert.Equal(s.Looping, fx.IsAlive);
        Assert.True(fx.ParticleCount <= fx.Capacity);
    }
}
