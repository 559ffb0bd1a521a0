namespace Engine.Physics;

/// <summary>
/// What <see cref="PairBook{TShape, TVec, TRules}"/> needs to know about one physics wrapper's colliders, and how that
/// wrapper raises its callbacks. Static members, so a struct implementing it costs no call at run time.
/// </summary>
internal interface IPairRules<TShape, TVec> where TShape : Component
{
    /// <summary>Unique per collider, stable while it lives; orders the pair.</summary>
    static abstract int Id(TShape s);
    /// <summary>Bumped whenever the collider (re)joins the simulation.</summary>
    static abstract int Session(TShape s);
    /// <summary>In the simulation now.</summary>
    static abstract bool Participating(TShape s);
    static abstract TVec Negate(TVec v);
    /// <summary>Raises one side's solid callbacks: <paramref name="normal"/> points from other to self, <paramref name="rel"/>
    /// is the velocity of other minus self.</summary>
    static abstract void Solid(ContactPhase phase, TShape self, TShape other, TVec normal, int count, TVec p0, TVec p1, TVec rel);
    /// <summary>Raises one side's trigger callbacks.</summary>
    static abstract void Trigger(ContactPhase phase, TShape self, TShape other);
}
