using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics3D;

/// <summary>
/// Base of the 3D collider components. A collider moves with the nearest <see cref="Body3D"/> on its object or a parent,
/// or gets a static body of its own when there is none. Size, centre, trigger and enabled state can change at run time;
/// the object's scale scales the shape.
/// </summary>
public abstract class Shape3D : Component
{
    Vector3 center;
    bool isTrigger;
    float friction = 0.4f, bounciness;

    internal Physics3DSystem? system;
    internal int index = -1;
    internal int id;
    internal Body3D? owner;               // the body it belongs to (may be waiting for that body to be enabled)
    internal RigidBody? implicitBody;     // its own static body when no body is above it
    internal RigidBodyShape? native;
    internal int builtVersion;            // transform version when the pose was last checked
    internal Vector3 builtScale;
    internal Vector3 builtRelPos;         // pose relative to the body's object, for colliders on children
    internal Quaternion builtRelRot;
    /// <summary>Bumped whenever the collider (re)joins the simulation, so a stale pair is not taken for a continuing one.</summary>
    internal int session;
    internal int ignoreCount;

    /// <summary>Centre of the shape in its object's local space.</summary>
    public Vector3 Center { get => center; set { if (center == value || !Convert3D.IsFinite(value)) return; center = value; Rebuild(); } }

    /// <summary>A trigger reports overlaps (enter/exit callbacks) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; Rebuild(); }
    }

    /// <summary>Friction of the body it sits on (the library keeps one value per body: the last collider set wins).</summary>
    public float Friction
    {
        get => friction;
        set { friction = Math.Max(0, value); ApplyMaterial(); }
    }

    /// <summary>Restitution 0..1 of the body it sits on (one value per body, like friction).</summary>
    public float Bounciness
    {
        get => bounciness;
        set { bounciness = Math.Clamp(value, 0, 1); ApplyMaterial(); }
    }

    /// <summary>The body this collider moves with; null for a collider standing on its own (static).</summary>
    public Body3D? Body => owner;
    /// <summary>In the simulation now: built, enabled, on a live body.</summary>
    public bool IsAttached => native != null;

    internal RigidBody? NativeBody => native?.RigidBody;

    /// <summary>Builds the library primitive in the shape's own frame, already scaled; null when it has no volume.</summary>
    internal abstract RigidBodyShape? CreatePrimitive(Vector3 scale);

    /// <summary>Local rotation of the primitive within its object (capsules along another axis).</summary>
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    protected void Rebuild() { if (system != null && index >= 0) system.RebuildShape(this); }

    void ApplyMaterial()
    {
        var b = NativeBody;
        if (b == null) return;
        b.Friction = friction;
        b.Restitution = bounciness;
    }

    internal void ApplyMaterialTo(RigidBody b) { b.Friction = friction; b.Restitution = bounciness; }

    internal bool Participating => native != null && IsActiveAndEnabled;

    protected internal override void OnEnabled()
    {
        system ??= Runtime.Current.System<Physics3DSystem>();
        system.AddShape(this);
    }

    protected internal override void OnDisabled() => system?.RemoveShape(this);

    internal static JMatrix ToJ(Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());
}
