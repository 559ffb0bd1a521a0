using Engine;
using Engine.Audio;
using Engine.Ui;
using Game.Voice.TalkBack;
using static Game.Voice.TalkBack.TalkBackTuning;

namespace Harrow;

/// <summary>
/// The talk-back screen: start listens, each recording is played back and then listening starts again, stop ends the
/// loop wherever it is. The scrollbars drive the voice group's pitch shifter; the toggle locks them at normal.
/// </summary>
public sealed class SceneManager : Component
{
    static readonly string[] StateNames = ["Stop", "Prepare", "Sleep", "Record"];

    public AudioRecorder? recorder;
    public AudioPlayer? player;
    public Button? buttonStart, buttonStop;
    public Label? labelRecordingStateValue, labelPlaybackStateValue;
    public Scrollbar? scrollBarPitch, scrollBarFFT;
    public AudioMixer? mixerPlayer;

    internal AudioClip? _currentClip;

    readonly Action<AudioClip> onRecordingEnd;
    readonly Action<bool> onPlayingEnd;
    bool subscribed;

    public SceneManager()
    {
        onRecordingEnd = OnRecordingEnd;
        onPlayingEnd = OnPlayingEnd;
    }

    protected override void OnStart()
    {
        if (mixerPlayer == null) return;
        if (mixerPlayer.GetFloat(AudioMixer.PitchParameter, out var pitch))
        {
            if (scrollBarPitch != null) scrollBarPitch.Value = MathUtil.Clamp01((pitch - PitchBase) / PitchSpan);
        }
        else Log.Warning($"Talk-back: the mixer has no \"{AudioMixer.PitchParameter}\"; the pitch control stays put");
        if (mixerPlayer.GetFloat(AudioMixer.PitchWindowParameter, out var grain))
        {
            if (scrollBarFFT != null) scrollBarFFT.Value = MathUtil.Clamp01((grain - GrainBase) / GrainSpan);
        }
        else Log.Warning($"Talk-back: the mixer has no \"{AudioMixer.PitchWindowParameter}\"; the grain control stays put");
    }

    protected override void OnUpdate()
    {
        if (labelRecordingStateValue != null && recorder != null) labelRecordingStateValue.Text = StateNames[(int)recorder.State];
        if (labelPlaybackStateValue != null && player != null) labelPlaybackStateValue.Text = player.isPlaying ? "True" : "False";
    }

    public void ClickButtonStart()
    {
        Show(buttonStart, false);
        Show(buttonStop, true);
        Subscribe();
        StartRecording();
    }

    public void ClickButtonStop()
    {
        Show(buttonStart, true);
        Show(buttonStop, false);
        Unsubscribe();
        StopRecording();
        player?.StopPlaying();
        // Its end report no longer reaches us: the clip is ours to free.
        ReleaseCurrent();
    }

    public void StartRecording() => recorder?.StartRecording();

    public void StopRecording() => recorder?.StopRecording();

    public void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        recorder?.OnRecordingEnd.AddListener(onRecordingEnd);
        player?.OnPlaybackEnd.AddListener(onPlayingEnd);
    }

    public void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        recorder?.OnRecordingEnd.RemoveListener(onRecordingEnd);
        player?.OnPlaybackEnd.RemoveListener(onPlayingEnd);
    }

    public void OnRecordingEnd(AudioClip clip)
    {
        if (player == null)
        {
            // No one to play it: as if its playback had been stopped at once.
            ReleaseCurrent();
            _currentClip = clip;
            OnPlayingEnd(false);
            return;
        }
        // Starting ends the playback it replaces, and that report frees the old clip; only then is this one current.
        player.StartPlaying(clip);
        _currentClip = clip;
    }

    public void OnPlayingEnd(bool playedOut)
    {
        ReleaseCurrent();
        if (playedOut) StartRecording();
    }

    public void UpdateScrollBarPitch(Scrollbar bar) => mixerPlayer?.SetFloat(AudioMixer.PitchParameter, PitchBase + MathUtil.Clamp01(bar.Value) * PitchSpan);

    public void UpdateScrollBarFFT(Scrollbar bar) => mixerPlayer?.SetFloat(AudioMixer.PitchWindowParameter, GrainBase + MathUtil.Clamp01(bar.Value) * GrainSpan);

    /// <summary>On: both scrollbars move. Off: they lock at pitch 1.0 and grain 2048.</summary>
    public void UpdateToggleAudioMixer(Toggle toggle)
    {
        bool on = toggle.IsOn;
        if (scrollBarPitch != null) scrollBarPitch.Interactable = on;
        if (scrollBarFFT != null) scrollBarFFT.Interactable = on;
        if (on) return;
        if (scrollBarPitch != null) scrollBarPitch.Value = PitchNeutral;
        if (scrollBarFFT != null) scrollBarFFT.Value = GrainNeutral;
    }

    void ReleaseCurrent()
    {
        _currentClip?.Release();
        _currentClip = null;
    }

    static void Show(Button? button, bool shown)
    {
        button?.Entity.SetActive(shown);
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        ReleaseCurrent();
    }
}
