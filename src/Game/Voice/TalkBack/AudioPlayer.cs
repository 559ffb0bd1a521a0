using System.Collections;
using Engine;
using Engine.Audio;
using static Game.Voice.TalkBack.TalkBackTuning;

namespace Game.Voice.TalkBack;

/// <summary>Plays one clip at a time through the mixer's voice group and reports when it has played out.</summary>
public sealed class AudioPlayer : Component
{
    static readonly WaitRealSeconds Poll = new(PlaybackPoll);

    public readonly AudioPlayerEvent OnPlaybackStart = new();
    public readonly AudioPlayerBoolEvent OnPlaybackEnd = new();

    internal AudioSource? _sourcePlayback;
    Routine? playback;

    public bool isPlaying => _sourcePlayback.Alive() && _sourcePlayback.IsPlaying;

    protected override void OnCreate()
    {
        var voice = AudioSystem.Current.Mixer.Voice;
        _sourcePlayback = Entity.AddComponent<AudioSource>(s => s.Group = voice);
    }

    /// <summary>Plays <paramref name="clip"/>, ending (with false) whatever played before; false without a clip.</summary>
    public bool StartPlaying(AudioClip? clip)
    {
        if (clip == null) return false;
        StopPlaying();
        playback = StartRoutine(Play(clip));
        OnPlaybackStart.Invoke();
        return true;
    }

    IEnumerator Play(AudioClip clip)
    {
        // Clips made in code are loaded from the start; a released one never will be.
        if (!clip.IsLoaded)
        {
            Log.Warning($"Talk-back: the clip \"{clip.Name}\" has no data to play");
            playback = null;
            yield break;
        }
        var source = _sourcePlayback!;
        source.Clip = clip;
        source.Play();
        while (source.IsPlaying) yield return Poll;
        source.Stop();
        source.Clip = null;
        playback = null;
        OnPlaybackEnd.Invoke(true);
    }

    /// <summary>Stops the playback and reports it ended early.</summary>
    public void StopPlaying()
    {
        if (_sourcePlayback.Alive())
        {
            _sourcePlayback.Stop();
            _sourcePlayback.Clip = null;
        }
        StopRoutine(playback);
        playback = null;
        OnPlaybackEnd.Invoke(false);
    }
}
