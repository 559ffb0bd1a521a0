namespace Game.Voice.TalkBack;

/// <summary>Where the recorder is: stopped, waiting for the first captured sample, listening, or recording.</summary>
public enum RecordingState
{
    Stop = 0,
    Prepare = 1,
    Sleep = 2,
    Record = 3,
}
