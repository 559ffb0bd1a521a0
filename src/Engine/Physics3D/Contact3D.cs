using System.Numerics;

namespace Engine.Physics3D;

/// <summary>
/// A solid contact seen from one of its two colliders. <see cref="Normal"/> points from the other collider towards this
/// one (a ball resting on the ground gets (0, 1, 0)). Valid only inside the callback.
/// </summary>
public readonly struct Contact3D
{
    internal Contact3D(Shape3D self, Shape3D other, Vector3 point, Vector3 normal, int pointCount, Vector3 relativeVelocity)
    {
        Self = self; Other = other; Point = point; Normal = normal; PointCount = pointCount; RelativeVelocity = relativeVelocity;
    }

    public Shape3D Self { get; }
    public Shape3D Other { get; }
    public Entity OtherEntity => Other.Entity;
    public Body3D? OtherBody => Other.Body;
    /// <summary>A world contact point (the first of the pair's points; zero on an exit).</summary>
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    /// <summary>How many points the pair touches at (0 on an exit).</summary>
    public int PointCount { get; }
    /// <summary>Velocity of the other body relative to this one.</summary>
    public Vector3 RelativeVelocity { get; }
}

/// <summary>A trigger overlap seen from one of its two colliders.</summary>
public readonly struct TriggerContact3D
{
    internal TriggerContact3D(Shape3D self, Shape3D other) { Self = self; Other = other; }
    public Shape3D Self { get; }
    public Shape3D Other { get; }
    public Entity OtherEntity => Other.Entity;
    public Body3D? OtherBody => Other.Body;
}

/// <summary>What a ray cast met.</summary>
public readonly struct RaycastHit3D
{
    internal RaycastHit3D(Shape3D shape, Vector3 point, Vector3 normal, float distance)
    {
        Shape = shape; Point = point; Normal = normal; Distance = distance;
    }

    public Shape3D Shape { get; }
    public Entity Entity => Shape.Entity;
    public Body3D? Body => Shape.Body;
    public Transform Transform => Shape.Entity.Transform;
    public Vector3 Point { get; }
    /// <summary>Surface normal at the hit; zero when the ray started inside the collider.</summary>
    public Vector3 Normal { get; }
    public float Distance { get; }
}
