using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics3D;

/// <summary>A library shape that knows the collider component it was built for (read by filters, queries and contacts).</summary>
internal interface INativeShape3D
{
    Shape3D Owner { get; }
}

internal sealed class NativeBox3D(Shape3D owner, JVector size) : BoxShape(size), INativeShape3D
{
    public Shape3D Owner { get; } = owner;
}

internal sealed class NativeSphere3D(Shape3D owner, float radius) : SphereShape(radius), INativeShape3D
{
    public Shape3D Owner { get; } = owner;
}

internal sealed class NativeCapsule3D(Shape3D owner, float radius, float length) : CapsuleShape(radius, length), INativeShape3D
{
    public Shape3D Owner { get; } = owner;
}

/// <summary>A primitive moved and turned within its body (centre offsets, colliders on child objects).</summary>
internal sealed class NativeOffset3D(Shape3D owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, translation, rotation), INativeShape3D
{
    public Shape3D Owner { get; } = owner;
}
