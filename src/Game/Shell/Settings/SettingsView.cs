/*
 * Lays out one settings card and wraps it in two ways: as a screen that stays in the hub and as a
 * popup template built on demand. BuildPanel makes the card and returns its controls as Parts, and
 * Wire copies those into the fields of UiSetting or PopupSetting, so both share one layout. The
 * wrappers differ in their opening animation: the screen adds spring components to the card, while
 * the popup fills in its base class's animation fields. No stored setting is read here; the
 * toggles get their real state later through InitState.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;
using Vellum;

namespace Game.Shell.Settings;

/// <summary>
/// Builds the settings panel shared by the hub's screen (<see cref="UiSetting"/>) and the popup
/// (<see cref="PopupSetting"/>): three switch rows, a close cross and a confirm button on a white card.
/// </summary>
public static class SettingsView
{
    /// <summary>
    /// The key the template is registered under; opening the popup by path needs the same text.
    /// </summary>
    public const string PopupPath = "Popups/PopupSetting";
    public const string MusicToggle = "MusicToggle", SoundToggle = "SoundToggle", NotiToggle = "NotiToggle";
    public const string CloseName = "CloseButton", ConfirmName = "ConfirmButton";

    static readonly Vector2 PanelSize = new(860, 1040);
    static readonly Color Dim = new(0.08f, 0.1f, 0.2f, 0.55f);

    /// <summary>
    /// What a wrapper needs from a built card: the card entity to animate and the five controls to
    /// wire.
    /// </summary>
    public readonly record struct Parts(Entity Panel, ButtonSettingClick Music, ButtonSettingClick Sound, ButtonSettingClick Noti,
        Button Close, Button Confirm);

    /// <summary>Registers the popup's template under "Popups/PopupSetting".</summary>
    public static void Register(ResourceRegistry resources) => resources.Register(PopupPath, BuildPopup, ui: true);

    /// <summary>The hub's settings screen under <paramref name="parent"/>, built hidden (the hub shows it).</summary>
    public static UiSetting BuildScreen(Entity parent)
    {
        var root = ShellUi.Fill("UiSetting", parent);
        root.AddComponent<Image>(i => { i.Color = Dim; i.CatchesPointer = true; });
        var parts = BuildPanel(root);
        // Maps the spring's position to the card's scale, with 0 as no size and 1 as full size.
        var scale = parts.Panel.AddComponent<SpringScale>(s => { s.minPos = Vector3.Zero; s.maxPos = Vector3.One; });
        parts.Panel.AddComponent<SpringComposite>(s =>
        {
            s.springs = [scale];
            s.frequency = 3.5f;
            s.damping = 0.45f;
            // Starts the spring from 0 at each enable and lets it run to 1, so the card grows in
            // whenever the hub shows the screen. The low damping is meant to let it overshoot a
            // little.
            s.customEnablePos = true;
            s.enablePos = 0f;
            s.targetPos = 1f;
        });
        var screen = root.AddComponent<UiSetting>(u => Wire(parts, out u.musicButton, out u.soundButton, out u.notiButton, out u.CloseButton, out u.ConfirmButton));
        // Hidden only after the springs and controls are in place.
        root.SetActive(false);
        return screen;
    }

    static void BuildPopup(Entity root)
    {
        // The null-forgiving mark relies on the template being registered with ui: true, which
        // gives the root a rect transform.
        root.RectTransform!.Stretch();
        root.AddComponent<Image>(i => { i.Color = Dim; i.CatchesPointer = true; });
        var parts = BuildPanel(root);
        root.AddComponent<PopupSetting>(p =>
        {
            Wire(parts, out p.musicButton, out p.soundButton, out p.notiButton, out p.CloseButton, out p.ConfirmButton);
            p.isScaleBG = true;
            // The card is named as the part to scale, not the root, which also carries the
            // full-screen dim.
            p.bgScale = parts.Panel.Transform;
            p.animShow = Ease.OutBack;
            p.animHide = Ease.InBack;
            p.animDuration = 0.35f;
        });
    }

    /// <summary>
    /// UiSetting and PopupSetting are separate classes with the same five fields, so the fields are
    /// filled through out parameters. A new control has to be added to Parts, here and in both
    /// callers.
    /// </summary>
    static void Wire(Parts parts, out ButtonSettingClick? music, out ButtonSettingClick? sound, out ButtonSettingClick? noti,
        out Button? close, out Button? confirm)
    {
        music = parts.Music;
        sound = parts.Sound;
        noti = parts.Noti;
        close = parts.Close;
        confirm = parts.Confirm;
    }

    /// <summary>The card with its rows and buttons, centred in <paramref name="parent"/>.</summary>
    public static Parts BuildPanel(Entity parent)
    {
        var panel = ShellUi.Image("Panel", parent, ShellArt.Card, ShellUi.Center, Vector2.Zero, PanelSize, sliced: true, catchesPointer: true).Entity;
        ShellUi.Image("Header", panel, ShellArt.Panel(ShellPalette.Blue, 36), ShellUi.Top, new Vector2(0, -96), new Vector2(PanelSize.X - 60, 150), sliced: true);
        ShellUi.Label("Title", panel, "Settings", 78, Color.White, ShellUi.Top, new Vector2(0, -96), new Vector2(700, 120), bold: true);

        // Rows are 200 apart around the card's centre (240, 40, -160); with icons 140 high that
        // leaves gaps of 60.
        var music = Row(panel, MusicToggle, SettingsArt.Music, "Music", ShellPalette.Pink, 240);
        var sound = Row(panel, SoundToggle, SettingsArt.Sound, "Sound", ShellPalette.Orange, 40);
        var noti = Row(panel, NotiToggle, SettingsArt.Bell, "Notifications", ShellPalette.Purple, -160);

        var confirm = ShellUi.Button(ConfirmName, panel, ShellArt.Pill(ShellPalette.Green), ShellUi.Bottom, new Vector2(0, 130), new Vector2(440, 140), sliced: true);
        ShellUi.Label("Text", confirm.Entity, "OK", 64, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(400, 120), bold: true);
        // Anchored to the card's top right corner and moved 24 inwards on both axes.
        var close = ShellUi.Button(CloseName, panel, SettingsArt.Close, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(130, 130));
        return new Parts(panel, music, sound, noti, close, confirm);
    }

    /// <summary>
    /// Makes one setting row at height y: icon, label and switch. The switch's entity carries the
    /// plain name, while icon and label add a suffix, so a lookup by name finds the clickable part.
    /// </summary>
    static ButtonSettingClick Row(Entity panel, string name, string glyph, string title, Color color, float y)
    {
        ShellUi.Image(name + "Icon", panel, SettingsArt.Icon(glyph, color), ShellUi.Center, new Vector2(-300, y), new Vector2(140, 140));
        ShellUi.Label(name + "Label", panel, title, 54, ShellPalette.Ink, ShellUi.Center, new Vector2(-20, y), new Vector2(380, 100),
            bold: true, align: UiAlign.Left);
        // An invisible image of the switch's size takes the clicks, so the target stays the same
        // whichever look is showing.
        var hit = ShellUi.Image(name, panel, null, ShellUi.Center, new Vector2(265, y), new Vector2(220, 110), Color.Clear, catchesPointer: true);
        // No button transition is wanted, because swapping the On and Off images is the visible
        // response.
        hit.Entity.AddComponent<Button>(b => { b.TargetGraphic = hit; b.Transition = SelectableTransition.None; });
        var on = ShellUi.Image("On", hit.Entity, SettingsArt.Switch(true), ShellUi.Center, Vector2.Zero, new Vector2(220, 110)).Entity;
        var off = ShellUi.Image("Off", hit.Entity, SettingsArt.Switch(false), ShellUi.Center, Vector2.Zero, new Vector2(220, 110)).Entity;
        // Setting isOn here does not touch the looks: both images stay active until InitState or a
        // click runs Display, so the stored state should be applied when the panel is shown.
        return hit.Entity.AddComponent<ButtonSettingClick>(t => { t.OnObject = on; t.OffObject = off; t.isOn = true; });
    }
}
