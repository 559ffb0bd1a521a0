namespace Game.Voice.TalkBack;

/// <summary>Every value of the talk-back loop and its screen that is ours to choose.</summary>
public static class TalkBackTuning
{
    /// <summary>Real seconds a capture may take to deliver its first sample before listening gives up.</summary>
    public const float FirstSampleTimeout = 3f;
    /// <summary>Seconds of sound before the voice that a recording keeps.</summary>
    public const float PreRollSeconds = 0.2f;
    /// <summary>Silence longer than this may end a recording.</summary>
    public const float SilenceSeconds = 2f;
    /// <summary>The recording's last second is its trailing silence: cut it.</summary>
    public const int TailSeconds = 1;
    /// <summary>Spectrum bins of the frame level.</summary>
    public const int SpectrumBins = 1024;
    /// <summary>Lowest rate a device bound is raised to.</summary>
    public const int MinRate = 100;
    /// <summary>How often the player looks whether its clip has played out, in real seconds.</summary>
    public const float PlaybackPoll = 0.1f;
    /// <summary>The muted mixer group the live capture plays into, so it is measured but never heard.</summary>
    public const string MonitorGroup = "TalkBackMonitor";

    // Mixer controls: pitch 0.5..2.0, shifter grain 256..4096.
    public const float PitchBase = 0.5f, PitchSpan = 1.5f;
    public const float GrainBase = 256f, GrainSpan = 3840f;
    /// <summary>Scrollbar positions of pitch 1.0 and grain 2048, where the toggle puts them back.</summary>
    public const float PitchNeutral = 0.33333334f, GrainNeutral = 0.46666667f;
}
