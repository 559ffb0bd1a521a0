using System.Numerics;
using Engine;
using Engine.Skeletal;
using Game.Shell;
using Game.Shell.Flow;

namespace Car;

/// <summary>The popups of Car, registered as "Popups/" + class name.</summary>
public static class CarPopups
{
    static readonly Color Road = Color.Hex("#3D8BFF"), Deep = Color.Hex("#1C4FA8");

    public static void Register(ResourceRegistry resources)
    {
        // The pictures are requested inside the lambda, so they are made when the popup is built
        // and not at registration.
        resources.Register(Path<PopupChooseSkinCar>(), root =>
            FlowLayouts.Offer<PopupChooseSkinCar>(root, "NEW CAR?", "Drive this level in another car", ShellPalette.Purple, "Theme",
                CarThemeIcons.All(), CarLooks.Names), ui: true);
        resources.Register(Path<PopupGameplayCar>(), BuildHud, ui: true);
        resources.Register(Path<PopupWinCar>(), root => FlowLayouts.Win<PopupWinCar>(root, "LEVEL COMPLETE!", "NEXT LEVEL", ShellPalette.Green, Deep), ui: true);
        resources.Register(Path<PopupLoseCar>(), root => FlowLayouts.Lose<PopupLoseCar>(root, "TIME'S UP!", "The road was too long this time!", ShellPalette.Pink, Deep, StalledCar), ui: true);
        // Built like the others' revive offers; a car never dies, so nothing opens it.
        resources.Register(Path<PopupReviveCar>(), root => FlowLayouts.Revive<PopupReviveCar>(root, "REVIVE?", null, ShellPalette.Orange, 10f), ui: true);
    }

    /// <summary>
    /// The type name is the key, so renaming a popup class also changes the path it is found under.
    /// </summary>
    static string Path<T>() => "Popups/" + typeof(T).Name;

    static void BuildHud(Entity root)
    {
        var hud = FlowLayouts.ClockHud<PopupGameplayCar>(root, Road, Deep, "TAP TO DRIVE");
        hud.smoothSpeed = CarTuning.SmoothSpeed;
        // The bar's two marks: the low car halfway, the tall car at the top.
        var bar = FlowLayouts.ClockBarPosition;
        var size = FlowLayouts.ClockBarSize;
        Mark(root, "MarkLow", "LOW", bar + new Vector2(0, 0f));
        Mark(root, "MarkTall", "TALL", bar + new Vector2(0, size.Y * 0.5f - 40f));
        // Two even lines on a pill: bare white text vanished into the road's lane lines as they passed under it.
        hud.howToPlay = "Quiet voice: low and wide.\nLoud voice: tall and thin!";
        var back = ShellUi.Image("VoiceHintBack", root, ShellArt.Pill(Color.White.WithAlpha(0.92f)), ShellUi.Bottom, new Vector2(0, 215), new Vector2(780, 140), sliced: true).Entity;
        hud.voiceHint = ShellUi.Label("VoiceHint", back, hud.howToPlay, 40, Deep, ShellUi.Center, new Vector2(0, 2), new Vector2(720, 120), bold: true);
    }

    static void Mark(Entity root, string name, string text, Vector2 at)
    {
        // The shift of 120 puts the pill beside the bar, so it does not hide the fill.
        var pill = ShellUi.Image(name, root, ShellArt.Pill(Color.White.WithAlpha(0.9f)), FlowLayouts.ClockBarAnchor, at + new Vector2(120, 0), new Vector2(130, 56), sliced: true).Entity;
        ShellUi.Label("Text", pill, text, 32, Deep, ShellUi.Center, new Vector2(0, 2), new Vector2(120, 50), bold: true);
    }

    static Rig StalledCar(Entity card)
    {
        // The road strip is made before the rig so that the car is drawn over it.
        ShellUi.Image("Road", card, ShellArt.Panel(Color.Hex("#5B6273").WithAlpha(0.35f), 60), ShellUi.Center, new Vector2(0, 20), new Vector2(520, 80), sliced: true);
        return FlowLayouts.UiRig(card, CarRigs.Stalled, new Vector2(0, 40), 1.7f);
    }
}
