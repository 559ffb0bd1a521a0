using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Tweening;

namespace StackBuilder;

/// <summary>
/// A block: it hangs on the hook (kinematic, following it), falls when dropped, and welds onto the tower when it
/// enters a tower block's trigger. A tower block whose weld breaks falls as a solid block again.
/// </summary>
public sealed class SBFloor : Component, ITriggerBegin2D, ILinkBroken2D
{
    public bool cubeOld;
    public bool canFallLose;
    /// <summary>Which of the block colours it wears.</summary>
    public int look;
    public Body2D? body;
    public BoxShape2D? box;
    public WorldSprite? sprite;

    /// <summary>Dropped and not yet welded.</summary>
    public bool Falling { get; private set; }
    public bool Hanging => !cubeOld && !Falling && !dropped;
    bool dropped;

    protected override void OnCreate()
    {
        body ??= GetComponent<Body2D>();
        box ??= GetComponent<BoxShape2D>();
        // Hidden until it grows in before its first frame; the collider keeps its size (a zero-sized box is no shape).
        if (!cubeOld && sprite != null) sprite.Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnStart()
    {
        if (cubeOld) return;
        if (sprite != null)
        {
            sprite.Sprite = StackBuilderArt.Block(look);
            sprite.Transform.TweenScale(1f, StackBuilderTuning.GrowSeconds).SetEase(Ease.Linear).LinkTo(sprite);
        }
    }

    public void Fall()
    {
        if (dropped) return;
        dropped = true;
        Falling = true;
        Delay.CallRealtime(StackBuilderTuning.FallLoseDelay, () => canFallLose = true, this);
        Transform.SetParent((Entity?)null, keepWorldPosition: true);
        if (body == null) return;
        body.Kind = BodyKind2D.Dynamic;
        body.Mass = StackBuilderTuning.FallMass;
        body.GravityScale = StackBuilderTuning.FallGravityScale;
    }

    public void OnTriggerBegin2D(in TriggerContact2D contact)
    {
        if (!cubeOld || body == null) return;
        var other = contact.OtherEntity.GetComponent<SBFloor>();
        if (other == null || !other.Falling) return;
        other.WeldTo(body);
    }

    /// <summary>Becomes part of the tower, held to <paramref name="below"/>; at rest, so the fresh weld does not break under its own momentum.</summary>
    void WeldTo(Body2D below)
    {
        Falling = false;
        cubeOld = true;
        if (body != null)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
            body.GravityScale = 0f;
        }
        Entity.AddComponent<WeldLink2D>(w => { w.ConnectedBody = below; w.BreakForce = StackBuilderTuning.WeldBreakForce; });
        if (box != null) box.IsTrigger = true;
    }

    /// <summary>A broken weld is not replaced: the block drops as a solid block.</summary>
    public void OnLinkBroken2D(Link2D link)
    {
        cubeOld = false;
        if (body != null) body.GravityScale = StackBuilderTuning.FallGravityScale;
        if (box != null) box.IsTrigger = false;
    }

    protected override void OnFixedUpdate()
    {
        // Per-step tracing: built only when a sink keeps debug lines.
        if (body != null && Log.Takes(LogLevel.Debug)) Log.Debug("SBFloor vy " + body.Velocity.Y.ToString(Fmt.Culture));
    }
}
