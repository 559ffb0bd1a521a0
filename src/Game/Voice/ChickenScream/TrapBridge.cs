using Harrow;
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Tweening;
using ScreamChicken;

/// <summary>
/// A plank bridge that rocks when the chicken steps on it (+10°, -10°, back to 0), then falls into the water. The
/// restart event puts it back; a reset also ends a rocking still under way, so it cannot drop the bridge later.
/// </summary>
public class TrapBridge : Component
{
    public const float RockAngle = 10f;

    public Transform? bridge;
    public float rotationDuration = ChickenScreamTuning.BridgeRotationDuration;
    public float timeToFall = ChickenScreamTuning.BridgeTimeToFall;

    Body2D? rb;
    Vector3 origin;
    TweenHandle sequence;
    Action? fall;

    /// <summary>The bridge is rocking or falling (a contact now starts nothing new).</summary>
    public bool Triggered { get; private set; }
    public Body2D? Body => rb;

    protected override void OnCreate()
    {
        rb = Entity.GetComponentInChildren<Body2D>(includeInactive: true);
        if (rb != null) { rb.Kind = BodyKind2D.Static; origin = rb.Transform.LocalPosition; }
    }

    protected override void OnEnabled() => GamePlayEvent.RestartChickenScreamLevel += ResetBridge;
    protected override void OnDisabled() => GamePlayEvent.RestartChickenScreamLevel -= ResetBridge;

    /// <summary>The chicken touched the plank.</summary>
    public void OnPlankContact(Entity other)
    {
        Log.Info("Collision");
        if (other.Tag != PlayerController.PlayerTag || Triggered || bridge == null) return;
        Triggered = true;
        sequence = Tween.Sequence()
            .Append(bridge.TweenRotateZ(RockAngle, rotationDuration, RotateMode.Shortest).SetEase(Ease.InOutSine))
            .Append(bridge.TweenRotateZ(-RockAngle, rotationDuration, RotateMode.Shortest).SetEase(Ease.InOutSine))
            .Append(bridge.TweenRotateZ(0f, rotationDuration, RotateMode.Shortest).SetEase(Ease.InOutSine))
            .AppendInterval(timeToFall)
            .AppendCallback(fall ??= Fall)
            .Handle.LinkTo(this);
    }

    void Fall()
    {
        if (rb != null) rb.Kind = BodyKind2D.Dynamic;
    }

    /// <summary>Static again, back in place and level; a rocking under way is stopped first.</summary>
    public void ResetBridge()
    {
        sequence.Kill();
        Triggered = false;
        if (bridge != null) bridge.LocalEulerAngles = Vector3.Zero;
        if (rb == null) return;
        rb.Kind = BodyKind2D.Static;
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0f;
        rb.Transform.LocalPosition = origin;
        rb.Transform.LocalRotation = Quaternion.Identity;
    }
}

/// <summary>Passes the plank's contacts to its <see cref="TrapBridge"/>.</summary>
public class TrapBridgePlank : Component, IContactBegin2D
{
    public TrapBridge? trap;

    public void OnContactBegin2D(in Contact2D contact) => trap?.OnPlankContact(contact.Other.Entity);
}
