/*
 * Builds the jigsaw's HUD, win and lose popups in code. Register stores one builder per popup key,
 * and a builder fills the root entity it is given. The win and lose builders only pass texts,
 * colours and art to the shared FlowLayouts, while BuildHud lays out its own parts and then hands
 * them to the popup component through Bind.
 */
using System.Numerics;
using Engine;
using Game.Puzzles.Common;
using Game.Shell;
using Game.Shell.Flow;

namespace JigsawPizza;

/// <summary>Jigsaw Pizza's three popups, registered as "Popups/" + class name.</summary>
public static class JigsawPizzaPopups
{
    static readonly Color Deep = JigsawPizzaTuning.Deep, Accent = JigsawPizzaTuning.Accent;

    public static void Register(ResourceRegistry resources)
    {
        resources.Register("Popups/" + nameof(PopupGameplayJigsawPizza), BuildHud, ui: true);
        resources.Register("Popups/" + nameof(PopupWinJigsawPizza), root => FlowLayouts.Win<PopupWinJigsawPizza>(root, "PIZZA READY!", "NEXT PIZZA", ShellPalette.Green, Deep), ui: true);
        resources.Register("Popups/" + nameof(PopupLoseJigsawPizza), root => FlowLayouts.Lose<PopupLoseJigsawPizza>(root, "TIME'S UP!", "The pizza went cold...", Accent, Deep,
            card => FlowLayouts.UiRig(card, JigsawPizzaArt.SadSlice, new Vector2(0, 40), 0.9f)), ui: true);
    }

    static void BuildHud(Entity root)
    {
        var frame = FlowHudFrame.Build(root, Deep, new FlowHudLook(TouchArea: true, LevelBadge: true, Camera: HudCorner.TopRight(130)));
        var timer = PuzzleClock.Build(root, Deep, "00:40");
        // Starts empty because the popup's Init hides this label; ShowMessage later sets its text
        // and switches it on.
        var message = ShellUi.Label("Message", root, "", 56, Deep, ShellUi.Center, new Vector2(0, 0), new Vector2(900, 200), bold: true);
        var hint = ShellUi.Image("DragHint", root, ShellArt.Pill(Color.White.WithAlpha(0.9f)), ShellUi.Bottom, new Vector2(0, 120), new Vector2(760, 100), sliced: true).Entity;
        ShellUi.Label("Text", hint, "Drag each slice onto the plate!", 44, Deep, ShellUi.Center, new Vector2(0, 2), new Vector2(740, 90), bold: true);
        var countdown = timer.CountOn(root);
        // The popup's methods skip null fields silently: with timeCountDown unset, StartCountDown
        // would start nothing and its timeUp callback would never run.
        frame.Bind<PopupGameplayJigsawPizza>(FlowLayouts.WinEffect(root, "YUMMY!", ShellPalette.Green), p =>
        {
            p.time_ = timer.Time;
            p.timeRemaining = timer.Badge;
            p.timeCountDown = countdown;
            p.message = message;
            p.tapBridge = hint;
        });
    }
}
