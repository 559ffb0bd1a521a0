using System.Numerics;

namespace Engine.Physics2D;

/// <summary>
/// A solid contact seen from one of its two colliders. <see cref="Normal"/> points from the other collider towards this
/// one (a box resting on the ground gets (0, 1)). Passed by value, valid only inside the callback's step.
/// </summary>
public readonly struct Contact2D
{
    readonly Vector2 p0, p1;

    internal Contact2D(Shape2D self, Shape2D other, Vector2 normal, int pointCount, Vector2 p0, Vector2 p1, Vector2 relativeVelocity)
    {
        Self = self; Other = other; Normal = normal; PointCount = pointCount; this.p0 = p0; this.p1 = p1;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider on the receiving side.</summary>
    public Shape2D Self { get; }
    /// <summary>The collider met.</summary>
    public Shape2D Other { get; }
    public Entity OtherEntity => Other.Entity;
    /// <summary>The other collider's body, null for a collider without one.</summary>
    public Body2D? OtherBody => Other.Body;
    public Vector2 Normal { get; }
    /// <summary>0 to 2 world contact points (0 on the exit of a pair that no longer touches).</summary>
    public int PointCount { get; }
    public Vector2 Point => p0;
    /// <summary>Velocity of the other body relative to this one.</summary>
    public Vector2 RelativeVelocity { get; }
    public Vector2 GetPoint(int index) => index == 0 ? p0 : p1;
}

/// <summary>A trigger overlap seen from one of its two colliders.</summary>
public readonly struct TriggerContact2D
{
    internal TriggerContact2D(Shape2D self, Shape2D other) { Self = self; Other = other; }
    public Shape2D Self { get; }
    public Shape2D Other { get; }
    public Entity OtherEntity => Other.Entity;
    public Body2D? OtherBody => Other.Body;
}

/// <summary>A ray cast hit.</summary>
public readonly struct RayHit2D
{
    internal RayHit2D(Shape2D shape, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Shape = shape; Point = point; Normal = normal; Distance = distance; Fraction = fraction;
    }
    public Shape2D Shape { get; }
    public Entity Entity => Shape.Entity;
    public Body2D? Body => Shape.Body;
    public Vector2 Point { get; }
    public Vector2 Normal { get; }
    public float Distance { get; }
    /// <summary>Distance as a fraction of the cast's length.</summary>
    public float Fraction { get; }
}
