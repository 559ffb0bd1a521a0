/*
 * Supplies the callback recorder and the scene builders shared by the physics tests. The builders
 * create an entity, place it, then add a body and a shape; tests call them inside a host scene
 * callback. ContactLog is attached to an entity of interest and turns its physics callbacks into
 * strings that tests count afterwards.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

/// <summary>Records every physics callback it receives as "Hook:other".</summary>
public sealed class ContactLog : Component, IContactBegin2D, IContactStay2D, IContactEnd2D, ITriggerBegin2D, ITriggerStay2D, ITriggerEnd2D, ILinkBroken2D
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Written only by solid contact begins; triggers, stays and ends leave it as it was.
    /// </summary>
    public Vector2 LastNormal;
    public Action<ContactLog>? OnBegin;

    /// <summary>
    /// The colon ends the hook name, so a partial name such as "Contact" matches nothing.
    /// </summary>
    public int Count(string hook) => Events.Count(e => e.StartsWith(hook + ":", StringComparison.Ordinal));
    public int Count(string hook, string other) => Events.Count(e => e == $"{hook}:{other}");

    /// <summary>
    /// Logging comes before OnBegin, so the event is kept even when the handler destroys or
    /// disables this entity.
    /// </summary>
    public void OnContactBegin2D(in Contact2D c) { Events.Add($"ContactBegin:{c.OtherEntity.Name}"); LastNormal = c.Normal; OnBegin?.Invoke(this); }
    public void OnContactStay2D(in Contact2D c) => Events.Add($"ContactStay:{c.OtherEntity.Name}");
    public void OnContactEnd2D(in Contact2D c) => Events.Add($"ContactEnd:{c.OtherEntity.Name}");
    public void OnTriggerBegin2D(in TriggerContact2D c) { Events.Add($"TriggerBegin:{c.OtherEntity.Name}"); OnBegin?.Invoke(this); }
    public void OnTriggerStay2D(in TriggerContact2D c) => Events.Add($"TriggerStay:{c.OtherEntity.Name}");
    public void OnTriggerEnd2D(in TriggerContact2D c) => Events.Add($"TriggerEnd:{c.OtherEntity.Name}");
    public void OnLinkBroken2D(Link2D link) => Events.Add($"LinkBroken:{link.GetType().Name}");
}

/// <summary>Builders for small physics scenes.</summary>
public static class PhysicsScene
{
    /// <summary>
    /// Has no Body2D, only a shape 1 unit high. The default y of -0.5 puts its top at 0, and the
    /// resting heights in the tests depend on that.
    /// </summary>
    public static Entity Ground(string name = "Ground", float y = -0.5f, float width = 20f)
    {
        var e = new Entity(name);
        e.Transform.Position = new Vector3(0, y, 0);
        e.AddComponent<BoxShape2D>(b => b.Size = new Vector2(width, 1f));
        return e;
    }

    public static Entity Ball(string name, Vector2 at, float radius = 0.5f, BodyKind2D kind = BodyKind2D.Dynamic, bool trigger = false)
    {
        var e = new Entity(name);
        e.Transform.Position = new Vector3(at, 0);
        e.AddComponent<Body2D>(b => b.Kind = kind);
        e.AddComponent<CircleShape2D>(c => { c.Radius = radius; c.IsTrigger = trigger; });
        return e;
    }

    public static Entity Box(string name, Vector2 at, Vector2 size, BodyKind2D? kind = BodyKind2D.Dynamic, bool trigger = false)
    {
        var e = new Entity(name);
        e.Transform.Position = new Vector3(at, 0);
        // A null kind skips the body and leaves a bare collider; leaving the argument out gives a
        // dynamic body.
        if (kind is { } k) e.AddComponent<Body2D>(b => b.Kind = k);
        e.AddComponent<BoxShape2D>(c => { c.Size = size; c.IsTrigger = trigger; });
        return e;
    }

    public static Vector2 Pos(Entity e) { var p = e.Transform.Position; return new Vector2(p.X, p.Y); }
}
