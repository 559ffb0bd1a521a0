namespace Engine;

/// <summary>Smooth gradient noise (improved Perlin: quintic fade, hashed lattice gradients), deterministic across runs and machines.</summary>
public static class Noise
{
    // Doubled so lattice hashes never wrap; shuffled once from a fixed seed.
    static readonly byte[] perm = BuildPermutation(0x5EED1234u);

    /// <summary>
    /// 2D Perlin noise in 0..1: exactly 0.5 on integer lattice points, varying smoothly between them; clamped to 0..1.
    /// </summary>
    public static float Perlin(float x, float y)
    {
        double fx = Math.Floor(x), fy = Math.Floor(y);
        int xi = (int)((long)fx & 255), yi = (int)((long)fy & 255);
        double dx = x - fx, dy = y - fy;
        double u = Fade(dx), v = Fade(dy);

        int a = perm[xi] + yi, b = perm[xi + 1] + yi;
        double n00 = Grad(perm[a], dx, dy);
        double n10 = Grad(perm[b], dx - 1, dy);
        double n01 = Grad(perm[a + 1], dx, dy - 1);
        double n11 = Grad(perm[b + 1], dx - 1, dy - 1);
        double n = Lerp(v, Lerp(u, n00, n10), Lerp(u, n01, n11));
        // With unit gradients |n| stays below sqrt(1/2); scale it to about 0..1 around 0.5.
        return (float)Math.Clamp(0.5 + Math.Sqrt(0.5) * n, 0.0, 1.0);
    }

    static double Fade(double t) => t * t * t * (t * (t * 6 - 15) + 10);
    static double Lerp(double t, double a, double b) => a + t * (b - a);

    // Eight unit gradients at 22.5 + 45k degrees: none lies on an axis, so a line such as y = 0 (a common way to get 1D
    // noise out of 2D) never has a flat stretch between two lattice points.
    const double C = 0.92387953251128674, S = 0.38268343236508978;   // cos and sin of 22.5 degrees, written out for exactness
    static readonly double[] gx = [C, S, -S, -C, -C, -S, S, C];
    static readonly double[] gy = [S, C, C, S, -S, -C, -C, -S];

    static double Grad(int hash, double x, double y) => gx[hash & 7] * x + gy[hash & 7] * y;

    static byte[] BuildPermutation(uint seed)
    {
        var p = new byte[512];
        for (int i = 0; i < 256; i++) p[i] = (byte)i;
        uint s = seed;
        for (int i = 255; i > 0; i--)
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;   // xorshift32: fixed sequence on every machine
            int j = (int)(s % (uint)(i + 1));
            (p[i], p[j]) = (p[j], p[i]);
        }
        for (int i = 0; i < 256; i++) p[256 + i] = p[i];
        return p;
    }
}
