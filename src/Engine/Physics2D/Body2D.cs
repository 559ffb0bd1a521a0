using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Engine.Physics2D;

public enum BodyKind2D { Dynamic, Kinematic, Static }

[Flags]
public enum Freeze2D { None = 0, PositionX = 1, PositionY = 2, Rotation = 4, Position = PositionX | PositionY, All = 7 }

/// <summary>
/// A simulated 2D body: its colliders are the shape components on its object and on children without a nearer body.
/// Angles are degrees at this surface. Gravity scale other than 1 is emulated: the body ignores world gravity and gets
/// gravity x scale x mass as a force each step while awake.
/// </summary>
public sealed class Body2D : Component
{
    BodyKind2D kind = BodyKind2D.Dynamic;
    bool simulated = true;
    float massOverride;          // 0 = from the colliders' density
    float gravityScale = 1f;
    float linearDrag, angularDrag = 0.05f;
    Freeze2D freeze;
    bool continuous;
    Vector2 velocity;            // kept while no native body exists, and as the kinematic's own velocity
    float angularVelocityDeg;

    internal ABody? native;
    internal Physics2DSystem? system;
    internal int index = -1;
    internal readonly List<Shape2D> shapes = new(2);
    internal int syncedVersion = int.MinValue;
    internal Vector2 lastPos;
    internal float lastAngle;
    internal Vector2 frozenPos;
    internal bool drivenByTransform;
    internal float minExtent, maxExtent;   // of its shapes, for the continuous-collision gate
    internal bool extentsStale = true;
    internal Vector3 eulerXY;     // x/y Euler degrees kept when writing back z rotation

    public BodyKind2D Kind
    {
        get => kind;
        set
        {
            if (kind == value) return;
            kind = value;
            // A kinematic moved by its transform stops being led by it: a velocity given now (an impulse) must hold.
            drivenByTransform = false;
            if (native == null) return;
            native.BodyType = ToA(value);
            ApplyGravityMode();
            ApplyMass();
            if (value != BodyKind2D.Static) { native.LinearVelocity = velocity.ToA(); native.AngularVelocity = angularVelocityDeg * MathUtil.Deg2Rad; }
            system?.RefreshContacts(native);
        }
    }

    public bool IsDynamic => kind == BodyKind2D.Dynamic;
    public bool IsKinematic => kind == BodyKind2D.Kinematic;

