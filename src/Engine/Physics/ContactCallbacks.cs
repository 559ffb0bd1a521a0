namespace Engine.Physics;

/// <summary>How one kind of contact value reaches the components that listen for it.</summary>
internal interface IContactCalls<TContact> where TContact : struct
{
    static abstract Component Self(in TContact c);
    /// <summary>The receiving collider's body, read after the collider's own callbacks (they may move it).</summary>
    static abstract Component? Body(in TContact c);
    /// <summary>Calls the component's callback for the phase when it implements it.</summary>
    static abstract void Call(Component comp, ContactPhase phase, in TContact c);
}

/// <summary>Hands a contact to the collider's object and, when the collider sits on a child, to its body's object.</summary>
internal static class ContactCallbacks
{
    /// <param name="what">Names the callback in the log line of a throwing component.</param>
    /// <param name="seesAdded">Components added by a callback hear the same contact too.</param>
    public static void Deliver<TContact, TCalls>(ContactPhase phase, in TContact c, string what, bool seesAdded)
        where TContact : struct
        where TCalls : struct, IContactCalls<TContact>
    {
        var self = TCalls.Self(c);
        if (self.IsDestroyed) return;
        DeliverTo<TContact, TCalls>(self.Entity, phase, c, what, seesAdded);
        var body = TCalls.Body(c);
        if (body != null && body.Entity != self.Entity && !body.Entity.IsDestroyed)
            DeliverTo<TContact, TCalls>(body.Entity, phase, c, what, seesAdded);
    }

    static void DeliverTo<TContact, TCalls>(Entity e, ContactPhase phase, in TContact c, string what, bool seesAdded)
        where TContact : struct
        where TCalls : struct, IContactCalls<TContact>
    {
        var comps = e.components;
        int n = seesAdded ? int.MaxValue : comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.IsActiveAndEnabled) continue;
            try { TCalls.Call(comp, phase, c); }
            catch (Exception ex) { Log.Exception(ex, $"{comp.GetType().Name} {what} callback on {e.Name}"); }
        }
    }
}
