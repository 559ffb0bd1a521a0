/*
 * Steps the talk-back scene with real elapsed time while an external player sends a generated WAV
 * file into the sound server. The local Frame advances the scene once and notes state changes, the
 * stop position and whether playback was seen; RunUntil repeats it until a condition holds or its
 * time is up. The tone is started only once the recorder listens, and the noted values are then
 * compared with the clip that was recorded.
 */
using System.Diagnostics;
using Engine;
using Engine.Audio;
using Engine.MonoGame.Audio;
using Engine.Tests;
using Game.Voice.TalkBack;
using Xunit.Abstractions;

namespace Game.Tests.Voice.TalkBack;

/// <summary>
/// The talk-back loop on a real sound server: a second of tone and then silence, played into the PulseAudio null sink
/// whose monitor is the microphone, is heard through OpenAL by the scene running at the wall clock's pace; it records,
/// stops after the pause, plays the recording back and listens again. Skipped without a server, unless
/// REQUIRE_PULSEAUDIO=1 (CI), where that fails.
/// </summary>
public class PulseAudioTalkBackTests(ITestOutputHelper output)
{
    /// <summary>
    /// Must name the sink whose monitor the scene captures; a tone played to another sink would not
    /// reach the recorder.
    /// </summary>
    const string Sink = "mic";

