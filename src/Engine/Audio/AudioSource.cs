namespace Engine.Audio;

/// <summary>
/// Plays clips from an object: one main clip (play, stop, pause, loop, seek, schedule) plus any number of overlapping
/// one-shots. Volume, pitch, pan and mute apply live to everything it plays. It falls silent when its object is
/// deactivated or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    AudioSystem? system;
    AudioClip? clip;
    Voice? main;
    double pendingStart; // clip frames the next Play starts from
    float volume = 1f, pitch = 1f, pan;
    int oneShots;

    internal OutputTap? Tap;

    AudioSystem Sys => system ??= Runtime.Current.System<AudioSystem>();

    /// <summary>The main clip. Changing it stops the main clip (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            StopMain();
            clip = value;
            pendingStart = 0;
        }
    }

    /// <summary>0..1, applied live (tweens may drive it).</summary>
    public float Volume { get => volume; set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume; }
    /// <summary>Playback rate, 0..4: 2 plays an octave up in half the time.</summary>
    public float Pitch { get => pitch; set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 4f) : pitch; }
    /// <summary>-1 (left) .. 1 (right).</summary>
    public float Pan { get => pan; set => pan = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : pan; }
    public bool Loop { get; set; }
    /// <summary>A muted source stays silent but keeps running: its position advances.</summary>
    public bool Mute { get; set; }
    /// <summary>Plays the clip each time the source becomes enabled (the way a music object starts itself).</summary>
    public bool PlayOnEnable { get; set; }
    /// <summary>The mixer group this source feeds; Master when null.</summary>
    public MixerGroup? Group { get; set; }

    /// <summary>The main clip is playing (or scheduled to) and not paused.</summary>
    public bool IsPlaying => main != null && !main.Paused;
    public bool IsPaused => main != null && main.Paused;
    /// <summary>One-shots still sounding.</summary>
    public int OneShotsPlaying => oneShots;

    /// <summary>Main clip position in samples of the clip; setting it while stopped sets where the next play starts.</summary>
    public int PositionSamples
    {
        get => (int)(main != null ? main.Position : pendingStart);
        set => Seek(value);
    }

    /// <summary>Main clip position in seconds.</summary>
    public float Position
    {
        get => clip == null ? 0f : (float)((main != null ? main.Position : pendingStart) / clip.Frequency);
        set { if (clip != null && float.IsFinite(value)) Seek(value * clip.Frequency); }
    }

    void Seek(double frames)
    {
        if (clip == null) return;
        double p = Math.Clamp(frames, 0, Math.Max(0, clip.Samples - 1));
        if (main != null) main.Position = p;
        else pendingStart = p;
    }

    // ---- playing ----
    /// <summary>Plays the main clip from the start (or from a position set while stopped), restarting it if playing.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        StopMain();
        main = Sys.StartVoice(clip!, this, true, 1f, null);
        main.Position = pendingStart;
        pendingStart = 0;
    }

    public void Play(AudioClip newClip)
    {
        Clip = newClip;
        Play();
    }

    /// <summary>
    /// Starts the main clip on the output sample at <paramref name="dspTime"/> (now when that has passed). A playing clip
    /// keeps playing until then and restarts there, so loops scheduled for the same time start on the same sample.
    /// </summary>
    public void PlayScheduled(double dspTime)
    {
        if (!CanPlay("PlayScheduled")) return;
        var sys = Sys;
        long at = Math.Max(sys.ToSample(dspTime), sys.SamplesRendered);
        if (main == null)
        {
            main = sys.StartVoice(clip!, this, true, 1f, null);
            main.Running = false;
        }
        main.StartAt = at;
        main.StartPosition = pendingStart;
        main.EndAt = long.MaxValue;
        pendingStart = 0;
    }

    /// <summary>Moves a pending scheduled start.</summary>
    public void SetScheduledStartTime(double dspTime)
    {
        if (main is { StartAt: >= 0 }) main.StartAt = Math.Max(Sys.ToSample(dspTime), Sys.SamplesRendered);
    }

    /// <summary>Stops the main clip on the output sample at <paramref name="dspTime"/>.</summary>
    public void SetScheduledEndTime(double dspTime)
    {
        if (main != null) main.EndAt = Sys.ToSample(dspTime);
    }

    /// <summary>Plays a clip once on top of everything this source already plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || oneShot.IsReleased) return;
        if (!IsActiveAndEnabled) { Log.Debug($"Audio: {Entity.Name} is inactive, one-shot {oneShot.Name} not played"); return; }
        Sys.StartVoice(oneShot, this, false, Math.Max(0f, volumeScale), null);
        oneShots++;
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (system == null) return; // never played anything
        system.StopVoicesOf(this);
        pendingStart = 0;
    }

    /// <summary>Pauses the main clip and the one-shots where they are.</summary>
    public void Pause() => system?.SetPausedVoicesOf(this, true);

    public void Resume() => system?.SetPausedVoicesOf(this, false);

    bool CanPlay(string what)
    {
        if (clip == null || clip.IsReleased) { Log.Debug($"Audio: {what} on {Entity.Name} with no clip"); return false; }
        if (!IsActiveAndEnabled) { Log.Debug($"Audio: {what} on inactive {Entity.Name} ignored"); return false; }
        return true;
    }

    void StopMain()
    {
        if (main != null) system?.StopVoice(main);
    }

    internal void VoiceEnded(Voice v)
    {
        if (v == main) main = null;
        else if (!v.IsMain) oneShots = Math.Max(0, oneShots - 1);
    }

    // ---- analysis ----
    /// <summary>The newest <c>samples.Length</c> output samples of a channel (0 left, 1 right), oldest first, after volume.</summary>
    public void GetOutputData(float[] samples, int channel)
    {
        EnsureTap().Read(samples, Math.Clamp(channel, 0, 1));
    }

    /// <summary>
    /// Magnitude spectrum of channel 0 over the newest 2·bins output samples, rectangular window; bin k is at
    /// k · rate / (2·bins) Hz and a sine of amplitude A centred on a bin reads A / 2. Bins: a power of two, 64..4096.
    /// </summary>
    public void GetSpectrum(float[] bins)
    {
        int n = bins.Length;
        if (n < 64 || n > OutputTap.Capacity / 2 || (n & (n - 1)) != 0)
        {
            Log.Warning($"Audio: spectrum size {n} must be a power of two from 64 to {OutputTap.Capacity / 2}");
            Array.Clear(bins);
            return;
        }
        Sys.Spectrum(EnsureTap(), bins);
    }

    /// <summary>Starts recording this source's output for <see cref="GetOutputData"/> and <see cref="GetSpectrum"/> (done on first use).</summary>
    public void CaptureOutput() => EnsureTap();

    OutputTap EnsureTap()
    {
        if (Tap == null)
        {
            Tap = new OutputTap(AudioSystem.BlockFrames);
            Sys.AddTap(this);
        }
        return Tap;
    }

    // ---- lifecycle ----
    protected internal override void OnEnabled()
    {
        if (PlayOnEnable && clip != null) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed()
    {
        Stop();
        if (Tap != null) system?.RemoveTap(this);
        Tap = null;
    }
}
