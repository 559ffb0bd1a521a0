using System.Numerics;
using Brindle.Framework;
using BlockPuzzle;
using Engine;
using Engine.Pooling;
using Engine.Tests;
using Engine.Ui.Testing;
using Game.Shell;
using Sdk;

namespace Game.Tests.Puzzles.BlockPuzzle;

/// <summary>The real "BlockPuzzle" scene headless; rewarded ads fill unless told not to.</summary>
sealed class BlockPuzzleSceneGame : PuzzleSceneGame
{
    public BlockPuzzleSceneGame(bool rewardFills = true, bool tutorialDone = true, int seed = 7)
        : base(BlockPuzzleScene.Name, rewardFills ? AdOutcome.Filled() : AdOutcome.Failed(),
            tutorialDone ? static p => p.blockPuzzleTut = true : null, seed)
    {
    }

    public BoardManager View => BoardManager.Instance!;
    public BlockBoard Board => View.Board;

    /// <summary>Runs to the HUD (2.5 s) and lets the opening transition go.</summary>
    public void ToHud() => RunToHud(() => PopupGameplayBlockPuzzle.Instance != null && Board.canPlay);

    public static BlockTemplate Template(string name) =>
        BlockPuzzleTuning.Templates.SelectMany(t => t).First(t => t.Name == name);

    /// <summary>Puts pieces of the named templates in the slots (null empties one).</summary>
    public void Slots(string? a, string? b, string? c)
    {
        var names = new[] { a, b, c };
        for (int i = 0; i < 3; i++) View.SetSlot(i, names[i] is { } n ? Template(n) : null);
        Host.Frames(1);
    }

    /// <summary>Fills a cell as a placed single tile would (model and tile).</summary>
    public BlockTile Put(int x, int y)
    {
        var piece = Pools.Get(BoardManager.BlocksPool)!.Spawn<Block>("Single", new Vector3(x, y, BlockPuzzleTuning.PlacedZ), View.blockSpawnTrans)!;
        piece.Init();
        piece.Transform.LocalScale = Vector3.One;
        piece.SetOrder(BoardManager.PlacedOrder);
        piece.pick!.Enabled = false;
        piece.Enabled = false;
        var tile = piece.Tiles[0];
        View.boardBlocks[x, y] = tile;
        Board.Fill(x, y);
        return tile;
    }

    public void Fill(Func<int, int, bool> where)
    {
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 8; y++)
                if (where(x, y) && !Board.IsFilled(x, y)) Put(x, y);
    }

    /// <summary>Every cell full but an isolated diagonal, three big squares to place: nothing fits, the board is lost.</summary>
    public void LeaveNoRoom()
    {
        Fill((x, y) => x != y);
        Slots("Square3", "Square3", "Square3");
        View.CheckSpace();
    }

    /// <summary>A single dropped into the one gap of the bottom row: the row clears, which reaches a target of 16.</summary>
    public void ClearTheBottomRow()
    {
        Board.scoreToWin = 16;
        Fill((x, y) => y == 0 && x < 7);
        Slots("Single", "Square", "Domino");
        Drop(0, 7, 0);
    }

    /// <summary>Drags the piece of a slot so its origin lands on cell (ox, oy), as a finger would, in <paramref name="steps"/> frames.</summary>
    public void Drop(int slot, int ox, int oy, int steps = 16)
    {
        var piece = View.blocks[slot]!;
        var from = Screen(piece.Transform.Position);
        var to = Screen(BlockControlManager.BlockPosition(new Cell(ox, oy), piece.structure));
        Host.Drag(from, to, steps);
        Host.Frames(2);
    }

    /// <summary>Tiles drawn on the board: visible tiles of placed pieces.</summary>
    public int DrawnPlacedTiles() =>
        Engine.World.FindAll<BlockTile>().Count(t => t.Visible && t.Entity.ActiveInHierarchy && t.Piece is { Enabled: false });
}
