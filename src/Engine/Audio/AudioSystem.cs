namespace Engine.Audio;

/// <summary>
/// The software mixer: every playing clip is mixed here into stereo float blocks at <see cref="SampleRate"/>.
/// A device backend pulls blocks through <see cref="Render"/>; with none attached the system renders by itself at the
/// end of each frame, as many samples as the frame's unscaled time covers, so positions and the audio clock advance
/// the same way with or without sound.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public const int DefaultSampleRate = 44100;
    /// <summary>Largest block mixed at once, in frames.</summary>
    public const int BlockFrames = 1024;
    /// <summary>Longest stretch rendered in one frame when no device pulls (a stalled frame must not mix for seconds).</summary>
    const float MaxSilentCatchUp = 1f;

    readonly List<Voice> active = new(64);
    readonly Stack<Voice> free = new(64);
    readonly List<AudioSource> tapped = new();
    readonly float[] voiceScratch = new float[BlockFrames * 2];
    readonly float[] silentOut = new float[BlockFrames * 2];
    readonly Dictionary<int, (Fft fft, float[] re, float[] im)> ffts = new();
    double carry;
    int devices;

    public override int Order => 900;

    public int SampleRate { get; } = DefaultSampleRate;
    public AudioMixer Mixer { get; }
    /// <summary>Output samples (frames) rendered since start: the audio clock.</summary>
    public long SamplesRendered { get; private set; }
    /// <summary>Seconds of output rendered: the clock to schedule sample-exact starts against.</summary>
    public double DspTime => (double)SamplesRendered / SampleRate;
    /// <summary>True while a device backend pulls the mix; otherwise the frame clock drives it.</summary>
    public bool HasDevice => devices > 0;
    /// <summary>A paused mixer renders silence and nothing advances (positions, the audio clock, schedules).</summary>
    public bool Paused { get; set; }
    public int ActiveVoices => active.Count;

    public static AudioSystem Current => Runtime.Current.System<AudioSystem>();

    public AudioSystem()
    {
        Mixer = new AudioMixer(BlockFrames);
        for (int i = 0; i < 64; i++) free.Push(new Voice());
    }

    // ---- device attachment ----
    /// <summary>A backend calls this when it starts pulling <see cref="Render"/>; dispose to hand the clock back to frames.</summary>
    public IDisposable AttachDevice()
    {
        devices++;
        return new Detach(this);
    }

    sealed class Detach(AudioSystem system) : IDisposable
    {
        bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            system.devices--;
            system.carry = 0;
        }
    }

    protected internal override void EndOfFrame()
    {
        if (HasDevice || Paused) return;
        double want = SampleRate * (double)MathF.Min(Runtime.Clock.UnscaledDeltaTime, MaxSilentCatchUp) + carry;
        int n = (int)want;
        carry = want - n;
        while (n > 0)
        {
            int chunk = Math.Min(n, BlockFrames);
            Render(silentOut.AsSpan(0, chunk * 2));
            n -= chunk;
        }
    }

    protected internal override void Shutdown()
    {
        for (int i = active.Count - 1; i >= 0; i--) StopVoice(active[i]);
        tapped.Clear();
    }

    // ---- rendering ----
    /// <summary>Mixes <c>stereo.Length / 2</c> frames of interleaved stereo output and advances the audio clock.</summary>
    public void Render(Span<float> stereo)
    {
        int frames = stereo.Length / 2;
        if (Paused)
        {
            stereo.Clear();
            return;
        }
        int done = 0;
        while (done < frames)
        {
            int n = Math.Min(frames - done, BlockFrames);
            RenderBlock(n);
            Mixer.Master.Buffer.AsSpan(0, n * 2).CopyTo(stereo.Slice(done * 2));
            done += n;
        }
    }

    void RenderBlock(int frames)
    {
        Mixer.BeginBlock(frames);
        foreach (var s in tapped) s.Tap!.Begin(frames);
        for (int i = active.Count - 1; i >= 0; i--) MixVoice(active[i], frames);
        Mixer.EndBlock(frames, SampleRate);
        foreach (var s in tapped) s.Tap!.Commit(frames);
        SamplesRendered += frames;
    }

    void MixVoice(Voice v, int frames)
    {
        if (v.Paused) return;
        if (v.Clip.IsReleased) { StopVoice(v); return; }
        long t0 = SamplesRendered;
        var owner = v.Owner;
        double step = (owner?.Pitch ?? 1f) * v.Clip.Frequency / SampleRate;
        int i = 0;
        while (i < frames)
        {
            long t = t0 + i;
            if (t >= v.EndAt) { StopVoice(v); return; }
            int segEnd = frames;
            if (v.EndAt < t0 + frames) segEnd = (int)(v.EndAt - t0);
            if (v.StartAt >= 0)
            {
                if (t >= v.StartAt)
                {
                    v.Position = v.StartPosition;
                    v.StartAt = -1;
                    v.Running = true;
                    continue;
                }
                segEnd = Math.Min(segEnd, (int)(v.StartAt - t0));
                if (!v.Running) { i = segEnd; continue; }
            }
            int len = segEnd - i;
            int played = Play(v, i, len, step);
            i += played;
            if (v.Finished)
            {
                // A scheduled restart later in this block brings it back; otherwise it is done.
                if (v.StartAt >= 0 && v.StartAt < t0 + frames) { v.Running = false; i = (int)(v.StartAt - t0); continue; }
                if (v.StartAt >= 0) { v.Running = false; return; }
                StopVoice(v);
                return;
            }
            if (played < len) return; // nothing more to read (empty clip)
        }
    }

    int Play(Voice v, int at, int len, double step)
    {
        var owner = v.Owner;
        float volume = v.VolumeScale * (owner?.Volume ?? 1f);
        bool silent = volume <= 0f || (owner != null && owner.Mute);
        if (silent) return v.Skip(len, step);
        var scratch = voiceScratch.AsSpan(0, len * 2);
        int got = v.Read(scratch, len, step);
        float pan = owner?.Pan ?? 0f;
        float gl = volume * (pan > 0 ? 1f - pan : 1f), gr = volume * (pan < 0 ? 1f + pan : 1f);
        var group = owner != null ? owner.Group ?? Mixer.Master : v.Group ?? Mixer.Master;
        Accumulate(group.Buffer.AsSpan(at * 2, got * 2), scratch[..(got * 2)], gl, gr);
        if (owner?.Tap is { } tap) Accumulate(tap.Block.AsSpan(at * 2, got * 2), scratch[..(got * 2)], gl, gr);
        return got;
    }

    static void Accumulate(Span<float> dst, ReadOnlySpan<float> src, float gl, float gr)
    {
        for (int k = 0; k < src.Length; k += 2)
        {
            dst[k] += src[k] * gl;
            dst[k + 1] += src[k + 1] * gr;
        }
    }

    // ---- voices ----
    internal Voice StartVoice(AudioClip clip, AudioSource? owner, bool main, float volumeScale, MixerGroup? group)
    {
        var v = free.Count > 0 ? free.Pop() : new Voice();
        v.Clip = clip;
        v.Owner = owner;
        v.IsMain = main;
        v.VolumeScale = volumeScale;
        v.Group = group;
        v.Running = true;
        v.Index = active.Count;
        active.Add(v);
        return v;
    }

    internal void StopVoice(Voice v)
    {
        if (v.Index < 0) return;
        int i = v.Index, last = active.Count - 1;
        if (i != last)
        {
            active[i] = active[last];
            active[i].Index = i;
        }
        active.RemoveAt(last);
        v.Owner?.VoiceEnded(v);
        v.Reset();
        free.Push(v);
    }

    internal void StopVoicesOf(AudioSource owner)
    {
        for (int i = active.Count - 1; i >= 0; i--)
            if (i < active.Count && active[i].Owner == owner) StopVoice(active[i]);
    }

    internal void SetPausedVoicesOf(AudioSource owner, bool paused)
    {
        foreach (var v in active)
            if (v.Owner == owner) v.Paused = paused;
    }

    /// <summary>Plays a clip once with no source (routed to <paramref name="group"/>, Master when null).</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f, MixerGroup? group = null)
    {
        if (clip == null || clip.IsReleased) return;
        StartVoice(clip, null, false, Math.Max(0f, volume), group);
    }

    /// <summary>Stops every voice of every source and the free one-shots.</summary>
    public void StopAll()
    {
        for (int i = active.Count - 1; i >= 0; i--)
            if (i < active.Count) StopVoice(active[i]);
    }

    /// <summary>The output sample a dsp time falls on.</summary>
    public long ToSample(double dspTime) => (long)Math.Round(dspTime * SampleRate);

    // ---- analysis ----
    internal void AddTap(AudioSource s) { if (!tapped.Contains(s)) tapped.Add(s); }
    internal void RemoveTap(AudioSource s) => tapped.Remove(s);

    /// <summary>Magnitude spectrum of the newest 2·bins samples (rectangular window); each bin is |X| / N.</summary>
    internal void Spectrum(OutputTap tap, Span<float> bins)
    {
        int n = bins.Length * 2;
        if (!ffts.TryGetValue(n, out var f))
        {
            f = (new Fft(n), new float[n], new float[n]);
            ffts[n] = f;
        }
        tap.Read(f.re, 0);
        Array.Clear(f.im);
        f.fft.Forward(f.re, f.im);
        float scale = 1f / n;
        for (int k = 0; k < bins.Length; k++)
            bins[k] = MathF.Sqrt(f.re[k] * f.re[k] + f.im[k] * f.im[k]) * scale;
    }
}
