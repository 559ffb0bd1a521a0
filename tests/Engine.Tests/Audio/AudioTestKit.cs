using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Clips with known samples and a direct view of the mixer's output.</summary>
static class AudioTestKit
{
    public const int Rate = AudioSystem.DefaultSampleRate;

    public static AudioClip Sine(float hz, float amplitude, float seconds, string name = "sine")
    {
        var data = new float[(int)(seconds * Rate)];
        for (int i = 0; i < data.Length; i++) data[i] = amplitude * MathF.Sin(MathF.Tau * hz * i / Rate);
        return AudioClip.FromSamples(name, data, 1, Rate);
    }

    public static float SineAt(float hz, float amplitude, int i) => amplitude * MathF.Sin(MathF.Tau * hz * i / Rate);

    /// <summary>A constant level, so the output shows exactly when a clip sounds.</summary>
    public static AudioClip Dc(float level, int samples) => AudioClip.FromSamples("dc", Enumerable.Repeat(level, samples).ToArray(), 1, Rate);

    /// <summary>A single 1 at sample 0, then silence: marks where a (re)start lands.</summary>
    public static AudioClip Click(int samples)
    {
        var d = new float[samples];
        d[0] = 1f;
        return AudioClip.FromSamples("click", d, 1, Rate);
    }

    public static AudioSource Source(string name = "speaker", Action<AudioSource>? init = null)
        => new Entity(name).AddComponent<AudioSource>(init);

    /// <summary>Renders <paramref name="frames"/> frames and returns the left channel.</summary>
    public static float[] RenderLeft(AudioSystem audio, int frames)
    {
        var stereo = new float[frames * 2];
        audio.Render(stereo);
        var left = new float[frames];
        for (int i = 0; i < frames; i++) left[i] = stereo[2 * i];
        return left;
    }

    public static float Peak(float[] s) => s.Length == 0 ? 0 : s.Max(MathF.Abs);

    /// <summary>Index of the strongest bin of a magnitude spectrum of <paramref name="signal"/> (power-of-two length).</summary>
    public static int PeakBin(float[] signal)
    {
        var fft = new Fft(signal.Length);
        var re = (float[])signal.Clone();
        var im = new float[signal.Length];
        fft.Forward(re, im);
        int best = 1;
        for (int k = 1; k < signal.Length / 2; k++)
            if (re[k] * re[k] + im[k] * im[k] > re[best] * re[best] + im[best] * im[best]) best = k;
        return best;
    }
}
