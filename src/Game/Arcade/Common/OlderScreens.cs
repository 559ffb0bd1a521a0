using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Results;
using SkiaSharp;

namespace Game.Arcade.Common;

/// <summary>
/// The screen holder's parts of an older game, built in the game's look: win, lose and time-out screens (through the
/// shell's <see cref="ResultScreenView"/> and <see cref="LoseScreenView"/>), the countdown bar, the tap prompt, the level
/// label, the shell's back and next-game buttons and the native tile's slot. A scene builder calls them on its canvas:
/// <code>
/// var ui = ShellUi.Canvas("Canvas", 10);
/// var bar = OlderScreens.Countdown&lt;BuildingMissionTime&gt;(ui, look, MiniGameType.BuildBridge, 30);
/// var win = OlderScreens.Win&lt;BuildingWin&gt;(ui, winCamera, look);
/// var lose = OlderScreens.Lose&lt;BuildingLose&gt;(ui, loseCharacter, look);
/// var timeOut = OlderScreens.TimeOut&lt;BuildingLoseInGame&gt;(ui, loseCharacter, look);
/// OlderScreens.Bind(() => BuildBridgeGamePlay.Instance?.Actions, win, lose.Screen, timeOut.NoThanks);
/// OlderScreens.ShellButtons();
/// </code>
/// </summary>
public static class OlderScreens
{
    public const string CountdownName = "Countdown", PromptName = "TapToPlay", LevelLabelName = "LevelLabel", NativeSlotName = "NativeSlot";
    public const string TimeOutName = "TimeOutScreen", TimeOutNoThanksName = "TimeOutNoThanksButton";

    /// <summary>The win screen with the live picture of <paramref name="cameraWin"/>.</summary>
    public static T Win<T>(Entity canvas, Camera cameraWin, ResultLook look, string title = "Level complete!") where T : BaseWin, new() =>
        ResultScreenView.BuildWin<T>(canvas, cameraWin, title, look);

    /// <summary>The lose screen: the character looping "anim", skip and no-thanks (or both hidden for a staged reveal).</summary>
    public static LoseScreen<T> Lose<T>(Entity canvas, Engine.Skeletal.RigDefinition character, ResultLook look, bool staged = false,
        string title = "Oh no!", float characterScale = 1f) where T : Component, new() =>
        LoseScreenView.Build<T>(canvas, character, title, staged ? LoseButtons.Staged : LoseButtons.SkipAndNoThanks, look, characterScale);

    /// <summary>The time-out screen: the character and only the no-thanks (replay) button.</summary>
    public static LoseScreen<T> TimeOut<T>(Entity canvas, Engine.Skeletal.RigDefinition character, ResultLook look, string title = "Time's up!",
        float characterScale = 1f) where T : Component, new() =>
        LoseScreenView.Build<T>(canvas, character, title, LoseButtons.NoThanksOnly, look, characterScale, TimeOutName, "Try again", TimeOutNoThanksName);

    /// <summary>Binds the result actions: win's next, the lose screen's skip and no-thanks, and any further no-thanks buttons.</summary>
    public static void Bind(ResultActions actions, BaseWin? win, BaseLose? lose, params Button?[] noThanks) =>
        Bind(() => actions, win, lose, noThanks);

    /// <summary>
    /// Binds the result actions of the game's controller, looked up at each press: the screens are often built before
    /// the controller, and a press with no controller does nothing. A game without some screen passes null for it.
    /// </summary>
    public static void Bind(Func<ResultActions?> actions, BaseWin? win, BaseLose? lose, params Button?[] noThanks)
    {
        win?.onNextLevel.AddListener(() => actions()?.WinNext());
        lose?.onNextLevelClick.AddListener(() => actions()?.LoseSkip());
        lose?.onNothankClick.AddListener(() => actions()?.NoThanks());
        foreach (var b in noThanks) b?.Clicked.AddListener(() => actions()?.NoThanks());
    }

