using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using ADistance = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics2D;

/// <summary>Keeps the two anchors at a fixed distance (a rigid rod); the distance is taken when the link forms unless set.</summary>
public class DistanceLink2D : Link2D
{
    float distance;
    bool autoDistance = true;

    /// <summary>Rest distance; setting it turns off <see cref="AutoDistance"/>.</summary>
    public float Distance
    {
        get => native is ADistance d ? d.Length : distance;
        set { if (!(value >= 0)) return; distance = value; autoDistance = false; if (native is ADistance d) { d.Length = value; d.BodyB.Awake = true; } }
    }

    public bool AutoDistance { get => autoDistance; set { autoDistance = value; Changed(); } }

    internal override AJoint CreateJoint(ABody other, ABody own, AVec otherAnchor, AVec ownAnchor)
    {
        var j = new ADistance(other, own, otherAnchor, ownAnchor, true);
        if (!autoDistance) j.Length = distance;
        Configure(j);
        return j;
    }

    internal virtual void Configure(ADistance j) { j.Frequency = 0f; j.DampingRatio = 0f; }
}
