/*
 * Checks the real sound output and capture device through the engine's own systems, taking
 * whichever path the machine offers. Each test builds its own host, installs the output or assigns
 * a microphone, and drives frames by hand or at wall-clock pace through RealTimeUntil. The capture
 * test goes further when the default microphone is the monitor of a playback sink: it writes a WAV
 * tone, plays it with an outside PulseAudio tool and listens for it in the recorded clip. Without
 * a device or that tool, the part concerned is skipped or left out, so a pass does not prove that
 * sound was heard.
 */
using System.Diagnostics;
using Engine.Audio;
using Engine.MonoGame.Audio;
using Xunit.Abstractions;

namespace Engine.Tests.Audio;

/// <summary>
/// The real desktop devices. They adapt to the machine: with no sound server or microphone they check the silent
/// path and say so in the test output.
/// </summary>
public class DesktopAudioTests(ITestOutputHelper output) : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>Runs frames at the wall clock's pace until the condition holds or the time is up.</summary>
    bool RealTimeUntil(Func<bool> condition, double seconds)
    {
        // The condition is tested before the time limit, so one that already holds returns true
        // without running a frame. Each frame's step is the real time since the previous one,
        // which keeps game time level with hardware that runs on its own clock.
        var sw = Stopwatch.StartNew();
        double last = 0;
        while (!condition())
        {
            if (sw.Elapsed.TotalSeconds > seconds) return false;
            Thread.Sleep(15);
            double now = sw.Elapsed.TotalSeconds;
            host.Host.Step = (float)(now - last);
            last = now;
            host.Frames(1);
        }
        return true;
    }

    [Fact]
    public void Install_attaches_the_output_or_runs_silent_and_dispose_hands_the_clock_back()
    {
        var audio = host.Runtime.System<AudioSystem>();
        using (DesktopAudio.Install(host.Runtime))
        {
            if (audio.HasDevice) output.WriteLine("sound device found: the mix is pulled by the output");
            else
            {
                Assert.Contains("Audio: no output device, running silent", host.Log.Messages(LogLevel.Info));
                output.WriteLine("no sound device: running silent");
            }
            host.Frames(3);
        }
        // Leaving the using block detaches the device, after which the frames must drive the audio
        // clock again. At 735 samples a frame, 60 frames add 44100 samples, exactly one second.
        Assert.False(audio.HasDevice);
        long before = audio.SamplesRendered;
        host.Frames(60);
        Assert.Equal(before + AudioSystem.DefaultSampleRate, audio.SamplesRendered);
    }

    [SkippableFact]
    public void The_output_running_dry_through_a_pause_is_not_taken_for_a_stall()
    {
        var audio = host.Runtime.System<AudioSystem>();
        using (DesktopAudio.Install(host.Runtime))
        {
            var sound = host.Runtime.FindSystem<DesktopAudioOutput>();
            Skip.If(sound == null, "no sound device on this machine");
            // The condition never holds, so this simply plays for 0.3 s and the false result is
            // expected. It gives the queue time to settle before its numbers are noted.
            RealTimeUntil(() => false, 0.3);
            var before = (sound.Underruns, sound.QueuedTarget);
            long rendered = audio.SamplesRendered;

            // No frames while the focus is away, so nothing tops the queue up and the audio clock stands still.
            host.Host.SetFocused(false);
            Thread.Sleep(300);
            host.Frames(5);
            // The five frames run without focus must render nothing; otherwise the audio clock
            // would have moved during the pause.
            Assert.Equal(rendered, audio.SamplesRendered);

            host.Host.SetFocused(true);
            host.Frames(1);
            // A queue that drained during the pause must count neither as an underrun nor as a
            // reason to change the queue target, so both values have to match the ones noted
            // before.
            Assert.Equal(before, (sound.Underruns, sound.QueuedTarget));
        }
    }

    [SkippableFact]
    public void OpenAl_capture_delivers_samples_when_a_capture_device_exists()
    {
        var mic = OpenAlMicrophone.TryCreate();
        Skip.If(mic == null || mic.DeviceNames.Count == 0, "no OpenAL capture device on this machine");
        var system = host.Runtime.System<MicrophoneSystem>();
        system.Device = mic;
        var clip = system.Start(null, loop: true, lengthSeconds: 5, frequency: AudioSystem.DefaultSampleRate);
        Skip.If(clip == null, $"\"{mic!.DefaultDeviceName}\" is listed but cannot be opened");
        // The clip loops over 5 s and the wait ends after 3 s, so the position cannot wrap before
        // the check. At 44100 Hz, 2048 samples take about 46 ms.
        Assert.True(RealTimeUntil(() => system.GetPosition(null) > 2048, 3), "the capture delivered no samples in 3 s");

        // A tone played into the sink whose monitor is the capture device is heard there (the PulseAudio null-sink set-up).
        if (mic.DefaultDeviceName?.StartsWith("Monitor of", StringComparison.Ordinal) == true && TryPlayTone(out var player))
        {
            // At 44100 Hz a 1000 Hz cycle is about 44 samples, so 64 samples span more than one
            // whole cycle. A sine of amplitude 0.5 has a mean magnitude near 0.32, well above the
            // 0.1 asked for.
            var window = new float[64];
            float level = 0;
            RealTimeUntil(() =>
            {
                int p = system.GetPosition(null);
                // Below 64 the window would start before the clip's first sample, at the beginning
                // or after the loop wraps, so that frame is passed over. The loudest mean so far
                // is kept, so a single good window is enough.
                if (p >= 64) { clip.GetData(window, p - 64); level = MathF.Max(level, window.Average(MathF.Abs)); }
                return level > 0.1f;
            }, 3);
            // Stopped before the assertion, since a failing assertion throws and would leave the
            // tone playing.
            player.Kill();
            output.WriteLine($"loudest 64-sample mean while the tone played: {level:0.000}");
            Assert.True(level > 0.1f, $"monitor capture stayed quiet ({level:0.000})");
        }
        system.End(null);
        Assert.False(system.IsRecording(null));
    }

    static bool TryPlayTone(out Process player)
    {
        // The out value has to be set on the failing paths too; callers may read it only after a
        // true result.
        player = null!;
        var path = Path.Combine(Path.GetTempPath(), "engine-tests-tone.wav");
        WriteTone(path, 1000f, 0.5f, 3);
        try
        {
            // The game's output may have a sink of its own: play into the one the microphone listens to.
            var args = new List<string>();
            if (MonitoredSink() is { } sink) args.Add("--device=" + sink);
            args.Add(path);
            var p = Process.Start(new ProcessStartInfo("paplay", args) { UseShellExecute = false, RedirectStandardError = true });
            if (p == null) return false;
            player = p;
            // Starting a program that is not installed throws Win32Exception, which is caught and
            // reported as no tone, so the caller leaves out the listening part.
            return true;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    /// <summary>The sink whose monitor is PulseAudio's default source, or none.</summary>
    static string? MonitoredSink()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("pactl", ["get-default-source"]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true });
            if (p == null) return null;
            // Reading to the end comes before waiting, so the child cannot block on a full output
            // pipe.
            string source = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            // A source named "speakers.monitor" gives the sink "speakers". Any other name gives
            // null, and the tone then goes to the default sink.
            return source.EndsWith(".monitor", StringComparison.Ordinal) ? source[..^".monitor".Length] : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }

    static void WriteTone(string path, float hz, float amplitude, int seconds)
    {
        const int rate = 44100;
        using var w = new BinaryWriter(File.Create(path));
        int n = rate * seconds;
        // The RIFF size counts what follows its own field: 4 bytes of "WAVE", 24 of format chunk
        // and 8 of data header make 36, plus 2 bytes a sample. For 3 s, n is 132300 and the size
        // 264636. The u8 literals write bare bytes, where a string would get a length prefix.
        w.Write("RIFF"u8); w.Write(36 + n * 2); w.Write("WAVEfmt "u8);
        // Field widths matter here: the short casts write 2 bytes and the plain ints 4. The values
        // say PCM, one channel, the sample rate, bytes per second, 2 bytes per frame and 16 bits
        // per sample.
        w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(n * 2);
        for (int i = 0; i < n; i++) w.Write((short)(amplitude * 32767 * MathF.Sin(MathF.Tau * hz * i / rate)));
    }
}
