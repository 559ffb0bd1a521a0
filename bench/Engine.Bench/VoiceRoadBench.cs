using BenchmarkDotNet.Attributes;
using Engine.Audio.Testing;

namespace Engine.Bench;

/// <summary>
/// One steady playing frame of each voice-road game headless: the road moving towards the player while a steady
/// voice comes through the test microphone.
/// </summary>
[MemoryDiagnoser]
public class VoiceRoadBench
{
    HeadlessHost host = null!;

    [Params("MusicNote", "Car", "Number")]
    public string Scene = "MusicNote";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "voiceroad-bench-" + Scene));
        var mic = TestMicrophone.Default().Install(host.Runtime);
        switch (Scene)
        {
            case "MusicNote": MusicNoteSteadyPlay.Arrange(host, mic); break;
            case "Car": CarSteadyPlay.Arrange(host, mic); break;
            case "Number": NumberBrickSteadyPlay.Arrange(host, mic); break;
            default: throw new ArgumentException("Unknown scene " + Scene);
        }
    }

    [Benchmark]
    public void Frame()
    {
        switch (Scene)
        {
            case "MusicNote": MusicNoteSteadyPlay.Frame(host); break;
            case "Car": CarSteadyPlay.Frame(host); break;
            default: NumberBrickSteadyPlay.Frame(host); break;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