    [SkippableFact]
    public void A_spoken_tone_is_recorded_played_back_and_listening_starts_again()
    {
        bool required = Environment.GetEnvironmentVariable("REQUIRE_PULSEAUDIO") == "1";
        using var server = PulseAudioLoudnessTests.PulseServer.TryGet(out var why);
        // Comes before the skip: in the other order a required run without a server would count as
        // skipped instead of failed.
        if (server == null && required) Assert.Fail($"REQUIRE_PULSEAUDIO=1 but no PulseAudio server: {why}");
        Skip.If(server == null, $"no PulseAudio server ({why}); the talk-back loop was not tried");
        output.WriteLine(server!.Describe());

        // Using declarations are disposed in reverse order, so the audio goes first, then the
        // host, and the server last.
        using var host = new TestHost();
        using var audio = DesktopAudio.Install(host.Runtime);
        host.Runtime.Scenes.Register(TalkBackScene.Name, TalkBackScene.Build);
        host.Runtime.Scenes.LoadNow(TalkBackScene.Name);
        var manager = host.Runtime.FindFirst<Harrow.SceneManager>()!;
        var recorder = manager.recorder!;
        var player = manager.player!;
        var recordings = new List<AudioClip>();
        recorder.OnRecordingEnd.AddListener(recordings.Add);

        var sw = Stopwatch.StartNew();
        double last = 0;
        var seen = new List<RecordingState>();
        int stopPosition = -1, startSample = -1;
        bool played = false;
        void Frame()
        {
            Thread.Sleep(16);
            double now = sw.Elapsed.TotalSeconds;
            // The step is the time that really passed, not a fixed 1/60 s, so the recorder's
            // silence timer keeps pace with the samples the server delivers.
            host.Host.Step = (float)(now - last);
            last = now;
            // State and position are read before the frame, since the frame that stops the
            // recorder also ends the capture. The clip length checked below is computed from this
            // position.
            var before = recorder.State;
            int position = recorder._sourceRecording!.PositionSamples;
            host.Frames(1);
            // Repeats are dropped, so the list holds the sequence of states rather than one entry
            // a frame.
            if (seen.Count == 0 || seen[^1] != recorder.State) seen.Add(recorder.State);
            if (before == RecordingState.Record && recorder.State == RecordingState.Stop)
            {
                stopPosition = position;
                startSample = recorder._startSample;
            }
            // Latched, because a playback may be over by the time the test asks for it.
            played |= player.isPlaying;
        }
        // Tests the condition before the first frame and once more after the last, so a condition
        // met just as the time runs out still counts.
        bool RunUntil(Func<bool> done, double seconds)
        {
            double end = sw.Elapsed.TotalSeconds + seconds;
            while (!done() && sw.Elapsed.TotalSeconds < end) Frame();
            return done();
        }

        manager.ClickButtonStart();
        // Waiting for Sleep makes sure samples already arrive; a tone played earlier could be lost
        // before the capture runs.
        Assert.True(RunUntil(() => recorder.State == RecordingState.Sleep, 5), $"never listening; states {string.Join(", ", seen)}");

        // The process id keeps test processes running side by side from sharing a file.
        var wav = Path.Combine(Path.GetTempPath(), $"talkback-tone-{Environment.ProcessId}.wav");
        WriteToneThenSilence(wav, 440f, 0.6f, toneSeconds: 1f, silenceSeconds: 4f);
        using var paplay = Process.Start(new ProcessStartInfo("paplay", ["--device=" + Sink, wav]) { UseShellExecute = false, RedirectStandardError = true })!;
        try
        {
            Assert.True(RunUntil(() => recordings.Count > 0, 12), $"no recording; states {string.Join(", ", seen)}");
            var clip = recordings[0];
            output.WriteLine($"states {string.Join(", ", seen)}; recording {clip} from sample {startSample}, stopped at {stopPosition}");
            Assert.Equal(recorder._frequency, clip.Frequency);
            // The last second before the stop is cut off. At 44100 Hz, a stop at 176400 and a
            // start at 30870 leave 176400 - 44100 - 30870 = 101430 samples, 2.3 s.
            Assert.Equal(stopPosition - recorder._frequency - startSample, clip.Samples);
            var samples = new float[clip.Samples];
            clip.GetData(samples, 0);
            float peak = samples.Max(MathF.Abs);
            // The tone is written with amplitude 0.6; half of that tells it from silence and
            // leaves room for loss on the way.
            Assert.True(peak > 0.3f, $"the recording peaks at {peak}; the tone is not in it");

            Assert.True(RunUntil(() => played, 2), "the recording was not played back");
            Assert.True(RunUntil(() => !player.isPlaying && recorder.State == RecordingState.Sleep, clip.Length + 6),
                $"not listening again after the playback; states {string.Join(", ", seen)}");
            Assert.True(clip.IsReleased);
            int sleep = seen.IndexOf(RecordingState.Sleep), record = seen.IndexOf(RecordingState.Record);
            // Checks order, not neighbours, so other states may lie between. The first two
            // conditions also guard the last: IndexOf would throw on a start index of -1.
            Assert.True(sleep >= 0 && record > sleep && seen.IndexOf(RecordingState.Stop, record) > record, string.Join(", ", seen));
        }
        finally
        {
            // Runs after a failed assertion too, when the player may still be reading the file
            // that is deleted next.
            if (!paplay.HasExited) paplay.Kill();
            File.Delete(wav);
        }

        manager.ClickButtonStop();
        host.Frames(1);
        Assert.False(host.Runtime.System<MicrophoneSystem>().IsRecording(null));
    }

    /// <summary>
    /// Writes 16-bit mono PCM. One second of tone and four of silence make 220500 samples, so the
    /// data chunk holds 441000 bytes and the RIFF size, which leaves out its own first 8 bytes, is
    /// 441036. The amplitude must not exceed 1, or the product no longer fits a short.
    /// </summary>
    static void WriteToneThenSilence(string path, float hz, float amplitude, float toneSeconds, float silenceSeconds)
    {
        const int rate = 44100;
        int tone = (int)(rate * toneSeconds), n = tone + (int)(rate * silenceSeconds);
        // Disposed when the method returns, so the file is complete before the player opens it.
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8); w.Write(36 + n * 2); w.Write("WAVEfmt "u8);
        w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(n * 2);
        for (int i = 0; i < n; i++) w.Write(i < tone ? (short)(amplitude * 32767 * MathF.Sin(MathF.Tau * hz * i / rate)) : (short)0);
    }
}
