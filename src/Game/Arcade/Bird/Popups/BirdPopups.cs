/*
 * Hands the resource registry one builder for each Bird popup, keyed by class name. The gameplay
 * popup is put together here by BuildHud, while the others come from the shared FlowLayouts with
 * Bird's texts and colours. BirdFlow.Settings names only the gameplay and lose popups, so those
 * two make up the running game's chain.
 */
using System.Numerics;
using Engine;
using Game.Shell;
using Game.Shell.Flow;

namespace Bird;

/// <summary>Bird's popups, registered as "Popups/" + class name.</summary>
public static class BirdPopups
{
    static readonly Color Deep = BirdArt.Deep, Red = BirdArt.Accent;

    public static void Register(ResourceRegistry resources)
    {
        // Taking the key from nameof keeps it in step when the class is renamed.
        resources.Register("Popups/" + nameof(PopupGameplayBird), BuildHud, ui: true);
        resources.Register("Popups/" + nameof(PopupLoseBird), root => FlowLayouts.Lose<PopupLoseBird>(root, "OUCH!", "The bird flew into a spike!", Red, Deep,
            card => FlowLayouts.UiRig(card, BirdArt.LoseRig, new Vector2(0, 20), 1.2f)), ui: true);
        // Listed with the game's popups, opened by nothing.
        resources.Register("Popups/" + nameof(PopupWinBird), root => FlowLayouts.Win<PopupWinBird>(root, "GREAT FLIGHT!", "PLAY AGAIN", ShellPalette.Green, Deep), ui: true);
        resources.Register("Popups/" + nameof(PopupReviveBird), root => FlowLayouts.Revive<PopupReviveBird>(root, "KEEP FLYING?", null, Red, 5f), ui: true);
    }

    static void BuildHud(Entity root)
    {
        var frame = FlowHudFrame.Build(root, Deep, new FlowHudLook(TouchArea: true, LevelBadge: false, Camera: HudCorner.TopRight(110)));
        var hint = ShellUi.Image("TapHint", root, ShellArt.Pill(Color.White.WithAlpha(0.94f)), ShellUi.Bottom, new Vector2(0, 380), new Vector2(620, 110), sliced: true).Entity;
        ShellUi.Label("Text", hint, "TAP to fly!", 56, Deep, ShellUi.Center, new Vector2(0, 2), new Vector2(600, 100), bold: true);
        FlowViews.Pulse(hint, 1.07f, 0.4f);
        // The hint starts hidden; the popup receives it as tapBridge below, which is its handle
        // for showing it.
        hint.SetActive(false);
        frame.Bind<PopupGameplayBird>(FlowLayouts.WinEffect(root, "GREAT!", ShellPalette.Green), p => p.tapBridge = hint);
    }
}
