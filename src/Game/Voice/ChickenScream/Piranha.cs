using System.Numerics;
using Engine;
using Engine.Physics2D;
using ScreamChicken;

/// <summary>A piranha under the water: waits, leaps straight up with its mouth open, turns head down and drops back.</summary>
public class Piranha : Component
{
    public float jumpForce = ChickenScreamTuning.PiranhaJumpForce;
    public float timeToJump = ChickenScreamTuning.PiranhaTimeToJump;
    public Entity? normal;
    public Entity? attack;

    Body2D? rb;
    Vector3 origin, originLocal;
    bool placed;
    // The wait before the next leap; below 0 while none runs (a timer, so a leap allocates nothing).
    float waitLeft = -1f;

    protected override void OnEnabled()
    {
        rb = Entity.GetComponentInChildren<Body2D>(includeInactive: true);
        if (rb == null) return;
        // A map goes back to the pool with its fish wherever it was in its leap: it starts again from where it was made.
        if (!placed) { originLocal = rb.Transform.LocalPosition; placed = true; }
        rb.Transform.LocalPosition = originLocal;
        normal?.SetActive(true);
        attack?.SetActive(false);
        origin = rb.Transform.Position;
        SetPhysics(false);
        Restart();
    }

    protected override void OnDisabled() => waitLeft = -1f;

    void Restart()
    {
        waitLeft = timeToJump;
        Turn(90f);
    }

    protected override void OnUpdate()
    {
        if (waitLeft < 0f) return;
        waitLeft -= Time.DeltaTime;
        if (waitLeft <= 0f) Jump();
    }

    void Jump()
    {
        waitLeft = -1f;
        if (rb == null) return;
        SetPhysics(true);
        normal?.SetActive(false);
        attack?.SetActive(true);
        rb.Velocity = rb.Velocity with { Y = jumpForce };
        Turn(0f);
    }

    protected override void OnFixedUpdate()
    {
        if (rb is not { Simulated: true }) return;
        if (rb.Velocity.Y < 0f) Turn(180f);
        if (rb.Transform.Position.Y <= origin.Y - 0.2f)
        {
            SetPhysics(false);
            normal?.SetActive(true);
            attack?.SetActive(false);
            rb.Transform.Position = origin;
            Restart();
        }
    }

    void SetPhysics(bool on)
    {
        if (rb == null) return;
        if (!on)
        {
            rb.Velocity = Vector2.Zero;
            rb.AngularDrag = 0f;
            rb.AngularVelocity = 0f;
        }
        rb.Simulated = on;
    }

    void Turn(float z)
    {
        if (rb != null) rb.Transform.LocalEulerAngles = new Vector3(0f, 0f, z);
    }
}
