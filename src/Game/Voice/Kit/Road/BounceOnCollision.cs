using System.Numerics;
using Engine;
using Engine.Physics3D;

/// <summary>Knocks a road's body back along +z after a wrong answer, and calms it again when the bounce is over.</summary>
public class BounceOnCollision : Component
{
    public Body3D? rb;
    public float bounceForce = 5f;

    protected override void OnCreate() => rb ??= Entity.GetComponent<Body3D>();

    public void Force()
    {
        // A body added after this component is found here.
        rb ??= Entity.GetComponent<Body3D>();
        if (rb == null)
        {
            Log.Warning($"{Entity.Name}: no body to bounce");
            return;
        }
        rb.ZeroVelocity();
        rb.AddImpulse(Vector3.UnitZ * bounceForce);
    }

    public void ResetVelocity() => rb?.ZeroVelocity();
}
