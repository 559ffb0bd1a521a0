namespace Engine.Physics2D;

// Components on a collider's object (and on its body's object when the collider sits on a child) implement these to
// hear about contacts. All are raised after the physics step, so changing bodies or colliders inside them is safe.
// A pair that ends because a collider was disabled, its object deactivated or destroyed, or its body's simulation
// switched off raises no end callback: the pair is simply forgotten (and starts again with a begin callback).

/// <summary>Two solid colliders started touching.</summary>
public interface IContactBegin2D { void OnContactBegin2D(in Contact2D contact); }
/// <summary>Two solid colliders still touch (once per physics step).</summary>
public interface IContactStay2D { void OnContactStay2D(in Contact2D contact); }
/// <summary>Two solid colliders stopped touching.</summary>
public interface IContactEnd2D { void OnContactEnd2D(in Contact2D contact); }

/// <summary>A collider entered a trigger (or a trigger entered a collider).</summary>
public interface ITriggerBegin2D { void OnTriggerBegin2D(in TriggerContact2D contact); }
/// <summary>A trigger overlap continues (once per physics step).</summary>
public interface ITriggerStay2D { void OnTriggerStay2D(in TriggerContact2D contact); }
/// <summary>A trigger overlap ended.</summary>
public interface ITriggerEnd2D { void OnTriggerEnd2D(in TriggerContact2D contact); }

/// <summary>A breakable link on this object broke.</summary>
public interface ILinkBroken2D { void OnLinkBroken2D(Link2D link); }
