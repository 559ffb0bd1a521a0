using System.Collections;
using Engine;
using Engine.Audio;

/// <summary>
/// A plain microphone meter: a 1 s looping capture of the default device and the mean level of the clip's first
/// <see cref="sampleSize"/> samples (a fixed slice of the loop, not the newest input).
/// </summary>
public class AudioDetect : Component
{
    public static AudioDetect? Instance;

    public int sampleSize = 1024;
    public float[] audioSamples = [];
    public bool microphoneInitialized;

    string? device;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        var mics = MicrophoneSystem.Current;
        if (mics.Devices.Count == 0)
        {
            Log.Error("There are not micro");
            return;
        }
        audioSamples = new float[sampleSize];
        device = mics.DefaultDevice;
        if (mics.Start(device, loop: true, lengthSeconds: 1, frequency: 44100) == null) { device = null; return; }
        StartRoutine(WaitForFirstSamples());
    }

    IEnumerator WaitForFirstSamples()
    {
        while (MicrophoneSystem.Current.GetPosition(device) <= 0) yield return null;
        microphoneInitialized = true;
    }

    protected override void OnUpdate()
    {
        if (!microphoneInitialized) return;
        var mics = MicrophoneSystem.Current;
        if (!mics.IsRecording(device)) return;
        // Another meter may have restarted the device: read whichever clip it fills now.
        mics.CaptureClip(device)?.GetData(audioSamples, 0);
    }

    public float CalculateIntensity()
    {
        if (audioSamples.Length == 0) return 0f;
        float sum = 0f;
        foreach (var s in audioSamples) sum += MathF.Abs(s);
        return sum / audioSamples.Length;
    }

    protected override void OnDestroyed()
    {
        if (device != null && Runtime.HasCurrent) MicrophoneSystem.Current.End(device);
        if (Instance == this) Instance = null;
    }
}
