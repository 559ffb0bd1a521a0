/*
 * Keeps engine components and an Aether physics world in agreement, with FixedStep as the main
 * path and calls from the components feeding it between steps. Version numbers carry the news: a
 * transform's Version is compared with the one stored at the last sync or build, and matrixVersion
 * does the same for the layer rules, so unchanged objects are skipped. Bodies, colliders and links
 * store their own slot in the matching list, and a negative index marks a collider or link as not
 * listed. Joints are built late, through dirty flags, once the body poses have been taken over.
 */
using System.Numerics;
using Engine.Physics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ACategory = nkast.Aether.Physics2D.Dynamics.Category;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics2D;

/// <summary>
/// Owns the runtime's 2D physics world. Each fixed step: colliders are refiltered and rebuilt where their layer, size or
/// placement changed; bodies take transforms moved by code (kinematic ones as a velocity over the step, so they push);
/// the world steps; dynamic bodies write their pose back; links past their break force break; contact and trigger
/// callbacks are raised.
/// </summary>
public sealed class Physics2DSystem : EngineSystem
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    readonly AWorld world;
    readonly ABody ground;       // the static anchor of links to the world
    readonly List<Body2D> bodies = new(64);
    readonly List<Shape2D> shapes = new(64);
    readonly List<Link2D> links = new();
    readonly List<Link2D> broken = new();
    readonly List<AShape> shapeBuffer = new(4);
    /// <summary>
    /// Scratch list shared by OnBodyEnabled and RemoveBody; both clear it before and after use, so
    /// it keeps no collider alive.
    /// </summary>
    readonly List<Shape2D> shapeTemp = new();
    /// <summary>
    /// One bit mask per layer: bit b of entry a is set when layers a and b collide.
    /// </summary>
    readonly int[] collidesWith = new int[Layers2D.Count];
    internal int matrixVersion;
    int nextShapeId = 1;
    /// <summary>
    /// Set along with a link's own dirty flag, so that BuildLinks can return without scanning the
    /// list.
    /// </summary>
    bool linksDirty;
    Vector2 gravity = DefaultGravity;
    internal readonly ContactTracker2D Contacts;
    readonly ContinuousGate2D continuous = new();
    internal readonly Queries2D Queries;

    public Physics2DSystem()
    {
        // All bits of -1 are set, so at the start each layer collides with each other one and with
        // itself.
        Array.Fill(collidesWith, -1);
        world = new AWorld(gravity.ToA());
        ground = world.CreateBody(AVec.Zero, 0f, ABodyType.Static);
        world.JointRemoved += OnJointRemoved;
        world.ContactManager.ContactFilter = SolidPairsOnly;
        Contacts = new ContactTracker2D();
        Queries = new Queries2D(world);
    }

    /// <summary>
    /// Only solid pairs become library contacts: trigger pairs come from our own overlap scan, and the library's sensor
    /// contacts would rebuild both distance proxies, each with a fresh vertex array, on every step.
    /// </summary>
    static bool SolidPairsOnly(AFixture a, AFixture b) => !a.IsSensor && !b.IsSensor;

    /// <summary>Runs after the components' physics hooks, before most other systems.</summary>
    public override int Order => -100;

    internal AWorld World => world;
    internal ABody Ground => ground;
    public long StepCount { get; private set; }
    /// <summary>Whether the last step ran continuous collision for every pair (some body moved fast enough to need it).</summary>
    public bool ContinuousOn => continuous.On;
    public int BodyCount => bodies.Count;
    public int ShapeCount => shapes.Count;

    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            // A NaN or infinite component would spread into the velocity and position of falling
            // bodies, so such a value is ignored and the old gravity stays.
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            gravity = value;
            world.Gravity = value.ToA();
        }
    }

    // ---- layers ----
    public void SetLayerCollision(int a, int b, bool collide)
    {
        // The cast turns a negative layer into a huge number (-1 becomes 4294967295), so one
        // comparison covers both ends of the range.
        if ((uint)a >= Layers2D.Count || (uint)b >= Layers2D.Count) { Log.Error($"Layer out of range: {a}, {b}"); return; }
        // Both rows are written to keep the matrix symmetric: for layers 2 and 5, bit 5 changes in
        // row 2 and bit 2 in row 5.
        if (collide) { collidesWith[a] |= 1 << b; collidesWith[b] |= 1 << a; }
        else { collidesWith[a] &= ~(1 << b); collidesWith[b] &= ~(1 << a); }
        // Fixtures are not touched here; FixedStep sees the new version and refilters each
        // collider before the next world step.
        matrixVersion++;
    }

    /// <summary>
    /// Reading one row is enough because SetLayerCollision writes both; a layer out of range gives
    /// false.
    /// </summary>
    public bool GetLayerCollision(int a, int b) =>
        (uint)a < Layers2D.Count && (uint)b < Layers2D.Count && (collidesWith[a] & (1 << b)) != 0;

    /// <summary>
    /// A layer out of range falls back to 0, not to the nearest valid one, which also keeps the
    /// shift and the array access in ApplyFilter within bounds.
    /// </summary>
    static int ClampLayer(int layer) => (uint)layer < Layers2D.Count ? layer : 0;

    void ApplyFilter(Shape2D s)
    {
        int layer = ClampLayer(s.Entity.Layer);
        var cat = (ACategory)(1 << layer);
        var mask = (ACategory)collidesWith[layer];
        var fx = s.fixtures;
        for (int i = 0; i < fx.Count; i++)
        {
            if (fx[i].CollisionCategories != cat) fx[i].CollisionCategories = cat;
            if (fx[i].CollidesWith != mask) fx[i].CollidesWith = mask;
        }
        // The raw layer is stored, not the clamped one, because FixedStep compares it with
        // Entity.Layer; a clamped value would never match an out-of-range layer and would refilter
        // it on each step.
        s.layer = s.Entity.Layer;
        s.filterVersion = matrixVersion;
    }

    // ---- bodies ----
    internal void CreateNative(Body2D b)
    {
        var t = b.Transform;
        var e = MathUtil.ToEuler(t.Rotation);
        var pos = Convert2D.Position2D(t);
        var n = world.CreateBody(pos.ToA(), e.Z * MathUtil.Deg2Rad, ABodyType.Dynamic);
        n.Tag = b;
        b.native = n;
        // The tilt around X and Y has no place in a 2D body, so it is kept here for PostStepBody
        // to put back into the transform's rotation.
        b.eulerXY = e;
        b.ApplyAll();
        n.Enabled = b.Simulated && b.IsActiveAndEnabled;
        b.index = bodies.Count;
        bodies.Add(b);
        // Recording the pose just used keeps the first step from taking it for a move made by
        // code.
        b.syncedVersion = t.Version;
        b.lastPos = pos;
        b.lastAngle = n.Rotation;
    }

    internal void OnBodyEnabled(Body2D b)
    {
        // A step time of 0 rules out the kinematic branch, so a changed pose is taken over as a
        // teleport.
        SyncBodyFromTransform(b, 0f);
        b.UpdateNativeEnabled();
        // Colliders that attached elsewhere before this body existed move onto it.
        shapeTemp.Clear();
        b.Entity.CollectInChildren(shapeTemp);
        foreach (var s in shapeTemp)
            if (s.index >= 0 && s.owner != b && s.Entity.GetComponentInParent<Body2D>() == b) { Detach(s); Attach(s); }
        shapeTemp.Clear();
    }

    internal void RemoveBody(Body2D b)
    {
        var n = b.native;
        if (n == null) return;
        shapeTemp.Clear();
        // Detach removes each collider from b.shapes, so the loop has to run over a copy, which
        // also serves to attach them again below.
        shapeTemp.AddRange(b.shapes);
        foreach (var s in shapeTemp) Detach(s);
        if (n.World != null) world.Remove(n);
        b.native = null;
        SwapRemove(bodies, b, ref b.index);
        // Only the body went: its colliders carry on as static ones or on a body further up.
        if (!b.Entity.IsDestroyed)
            foreach (var s in shapeTemp) if (s.index >= 0 && s.IsActiveAndEnabled) Attach(s);
        shapeTemp.Clear();
    }

    internal void OnSimulationChanging(Body2D b, bool on)
    {
        // Only rejoining needs a new session number; it makes pairs from before the pause count as
        // new ones.
        if (!on) return;
        foreach (var s in b.shapes) s.session++;
    }

    /// <summary>Lets the library look for contacts now instead of one step late (after a type or enable change).</summary>
    internal void RefreshContacts(ABody n)
    {
        if (world.IsLocked || n.World == null || !n.Enabled) return;
        // Setting the pose the body already has moves nothing, but SetTransform also makes the
        // library search for new contacts.
        n.SetTransform(n.Position, n.Rotation);
    }

    /// <summary>
    /// Takes the transform's pose when code moved it since the last step. A kinematic body (with a step time) gets the
    /// velocity that covers the move in one step, so it pushes what it meets; others are teleported.
    /// </summary>
    internal void SyncBodyFromTransform(Body2D b, float dt)
    {
        var n = b.native;
        if (n == null) return;
        var t = b.Transform;
        if (t.Version == b.syncedVersion)
        {
            // The transform has come to rest after driving the body, so the body's own velocity
            // returns; otherwise it would coast on at the speed of the last move.
            if (b.drivenByTransform)
            {
                b.drivenByTransform = false;
                n.LinearVelocity = b.OwnVelocity.ToA();
                n.AngularVelocity = b.OwnAngularVelocityRad;
            }
            return;
        }
        var pos = Convert2D.Position2D(t);
        var e = MathUtil.ToEuler(t.Rotation);
        float angle = e.Z * MathUtil.Deg2Rad;
        b.eulerXY = e;
        var cur = n.Position.ToN();
        // A jump longer than the solver moves a body in one step would be cut short; such a kinematic is teleported.
        if (b.Kind == BodyKind2D.Kinematic && dt > 0f && n.Enabled && Vector2.Distance(pos, cur) < nkast.Aether.Physics2D.Settings.MaxTranslation)
        {
            // A move of 0.1 units in a step of 0.02 s gives a velocity of 5, which brings the body
            // to the transform's position at the end of the step.
            var v = (pos - cur) / dt;
            n.LinearVelocity = v.ToA();
            n.AngularVelocity = Convert2D.DeltaAngle(n.Rotation, angle) / dt;
            b.drivenByTransform = true;
        }
        else
        {
            var p = pos.ToA();
            // Keep the body's running angle when only the position moved.
            float a = MathF.Abs(Convert2D.DeltaAngle(n.Rotation, angle)) < 1e-6f ? n.Rotation : angle;
            // No contact search happens here, since the world step that follows does its own.
            n.SetTransformIgnoreContacts(ref p, a);
            // A static body has no motion to wake for, but sleepers resting on it must notice that
            // their support has moved.
            if (n.BodyType != ABodyType.Static) n.Awake = true;
            else WakeTouching(n);
            // A teleport also moves the point that frozen axes are held at; without this
            // PostStepBody would pull the body back to the old place.
            b.frozenPos = pos;
            b.drivenByTransform = false;
        }
        b.syncedVersion = t.Version;
        b.lastPos = pos;
        // The body's angle is stored, not the transform's, because PostStepBody looks for an exact
        // difference from n.Rotation.
        b.lastAngle = n.Rotation;
    }

    /// <summary>
    /// Walks the body's contact list and wakes what is not static; a crate asleep on a moved
    /// platform would otherwise hang where it was.
    /// </summary>
    static void WakeTouching(ABody n)
    {
        for (var ce = n.ContactList; ce != null; ce = ce.Next)
            if (ce.Other is { } o && o.BodyType != ABodyType.Static) o.Awake = true;
    }

    void PreStepBody(Body2D b, float dt)
    {
        var n = b.native;
        if (n == null) return;
        // Runs before the freeze and gravity work below, which must see the pose, velocity and
        // waking that come from a moved transform.
        SyncBodyFromTransform(b, dt);
        if (!n.Enabled || n.BodyType != ABodyType.Dynamic) return;
        var freeze = b.Freeze;
        // Clearing the velocity stops the body from starting along a frozen axis; contacts can
        // still push it during the step, which PostStepBody corrects.
        if ((freeze & Freeze2D.Position) != 0)
        {
            var v = n.LinearVelocity;
            if ((freeze & Freeze2D.PositionX) != 0) v.X = 0;
            if ((freeze & Freeze2D.PositionY) != 0) v.Y = 0;
            n.LinearVelocity = v;
        }
        float scale = b.GravityScaleForStep;
        // Scales 1 and 0 add no force here. Otherwise the force includes the mass, so the
        // acceleration does not depend on it: scale 2 and mass 3 under -9.81 give a force of
        // -58.86, which is -19.62 of acceleration. It acts at the centre of mass and so causes no
        // spin, and a sleeping body is left asleep.
        if (scale != 1f && scale != 0f && n.Awake)
        {
            var f = new AVec(gravity.X * scale * n.Mass, gravity.Y * scale * n.Mass);
            var c = n.WorldCenter;
            n.ApplyForce(ref f, ref c);
        }
    }

    void PostStepBody(Body2D b)
    {
        var n = b.native;
        if (n == null || !n.Enabled || n.BodyType == ABodyType.Static) return;
        if (b.drivenByTransform) return; // the transform leads; writing back would only add rounding
        var freeze = b.Freeze;
        if ((freeze & Freeze2D.Position) != 0)
        {
            var p = n.Position;
            var v = n.LinearVelocity;
            if ((freeze & Freeze2D.PositionX) != 0) { p.X = b.frozenPos.X; v.X = 0; }
            if ((freeze & Freeze2D.PositionY) != 0) { p.Y = b.frozenPos.Y; v.Y = 0; }
            var np = n.Position;
            // The pose is rewritten only when the solver pushed a frozen axis away: with X frozen
            // at 2 and a result of 2.03, X goes back to 2 and its velocity to 0.
            if (p.X != np.X || p.Y != np.Y) { n.SetTransformIgnoreContacts(ref p, n.Rotation); n.LinearVelocity = v; }
        }
        var pos = n.Position.ToN();
        float angle = n.Rotation;
        // Exact comparison is intended: a resting body keeps the very same floats, so its
        // transform is not written and its Version stays put.
        bool moved = pos != b.lastPos, turned = angle != b.lastAngle;
        if (!moved && !turned) return;
        var t = b.Transform;
        // Depth belongs to the transform alone, so Z is carried over unchanged.
        if (moved) { var old = t.Position; t.Position = new Vector3(pos.X, pos.Y, old.Z); }
        if (turned) t.Rotation = MathUtil.FromEuler(b.eulerXY.X, b.eulerXY.Y, angle * MathUtil.Rad2Deg);
        b.lastPos = pos;
        b.lastAngle = angle;
        // Read after both writes, so that the next SyncBodyFromTransform does not mistake this
        // write-back for a move made by code.
        b.syncedVersion = t.Version;
    }

    // ---- colliders ----
    internal void AddShape(Shape2D s)
    {
        if (s.index >= 0) return;
        // The id is given once and survives disabling and enabling; numbering starts at 1, so 0
        // means none yet.
        if (s.id == 0) s.id = nextShapeId++;
        s.session++;
        s.index = shapes.Count;
        shapes.Add(s);
        Attach(s);
    }

    internal void RemoveShape(Shape2D s)
    {
        if (s.index < 0) return;
        Detach(s);
        SwapRemove(shapes, s, ref s.index);
    }

    /// <summary>
    /// Finds the nearest body upwards, or makes a static one at the collider's own pose, and then
    /// builds the fixtures. The collider must be detached first, as after this call either owner or
    /// implicitBody is set, not both.
    /// </summary>
    void Attach(Shape2D s)
    {
        var body = s.Entity.GetComponentInParent<Body2D>();
        if (body != null)
        {
            // The body component may not have made its library body yet, and the fixtures need one
            // to go on.
            body.EnsureNative();
            s.owner = body;
            body.shapes.Add(s);
        }
        else
        {
            var t = s.Transform;
            s.owner = null;
            s.implicitBody = world.CreateBody(Convert2D.Position2D(t).ToA(), Convert2D.AngleRad(t), ABodyType.Static);
            s.implicitBody.Tag = s;
        }
        BuildFixtures(s);
    }

    void Detach(Shape2D s)
    {
        // Must come first, while s.owner is still set: RemoveFixtures marks the owner's extents
        // stale through it, and ApplyMass below has to see the body without these fixtures.
        RemoveFixtures(s);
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

    internal void RebuildShape(Shape2D s)
    {
        // A collider that is not listed has nothing to rebuild; Attach will build it with the
        // current values when it is enabled.
        if (s.index < 0) return;
        if (world.IsLocked) { Log.Error("Colliders cannot change while the physics world steps"); return; }
        BuildFixtures(s);
    }

    void RemoveFixtures(Shape2D s)
    {
        var fx = s.fixtures;
        if (fx.Count > 0 && s.owner != null) s.owner.extentsStale = true;
        for (int i = 0; i < fx.Count; i++) fx[i].Body?.Remove(fx[i]);
        fx.Clear();
    }

    void BuildFixtures(Shape2D s)
    {
        RemoveFixtures(s);
        var native = s.NativeBody;
        if (native == null) return;
        var t = s.Transform;
        var bodyT = s.owner?.Transform ?? t;
        var bodyPos = Convert2D.Position2D(bodyT);
        float bodyAngle = Convert2D.AngleRad(bodyT);
        // The frame maps points through the collider's world matrix, then takes off the body's
        // position and rotation. With a body at (1, 1) turned by 90 degrees, the world point (3,
        // 1) becomes (0, -2). World scale ends up baked into the vertices, which is why a change
        // of scale needs a rebuild.
        var frame = new ShapeFrame(t.LocalToWorld, t.LossyScale, bodyPos, bodyAngle, 0f);
        shapeBuffer.Clear();
        // A collider that throws is logged and left without fixtures, parts already made included,
        // and the step goes on; it is tried again at its next rebuild.
        try { s.BuildShapes(shapeBuffer, frame); }
        catch (Exception ex) { Log.Exception(ex, $"building collider on {s.Entity.Name}"); shapeBuffer.Clear(); }
        foreach (var shape in shapeBuffer)
        {
            var f = new AFixture(shape) { IsSensor = s.IsTrigger, Friction = s.Friction, Restitution = s.Bounciness, Tag = s };
            native.Add(f);
            s.fixtures.Add(f);
        }
        shapeBuffer.Clear();
        if (s.owner != null) s.owner.extentsStale = true;
        // New fixtures carry the library's default categories until this call, so it has to follow
        // the loop that adds them.
        ApplyFilter(s);
        s.builtVersion = t.Version;
        s.builtScale = t.LossyScale;
        // Stored for CheckShapeMoved, which rebuilds a child collider only when its pose relative
        // to the body has drifted from this one.
        RelativePose(s, bodyPos, bodyAngle, out s.builtRelPos, out s.builtRelAngle);
        s.owner?.ApplyMass();
        if (native.BodyType != ABodyType.Static) native.Awake = true;
    }

    static void RelativePose(Shape2D s, Vector2 bodyPos, float bodyAngle, out Vector2 pos, out float angle)
    {
        var t = s.Transform;
        pos = Convert2D.Rotate(Convert2D.Position2D(t) - bodyPos, -bodyAngle);
        angle = Convert2D.DeltaAngle(bodyAngle, Convert2D.AngleRad(t));
    }

    /// <summary>A collider's transform changed: follow it (static ones), or rebuild when its shape in body space changed.</summary>
    void CheckShapeMoved(Shape2D s)
    {
        var t = s.Transform;
        // Stored before the early returns, so one transform change is checked once even if it
        // leads to no rebuild.
        s.builtVersion = t.Version;
        var scale = t.LossyScale;
        // The distance is squared, so 1e-10 stands for a scale difference of 1e-5; smaller ones
        // count as rounding.
        if (Vector3.DistanceSquared(scale, s.builtScale) > 1e-10f) { BuildFixtures(s); return; }
        if (s.implicitBody is { } ib)
        {
            var p = Convert2D.Position2D(t).ToA();
            float a = Convert2D.AngleRad(t);
            var cur = ib.Position;
            if (cur.X != p.X || cur.Y != p.Y || MathF.Abs(Convert2D.DeltaAngle(ib.Rotation, a)) > 1e-6f)
            {
                ib.SetTransformIgnoreContacts(ref p, a);
                WakeTouching(ib);
            }
            return;
        }
        var owner = s.owner;
        // A collider on the body's own object moves with it, so its shape in body space stays the
        // same.
        if (owner == null || owner.Entity == s.Entity) return;
        var bt = owner.Transform;
        // Both poses come from transforms, so a child carried along by its body shows no relative
        // change and keeps its fixtures.
        RelativePose(s, Convert2D.Position2D(bt), Convert2D.AngleRad(bt), out var rp, out var ra);
        if (Vector2.DistanceSquared(rp, s.builtRelPos) > 1e-10f || MathF.Abs(ra - s.builtRelAngle) > 1e-5f) BuildFixtures(s);
    }

    // ---- links ----
    internal void AddLink(Link2D l)
    {
        if (l.index >= 0) return;
        l.index = links.Count;
        links.Add(l);
        // The joint is not made here but in the next BuildLinks, so the bodies it connects may
        // still be created in between.
        l.dirty = true;
        linksDirty = true;
    }

    internal void RemoveLink(Link2D l)
    {
        DestroyJoint(l);
        if (l.index >= 0) SwapRemove(links, l, ref l.index);
    }

    internal void MarkLinkDirty(Link2D l) { l.dirty = true; linksDirty = true; }

    internal void DestroyJoint(Link2D l)
    {
        var j = l.native;
        // Cleared before the joint is removed, because removal raises OnJointRemoved; with the
        // reference gone that handler does not match, and the link is not marked for rebuilding.
        l.native = null;
        if (j != null && j.World != null && !world.IsLocked) world.Remove(j);
    }

    void OnJointRemoved(AWorld sender, nkast.Aether.Physics2D.Dynamics.Joints.Joint joint)
    {
        // Reached with a match when the library drops a joint by itself, as it does when one of
        // its bodies is removed; the link is then queued to be built again.
        if (joint.Tag is Link2D l && l.native == joint) { l.native = null; l.dirty = true; linksDirty = true; }
    }

    void BuildLinks()
    {
        if (!linksDirty) return;
        linksDirty = false;
        for (int i = 0; i < links.Count; i++)
        {
            var l = links[i];
            if (!l.dirty) continue;
            // Both flags are cleared before Build, so a link marked dirty again while building is
            // kept for the next call.
            l.dirty = false;
            DestroyJoint(l);
            if (!l.IsBroken) l.Build(this);
        }
    }

    /// <summary>Creates links waiting for their bodies (before reading mass or applying impulses outside the step).</summary>
    internal void FlushPending() { if (!world.IsLocked) BuildLinks(); }

    // ---- the step ----
    protected internal override void FixedStep(float dt)
    {
        // A zero step would divide by zero in the velocity and break force calculations.
        if (dt <= 0f) return;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (s.Entity.Layer != s.layer || s.filterVersion != matrixVersion) ApplyFilter(s);
            if (s.Transform.Version != s.builtVersion) CheckShapeMoved(s);
        }
        for (int i = 0; i < bodies.Count; i++) PreStepBody(bodies[i], dt);
        // Joints are built after the bodies have taken their transforms, so they start from
        // current poses, and before the continuous gate and the step.
        BuildLinks();
        continuous.BeforeStep(world, bodies, dt);

        world.Step(dt);
        StepCount++;

        // Poses are written back before any callback below, so handlers read transforms that match
        // this step.
        for (int i = 0; i < bodies.Count; i++) PostStepBody(bodies[i]);
        float invDt = 1f / dt;
        broken.Clear();
        for (int i = 0; i < links.Count; i++)
            if (links[i].CheckBreak(invDt)) broken.Add(links[i]);
        // Joints go only after the scan of the links. The separate list also lets the handlers
        // raised last remove links without disturbing that loop.
        for (int i = 0; i < broken.Count; i++) DestroyJoint(broken[i]);

        Contacts.Collect(world, shapes);
        Contacts.Dispatch();
        for (int i = 0; i < broken.Count; i++) ContactTracker2D.RaiseLinkBroken(broken[i]);
        broken.Clear();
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
        world.Clear();
        bodies.Clear();
        shapes.Clear();
        links.Clear();
    }

    static void SwapRemove<T>(List<T> list, T item, ref int index) where T : class
    {
        // Removal can move another item into the freed slot, so that item's stored index must
        // follow or its own removal would hit the wrong entry. List order is therefore not stable.
        if (SwapList.Remove(list, item, ref index, out int slot) is { } moved) SetIndex(moved, slot);
    }

    static void SetIndex(object o, int i)
    {
        switch (o)
        {
            case Body2D b: b.index = i; break;
            case Shape2D s: s.index = i; break;
            case Link2D l: l.index = i; break;
        }
    }
}
