/*
 * Splits a spring step in two: CalcDampedSpringMotionParams turns time step, frequency and damping
 * into four coefficients, and UpdateDampedSpringMotion applies them to position and velocity. The
 * first must run before the second, and again whenever one of its inputs changes.
 */
namespace Vellum;

/// <summary>The four coefficients of one damped-spring step.</summary>
public sealed class tDampedSpringMotionParams
{
    public float m_posPosCoef, m_posVelCoef, m_velPosCoef, m_velVelCoef;
    public void Reset() { m_posPosCoef = m_posVelCoef = m_velPosCoef = m_velVelCoef = 0f; }
}

/// <summary>Closed-form damped harmonic oscillator, so the motion does not depend on the frame rate.</summary>
public static class SpringUtils
{
    const float Epsilon = 0.0001f;

    public static void CalcDampedSpringMotionParams(tDampedSpringMotionParams p, float deltaTime, float angularFrequency, float dampingRatio)
    {
        float w = MathF.Max(angularFrequency, 0f);
        float z = MathF.Max(dampingRatio, 0f);
        // Without a noticeable frequency there is no pull; these coefficients leave position and
        // velocity as they are.
        if (w < Epsilon)
        {
            p.m_posPosCoef = 1f; p.m_posVelCoef = 0f; p.m_velPosCoef = 0f; p.m_velVelCoef = 1f;
            return;
        }
        if (z > 1f + Epsilon)
        {
            // Overdamped: two decaying exponentials and no swing. The Epsilon margin keeps zb,
            // which is divided by below, away from zero.
            float zb = w * MathF.Sqrt(z * z - 1f), za = -w * z;
            float z1 = za - zb, z2 = za + zb;
            float e1 = MathF.Exp(z1 * deltaTime), e2 = MathF.Exp(z2 * deltaTime);
            float a = e1 / (2f * zb), b = e2 / (2f * zb);
            p.m_posPosCoef = a * z2 - b * z2 + e2;
            p.m_posVelCoef = b - a;
            p.m_velPosCoef = (a * z1 - b * z2 + e2) * z2;
            p.m_velVelCoef = b * z2 - a * z1;
        }
        else if (z < 1f - Epsilon)
        {
            // Underdamped: swings at a lowered frequency while fading. For w = 5 and z = 0.5,
            // alpha is about 4.33.
            float alpha = w * MathF.Sqrt(1f - z * z);
            float e = MathF.Exp(-w * z * deltaTime);
            float c = MathF.Cos(alpha * deltaTime), s = MathF.Sin(alpha * deltaTime);
            float k = e * w * z * s / alpha;
            p.m_posPosCoef = e * c + k;
            p.m_posVelCoef = e * s / alpha;
            p.m_velPosCoef = -e * s * alpha - w * z * k;
            p.m_velVelCoef = e * c - k;
        }
        else
        {
            // Near a ratio of 1 both other forms would divide by almost zero, so the critically
            // damped formula is used as if the ratio were exactly 1.
            float e = MathF.Exp(-w * deltaTime);
            float te = deltaTime * e, tef = te * w;
            p.m_posPosCoef = tef + e;
            p.m_posVelCoef = te;
            p.m_velPosCoef = -w * tef;
            p.m_velVelCoef = e - tef;
        }
    }

    public static void UpdateDampedSpringMotion(ref float position, ref float velocity, float equilibrium, tDampedSpringMotionParams p)
    {
        // The formulas work on the distance from the target. It is taken before position is
        // overwritten, because the velocity line needs the old one.
        float x = position - equilibrium, v = velocity;
        position = x * p.m_posPosCoef + v * p.m_posVelCoef + equilibrium;
        velocity = x * p.m_velPosCoef + v * p.m_velVelCoef;
    }
}
