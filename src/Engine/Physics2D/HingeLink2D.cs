/*
 * Joins this body to the connected one with a revolute joint and keeps its limits and motor
 * matched to the component's settings. The fields hold those settings in degrees whether or not a
 * joint exists. Creation and the setters share Configure, which converts to radians; setters reach
 * it through Apply, so a live joint is updated in place and not formed again.
 */
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using ARevolute = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics2D;

/// <summary>
/// Lets this body turn about the anchor. Angles in degrees, measured as this body's rotation relative to the connected
/// one since the link formed; the motor turns counter-clockwise for positive speeds.
/// </summary>
public sealed class HingeLink2D : Link2D
{
    bool useLimits, useMotor;
    float lower, upper, motorSpeed, maxMotorTorque = 1000f;

    public bool UseLimits { get => useLimits; set { useLimits = value; Apply(); } }
    public float LowerAngle { get => lower; set { lower = value; Apply(); } }
    public float UpperAngle { get => upper; set { upper = value; Apply(); } }
    public bool UseMotor { get => useMotor; set { useMotor = value; Apply(); } }
    /// <summary>Degrees per second.</summary>
    public float MotorSpeed { get => motorSpeed; set { motorSpeed = value; Apply(); } }
    public float MaxMotorTorque { get => maxMotorTorque; set { maxMotorTorque = MathF.Max(0, value); Apply(); } }

    /// <summary>
    /// Read from the live joint, so it is 0 while the link is not formed.
    /// </summary>
    public float Angle => native is ARevolute r ? r.JointAngle * MathUtil.Rad2Deg : 0f;
    public float Speed => native is ARevolute r ? r.JointSpeed * MathUtil.Rad2Deg : 0f;

    internal override AJoint CreateJoint(ABody other, ABody own, AVec otherAnchor, AVec ownAnchor)
    {
        // The last argument says both anchors are world points, which is what Link2D.Build passes.
        var j = new ARevolute(other, own, otherAnchor, ownAnchor, true);
        Configure(j);
        return j;
    }

    /// <summary>
    /// Without a joint the value just waits in its field for CreateJoint. A sleeping body is not
    /// simulated, so it is woken to respond to the new settings.
    /// </summary>
    void Apply() { if (native is ARevolute r) { Configure(r); r.BodyB.Awake = true; } }

    void Configure(ARevolute j)
    {
        // The limits may be given in either order: lower 90 with upper -45 still allows -45 to 90
        // degrees.
        float lo = MathF.Min(lower, upper) * MathUtil.Deg2Rad, hi = MathF.Max(lower, upper) * MathUtil.Deg2Rad;
        j.SetLimits(lo, hi);
        j.LimitEnabled = useLimits;
        j.MotorSpeed = motorSpeed * MathUtil.Deg2Rad;
        j.MaxMotorTorque = maxMotorTorque;
        j.MotorEnabled = useMotor;
    }
}
