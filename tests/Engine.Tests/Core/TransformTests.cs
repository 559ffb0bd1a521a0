/*
 * Checks that world and local values of a transform agree under parents, rotation and reparenting,
 * each test working in the empty scene made by the constructor. Rotations are compared by the
 * absolute value of their dot product, because q and -q describe the same rotation; a value near 1
 * means they match.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class TransformTests : IDisposable
{
    readonly TestHost host = new();
    public TransformTests() => host.Scene(_ => { });
    public void Dispose() => host.Dispose();

    [Fact]
    public void World_rotation_agrees_with_the_world_matrix_under_a_turned_parent()
    {
        var parent = new Entity("p");
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new Entity("c", parent);
        // Turns about Y and X do not commute, so combining parent and child in the wrong order
        // would point Forward elsewhere.
        child.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var viaMatrix = Vector3.TransformNormal(Vector3.UnitZ, child.Transform.LocalToWorld);
        Assert.True(Vector3.Distance(viaMatrix, child.Transform.Forward) < 1e-4f);
        var target = MathUtil.FromEuler(10, 20, 30);
        child.Transform.Rotation = target;
        Assert.True(MathF.Abs(Quaternion.Dot(target, child.Transform.Rotation)) > 0.9999f);
    }

    [Theory]
    [InlineData(0, 0, 45)]
    [InlineData(30, 60, 10)]
    [InlineData(0, 270, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = new Entity("e");
        e.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var back = e.Transform.LocalEulerAngles;
        Assert.True(MathF.Abs(Quaternion.Dot(MathUtil.FromEuler(back), MathUtil.FromEuler(x, y, z))) > 0.9999f);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void World_position_survives_reparenting_and_local_follows_the_parent()
    {
        var a = new Entity("a"); a.Transform.LocalPosition = new(5, 0, 0); a.Transform.LocalScale = new(2, 2, 2);
        var b = new Entity("b"); b.Transform.Position = new(1, 1, 0);
        b.Transform.SetParent(a.Transform);
        Assert.True(Vector3.Distance(new(1, 1, 0), b.Transform.Position) < 1e-5f);
        // The parent is at x = 5 with scale 2, so local is ((1 - 5) / 2, 1 / 2, 0) = (-2, 0.5, 0).
        Assert.True(Vector3.Distance(new(-2, 0.5f, 0), b.Transform.LocalPosition) < 1e-5f);
        // Local stays at -2, so the world x becomes 6 + 2 * -2 = 2.
        a.Transform.LocalPosition = new(6, 0, 0);
        Assert.True(Vector3.Distance(new(2, 1, 0), b.Transform.Position) < 1e-5f);
        b.Transform.SetAsFirstSibling();
        Assert.Equal(0, b.Transform.GetSiblingIndex());
    }
}
