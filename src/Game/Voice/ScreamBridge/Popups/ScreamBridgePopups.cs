/*
 * Fills the game's popups by handing each root entity to a shared layout, along with the texts,
 * colours and art particular to this game. Register, called from the game's descriptor, stores one
 * builder per popup under a path taken from the popup's class. Each builder names in its layout
 * call the same class that its registration gives to Path, so the two have to change together.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Flow;
using Game.Voice.Skins;

namespace ScreamBridge;

/// <summary>The six popups of Scream Bridge, registered as "Popups/" + class name, and the carousel's skeleton template.</summary>
public static class ScreamBridgePopups
{
    /// <summary>
    /// Deep is shared by the control choice, the HUD, the win and the lose popup, and Water by the
    /// control choice and the puddle, so a new value here recolours all of them.
    /// </summary>
    static readonly Color Water = Color.Hex("#2F9BE0"), Deep = Color.Hex("#1C6FB8");
    static readonly Color Green = ShellPalette.Green, Orange = ShellPalette.Orange, Pink = ShellPalette.Pink, Purple = ShellPalette.Purple;

    public static void Register(ResourceRegistry resources)
    {
        SkinPool.Register(resources);
        resources.Register(Path<PopupChooseControlScreamBridge>(), BuildChooseControl, ui: true);
        resources.Register(Path<PopupChooseSkinScreamBridge>(), BuildOffer, ui: true);
        resources.Register(Path<PopupGameplayScreamBridge>(), BuildHud, ui: true);
        resources.Register(Path<PopupWinScreamBridge>(), BuildWin, ui: true);
        resources.Register(Path<PopupReviveScreamBridge>(), BuildRevive, ui: true);
        resources.Register(Path<PopupLoseScreamBridge>(), BuildLose, ui: true);
    }

    /// <summary>
    /// The class name comes without its namespace, so PopupWinScreamBridge gives
    /// "Popups/PopupWinScreamBridge", and renaming a popup class changes its path.
    /// </summary>
    static string Path<T>() => "Popups/" + typeof(T).Name;

    // ---- control choice with the skin carousel ----
    static void BuildChooseControl(Entity root) =>
        SkinChoiceLayout.Popup<PopupChooseControlScreamBridge>(root, "CHOOSE YOUR HERO", Water, Deep, "hold to grow", "shout to grow", ListSkinStat.Animals());

    // ---- theme offer ----
    static void BuildOffer(Entity root) =>
        FlowLayouts.Offer<PopupChooseSkinScreamBridge>(root, "NEW SOUND?", "Play your bridge with another instrument", Purple, "Theme",
            ScreamBridgeThemeIcons.All(), ScreamBridgeThemeIcons.Names);

    // ---- gameplay HUD ----
    static void BuildHud(Entity root) =>
        FlowLayouts.HintHud<PopupGameplayScreamBridge>(root, Deep,
            new FlowLayouts.HudHints("HintHold", "SHOUT while you hold!", Pink, "HOLD to grow the bridge!", Orange, 900, 50));

    // ---- win ----
    static void BuildWin(Entity root) => FlowLayouts.Win<PopupWinScreamBridge>(root, "LEVEL COMPLETE!", "NEXT LEVEL", Green, Deep);

    // ---- revive ----
    // Longer than a rewarded ad, so a paid revive can be watched to its end.
    static void BuildRevive(Entity root) =>
        FlowLayouts.Revive<PopupReviveScreamBridge>(root, "REVIVE?", null, Orange, 10f, ReviveLook.NoText);

    // ---- lose ----
    static void BuildLose(Entity root) =>
        FlowLayouts.Lose<PopupLoseScreamBridge>(root, "OH NO!", "The animal fell in the water!", Pink, Deep, FallenAnimal);

    /// <summary>
    /// Passed to the lose layout as a callback: it decorates the card it is given and returns the
    /// animal's rig. The puddle is Water at 35 percent opacity, so the card shows through.
    /// </summary>
    static Rig FallenAnimal(Entity card)
    {
        ShellUi.Image("Puddle", card, ShellArt.Panel(Water.WithAlpha(0.35f), 60), ShellUi.Center, new Vector2(0, 10), new Vector2(520, 110), sliced: true);
        return DemoCharacters.SpawnAnimalUi(card, new Vector2(90, 40), 1.5f);
    }
}
