using Engine;
using Engine.Audio;

/// <summary>The voice games' side of the popup chain: starting the capture of the scene's loudness detector, and whether it runs.</summary>
public static class VoiceFlow
{
    /// <summary>A voice scene's loudness input: the detector and the output that publishes its loudness.</summary>
    public static SoundOutput PlaceVoiceInput(Action<SoundOutput>? configure = null)
    {
        var detector = new Entity("AudioLoudnessDetector").AddComponent<AudioLoudnessDetector>();
        return new Entity("SoundOutput").AddComponent<SoundOutput>(s =>
        {
            s.detector = detector;
            configure?.Invoke(s);
        });
    }

    public static void StartMicrophone()
    {
        var detector = SoundOutput.instance?.detector;
        if (detector.Alive()) detector!.MicrophoneToAudioClip(0);
        else Log.Warning("No loudness detector in the scene: voice input is off");
    }

    /// <summary>The scene's detector has a capture device open and recording.</summary>
    public static bool VoiceInputAvailable()
    {
        var detector = SoundOutput.instance?.detector;
        return detector.Alive() && detector!._microphoneClip != null && MicrophoneSystem.Current.IsRecording(detector._microphoneName);
    }
}
