using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics2D;

/// <summary>Conversions between our System.Numerics surface and the physics library's own vector.</summary>
internal static class Convert2D
{
    public static AVec ToA(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToN(this AVec v) => new(v.X, v.Y);

    /// <summary>World x/y of a transform.</summary>
    public static Vector2 Position2D(Transform t) { var p = t.Position; return new Vector2(p.X, p.Y); }

    /// <summary>World rotation about z in radians, read from the transform's Euler angles.</summary>
    public static float AngleRad(Transform t) => MathUtil.ToEuler(t.Rotation).Z * MathUtil.Deg2Rad;

    /// <summary>Angle difference wrapped into -pi..pi.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % (2f * MathF.PI);
        if (d > MathF.PI) d -= 2f * MathF.PI;
        else if (d < -MathF.PI) d += 2f * MathF.PI;
        return d;
    }

    public static Vector2 Rotate(Vector2 v, float rad)
    {
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        return new Vector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }
}
