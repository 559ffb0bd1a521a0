/*
 * Holds an entity's local position, rotation and scale, and derives world values through its
 * parents. Local changes end in Changed, which raises Version and marks the cached world matrix
 * dirty here and down through the children. Nothing is recomputed at that point: the next read of
 * LocalToWorld rebuilds the matrix, asking the parent for its own first. World setters convert to
 * the parent's space and store local values.
 */
using System.Numerics;

namespace Engine;

/// <summary>Position, rotation and scale of an entity, local to its parent; world values are derived and cached.</summary>
public class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    /// <summary>
    /// Must be set whenever a local value or an ancestor changes, or LocalToWorld returns a stale
    /// matrix.
    /// </summary>
    bool worldDirty = true;
    /// <summary>Raised change counter; renderers and physics compare it to skip work.</summary>
    public int Version { get; private set; }

    public Entity Entity { get; }
    internal Transform(Entity entity) { Entity = entity; }

    public Transform? Parent => Entity.parent?.Transform;
    public int ChildCount => Entity.children.Count;
    public Transform GetChild(int index) => Entity.children[index].Transform;

    public virtual Vector3 LocalPosition { get => localPosition; set => SetLocalPositionRaw(value); }

    /// <summary>
    /// An equal value returns early, so rewriting the same position does not raise Version or dirty
    /// the children.
    /// </summary>
    protected void SetLocalPositionRaw(Vector3 value) { if (localPosition == value) return; localPosition = value; Changed(); }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Changed(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Changed(); } }

    /// <summary>Euler angles in degrees (z applied first, then x, then y).</summary>
    public Vector3 LocalEulerAngles { get => MathUtil.ToEuler(localRotation); set => LocalRotation = MathUtil.FromEuler(value); }

    /// <summary>
    /// The left matrix applies first: with scale 2 and position x = 5, local x = 1 becomes 2, then
    /// 7.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                world = Parent is { } p ? LocalMatrix * p.LocalToWorld : LocalMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    /// <summary>
    /// A matrix with no inverse, such as one with a zero scale, gives identity.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get { var m = LocalToWorld; return new Vector3(m.M41, m.M42, m.M43); }
        set => LocalPosition = Parent is { } p ? Vector3.Transform(value, p.WorldToLocal) : value;
    }

    public Quaternion Rotation
    {
        // q1 * q2 applies q2 first: the local turn happens inside the parent's.
        get => Parent is { } p ? Quaternion.Normalize(p.Rotation * localRotation) : localRotation;
        // Cancels the parent's turn, so the getter's product comes back to value.
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    public Vector3 EulerAngles { get => MathUtil.ToEuler(Rotation); set => Rotation = MathUtil.FromEuler(value); }

    /// <summary>World scale, ignoring rotation skew.</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * localScale : localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);
    /// <summary>
    /// Uses only the rotation, so unlike TransformPoint it ignores scale and position and keeps the
    /// length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }
    public void Translate(Vector3 delta) => Position += delta;
    /// <summary>
    /// Multiplying on the right turns about the entity's own axes, not the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * MathUtil.FromEuler(eulerDegrees);

    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var dir = target - Position;
        // Within 1e-6 units there is no usable direction; normalizing a zero vector would give
        // NaN.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), up ?? Vector3.UnitY);
    }

    // ---- hierarchy ----
    public void SetParent(Transform? newParent, bool keepWorldPosition = true) => SetParent(newParent?.Entity, keepWorldPosition);

    public void SetParent(Entity? newParent, bool keepWorldPosition = true)
    {
        var e = Entity;
        if (e.parent == newParent) return;
        // The walk starts at newParent itself, so parenting an entity to itself throws too. A
        // cycle would make parent walks endless.
        for (var p = newParent; p != null; p = p.parent)
            if (p == e) throw new InvalidOperationException("Cannot parent an object under its own child.");
        // Read before Reparent, because these getters go through the current parent.
        var pos = Position; var rot = Rotation; var scale = LossyScale;
        Runtime.Current.Lifecycle.Reparent(e, newParent);
        if (keepWorldPosition)
        {
            Position = pos; Rotation = rot;
            var ps = Parent?.LossyScale ?? Vector3.One;
            // World scale 4 under a parent scale of 2 stores 2. This writes the field directly and
            // relies on Changed below.
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed even when the local values are kept, since a new parent means a new world matrix.
        Changed();
        OnParentChanged();
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public int GetSiblingIndex() => Siblings().IndexOf(Entity);
    public void SetSiblingIndex(int index)
    {
        var list = Siblings();
        list.Remove(Entity);
        // The index counts after the removal: in A, B, C, moving A to 1 gives B, A, C. The clamp
        // turns int.MaxValue into last place.
        list.Insert(Math.Clamp(index, 0, list.Count), Entity);
        Runtime.Current.Lifecycle.HierarchyVersion++;
    }
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Returns the live list, so edits reorder the hierarchy. An entity without a parent needs its
    /// scene set.
    /// </summary>
    List<Entity> Siblings() => Entity.parent?.children ?? Entity.Root.scene!.roots;

    protected virtual void OnParentChanged() { }

    protected void Changed()
    {
        Version++;
        MarkDirty();
    }

    void MarkDirty()
    {
        worldDirty = true;
        var ch = Entity.children;
        for (int i = 0; i < ch.Count; i++) ch[i].Transform.MarkDirtyFromParent();
    }

    internal void MarkDirtyFromParent()
    {
        Version++;
        // A dirty leaf has nothing below it to mark. A dirty entity with children goes on, so
        // their Versions rise too.
        if (worldDirty && Entity.children.Count == 0) return;
        MarkDirty();
        OnParentRectChanged();
    }

    /// <summary>Called when an ancestor moved or resized; rect transforms re-lay themselves out.</summary>
    protected virtual void OnParentRectChanged() { }
}
