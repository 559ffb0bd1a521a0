using Engine;

namespace Game.Shell.Flow;

/// <summary>Draws the two offers: two different ids of a range, neither the one in use.</summary>
public static class OfferDraw
{
    /// <summary>
    /// Two distinct ids of <paramref name="first"/>..<paramref name="first"/> + <paramref name="count"/> - 1 other than
    /// <paramref name="current"/>, each uniform over what is left (the same odds as drawing again until they differ,
    /// without the loop). With too few ids left, the missing offer repeats the first or falls back to the current one.
    /// </summary>
    public static (int first, int second) Draw(int first, int count, int current)
    {
        Span<int> left = count <= 64 ? stackalloc int[Math.Max(count, 0)] : new int[count];
        int n = 0;
        for (int i = 0; i < count; i++)
            if (first + i != current) left[n++] = first + i;
        if (n == 0) return (current, current);
        int a = Rng.Range(0, n);
        int idA = left[a];
        if (n == 1) return (idA, idA);
        left[a] = left[n - 1];
        int idB = left[Rng.Range(0, n - 1)];
        return (idA, idB);
    }
}
