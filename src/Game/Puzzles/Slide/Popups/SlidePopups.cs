/*
 * Builds the HUD and the win, revive and lose popups in code. Register ties each popup's path to a
 * builder, which receives the root entity and fills it with views and the popup component.
 * BuildHud makes its widgets first and then hands them to PopupGameplaySlide, which drives them
 * from there on. The other three pass Slide's texts and colours to the shared FlowLayouts, and the
 * lose popup adds its own animated character.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Flow;

namespace Slide;

/// <summary>Slide's four popups, registered as "Popups/" + class name.</summary>
public static class SlidePopups
{
    static readonly Color Deep = Color.Hex("#3A2E8C");
    static readonly Color Green = ShellPalette.Green, Orange = ShellPalette.Orange, Pink = ShellPalette.Pink, Purple = ShellPalette.Purple;

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(Path<PopupGameplaySlide>(), BuildHud, ui: true);
        resources.Register(Path<PopupWinSlide>(), BuildWin, ui: true);
        resources.Register(Path<PopupReviveSlide>(), BuildRevive, ui: true);
        resources.Register(Path<PopupLoseSlide>(), BuildLose, ui: true);
    }

    /// <summary>
    /// The path follows the class name, PopupWinSlide giving "Popups/PopupWinSlide", so renaming a
    /// popup class also changes the path it is found under.
    /// </summary>
    static string Path<T>() => "Popups/" + typeof(T).Name;

    // ---- gameplay HUD ----
    static void BuildHud(Entity root)
    {
        FlowViews.Backdrop(root, dim: false);
        // The image is fully transparent but still catches the pointer, which gives the HUD its
        // presses on the play area.
        var touch = ShellUi.StretchedImage("TouchArea", root, null, Color.Clear, catchesPointer: true).Entity.AddComponent<PointerEvents>();

        var (scoreText, bestText) = FlowLayouts.ScoreBadges(root, Deep, Deep.WithAlpha(0.85f));

        var cam = FlowViews.Round("ButtonCamera", root, "camera", Deep, new Vector2(1, 1), new Vector2(-110, -150), 140);

        // The boosters are 200 wide and their centres 300 apart, which leaves a gap of 100 between
        // neighbours.
        var hammer = Booster<HammerBtn>(root, "ButtonHammer", "hammer", Orange, -300);
        var scissor = Booster<ScissorBtn>(root, "ButtonScissor", "scissor", Pink, 0);
        var lightning = Booster<LighningBtn>(root, "ButtonLightning", "lightning", Purple, 300);

        var (vfx, winBg) = FlowViews.WinEffect(root, "TARGET!", Green, 200);

        var popup = root.AddComponent<PopupGameplaySlide>(p =>
        {
            p.scoreText = scoreText;
            p.heighestScoreText = bestText;
            p.hammerBtn = hammer;
            p.scissorBtn = scissor;
            p.lighningBtn = lightning;
            p.winBG = winBg;
            p.winVfx = vfx;
            p.touchArea = touch;
            // The HUD sits over the board: it fades in, never scales.
            p.animDuration = 0.25f;
        });
        // Hooked up last because the handler belongs to the popup, which exists only from here on.
        cam.Clicked.AddListener(popup.ShowCam);
    }

    /// <summary>A booster face with its count bubble, ad badge and (for tools) the selected ring.</summary>
    static T Booster<T>(Entity root, string name, string kind, Color fill, float x) where T : BoosterButton, new()
    {
        var button = ShellUi.Button(name, root, SlideArt.Booster(kind, fill), ShellUi.Bottom, new Vector2(x, 150), new Vector2(200, 200));
        var e = button.Entity;
        Entity? off = null;
        // True for the hammer and the scissor; LighningBtn derives straight from BoosterButton, so
        // it gets no ring and off stays null.
        if (typeof(ToolBoosterButton).IsAssignableFrom(typeof(T)))
        {
            off = ShellUi.Image("Selected", e, FlowArt.Ring(ShellPalette.Yellow, 320, 40), ShellUi.Center, new Vector2(0, 4), new Vector2(236, 236)).Entity;
            FlowViews.Pulse(off, 1.06f, 0.35f);
            // The ring stays hidden until SetBtnState(true) shows it.
            off.SetActive(false);
        }
        var bubble = ShellUi.Image("Count", e, Art.Circle(96, Color.White, Deep, 8), new Vector2(1, 1), new Vector2(-18, -18), new Vector2(78, 78)).Entity;
        // The "1" lasts until the first UpdateButtonStatus: shownCount starts at int.MinValue, so
        // the first real count is always written.
        var count = ShellUi.Label("Value", bubble, "1", 44, Deep, ShellUi.Center, new Vector2(0, 2), new Vector2(70, 60), bold: true);
        // The badge sits in the same corner as the bubble; UpdateButtonStatus shows the one or the
        // other, depending on whether the count is above 0.
        var ads = ShellUi.Image("Ads", e, ShellArt.Pill(Green, Color.White, 6), new Vector2(1, 1), new Vector2(-22, -18), new Vector2(96, 66), sliced: true).Entity;
        ShellUi.Image("Icon", ads, FlowArt.Glyph("video", Color.White), ShellUi.Center, new Vector2(0, 2), new Vector2(52, 52));
        ads.SetActive(false);
        // The fields are set in the callback because OnCreate needs them: it adds the click
        // listener through btn and refreshes the bubble and the badge.
        return e.AddComponent<T>(b =>
        {
            b.btn = button;
            b.bg = bubble;
            b.valueText = count;
            b.adsIcon = ads;
            if (b is ToolBoosterButton tool) tool.off = off;
        });
    }

    // ---- win ----
    static void BuildWin(Entity root) => FlowLayouts.Win<PopupWinSlide>(root, "TARGET REACHED!", "PLAY ON", Green, Deep);

    // ---- revive ----
    // The word is centred: the first revive is free and shows no ad icon; the icon fits to the left of the word when it shows.
    static void BuildRevive(Entity root) =>
        FlowLayouts.Revive<PopupReviveSlide>(root, "REVIVE?", "Clear the top rows and play on!", Orange, SlideTuning.timeToEndRevive, ReviveLook.Default with { WordX = 0f });

    // ---- lose ----
    static void BuildLose(Entity root) =>
        FlowLayouts.Lose<PopupLoseSlide>(root, "OH NO!", "The blocks reached the top!", Pink, Deep, SadBlock, -100f);

    static Rig SadBlock(Entity card)
    {
        ShellUi.Image("Floor", card, ShellArt.Panel(Deep.WithAlpha(0.15f), 60), ShellUi.Center, new Vector2(0, 20), new Vector2(460, 70), sliced: true);
        var face = Entity.CreateUi("SadBlock", card);
        // The size matches the 260 x 200 pixels of SlideArt.SadBlock and the pivot is the same
        // (0.5, 0), so the rig's parts can use the sprite's proportions.
        face.RectTransform!.Place(ShellUi.Center, new Vector2(0, 40), new Vector2(260, 200), new Vector2(0.5f, 0f));
        // Unscaled time keeps the loop running even when game time is slowed or stopped.
        return face.AddComponent<Rig>(r => { r.Definition = SlideRigs.SadBlock; r.UnscaledTime = true; });
    }
}
