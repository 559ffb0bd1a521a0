using System.Runtime.InteropServices;
using Engine.Audio;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace Engine.MonoGame.Audio;

/// <summary>
/// Feeds the engine's mix to the sound card through one streaming MonoGame voice (16-bit stereo PCM at the mixer's
/// rate). At the end of each frame, on the main thread, it tops the queue up to <see cref="StartQueued"/> blocks of
/// <see cref="BlockFrames"/> frames: 512 frames are 11.6 ms at 44.1 kHz, so 4 queued blocks put sound about 35-46 ms
/// ahead of the speaker and ride out one slow frame. Each time the queue runs dry it keeps one block more, up to
/// <see cref="MaxQueued"/> (93 ms), trading latency for no more gaps on a machine that stalls.
/// </summary>
internal sealed class DesktopAudioOutput : EngineSystem, IDisposable
{
    public const int BlockFrames = 512;
    public const int StartQueued = 4;
    public const int MaxQueued = 8;

    readonly AudioSystem audio;
    readonly DynamicSoundEffectInstance voice;
    readonly IDisposable attachment;
    readonly float[] mix = new float[BlockFrames * 2];
    readonly byte[][] pcm = new byte[MaxQueued + 2][]; // submitted buffers stay untouched until long played
    int next, target = StartQueued, underruns;
    bool started, disposed;

    public override int Order => 950;
    public int Underruns => underruns;
    public int QueuedTarget => target;
    public float LatencyMs => target * BlockFrames * 1000f / audio.SampleRate;

    DesktopAudioOutput(AudioSystem audio, DynamicSoundEffectInstance voice)
    {
        this.audio = audio;
        this.voice = voice;
        for (int i = 0; i < pcm.Length; i++) pcm[i] = new byte[BlockFrames * 4];
        attachment = audio.AttachDevice();
    }

    /// <summary>Opens the output, or returns null when the machine has no usable sound device.</summary>
    public static DesktopAudioOutput? TryStart(AudioSystem audio)
    {
        try
        {
            var voice = new DynamicSoundEffectInstance(audio.SampleRate, AudioChannels.Stereo);
            var output = new DesktopAudioOutput(audio, voice);
            output.TopUp(); // prime before the first frame ends
            return output;
        }
        catch (Exception ex)
        {
            Log.Info("Audio: no output device, running silent");
            Log.Debug($"Audio: output failed with {ex.GetType().Name}: {ex.Message}");
            return null;
        }
    }

    protected internal override void EndOfFrame()
    {
        if (disposed) return;
        try
        {
            // Unqueues played buffers; the game loop also does it, once more is harmless and keeps the count fresh.
            FrameworkDispatcher.Update();
            TopUp();
        }
        catch (Exception ex)
        {
            Log.Warning($"Audio: output lost ({ex.GetType().Name}: {ex.Message}), running silent");
            Dispose();
        }
    }

    void TopUp()
    {
        int pending = voice.PendingBufferCount;
        if (started && pending == 0 && !audio.Paused)
        {
            underruns++;
            if (target < MaxQueued)
            {
                target++;
                Log.Debug($"Audio: output ran dry, now keeping {target} blocks ({LatencyMs:0} ms)");
            }
        }
        while (pending < target)
        {
            audio.Render(mix);
            var bytes = pcm[next];
            next = (next + 1) % pcm.Length;
            var shorts = MemoryMarshal.Cast<byte, short>(bytes.AsSpan());
            for (int i = 0; i < mix.Length; i++)
            {
                float v = mix[i] * 32767f;
                shorts[i] = (short)(v >= 32767f ? 32767 : v <= -32768f ? -32768 : v);
            }
            voice.SubmitBuffer(bytes, 0, bytes.Length);
            pending++;
        }
        if (!started)
        {
            voice.Play();
            started = true;
        }
    }

    // A paused game gets no frames, so the queue runs dry on purpose: after it, start over as at the beginning rather
    // than count a stall and keep more latency.
    protected internal override void AppPause(bool paused)
    {
        if (!paused) started = false;
    }

    protected internal override void Shutdown() => Dispose();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        attachment.Dispose();
        try
        {
            voice.Stop();
            voice.Dispose();
        }
        catch (Exception ex) { Log.Debug($"Audio: output close: {ex.Message}"); }
    }
}
