using System.Numerics;
using Engine.Physics;
using JWorld = Jitter2.World;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics3D;

/// <summary>
/// Owns the runtime's 3D physics world. Each fixed step (50 Hz, scaled by the time scale, none while paused):
/// colliders follow their objects (rebuilt where their scale or place within the body changed); bodies take transforms
/// moved by code; the world steps; dynamic bodies write their pose back; contact and trigger callbacks are raised.
/// </summary>
public sealed class Physics3DSystem : EngineSystem
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    readonly JWorld world;
    readonly List<Body3D> bodies = new(64);
    readonly List<Shape3D> shapes = new(64);
    readonly List<Shape3D> shapeTemp = new();
    readonly List<long> keyTemp = new();
    readonly Dictionary<ulong, Shape3D> byNativeId = new(128);
    readonly CollisionFilter3D filter = new();
    int nextShapeId = 1;
    bool stepping;
    Vector3 gravity = DefaultGravity;
    internal readonly ContactTracker3D Contacts = new();
    internal readonly Queries3D Queries;

    public Physics3DSystem()
    {
        world = new JWorld { BroadPhaseFilter = filter, Gravity = gravity.ToJ(), SubstepCount = 2 };
        Queries = new Queries3D(world);
    }

    /// <summary>Runs after the components' physics hooks, before most other systems.</summary>
    public override int Order => -99;

    internal JWorld World => world;
    internal CollisionFilter3D Filter => filter;
    public long StepCount { get; private set; }
    public int BodyCount => bodies.Count;
    public int ShapeCount => shapes.Count;

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            if (!Convert3D.IsFinite(value)) return;
            gravity = value;
            world.Gravity = value.ToJ();
            foreach (var b in bodies) b.WakeUp();
        }
    }

    /// <summary>Sub-steps per physics step: more is steadier for stacks and joints, and costs proportionally.</summary>
    public int Substeps { get => world.SubstepCount; set => world.SubstepCount = Math.Clamp(value, 1, 16); }

    // ---- bodies ----
    internal void AddBody(Body3D b)
    {
        if (b.native != null) return;
        var t = b.Transform;
        var n = world.CreateRigidBody();
        n.Tag = b;
        n.Position = t.Position.ToJ();
        n.Orientation = t.Rotation.ToJ();
        b.native = n;
        b.ApplyAll();
        b.index = bodies.Count;
        bodies.Add(b);
        b.syncedVersion = t.Version;
        b.lastPos = t.Position;
        b.lastRot = t.Rotation;
        b.drivenByTransform = false;

        // Colliders waiting for this body, or standing alone below it, move onto it.
        shapeTemp.Clear();
        b.Entity.CollectInChildren(shapeTemp);
        foreach (var s in shapeTemp)
        {
            if (s.index < 0 || s.Entity.GetComponentInParent<Body3D>() != b) continue;
            if (s.owner == b) Build(s);
            else { Detach(s); Attach(s); }
        }
        shapeTemp.Clear();
        b.ApplyMass();
    }

    /// <summary>The body leaves the simulation; its colliders wait for it to come back.</summary>
    internal void RemoveBody(Body3D b, bool destroyed)
    {
        var n = b.native;
        if (n == null) return;
        for (int i = 0; i < b.shapes.Count; i++) RemoveNative(b.shapes[i]);
        world.Remove(n);
        b.native = null;
        SwapRemove(bodies, b, ref b.index);
        if (destroyed) ForgetBody(b);
    }

    /// <summary>The body component is gone: colliders it carried stand alone (static) or move to a body further up.</summary>
    internal void ForgetBody(Body3D b)
    {
        if (b.native != null) RemoveBody(b, destroyed: false);
        shapeTemp.Clear();
        shapeTemp.AddRange(b.shapes);
        foreach (var s in shapeTemp) Detach(s);
        b.shapes.Clear();
        if (!b.Entity.IsDestroyed)
            foreach (var s in shapeTemp) if (s.index >= 0 && s.IsActiveAndEnabled) Attach(s);
        shapeTemp.Clear();
    }

    /// <summary>
    /// Takes the transform's pose when code moved it since the last step. A kinematic body (with a step time) gets the
    /// velocity that covers the move in one step, so it pushes what it meets; others are teleported and keep their velocity.
    /// </summary>
    internal void SyncBodyFromTransform(Body3D b, float dt)
    {
        var n = b.native;
        if (n == null) return;
        var t = b.Transform;
        if (t.Version == b.syncedVersion)
        {
            if (b.drivenByTransform)
            {
                // The move is over: land exactly where the transform says and take up its own velocity again.
                b.drivenByTransform = false;
                n.Position = b.lastPos.ToJ();
                n.Orientation = b.lastRot.ToJ();
                n.Velocity = b.OwnVelocity.ToJ();
                n.AngularVelocity = b.OwnAngularVelocityRad.ToJ();
            }
            return;
        }
        var pos = t.Position;
        var rot = t.Rotation;
        if (b.Kind == BodyKind3D.Kinematic && dt > 0f)
        {
            n.Velocity = ((pos - n.Position.ToN()) / dt).ToJ();
            n.AngularVelocity = Convert3D.AngularVelocityBetween(n.Orientation.ToN(), rot, dt).ToJ();
            b.drivenByTransform = true;
        }
        else
        {
            if (n.Position.ToN() != pos) n.Position = pos.ToJ();
            if (n.Orientation.ToN() != rot) n.Orientation = rot.ToJ();
            if (b.Kind == BodyKind3D.Dynamic) n.SetActivationState(true);
            else if (b.Kind == BodyKind3D.Static) RefreshProxies(n);
            b.frozenPos = pos;
            b.frozenRot = rot;
            b.drivenByTransform = false;
        }
        b.syncedVersion = t.Version;
        b.lastPos = pos;
        b.lastRot = rot;
    }

    void PostStepBody(Body3D b)
    {
        var n = b.native;
        if (n == null || b.Kind == BodyKind3D.Static || b.drivenByTransform) return;
        var freeze = b.Freeze;
        if (freeze != Freeze3D.None) HoldFrozen(b, n, freeze);
        var pos = n.Position.ToN();
        var rot = n.Orientation.ToN();
        bool moved = pos != b.lastPos, turned = rot != b.lastRot;
        if (!moved && !turned) return;
        var t = b.Transform;
        if (moved) t.Position = pos;
        if (turned) t.Rotation = rot;
        b.lastPos = pos;
        b.lastRot = rot;
        b.syncedVersion = t.Version;
    }

    /// <summary>The solver leaves locked axes alone; this only catches rounding and contact pushes along them.</summary>
    static void HoldFrozen(Body3D b, RigidBody n, Freeze3D freeze)
    {
        if ((freeze & Freeze3D.Position) != 0)
        {
            var p = n.Position.ToN();
            var f = b.frozenPos;
            var q = new Vector3((freeze & Freeze3D.PositionX) != 0 ? f.X : p.X, (freeze & Freeze3D.PositionY) != 0 ? f.Y : p.Y,
                (freeze & Freeze3D.PositionZ) != 0 ? f.Z : p.Z);
            if (Vector3.DistanceSquared(p, q) > 1e-10f)
            {
                var v = n.Velocity.ToN();
                n.Position = q.ToJ();
                n.Velocity = v.ToJ();
            }
        }
        if ((freeze & Freeze3D.Rotation) == Freeze3D.Rotation)
        {
            var r = n.Orientation.ToN();
            if (MathF.Abs(Quaternion.Dot(r, b.frozenRot)) < 1f - 1e-7f) n.Orientation = b.frozenRot.ToJ();
            n.AngularVelocity = JVector.Zero;
        }
    }

    // ---- colliders ----
    internal void AddShape(Shape3D s)
    {
        if (s.index >= 0) return;
        if (s.id == 0) s.id = nextShapeId++;
        s.session++;
        s.index = shapes.Count;
        shapes.Add(s);
        Attach(s);
    }

    internal void RemoveShape(Shape3D s)
    {
        if (s.index < 0) return;
        Detach(s);
        SwapRemove(shapes, s, ref s.index);
        if (s.IsDestroyed) filter.Forget(s, keyTemp);
    }

    void Attach(Shape3D s)
    {
        var body = s.Entity.GetComponentInParent<Body3D>();
        if (body != null)
        {
            s.owner = body;
            if (!body.shapes.Contains(s)) body.shapes.Add(s);
            if (body.native != null) { Build(s); body.ApplyMass(); }
            return;
        }
        var t = s.Transform;
        var n = world.CreateRigidBody();
        n.Tag = s;
        n.Position = t.Position.ToJ();
        n.Orientation = t.Rotation.ToJ();
        n.MotionType = MotionType.Static;
        s.owner = null;
        s.implicitBody = n;
        Build(s);
    }

    void Detach(Shape3D s)
    {
        RemoveNative(s);
        if (s.owner != null)
        {
            s.owner.shapes.Remove(s);
            s.owner.ApplyMass();
            s.owner = null;
        }
        if (s.implicitBody != null)
        {
            if (s.implicitBody.World != null) world.Remove(s.implicitBody);
            s.implicitBody = null;
        }
    }

    internal void RebuildShape(Shape3D s)
    {
        if (s.index < 0) return;
        if (stepping) { Log.Error("Colliders cannot change while the physics world steps"); return; }
        if (s.native == null && s.owner is { native: null }) return; // waiting for its body
        Build(s);
        s.owner?.ApplyMass();
    }

    void RemoveNative(Shape3D s)
    {
        var ns = s.native;
        if (ns == null) return;
        s.native = null;
        byNativeId.Remove(ns.ShapeId);
        var rb = ns.RigidBody;
        if (rb != null && rb.World != null) rb.RemoveShape(ns, MassInertiaUpdateMode.Preserve);
    }

    void Build(Shape3D s)
    {
        RemoveNative(s);
        var rb = s.owner != null ? s.owner.native : s.implicitBody;
        var t = s.Transform;
        s.builtVersion = t.Version;
        s.builtScale = t.LossyScale;
        if (rb == null) return;
        if (s.implicitBody != null)
        {
            // It stands alone: its body is wherever its object is now.
            var p = t.Position; var q = t.Rotation;
            if (rb.Position.ToN() != p) rb.Position = p.ToJ();
            if (rb.Orientation.ToN() != q) rb.Orientation = q.ToJ();
        }
        var bodyT = s.owner?.Transform ?? t;
        RelativePose(t, bodyT, out s.builtRelPos, out s.builtRelRot);
        RigidBodyShape? prim;
        try { prim = s.CreatePrimitive(s.builtScale); }
        catch (Exception ex) { Log.Exception(ex, $"building collider on {s.Entity.Name}"); prim = null; }
        if (prim == null) return;

        var offset = s.builtRelPos + Vector3.Transform(s.Center * s.builtScale, s.builtRelRot);
        var turn = s.builtRelRot * s.PrimitiveRotation; // the primitive's own turn first, then its object's
        RigidBodyShape shape = prim;
        if (offset.LengthSquared() > 1e-12f || MathF.Abs(turn.W) < 1f - 1e-7f)
            shape = new NativeOffset3D(s, prim, offset.ToJ(), Shape3D.ToJ(turn));
        rb.AddShape(shape, MassInertiaUpdateMode.Preserve);
        s.native = shape;
        byNativeId[shape.ShapeId] = s;
        s.ApplyMaterialTo(rb);
        if (rb.MotionType != MotionType.Static) rb.SetActivationState(true);
    }

    /// <summary>The tree only tracks moving bodies' boxes; a static one moved by code is put in its new place at once.</summary>
    void RefreshProxies(RigidBody n)
    {
        var list = n.Shapes;
        for (int i = 0; i < list.Count; i++) world.DynamicTree.Update(list[i]);
    }

    static void RelativePose(Transform collider, Transform body, out Vector3 pos, out Quaternion rot)
    {
        if (collider == body) { pos = Vector3.Zero; rot = Quaternion.Identity; return; }
        var inv = Quaternion.Inverse(body.Rotation);
        pos = Vector3.Transform(collider.Position - body.Position, inv);
        rot = Quaternion.Normalize(inv * collider.Rotation);
    }

    /// <summary>A collider's transform changed: follow it (standing alone), or rebuild when its shape in body space changed.</summary>
    void CheckShapeMoved(Shape3D s)
    {
        var t = s.Transform;
        s.builtVersion = t.Version;
        if (Vector3.DistanceSquared(t.LossyScale, s.builtScale) > 1e-10f) { Build(s); s.owner?.ApplyMass(); return; }
        if (s.implicitBody is { } ib)
        {
            var p = t.Position; var q = t.Rotation;
            if (ib.Position.ToN() == p && ib.Orientation.ToN() == q) return;
            ib.Position = p.ToJ();
            ib.Orientation = q.ToJ();
            RefreshProxies(ib);
            return;
        }
        var owner = s.owner;
        if (owner == null || owner.Entity == s.Entity) return;
        RelativePose(t, owner.Transform, out var rp, out var rr);
        if (Vector3.DistanceSquared(rp, s.builtRelPos) > 1e-10f || MathF.Abs(Quaternion.Dot(rr, s.builtRelRot)) < 1f - 1e-7f)
        {
            Build(s);
            owner.ApplyMass();
        }
    }

    // ---- filtering ----
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if ((uint)a >= CollisionFilter3D.LayerCount || (uint)b >= CollisionFilter3D.LayerCount) { Log.Error($"Layer out of range: {a}, {b}"); return; }
        filter.SetLayers(a, b, collide);
    }

    public bool GetLayerCollision(int a, int b) =>
        (uint)a < CollisionFilter3D.LayerCount && (uint)b < CollisionFilter3D.LayerCount && filter.LayersMeet(a, b);

    public void IgnoreCollision(Shape3D a, Shape3D b, bool ignore)
    {
        if (a == null || b == null || a == b) return;
        if (a.id == 0) a.id = nextShapeId++;
        if (b.id == 0) b.id = nextShapeId++;
        if (!filter.SetIgnored(a, b, ignore) || !ignore) return;
        // Pairs already in contact keep their cached points otherwise.
        if (a.native is { } na && b.native is { } nb)
        {
            if (world.GetArbiter(na.ShapeId, nb.ShapeId, out var arb) || world.GetArbiter(nb.ShapeId, na.ShapeId, out arb))
                world.Remove(arb);
        }
    }

    public bool IsCollisionIgnored(Shape3D a, Shape3D b) => a != null && b != null && filter.IsIgnored(a, b);

    /// <summary>
    /// Brings colliders and bodies to where their objects are now, without stepping: what queries see until the next
    /// step otherwise. Bodies moved by code are teleported (a kinematic one gives up the move it was covering).
    /// </summary>
    internal void SyncTransforms()
    {
        if (stepping) { Log.Error("Colliders cannot be synced while the physics world steps"); return; }
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (s.Transform.Version != s.builtVersion) CheckShapeMoved(s);
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var n = b.native;
            if (n == null || b.Transform.Version == b.syncedVersion) continue;
            if (b.drivenByTransform)
            {
                n.Velocity = b.OwnVelocity.ToJ();
                n.AngularVelocity = b.OwnAngularVelocityRad.ToJ();
            }
            SyncBodyFromTransform(b, 0f);
            RefreshProxies(n);
        }
    }

    // ---- the step ----
    protected internal override void FixedStep(float dt)
    {
        if (dt <= 0f) return;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (s.Transform.Version != s.builtVersion) CheckShapeMoved(s);
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            SyncBodyFromTransform(b, dt);
            b.ApplyDamping(dt);
        }

        stepping = true;
        try { world.Step(dt, false); }
        finally { stepping = false; }
        StepCount++;

        for (int i = 0; i < bodies.Count; i++) PostStepBody(bodies[i]);
        Contacts.Collect(world, byNativeId, shapes, filter);
        Contacts.Dispatch();
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        // The next scene starts from default gravity unless it sets its own.
        Gravity = DefaultGravity;
        Contacts.Forget();
    }

    protected internal override void Shutdown()
    {
        Contacts.Forget();
        // Components outliving the runtime must not reach into the disposed world.
        foreach (var b in bodies) { b.native = null; b.index = -1; b.system = null; }
        foreach (var s in shapes) { s.native = null; s.implicitBody = null; s.index = -1; s.system = null; }
        bodies.Clear();
        shapes.Clear();
        byNativeId.Clear();
        filter.ClearIgnored();
        world.Dispose();
    }

    static void SwapRemove<T>(List<T> list, T item, ref int index) where T : class
    {
        var moved = SwapList.Remove(list, item, ref index, out int slot);
        if (moved is Body3D b) b.index = slot;
        else if (moved is Shape3D s) s.index = slot;
    }
}
