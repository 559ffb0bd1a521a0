/*
 * Gives a body a single push toward a point: AddGravity starts a routine that waits one step and
 * then overwrites the body's velocity once, with no steering afterwards.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics3D;

namespace Brindle.Framework;

/// <summary>A pull zone: sends a body straight toward a point at a set speed.</summary>
public sealed class Gravity : Component
{
    /// <summary>Kept for the editor; nothing reads it.</summary>
    public float GRAVITY_PULL = 0.78f;
    public float gravityRadius = 1f;
    public bool stop;
    public SphereShape3D? sphere;
    public Vector3 tempVelocity;

    public bool Stop { get => stop; set => stop = value; }

    protected override void OnCreate()
    {
        sphere = GetComponent<SphereShape3D>();
        if (sphere != null) gravityRadius = sphere.Radius;
    }

    public void EnableSphere() { if (sphere != null) sphere.Enabled = true; }
    public void DisableSphere() { if (sphere != null) sphere.Enabled = false; }

    public void AddGravity(Shape3D other, Vector3 target, float speed)
    {
        if (other.Body != null) StartRoutine(Pull(other, target, speed));
    }

    IEnumerator Pull(Shape3D other, Vector3 target, float speed)
    {
        yield return null;
        // The body is looked up again because it may have gone during the wait.
        if (other.Body is not { } body) yield break;
        var d = target - other.Transform.Position;
        // A body already on the target gets zero, since normalizing a zero vector would give NaN.
        // An offset of (3, 4, 0) at speed 10 gives (6, 8, 0).
        tempVelocity = d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d) * speed;
        body.Velocity = tempVelocity;
    }
}
