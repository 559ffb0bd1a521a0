using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AWeld = nkast.Aether.Physics2D.Dynamics.Joints.WeldJoint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics2D;

/// <summary>Holds two bodies (or a body and the world) rigidly together at their current relative pose.</summary>
public sealed class WeldLink2D : Link2D
{
    internal override AJoint CreateJoint(ABody other, ABody own, AVec otherAnchor, AVec ownAnchor) =>
        new AWeld(other, own, otherAnchor, ownAnchor, true) { FrequencyHz = 0f, DampingRatio = 0f };
}
