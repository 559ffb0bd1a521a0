/*
 * Registers a builder for each popup under a path made from its class name, together with the skin
 * pool. Each builder receives the popup's root entity and fills it in code: the control choice is
 * laid out by hand here, while offer, HUD, win, revive and lose pass texts, colours and sizes to
 * the shared FlowLayouts. In the control choice the order matters: views first, then the carousel
 * that refers to them, then the popup that refers to the carousel, then the click listeners that
 * need the popup.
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
    /// The path follows the class name, so renaming a popup class also moves its resource:
    /// PopupWinScreamBridge is found at "Popups/PopupWinScreamBridge".
    /// </summary>
    static string Path<T>() => "Popups/" + typeof(T).Name;

    // ---- control choice with the skin carousel ----
    static void BuildChooseControl(Entity root)
    {
        FlowViews.Backdrop(root);
        var card = FlowViews.Card(root, new Vector2(940, 1260), Water, "CHOOSE YOUR HERO", new Vector2(0, -60));

        // A 480 by 400 window onto the row of skins; the clip keeps the neighbours of the skin in
        // view from showing across the card.
        var viewport = ShellUi.Box("Viewport", card, ShellUi.Center, new Vector2(0, 300), new Vector2(480, 400));
        viewport.AddComponent<RectClip>();
        // Centred 150 below the middle and 90 high, the stage reaches down to -195, just inside
        // the clip edge at -200.
        ShellUi.Image("Stage", viewport, ShellArt.Panel(ShellPalette.CardShade, 60), ShellUi.Center, new Vector2(0, -150), new Vector2(420, 90), sliced: true);
        var content = ShellUi.Box("Content", viewport, ShellUi.Center, new Vector2(0, 0), SkinPool.ItemSize);
        content.AddComponent<HorizontalLayout>(l => l.Spacing = 120);

        var left = FlowViews.Round("ArrowLeft", card, "left", Deep, ShellUi.Center, new Vector2(-340, 300), 140);
        var right = FlowViews.Round("ArrowRight", card, "right", Deep, ShellUi.Center, new Vector2(340, 300), 140);

        // This mark and the two buttons below share the centre (0, 40) and would cover one another
        // if shown together. Nothing here hides them; all three are handed to the carousel.
        var selected = ShellUi.Image("SelectedSkin", card, ShellArt.Pill(Green), ShellUi.Center, new Vector2(0, 40), new Vector2(420, 110), sliced: true).Entity;
        ShellUi.Label("Text", selected, "SELECTED", 54, Color.White, ShellUi.Center, new Vector2(0, 3), new Vector2(400, 100), bold: true);
        var bundle = FlowViews.Button("ButtonUnlock", card, Purple, "UNLOCK", ShellUi.Center, new Vector2(0, 40), new Vector2(440, 130), "video", 54);
        var eventBadge = FlowViews.Button("ButtonEventUnlock", card, Orange, "EVENT", ShellUi.Center, new Vector2(0, 40), new Vector2(480, 130), "video", 48);
        // Anchored to the badge's right edge, so the counter keeps its distance from that edge if
        // the badge's width changes.
        var progress = ShellUi.Label("EventProcess", eventBadge.Entity, "0/10", 40, Color.White, new Vector2(1, 0.5f), new Vector2(-70, 4), new Vector2(120, 80), bold: true);

        ShellUi.Label("Question", card, "How will you play?", 58, FlowViews.Ink, ShellUi.Center, new Vector2(0, -130), new Vector2(800, 90), bold: true);
        // Tap and voice are 390 wide with centres at -210 and 210, which leaves a gap of 30
        // between them and 65 to each side of the 940 wide card.
        var tap = FlowViews.Button("ButtonTap", card, Orange, "TAP", ShellUi.Center, new Vector2(-210, -300), new Vector2(390, 170), "hand", 62);
        var voice = FlowViews.Button("ButtonVoice", card, Pink, "VOICE", ShellUi.Center, new Vector2(210, -300), new Vector2(390, 170), "mic", 62);
        ShellUi.Label("TapInfo", card, "hold to grow", 40, ShellPalette.InkSoft, ShellUi.Center, new Vector2(-210, -425), new Vector2(380, 60));
        ShellUi.Label("VoiceInfo", card, "shout to grow", 40, ShellPalette.InkSoft, ShellUi.Center, new Vector2(210, -425), new Vector2(380, 60));

        // Home and settings hang on the root, not the card, so they keep to the top corners and
        // take no part in the card's pop-in.
        var home = FlowViews.Round("ControlHome", root, "home", Deep, new Vector2(0, 1), new Vector2(120, -120), 150);
        var setting = FlowViews.Round("ControlSetting", root, "gear", Deep, new Vector2(1, 1), new Vector2(-120, -120), 150);

        var carousel = root.AddComponent<SkinCarousel>(c =>
        {
            c.content = content;
            c.selectedSkin = selected;
            c.bundleSkin = bundle.Entity;
            c.eventSkin = eventBadge.Entity;
            c.eventProcess = progress;
            c.rightArrow = right;
            c.leftArrow = left;
            c.timeMoveList = 0.3f;
        });
        var popup = root.AddComponent<PopupChooseControlScreamBridge>(p =>
        {
            // The popup's Init builds the carousel through this field and skips it silently when
            // null, so leaving it unset gives a popup without skins.
            p.carousel = carousel;
            FlowViews.PopIn(p, card);
        });
        // Choice, home and settings handlers are inherited from the shared popup; the arrows and
        // Bundle are declared in this game's popup and forward to the carousel.
        tap.Clicked.AddListener(popup.ChooseTap);
        voice.Clicked.AddListener(popup.ChooseVoice);
        home.Clicked.AddListener(popup.ReturnMainMenu);
        setting.Clicked.AddListener(popup.Setting);
        left.Clicked.AddListener(popup.LeftArrow);
        right.Clicked.AddListener(popup.RightArrow);
        bundle.Clicked.AddListener(popup.Bundle);
        // The event badge uses the same handler as the unlock button, so the carousel's Bundle has
        // to serve both cases.
        eventBadge.Clicked.AddListener(popup.Bundle);
    }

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
        FlowLayouts.Revive<PopupReviveScreamBridge>(root, "REVIVE?", null, Orange, 10f, new ReviveLook(CardHeight: 1120f, RingY: 110f, WordX: 40f));

    // ---- lose ----
    static void BuildLose(Entity root) =>
        FlowLayouts.Lose<PopupLoseScreamBridge>(root, "OH NO!", "The animal fell in the water!", Pink, Deep, FallenAnimal);

    /// <summary>
    /// Handed to the lose layout as a function: it gets the card as parent, adds the puddle and
    /// then the animal, and returns the animal's rig to the layout.
    /// </summary>
    static Rig FallenAnimal(Entity card)
    {
        ShellUi.Image("Puddle", card, ShellArt.Panel(Water.WithAlpha(0.35f), 60), ShellUi.Center, new Vector2(0, 10), new Vector2(520, 110), sliced: true);
        return DemoCharacters.SpawnAnimalUi(card, new Vector2(90, 40), 1.5f);
    }
}
