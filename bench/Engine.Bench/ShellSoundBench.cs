using BenchmarkDotNet.Attributes;
using Engine;
using Game.Shell.Sound;

namespace Engine.Bench;

/// <summary>
/// The shell's sound path: a headless frame with the music manager's per-frame tap check and the music mixing, a frame
/// with a press (the tap sound starts), and a one-shot by key.
/// </summary>
[MemoryDiagnoser]
public class ShellSoundBench
{
    HeadlessHost host = null!;
    AudioManager audio = null!;
    InputSystem input = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "shell-sound-bench"), 1080, 1920);
        SoundResources.Register(host.Runtime.Resources);
        host.Runtime.Scenes.LoadNew("SceneSelectGame", _ => { });
        _ = MusicManager.Instance;
        audio = AudioManager.Instance;
        input = host.Runtime.System<InputSystem>();
        host.Frames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "idle frame with music and tap check")]
    public void IdleFrame() => host.Frames(1);

    [Benchmark(Description = "press and release (tap sound)")]
    public void PressFrame()
    {
        input.FeedPointer(0, new System.Numerics.Vector2(500, 900), pressed: true, isMouse: true);
        host.Frames(1);
        input.FeedPointer(0, new System.Numerics.Vector2(500, 900), pressed: false, isMouse: true);
        host.Frames(1);
    }

    [Benchmark(Description = "PlayOneShot by key, then stop")]
    public void OneShot()
    {
        audio.PlayOneShot("Win");
        audio.Stop();
    }
}

/// <summary>Making the whole sound table and the music loop from scratch (done once per process, on a worker).</summary>
[MemoryDiagnoser]
public class ShellSynthesisBench
{
    [Benchmark(Description = "synthesise every effect")]
    public object Effects() => ShellSounds.SynthesizeAll();

    [Benchmark(Description = "synthesise the music loop")]
    public object Music() => ShellSounds.SynthesizeMusic();
}
