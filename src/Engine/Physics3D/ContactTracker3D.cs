using System.Numerics;
using Engine.Physics;
using JWorld = Jitter2.World;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics3D;

/// <summary>
/// Tracks which collider pairs touch from step to step and turns that into begin, stay and end callbacks.
/// Solid pairs come from the library's contact manifolds (sleeping ones included, so resting pairs stay); trigger pairs
/// from our own overlap scan, which also covers kinematic and static partners. Pairs whose collider left the simulation
/// are forgotten without an end callback.
/// </summary>
internal sealed class ContactTracker3D
{
    readonly PairBook<Shape3D, Vector3, PairRules3D> book = new();
    readonly List<IDynamicTreeProxy> candidates = new(32);

    public int PairCount => book.PairCount;

    public void Collect(JWorld world, Dictionary<ulong, Shape3D> byNativeId, List<Shape3D> shapes, CollisionFilter3D filter)
    {
        book.BeginStep();
        CollectSolids(world, byNativeId);
        CollectTriggers(world, shapes, filter);
        book.EndStep();
    }

    void CollectSolids(JWorld world, Dictionary<ulong, Shape3D> byNativeId)
    {
        var contacts = world.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            uint used = cd.UsageMask & ContactData.MaskContactAll;
            if (used == 0) continue;
            if (!byNativeId.TryGetValue(cd.Key.Key1, out var a) || !byNativeId.TryGetValue(cd.Key.Key2, out var b) || a == b) continue;
            var ba = a.NativeBody; var bb = b.NativeBody;
            if (ba == null || bb == null) continue;
            ref var c = ref cd.Contact0;
            if ((used & ContactData.MaskContact0) == 0)
            {
                if ((used & ContactData.MaskContact1) != 0) c = ref cd.Contact1;
                else if ((used & ContactData.MaskContact2) != 0) c = ref cd.Contact2;
                else c = ref cd.Contact3;
            }
            // A positive impulse pushes the second body along the normal: it points from the first shape to the second.
            var normal = c.Normal.ToN();
            var point = ba.Position.ToN() + c.RelativePosition1.ToN();
            var rel = bb.MotionType == MotionType.Static ? Vector3.Zero : bb.Velocity.ToN();
            if (ba.MotionType != MotionType.Static) rel -= ba.Velocity.ToN();
            book.TouchSolid(a, b, normal, point, default, BitCount(used), rel);
        }
    }

    static int BitCount(uint v) => System.Numerics.BitOperations.PopCount(v);

    void CollectTriggers(JWorld world, List<Shape3D> shapes, CollisionFilter3D filter)
    {
        var tree = world.DynamicTree;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (!s.IsTrigger || !s.Participating) continue;
            var ns = s.native!;
            var ba = ns.RigidBody;
            if (ba == null) continue;
            candidates.Clear();
            var box = ns.WorldBoundingBox;
            tree.Query(candidates, box);
            for (int k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not INativeShape3D on) continue;
                var other = on.Owner;
                if (other == s || !other.Participating) continue;
                var no = other.native!;
                var bb = no.RigidBody;
                if (bb == null || bb == ba) continue;
                if (ba.MotionType == MotionType.Static && bb.MotionType == MotionType.Static) continue;
                if (!filter.Meet(s, other)) continue;
                if (book.TriggerSeen(s, other)) continue;
                JQuaternion qa = ba.Orientation, qb = bb.Orientation;
                JVector pa = ba.Position, pb = bb.Position;
                RigidBodyShape sa = ns, sb = no;
                if (NarrowPhase.Overlap(sa, sb, qa, qb, pa, pb))
                    book.TouchTrigger(s, other);
            }
        }
        candidates.Clear();
    }

    /// <summary>Drops every pair (scene change); none raises an end.</summary>
    public void Forget() => book.Forget();

    public void Dispatch() => book.Dispatch();
}
