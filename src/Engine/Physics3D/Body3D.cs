using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics3D;

public enum BodyKind3D { Dynamic, Kinematic, Static }

/// <summary>World axes a body may not move along or turn about.</summary>
[Flags]
public enum Freeze3D
{
    None = 0,
    PositionX = 1, PositionY = 2, PositionZ = 4,
    RotationX = 8, RotationY = 16, RotationZ = 32,
    Position = PositionX | PositionY | PositionZ,
    Rotation = RotationX | RotationY | RotationZ,
    All = Position | Rotation,
}

/// <summary>
/// A simulated 3D body. Its colliders are the shape components on its object and on children without a nearer body.
/// <para>
/// Units: metres, kilograms, seconds; angular velocity in degrees per second about world axes (as the 2D side uses
/// degrees). Mass is set directly (1 kg unless changed) and the inertia follows the colliders' shape. Drag is per
/// second: each step velocity is divided by (1 + drag x step).
/// </para>
/// <para>
/// Frozen axes are world axes: the library's allowed-motion mask keeps the solver off them, and after every step the
/// frozen coordinates are put back where they were when frozen (or when code last moved the object), so nothing drifts.
/// </para>
/// <para>
/// Code may move the object's transform while physics runs. Before the next step a kinematic body gets the velocity that
/// covers the move in one step (so it pushes what it meets); a dynamic or static body is teleported there and a dynamic
/// one keeps its velocity.
/// </para>
/// </summary>
public sealed class Body3D : Component
{
    BodyKind3D kind = BodyKind3D.Dynamic;
    float mass = 1f;
    float linearDrag, angularDrag = 0.05f;
    bool useGravity = true;
    bool continuous;
    Freeze3D freeze;
    Vector3 velocity, angularVelocityDeg;   // kept while no native body exists, and as a kinematic's own velocity

    internal RigidBody? native;
    internal Physics3DSystem? system;
    internal int index = -1;
    internal readonly List<Shape3D> shapes = new(2);
    internal int syncedVersion = int.MinValue;
    internal Vector3 lastPos;
    internal Quaternion lastRot;
    internal Vector3 frozenPos;
    internal Quaternion frozenRot;
    internal bool drivenByTransform;
    internal float dampingDt;               // step length the library's damping was computed for

    public BodyKind3D Kind
    {
        get => kind;
        set
        {
            if (kind == value) return;
            kind = value;
            if (native == null) return;
            native.MotionType = ToJ(value);
            ApplyMass();
            if (value != BodyKind3D.Static) { native.Velocity = velocity.ToJ(); native.AngularVelocity = (angularVelocityDeg * MathUtil.Deg2Rad).ToJ(); }
            native.SetActivationState(true);
        }
    }

    public bool IsDynamic => kind == BodyKind3D.Dynamic;
    public bool IsKinematic => kind == BodyKind3D.Kinematic;

