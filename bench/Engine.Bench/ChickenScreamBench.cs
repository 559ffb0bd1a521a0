using Game.Shell.Flow;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Audio.Testing;
using ScreamChicken;

namespace Engine.Bench;

/// <summary>
/// One steady frame of the Chicken Scream scene headless: the chicken walks by voice (a steady hum through the test
/// microphone) along map 3 while its piranhas leap, with the hills scrolling and the camera following.
/// </summary>
[MemoryDiagnoser]
public class ChickenScreamBench
{
    HeadlessHost host = null!;

    /// <summary>Walking by voice, or standing in tap mode with the microphone off (the scene's own cost).</summary>
    [Params(true, false)]
    public bool Walking;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "chickenscream-bench"));
        var mic = TestMicrophone.Default().Install(host.Runtime);
        Game.GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, ChickenScreamScene.Name, Game.GameServices.WithoutAds);
        var m = ChickenScreamManager.Instance!;
        FlowHost.Current!.Enabled = false;
        host.Frames(1);
        DataManager.Instance.MiniGamePrefs.screamChickenLevel = 3;
        m.LoadMap();
        // A hum: published 30, above the walk level and below a jump.
        if (Walking)
        {
            mic.Feed(_ => 30f / 500f);
            SoundOutput.instance!.detector!.MicrophoneToAudioClip(0);
        }
        m.SetTypeController(Walking);
        m.canController = true;
        host.Seconds(2f);
    }

    [Benchmark]
    public void Frame()
    {
        // Keep the walk on the first platform: near its edge the chicken is put back at the start.
        var p = ChickenScreamManager.Instance!.player!;
        if (p.Transform.Position.X > 1.5f) p.Transform.Position = p.Transform.Position with { X = -2.3f };
        host.Frames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
