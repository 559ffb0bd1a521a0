/*
 * Shared support for the 3D physics tests: a component that turns physics callbacks into text
 * events, builders for simple objects, and comparisons with a tolerance. A test adds the log to an
 * object inside its scene, lets the host run, and then counts events by hook, and by the other
 * object's name if needed. The builders create an entity, place it, and add a body only if a kind
 * is given, so a null kind leaves a collider without a body.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;

namespace Engine.Tests.Physics3D;

/// <summary>Records every 3D physics callback it receives as "Hook:other name:other tag".</summary>
public sealed class ContactLog3D : Component, IContactBegin3D, IContactStay3D, IContactEnd3D, ITriggerBegin3D, ITriggerStay3D, ITriggerEnd3D
{
    /// <summary>
    /// Kept in the order of arrival and never cleared here, so counts cover the log's whole life.
    /// </summary>
    public readonly List<string> Events = new();
    /// <summary>
    /// The normal follows both begin and stay, while the point is written on begin only. Trigger
    /// callbacks leave both as they were.
    /// </summary>
    public Vector3 LastNormal, LastPoint;
    /// <summary>
    /// Called after the event has been recorded, for solid and trigger begins alike, so a handler
    /// already sees its own event in the counts.
    /// </summary>
    public Action<ContactLog3D>? OnBegin;

    /// <summary>
    /// The colon closes the hook's name, so only whole names match. The overload below closes the
    /// other object's name in the same way: "Block" does not count events from "Block1".
    /// </summary>
    public int Count(string hook) => Events.Count(e => e.StartsWith(hook + ":", StringComparison.Ordinal));
    /// <summary>Events of a hook from an other named "name" or "name:tag".</summary>
    public int Count(string hook, string other) =>
        Events.Count(e => e == $"{hook}:{other}" || e.StartsWith($"{hook}:{other}:", StringComparison.Ordinal));

    public void OnContactBegin3D(in Contact3D c) { Events.Add($"ContactBegin:{c.OtherEntity.Name}:{c.OtherEntity.Tag}"); LastNormal = c.Normal; LastPoint = c.Point; OnBegin?.Invoke(this); }
    public void OnContactStay3D(in Contact3D c) { Events.Add($"ContactStay:{c.OtherEntity.Name}:{c.OtherEntity.Tag}"); LastNormal = c.Normal; }
    public void OnContactEnd3D(in Contact3D c) => Events.Add($"ContactEnd:{c.OtherEntity.Name}:{c.OtherEntity.Tag}");
    public void OnTriggerBegin3D(in TriggerContact3D c) { Events.Add($"TriggerBegin:{c.OtherEntity.Name}:{c.OtherEntity.Tag}"); OnBegin?.Invoke(this); }
    public void OnTriggerStay3D(in TriggerContact3D c) => Events.Add($"TriggerStay:{c.OtherEntity.Name}:{c.OtherEntity.Tag}");
    public void OnTriggerEnd3D(in TriggerContact3D c) => Events.Add($"TriggerEnd:{c.OtherEntity.Name}:{c.OtherEntity.Tag}");
}

/// <summary>Builders for small 3D physics scenes.</summary>
public static class Scene3D
{
    /// <summary>A static box whose top face is at y = 0.</summary>
    public static Entity Ground(string name = "Ground", float size = 20f)
    {
        var e = new Entity(name);
        // Half the box's thickness of 1 below zero, which brings the top face to y = 0.
        e.Transform.Position = new Vector3(0, -0.5f, 0);
        e.AddComponent<BoxShape3D>(b => b.Size = new Vector3(size, 1f, size));
        return e;
    }

    public static Entity Ball(string name, Vector3 at, float radius = 0.5f, BodyKind3D? kind = BodyKind3D.Dynamic, bool trigger = false, string tag = "Untagged")
    {
        var e = new Entity(name) { Tag = tag };
        e.Transform.Position = at;
        if (kind is { } k) e.AddComponent<Body3D>(b => b.Kind = k);
        e.AddComponent<SphereShape3D>(c => { c.Radius = radius; c.IsTrigger = trigger; });
        return e;
    }

    public static Entity Box(string name, Vector3 at, Vector3 size, BodyKind3D? kind = BodyKind3D.Dynamic, bool trigger = false, string tag = "Untagged")
    {
        var e = new Entity(name) { Tag = tag };
        e.Transform.Position = at;
        if (kind is { } k) e.AddComponent<Body3D>(b => b.Kind = k);
        e.AddComponent<BoxShape3D>(c => { c.Size = size; c.IsTrigger = trigger; });
        return e;
    }

    /// <summary>
    /// Only for entities that have a body: for others the result is null in spite of the
    /// non-nullable type, and the first use of it throws.
    /// </summary>
    public static Body3D Body(this Entity e) => e.GetComponent<Body3D>()!;

    /// <summary>
    /// A difference equal to the tolerance passes, and NaN fails because its comparison is false.
    /// </summary>
    public static void Near(float expected, float actual, float tolerance) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected} ± {tolerance}, got {actual}");

    /// <summary>
    /// The tolerance limits the straight distance between the points, not each axis separately.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected} ± {tolerance}, got {actual}");
}
