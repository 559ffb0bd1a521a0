using System.Collections;
using System.Numerics;
using Engine;
using Game.Puzzles.Common;
using Game.Shell.Flow;

namespace BlockPuzzle;

/// <summary>
/// The drag and drop: a press takes a slot piece, the held piece follows the pointer at z -2 with its target cells lit
/// and the lines it would complete previewed (redone only when its cell changes), the release lands it on its cells or
/// sends it back to its slot; then full lines are cleared in a staggered routine with their own batch.
/// </summary>
public class BlockControlManager : Component
{
    public const string TapSound = "Tap", DropSound = "ThrowPassBlock", ManySound = "ScoreManyBlock", OneSound = "ScoreBlockPuzzle";

    public static BlockControlManager? Instance;

    public Vector3 startPos;
    public Cell lastPos = Cell.None;
    public readonly WorldSprite?[] highlightedTiles = new WorldSprite?[PieceShape.MaxCells];
    public Block? draggedBlock;
    /// <summary>Full lines of the last board check.</summary>
    public int destroyedLines;

    readonly List<Routine> routines = new();

    static BoardManager? BoardView => BoardManager.Instance;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The press: takes a movable, resting slot piece while no turn runs and play is on.</summary>
    public void Touch(Vector2 screen)
    {
        var view = BoardView;
        if (view == null || draggedBlock != null) return;
        var board = view.Board;
        if (!board.canPlay || board.lost || board.rotateBlock) return;
        var block = PuzzlePick.BlockShapeAt(screen)?.GetComponentInParent<Block>();
        if (block == null || !block.Enabled || !block.movable || block.IsMoving()) return;
        if (!board.Prefs.blockPuzzleTut) BlockPuzzleManager.Instance?.StopHandAnim();
        PopupFlow.PlaySound(TapSound);
        draggedBlock = block;
        block.Scale(true, BlockPuzzleTuning.GrowTime);
        block.ChangeColor(block.defaultColor with { A = BlockPuzzleTuning.HeldAlpha });
        block.SetOrder(BoardManager.DraggedOrder);
        var w = PuzzlePick.World(screen);
        var p = block.Transform.Position;
        startPos = new Vector3(w.X - p.X, w.Y - p.Y, 0f);
        lastPos = Cell.None;
    }

    // After the HUD has read this frame's pointer.
    protected override void OnLateUpdate()
    {
        if (draggedBlock != null && PopupGameplayBlockPuzzle.Instance is { isHolding: true } hud) MoveObject(hud.HoldPosition);
    }

    /// <summary>One held frame: the piece follows the pointer (not when the pick hits nothing); highlights change only with its cell.</summary>
    public void MoveObject(Vector2 screen)
    {
        var block = draggedBlock;
        var view = BoardView;
        if (block == null || view == null) return;
        if (PuzzlePick.BlockShapeAt(screen) == null) return;
        var w = PuzzlePick.World(screen);
        block.Transform.Position = new Vector3(w.X - startPos.X, w.Y - startPos.Y, BlockPuzzleTuning.DragZ);
        var o = block.OriginWorld;
        if (view.Board.CanLand(block.structure, o.X, o.Y, out var origin))
        {
            if (origin == lastPos) return;
            RemoveAllHighlights();
            view.HighlightBlocks(block, origin);
            var s = block.structure;
            int n = 0;
            for (int k = 0; k < s.Count; k++)
            {
                if (!s.IsTile(k)) continue;
                var tile = view.boardTiles[origin.x + s[k].x, origin.y + s[k].y];
                if (tile != null) tile.Color = view.highlightColor;
                highlightedTiles[n++] = tile;
            }
            lastPos = origin;
        }
        else if (lastPos != Cell.None)
        {
            RemoveAllHighlights();
            lastPos = Cell.None;
        }
    }

