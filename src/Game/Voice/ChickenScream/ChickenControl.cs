using Engine;
using Engine.Physics2D;
using Engine.Skeletal;

namespace ScreamChicken;

/// <summary>
/// What the two controllers share: the seven animation names, the chicken's body, collider and rig, the scrolling
/// background, and the deaths and revive they handle alike.
/// </summary>
public abstract class ChickenControl : Component, IDeath
{
    public string animJumpName = ChickenRig.Jump;
    public string animRunName = ChickenRig.Run;
    public string animWalkName = ChickenRig.Walk;
    public string animIdleName = ChickenRig.Idle;
    public string animGetupName = ChickenRig.GetUp;
    public string animLandingName = ChickenRig.Landing;
    public string animDieName = ChickenRig.Die;
    public ScrollingBackground? background;
    public bool isGrounded, isJumping;
    public bool isDead;

    protected Body2D? rb;
    protected Shape2D? col;
    protected Rig? skin;

    protected static ChickenScreamManager? Manager => ChickenScreamManager.Instance;
    protected static bool CanControl => ChickenScreamManager.Instance is { canController: true };
    protected static float Gravity => MathF.Abs(Physics2D.Gravity.Y);

    protected override void OnCreate() => LookUp();

    void LookUp()
    {
        rb ??= GetComponent<Body2D>();
        col ??= GetComponent<Shape2D>();
        skin ??= Entity.GetComponentInChildren<Rig>(includeInactive: true);
    }

    protected virtual void Play(string name, bool loop) => skin?.SetAnimation(0, name, loop);

    /// <summary>The landing once, then the idle loop.</summary>
    protected void Land()
    {
        Play(animLandingName, false);
        skin?.AddAnimation(0, animIdleName, true);
    }

    protected void SetRun(bool run)
    {
        if (background != null) background.canRun = run;
    }

    public virtual void DeathByEnemy()
    {
        isDead = true;
        Play(animDieName, false);
    }

    public virtual void DeathByWater()
    {
        if (isDead) return;
        isDead = true;
        Play(animDieName, false);
        // It sinks: nothing holds it up any more.
        if (col != null) col.IsTrigger = true;
        SimpleCameraShake.instance?.StartShake();
    }

    public virtual void Revive()
    {
        LookUp();
        isDead = false;
        // Put back in the air: the ground it stood on before is not under it now.
        isGrounded = false;
        isJumping = false;
        if (col != null) col.IsTrigger = false;
        if (rb != null) { rb.Velocity = default; rb.AngularVelocity = 0f; }
        Play(animGetupName, false);
        skin?.AddAnimation(0, animIdleName, true);
    }

    protected static bool IsFloor(Entity e) => e.Tag == PlayerController.GroundTag || e.Tag == PlayerController.BridgeTag;
}
