/*
 * Checks the microphone path from a sound server to the loudness a game frame sees, using the
 * pactl, pulseaudio and paplay programs. PulseServer first provides the sinks and points the
 * server's defaults at them; only then are the audio devices opened and the recording started, so
 * that the monitor is already the default source. The test then writes a WAV file, lets paplay
 * play it and steps frames in real time until the loudness passes 1 or 5 s are over.
 */
using System.Diagnostics;
using Engine;
using Engine.Audio;
using Engine.MonoGame.Audio;
using Engine.Tests;
using Xunit.Abstractions;

namespace Game.Tests.Voice;

/// <summary>
/// The whole voice path on a real sound server: a tone played into a PulseAudio null sink is captured from its monitor
/// through OpenAL and reaches <see cref="SoundOutput"/> in a game running at the wall clock's pace. Reported as skipped,
/// with the reason, when no server can be had; with REQUIRE_PULSEAUDIO=1 (CI) that fails instead.
/// </summary>
public class PulseAudioLoudnessTests(ITestOutputHelper output)
{
    /// <summary>The null sink the test plays into; its monitor is the microphone.</summary>
    const string Sink = "mic";
    /// <summary>The game's own output: a second sink, so nothing the game plays reaches the microphone.</summary>
    const string OutputSink = "game";

    [SkippableFact]
    public void A_tone_into_the_null_sink_raises_the_published_loudness()
    {
        bool required = Environment.GetEnvironmentVariable("REQUIRE_PULSEAUDIO") == "1";
        using var server = PulseServer.TryGet(out var why);
        if (server == null && required) Assert.Fail($"REQUIRE_PULSEAUDIO=1 but no PulseAudio server: {why}");
        Skip.If(server == null, $"no PulseAudio server ({why}); the microphone path was not tried");
        output.WriteLine(server!.Describe());

        using var host = new TestHost();
        // Using variables are disposed in reverse order: the audio closes before the host, and the
        // server's sinks go last, when nothing here uses them any more.
        using var audio = DesktopAudio.Install(host.Runtime);
        var mics = host.Runtime.System<MicrophoneSystem>();
        output.WriteLine("capture devices: " + string.Join(", ", mics.Devices.Select(d => '"' + d + '"')));
        Assert.NotEmpty(mics.Devices);

        AudioLoudnessDetector detector = null!;
        SoundOutput sound = null!;
        host.Scene(_ =>
        {
            detector = new Entity("Detector").AddComponent<AudioLoudnessDetector>();
            sound = new Entity("SoundOutput").AddComponent<SoundOutput>(s => s.detector = detector);
        });
        detector.MicrophoneToAudioClip(0);
        Assert.NotNull(detector._microphoneClip);

        var tone = Path.Combine(Path.GetTempPath(), $"loudness-tone-{Environment.ProcessId}.wav");
        // The tone is longer than the 5 s loop, so the sound does not end before the loop does.
        WriteTone(tone, 440f, 0.5f, seconds: 6);
        using var player = Process.Start(new ProcessStartInfo("paplay", ["--device=" + Sink, tone]) { UseShellExecute = false, RedirectStandardError = true })!;
        try
        {
            float loudest = 0f;
            int frames = 0;
            var sw = Stopwatch.StartNew();
            double last = 0;
            while (sw.Elapsed.TotalSeconds < 5 && loudest <= 1f)
            {
                Thread.Sleep(16);
                double now = sw.Elapsed.TotalSeconds;
                // The server works in real time, so the game is stepped by the time that really
                // passed: a loop turn of 20 ms gives a step of 0.02 s.
                host.Host.Step = (float)(now - last);
                last = now;
                host.Frames(1);
                frames++;
                loudest = MathF.Max(loudest, sound.loudness);
                if (Environment.GetEnvironmentVariable("LOUDNESS_TRACE") == "1") output.WriteLine($"{now * 1000:0} ms pos {mics.GetPosition(detector._microphoneName)} loud {sound.loudness:0.00}");
            }
            output.WriteLine($"loudest published {loudest:0.00} after {frames} frames ({sw.Elapsed.TotalMilliseconds:0} ms, includes paplay start-up); capture position {mics.GetPosition(detector._microphoneName)}");
            Assert.True(loudest > 1f, $"the published loudness stayed at {loudest} while the tone played");
        }
        finally
        {
            // The loop leaves at the first loud frame, when paplay may still be running; it is
            // stopped before its file is deleted.
            if (!player.HasExited) player.Kill();
            File.Delete(tone);
        }

        Entity.Destroy(detector.Entity);
        host.Frames(1);
        Assert.False(mics.IsRecording(null));
    }

