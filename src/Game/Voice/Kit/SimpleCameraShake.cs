using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// Shakes its camera for <see cref="shakeDuration"/> seconds: a random step every frame that dies away over the last
/// quarter, then the camera goes back to where the shake found it.
/// </summary>
public class SimpleCameraShake : Component
{
    public static SimpleCameraShake? instance;

    public float shakeDuration = 0.5f;
    public float shakeMagnitude = 0.1f;
    public Transform? shakeCam;

    Routine? running;

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => shakeCam ??= Transform;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public bool IsShaking => running is { IsRunning: true };

    /// <summary>Stops a shake already running here (its offset stays) and starts a new one from the camera's position now.</summary>
    public void StartShake()
    {
        shakeCam ??= Transform;
        StopRoutine(running);
        running = StartRoutine(Shake(shakeCam));
    }

    /// <summary>The damping at a fraction <paramref name="t"/> of the duration: 1 up to three quarters, then linearly to 0.</summary>
    public static float Damping(float t) => t <= 0.75f ? 1f : 1f - (4f * t - 3f);

    IEnumerator Shake(Transform cam)
    {
        var rest = cam.Position;
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            if (elapsed >= shakeDuration) break;
            float m = shakeMagnitude * Damping(elapsed / shakeDuration);
            float r1 = Rng.Value, r2 = Rng.Value;
            var p = cam.Position;
            // The vertical step is scaled by the magnitude twice on purpose: the shake is mostly sideways.
            cam.Position = new Vector3(p.X + (2f * r1 - 1f) * m, p.Y + m * ((2f * r2 - 1f) * m), p.Z);
            yield return null;
        }
        cam.Position = rest;
        running = null;
    }
}
