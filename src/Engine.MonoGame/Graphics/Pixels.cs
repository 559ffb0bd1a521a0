namespace Engine.MonoGame;

/// <summary>Conversions between the engine's straight-alpha pixels and the GPU's premultiplied ones (RGBA, 4 bytes each).</summary>
static class Pixels
{
    public static void Premultiply(ReadOnlySpan<byte> src, Span<byte> dst)
    {
        for (int i = 0; i + 3 < src.Length; i += 4)
        {
            int a = src[i + 3];
            if (a == 255) { dst[i] = src[i]; dst[i + 1] = src[i + 1]; dst[i + 2] = src[i + 2]; }
            else
            {
                dst[i] = (byte)((src[i] * a + 127) / 255);
                dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
                dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            }
            dst[i + 3] = (byte)a;
        }
    }

    public static void Unpremultiply(Span<byte> p)
    {
        for (int i = 0; i + 3 < p.Length; i += 4)
        {
            int a = p[i + 3];
            if (a == 255) continue;
            if (a == 0) { p[i] = p[i + 1] = p[i + 2] = 0; continue; }
            p[i] = (byte)Math.Min(255, (p[i] * 255 + a / 2) / a);
            p[i + 1] = (byte)Math.Min(255, (p[i + 1] * 255 + a / 2) / a);
            p[i + 2] = (byte)Math.Min(255, (p[i + 2] * 255 + a / 2) / a);
        }
    }

    /// <summary>
    /// Each pixel's luminance in its three colour channels, alpha kept. Works on straight and premultiplied pixels alike
    /// (the luminance of a premultiplied colour is the premultiplied luminance).
    /// </summary>
    public static void Greyscale(Span<byte> p)
    {
        for (int i = 0; i + 3 < p.Length; i += 4)
        {
            // Rec. 601 weights in 1/1024ths.
            byte y = (byte)((p[i] * 306 + p[i + 1] * 601 + p[i + 2] * 117 + 512) >> 10);
            p[i] = p[i + 1] = p[i + 2] = y;
        }
    }

    /// <summary>What the player sees of a premultiplied frame: its colour over black, fully opaque.</summary>
    public static void MakeOpaque(Span<byte> p)
    {
        for (int i = 3; i < p.Length; i += 4) p[i] = 255;
    }
}
