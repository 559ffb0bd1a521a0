/*
 * Builds the popups of the 2048 game in code and registers each builder under a key made from the
 * popup's class name. BuildHud creates the counters, the board panel, the tile pool and the
 * BoardView that draws from it, then Bind hands the labels and the view to the HUD popup. The pool
 * creates its tiles through BuildTile. BuildWin takes the shared win layout and picks out its
 * button label, so that the popup can change the text.
 */
using System.Numerics;
using Engine;
using Engine.Pooling;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Flow;

namespace Puzzle2048;

/// <summary>2048's four popups, registered as "Popups/" + class name; the HUD holds the board.</summary>
public static class Puzzle2048Popups
{
    static readonly Color Deep = Puzzle2048Tuning.Deep;
    /// <summary>
    /// Background of kind 5, the 64 tile, since kind i carries the number 2 &lt;&lt; i; Gold below
    /// is kind 6, the 128 tile.
    /// </summary>
    static readonly Color Accent = Puzzle2048Tuning.TileColors[5];
    static readonly Color Gold = Puzzle2048Tuning.TileColors[6];

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(Path<PopupGameplayPuzzle2048>(), BuildHud, ui: true);
        resources.Register(Path<PopupWinPuzzle2048>(), BuildWin, ui: true);
        resources.Register(Path<PopupLosePuzzle2048>(), root => FlowLayouts.Lose<PopupLosePuzzle2048>(root, "NO MORE MOVES!", "The board is full!", Accent, Deep,
            card => FlowLayouts.UiRig(card, Puzzle2048Art.SadTile, new Vector2(0, 0), 1.15f)), ui: true);
        resources.Register(Path<PopupRevivePuzzle2048>(), root => FlowLayouts.Revive<PopupRevivePuzzle2048>(root, "REVIVE?", "Keep this board and play on!", Accent,
            Puzzle2048Tuning.timeToEndRevive), ui: true);
    }

    /// <summary>
    /// The key follows the class name, so renaming a popup class changes the path it is registered
    /// under.
    /// </summary>
    static string Path<T>() => "Popups/" + typeof(T).Name;

    static void BuildHud(Entity root)
    {
        var frame = FlowHudFrame.Build(root, Deep, Look);

        // Title and the three counters over the board.
        var logo = ShellUi.Image("Logo", root, ShellArt.Panel(Gold, 30), new Vector2(0, 1), new Vector2(190, -330), new Vector2(290, 200), sliced: true).Entity;
        ShellUi.Label("Text", logo, "2048", 92, Color.White, ShellUi.Center, new Vector2(0, 4), new Vector2(280, 180), bold: true);
        var scoreText = Counter(root, "ScoreBadge", "SCORE", new Vector2(-20, -330));
        var bestText = Counter(root, "BestBadge", "BEST", new Vector2(250, -330));
        var target = ShellUi.Image("TargetBadge", root, ShellArt.Pill(Accent), ShellUi.Top, new Vector2(0, -510), new Vector2(560, 110), sliced: true).Entity;
        ShellUi.Label("Caption", target, "JOIN THE TILES TO", 38, Color.White, new Vector2(0, 0.5f), new Vector2(200, 2), new Vector2(380, 90), bold: true);
        // Only a starting text: the popup's shownTarget begins at -1, so its first
        // UpdateTargetText writes the game's real target.
        var targetText = ShellUi.Label("TargetText", target, "32", 64, Color.White, new Vector2(1, 0.5f), new Vector2(-80, 4), new Vector2(160, 100), bold: true);

        // The board: a panel, sixteen empty cells, the tiles above them.
        const float side = Puzzle2048Tuning.BoardSide;
        var panel = ShellUi.Image("Board", root, Puzzle2048Art.BoardPanel, ShellUi.Center, new Vector2(0, Puzzle2048Tuning.BoardY), new Vector2(side, side), sliced: true).Entity;
        var cellSprite = Puzzle2048Art.CellSprite;
        var size = new Vector2(Puzzle2048Tuning.CellSize, Puzzle2048Tuning.CellSize);
        // Uses the same CellPosition as the moving tiles, so backgrounds and tiles line up. Index
        // 0 is the top left cell; on a board four wide, index 5 is column 1, row 1, half a step
        // left of and half a step above the centre.
        for (int i = 0; i < Puzzle2048Tuning.Width * Puzzle2048Tuning.Height; i++)
            ShellUi.Image("Cell " + i, panel, cellSprite, ShellUi.Center, BoardView.CellPosition(i), size);
        // Parent of the spawned tiles. It shares the panel's centre and size, so a CellPosition
        // offset means the same spot in both.
        var grid = ShellUi.Box("Grid", panel, ShellUi.Center, Vector2.Zero, new Vector2(side, side));
        // The order matters: BoardView uses a tile's kind as the index into these sprites, and
        // passes null for a kind past the end.
        var kinds = TileStat.Standard();
        var sprites = Puzzle2048Art.TileSprites(kinds);
        var pools = ShellUi.Box("Pool", root, ShellUi.Center, Vector2.Zero, Vector2.Zero);
        var pool = pools.AddComponent<NamedPool>(p => p.PoolName = BoardView.PoolName);
        // Two more than the number of cells, so 18 on a board of sixteen. A merged tile goes back
        // to the pool only once its slide ends, so more tiles can be out than there are occupied
        // cells.
        pool.Add(new Template(BoardView.TileTemplate, BuildTile, ui: true), preload: Puzzle2048Tuning.Width * Puzzle2048Tuning.Height + 2);
        // BoardView needs the pool to draw: without it Spawn returns early and the grid stays
        // empty. Without grid, tiles would be parented to the panel itself.
        var view = panel.AddComponent<BoardView>(b =>
        {
            b.grid = grid;
            b.pool = pool;
            b.tileSprites = sprites;
        });

        var hint = ShellUi.Image("SwipeHint", root, ShellArt.Pill(Color.White.WithAlpha(0.9f)), ShellUi.Bottom, new Vector2(0, 230), new Vector2(720, 110), sliced: true).Entity;
        ShellUi.Label("Text", hint, "Swipe to join equal tiles!", 48, Deep, ShellUi.Center, new Vector2(0, 2), new Vector2(700, 100), bold: true);

        // The view must be handed over here, because the popup's Init rebuilds the tiles through
        // board and skips that when it is null.
        frame.Bind<PopupGameplayPuzzle2048>(FlowLayouts.WinEffect(root, "TARGET!", ShellPalette.Green, 300f), p =>
        {
            p.scoreText = scoreText;
            p.heighestScoreText = bestText;
            p.targetText = targetText;
            p.board = view;
            p.tapBridge = hint;
        });
    }

    // No level badge: the title and counters take the top; the camera sits beside them.
    static readonly FlowHudLook Look = new(TouchArea: true, LevelBadge: false, Camera: HudCorner.TopRight(130));

    /// <summary>
    /// Makes a badge with a caption and returns the value label, which the caller binds to the
    /// popup. The badge name also picks the label's entity name: "BestBadge" gives
    /// "HeighestScoreText", any other name "ScoreText".
    /// </summary>
    static Label Counter(Entity root, string name, string caption, Vector2 position)
    {
        var badge = ShellUi.Image(name, root, ShellArt.Panel(Puzzle2048Tuning.BoardColor, 26), new Vector2(0.5f, 1), position, new Vector2(250, 160), sliced: true).Entity;
        ShellUi.Label("Caption", badge, caption, 36, Color.Hex("#F8F1E8"), ShellUi.Top, new Vector2(0, -18), new Vector2(230, 44), bold: true);
        return ShellUi.Label(name == "BestBadge" ? "HeighestScoreText" : "ScoreText", badge, "0", 68, Color.White, ShellUi.Center, new Vector2(0, -16), new Vector2(236, 90), bold: true);
    }

    /// <summary>
    /// Template for one pooled tile. The number, size and colour set here are those of kind 0 and
    /// only hold until BoardView.Spawn sets the real kind. The Tile component is required, as Spawn
    /// gives up on an entity without one.
    /// </summary>
    static void BuildTile(Entity root)
    {
        var size = new Vector2(Puzzle2048Tuning.CellSize, Puzzle2048Tuning.CellSize);
        root.RectTransform!.Place(ShellUi.Center, Vector2.Zero, size, ShellUi.Center);
        // Keeps the tile's image from catching the pointer, so a swipe can begin on top of a tile.
        var bg = root.AddComponent<Image>(i => i.CatchesPointer = false);
        var number = ShellUi.Label("Number", root, "2", Puzzle2048Tuning.NumberSizes[0], Puzzle2048Tuning.DarkNumber, ShellUi.Center, new Vector2(0, 4), size, bold: true);
        root.AddComponent<Tile>(t =>
        {
            t.background = bg;
            t.number = number;
        });
    }

    static void BuildWin(Entity root)
    {
        var popup = FlowLayouts.Win<PopupWinPuzzle2048>(root, "TARGET REACHED!", Puzzle2048Game.ContinueText, ShellPalette.Green, Deep);
        // Looks the label up by entity name in the shared layout. If either name is not found the
        // field stays null, Init skips it, and the button still reads "Continue" after the last
        // target, where ContinueLabel would give "Restart".
        popup.continueText = popup.Entity.FindDeep("ButtonNextLevel")?.FindDeep("Text")?.GetComponent<Label>();
    }
}
