using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Results;

/// <summary>
/// Red Line's interface: level label, countdown, light bar, prompt, joystick, the shell's back and next-game buttons,
/// and the win, lose and time-out screens, all on one canvas with its holder.
/// </summary>
public static class RedLineHud
{
    public const string CanvasName = "RedLineCanvas", JoystickName = "Joystick", PromptName = "TextDrawToMove";
    public const string SkipName = "SkipLevelButton", NoThanksName = "NoThanksButton";
    static readonly Color Dark = Color.Hex("#1F2937");

    public static RedLineCanvas Build(Camera main)
    {
        var transition = TransitionKit.Build(TransitionManagerType.To, nextGameButton: true, backButton: true);
        var back = FindBack(transition);

        var ui = ShellUi.Canvas(CanvasName, 10);
        var level = ShellUi.Image("LevelPlate", ui, ShellArt.Pill(Dark.WithAlpha(0.75f)), ShellUi.Top, new Vector2(0, -100), new Vector2(360, 104), sliced: true);
        var levelText = ShellUi.Label("TextLevel", level.Entity, "LEVEL 1", 58, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(340, 96), bold: true);

        var timer = BuildCountdown(ui);
        var fill = BuildLightBar(ui);
        var prompt = BuildPrompt(ui);
        var stick = BuildJoystick(ui);

        var winCamera = ResultScreenView.WinCamera("Win Camera", new Vector3(0f, RedLineTuning.FinishY - 1.6f, -10f), 3.6f, 600, 600, RedLineArt.Grass);
        var win = ResultScreenView.BuildWin<UiWinKell>(ui, winCamera, "You made it!");
        var lose = BuildLose(ui);
        var timeOut = BuildTimeOut(ui);

        var canvas = ui.AddComponent<RedLineCanvas>(c =>
        {
            c.joystick = stick;
            c.uiWin = win;
            c.uiLose = lose;
            c.uiLoseInGame = timeOut;
            c.uiMissionTime = timer;
            c.uiFill = fill;
            c.textDrawToMove = prompt;
            c.buttonBackSceneInGame = back;
            c.textLevel = levelText;
        });
        win.onNextLevel.AddListener(canvas.SkipLevelButton);
        _ = main;
        return canvas;
    }

    static Entity? FindBack(TransitionManager transition)
    {
        foreach (var root in transition.Entity.Scene.Roots)
            if (root.FindDeep("ButtonBack") is { } back) return back;
        return null;
    }

    static UiMissionTimeKell BuildCountdown(Entity ui)
    {
        var badge = ShellUi.Image("UiMissionTime", ui, ShellArt.Pill(Color.White), ShellUi.Top, new Vector2(0, -212), new Vector2(250, 84), sliced: true);
        ShellUi.Image("Clock", badge.Entity, ShellArt.GlyphSprite("hourglass", ShellPalette.Ink, 96), new Vector2(0f, 0.5f), new Vector2(46, 0), new Vector2(56, 56));
        var text = ShellUi.Label("Text", badge.Entity, "00:30", 50, ShellPalette.Ink, ShellUi.Center, new Vector2(24, 0), new Vector2(180, 80), bold: true);
        var timer = badge.Entity.AddComponent<UiMissionTimeKell>(t =>
        {
            t.GameType = MiniGameType.RedLine;
            t.textTime = text;
            t.time = RedLineTuning.CountdownSeconds;
        });
        badge.Entity.SetActive(false);
        return timer;
    }

    static UiFill BuildLightBar(Entity ui)
    {
        var frame = ShellUi.Image("UiFill", ui, RedLineArt.BarFrame, ShellUi.Top, new Vector2(0, -318), new Vector2(720, 76), sliced: true);
        var fill = ShellUi.Image("Fill", frame.Entity, RedLineArt.BarFill, ShellUi.Center, Vector2.Zero, new Vector2(690, 50));
        fill.DrawType = ImageDrawType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        ShellUi.Label("Go", frame.Entity, "GO!", 44, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(600, 60), bold: true);
        var alert = ShellUi.Image("ImageTimeAlert", frame.Entity, RedLineArt.AlertPill, ShellUi.Center, Vector2.Zero, new Vector2(740, 90), sliced: true);
        ShellUi.Label("Stop", alert.Entity, "STOP! DON'T MOVE", 46, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(700, 80), bold: true);
        alert.Entity.SetActive(false);
        var bar = frame.Entity.AddComponent<UiFill>(f => { f.fillImage = fill; f.imageTimeAlert = alert.Entity; });
        frame.Entity.SetActive(false);
        return bar;
    }

    static Entity BuildPrompt(Entity ui)
    {
        var plate = ShellUi.Image(PromptName, ui, ShellArt.Pill(Dark.WithAlpha(0.72f)), ShellUi.Center, new Vector2(0, 80), new Vector2(860, 200), sliced: true);
        ShellUi.Label("Line1", plate.Entity, "Tap, then drag the stick to run", 50, Color.White, ShellUi.Center, new Vector2(0, 36), new Vector2(820, 70), bold: true);
        ShellUi.Label("Line2", plate.Entity, "Freeze when the light turns red!", 42, RedLineArt.Gold, ShellUi.Center, new Vector2(0, -38), new Vector2(820, 60), bold: true);
        return plate.Entity;
    }

