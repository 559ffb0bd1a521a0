using Engine;
using Engine.Audio;
using Engine.Ui;

namespace Game.Voice.TalkBack;

/// <summary>Raised when the recorder starts listening.</summary>
public sealed class AudioRecorderEvent
{
    readonly UiEvent e = new();
    public int Count => e.Count;
    public void AddListener(Action a) => e.AddListener(a);
    public void RemoveListener(Action a) => e.RemoveListener(a);
    public void Invoke() => e.Invoke();
}

/// <summary>Raised with a finished recording.</summary>
public sealed class AudioRecorderClipEvent
{
    readonly UiEvent<AudioClip> e = new();
    public int Count => e.Count;
    public void AddListener(Action<AudioClip> a) => e.AddListener(a);
    public void RemoveListener(Action<AudioClip> a) => e.RemoveListener(a);
    public void Invoke(AudioClip clip) => e.Invoke(clip);
}

/// <summary>Raised when a playback starts.</summary>
public sealed class AudioPlayerEvent
{
    readonly UiEvent e = new();
    public int Count => e.Count;
    public void AddListener(Action a) => e.AddListener(a);
    public void RemoveListener(Action a) => e.RemoveListener(a);
    public void Invoke() => e.Invoke();
}

/// <summary>Raised when a playback ends: true when the clip played out, false when it was stopped.</summary>
public sealed class AudioPlayerBoolEvent
{
    readonly UiEvent<bool> e = new();
    public int Count => e.Count;
    public void AddListener(Action<bool> a) => e.AddListener(a);
    public void RemoveListener(Action<bool> a) => e.RemoveListener(a);
    public void Invoke(bool playedOut) => e.Invoke(playedOut);
}
