/*
 * Every draw here comes from one shared generator, so after Seed the results repeat only if the
 * same calls follow in the same order. An extra draw anywhere shifts all later ones.
 */
using System.Numerics;

namespace Engine;

/// <summary>The game's one random source; tests seed it.</summary>
public static class Rng
{
    static Random random = new();

    /// <summary>
    /// Replaces the generator, so a reference taken earlier from Source continues the old sequence.
    /// </summary>
    public static void Seed(int seed) => random = new Random(seed);
    public static Random Source => random;

    /// <summary>Integer in [min, maxExclusive); returns min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);
    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
    public static float Value => (float)random.NextDouble();
    /// <summary>
    /// Draws lie in [0, 1), so 0 never succeeds and 1 always does.
    /// </summary>
    public static bool Chance(float p) => random.NextDouble() < p;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            // The square root spreads points evenly by area; a plain radius would crowd the
            // centre.
            var a = Value * MathF.Tau; var r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            // A uniform height gives uniform area on a sphere.
            float z = Range(-1f, 1f), a = Value * MathF.Tau, r = MathF.Sqrt(1 - z * z);
            return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
        }
    }

    /// <summary>
    /// The list must not be empty, since index 0 is read even then.
    /// </summary>
    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public static void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            // Including i itself lets an item stay in place, which keeps all orders equally
            // likely.
            int j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
