/*
 * Ties four popup paths to the code that builds each popup on the root entity it is handed, so
 * nothing is built until a builder runs. Win, revive and lose pass their texts and colours to
 * shared layouts. The HUD is put together here: frame, score badges and two booster faces come
 * first, then their parts are bound to the popup's fields, and last the buttons are hooked to that
 * popup.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Ui;
using Game.Puzzles.Common;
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
    /// The path is taken from the class name, so renaming a popup class also changes the path it is
    /// registered under.
    /// </summary>
    static string Path<T>() => "Popups/" + typeof(T).Name;

    // ---- gameplay HUD ----
    static void BuildHud(Entity root)
    {
        // No level badge and no camera: the score badges take the top.
        var frame = FlowHudFrame.Build(root, Deep, new FlowHudLook(TouchArea: true, LevelBadge: false, Camera: null));
        var (scoreText, bestText) = FlowLayouts.ScoreBadges(root, Deep, Color.Black.WithAlpha(0.3f));

        var rotate = BoosterFace.Build(root, "ButtonRotate", BlockPuzzleArt.Booster("rotate", Orange), -250, Deep, Boosters);
        var reload = BoosterFace.Build(root, "ButtonReload", BlockPuzzleArt.Booster("reload", ShellPalette.Blue), 250, Deep, Boosters);

        var popup = frame.Bind<PopupGameplayBlockPuzzle>(FlowViews.WinEffect(root, "TARGET!", Green, 200), p =>
        {
            p.scoreText = scoreText;
            p.heighestScoreText = bestText;
            p.rotateBg = rotate.Bubble;
            p.rotateCount = rotate.Count;
            p.rotateAdsIcon = rotate.Ads;
            p.reloadbg = reload.Bubble;
            p.reloadCount = reload.Count;
            p.reloadAdsIcon = reload.Ads;
        });
        // Hooked after Bind because the handlers are methods of the popup instance that Bind
        // returns.
        rotate.Button.Clicked.AddListener(popup.RotateBlock);
        reload.Button.Clicked.AddListener(popup.ReloadBlock);
    }

    /// <summary>
    /// BoosterFace caps the count's box at 0.9 of the width inside the bubble's ring: 74 * 80 / 96
    /// * 0.9 = 55.5, so that width is used here and not 66.
    /// </summary>
    static readonly BoosterLook Boosters = new(Size: 190, Up: 170, Bubble: 74, Inset: 16, FontSize: 42, CountBox: new Vector2(66, 56), Ads: new Vector2(92, 62), AdsIcon: 50);

    static Rig LoseBlock(Entity card)
    {
        ShellUi.Image("Floor", card, ShellArt.Panel(Deep.WithAlpha(0.15f), 60), ShellUi.Center, new Vector2(0, 20), new Vector2(420, 70), sliced: true);
        return FlowLayouts.UiRig(card, BlockPuzzleRigs.SadBlock, new Vector2(0, 30), 1f);
    }
}