    /// <summary>Mass in kg (positive).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) { Log.Error($"Body mass must be positive: {value} on {Entity.Name}"); return; }
            mass = value;
            ApplyMass();
        }
    }

    /// <summary>Linear drag per second (0 = none).</summary>
    public float LinearDrag { get => linearDrag; set { linearDrag = float.IsFinite(value) ? MathF.Max(0, value) : 0; dampingDt = 0; } }
    /// <summary>Angular drag per second.</summary>
    public float AngularDrag { get => angularDrag; set { angularDrag = float.IsFinite(value) ? MathF.Max(0, value) : 0; dampingDt = 0; } }

    /// <summary>Whether world gravity pulls this body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (native != null) { native.AffectedByGravity = value; native.SetActivationState(true); } }
    }

    /// <summary>Continuous collision for fast small bodies (costs extra work; enable on both when two fast bodies meet).</summary>
    public bool Continuous { get => continuous; set { continuous = value; if (native != null) native.EnableCcd = value; } }

    /// <summary>World axes frozen (see the type's remarks).</summary>
    public Freeze3D Freeze
    {
        get => freeze;
        set
        {
            freeze = value & Freeze3D.All;
            if (native == null) return;
            native.AllowedMotion = ToAxes(freeze);
            frozenPos = native.Position.ToN();
            frozenRot = native.Orientation.ToN();
        }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => native != null && kind != BodyKind3D.Static ? native.Velocity.ToN() : velocity;
        set
        {
            if (!Convert3D.IsFinite(value)) return;
            velocity = value;
            drivenByTransform = false;
            if (native != null && kind != BodyKind3D.Static) native.Velocity = value.ToJ();
        }
    }

    /// <summary>World angular velocity in degrees per second (axis = direction, speed = length).</summary>
    public Vector3 AngularVelocity
    {
        get => native != null && kind != BodyKind3D.Static ? native.AngularVelocity.ToN() * MathUtil.Rad2Deg : angularVelocityDeg;
        set
        {
            if (!Convert3D.IsFinite(value)) return;
            angularVelocityDeg = value;
            drivenByTransform = false;
            if (native != null && kind != BodyKind3D.Static) native.AngularVelocity = (value * MathUtil.Deg2Rad).ToJ();
        }
    }

    /// <summary>Stops all motion at once.</summary>
    public void ZeroVelocity() { Velocity = Vector3.Zero; AngularVelocity = Vector3.Zero; }

    /// <summary>World position as the simulation holds it.</summary>
    public Vector3 Position => native != null ? native.Position.ToN() : Transform.Position;
    /// <summary>World rotation as the simulation holds it.</summary>
    public Quaternion Rotation => native != null ? native.Orientation.ToN() : Transform.Rotation;
    public bool IsAwake => native?.IsActive ?? false;
    /// <summary>In the simulation now (enabled on an active object).</summary>
    public bool IsSimulated => native != null;

    public void WakeUp() => native?.SetActivationState(true);
    public void Sleep() => native?.SetActivationState(false);

    /// <summary>An instant change of velocity by impulse / mass (dynamic bodies only).</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (native == null || kind != BodyKind3D.Dynamic || !Convert3D.IsFinite(impulse)) return;
        var j = impulse.ToJ();
        native.ApplyImpulse(j, true);
    }

    /// <summary>An impulse at a world point: changes velocity and spin.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        if (native == null || kind != BodyKind3D.Dynamic || !Convert3D.IsFinite(impulse) || !Convert3D.IsFinite(worldPoint)) return;
        var j = impulse.ToJ(); var p = worldPoint.ToJ();
        native.ApplyImpulse(j, p, true);
    }

    /// <summary>A force in newtons at the centre for the next step.</summary>
    public void AddForce(Vector3 force)
    {
        if (native == null || kind != BodyKind3D.Dynamic || !Convert3D.IsFinite(force)) return;
        var f = force.ToJ();
        native.AddForce(f, true);
    }

    /// <summary>A force at a world point for the next step.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        if (native == null || kind != BodyKind3D.Dynamic || !Convert3D.IsFinite(force) || !Convert3D.IsFinite(worldPoint)) return;
        var f = force.ToJ(); var p = worldPoint.ToJ();
        native.AddForce(f, p, true);
    }

    /// <summary>A torque in newton-metres for the next step.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (native == null || kind != BodyKind3D.Dynamic || !Convert3D.IsFinite(torque)) return;
        native.Torque += torque.ToJ();
        native.SetActivationState(true);
    }

    /// <summary>Moves the body and its transform at once, keeping its velocity.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        if (!Convert3D.IsFinite(position)) return;
        Transform.SetPositionAndRotation(position, rotation);
        system?.SyncBodyFromTransform(this, 0f);
    }

    public void Teleport(Vector3 position) => Teleport(position, Transform.Rotation);

    // ---- lifecycle ----
    protected internal override void OnEnabled()
    {
        system ??= Runtime.Current.System<Physics3DSystem>();
        system.AddBody(this);
    }

    protected internal override void OnDisabled()
    {
        if (native != null && kind != BodyKind3D.Static)
        {
            velocity = native.Velocity.ToN();
            angularVelocityDeg = native.AngularVelocity.ToN() * MathUtil.Rad2Deg;
        }
        system?.RemoveBody(this, destroyed: false);
    }

    protected internal override void OnDestroyed() => system?.ForgetBody(this);

    /// <summary>Pushes every stored setting onto a fresh native body.</summary>
    internal void ApplyAll()
    {
        var n = native!;
        n.MotionType = ToJ(kind);
        n.AffectedByGravity = useGravity;
        n.EnableCcd = continuous;
        n.AllowedMotion = ToAxes(freeze);
        dampingDt = 0;
        if (kind != BodyKind3D.Static)
        {
            n.Velocity = velocity.ToJ();
            n.AngularVelocity = (angularVelocityDeg * MathUtil.Deg2Rad).ToJ();
        }
        frozenPos = n.Position.ToN();
        frozenRot = n.Orientation.ToN();
    }

    internal void ApplyMass()
    {
        if (native == null || kind != BodyKind3D.Dynamic) return;
        native.SetMassInertia(mass);
    }

    /// <summary>Library damping is a fraction lost per step; ours is per second.</summary>
    internal void ApplyDamping(float dt)
    {
        if (native == null || dampingDt == dt) return;
        dampingDt = dt;
        native.Damping = (1f - 1f / (1f + linearDrag * dt), 1f - 1f / (1f + angularDrag * dt));
    }

    internal Vector3 OwnVelocity => velocity;
    internal Vector3 OwnAngularVelocityRad => angularVelocityDeg * MathUtil.Deg2Rad;

    static MotionType ToJ(BodyKind3D k) => k switch
    {
        BodyKind3D.Kinematic => MotionType.Kinematic,
        BodyKind3D.Static => MotionType.Static,
        _ => MotionType.Dynamic,
    };

    static MotionAxes ToAxes(Freeze3D f)
    {
        var a = MotionAxes.All;
        if ((f & Freeze3D.PositionX) != 0) a &= ~MotionAxes.LinearX;
        if ((f & Freeze3D.PositionY) != 0) a &= ~MotionAxes.LinearY;
        if ((f & Freeze3D.PositionZ) != 0) a &= ~MotionAxes.LinearZ;
        if ((f & Freeze3D.RotationX) != 0) a &= ~MotionAxes.AngularX;
        if ((f & Freeze3D.RotationY) != 0) a &= ~MotionAxes.AngularY;
        if ((f & Freeze3D.RotationZ) != 0) a &= ~MotionAxes.AngularZ;
        return a;
    }
}
