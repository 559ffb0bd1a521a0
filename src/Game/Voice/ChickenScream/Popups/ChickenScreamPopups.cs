/*
 * Builds the popups' interface in code and registers one builder for each under a path made from
 * its component class's name. Win, revive and lose go straight to shared layouts with their own
 * texts and colours, as does the control choice, while the skin offer is laid out by hand here.
 * The gameplay HUD is a shared layout extended with a microphone slider. Builders receive the
 * popup's root entity, create the widgets under it and attach the popup component, whose fields
 * then point at those widgets.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Flow;
using Game.Voice.Skins;

namespace ScreamChicken;

/// <summary>The six popups of Chicken Scream, registered as "Popups/" + class name.</summary>
public static class ChickenScreamPopups
{
    static readonly Color Sky = Color.Hex("#2FA8E0"), Deep = Color.Hex("#1C6FB8");
    static readonly Color Green = ShellPalette.Green, Orange = ShellPalette.Orange, Pink = ShellPalette.Pink, Purple = ShellPalette.Purple;

    /// <summary>
    /// Hands over builder delegates, not finished entities. The type argument of Path and the
    /// component the builder attaches must be the same class, or a path would yield another popup.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(Path<PopupChooseControlChickenScream>(), BuildChooseControl, ui: true);
        resources.Register(Path<PopupChooseSkinChickenScream>(), BuildOffer, ui: true);
        resources.Register(Path<PopupGameplayChickenScream>(), BuildHud, ui: true);
        resources.Register(Path<PopupWinChickenScream>(), root => FlowLayouts.Win<PopupWinChickenScream>(root, "LEVEL COMPLETE!", "NEXT LEVEL", Green, Deep), ui: true);
        // Longer than a rewarded ad, so a paid revive can be watched to its end.
        resources.Register(Path<PopupReviveChickenScream>(), root => FlowLayouts.Revive<PopupReviveChickenScream>(root, "REVIVE?", null, Orange, 10f), ui: true);
        // The last argument draws the chicken into the card that the layout makes, playing its
        // losing loop.
        resources.Register(Path<PopupLoseChickenScream>(), root => FlowLayouts.Lose<PopupLoseChickenScream>(root, "OH NO!", "The chicken didn't make it!", Pink, Deep,
            card => ChickenRig.SpawnUi(card, new Vector2(0, 40), 1.4f, animation: ChickenRig.LoseLoop)), ui: true);
    }

    /// <summary>
    /// The name carries no namespace, so PopupWinChickenScream gives
    /// "Popups/PopupWinChickenScream". Renaming a popup class therefore changes its path too.
    /// </summary>
    static string Path<T>() => "Popups/" + typeof(T).Name;

    /// <summary>The carousel item: the chicken standing on the stage.</summary>
    public static void DrawSkeleton(Entity root)
    {
        // Counted from the item's centre, 45% of its height down leaves 5% between the chicken's
        // origin and the bottom edge.
        var rig = ChickenRig.SpawnUi(root, new Vector2(0, -SkinPool.ItemSize.Y * 0.45f), 1.15f);
        rig.Entity.Name = "Skeleton";
    }

    static void BuildChooseControl(Entity root) =>
        SkinChoiceLayout.Popup<PopupChooseControlChickenScream>(root, "PICK A CHICKEN", Sky, Deep, "hold to jump", "hum, then shout!", ChickenScreamFlow.Skins);

    static void BuildOffer(Entity root)
    {
        FlowViews.Backdrop(root);
        var card = FlowViews.Card(root, new Vector2(960, 1320), Purple, "NEW LOOK?");
        ShellUi.Image("Stage", card, ShellArt.Panel(ShellPalette.CardShade, 60), ShellUi.Top, new Vector2(0, -470), new Vector2(380, 70), sliced: true);
        // The stage hangs 470 below the top of a card 1320 high. Counted from the card's centre,
        // 190 up is 660 - 190 = 470 below the top as well, so the chicken stands on the stage.
        // Change the card's height and one of the two has to move.
        var current = ChickenRig.SpawnUi(card, new Vector2(0, 190), 1.1f);
        ShellUi.Label("Now", card, "Your chicken", 44, ShellPalette.InkSoft, ShellUi.Top, new Vector2(0, -540), new Vector2(600, 70));
        // Tiles are 390 wide, so centres at -225 and 225 leave 60 between them and 60 to either
        // side of the 960 card.
        var (one, rig1, ad1) = OfferTile("Offer1", card, -225);
        var (two, rig2, ad2) = OfferTile("Offer2", card, 225);
        var no = FlowViews.TextButton("OfferNoThanks", card, "No, thanks", ShellUi.Bottom, new Vector2(0, 90));
        var popup = root.AddComponent<PopupChooseSkinChickenScream>(p =>
        {
            p.currentSkin = current;
            p.randomSkin_1 = rig1;
            p.randomSkin_2 = rig2;
            p.adsIcon_1 = ad1;
            p.adsIcon_2 = ad2;
            FlowViews.PopIn(p, card);
        });
        // The buttons are wired last because the handlers are methods of the popup instance that
        // AddComponent returns.
        one.Clicked.AddListener(popup.ChooseSkin_1);
        two.Clicked.AddListener(popup.ChooseSkin_2);
        no.Clicked.AddListener(popup.NoThanks);
    }

    /// <summary>
    /// Returns the tile's button, its chicken and its ad icon, which the popup keeps as fields. The
    /// click belongs to the tile itself; the green "GET" shape is only an image on it.
    /// </summary>
    static (Button, Rig, Entity) OfferTile(string name, Entity card, float x)
    {
        var tile = ShellUi.Button(name, card, ShellArt.Panel(ShellPalette.CardShade, 50), ShellUi.Center, new Vector2(x, -170), new Vector2(390, 500), sliced: true);
        // Spawned with no animation, unlike the current chicken above, which takes the default
        // one.
        var rig = ChickenRig.SpawnUi(tile.Entity, new Vector2(0, -60), 0.95f, animation: null);
        var get = ShellUi.Image("Get", tile.Entity, FlowArt.Button(Green), ShellUi.Bottom, new Vector2(0, 80), new Vector2(290, 110), sliced: true).Entity;
        var ad = ShellUi.Image("AdsIcon", get, FlowArt.Glyph("video", Color.White), new Vector2(0, 0.5f), new Vector2(60, 4), new Vector2(70, 70)).Entity;
        ShellUi.Label("Text", get, "GET", 54, Color.White, ShellUi.Center, new Vector2(25, 4), new Vector2(200, 90), bold: true);
        // The icon and label are children of the green shape, so they pulse along with it.
        FlowViews.Pulse(get, 1.06f, 0.5f);
        return (tile, rig, ad);
    }

    static void BuildHud(Entity root) =>
        FlowLayouts.HintHud<PopupGameplayChickenScream>(root, Deep,
            new FlowLayouts.HudHints("HintVoice", "HUM to walk, SHOUT to jump!", Pink, "HOLD to jump, longer = higher!", Orange, 920, 48),
            winTitleSize: 100, extras: SensitivitySlider);

    /// <summary>The microphone's sensitivity slider, at the bottom out of the way of the play.</summary>
    static Action<PopupGameplayChickenScream> SensitivitySlider(Entity root)
    {
        // The panel, track and handle take the pointer: a press there sets the slider, never a jump through the HUD's
        // touch area behind them.
        var panel = ShellUi.Image("Sensitivity", root, ShellArt.Pill(Color.White.WithAlpha(0.9f)), ShellUi.Bottom, new Vector2(-40, 250), new Vector2(820, 120), sliced: true, catchesPointer: true).Entity;
        ShellUi.Image("Mic", panel, FlowArt.RoundButton("mic", Pink, Color.White, 160), new Vector2(0, 0.5f), new Vector2(66, 0), new Vector2(96, 96));
        var track = ShellUi.Image("Track", panel, ShellArt.Pill(ShellPalette.CardShade), ShellUi.Center, new Vector2(-10, 0), new Vector2(480, 34), sliced: true, catchesPointer: true).Entity;
        // The thin track is hard to hit with a finger: the panel's full height over it counts as the track.
        ShellUi.Image("TrackHit", track, null, ShellUi.Center, Vector2.Zero, new Vector2(480 + 64, 120), Color.Clear, catchesPointer: true);
        var fillArea = ShellUi.Fill("FillArea", track);
        var fill = ShellUi.StretchedImage("Fill", fillArea, ShellArt.Pill(Pink)).Entity;
        // Half of the handle, 32, reaches past the 480 track at either end of the range, which is
        // why the hit area above is 480 + 64 = 544 wide. Resize the handle and that width should
        // follow.
        var handle = ShellUi.Image("Handle", track, ShellArt.Pill(Color.White), ShellUi.Center, Vector2.Zero, new Vector2(64, 64), catchesPointer: true).Entity;
        ShellUi.Image("Dot", handle, ShellArt.Pill(Pink), ShellUi.Center, Vector2.Zero, new Vector2(34, 34));
        var slider = track.AddComponent<Slider>(s =>
        {
            s.Min = 0f;
            s.Max = 1f;
            s.FillRect = fill.RectTransform;
            s.HandleRect = handle.RectTransform;
        });
        var sensiText = ShellUi.Label("SensiText", panel, "0.444", 44, FlowViews.Ink, new Vector2(1, 0.5f), new Vector2(-86, 2), new Vector2(140, 90), bold: true);
        return p =>
        {
            p.microSensivity = slider;
            p.sensiText = sensiText;
        };
    }
}