    /// <summary>The release: the held piece lands on its cells or goes back to its slot.</summary>
    public void Throw(Vector2 screen)
    {
        var block = draggedBlock;
        var view = BoardView;
        if (block == null || view == null) { ResetDraggedBlock(); return; }
        var board = view.Board;
        bool tut = !board.Prefs.blockPuzzleTut;
        var o = block.OriginWorld;
        if (board.CanLand(block.structure, o.X, o.Y, out var origin))
        {
            if (tut)
            {
                board.Prefs.blockPuzzleTut = true;
                BlockPuzzleManager.Instance?.StopHandAnim();
            }
            PopupFlow.PlaySound(DropSound);
            block.Move(BlockPuzzleTuning.DropTime, BlockPosition(origin, block.structure));
            block.Scale(true, BlockPuzzleTuning.DropTime);
            block.ChangeColor(block.defaultColor);
            block.SetOrder(BoardManager.PlacedOrder);
            if (block.pick != null) block.pick.Enabled = false;
            block.Enabled = false;
            var s = block.structure;
            for (int k = 0; k < s.Count; k++)
            {
                if (!s.IsTile(k)) continue;
                var c = new Cell(origin.x + s[k].x, origin.y + s[k].y);
                view.boardBlocks[c.x, c.y] = block.TileAt(s[k]);
            }
            board.Place(s, origin);
            ResetDraggedBlock();
            view.MoveBlocks(block.posIndex);
            view.CheckBoard();
            return;
        }
        if (tut) BlockPuzzleManager.Instance?.PlayHandAnim();
        MoveDraggedBlock();
        ResetDraggedBlock();
    }

    /// <summary>The resting place of a piece with its origin on <paramref name="origin"/>: the centre of its cells at z -1.</summary>
    public static Vector3 BlockPosition(Cell origin, PieceShape shape) =>
        new(origin.x + (shape.Width - 1) / 2f, origin.y + (shape.Height - 1) / 2f, BlockPuzzleTuning.PlacedZ);

    /// <summary>The held piece goes home: shrinking to slot size, back to its slot, in its own colour.</summary>
    public void MoveDraggedBlock()
    {
        var block = draggedBlock;
        if (block == null) return;
        block.Scale(false, BlockPuzzleTuning.ShrinkTime);
        block.Move(BlockPuzzleTuning.ReturnTime, block.basePosition);
        block.ChangeColor(block.movable ? block.defaultColor : block.defaultColor with { A = BlockPuzzleTuning.DimAlpha });
        block.SetOrder(BoardManager.SlotOrder);
    }

    public void ResetDraggedBlock()
    {
        draggedBlock = null;
        startPos = Vector3.Zero;
        RemoveAllHighlights();
        lastPos = Cell.None;
    }

    /// <summary>Placed tiles show their own look again and the lit cells their board colour.</summary>
    public void RemoveAllHighlights()
    {
        var view = BoardView;
        if (view == null) return;
        view.ClearLinePreview();
        for (int i = 0; i < highlightedTiles.Length; i++)
        {
            if (highlightedTiles[i] is { } t) t.Color = view.boardColor;
            highlightedTiles[i] = null;
        }
    }

    // ---- clearing lines ----

    /// <summary>Starts the destroy routine of a batch; each runs on its own, so a later check never touches its lines.</summary>
    public void StartDestroy(LineBatch batch)
    {
        routines.RemoveAll(static r => !r.IsRunning);
        routines.Add(StartRoutine(DestroyAllBlocks(batch)));
    }

    /// <summary>Stops every running destroy routine (a restart clears the board under them).</summary>
    public void StopDestroys()
    {
        foreach (var r in routines) r.Stop();
        routines.Clear();
    }

    /// <summary>
    /// Frees the batch's cells at once, scores (unless a revive), runs the lose test, then starts the tiles' exits line by
    /// line in 8 steps of 0.025 s, a cell shared by two lines once.
    /// </summary>
    public IEnumerator DestroyAllBlocks(LineBatch batch)
    {
        var view = BoardView;
        if (view == null) yield break;
        var board = view.Board;
        destroyedLines = batch.destroyedLines;
        PopupFlow.PlaySound(batch.destroyedLines > 1 ? ManySound : OneSound);
        var tiles = new BlockTile?[BoardManager.BOARD_SIZE, BoardManager.BOARD_SIZE];
        for (int i = 0; i < batch.RecordedCount; i++)
            for (int k = 0; k < BoardManager.BOARD_SIZE; k++)
            {
                var c = batch.CellOf(i, k);
                if (!batch.IsRegistered(c.x, c.y)) continue;
                tiles[c.x, c.y] ??= view.boardBlocks[c.x, c.y];
                view.boardBlocks[c.x, c.y] = null;
            }
        board.FreeCells(batch);
        if (batch.AddScore) BlockPuzzleManager.Instance?.UpdateScore(batch.destroyedLines);
        view.CheckSpace();
        for (int k = 0; k < BoardManager.BOARD_SIZE; k++)
        {
            for (int i = 0; i < batch.RecordedCount; i++)
            {
                var c = batch.CellOf(i, k);
                if (batch.Take(c)) tiles[c.x, c.y]?.Destroy(BlockPuzzleTuning.DestroyTime);
            }
            yield return Wait.Seconds(BlockPuzzleTuning.DestroyStep);
        }
    }
}
