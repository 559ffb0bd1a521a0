using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Flow;

namespace BasketBall;

/// <summary>Basketball's three popups, registered as "Popups/" + class name.</summary>
public static class BasketballPopups
{
    static readonly Color Deep = BasketballArt.Deep, Orange = BasketballArt.Orange;

    /// <summary>Where the hand starts: on the ball at its tutorial spot (HUD pixels from the bottom middle).</summary>
    public static readonly Vector2 HandStart = new(-90, 380);

    public static void Register(ResourceRegistry resources)
    {
        resources.Register("Popups/" + nameof(PopupGameplayBasketball), BuildHud, ui: true);
        resources.Register("Popups/" + nameof(PopupWinBasketball), root => FlowLayouts.Win<PopupWinBasketball>(root, "NICE SHOT!", "NEXT", ShellPalette.Green, Deep), ui: true);
        resources.Register("Popups/" + nameof(PopupLoseBasketball), root => FlowLayouts.Lose<PopupLoseBasketball>(root, "MISSED!", "The ball fell short of the hoop!", Orange, Deep,
            card => FlowLayouts.UiRig(card, BasketballArt.LoseRig, new Vector2(0, 20), 1.1f)), ui: true);
    }

    static void BuildHud(Entity root)
    {
        var frame = FlowHudFrame.Build(root, Deep, new FlowHudLook(TouchArea: true, LevelBadge: false, Camera: HudCorner.TopRight(110)));

        // The hand: a finger on the ball, swiping up; it catches no pointer, so the swipe goes through to the area.
        var hand = ShellUi.Image("HandTut", root, FlowArt.Glyph("hand", Color.White), ShellUi.Bottom, HandStart, new Vector2(190, 190));
        hand.CatchesPointer = false;
        var group = hand.Entity.AddComponent<AlphaGroup>();
        var tut = hand.Entity.AddComponent<HandTut>(h => h.canvasGroup = group);
        var hint = ShellUi.Label("SwipeText", hand.Entity, "SWIPE UP!", 58, Color.White, ShellUi.Center, new Vector2(0, -150), new Vector2(420, 80), bold: true);
        hint.CatchesPointer = false;
        hand.Entity.SetActive(false);

        frame.Bind<PopupGameplayBasketball>(FlowLayouts.WinEffect(root, "YOU WIN!", ShellPalette.Green), p => p.handTut = tut);
    }
}
