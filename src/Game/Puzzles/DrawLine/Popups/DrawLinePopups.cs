/*
 * Builds the popups' widgets in code and hands them to the classes that drive them. The win and
 * lose popups take shared FlowLayouts with this game's texts and colours; the HUD is put together
 * in BuildHud, where the closing Bind stores the widgets in PopupGameplayDrawLine's fields. That
 * class then shows, hides and rewrites them as the clock, the hold and the pour go on.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Puzzles.Common;
using Game.Shell;
using Game.Shell.Flow;

namespace DrawLine;

/// <summary>Draw Line's three popups, registered as "Popups/" + class name.</summary>
public static class DrawLinePopups
{
    static readonly Color Deep = DrawLineTuning.Deep, Accent = DrawLineTuning.Accent;

    public static void Register(ResourceRegistry resources)
    {
        resources.Register("Popups/" + nameof(PopupGameplayDrawLine), BuildHud, ui: true);
        resources.Register("Popups/" + nameof(PopupWinDrawLine), root => FlowLayouts.Win<PopupWinDrawLine>(root, "PERFECT FILL!", "NEXT SHAPE", ShellPalette.Green, Deep), ui: true);
        // The range in this text is typed by hand, as is the one in the HUD's hint; both must
        // follow MinWin and MaxWin in DrawLineTuning.
        resources.Register("Popups/" + nameof(PopupLoseDrawLine), root => FlowLayouts.Lose<PopupLoseDrawLine>(root, "NOT QUITE!", "Fill it between 98% and 101%", Accent, Deep,
            card => FlowLayouts.UiRig(card, DrawLineArt.SadCup, new Vector2(0, 40), 0.95f)), ui: true);
    }

    static void BuildHud(Entity root)
    {
        var frame = FlowHudFrame.Build(root, Deep, new FlowHudLook(TouchArea: true, LevelBadge: true, Camera: HudCorner.TopRight(130)));
        var timer = PuzzleClock.Build(root, Deep, "00:10");
        var percent = ShellUi.Label("PercentText", root, "0.00%", 110, Deep, ShellUi.Center, new Vector2(0, -60), new Vector2(700, 150), bold: true);
        // The percentage and the hint share one spot, so they take turns: StartCountDown brings
        // the hint, PoinUp swaps in the percentage.
        percent.Entity.SetActive(false);
        var textTut = ShellUi.Image("TextTut", root, ShellArt.Pill(Color.White.WithAlpha(0.9f)), ShellUi.Center, new Vector2(0, -60), new Vector2(820, 110), sliced: true).Entity;
        ShellUi.Label("Text", textTut, "Fill the shape between 98% and 101%", 42, Deep, ShellUi.Center, new Vector2(0, 2), new Vector2(800, 100), bold: true);
        var tut = ShellUi.Image("Tut", root, ShellArt.Pill(Accent), ShellUi.Bottom, new Vector2(0, 330), new Vector2(760, 110), sliced: true).Entity;
        ShellUi.Label("Text", tut, "HOLD TO DRAW, LET GO TO POUR", 38, Color.White, ShellUi.Center, new Vector2(0, 2), new Vector2(740, 100), bold: true);
        // Swells to 1.08 and back, 0.6 s each way, without end; Init restarts it and PoinDown
        // hides its pill.
        var pulse = tut.AddComponent<TweenPlayer>(t =>
        {
            t.Realtime = true;
            t.Tweens.Add(new TweenDefinition { Kind = TweenKind.Scale, Vector = new Vector3(1.08f, 1.08f, 1f), Duration = 0.6f, Ease = Ease.InOutSine, Loops = -1, LoopMode = LoopMode.Yoyo });
        });
        // Init hides it; ShowMessage fills and shows it when LoadLevel finds nothing to play.
        var message = ShellUi.Label("Message", root, "", 56, Deep, ShellUi.Center, new Vector2(0, 200), new Vector2(900, 200), bold: true);
        var countdown = timer.CountOn(root);
        frame.Bind<PopupGameplayDrawLine>(FlowLayouts.WinEffect(root, "PERFECT!", ShellPalette.Green), p =>
        {
            p.time_ = timer.Time;
            p.timeRemaining = timer.Badge;
            p.timeCountDown = countdown;
            p.percentText = percent;
            p.textTut = textTut;
            p.tut = tut;
            p.tutTween = pulse;
            p.message = message;
        });
    }
}
