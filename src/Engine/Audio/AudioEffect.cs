namespace Engine.Audio;

/// <summary>A processing stage on a mixer group, run on the group's stereo block before its volume.</summary>
public interface IAudioEffect
{
    bool Enabled { get; set; }
    /// <summary>Processes <paramref name="frames"/> interleaved stereo frames in place.</summary>
    void Process(Span<float> stereo, int frames, int sampleRate);
    /// <summary>Forgets its history (after a stop, a seek or a rate change).</summary>
    void Reset();
}
