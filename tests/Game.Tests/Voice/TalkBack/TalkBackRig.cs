/*
 * Installs a microphone on a test host, lets the caller adjust the mixer, then loads the talk-back
 * scene and runs one frame. From then on the recorder and player events fill the two lists, while
 * the properties read the live scene on demand. Disposing the rig disposes the host.
 */
using Engine;
using Engine.Audio;
using Engine.Audio.Testing;
using Engine.Tests;
using Engine.Ui;
using Game.Voice.TalkBack;

namespace Game.Tests.Voice.TalkBack;

/// <summary>The real talk-back scene on a headless host and a test microphone fixed at 16000 Hz.</summary>
sealed class TalkBackRig : IDisposable
{
    /// <summary>
    /// Voice turns seconds into sample indexes with this rate, so Voice(0.5, 1) sounds for samples
    /// 8000 to 15999 and is silent from 16000 on.
    /// </summary>
    public const int Rate = 16000;
    public readonly TestHost Host = new();
    public readonly TestMicrophone Mic;
    public Harrow.SceneManager Manager = null!;
    public AudioRecorder Recorder = null!;
    public AudioPlayer Player = null!;
    public readonly List<AudioClip> Recordings = new();
    public readonly List<bool> PlaybackEnds = new();

    public TalkBackRig(TestMicrophone? mic = null, Action<AudioMixer>? beforeLoad = null)
    {
        // Only the default microphone is pinned to Rate; one passed in keeps its own limits.
        Mic = (mic ?? new TestMicrophone("Test Microphone") { MinRate = Rate, MaxRate = Rate }).Install(Host.Runtime);
        beforeLoad?.Invoke(AudioSystem.Current.Mixer);
        Host.Runtime.Scenes.Register(TalkBackScene.Name, TalkBackScene.Build);
        Host.Runtime.Scenes.LoadNow(TalkBackScene.Name);
        Manager = Host.Runtime.FindFirst<Harrow.SceneManager>()!;
        Recorder = Manager.recorder!;
        Player = Manager.player!;
        // The recorder and player exist only once the scene is loaded, and subscribing before the
        // first frame lets the lists catch events raised in it.
        Recorder.OnRecordingEnd.AddListener(Recordings.Add);
        Player.OnPlaybackEnd.AddListener(PlaybackEnds.Add);
        Host.Frames(1);
    }

    public MicrophoneSystem Mics => Host.Runtime.System<MicrophoneSystem>();
    public int Position => Recorder._sourceRecording!.PositionSamples;
    public string RecordingLabel => Manager.labelRecordingStateValue!.Text;
    public string PlaybackLabel => Manager.labelPlaybackStateValue!.Text;
    public T Named<T>(string name) where T : Component =>
        Host.Runtime.FindAll<T>(includeInactive: true).Single(c => c.Entity.Name == name);

    /// <summary>A sine of 500 Hz at half scale between <paramref name="from"/> and <paramref name="to"/> seconds of the capture, silence elsewhere.</summary>
    public static Func<long, float> Voice(double from, double to) =>
        i => i >= from * Rate && i < to * Rate ? 0.5f * MathF.Sin(MathF.Tau * 500f * i / Rate) : 0f;

    public void Dispose() => Host.Dispose();
}
