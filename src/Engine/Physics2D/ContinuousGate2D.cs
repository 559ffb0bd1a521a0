using AAABB = nkast.Aether.Physics2D.Collision.AABB;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Engine.Physics2D;

/// <summary>
/// Decides before each step whether the library's continuous collision runs for pairs with a static or kinematic side.
/// Its time-of-impact pass visits every such contact on every step and builds fresh proxies for each, which costs time
/// and garbage even while everything rests. A body can only pass through something when it moves more than about half
/// its thinnest extent in one step, so the pass runs on steps where some body moves that fast; bullets keep it for their
/// own pairs always.
/// </summary>
internal sealed class ContinuousGate2D
{
    /// <summary>Share of a body's thinnest extent it may move in one step before it counts as fast.</summary>
    internal const float SafeShare = 0.5f;

    /// <summary>Whether the last step ran the pass for every pair.</summary>
    public bool On { get; private set; } = true;

    public void BeforeStep(AWorld world, List<Body2D> bodies, float dt)
    {
        // A body tunnels through the thinnest thing it can meet, not only through its own width.
        float thinnest = float.PositiveInfinity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.native == null || !body.native.Enabled) continue;
            if (body.extentsStale) Measure(body);
            thinnest = MathF.Min(thinnest, body.minExtent);
        }
        bool fast = false;
        for (int i = 0; i < bodies.Count && !fast; i++) fast = IsFast(bodies[i], dt, thinnest);
        // Set on every body each step: bodies made or turned static since the last step need it too.
        var all = world.BodyList;
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            bool ignore = !fast && !b.IsBullet;
            if (b.IgnoreCCD != ignore) b.IgnoreCCD = ignore;
        }
        On = fast;
    }

    static bool IsFast(Body2D body, float dt, float thinnest)
    {
        var n = body.native;
        if (n == null || !n.Enabled || !n.Awake || n.BodyType == ABodyType.Static) return false;
        if (body.minExtent == float.PositiveInfinity) return false;   // nothing to collide with
        float speed = n.LinearVelocity.Length() + MathF.Abs(n.AngularVelocity) * body.maxExtent;
        return speed * dt > SafeShare * MathF.Min(body.minExtent, thinnest);
    }

    /// <summary>The thinnest side of the body's shapes and their farthest reach from its origin, in body space.</summary>
    static void Measure(Body2D body)
    {
        float thinnest = float.PositiveInfinity, reach = 0f;
        var xf = AXf.Identity;
        var shapes = body.shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var fx = shapes[i].fixtures;
            for (int k = 0; k < fx.Count; k++)
            {
                var shape = fx[k].Shape;
                for (int c = 0; c < shape.ChildCount; c++)
                {
                    shape.ComputeAABB(out AAABB box, ref xf, c);
                    thinnest = MathF.Min(thinnest, MathF.Min(box.Width, box.Height));
                    float x = MathF.Max(MathF.Abs(box.LowerBound.X), MathF.Abs(box.UpperBound.X));
                    float y = MathF.Max(MathF.Abs(box.LowerBound.Y), MathF.Abs(box.UpperBound.Y));
                    reach = MathF.Max(reach, MathF.Sqrt(x * x + y * y));
                }
            }
        }
        body.minExtent = thinnest;
        body.maxExtent = reach;
        body.extentsStale = false;
    }
}