    /// <summary>Off: the body and its colliders leave the simulation (no callbacks, no queries); on again re-enters
    /// overlaps with fresh begin callbacks.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value) return;
            simulated = value;
            UpdateNativeEnabled();
        }
    }

    /// <summary>Mass in kg; setting a positive value overrides the mass from density, 0 restores it.</summary>
    public float Mass
    {
        get { Sync(); return native?.Mass ?? (massOverride > 0 ? massOverride : 1f); }
        set
        {
            massOverride = value > 0 && float.IsFinite(value) ? value : 0f;
            if (massOverride == 0 && native != null && native.World != null) native.ResetMassData();
            ApplyMass();
        }
    }

    public float GravityScale
    {
        get => gravityScale;
        set { if (!float.IsFinite(value)) return; gravityScale = value; ApplyGravityMode(); }
    }

    public float LinearDrag
    {
        get => linearDrag;
        set { linearDrag = MathF.Max(0, value); if (native != null) native.LinearDamping = linearDrag; }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0, value); if (native != null) native.AngularDamping = angularDrag; }
    }

    public Freeze2D Freeze
    {
        get => freeze;
        set
        {
            freeze = value;
            if (native == null) return;
            native.FixedRotation = (value & Freeze2D.Rotation) != 0;
            frozenPos = native.Position.ToN();
            ApplyMass();
        }
    }

    /// <summary>Continuous collision against other moving bodies (fast small objects).</summary>
    public bool Continuous
    {
        get => continuous;
        set { continuous = value; if (native != null) native.IsBullet = value; }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => native != null ? native.LinearVelocity.ToN() : velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            velocity = value;
            drivenByTransform = false;
            if (native != null && kind != BodyKind2D.Static) native.LinearVelocity = value.ToA();
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => native != null ? native.AngularVelocity * MathUtil.Rad2Deg : angularVelocityDeg;
        set
        {
            if (!float.IsFinite(value)) return;
            angularVelocityDeg = value;
            drivenByTransform = false;
            if (native != null && kind != BodyKind2D.Static) native.AngularVelocity = value * MathUtil.Deg2Rad;
        }
    }

    /// <summary>World position of the body as the simulation holds it.</summary>
    public Vector2 Position => native != null ? native.Position.ToN() : Convert2D.Position2D(Transform);
    /// <summary>World rotation about z in degrees as the simulation holds it.</summary>
    public float Rotation => native != null ? native.Rotation * MathUtil.Rad2Deg : Convert2D.AngleRad(Transform) * MathUtil.Rad2Deg;
    public Vector2 WorldCenterOfMass { get { Sync(); return native != null ? native.WorldCenter.ToN() : Position; } }
    public bool IsAwake => native?.Awake ?? false;

    public void WakeUp() { if (native != null) native.Awake = true; }
    public void Sleep() { if (native != null) native.Awake = false; }

    /// <summary>A force (newtons) at the centre of mass for the next step.</summary>
    public void AddForce(Vector2 force)
    {
        Sync();
        if (native == null || !IsFinite(force)) return;
        var c = native.WorldCenter;
        native.ApplyForce(force.ToA(), c);
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint)
    {
        Sync();
        if (native == null || !IsFinite(force)) return;
        native.ApplyForce(force.ToA(), worldPoint.ToA());
    }

    /// <summary>An instant change of velocity by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        Sync();
        if (native == null || !IsFinite(impulse)) return;
        native.ApplyLinearImpulse(impulse.ToA(), native.WorldCenter);
    }

    public void AddImpulseAtPosition(Vector2 impulse, Vector2 worldPoint)
    {
        Sync();
        if (native == null || !IsFinite(impulse)) return;
        native.ApplyLinearImpulse(impulse.ToA(), worldPoint.ToA());
    }

    /// <summary>Torque in newton-metres for the next step.</summary>
    public void AddTorque(float torque) { Sync(); if (native != null && float.IsFinite(torque)) native.ApplyTorque(torque); }

    /// <summary>Instant change of angular velocity by impulse / inertia.</summary>
    public void AddAngularImpulse(float impulse) { Sync(); if (native != null && float.IsFinite(impulse)) native.ApplyAngularImpulse(impulse); }

    /// <summary>Moves the body and its transform at once, without sweeping through what lies between.</summary>
    public void Teleport(Vector2 position, float rotationDeg)
    {
        if (!IsFinite(position) || !float.IsFinite(rotationDeg)) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(position.X, position.Y, p.Z);
        var e = MathUtil.ToEuler(Transform.Rotation);
        Transform.Rotation = MathUtil.FromEuler(e.X, e.Y, rotationDeg);
        system?.SyncBodyFromTransform(this, 0f);
    }

    public void Teleport(Vector2 position) => Teleport(position, Rotation);

    static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    // ---- lifecycle ----
    protected internal override void OnEnabled()
    {
        EnsureNative();
        system!.OnBodyEnabled(this);
    }

    protected internal override void OnDisabled() => UpdateNativeEnabled();

    protected internal override void OnDestroyed() => system?.RemoveBody(this);

    void Sync() => system?.FlushPending();

    internal ABody EnsureNative()
    {
        if (native != null) return native;
        system ??= Runtime.Current.System<Physics2DSystem>();
        system.CreateNative(this);
        return native!;
    }

    /// <summary>Pushes every stored setting onto a fresh native body.</summary>
    internal void ApplyAll()
    {
        var n = native!;
        n.BodyType = ToA(kind);
        n.LinearDamping = linearDrag;
        n.AngularDamping = angularDrag;
        n.FixedRotation = (freeze & Freeze2D.Rotation) != 0;
        n.IsBullet = continuous;
        if (kind != BodyKind2D.Static)
        {
            n.LinearVelocity = velocity.ToA();
            n.AngularVelocity = angularVelocityDeg * MathUtil.Deg2Rad;
        }
        frozenPos = n.Position.ToN();
        ApplyGravityMode();
        ApplyMass();
    }

    internal void UpdateNativeEnabled()
    {
        if (native == null) return;
        bool want = simulated && IsActiveAndEnabled;
        if (native.Enabled == want) return;
        system?.OnSimulationChanging(this, want);
        native.Enabled = want;
        if (want) system?.RefreshContacts(native);
    }

    void ApplyGravityMode()
    {
        if (native == null) return;
        native.IgnoreGravity = gravityScale != 1f;
    }

    /// <summary>Re-applies the mass override after the colliders changed (the library recomputes mass from density).</summary>
    internal void ApplyMass()
    {
        var n = native;
        if (n == null || kind != BodyKind2D.Dynamic || massOverride <= 0) return;
        float old = n.Mass;
        if (old <= 0 || MathF.Abs(old - massOverride) < 1e-6f) return;
        var c = n.LocalCenter;
        float lc = c.X * c.X + c.Y * c.Y;
        float centreInertia = n.Inertia - old * lc;
        n.Mass = massOverride;
        if (!n.FixedRotation && centreInertia > 0) n.Inertia = centreInertia * (massOverride / old) + massOverride * lc;
    }

    internal float GravityScaleForStep => gravityScale;

    internal Vector2 OwnVelocity => velocity;
    internal float OwnAngularVelocityRad => angularVelocityDeg * MathUtil.Deg2Rad;

    static ABodyType ToA(BodyKind2D k) => k switch
    {
        BodyKind2D.Kinematic => ABodyType.Kinematic,
        BodyKind2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };
}
