using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Audio.Testing;
using Game.Voice.TalkBack;

namespace Engine.Bench;

/// <summary>
/// One listening frame of the talk-back scene: the recorder in Sleep on a quiet room, taking the 1024-bin spectrum of
/// its muted monitor source, the state labels rewritten and the capture drained. Debug lines are off (no sink takes
/// them), so the frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TalkBackBench
{
    HeadlessHost host = null!;
    AudioRecorder recorder = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ClearSinks();
        Log.AddSink(new ConsoleLogSink(LogLevel.Warning));
        var folder = Path.Combine(Path.GetTempPath(), "talkback-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(folder, 540, 960);
        var mic = new TestMicrophone("Bench Microphone") { MinRate = 16000, MaxRate = 16000 }.Install(host.Runtime);
        // A faint hiss, well under the voice threshold.
        mic.Feed(i => (i % 7 - 3) * 0.0005f);
        Game.GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, TalkBackScene.Name);
        host.Seconds(1f);
        recorder = host.Runtime.FindFirst<AudioRecorder>()!;
        host.Runtime.FindFirst<Harrow.SceneManager>()!.ClickButtonStart();
        host.Seconds(2f);
        if (recorder.State != RecordingState.Sleep) throw new InvalidOperationException($"the recorder is in {recorder.State}, not listening");
    }

    /// <summary>The recorder's frame level alone: the spectrum and the sum.</summary>
    [Benchmark]
    public float Level() => recorder.GetCurrentFrameAverage();

    /// <summary>A whole headless listening frame.</summary>
    [Benchmark]
    public void ListeningFrame() => host.Frames(1);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
