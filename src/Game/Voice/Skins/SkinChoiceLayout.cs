/*
 * Lays out a control-choice popup with a skin carousel and wires its buttons. Popup calls Build,
 * which creates the widgets under the root and returns them in a SkinChoiceButtons, then adds the
 * popup component and links each button to one of its methods. Build only hands the carousel its
 * parts; the row stays empty until the popup's Init calls the carousel's own Build.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Flow;

namespace Game.Voice.Skins;

/// <summary>The buttons of a control choice with a skin carousel, for the game's popup to bind.</summary>
public sealed record SkinChoiceButtons(Entity Card, SkinCarousel Carousel, Button Tap, Button Voice, Button Home, Button Setting,
    Button Left, Button Right, Button Unlock, Button Event);

/// <summary>
/// The layout of a voice game's control choice with its skin carousel: the hero in a sliding window with arrows and the
/// skin's badge, then tap or voice, home and settings. Button names are the chain's ("ButtonTap", "ButtonVoice" ...).
/// </summary>
public static class SkinChoiceLayout
{
    /// <summary>The control choice popup <typeparamref name="T"/> on this layout, its buttons bound.</summary>
    public static T Popup<T>(Entity root, string title, Color ribbon, Color deep, string tapInfo, string voiceInfo, ListSkinStat skins)
        where T : SkinChoicePopup<T>, new()
    {
        var b = Build(root, title, ribbon, deep, tapInfo, voiceInfo, skins);
        var popup = root.AddComponent<T>(p =>
        {
            // Init passes over a null carousel without an error, so leaving this unset would show
            // an empty row and dead arrows.
            p.carousel = b.Carousel;
            FlowViews.PopIn(p, b.Card);
        });
        b.Tap.Clicked.AddListener(popup.ChooseTap);
        b.Voice.Clicked.AddListener(popup.ChooseVoice);
        b.Home.Clicked.AddListener(popup.ReturnMainMenu);
        b.Setting.Clicked.AddListener(popup.Setting);
        b.Left.Clicked.AddListener(popup.LeftArrow);
        b.Right.Clicked.AddListener(popup.RightArrow);
        // Both unlock badges call Bundle, which acts on the skin in view and not on the button
        // pressed.
        b.Unlock.Clicked.AddListener(popup.Bundle);
        b.Event.Clicked.AddListener(popup.Bundle);
        return popup;
    }

    /// <summary>
    /// Creates the widgets without binding any clicks; that is left to the caller. Only the stage
    /// strip uses itemY, so changing it does not move the items.
    /// </summary>
    public static SkinChoiceButtons Build(Entity root, string title, Color ribbon, Color deep, string tapInfo, string voiceInfo,
        ListSkinStat skins, float itemY = -150f)
    {
        FlowViews.Backdrop(root);
        var card = FlowViews.Card(root, new Vector2(940, 1260), ribbon, title, new Vector2(0, -60));

        // Neighbours stay hidden at rest: the next item's centre is 300 + 120 = 420 away, so its
        // near edge is at 270, outside the window's half width of 240.
        var viewport = ShellUi.Box("Viewport", card, ShellUi.Center, new Vector2(0, 300), new Vector2(480, 400));
        viewport.AddComponent<RectClip>();
        // A child of the viewport and not of the content, so it stays still while the row slides.
        ShellUi.Image("Stage", viewport, ShellArt.Panel(ShellPalette.CardShade, 60), ShellUi.Center, new Vector2(0, itemY), new Vector2(420, 90), sliced: true);
        var content = ShellUi.Box("Content", viewport, ShellUi.Center, new Vector2(0, 0), SkinPool.ItemSize);
        // The carousel reads this spacing back to work out its slide: the third skin puts the row
        // at -(300 + 120) * 2 = -840.
        content.AddComponent<HorizontalLayout>(l => l.Spacing = 120);

        var left = FlowViews.Round("ArrowLeft", card, "left", deep, ShellUi.Center, new Vector2(-340, 300), 140);
        var right = FlowViews.Round("ArrowRight", card, "right", deep, ShellUi.Center, new Vector2(340, 300), 140);

        // This badge and the two buttons below share one spot. The carousel shows at most one:
        // this for an owned skin, the event badge for a locked event skin while progress is at
        // most 10, the unlock button for other locked skins.
        var selected = ShellUi.Image("SelectedSkin", card, ShellArt.Pill(ShellPalette.Green), ShellUi.Center, new Vector2(0, 40), new Vector2(420, 110), sliced: true).Entity;
        ShellUi.Label("Text", selected, "SELECTED", 54, Color.White, ShellUi.Center, new Vector2(0, 3), new Vector2(400, 100), bold: true);
        var bundle = FlowViews.Button("ButtonUnlock", card, ShellPalette.Purple, "UNLOCK", ShellUi.Center, new Vector2(0, 40), new Vector2(440, 130), "video", 54);
        var eventBadge = FlowViews.Button("ButtonEventUnlock", card, ShellPalette.Orange, "EVENT", ShellUi.Center, new Vector2(0, 40), new Vector2(480, 130), "video", 48);
        // The text is replaced with the stored progress when the carousel is built.
        var progress = ShellUi.Label("EventProcess", eventBadge.Entity, "0/10", 40, Color.White, new Vector2(1, 0.5f), new Vector2(-70, 4), new Vector2(120, 80), bold: true);

        ShellUi.Label("Question", card, "How will you play?", 58, FlowViews.Ink, ShellUi.Center, new Vector2(0, -130), new Vector2(800, 90), bold: true);
        var tap = FlowViews.Button("ButtonTap", card, ShellPalette.Orange, "TAP", ShellUi.Center, new Vector2(-210, -300), new Vector2(390, 170), "hand", 62);
        var voice = FlowViews.Button("ButtonVoice", card, ShellPalette.Pink, "VOICE", ShellUi.Center, new Vector2(210, -300), new Vector2(390, 170), "mic", 62);
        ShellUi.Label("TapInfo", card, tapInfo, 40, ShellPalette.InkSoft, ShellUi.Center, new Vector2(-210, -425), new Vector2(380, 60));
        ShellUi.Label("VoiceInfo", card, voiceInfo, 40, ShellPalette.InkSoft, ShellUi.Center, new Vector2(210, -425), new Vector2(380, 60));

        // Home and settings hang on the root and not the card, anchored to its top corners with
        // offsets pointing inwards.
        var home = FlowViews.Round("ControlHome", root, "home", deep, new Vector2(0, 1), new Vector2(120, -120), 150);
        var setting = FlowViews.Round("ControlSetting", root, "gear", deep, new Vector2(1, 1), new Vector2(-120, -120), 150);

        var carousel = root.AddComponent<SkinCarousel>(c =>
        {
            c.skinData = skins;
            c.content = content;
            c.selectedSkin = selected;
            c.bundleSkin = bundle.Entity;
            c.eventSkin = eventBadge.Entity;
            c.eventProcess = progress;
            // The carousel takes the arrows only to switch them off at either end; their clicks
            // reach it through the popup.
            c.rightArrow = right;
            c.leftArrow = left;
            c.timeMoveList = 0.3f;
        });
        return new SkinChoiceButtons(card, carousel, tap, voice, home, setting, left, right, bundle, eventBadge);
    }
}
