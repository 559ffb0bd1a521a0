namespace Engine.Physics3D;

// Components on a collider's object (and on its body's object when the collider sits on a child) implement these to
// hear about contacts. All are raised after the physics step, so moving, disabling or destroying things inside them is
// safe. A pair that ends because a collider was disabled, its object deactivated or destroyed, or its body disabled
// raises no exit callback: the pair is simply forgotten (and starts again with an enter callback).

/// <summary>Two solid colliders started touching.</summary>
public interface IContactBegin3D { void OnContactBegin3D(in Contact3D contact); }
/// <summary>Two solid colliders still touch (once per physics step).</summary>
public interface IContactStay3D { void OnContactStay3D(in Contact3D contact); }
/// <summary>Two solid colliders stopped touching.</summary>
public interface IContactEnd3D { void OnContactEnd3D(in Contact3D contact); }

/// <summary>A collider entered a trigger (or a trigger entered a collider).</summary>
public interface ITriggerBegin3D { void OnTriggerBegin3D(in TriggerContact3D contact); }
/// <summary>A trigger overlap continues (once per physics step).</summary>
public interface ITriggerStay3D { void OnTriggerStay3D(in TriggerContact3D contact); }
/// <summary>A trigger overlap ended.</summary>
public interface ITriggerEnd3D { void OnTriggerEnd3D(in TriggerContact3D contact); }
