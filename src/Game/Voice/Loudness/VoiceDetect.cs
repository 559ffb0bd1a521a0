/*
 * OnStart opens the capture, and GetAverageVolume then measures on demand, reusing one buffer;
 * there is no per-frame work. With no device or a failed start, micClip stays null and the volume
 * reads 0.
 */
using Engine;
using Engine.Audio;

namespace ScreamBridge;

/// <summary>An older voice meter: a 10 s looping capture of the first device and the mean level of 256 samples behind it.</summary>
public class VoiceDetect : Component
{
    public const int SampleCount = 256;

    public string? micDevice;
    public AudioClip? micClip;
    public float volumeSensitivity = 1.5f;

    readonly float[] samples = new float[SampleCount];

    protected override void OnStart()
    {
        var mics = MicrophoneSystem.Current;
        if (mics.Devices.Count == 0)
        {
            Log.Error("No Micro");
            return;
        }
        micDevice = mics.Devices[0];
        micClip = mics.Start(micDevice, loop: true, lengthSeconds: 10, frequency: AudioSystem.Current.SampleRate);
    }

    public float GetAverageVolume()
    {
        if (micClip == null) return 0f;
        // At position 300 the offset is 43, so samples 43 to 298 are read. A position under 257,
        // also just after the loop wraps, gives 0 instead of reading across the clip's end.
        int offset = MicrophoneSystem.Current.GetPosition(micDevice) - (SampleCount + 1);
        if (offset < 0) return 0f;
        micClip.GetData(samples, offset);
        float sum = 0f;
        foreach (var s in samples) sum += MathF.Abs(s);
        return sum / SampleCount;
    }

    protected override void OnDestroyed()
    {
        // Ends only a capture that really started, and only while a runtime exists to ask.
        if (micDevice != null && micClip != null && Runtime.HasCurrent) MicrophoneSystem.Current.End(micDevice);
    }
}
