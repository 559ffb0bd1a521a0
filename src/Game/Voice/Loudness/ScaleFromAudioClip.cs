using System.Numerics;
using Engine;
using Engine.Audio;

/// <summary>Scales its object with the loudness of a playing sound, read at its playback position.</summary>
public class ScaleFromAudioClip : Component
{
    public AudioSource? source;
    public AudioLoudnessDetector? detector;
    public Vector3 minScale = Vector3.One;
    public Vector3 maxScale = new(2f);
    public float loudnessSensibility = 100f;
    public float threshold = 0.1f;

    protected override void OnUpdate()
    {
        if (source == null || source.Clip is not { } clip || !detector.Alive()) return;
        float raw = detector.GetLoudnessFrommAudioClip(source.PositionSamples, clip);
        Transform.LocalScale = Vector3.Lerp(minScale, maxScale, ScaleFromMicrophone.Level(raw, loudnessSensibility, threshold));
    }
}
