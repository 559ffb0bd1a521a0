/*
 * Computes a forward complex FFT in place on spans the caller owns. The constructor checks the
 * size and fills the twiddle and bit-reversal tables; Forward only reads them, reordering the
 * input first and then merging ever longer blocks. The result is not scaled by the size.
 */
namespace Engine.Audio;

/// <summary>In-place radix-2 complex FFT of one power-of-two size, with its tables made once.</summary>
public sealed class Fft
{
    readonly float[] cos, sin;
    readonly int[] reverse;

    public int Size { get; }

    public Fft(int size)
    {
        if (size < 2 || (size & (size - 1)) != 0) throw new ArgumentException("FFT size must be a power of two", nameof(size));
        Size = size;
        cos = new float[size / 2];
        sin = new float[size / 2];
        // Half a turn of factors is enough, because each butterfly gets the other half by
        // subtracting.
        for (int i = 0; i < size / 2; i++)
        {
            double a = -2 * Math.PI * i / size;
            cos[i] = (float)Math.Cos(a);
            sin[i] = (float)Math.Sin(a);
        }
        reverse = new int[size];
        int bits = System.Numerics.BitOperations.Log2((uint)size);
        for (int i = 0; i < size; i++)
        {
            int r = 0;
            // Mirrors the low bits of i: for size 8, index 1 (001) maps to 4 (100).
            for (int b = 0; b < bits; b++) if ((i & (1 << b)) != 0) r |= 1 << (bits - 1 - b);
            reverse[i] = r;
        }
    }

    /// <summary>Forward transform of (re, im), both of length <see cref="Size"/>.</summary>
    public void Forward(Span<float> re, Span<float> im)
    {
        int n = Size;
        for (int i = 0; i < n; i++)
        {
            int j = reverse[i];
            // Swaps each pair once; a second swap would undo it.
            if (j > i)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            // Strides the full-size table: with n = 8 and len = 4, k = 1 reads entry 2, a turn of
            // -90 degrees.
            int half = len >> 1, step = n / len;
            for (int start = 0; start < n; start += len)
            {
                for (int k = 0; k < half; k++)
                {
                    float wr = cos[k * step], wi = sin[k * step];
                    int a = start + k, b = a + half;
                    float tr = re[b] * wr - im[b] * wi;
                    float ti = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - tr; im[b] = im[a] - ti;
                    re[a] += tr; im[a] += ti;
                }
            }
        }
    }
}
