/*
 * Per-type arithmetic that ValueTween calls through its TMath type parameter, with no instance
 * needed. When a tween captures its start, Add turns a relative value into an end and Shortest may
 * then adjust that end. On each step Lerp gives the value between start and end, and for
 * incremental loops Sub, Scale and Add shift it by the whole cycles already done.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>The arithmetic a value tween needs; implemented by small structs so the generic code is specialised.</summary>
internal interface ITweenMath<T>
{
    /// <summary>
    /// Implementations leave t unclamped, so an ease that goes beyond 0..1 overshoots the ends: 0
    /// to 10 at 1.1 gives 11.
    /// </summary>
    static abstract T Lerp(T a, T b, float t);
    static abstract T Add(T a, T b);
    static abstract T Sub(T a, T b);
    /// <summary>
    /// With incremental looping k is the cycle number: from 10 to 30 in cycle 2, the shift is 20 *
    /// 2 = 40.
    /// </summary>
    static abstract T Scale(T a, float k);
    /// <summary>The end value moved by whole turns so it is at most 180 degrees from the start.</summary>
    static abstract T Shortest(T from, T to);
}

internal struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
    public static float Add(float a, float b) => a + b;
    public static float Sub(float a, float b) => a - b;
    public static float Scale(float a, float k) => a * k;
    /// <summary>
    /// Keeps the result next to the start instead of wrapping it, so 350 to 10 ends at 370 and Lerp
    /// turns 20 degrees forward, not 340 back.
    /// </summary>
    public static float Shortest(float from, float to) => from + MathUtil.DeltaAngle(from, to);
}

internal struct IntMath : ITweenMath<int>
{
    /// <summary>
    /// Rounds to the nearest integer, with halves going to the even one: 0 to 5 at 0.5 is 2.5 and
    /// gives 2.
    /// </summary>
    public static int Lerp(int a, int b, float t) => (int)MathF.Round(a + (b - a) * t);
    public static int Add(int a, int b) => a + b;
    public static int Sub(int a, int b) => a - b;
    public static int Scale(int a, float k) => (int)MathF.Round(a * k);
    public static int Shortest(int from, int to) => to;
}

internal struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector2 Sub(Vector2 a, Vector2 b) => a - b;
    public static Vector2 Scale(Vector2 a, float k) => a * k;
    /// <summary>
    /// Treats each component as a separate angle in degrees.
    /// </summary>
    public static Vector2 Shortest(Vector2 from, Vector2 to) =>
        new(FloatMath.Shortest(from.X, to.X), FloatMath.Shortest(from.Y, to.Y));
}

internal struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Sub(Vector3 a, Vector3 b) => a - b;
    public static Vector3 Scale(Vector3 a, float k) => a * k;
    public static Vector3 Shortest(Vector3 from, Vector3 to) =>
        new(FloatMath.Shortest(from.X, to.X), FloatMath.Shortest(from.Y, to.Y), FloatMath.Shortest(from.Z, to.Z));
}

internal struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color Sub(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    public static Color Scale(Color a, float k) => a * k;
    /// <summary>
    /// Colours have no turns, so the end stays as given.
    /// </summary>
    public static Color Shortest(Color from, Color to) => to;
}
