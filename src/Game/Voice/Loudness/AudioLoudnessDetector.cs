using Engine;
using Engine.Audio;

/// <summary>
/// Keeps the microphone captured into a looping clip and reads its loudness: the mean absolute amplitude of the
/// <see cref="sampleWindow"/> samples just behind the capture position (-1 while nothing is captured).
/// </summary>
public class AudioLoudnessDetector : Component
{
    public const int CaptureSeconds = 20;

    public int sampleWindow = 64;
    public AudioClip? _microphoneClip;
    public string? _microphoneName;
    public float rmsValue;
    public float dbValue;
    public float refValue = 0.1f;
    public float threshold = 0.02f;

    float[] window = new float[64];
    bool reportedNoDevice;
    MicrophoneSystem? mics;

    // The detector lives in one runtime; looking the system up once keeps the per-frame read to the window itself.
    MicrophoneSystem Mics => mics ??= MicrophoneSystem.Current;

    /// <summary>Starts (or restarts) a looping capture of the device at <paramref name="microphoneIndex"/>.</summary>
    public void MicrophoneToAudioClip(int microphoneIndex)
    {
        Log.Info("Start Record");
        var mics = Mics;
        var devices = mics.Devices;
        if (microphoneIndex < 0 || microphoneIndex >= devices.Count)
        {
            // Voice games stay playable by tap; one line per scene is enough.
            if (!reportedNoDevice) Log.Error($"No microphone at index {microphoneIndex}: voice input is off");
            reportedNoDevice = true;
            return;
        }
        var name = devices[microphoneIndex];
        // A restart on another device must not leave the first one open.
        if (_microphoneName != null && _microphoneName != name) mics.End(_microphoneName);
        var clip = mics.Start(name, loop: true, CaptureSeconds, AudioSystem.Current.SampleRate);
        if (clip == null)
        {
            if (!reportedNoDevice) Log.Error($"Microphone \"{name}\" could not be opened: voice input is off");
            reportedNoDevice = true;
            _microphoneName = null;
            _microphoneClip = null;
            return;
        }
        _microphoneName = name;
        _microphoneClip = clip;
    }

    /// <summary>The window loudness at the capture position; -1 when nothing is captured.</summary>
    public float GetLoudnessFromMicrophone()
    {
        if (_microphoneClip == null) return -1f;
        return GetLoudnessFrommAudioClip(Mics.GetPosition(_microphoneName), _microphoneClip);
    }

    /// <summary>Mean absolute value of the window ending at <paramref name="clipPosition"/>; 0 when the window would start before the clip.</summary>
    public float GetLoudnessFrommAudioClip(int clipPosition, AudioClip clip)
    {
        int start = clipPosition - sampleWindow;
        if (start < 0) return 0f;
        var data = Window();
        clip.GetData(data, start);
        float sum = 0f;
        for (int i = 0; i < data.Length; i++) sum += MathF.Abs(data[i]);
        return sum / sampleWindow;
    }

    /// <summary>Level of the window in decibels against <see cref="refValue"/>, never below -160.</summary>
    public float GetDB(int clipPosition, AudioClip clip)
    {
        int start = clipPosition - sampleWindow;
        Log.Debug(start.ToString(Fmt.Culture));
        if (start < 0) return 0f;
        var data = Window();
        clip.GetData(data, start);
        float sum = 0f;
        for (int i = 0; i < data.Length; i++) sum += data[i] * data[i];
        rmsValue = MathF.Sqrt(sum / sampleWindow);
        return MathF.Max(20f * MathF.Log10(rmsValue / refValue), -160f);
    }

    float[] Window()
    {
        int n = Math.Max(1, sampleWindow);
        if (window.Length != n) window = new float[n];
        return window;
    }

    protected override void OnDestroyed()
    {
        if (_microphoneName == null || !Runtime.HasCurrent) return;
        Mics.End(_microphoneName);
        _microphoneName = null;
        _microphoneClip = null;
    }
}