    /// <summary>
    /// Writes a mono 16-bit PCM WAV by hand. BinaryWriter is little-endian as the format needs, and
    /// the width of each field comes from its type, so dropping a cast to short would shift all
    /// that follows.
    /// </summary>
    static void WriteTone(string path, float hz, float amplitude, int seconds)
    {
        const int rate = 44100;
        using var w = new BinaryWriter(File.Create(path));
        int n = rate * seconds;
        // The RIFF size counts what follows it: 36 header bytes and 2 per sample. Six seconds are
        // 264600 samples, so 529200 data bytes and a size of 529236.
        w.Write("RIFF"u8); w.Write(36 + n * 2); w.Write("WAVEfmt "u8);
        w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(n * 2);
        for (int i = 0; i < n; i++) w.Write((short)(amplitude * 32767 * MathF.Sin(MathF.Tau * hz * i / rate)));
    }

    /// <summary>
    /// A PulseAudio server with the null sink "mic" whose monitor is the default source, and the null sink "game" as the
    /// default sink (the game's output, which the microphone never hears): the running one (sinks loaded into it if
    /// missing), or one started here. Disposing undoes what was set up here.
    /// </summary>
    internal sealed class PulseServer : IDisposable
    {
        bool started;
        readonly List<string> loadedModules = new();
        string? previousSource, previousSink;

        /// <summary>
        /// Returns null with the reason in why, or a ready server with why empty. Failures after a
        /// server is running go through Dispose, so a half-made setup is undone.
        /// </summary>
        public static PulseServer? TryGet(out string why)
        {
            var s = new PulseServer();
            if (!Run("pactl", ["info"], out _, out var err))
            {
                if (!Run("pulseaudio", ["--version"], out _, out _))
                {
                    why = "pulseaudio is not installed" + (err.Length > 0 ? $"; pactl: {err.Trim()}" : "");
                    return null;
                }
                // -n skips the default startup script, so only the native protocol module is
                // loaded, and the idle time of -1 keeps the daemon from exiting when idle. The
                // wait runs only if the launch succeeded.
                if (!Run("pulseaudio", ["--daemonize", "--exit-idle-time=-1", "-n", "--load=module-native-protocol-unix"], out _, out var startErr) || !WaitForServer())
                {
                    why = "pulseaudio could not be started: " + startErr.Trim();
                    return null;
                }
                s.started = true;
            }
            if (!Run("pactl", ["list", "short", "sinks"], out var sinks, out _))
            {
                why = "pactl cannot list sinks";
                s.Dispose();
                return null;
            }
            foreach (var name in new[] { Sink, OutputSink })
            {
                // pactl separates the columns by tabs, with the name second. The whole name is
                // compared, so "mic2" does not pass for "mic", and the empty last line yields null
                // instead of an exception.
                if (sinks.Split('\n').Any(l => l.Split('\t').ElementAtOrDefault(1) == name)) continue;
                if (!Run("pactl", ["load-module", "module-null-sink", $"sink_name={name}"], out var id, out var loadErr))
                {
                    why = $"the null sink \"{name}\" could not be loaded: " + loadErr.Trim();
                    s.Dispose();
                    return null;
                }
                s.loadedModules.Add(id.Trim());
            }
            // The old defaults are read before they are replaced; one that cannot be read stays
            // null and is then not restored.
            if (Run("pactl", ["get-default-source"], out var src, out _)) s.previousSource = src.Trim();
            if (Run("pactl", ["get-default-sink"], out var snk, out _)) s.previousSink = snk.Trim();
            Run("pactl", ["set-default-source", Sink + ".monitor"], out _, out _);
            Run("pactl", ["set-default-sink", OutputSink], out _, out _);
            why = "";
            return s;
        }

        public string Describe() => started ? "PulseAudio started for this test" : "using the running PulseAudio server";

        static bool WaitForServer()
        {
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed.TotalSeconds < 5)
            {
                if (Run("pactl", ["info"], out _, out _)) return true;
                Thread.Sleep(100);
            }
            return false;
        }

        public void Dispose()
        {
            // Killing the server started here takes its sinks and defaults with it, so nothing
            // else is left to undo.
            if (started)
            {
                Run("pulseaudio", ["--kill"], out _, out _);
                return;
            }
            // The defaults go back first, while the sinks loaded here still exist.
            if (!string.IsNullOrEmpty(previousSource)) Run("pactl", ["set-default-source", previousSource], out _, out _);
            if (!string.IsNullOrEmpty(previousSink)) Run("pactl", ["set-default-sink", previousSink], out _, out _);
            foreach (var module in loadedModules) Run("pactl", ["unload-module", module], out _, out _);
        }

        static bool Run(string file, string[] args, out string stdout, out string stderr)
        {
            stdout = stderr = "";
            try
            {
                using var p = Process.Start(new ProcessStartInfo(file, args)
                {
                    UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
                });
                if (p == null) return false;
                // Read in the background while stdout is drained: a child that filled an unread
                // error pipe would block, and stdout would never end.
                var errTask = p.StandardError.ReadToEndAsync();
                stdout = p.StandardOutput.ReadToEnd();
                if (!p.WaitForExit(10_000)) { p.Kill(); return false; }
                stderr = errTask.Result;
                return p.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                // Thrown when the program cannot be started, for example because it is not
                // installed; TryGet puts the text into its reason.
                stderr = e.Message;
                return false;
            }
        }
    }
}
