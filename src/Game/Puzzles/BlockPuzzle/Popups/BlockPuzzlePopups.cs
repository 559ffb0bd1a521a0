/*
 * Builds Block Puzzle's popups in code and registers a builder for each under a resource path. The
 * win, revive and lose popups pass their texts, colours and popup type to the shared layouts,
 * while the HUD is put together here. Its builder creates the views first, then hands them to the
 * popup component, and last connects the booster buttons to that component's methods.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Flow;

namespace BlockPuzzle;

/// <summary>Block Puzzle's four popups, registered as "Popups/" + class name.</summary>
public static class BlockPuzzlePopups
{
    static readonly Color Deep = Color.Hex("#2E2A78");
    static readonly Color Green = ShellPalette.Green, Orange = ShellPalette.Orange, Pink = ShellPalette.Pink;

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(Path<PopupGameplayBlockPuzzle>(), BuildHud, ui: true);
        resources.Register(Path<PopupWinBlockPuzzle>(), root => FlowLayouts.Win<PopupWinBlockPuzzle>(root, "TARGET REACHED!", "PLAY ON", Green, Deep), ui: true);
        resources.Register(Path<PopupReviveBlockPuzzle>(), root => FlowLayouts.Revive<PopupReviveBlockPuzzle>(root, "NO ROOM!", "Clear the middle and play on?", Orange, BlockPuzzleTuning.timeToEndRevive), ui: true);
        resources.Register(Path<PopupLoseBlockPuzzle>(), root => FlowLayouts.Lose<PopupLoseBlockPuzzle>(root, "OUT OF ROOM", "No piece fits on the board!", Pink, Deep, LoseBlock), ui: true);
    }

    /// <summary>
    /// The path follows the class name without its namespace, as in "Popups/PopupWinBlockPuzzle",
    /// so renaming a popup class also changes the path it is registered under.
    /// </summary>
    static string Path<T>() => "Popups/" + typeof(T).Name;

    // ---- gameplay HUD ----
    static void BuildHud(Entity root)
    {
        FlowViews.Backdrop(root, dim: false);
        // Color.Clear leaves the area invisible, yet it still catches the pointer over the
        // stretched area; the popup receives its events as touchArea.
        var touch = ShellUi.StretchedImage("TouchArea", root, null, Color.Clear, catchesPointer: true).Entity.AddComponent<PointerEvents>();

        var (scoreText, bestText) = FlowLayouts.ScoreBadges(root, Deep, Color.Black.WithAlpha(0.3f));

        var (rotate, rotateBg, rotateCount, rotateAds) = Booster(root, "ButtonRotate", "rotate", Orange, -250);
        var (reload, reloadBg, reloadCount, reloadAds) = Booster(root, "ButtonReload", "reload", ShellPalette.Blue, 250);

        var (vfx, winBg) = FlowViews.WinEffect(root, "TARGET!", Green, 200);

        // The views must exist before this call, since the callback stores them in the popup. The
        // popup skips null views when it refreshes, so a forgotten assignment shows up as a score
        // or count that stays unchanged, not as an exception.
        var popup = root.AddComponent<PopupGameplayBlockPuzzle>(p =>
        {
            p.scoreText = scoreText;
            p.heighestScoreText = bestText;
            p.rotateBg = rotateBg;
            p.rotateCount = rotateCount;
            p.rotateAdsIcon = rotateAds;
            p.reloadbg = reloadBg;
            p.reloadCount = reloadCount;
            p.reloadAdsIcon = reloadAds;
            p.winBG = winBg;
            p.winVfx = vfx;
            p.touchArea = touch;
            // The HUD sits over the board: it fades in, never scales.
            p.animDuration = 0.25f;
        });
        // Connected only now because the handlers belong to the popup instance created above.
        rotate.Clicked.AddListener(popup.RotateBlock);
        reload.Clicked.AddListener(popup.ReloadBlock);
    }

    /// <summary>A booster face with its count bubble and its ad badge.</summary>
    static (Button button, Entity bg, Label count, Entity ads) Booster(Entity root, string name, string kind, Color fill, float x)
    {
        var button = ShellUi.Button(name, root, BlockPuzzleArt.Booster(kind, fill), ShellUi.Bottom, new Vector2(x, 170), new Vector2(190, 190));
        var e = button.Entity;
        // The count label is a child of this bubble, so switching the bubble off hides the number
        // too.
        var bubble = ShellUi.Image("Count", e, Art.Circle(96, Color.White, Deep, 8), new Vector2(1, 1), new Vector2(-16, -16), new Vector2(74, 74)).Entity;
        var count = ShellUi.Label("Value", bubble, "1", 42, Deep, ShellUi.Center, new Vector2(0, 2), new Vector2(66, 56), bold: true);
        var ads = ShellUi.Image("Ads", e, ShellArt.Pill(Green, Color.White, 6), new Vector2(1, 1), new Vector2(-20, -16), new Vector2(92, 62), sliced: true).Entity;
        ShellUi.Image("Icon", ads, FlowArt.Glyph("video", Color.White), ShellUi.Center, new Vector2(0, 2), new Vector2(50, 50));
        // Badge and bubble share the top right corner, so only one may show. The popup's ShowCount
        // switches them: a count of 2 shows the bubble, 0 shows the badge.
        ads.SetActive(false);
        return (button, bubble, count, ads);
    }

    /// <summary>
    /// Handed to FlowLayouts.Lose as a callback that fills the card and returns the rig.
    /// </summary>
    static Rig LoseBlock(Entity card)
    {
        ShellUi.Image("Floor", card, ShellArt.Panel(Deep.WithAlpha(0.15f), 60), ShellUi.Center, new Vector2(0, 20), new Vector2(420, 70), sliced: true);
        return FlowLayouts.UiRig(card, BlockPuzzleRigs.SadBlock, new Vector2(0, 30), 1f);
    }
}
