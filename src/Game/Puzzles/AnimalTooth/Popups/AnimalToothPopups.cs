/*
 * Tells the resource registry how to build the offer, the HUD and the win popup on demand, each
 * under a path derived from its class. The chain in AnimalToothFlow refers to the same three
 * classes by type.
 */
using Engine;
using Game.Shell;
using Game.Shell.Flow;

namespace AnimalTooth;

/// <summary>Animal Tooth's three popups, registered as "Popups/" + class name.</summary>
public static class AnimalToothPopups
{
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(Path<PopupChooseSkinAnimalTooth>(), BuildOffer, ui: true);
        resources.Register(Path<PopupGameplayAnimalTooth>(), BuildHud, ui: true);
        resources.Register(Path<PopupWinAnimalTooth>(), root => FlowLayouts.Win<PopupWinAnimalTooth>(root, "BRAVE DENTIST!", "NEXT MOUTH", ShellPalette.Green, AnimalToothTuning.Deep), ui: true);
    }

    /// <summary>
    /// PopupWinAnimalTooth gives "Popups/PopupWinAnimalTooth", so renaming a popup class also
    /// changes its path.
    /// </summary>
    static string Path<T>() => "Popups/" + typeof(T).Name;

    static void BuildOffer(Entity root)
    {
        // Icons go in by animal id, matching AnimalNames, because the id taken from the offer ends
        // up in LoadAnimal.
        var icons = new List<Sprite>();
        for (int i = 0; i < AnimalToothTuning.AnimalCount; i++) icons.Add(AnimalToothArt.Icon(i));
        FlowLayouts.Offer<PopupChooseSkinAnimalTooth>(root, "NEW PATIENT?", "Check another animal's teeth", AnimalToothTuning.Accent, "Animal", icons, AnimalToothTuning.AnimalNames);
    }

    static void BuildHud(Entity root)
    {
        // The teeth take the presses: no touch area and no level badge, only the camera corner.
        var frame = FlowHudFrame.Build(root, AnimalToothTuning.Deep, new FlowHudLook(TouchArea: false, LevelBadge: false, Camera: HudCorner.TopRight(130)));
        frame.Bind<PopupGameplayAnimalTooth>(FlowLayouts.WinEffect(root, "ALL CLEAN!", ShellPalette.Green));
    }
}
