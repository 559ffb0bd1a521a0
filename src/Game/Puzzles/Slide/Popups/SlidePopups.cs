/*
 * Builds the entity trees of Slide's popups in code and hands each builder to the resource
 * registry under a path made from the popup's class. The HUD combines a shared frame, score badges
 * and booster buttons, then stores those parts in the fields of PopupGameplaySlide, which drives
 * them from then on. The win, revive and lose popups are shared layouts filled with Slide's texts,
 * colours and countdown; the lose popup also gets an animated block.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Ui;
using Game.Puzzles.Common;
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
    /// PopupWinSlide gives "Popups/PopupWinSlide", so renaming a popup class also changes its
    /// resource path.
    /// </summary>
    static string Path<T>() => "Popups/" + typeof(T).Name;

    // ---- gameplay HUD ----
    static void BuildHud(Entity root)
    {
        var frame = FlowHudFrame.Build(root, Deep, Look);
        var (scoreText, bestText) = FlowLayouts.ScoreBadges(root, Deep, Deep.WithAlpha(0.85f));

        // 280 apart: the lightning ends left of the next-game card in the bottom-right corner.
        var hammer = Booster<HammerBtn>(root, "ButtonHammer", "hammer", Orange, -280);
        var scissor = Booster<ScissorBtn>(root, "ButtonScissor", "scissor", Pink, 0);
        var lightning = Booster<LighningBtn>(root, "ButtonLightning", "lightning", Purple, 280);

        // The badges and boosters are built first because this callback captures them. Init and
        // UpdateScoreText tolerate missing parts, so a forgotten assignment shows up as a dead
        // control, not as an error.
        frame.Bind<PopupGameplaySlide>(FlowViews.WinEffect(root, "TARGET!", Green, 200), p =>
        {
            p.scoreText = scoreText;
            p.heighestScoreText = bestText;
            p.hammerBtn = hammer;
            p.scissorBtn = scissor;
            p.lighningBtn = lightning;
        });
    }

    // No level badge: the score badges take the top; the camera sits level with them.
    static readonly FlowHudLook Look = new(TouchArea: true, LevelBadge: false, Camera: HudCorner.TopRight(150));

    static readonly BoosterLook Boosters = new(Size: 200, Up: 150, Bubble: 78, Inset: 18, FontSize: 44, CountBox: new Vector2(70, 60), Ads: new Vector2(96, 66), AdsIcon: 52);

    /// <summary>A booster on its face; the tools (hammer, scissor) show a ring while selected.</summary>
    static T Booster<T>(Entity root, string name, string kind, Color fill, float x) where T : BoosterButton, new()
    {
        // The ring follows from the type: any T derived from ToolBoosterButton gets one without a
        // change here.
        var face = BoosterFace.Build(root, name, SlideArt.Booster(kind, fill), x, Deep, Boosters, selectable: typeof(ToolBoosterButton).IsAssignableFrom(typeof(T)));
        // BoosterButton.OnCreate attaches the click listener to btn and refreshes the count, so
        // the parts are set in this initialiser; with btn still null there, clicks would do
        // nothing.
        return face.Button.Entity.AddComponent<T>(b =>
        {
            b.btn = face.Button;
            b.bg = face.Bubble;
            b.valueText = face.Count;
            b.adsIcon = face.Ads;
            // SetBtnState switches this ring on and off with the tool's selection.
            if (b is ToolBoosterButton tool) tool.off = face.Selected;
        });
    }

    // ---- win ----
    static void BuildWin(Entity root) => FlowLayouts.Win<PopupWinSlide>(root, "TARGET REACHED!", "PLAY ON", Green, Deep);

    // ---- revive ----
    static void BuildRevive(Entity root) =>
        FlowLayouts.Revive<PopupReviveSlide>(root, "REVIVE?", "Clear the top rows and play on!", Orange, SlideTuning.timeToEndRevive, ReviveLook.Default);

    // ---- lose ----
    static void BuildLose(Entity root) =>
        FlowLayouts.Lose<PopupLoseSlide>(root, "OH NO!", "The blocks reached the top!", Pink, Deep, SadBlock, -100f);

    static Rig SadBlock(Entity card)
    {
        ShellUi.Image("Floor", card, ShellArt.Panel(Deep.WithAlpha(0.15f), 60), ShellUi.Center, new Vector2(0, 20), new Vector2(460, 70), sliced: true);
        var face = Entity.CreateUi("SadBlock", card);
        face.RectTransform!.Place(ShellUi.Center, new Vector2(0, 40), new Vector2(260, 200), new Vector2(0.5f, 0f));
        // Unscaled time keeps the block moving even while game time is stopped.
        return face.AddComponent<Rig>(r => { r.Definition = SlideRigs.SadBlock; r.UnscaledTime = true; });
    }
}
