using Engine;

/// <summary>The voice games' side of the popup chain: starting the capture of the scene's loudness detector.</summary>
public static class VoiceFlow
{
    public static void StartMicrophone()
    {
        var detector = SoundOutput.instance?.detector;
        if (detector.Alive()) detector!.MicrophoneToAudioClip(0);
        else Log.Warning("No loudness detector in the scene: voice input is off");
    }
}
