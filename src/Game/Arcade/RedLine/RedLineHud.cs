/*
 * Builds Red Line's interface in code. Build makes the canvas and its parts, some through the
 * shared OlderScreens helpers and some through the three private builders, then stores the
 * references in one RedLineCanvas component and returns it. The light bar and the joystick are
 * left inactive here, so they wait for other code to show them. RedLineScene.Build calls this
 * before it adds the RedLineGamePlay controller, so nothing here may need the controller while
 * building.
 */
using System.Numerics;
using Engine;
using Game.Arcade.Common;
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
    public const string TimeOutNoThanksName = OlderScreens.TimeOutNoThanksName;
    static readonly Color Dark = Color.Hex("#1F2937");
    const float CharacterScale = 0.82f;
    public static readonly ResultLook Look = new(RedLineArt.Stop, RedLineArt.Go, Color.Hex("#8A94A8"), Color.White, RedLineArt.Ink,
        new Color(0.1f, 0.06f, 0.1f, 0.62f));

    public static RedLineCanvas Build()
    {
        OlderScreens.ShellButtons();
        var back = OlderScreens.BackButton();

        var ui = ShellUi.Canvas(CanvasName, 10);
        var levelText = OlderScreens.LevelLabel(ui, Look, 1, y: -95);
        // The 30 s cover about four full light cycles of 5 s green and 2 s red (30 / 7 is roughly
        // 4.3).
        var timer = OlderScreens.Countdown<UiMissionTimeKell>(ui, Look, MiniGameType.RedLine, RedLineTuning.CountdownSeconds);
        timer.Entity.RectTransform!.AnchoredPosition = new Vector2(0, -205);
        timer.Entity.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var fill = BuildLightBar(ui);
        var prompt = BuildPrompt(ui);
        var stick = BuildJoystick(ui);
        var native = OlderScreens.NativeSlot(ui);

        // Centred at y 2.0, which is 1.6 below the finish line at 3.6, so the line sits above the
        // middle of the picture.
        var winCamera = ResultScreenView.WinCamera("Win Camera", new Vector3(0f, RedLineTuning.FinishY - 1.6f, -10f), 3.6f, 600, 600, RedLineArt.Grass);
        var win = OlderScreens.Win<UiWinKell>(ui, winCamera, Look, "You made it!");
        var lose = OlderScreens.Lose<UiLoseKell>(ui, RedLineCatRig.Cat, Look, staged: true, title: "Caught!", characterScale: CharacterScale);
        // UiLoseKell hands button_1 to its staged reveal ahead of button_2, so skip belongs in the
        // first slot; it stays null when the screen has no skip button.
        lose.Screen.button_1 = lose.Skip?.Entity;
        lose.Screen.button_2 = lose.NoThanks.Entity;
        lose.Screen.skeletonAnimation = lose.Character;
        var timeOut = OlderScreens.TimeOut<UiLoseInGameKell>(ui, RedLineCatRig.Cat, Look, characterScale: CharacterScale);
        // The same skin as BuildCat gives the player, so both losing screens show the cat that was
        // played.
        foreach (var rig in new[] { lose.Character, timeOut.Character }) rig.SetSkin(RedLineCatRig.PlayerSkin);

        var canvas = ui.AddComponent<RedLineCanvas>(c =>
        {
            c.joystick = stick;
            c.uiWin = win;
            c.uiLose = lose.Screen;
            c.uiLoseInGame = timeOut.Screen;
            c.native = native;
            c.uiMissionTime = timer;
            c.uiFill = fill;
            c.textDrawToMove = prompt;
            c.buttonBackSceneInGame = back;
            c.textLevel = levelText;
        });
        // The controller is built after the holder; its actions are found at each press.
        OlderScreens.Bind(() => RedLineGamePlay.Instance?.Actions, win, lose.Screen, timeOut.NoThanks);
        return canvas;
    }

    static UiFill BuildLightBar(Entity ui)
    {
        var frame = ShellUi.Image("UiFill", ui, RedLineArt.BarFrame, ShellUi.Bottom, new Vector2(0, 70), new Vector2(720, 76), sliced: true);
        var fill = ShellUi.Image("Fill", frame.Entity, RedLineArt.BarFill, ShellUi.Center, Vector2.Zero, new Vector2(690, 50));
        // UiFill drives FillAmount from 1 to 0, and the left origin makes the bar shrink towards
        // the left: 3 s into a 5 s green phase it is 0.4, about 276 of the 690 units.
        fill.DrawType = ImageDrawType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        ShellUi.Label("Go", frame.Entity, "GO!", 44, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(600, 60), bold: true);
        var alert = ShellUi.Image("ImageTimeAlert", frame.Entity, RedLineArt.AlertPill, ShellUi.Center, Vector2.Zero, new Vector2(740, 90), sliced: true);
        ShellUi.Label("Stop", alert.Entity, "STOP! DON'T MOVE", 46, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(700, 80), bold: true);
        // UiFill shows the alert when a red phase starts and hides it when the phase has run out.
        alert.Entity.SetActive(false);
        var bar = frame.Entity.AddComponent<UiFill>(f => { f.fillImage = fill; f.imageTimeAlert = alert.Entity; });
        // UiFill starts its first green phase in OnStart, so an inactive frame holds the light
        // cycle back until the bar is shown.
        frame.Entity.SetActive(false);
        return bar;
    }

    static Entity BuildPrompt(Entity ui)
    {
        var plate = ShellUi.Image(PromptName, ui, ShellArt.Pill(Dark.WithAlpha(0.72f)), ShellUi.Center, new Vector2(0, 80), new Vector2(860, 200), sliced: true);
        ShellUi.Label("Line1", plate.Entity, "Tap, then drag the stick to run", 50, Color.White, ShellUi.Center, new Vector2(0, 36), new Vector2(820, 70), bold: true);
        ShellUi.Label("Line2", plate.Entity, "Freeze when the light turns red!", 42, RedLineArt.Gold, ShellUi.Center, new Vector2(0, -38), new Vector2(820, 60), bold: true);
        // Both lines are children of the plate, so switching this one entity shows or hides the
        // full prompt.
        return plate.Entity;
    }

    static Joystick BuildJoystick(Entity ui)
    {
        var area = ShellUi.Image(JoystickName, ui, RedLineArt.StickBase, ShellUi.Bottom, new Vector2(0, 310), new Vector2(360, 360), catchesPointer: true);
        var knob = ShellUi.Image("Handle", area.Entity, RedLineArt.StickKnob, ShellUi.Center, Vector2.Zero, new Vector2(160, 160));
        // The component sits on the base, the image that catches the pointer; the knob is only the
        // handle it is given.
        var stick = area.Entity.AddComponent<Joystick>(j => { j.Handle = knob.RectTransform; j.Range = 0.8f; });
        area.Entity.SetActive(false);
        return stick;
    }
}