    static Joystick BuildJoystick(Entity ui)
    {
        var area = ShellUi.Image(JoystickName, ui, RedLineArt.StickBase, ShellUi.Bottom, new Vector2(0, 270), new Vector2(360, 360), catchesPointer: true);
        var knob = ShellUi.Image("Handle", area.Entity, RedLineArt.StickKnob, ShellUi.Center, Vector2.Zero, new Vector2(160, 160));
        var stick = area.Entity.AddComponent<Joystick>(j => { j.Handle = knob.RectTransform; j.Range = 0.8f; });
        area.Entity.SetActive(false);
        return stick;
    }

    /// <summary>The lose screen: a dim backdrop, "Caught!", the crying cat, then skip (rewarded) and no thanks.</summary>
    static UiLoseKell BuildLose(Entity ui)
    {
        var root = ShellUi.Fill("UiLoseKell", ui);
        root.AddComponent<Image>(i => { i.Color = new Color(0.08f, 0.06f, 0.12f, 0.7f); i.CatchesPointer = true; });
        var ribbon = Ribbon(root, "Caught!", RedLineArt.Stop);
        var card = ShellUi.Image("Card", root, ShellArt.Card, ShellUi.Center, new Vector2(0, 140), new Vector2(700, 640), sliced: true).Entity;
        var rig = SadCat(card);
        var skip = WideButton(root, SkipName, "Skip level", ShellPalette.Green, new Vector2(0, -420), withVideo: true);
        var noThanks = TextButton(root, NoThanksName, "No thanks, try again", new Vector2(0, -600));
        Entity[] parts = [ribbon, card];
        foreach (var p in parts) p.Transform.LocalScale = Vector3.Zero;
        var lose = root.AddComponent<UiLoseKell>(l =>
        {
            l.skeleton = rig;
            l.skeletonAnimation = rig;
            l.listObjAnimation = parts;
            l.curve = PopIn.DefaultCurve();
            l.button_1 = skip.Entity;
            l.button_2 = noThanks.Entity;
        });
        skip.Clicked.AddListener(lose.SkipLevelButton);
        noThanks.Clicked.AddListener(lose.NoThanksLevel);
        root.SetActive(false);
        return lose;
    }

    /// <summary>The time-out screen: "Time's up!" and only the replay.</summary>
    static UiLoseInGameKell BuildTimeOut(Entity ui)
    {
        var root = ShellUi.Fill("UiLoseInGameKell", ui);
        root.AddComponent<Image>(i => { i.Color = new Color(0.08f, 0.06f, 0.12f, 0.7f); i.CatchesPointer = true; });
        var ribbon = Ribbon(root, "Time's up!", ShellPalette.Orange);
        var card = ShellUi.Image("Card", root, ShellArt.Card, ShellUi.Center, new Vector2(0, 140), new Vector2(700, 640), sliced: true).Entity;
        var rig = SadCat(card);
        ShellUi.Image("Clock", card, ShellArt.GlyphSprite("hourglass", ShellPalette.Orange, 128), ShellUi.Center, new Vector2(230, 220), new Vector2(130, 130));
        var again = WideButton(root, NoThanksName, "Try again", ShellPalette.Blue, new Vector2(0, -460), withVideo: false);
        Entity[] parts = [ribbon, card];
        foreach (var p in parts) p.Transform.LocalScale = Vector3.Zero;
        var screen = root.AddComponent<UiLoseInGameKell>(l =>
        {
            l.skeleton = rig;
            l.listObjAnimation = parts;
            l.curve = PopIn.DefaultCurve();
            l.buttonNoThanks = again;
        });
        again.Entity.Transform.LocalScale = Vector3.Zero;
        again.Clicked.AddListener(screen.NoThanksLevel);
        root.SetActive(false);
        return screen;
    }

    static Entity Ribbon(Entity root, string title, Color color)
    {
        var ribbon = ShellUi.Image("Ribbon", root, ShellArt.Pill(color, Color.White, 6), ShellUi.Center, new Vector2(0, 620), new Vector2(760, 170), sliced: true).Entity;
        ShellUi.Label("Title", ribbon, title, 80, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(720, 140), bold: true);
        return ribbon;
    }

    static Rig SadCat(Entity card)
    {
        var e = Entity.CreateUi("Character", card);
        e.RectTransform!.Place(ShellUi.Center, new Vector2(-40, -250), new Vector2(400, 460), new Vector2(0.5f, 0f));
        e.RectTransform.LocalScale = new Vector3(1.05f, 1.05f, 1f);
        var rig = e.AddComponent<Rig>(r => { r.Definition = RedLineCatRig.Cat; r.UnscaledTime = true; });
        rig.SetSkin(RedLineCatRig.PlayerSkin);
        rig.SetAnimation(RedLineCatRig.LoseLoop, true);
        return rig;
    }

    static Button WideButton(Entity root, string name, string text, Color color, Vector2 at, bool withVideo)
    {
        var b = ShellUi.Button(name, root, ShellArt.Pill(color, Color.White, 6), ShellUi.Center, at, new Vector2(560, 150), sliced: true);
        ShellUi.Label("Text", b.Entity, text, 58, Color.White, ShellUi.Center, new Vector2(withVideo ? 36 : 0, 0), new Vector2(460, 120), bold: true);
        if (withVideo) ShellUi.Image("Video", b.Entity, RedLineArt.VideoMark, new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(76, 76));
        return b;
    }

    static Button TextButton(Entity root, string name, string text, Vector2 at)
    {
        var b = ShellUi.Button(name, root, null, ShellUi.Center, at, new Vector2(620, 100));
        ShellUi.Label("Text", b.Entity, text, 46, Color.White.WithAlpha(0.85f), ShellUi.Center, Vector2.Zero, new Vector2(600, 90));
        return b;
    }
}
