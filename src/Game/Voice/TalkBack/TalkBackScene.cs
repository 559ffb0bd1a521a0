/*
 * Builds the talk-back scene in code: camera and canvas, then the recorder and player, then the
 * widgets, and last the Harrow.SceneManager that ties them together. Build keeps the components in
 * locals, assigns them to the manager's fields, and only then subscribes the manager's methods to
 * the buttons, bars and toggle. From there the manager runs the loop: it starts the recorder,
 * hands recordings to the player and writes the read-outs. The private helpers make the repeated
 * widgets out of ShellUi parts and TalkBackArt sprites.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Ui;
using Game.Shell;

namespace Game.Voice.TalkBack;

/// <summary>
/// The talk-back screen: a microphone badge, the two state read-outs, the voice controls (pitch, grain, and the switch
/// that puts them back to normal) and the start and stop buttons. Reached by name only.
/// </summary>
public static class TalkBackScene
{
    public const string Name = "TalkBack";
    public const string StartName = "ButtonStart", StopName = "ButtonStop";
    /// <summary>
    /// ScrollBarFFT is the grain bar: its value goes to the mixer's PitchWindowParameter.
    /// </summary>
    public const string PitchName = "ScrollBarPitch", GrainName = "ScrollBarFFT", ToggleName = "ToggleAudioMixer";
    public const string RecordingStateName = "LabelRecordingStateValue", PlaybackStateName = "LabelPlaybackStateValue";

    static readonly Vector2 CardSize = new(920, 320), ControlsSize = new(920, 560);
    const float TrackWidth = 760, TrackHeight = 56, KnobExtra = 28;

    internal static void Build(Scene scene)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => c.ClearColor = TalkBackArt.SkyTop);

        var ui = ShellUi.Canvas("Canvas");
        ShellUi.StretchedImage("Background", ui, TalkBackArt.Background);

        ShellUi.Image("Microphone", ui, TalkBackArt.Microphone, ShellUi.Top, new Vector2(0, -300), new Vector2(320, 320));
        ShellUi.Label("Title", ui, "Talk back", 92, Color.White, ShellUi.Top, new Vector2(0, -530), new Vector2(900, 110), bold: true);
        ShellUi.Label("Hint", ui, "Press start, say something, pause: hear it back.", 40, Color.White.WithAlpha(0.92f),
            ShellUi.Top, new Vector2(0, -615), new Vector2(940, 60));

        var audio = new Entity("Audio");
        // Recorder and player each add their own AudioSource in OnCreate. The recorder's plays
        // into the muted monitor group, the player's into the voice group that the two bars shape.
        var recorder = audio.AddComponent<AudioRecorder>();
        var player = new Entity("Player").AddComponent<AudioPlayer>();

        // The two read-outs.
        var states = Card(ui, "StateCard", new Vector2(0, -860), CardSize);
        // The starting texts match a stopped recorder and an idle player; the manager rewrites
        // both on every update.
        var recording = Row(states, "Recorder", new Vector2(0, -95), RecordingStateName, "Stop");
        var playing = Row(states, "Playing", new Vector2(0, -225), PlaybackStateName, "False");

        // The voice controls.
        var controls = Card(ui, "VoiceCard", new Vector2(0, -1300), ControlsSize);
        Caption(controls, "Pitch", new Vector2(0, -70));
        var pitch = Bar(controls, PitchName, new Vector2(0, -150));
        Caption(controls, "Grain", new Vector2(0, -230));
        var grain = Bar(controls, GrainName, new Vector2(0, -310));
        var toggle = Switch(controls, new Vector2(0, -450));

        var start = Button(ui, StartName, "Start", TalkBackArt.Start);
        var stop = Button(ui, StopName, "Stop", TalkBackArt.Stop);
        // Start and stop share one position, so just one of them may be active at a time.
        // ClickButtonStart and ClickButtonStop swap them, and hiding stop first matches the
        // stopped recorder.
        stop.Entity.SetActive(false);

        // The manager's fields are nullable and it skips those left unset, so a widget forgotten
        // here stays dead without an error. The mixer is needed as early as OnStart, which reads
        // the current pitch and grain from it to place the knobs; that is why Bar sets no starting
        // value.
        var manager = new Entity("SceneManager").AddComponent<Harrow.SceneManager>(m =>
        {
            m.recorder = recorder;
            m.player = player;
            m.buttonStart = start;
            m.buttonStop = stop;
            m.labelRecordingStateValue = recording;
            m.labelPlaybackStateValue = playing;
            m.scrollBarPitch = pitch;
            m.scrollBarFFT = grain;
            m.mixerPlayer = AudioSystem.Current.Mixer;
        });
        start.Clicked.AddListener(manager.ClickButtonStart);
        stop.Clicked.AddListener(manager.ClickButtonStop);
        // The handlers read the bar itself, so the passed value is ignored. They map 0..1 onto the
        // mixer's range: a bar at 0.5 gives pitch 0.5 + 0.5 × 1.5 = 1.25 and grain 256 + 0.5 ×
        // 3840 = 2176. Switching the toggle off only moves the bars to neutral, so the mixer can
        // follow only through these listeners.
        pitch.ValueChanged.AddListener(_ => manager.UpdateScrollBarPitch(pitch));
        grain.ValueChanged.AddListener(_ => manager.UpdateScrollBarFFT(grain));
        toggle.ValueChanged.AddListener(_ => manager.UpdateToggleAudioMixer(toggle));
    }

    static Entity Card(Entity parent, string name, Vector2 position, Vector2 size) =>
        ShellUi.Image(name, parent, TalkBackArt.Card, ShellUi.Top, position, size, sliced: true).Entity;

    /// <summary>
    /// Uses the track's width and the same x as the bar below it, so the left-aligned text lines up
    /// with the bar's left edge.
    /// </summary>
    static void Caption(Entity card, string text, Vector2 position) =>
        ShellUi.Label(text + "Caption", card, text, 46, TalkBackArt.Ink, ShellUi.Top, position, new Vector2(TrackWidth, 60), bold: true, align: UiAlign.Left);

    /// <summary>A caption on the left and its value in a chip on the right.</summary>
    static Label Row(Entity card, string caption, Vector2 position, string valueName, string value)
    {
        ShellUi.Label(caption + "Caption", card, caption, 50, TalkBackArt.InkSoft, ShellUi.Top, position + new Vector2(-190, 0), new Vector2(420, 90),
            bold: true, align: UiAlign.Left);
        var chip = ShellUi.Image(caption + "Chip", card, TalkBackArt.Pill(TalkBackArt.Chip, 96), ShellUi.Top, position + new Vector2(220, 0),
            new Vector2(340, 96), sliced: true);
        // Parented to the chip, so the value stays centred in it. The label is returned because
        // the manager needs it to update the text.
        return ShellUi.Label(valueName, chip.Entity, value, 52, TalkBackArt.Accent, ShellUi.Center, Vector2.Zero, new Vector2(320, 90), bold: true);
    }

    static Scrollbar Bar(Entity card, string name, Vector2 position)
    {
        var track = ShellUi.Image(name, card, TalkBackArt.Pill(TalkBackArt.Track, (int)TrackHeight), ShellUi.Top, position,
            new Vector2(TrackWidth, TrackHeight), sliced: true, catchesPointer: true);
        var area = ShellUi.Fill("Sliding Area", track.Entity);
        var handle = ShellUi.Fill("Handle", area);
        // The knob stands a little proud of the track; its anchors give it one track height of travel width.
        handle.RectTransform!.SizeDelta = new Vector2(KnobExtra, KnobExtra);
        // The knob lets the pointer through to the track, which carries the Scrollbar and catches
        // presses for the whole control.
        var knob = handle.AddComponent<Image>(i => { i.Sprite = TalkBackArt.Knob; i.CatchesPointer = false; });
        return track.Entity.AddComponent<Scrollbar>(s =>
        {
            s.HandleRect = handle.RectTransform;
            // The handle's share of the track: 56 / 760, about 0.074, which over a width of 760 is
            // 56 again, so the handle is square. With KnobExtra added the knob measures 84 by 84
            // and stands 14 beyond the track above and below.
            s.Size = TrackHeight / TrackWidth;
            s.TargetGraphic = knob;
        });
    }

    static Toggle Switch(Entity card, Vector2 position)
    {
        ShellUi.Label("EffectsCaption", card, "Voice effects", 46, TalkBackArt.Ink, ShellUi.Top, position + new Vector2(-120, 0), new Vector2(520, 90),
            bold: true, align: UiAlign.Left);
        var box = ShellUi.Image(ToggleName, card, TalkBackArt.Pill(TalkBackArt.Accent, 96), ShellUi.Top, position + new Vector2(330, 0),
            new Vector2(96, 96), sliced: true, catchesPointer: true);
        var tick = ShellUi.Image("Checkmark", box.Entity, TalkBackArt.Tick, ShellUi.Center, Vector2.Zero, new Vector2(84, 84));
        return box.Entity.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = box;
            t.Checkmark = tick;
            // On is the state in which the bars may move, so nothing has to be locked or reset at
            // the start and no notification is needed.
            t.SetIsOnWithoutNotify(true);
        });
    }

    static Button Button(Entity canvas, string name, string text, Color color)
    {
        var b = ShellUi.Button(name, canvas, TalkBackArt.Pill(color, 160), ShellUi.Bottom, new Vector2(0, 185), new Vector2(620, 160), sliced: true);
        ShellUi.Label("Text", b.Entity, text, 68, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(600, 140), bold: true);
        return b;
    }
}
