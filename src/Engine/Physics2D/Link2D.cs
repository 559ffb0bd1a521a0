using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics2D;

/// <summary>
/// Base of the joint components: links the <see cref="Body2D"/> on this object to <see cref="ConnectedBody"/>, or to the
/// world when that is null. Anchors are in each object's local space (a world point for the world side). With finite
/// <see cref="BreakForce"/> or <see cref="BreakTorque"/> the link breaks when the reaction exceeds them after a step
/// and <see cref="ILinkBroken2D"/> is raised on this object's components.
/// </summary>
public abstract class Link2D : Component
{
    Body2D? connected;
    Vector2 anchor, connectedAnchor;
    bool autoConnectedAnchor = true, collideConnected;
    float breakForce = float.PositiveInfinity, breakTorque = float.PositiveInfinity;
    bool warnedNoBody;

    internal AJoint? native;
    internal Physics2DSystem? system;
    internal int index = -1;
    internal bool dirty;

    public Body2D? ConnectedBody { get => connected; set { if (connected == value) return; connected = value; Changed(); } }
    /// <summary>Anchor on this body, in this object's local space.</summary>
    public Vector2 Anchor { get => anchor; set { if (anchor == value) return; anchor = value; Changed(); } }
    /// <summary>Anchor on the connected body (its local space) or in the world; ignored while <see cref="AutoConnectedAnchor"/>.</summary>
    public Vector2 ConnectedAnchor { get => connectedAnchor; set { if (connectedAnchor == value) return; connectedAnchor = value; Changed(); } }
    /// <summary>The connected anchor is wherever this anchor is when the link forms.</summary>
    public bool AutoConnectedAnchor { get => autoConnectedAnchor; set { if (autoConnectedAnchor == value) return; autoConnectedAnchor = value; Changed(); } }
    public bool CollideConnected
    {
        get => collideConnected;
        set { collideConnected = value; if (native != null) native.CollideConnected = value; }
    }
    public float BreakForce { get => breakForce; set => breakForce = value > 0 ? value : float.PositiveInfinity; }
    public float BreakTorque { get => breakTorque; set => breakTorque = value > 0 ? value : float.PositiveInfinity; }
    public bool IsBroken { get; private set; }
    /// <summary>Force the link applied in the last step (newtons).</summary>
    public Vector2 ReactionForce { get; private set; }
    public float ReactionTorque { get; private set; }
    public bool IsLinked => native != null;

    /// <summary>Forms the link again after it broke.</summary>
    public void Repair() { if (!IsBroken) return; IsBroken = false; Changed(); }

    protected void Changed() { if (system != null && index >= 0) system.MarkLinkDirty(this); }

    /// <summary>Creates the library joint; A is the connected side (or the world), B this body.</summary>
    internal abstract AJoint CreateJoint(ABody other, ABody own, AVec otherAnchor, AVec ownAnchor);

    protected internal override void OnEnabled()
    {
        system ??= Runtime.Current.System<Physics2DSystem>();
        system.AddLink(this);
    }

    protected internal override void OnDisabled() => system?.RemoveLink(this);

    internal void Build(Physics2DSystem sys)
    {
        var own = GetComponent<Body2D>();
        if (own == null)
        {
            if (!warnedNoBody) { warnedNoBody = true; Log.Warning($"{GetType().Name} on {Entity.Name} needs a Body2D on the same object"); }
            return;
        }
        ABody? other;
        if (connected == null) other = sys.Ground;
        else if (connected.Alive() && connected != own) other = connected.EnsureNative();
        else return;
        var ownNative = own.EnsureNative();
        var w = Transform.TransformPoint(new Vector3(anchor, 0));
        var ownWorld = new AVec(w.X, w.Y);
        AVec otherWorld;
        if (autoConnectedAnchor) otherWorld = ownWorld;
        else if (connected != null) { var c = connected.Transform.TransformPoint(new Vector3(connectedAnchor, 0)); otherWorld = new AVec(c.X, c.Y); }
        else otherWorld = connectedAnchor.ToA();
        try
        {
            var j = CreateJoint(other, ownNative, otherWorld, ownWorld);
            j.CollideConnected = collideConnected;
            j.Tag = this;
            sys.World.Add(j);
            native = j;
        }
        catch (Exception ex) { Log.Exception(ex, $"{GetType().Name} on {Entity.Name}"); }
    }

    /// <summary>Reads the reaction of the last step; true when it exceeds the break limits.</summary>
    internal bool CheckBreak(float invDt)
    {
        var j = native;
        if (j == null || !j.Enabled) return false;
        var f = j.GetReactionForce(invDt);
        ReactionForce = f.ToN();
        ReactionTorque = j.GetReactionTorque(invDt);
        if (ReactionForce.Length() > breakForce || MathF.Abs(ReactionTorque) > breakTorque)
        {
            IsBroken = true;
            return true;
        }
        return false;
    }
}
