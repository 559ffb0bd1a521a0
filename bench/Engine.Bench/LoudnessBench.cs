using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Audio;
using Engine.Audio.Testing;

namespace Engine.Bench;

/// <summary>
/// The voice input's per-frame cost and its delay.
/// <para>
/// Delay, headless (measured in <see cref="Setup"/> and printed): samples the microphone system moves into the capture
/// clip at a frame's start are in the loudness <see cref="SoundOutput"/> publishes in that same frame, before the games'
/// frame hooks run, so the game reacts in the frame the audio arrives (0 frames after it enters the clip).
/// </para>
/// <para>
/// Desktop: OpenAL keeps a 0.5 s capture ring that the microphone system drains once per frame at the frame's start, and
/// PulseAudio hands capture over in 20 ms chunks. A sound therefore waits up to one chunk (20 ms, 10 ms on average) to
/// reach OpenAL and up to one frame (16.7 ms at 60 fps, 8.3 ms on average) to be drained: about 18 ms on average and
/// 37 ms at worst from the microphone to the published loudness, plus the sound server's own input latency. The 0.5 s
/// ring only matters when a frame stalls: input is then delayed, not lost.
/// </para>
/// </summary>
[MemoryDiagnoser]
public class LoudnessBench
{
    HeadlessHost host = null!;
    AudioLoudnessDetector detector = null!;
    SoundOutput output = null!;
    bool loud;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "loudness-bench"), 1080, 1920);
        var mic = TestMicrophone.Default().Install(host.Runtime);
        mic.Feed(i => loud ? (i % 2 == 0 ? 0.5f : -0.5f) : 0f);
        host.Runtime.Scenes.LoadNew("Bench", _ =>
        {
            detector = new Entity("Detector").AddComponent<AudioLoudnessDetector>();
            output = new Entity("SoundOutput").AddComponent<SoundOutput>(s => s.detector = detector);
        });
        detector.MicrophoneToAudioClip(0);
        host.Frames(10);
        Console.WriteLine($"// Loudness delay: {MeasureDelayFrames()} frame(s) from the samples entering the clip to the published loudness");
        loud = true;
        host.Frames(10);
    }

    /// <summary>Frames between the first loud samples reaching the clip and a published value above the floor.</summary>
    int MeasureDelayFrames()
    {
        loud = false;
        host.Frames(5);
        var mics = MicrophoneSystem.Current;
        int before = mics.GetPosition(detector._microphoneName);
        loud = true;
        int frames = 0;
        host.Frames(1);
        if (mics.GetPosition(detector._microphoneName) == before) return -1; // nothing arrived: the measure is void
        while (output.loudness <= SoundOutput.Floor && frames < 60) { host.Frames(1); frames++; }
        loud = false;
        return frames;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One reading of the 64-sample window and one publish, as every frame does.</summary>
    [Benchmark]
    public float Publish()
    {
        output.Publish();
        return output.loudness;
    }

    /// <summary>A whole headless frame with the capture drained (735 samples at 60 fps) and the loudness published.</summary>
    [Benchmark]
    public void FrameWithVoice() => host.Frames(1);
}