    /// <summary>
    /// The countdown bar at the top: a clock and the "mm:ss" label, counting <paramref name="seconds"/> for
    /// <paramref name="type"/>'s game. Built hidden; showing it starts the count.
    /// </summary>
    public static T Countdown<T>(Entity canvas, ResultLook look, MiniGameType type, int seconds = 30) where T : BaseMissionTime, new()
    {
        var badge = ShellUi.Image(CountdownName, canvas, ShellArt.Pill(Color.White, look.Ribbon, 6), ShellUi.Top, new Vector2(0, -130),
            new Vector2(340, 120), sliced: true);
        ShellUi.Image("Clock", badge.Entity, Clock(look.Ribbon), new Vector2(0f, 0.5f), new Vector2(64, 0), new Vector2(84, 84));
        var text = ShellUi.Label("Text", badge.Entity, BaseMissionTime.FormatTime(seconds), 62, look.Ink, ShellUi.Center, new Vector2(36, 0),
            new Vector2(220, 110), bold: true);
        var bar = badge.Entity.AddComponent<T>(t => { t.GameType = type; t.time = seconds; t.textTime = text; });
        badge.Entity.SetActive(false);
        return bar;
    }

    /// <summary>The prompt shown in Menu: a hand and <paramref name="text"/>, breathing gently.</summary>
    public static Entity Prompt(Entity canvas, ResultLook look, string text = "Tap to play", float y = -560)
    {
        var box = ShellUi.Box(PromptName, canvas, ShellUi.Center, new Vector2(0, y), new Vector2(760, 200));
        ShellUi.Image("Back", box, ShellArt.Pill(look.Ink.WithAlpha(0.55f)), ShellUi.Center, Vector2.Zero, new Vector2(700, 130), sliced: true);
        ShellUi.Image("Hand", box, ShellArt.GlyphSprite("hand", Color.White), ShellUi.Center, new Vector2(-270, 0), new Vector2(100, 100));
        ShellUi.Label("Text", box, text, 60, Color.White, ShellUi.Center, new Vector2(40, 0), new Vector2(520, 120), bold: true);
        box.AddComponent<Breathe>();
        return box;
    }

    /// <summary>"LEVEL " followed by the level number.</summary>
    public static string LevelText(int level) => "LEVEL " + level.ToString(Fmt.Culture);

    /// <summary>The level label on a plate below the countdown.</summary>
    public static Label LevelLabel(Entity canvas, ResultLook look, int level, float y = -270)
    {
        var plate = ShellUi.Image(LevelLabelName, canvas, ShellArt.Pill(look.Ink.WithAlpha(0.45f)), ShellUi.Top, new Vector2(0, y),
            new Vector2(320, 84), sliced: true);
        var label = ShellUi.Label("Text", plate.Entity, LevelText(level), 48, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(300, 76), bold: true);
        // One line on the plate at any level: a long number shrinks the text rather than wrapping it off the plate.
        label.Wrap = false;
        label.MinSize = 16;
        label.MaxSize = 48;
        label.BestFit = true;
        return label;
    }

    /// <summary>The shell's transition with the back-to-hub button and the next-game button (when the game's descriptor has one).</summary>
    public static TransitionManager ShellButtons() =>
        TransitionKit.Build(TransitionManagerType.To, nextGameButton: GameDescriptors.NextGameButtonIn(Scenes.ActiveName), backButton: true);

    /// <summary>The scene's back-to-hub button (found once the scene is built), or null.</summary>
    public static Entity? BackButton() => World.FindFirst<ButtonBackSelectScene>(includeInactive: true)?.Entity;

    /// <summary>The older native tile at the bottom, hidden: the screen holder keeps it and only Flip Card shows it.</summary>
    public static Entity NativeSlot(Entity canvas) =>
        Game.Services.NativeLegacy.UINativeTile.Place(canvas, NativeSlotName, ShellUi.Bottom, new Vector2(0, 170)).Entity;

    static Sprite Clock(Color color) => Art.Sprite($"older:clock:{color.ToColor32().Packed:X8}", 96, 96, c =>
    {
        Shapes.Circle(c, 48, 50, 40, color);
        Shapes.Circle(c, 48, 50, 30, Color.White);
        using var hands = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = color.ToSk() };
        c.DrawLine(48, 50, 48, 30, hands);
        c.DrawLine(48, 50, 62, 58, hands);
        Shapes.RoundedRect(c, new SKRect(38, 2, 58, 12), 4, color);
    });

    /// <summary>A slow pulse of the prompt while it shows.</summary>
    sealed class Breathe : Component
    {
        TweenHandle pulse;

        protected override void OnEnabled()
        {
            Transform.LocalScale = Vector3.One;
            pulse = Transform.TweenScale(1.06f, 0.6f).SetEase(Ease.InOutSine).SetRealtime().Loop(-1, LoopMode.Yoyo);
        }

        protected override void OnDisabled() => pulse.Kill();
    }
}
