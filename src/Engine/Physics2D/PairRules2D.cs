/*
 * Gives the shared pair book its 2D specifics: how to identify a collider, whether it takes part,
 * and how to report a pair. Solid and Trigger wrap the pair, seen from one collider, in a contact
 * value and pass it to ContactCallbacks.Deliver. This struct is also Deliver's type argument, so
 * the Self, Body and Call overloads for that contact type tell delivery who receives it and which
 * interface to invoke.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Physics2D;

/// <summary>How the shared pair book sees 2D colliders and raises the 2D callbacks.</summary>
internal readonly struct PairRules2D : IPairRules<Shape2D, Vector2>, IContactCalls<Contact2D>, IContactCalls<TriggerContact2D>
{
    // Components added by a callback wait for the next contact.
    const bool SeesAdded = false;

    public static int Id(Shape2D s) => s.id;
    public static int Session(Shape2D s) => s.session;
    public static bool Participating(Shape2D s) => s.Participating;
    public static Vector2 Negate(Vector2 v) => -v;

    /// <summary>
    /// Contact2D stores the vectors as given, so the normal must already point from other to self,
    /// and rel must be other's velocity minus self's.
    /// </summary>
    public static void Solid(ContactPhase phase, Shape2D self, Shape2D other, Vector2 normal, int count, Vector2 p0, Vector2 p1, Vector2 rel) =>
        ContactCallbacks.Deliver<Contact2D, PairRules2D>(phase, new Contact2D(self, other, normal, count, p0, p1, rel), "contact", SeesAdded);

    public static void Trigger(ContactPhase phase, Shape2D self, Shape2D other) =>
        ContactCallbacks.Deliver<TriggerContact2D, PairRules2D>(phase, new TriggerContact2D(self, other), "trigger", SeesAdded);

    public static Component Self(in Contact2D c) => c.Self;
    /// <summary>
    /// Null when the receiving collider has no body.
    /// </summary>
    public static Component? Body(in Contact2D c) => c.Self.Body;

    /// <summary>
    /// A component that does not implement the phase's interface is passed over silently.
    /// </summary>
    public static void Call(Component comp, ContactPhase phase, in Contact2D c)
    {
        switch (phase)
        {
            case ContactPhase.Begin: if (comp is IContactBegin2D b) b.OnContactBegin2D(c); break;
            case ContactPhase.Stay: if (comp is IContactStay2D s) s.OnContactStay2D(c); break;
            // Catches any phase besides Begin and Stay, so a phase added to the enum would be
            // raised as an end.
            default: if (comp is IContactEnd2D x) x.OnContactEnd2D(c); break;
        }
    }

    public static Component Self(in TriggerContact2D c) => c.Self;
    public static Component? Body(in TriggerContact2D c) => c.Self.Body;

    public static void Call(Component comp, ContactPhase phase, in TriggerContact2D c)
    {
        switch (phase)
        {
            case ContactPhase.Begin: if (comp is ITriggerBegin2D b) b.OnTriggerBegin2D(c); break;
            case ContactPhase.Stay: if (comp is ITriggerStay2D s) s.OnTriggerStay2D(c); break;
            default: if (comp is ITriggerEnd2D x) x.OnTriggerEnd2D(c); break;
        }
    }
}
