using System.Numerics;
using Engine;

namespace ScreamChicken;

/// <summary>
/// The tap controller: a press on the ground starts a jump that rises while held, faster the longer the hold, up to
/// the full height at <see cref="maxHoldTime"/>; the release ends the rise.
/// </summary>
public class TapController : ChickenControl
{
    public Vector2 jumpDirection = ChickenScreamTuning.TapJumpDirection;
    public float maxJumpHeight = ChickenScreamTuning.TapMaxJumpHeight;
    public float maxHoldTime = ChickenScreamTuning.TapMaxHoldTime;
    public float holdTime;

    protected override void OnCreate()
    {
        base.OnCreate();
        jumpDirection = jumpDirection.LengthSquared() > 1e-10f ? Vector2.Normalize(jumpDirection) : Vector2.Zero;
        isDead = false;
    }

    /// <summary>The HUD's touch area is held; with no HUD open, it counts as released.</summary>
    static bool Holding => PopupGameplayChickenScream.Instance is { isHolding: true };

    /// <summary>The launch speed after <paramref name="held"/> seconds of hold.</summary>
    public float SpeedAfter(float held) =>
        MathF.Sqrt(maxJumpHeight * 2f * Gravity) * MathUtil.Clamp01(Math.Clamp(held, 0f, maxHoldTime) / maxHoldTime);

    protected override void OnUpdate()
    {
        if (!CanControl)
        {
            isJumping = false;
            holdTime = 0f;
            return;
        }
        if (Input.PointerDown && isGrounded)
        {
            PopupGameplayChickenScream.Instance?.SetTutStatus(false);
            holdTime = 0f;
            isJumping = true;
        }
        if (rb == null) return;
        if (isJumping && Holding)
        {
            holdTime = Math.Clamp(holdTime + Time.DeltaTime, 0f, maxHoldTime);
            rb.Velocity = jumpDirection * SpeedAfter(holdTime);
        }
        if (background != null) background.speed = rb.Velocity.X * ChickenScreamTuning.BackgroundFactor;
    }

    protected override void OnFixedUpdate()
    {
        if (!CanControl || PopupGameplayChickenScream.Instance == null) return;
        if (!Holding || holdTime >= maxHoldTime) isJumping = false;
    }

    public override void DeathByEnemy()
    {
        base.DeathByEnemy();
        SetRun(false);
    }

    public override void DeathByWater()
    {
        if (isDead) return;
        base.DeathByWater();
        SetRun(false);
    }

    /// <summary>The chicken touched something solid (not heard in voice mode).</summary>
    public void ContactBegan(Entity other)
    {
        if (!IsFloor(other)) return;
        isGrounded = true;
        isJumping = true;
        if (rb != null) { rb.Velocity = Vector2.Zero; rb.AngularVelocity = 0f; }
        holdTime = 0f;
        Land();
        SetRun(false);
    }

    public void ContactEnded(Entity other)
    {
        var tag = other.Tag;
        if (tag == PlayerController.GroundTag) isGrounded = false;
        else if (tag != PlayerController.BridgeTag) return;
        Play(animJumpName, false);
        SetRun(true);
    }
}
