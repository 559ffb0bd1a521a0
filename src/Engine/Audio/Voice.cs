namespace Engine.Audio;

/// <summary>One clip playing: a source's main clip, one of its one-shots, or a free one-shot. Pooled by the audio system.</summary>
internal sealed class Voice
{
    public AudioClip Clip = null!;
    public AudioSource? Owner;
    public MixerGroup? Group;       // ownerless voices only
    public bool IsMain;
    public double Position;         // in clip frames
    public float VolumeScale = 1f;
    public bool Paused;
    /// <summary>Output sample at which the voice (re)starts from <see cref="StartPosition"/>; -1 when none is pending.</summary>
    public long StartAt = -1;
    public double StartPosition;
    /// <summary>Playing before <see cref="StartAt"/> (a scheduled restart) rather than waiting silently.</summary>
    public bool Running;
    public long EndAt = long.MaxValue;
    public int Index = -1;          // slot in the active list

    public bool Loop => IsMain && Owner != null && Owner.Loop;
    /// <summary>A non-looping clip played to its end.</summary>
    public bool Finished => !Loop && Position >= Clip.Samples;

    public void Reset()
    {
        Clip = null!;
        Owner = null;
        Group = null;
        IsMain = false;
        Position = 0;
        VolumeScale = 1f;
        Paused = false;
        StartAt = -1;
        StartPosition = 0;
        Running = false;
        EndAt = long.MaxValue;
        Index = -1;
    }

    /// <summary>
    /// Writes up to <paramref name="frames"/> stereo frames (unit gain, linear interpolation) into <paramref name="dst"/>
    /// and returns how many it wrote; fewer means a non-looping clip ran out.
    /// </summary>
    public int Read(Span<float> dst, int frames, double step)
    {
        var clip = Clip;
        var data = clip.Data;
        int len = clip.Samples, ch = clip.Channels;
        if (len == 0) return 0;
        bool loop = Loop;
        double pos = Position;
        int i = 0;
        if (step == 1.0 && pos == Math.Floor(pos))
        {
            // Same rate and on a sample: plain copy, no interpolation.
            int p = (int)pos;
            while (i < frames)
            {
                if (p >= len) { if (!loop) break; p %= len; }
                int run = Math.Min(frames - i, len - p);
                if (ch == 1)
                    for (int k = 0; k < run; k++) { float s = data[p + k]; dst[2 * (i + k)] = s; dst[2 * (i + k) + 1] = s; }
                else
                    for (int k = 0; k < run; k++) { int b = (p + k) * ch; dst[2 * (i + k)] = data[b]; dst[2 * (i + k) + 1] = data[b + 1]; }
                i += run; p += run;
            }
            Position = p;
            return i;
        }
        for (; i < frames; i++)
        {
            if (pos >= len)
            {
                if (!loop) break;
                pos -= len * Math.Floor(pos / len);
            }
            int i0 = (int)pos;
            float f = (float)(pos - i0);
            int i1 = i0 + 1;
            bool hasNext = i1 < len;
            if (!hasNext && loop) { i1 = 0; hasNext = true; }
            if (ch == 1)
            {
                float a = data[i0], b = hasNext ? data[i1] : 0f;
                float s = a + (b - a) * f;
                dst[2 * i] = s; dst[2 * i + 1] = s;
            }
            else
            {
                int b0 = i0 * ch, b1 = i1 * ch;
                float l0 = data[b0], r0 = data[b0 + 1];
                float l1 = hasNext ? data[b1] : 0f, r1 = hasNext ? data[b1 + 1] : 0f;
                dst[2 * i] = l0 + (l1 - l0) * f;
                dst[2 * i + 1] = r0 + (r1 - r0) * f;
            }
            pos += step;
        }
        Position = pos;
        return i;
    }

    /// <summary>Moves on without reading (a muted voice); returns the frames it covered, as <see cref="Read"/> does.</summary>
    public int Skip(int frames, double step)
    {
        int len = Clip.Samples;
        if (len == 0) return 0;
        double end = Position + frames * step;
        if (end < len) { Position = end; return frames; }
        if (Loop) { Position = end - len * Math.Floor(end / len); return frames; }
        int played = step > 0 ? (int)Math.Ceiling((len - Position) / step) : frames;
        Position = len;
        return Math.Clamp(played, 0, frames);
    }
}
