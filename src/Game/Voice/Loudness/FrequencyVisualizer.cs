using System.Collections;
using System.Globalization;
using Engine;
using Engine.Audio;
using Engine.Ui;

/// <summary>
/// A smoothed microphone meter with two typed settings (smoothing time and gain). Typed text that is not a number
/// keeps the previous value.
/// </summary>
public class FrequencyVisualizer : Component
{
    public InputField? speedInput;
    public InputField? ampInput;
    public float smoothSpeed = 5f;
    public float amp = 1f;
    public float currentValue;
    public float velocity;
    public bool microphoneInitialized;

    string? device;

    protected override void OnStart()
    {
        if (speedInput != null)
        {
            speedInput.SetTextWithoutNotify(smoothSpeed.ToString(Fmt.Culture));
            speedInput.ValueChanged.AddListener(t => smoothSpeed = ParseOr(t, smoothSpeed));
        }
        if (ampInput != null)
        {
            ampInput.SetTextWithoutNotify(amp.ToString(Fmt.Culture));
            ampInput.ValueChanged.AddListener(t => amp = ParseOr(t, amp));
        }
        var mics = MicrophoneSystem.Current;
        if (mics.Devices.Count == 0)
        {
            Log.Error("Không có micro trên thiết bị.");
            return;
        }
        device = mics.DefaultDevice;
        if (mics.Start(device, loop: true, lengthSeconds: 1, frequency: 44100) == null) { device = null; return; }
        StartRoutine(WaitForFirstSamples());
    }

    /// <summary>The typed number, read the same on every machine; anything else keeps <paramref name="previous"/>.</summary>
    public static float ParseOr(string? text, float previous) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : previous;

    IEnumerator WaitForFirstSamples()
    {
        while (MicrophoneSystem.Current.GetPosition(device) <= 0) yield return null;
        microphoneInitialized = true;
    }

    protected override void OnUpdate()
    {
        var meter = AudioDetect.Instance;
        if (!meter.Alive()) return;
        float target = Math.Clamp(meter.CalculateIntensity() * amp, 0f, 1f);
        currentValue = CriticallyDamped(currentValue, target, ref velocity, smoothSpeed, Time.DeltaTime);
    }

    /// <summary>clamp01(amp × mean absolute value) of <paramref name="samples"/>.</summary>
    public float CalculateIntensity(float[] samples)
    {
        if (samples.Length == 0) return 0f;
        float sum = 0f;
        foreach (var s in samples) sum += MathF.Abs(s);
        return MathUtil.Clamp01(amp * sum / samples.Length);
    }

    /// <summary>Moves toward <paramref name="target"/> like a critically damped spring reaching it in about <paramref name="smoothTime"/>.</summary>
    public static float CriticallyDamped(float current, float target, ref float speed, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        float next = target + (change + temp) * decay;
        // No overshoot past the target.
        if ((target - current > 0f) == (next > target)) { next = target; speed = (next - target) / dt; }
        return next;
    }

    protected override void OnDestroyed()
    {
        if (device != null && Runtime.HasCurrent) MicrophoneSystem.Current.End(device);
    }
}
