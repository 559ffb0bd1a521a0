using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics2D;

/// <summary>
/// Base of the collider components. A collider attaches to the nearest <see cref="Body2D"/> on its object or a parent,
/// or to a static body of its own when there is none. Size, offset and trigger can change at run time.
/// </summary>
public abstract class Shape2D : Component
{
    Vector2 offset;
    bool isTrigger;
    float friction = 0.4f, bounciness, density = 1f;

    internal Physics2DSystem? system;
    internal int index = -1;
    internal int id;
    internal Body2D? owner;               // null with an implicit static body
    internal ABody? implicitBody;
    internal readonly List<AFixture> fixtures = new(1);
    internal int layer = int.MinValue;    // layer the fixtures were filtered for
    internal int filterVersion = -1;
    internal int builtVersion;            // transform version when the fixtures were last checked
    internal Vector3 builtScale;
    internal Vector2 builtRelPos;         // pose relative to the body's object, for colliders on children
    internal float builtRelAngle;
    /// <summary>Bumped whenever the collider (re)joins the simulation, so a stale pair is not taken for a continuing one.</summary>
    internal int session;

    /// <summary>Local offset of the shape in its object's space.</summary>
    public Vector2 Offset { get => offset; set { if (offset == value) return; offset = value; Rebuild(); } }

    static void Repair(nkast.Aether.Physics2D.Dynamics.Fixture f)
    {
        var cat = f.CollisionCategories;
        f.CollisionCategories = cat == nkast.Aether.Physics2D.Dynamics.Category.None ? nkast.Aether.Physics2D.Dynamics.Category.All : nkast.Aether.Physics2D.Dynamics.Category.None;
        f.CollisionCategories = cat;
    }

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            foreach (var f in fixtures)
            {
                f.IsSensor = value;
                // Triggers have no library contacts: a category change makes the library pair the shape afresh.
                Repair(f);
            }
            WakeBody();
        }
    }

    public float Friction
    {
        get => friction;
        set { friction = MathF.Max(0, value); foreach (var f in fixtures) f.Friction = friction; }
    }

    /// <summary>Restitution: 0 no bounce, 1 full bounce.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { bounciness = MathF.Max(0, value); foreach (var f in fixtures) f.Restitution = bounciness; }
    }

    public float Density
    {
        get => density;
        set { if (!(value >= 0) || density == value) return; density = value; Rebuild(); }
    }

    /// <summary>The body this collider moves with, null when it has none (static).</summary>
    public Body2D? Body => owner;
    public bool IsAttached => fixtures.Count > 0;

    /// <summary>Builds the library shapes in body space.</summary>
    internal abstract void BuildShapes(List<AShape> into, in ShapeFrame frame);

    internal float ShapeDensity => density;

    protected void Rebuild() { if (system != null && index >= 0) system.RebuildShape(this); }

    void WakeBody()
    {
        var b = NativeBody;
        if (b != null) b.Awake = true;
    }

    internal ABody? NativeBody => owner != null ? owner.native : implicitBody;

    /// <summary>In the simulation now: attached, enabled, and its body simulated.</summary>
    internal bool Participating
    {
        get
        {
            if (fixtures.Count == 0 || !IsActiveAndEnabled) return false;
            var b = NativeBody;
            return b != null && b.Enabled && b.World != null;
        }
    }

    protected internal override void OnEnabled()
    {
        system ??= Runtime.Current.System<Physics2DSystem>();
        system.AddShape(this);
    }

    protected internal override void OnDisabled() => system?.RemoveShape(this);
}

/// <summary>Maps points of a collider's object into the space of the body it is attached to.</summary>
internal readonly struct ShapeFrame
{
    readonly Matrix4x4 toWorld;
    readonly Vector2 bodyPos;
    readonly float cos, sin;
    public readonly float RadiusScale;
    public readonly float AngleRad;   // rotation of the collider's object relative to the body

    public ShapeFrame(Matrix4x4 colliderToWorld, Vector3 lossyScale, Vector2 bodyPos, float bodyAngle, float relativeAngle)
    {
        toWorld = colliderToWorld;
        this.bodyPos = bodyPos;
        cos = MathF.Cos(-bodyAngle); sin = MathF.Sin(-bodyAngle);
        RadiusScale = MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Y));
        AngleRad = relativeAngle;
    }

    public AVec Map(Vector2 local)
    {
        var w = Vector3.Transform(new Vector3(local, 0), toWorld);
        float x = w.X - bodyPos.X, y = w.Y - bodyPos.Y;
        return new AVec(cos * x - sin * y, sin * x + cos * y);
    }
}
