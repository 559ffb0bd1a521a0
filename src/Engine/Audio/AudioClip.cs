namespace Engine.Audio;

/// <summary>
/// PCM sound held in memory as interleaved floats in -1..1. Made in code (the synthesiser, a recording, a capture).
/// Sample offsets and counts are per channel frame: a stereo clip of 100 samples holds 200 floats.
/// </summary>
public sealed class AudioClip
{
    internal float[] Data;

    public string Name { get; set; }
    public int Channels { get; }
    public int Frequency { get; }
    /// <summary>Length in samples (frames) per channel.</summary>
    public int Samples { get; }
    public float Length => Frequency > 0 ? (float)Samples / Frequency : 0f;
    public double LengthPrecise => Frequency > 0 ? (double)Samples / Frequency : 0d;
    /// <summary>A looping clip (the microphone's capture, a music bed) wraps reads and writes at its end.</summary>
    public bool Looping { get; set; }
    /// <summary>Released clips read as silence and stop the voices that play them.</summary>
    public bool IsReleased { get; private set; }
    /// <summary>Clips made in code are always loaded; kept for callers that check before playing.</summary>
    public bool IsLoaded => !IsReleased;

    AudioClip(string name, float[] data, int samples, int channels, int frequency)
    {
        Name = name;
        Data = data;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>A silent clip of <paramref name="samples"/> frames.</summary>
    public static AudioClip Create(string name, int samples, int channels, int frequency, bool looping = false)
    {
        samples = Math.Max(0, samples);
        channels = Math.Clamp(channels, 1, 8);
        frequency = Math.Max(1, frequency);
        return new AudioClip(name, new float[(long)samples * channels], samples, channels, frequency) { Looping = looping };
    }

    /// <summary>A clip over a copy of <paramref name="interleaved"/>.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> interleaved, int channels, int frequency, bool looping = false)
    {
        channels = Math.Clamp(channels, 1, 8);
        var clip = Create(name, interleaved.Length / channels, channels, frequency, looping);
        interleaved[..clip.Data.Length].CopyTo(clip.Data);
        return clip;
    }

    /// <summary>
    /// Copies <c>into.Length / Channels</c> frames starting at <paramref name="offsetSamples"/>.
    /// A looping clip wraps around its end (and negative offsets wrap too); other clips read silence outside their range.
    /// </summary>
    public bool GetData(float[] into, int offsetSamples) => GetData(into.AsSpan(), offsetSamples);

    public bool GetData(Span<float> into, int offsetSamples)
    {
        if (IsReleased || Samples == 0)
        {
            into.Clear();
            return false;
        }
        int ch = Channels, frames = into.Length / ch;
        int pos = Looping ? Mod(offsetSamples, Samples) : offsetSamples;
        int done = 0;
        while (done < frames)
        {
            if (pos >= Samples || pos < 0)
            {
                if (Looping) pos = Mod(pos, Samples);
                else
                {
                    // Silence before the start (up to sample 0) or after the end.
                    int gap = pos < 0 ? Math.Min(frames - done, -pos) : frames - done;
                    into.Slice(done * ch, gap * ch).Clear();
                    done += gap; pos += gap;
                    continue;
                }
            }
            int run = Math.Min(frames - done, Samples - pos);
            Data.AsSpan(pos * ch, run * ch).CopyTo(into.Slice(done * ch));
            done += run; pos += run;
        }
        into[(frames * ch)..].Clear();
        return true;
    }

    /// <summary>Writes interleaved frames at <paramref name="offsetSamples"/>; wraps on a looping clip, clips the range otherwise.</summary>
    public bool SetData(float[] from, int offsetSamples) => SetData(from.AsSpan(), offsetSamples);

    public bool SetData(ReadOnlySpan<float> from, int offsetSamples)
    {
        if (IsReleased || Samples == 0) return false;
        int ch = Channels, frames = from.Length / ch;
        if (!Looping)
        {
            int start = Math.Max(0, offsetSamples), end = (int)Math.Min((long)offsetSamples + frames, Samples);
            if (end > start) from.Slice((start - offsetSamples) * ch, (end - start) * ch).CopyTo(Data.AsSpan(start * ch));
            return true;
        }
        // Only the last Samples frames of an over-long write survive the wrap.
        int skip = Math.Max(0, frames - Samples);
        int pos = Mod(offsetSamples + skip, Samples), done = skip;
        while (done < frames)
        {
            int run = Math.Min(frames - done, Samples - pos);
            from.Slice(done * ch, run * ch).CopyTo(Data.AsSpan(pos * ch));
            done += run;
            pos = (pos + run) % Samples;
        }
        return true;
    }

    /// <summary>Frees the samples; voices playing the clip stop.</summary>
    public void Release()
    {
        IsReleased = true;
        Data = [];
    }

    static int Mod(int a, int m) { int r = a % m; return r < 0 ? r + m : r; }

    public override string ToString() => $"{Name} ({Samples} samples, {Channels} ch, {Frequency} Hz)";
}
