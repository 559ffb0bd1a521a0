namespace Engine.Audio;

/// <summary>The last samples a source produced, per channel, for level meters and spectra.</summary>
internal sealed class OutputTap
{
    public const int Capacity = 8192; // power of two; covers the largest spectrum (4096 bins use 8192 samples)
    const int Mask = Capacity - 1;

    public readonly float[] Block;    // interleaved stereo of the block being mixed
    readonly float[] left = new float[Capacity], right = new float[Capacity];
    int head; // next write index

    public OutputTap(int blockFrames) => Block = new float[blockFrames * 2];

    public void Begin(int frames) => Array.Clear(Block, 0, frames * 2);

    public void Commit(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            left[head] = Block[2 * i];
            right[head] = Block[2 * i + 1];
            head = (head + 1) & Mask;
        }
    }

    /// <summary>Copies the newest <c>into.Length</c> samples of a channel (0 left, 1 right), oldest first.</summary>
    public void Read(Span<float> into, int channel)
    {
        var src = channel == 1 ? right : left;
        int n = Math.Min(into.Length, Capacity);
        int start = (head - n) & Mask;
        for (int i = 0; i < n; i++) into[i] = src[(start + i) & Mask];
        into[n..].Clear();
    }
}
