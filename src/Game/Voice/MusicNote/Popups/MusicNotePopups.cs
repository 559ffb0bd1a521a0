/*
 * Builds the UI of Music Note's popups and registers each builder under its popup class's path. A
 * builder gets a root entity, hangs pictures, labels and buttons under it and sets up the popup
 * component; the offer, HUD, win and lose popups start from shared FlowLayouts layouts, while the
 * control choice is laid out here by hand. BuildHud also adds the note tags, the tutorial and the
 * voice hint, and hands the last two to the popup through its fields.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Flow;

namespace MusicNote;

/// <summary>The five popups of Music Note, registered as "Popups/" + class name.</summary>
public static class MusicNotePopups
{
    static readonly Color Violet = Color.Hex("#7C5CFF"), Deep = Color.Hex("#3B2F7A");
    static readonly Color Green = ShellPalette.Green, Orange = ShellPalette.Orange, Pink = ShellPalette.Pink, Purple = ShellPalette.Purple;

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(Path<PopupChooseControlMusicNote>(), BuildChooseControl, ui: true);
        resources.Register(Path<PopupChooseSkinMusicNote>(), BuildOffer, ui: true);
        resources.Register(Path<PopupGameplayMusicNote>(), BuildHud, ui: true);
        resources.Register(Path<PopupWinMusicNote>(), root => FlowLayouts.Win<PopupWinMusicNote>(root, "LEVEL COMPLETE!", "NEXT LEVEL", Green, Deep), ui: true);
        // SadBall goes in as a method, not as a finished figure, because it needs a card entity
        // that does not exist yet at registration.
        resources.Register(Path<PopupLoseMusicNote>(), root => FlowLayouts.Lose<PopupLoseMusicNote>(root, "TIME'S UP!", "The song was too slow this time!", Pink, Deep, SadBall), ui: true);
    }

    /// <summary>
    /// The key comes from the class name alone, without its namespace, so renaming a popup class
    /// changes its path: PopupWinMusicNote gives "Popups/PopupWinMusicNote".
    /// </summary>
    static string Path<T>() => "Popups/" + typeof(T).Name;

    static void BuildChooseControl(Entity root)
    {
        FlowViews.Backdrop(root);
        var card = FlowViews.Card(root, new Vector2(940, 1120), Violet, "MUSIC NOTE", new Vector2(0, -40));
        var picture = ShellUi.Image("Picture", card, MusicNoteIcons.Theme(0), ShellUi.Top, new Vector2(0, -360), new Vector2(340, 340));
        FlowViews.Pulse(picture.Entity, 1.04f, 0.8f);
        ShellUi.Label("Question", card, "How will you play?", 58, FlowViews.Ink, ShellUi.Center, new Vector2(0, -60), new Vector2(800, 90), bold: true);
        // The button centres are 420 apart and each button is 390 wide, which leaves a gap of 30.
        // The info labels below reuse the same x values, so a button and its label must be moved
        // together.
        var tap = FlowViews.Button("ButtonTap", card, Orange, "TAP", ShellUi.Center, new Vector2(-210, -230), new Vector2(390, 170), "hand", 62);
        var voice = FlowViews.Button("ButtonVoice", card, Pink, "VOICE", ShellUi.Center, new Vector2(210, -230), new Vector2(390, 170), "mic", 62);
        ShellUi.Label("TapInfo", card, "tap to climb a note", 40, ShellPalette.InkSoft, ShellUi.Center, new Vector2(-210, -355), new Vector2(400, 60));
        ShellUi.Label("VoiceInfo", card, "sing louder, go higher", 40, ShellPalette.InkSoft, ShellUi.Center, new Vector2(210, -355), new Vector2(400, 60));

        // Home and settings hang on the root, not on the card, so they keep to the screen's top
        // corners whatever the card does.
        var home = FlowViews.Round("ControlHome", root, "home", Deep, new Vector2(0, 1), new Vector2(120, -120), 150);
        var setting = FlowViews.Round("ControlSetting", root, "gear", Deep, new Vector2(1, 1), new Vector2(-120, -120), 150);
        // Added once the card and buttons exist: PopIn is given the card, and the listeners below
        // bind to methods of this one instance.
        var popup = root.AddComponent<PopupChooseControlMusicNote>(p => FlowViews.PopIn(p, card));
        tap.Clicked.AddListener(popup.ChooseTap);
        voice.Clicked.AddListener(popup.ChooseVoice);
        home.Clicked.AddListener(popup.ReturnMainMenu);
        setting.Clicked.AddListener(popup.Setting);
    }

    static void BuildOffer(Entity root)
    {
        var popup = FlowLayouts.Offer<PopupChooseSkinMusicNote>(root, "NEW THEME?", "Roll a new ball down a new road", Purple, "Theme",
            MusicNoteIcons.Themes(), MusicNoteIcons.Names());
        // The icon fields are set from the theme fields only after the layout returns, as there is
        // no popup to read them from before that.
        popup.chooseIcon_1 = popup.theme_1;
        popup.chooseIcon_2 = popup.theme_2;
    }

    static void BuildHud(Entity root)
    {
        var popup = FlowLayouts.ClockHud<PopupGameplayMusicNote>(root, Violet, Deep);
        // It opens over the game (and, on a replay, with the offer): no close mask goes with it.
        popup.ignoreMaskClose = true;
        // The note names along the bar: its fill reaches each one as the ball does.
        var bar = FlowLayouts.ClockBarPosition;
        var size = FlowLayouts.ClockBarSize;
        for (int i = 0; i < MusicNoteTuning.NoteCount; i++)
        {
            // The note's height as a share of the climb: 0 at the ball's origin, 1 at the top
            // note. The HUD and the game read the same tuning heights, so a retuned note moves its
            // tag too.
            float t = (MusicNoteTuning.NoteY(i) - MusicNoteTuning.BallOriginY) / (MusicNoteTuning.TopNoteY - MusicNoteTuning.BallOriginY);
            // Maps the share onto the bar, keeping 11 units clear at both ends: t = 0 lands 11
            // above the bottom edge, t = 0.5 exactly on bar.Y, and t = 1 lands 11 below the top
            // edge.
            float y = bar.Y - size.Y * 0.5f + 11f + t * (size.Y - 22f);
            // The tag's centre lies 62 beyond the bar's right edge; half its width of 96 is 48, so
            // 14 units stay free between them. NoteColors and NoteNames both need an entry for
            // each of the NoteCount notes, or the indexing throws.
            var tag = ShellUi.Image("Note " + i, root, ShellArt.Pill(MusicNoteThemes.NoteColors[i]), FlowLayouts.ClockBarAnchor,
                new Vector2(bar.X + size.X * 0.5f + 62f, y), new Vector2(96, 50), sliced: true).Entity;
            ShellUi.Label("Text", tag, MusicNoteTuning.NoteNames[i], 32, Color.White, ShellUi.Center, new Vector2(0, 2), new Vector2(96, 50), bold: true);
        }
        popup.tut = BuildTutorial(root);
        popup.smoothSpeed = 8f;

        // In voice mode, a line by the start button says how to play, or that no microphone was found. Above the
        // button: below it would cover the ball.
        var hint = ShellUi.Image("HintVoice", popup.tapToStart!, ShellArt.Pill(Color.White.WithAlpha(0.92f)), ShellUi.Top, new Vector2(0, 100), new Vector2(680, 110), sliced: true).Entity;
        ShellUi.Image("Icon", hint, FlowArt.RoundButton("mic", Pink, Color.White, 160), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(100, 100));
        popup.voiceHint = ShellUi.Label("Text", hint, PopupGameplayMusicNote.HowToPlay, 42, Deep, ShellUi.Center, new Vector2(50, 2), new Vector2(560, 100), bold: true);
        // The popup gets the label, its starting wording and the whole line separately, so the
        // text can be replaced and put back without rebuilding the hint.
        popup.howToPlay = PopupGameplayMusicNote.HowToPlay;
        popup.voiceLine = hint;
    }

    /// <summary>The first tap game's lesson: a demo ball climbing a little staff under a tapping hand, with three captions.</summary>
    static Entity BuildTutorial(Entity root)
    {
        var panel = ShellUi.Image("Tutorial", root, ShellArt.Panel(Color.White.WithAlpha(0.93f), 50), ShellUi.Center, new Vector2(60, 120), new Vector2(640, 560), sliced: true).Entity;
        // The four lines sit at y = -120, -54, 12 and 78. The ball at -150 therefore starts under
        // the lowest line, and the star at 86 marks a goal just by the highest; change the spacing
        // and both need moving.
        for (int i = 0; i < 4; i++)
            ShellUi.Image("Line " + i, panel, ShellArt.Pill(Deep.WithAlpha(0.25f)), ShellUi.Center, new Vector2(-60, -120 + i * 66), new Vector2(360, 8), sliced: true);
        var des = ShellUi.Image("BallDes", panel, FlowArt.Star(ShellPalette.Yellow), ShellUi.Center, new Vector2(-60, 86), new Vector2(70, 70)).Entity;
        var ball = ShellUi.Image("Ball", panel, MusicNoteIcons.BallSprite(0), ShellUi.Center, new Vector2(-60, -150), new Vector2(100, 100)).Entity;
        // A bare parent for the two hand pictures: they move with it, and it carries the
        // components that switch between them.
        var hand = Entity.CreateUi("Hand", panel);
        hand.RectTransform!.Place(ShellUi.Center, new Vector2(170, -170), new Vector2(170, 170));
        var release = ShellUi.Image("Release", hand, FlowArt.Glyph("hand", Deep, 170), ShellUi.Center, Vector2.Zero, new Vector2(170, 170)).Entity;
        var hold = ShellUi.Image("Hold", hand, FlowArt.Glyph("hand", Orange, 170), ShellUi.Center, new Vector2(0, -12), new Vector2(160, 160)).Entity;
        // Starts in the released state, with only one of the two overlapping hands visible.
        hold.SetActive(false);
        var loop = hand.AddComponent<HandTapLoop>(l => { l.holdImg = hold; l.releaseImg = release; l.cycleSeconds = 0.8616666f; });
        // The loop starts switched off and is handed to HandTut as its animator, so the hand does
        // not tap by itself as soon as it is built.
        loop.Enabled = false;
        var handTut = hand.AddComponent<HandTut>(h => { h.animator = loop; h.holdImg = hold; h.releaseImg = release; });
        string[] captions = { "TAP to lift the ball a note", "HOLD to keep it there", "LET GO and it falls" };
        var texts = new List<Entity>(captions.Length);
        foreach (var c in captions)
            texts.Add(ShellUi.Label("Caption", panel, c, 46, Deep, ShellUi.Top, new Vector2(0, -50), new Vector2(600, 70), bold: true).Entity);
        panel.AddComponent<MusicNoteTutorial>(t =>
        {
            t.text = texts;
            t.ball = ball.RectTransform;
            t.ballDes = des.RectTransform;
            t.handTut = handTut;
        });
        // Hidden only after everything is wired; the caller keeps the returned panel in popup.tut,
        // to be shown from there.
        panel.SetActive(false);
        return panel;
    }

    static Rig SadBall(Entity card)
    {
        ShellUi.Image("Floor", card, ShellArt.Panel(Deep.WithAlpha(0.15f), 60), ShellUi.Center, new Vector2(0, 20), new Vector2(460, 70), sliced: true);
        var e = Entity.CreateUi("SadBall", card);
        // The pivot (0.5, 0) is the bottom centre, so y = 40 places the ball's underside, within
        // the floor strip that spans -15 to 55.
        e.RectTransform!.Place(ShellUi.Center, new Vector2(0, 40), new Vector2(260, 240), new Vector2(0.5f, 0f));
        return e.AddComponent<Rig>(r => { r.Definition = MusicNoteRigs.SadBall; r.UnscaledTime = true; });
    }
}
