/*
 * Each frame computes the spring coefficients for that frame's length, steps pos and vel with
 * them, and passes pos to the springs as a fraction of the range from minPos to maxPos.
 */
using Engine;

namespace Vellum;

/// <summary>Runs one damped spring toward <see cref="targetPos"/> and hands its normalised value to its springs every frame.</summary>
public class SpringComposite : Component
{
    public ISpring[] springs = [];
    public tDampedSpringMotionParams td = null!;
    public float frequency = 5f;
    public float damping = 0.5f;
    public float minPos = 0f, maxPos = 1f;
    public float targetPos;
    public float hitPos;
    public float pos, vel;
    public bool customEnablePos;
    public float enablePos;

    protected override void OnCreate() => td = new tDampedSpringMotionParams();

    protected override void OnEnabled()
    {
        if (!customEnablePos) return;
        vel = 0f;
        pos = enablePos;
        foreach (var s in springs) s.OnValueChangeApply(enablePos);
    }

    protected override void OnUpdate()
    {
        SpringUtils.CalcDampedSpringMotionParams(td, Time.DeltaTime, frequency, damping);
        SpringUtils.UpdateDampedSpringMotion(ref pos, ref vel, targetPos, td);
        if (springs.Length == 0) return;
        // Not clamped: with a range of 0 to 1, a pos of 1.1 gives 1.1, so overshoot reaches the
        // springs. The two limits must differ.
        float t = (pos - minPos) / (maxPos - minPos);
        for (int i = 0; i < springs.Length; i++) springs[i].OnValueChangeApply(t);
    }

    /// <summary>
    /// Clamps to 0 to 1; code that writes targetPos directly skips this.
    /// </summary>
    public void SetTarget(float target) => targetPos = MathUtil.Clamp01(target);
    public void AddForce() => vel += hitPos;
    public void Pulse() => vel += hitPos;
}
