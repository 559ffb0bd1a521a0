/*
 * Plugs 3D colliders into the generic pair book that ContactTracker3D fills and dispatches. Solid
 * and Trigger wrap a pair in a contact value seen from one collider and pass it to
 * ContactCallbacks.Deliver, with this struct as the rules type. The contact type selects the Self,
 * Body and Call overloads, which name the collider and its body and raise the matching interface
 * method. The struct holds no state.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Physics3D;

/// <summary>How the shared pair book sees 3D colliders and raises the 3D callbacks.</summary>
internal readonly struct PairRules3D : IPairRules<Shape3D, Vector3>, IContactCalls<Contact3D>, IContactCalls<TriggerContact3D>
{
    // Components added by a callback hear the same contact.
    const bool SeesAdded = true;

    public static int Id(Shape3D s) => s.id;
    public static int Session(Shape3D s) => s.session;
    public static bool Participating(Shape3D s) => s.Participating;
    /// <summary>
    /// A contact normal points towards Self, so the two views of a pair need opposite signs: (0, 1,
    /// 0) for one is (0, -1, 0) for the other.
    /// </summary>
    public static Vector3 Negate(Vector3 v) => -v;

    // The library reports one point per pair here: it travels as p0.
    public static void Solid(ContactPhase phase, Shape3D self, Shape3D other, Vector3 normal, int count, Vector3 p0, Vector3 p1, Vector3 rel) =>
        ContactCallbacks.Deliver<Contact3D, PairRules3D>(phase, new Contact3D(self, other, p0, normal, count, rel), "contact", SeesAdded);

    public static void Trigger(ContactPhase phase, Shape3D self, Shape3D other) =>
        ContactCallbacks.Deliver<TriggerContact3D, PairRules3D>(phase, new TriggerContact3D(self, other), "trigger", SeesAdded);

    public static Component Self(in Contact3D c) => c.Self;
    public static Component? Body(in Contact3D c) => c.Self.Body;

    /// <summary>
    /// A component lacking the interface for this phase is passed over, so it may implement just
    /// the callbacks it wants.
    /// </summary>
    public static void Call(Component comp, ContactPhase phase, in Contact3D c)
    {
        switch (phase)
        {
            case ContactPhase.Begin: if (comp is IContactBegin3D b) b.OnContactBegin3D(c); break;
            case ContactPhase.Stay: if (comp is IContactStay3D s) s.OnContactStay3D(c); break;
            // Any phase other than Begin and Stay lands here, so a new ContactPhase value would
            // raise the end callback unless given its own case.
            default: if (comp is IContactEnd3D x) x.OnContactEnd3D(c); break;
        }
    }

    public static Component Self(in TriggerContact3D c) => c.Self;
    public static Component? Body(in TriggerContact3D c) => c.Self.Body;

    public static void Call(Component comp, ContactPhase phase, in TriggerContact3D c)
    {
        switch (phase)
        {
            case ContactPhase.Begin: if (comp is ITriggerBegin3D b) b.OnTriggerBegin3D(c); break;
            case ContactPhase.Stay: if (comp is ITriggerStay3D s) s.OnTriggerStay3D(c); break;
            default: if (comp is ITriggerEnd3D x) x.OnTriggerEnd3D(c); break;
        }
    }
}
