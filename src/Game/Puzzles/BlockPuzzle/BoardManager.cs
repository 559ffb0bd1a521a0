using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Pooling;

namespace BlockPuzzle;

/// <summary>
/// The board in the scene: its 64 cell tiles, the placed tiles, the three slot pieces drawn from their template arrays,
/// the quarter turn and the reload of the slot pieces, the line preview and the lose test with its dimming. The rules
/// are <see cref="Board"/>'s.
/// </summary>
public class BoardManager : Component
{
    public const int BOARD_SIZE = BlockBoard.BOARD_SIZE, BLOCKS_AMOUNT = BlockBoard.BLOCKS_AMOUNT, BLOCK_PREFABS_AMOUNT = 15;
    public const string TilesPool = "Tiles", BlocksPool = "Blocks", BoardTilePrefab = "Board tile prefab";
    public const int BoardTileOrder = 0, PlacedOrder = 2, SlotOrder = 3, DraggedOrder = 6;

    public static BoardManager? Instance;

    public Color boardColor = BlockPuzzleTuning.boardColor;
    public Color highlightColor = BlockPuzzleTuning.highlightColor;
    public BlockTemplate?[] blockGroupPrefabs_1 = new BlockTemplate?[7];
    public BlockTemplate?[] blockGroupPrefabs_2 = new BlockTemplate?[7];
    public BlockTemplate?[] blockGroupPrefabs_3 = new BlockTemplate?[7];
    public Entity? blockSpawnTrans;
    public Entity? board;
    public readonly Block?[] blocks = new Block?[BLOCKS_AMOUNT];
    public readonly BlockTile?[,] boardBlocks = new BlockTile?[BOARD_SIZE, BOARD_SIZE];
    public readonly WorldSprite?[,] boardTiles = new WorldSprite?[BOARD_SIZE, BOARD_SIZE];
    /// <summary>Where new pieces come from when all three slots were used (they fly in to their slots).</summary>
    public Vector3 refillOffset = new(9f, 0f, 0f);

    public BlockBoard Board { get; private set; } = null!;
    public bool rotateBlock => Board.rotateBlock;

    Action? rotationDone, checkSpace;

    protected override void OnCreate()
    {
        Instance = this;
        Board = new BlockBoard(DataManager.Instance.MiniGamePrefs, Rng.Source);
        rotationDone = RotationDone;
        checkSpace = CheckSpace;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        InitBoard();
    }

    public void InitBoard()
    {
        var pool = Pools.Get(TilesPool);
        for (int y = 0; y < BOARD_SIZE; y++)
            for (int x = 0; x < BOARD_SIZE; x++)
            {
                var e = pool?.SpawnLocal(BoardTilePrefab, new Vector3(x, y, 0f), board);
                var s = e?.GetComponent<WorldSprite>();
                if (s != null) s.Color = boardColor;
                boardTiles[x, y] = s;
            }
        LoadBlock();
    }

    BlockTemplate?[] Templates(int slot) => slot switch { 0 => blockGroupPrefabs_1, 1 => blockGroupPrefabs_2, _ => blockGroupPrefabs_3 };

    /// <summary>A draw between min and max - 1 (the whole part of a uniform float, so max - 1 only on an exact draw).</summary>
    public int Rand(int min, int max)
    {
        Log.Info($"{min} {max}");
        return Board.Rand(min, max);
    }

    static Vector3 Anchor(int slot)
    {
        var spawn = BlockPuzzleManager.Instance?.blocksSpawn;
        if (spawn != null && slot < spawn.Length && spawn[slot] is { } e) return e.Transform.Position;
        return new Vector3(BlockPuzzleTuning.SlotX[slot], BlockPuzzleTuning.SlotY, 0f);
    }

    /// <summary>
    /// The slot's template at <paramref name="index"/> from the pool "Blocks", at its slot, initialised; a missing
    /// template logs and the slot takes another of its templates.
    /// </summary>
    public Block? SpawnBlock(int slot, int index, bool placeNow = true)
    {
        var pool = Pools.Get(BlocksPool);
        var list = Templates(slot);
        var template = index >= 0 && index < list.Length ? list[index] : null;
        if (template == null || pool == null || !pool.Has(template.Name))
        {
            Log.Warning($"Block Puzzle: slot {slot} has no template {index}; drawing another");
            template = null;
            for (int i = 0; i < list.Length && template == null; i++)
                if (list[i] is { } t && pool != null && pool.Has(t.Name)) template = t;
            if (template == null) return null;
        }
        return Spawn(slot, template, placeNow);
    }

    /// <summary>A piece of <paramref name="template"/> for a slot, at its anchor (or off to the side, to fly in).</summary>
    public Block? Spawn(int slot, BlockTemplate template, bool placeNow = true)
    {
        var anchor = Anchor(slot);
        var block = Pools.Get(BlocksPool)?.Spawn<Block>(template.Name, placeNow ? anchor : anchor + refillOffset, blockSpawnTrans);
        if (block == null) return null;
        block.SetOriginPosition(slot, anchor, placeNow);
        block.Init();
        block.SetOrder(SlotOrder);
        block.Transform.LocalScale = new Vector3(BlockPuzzleTuning.SlotScale);
        return block;
    }

    /// <summary>Puts a piece of <paramref name="template"/> in a slot in place of its piece (none empties it).</summary>
    public void SetSlot(int slot, BlockTemplate? template)
    {
        if (blocks[slot] is { } old) Pools.Get(BlocksPool)?.Despawn(old.Entity);
        var b = template != null ? Spawn(slot, template) : null;
        blocks[slot] = b;
        Board.SetSlot(slot, b?.structure);
    }

    void Fill(int slot, bool placeNow)
    {
        var b = SpawnBlock(slot, Rand(0, 5), placeNow);
        blocks[slot] = b;
        Board.SetSlot(slot, b?.structure);
        if (b != null) Log.Info($"Block Puzzle: slot {slot} holds {b.template?.Name}");
        if (b != null && !placeNow) b.Move(BlockPuzzleTuning.RefillTime, b.basePosition);
    }

    public void LoadBlock()
    {
        for (int i = 0; i < BLOCKS_AMOUNT; i++) Fill(i, true);
    }

    /// <summary>The slot's piece was placed: the slot is empty; when all three are, three new pieces fly in.</summary>
    public void MoveBlocks(int slot)
    {
        blocks[slot] = null;
        Board.SetSlot(slot, null);
        if (!Board.AllSlotsEmpty()) return;
        for (int i = 0; i < BLOCKS_AMOUNT; i++) Fill(i, false);
    }

    /// <summary>Turns every slot piece a quarter clockwise (ignored while a turn runs); the lose test follows the turn.</summary>
    public void RotateBlock()
    {
        if (Board.rotateBlock) return;
        Board.rotateBlock = true;
        for (int i = 0; i < BLOCKS_AMOUNT; i++)
        {
            var b = blocks[i];
            if (b == null) continue;
            b.Rotate90(BlockPuzzleTuning.timeRotateBlock);
            Board.slots[i] = b.structure;
        }
        Delay.CallRealtime(BlockPuzzleTuning.timeRotateBlock + BlockPuzzleTuning.RotateSettle, rotationDone!, this);
    }

    void RotationDone()
    {
        Board.rotateBlock = false;
        CheckSpace();
    }

    /// <summary>Three new slot pieces; the lose test 0.08 s later.</summary>
    public void ChangeBlock()
    {
        var pool = Pools.Get(BlocksPool);
        for (int i = 0; i < BLOCKS_AMOUNT; i++)
        {
            if (blocks[i] is { } b) pool?.Despawn(b.Entity);
            blocks[i] = null;
        }
        LoadBlock();
        Delay.CallRealtime(BlockPuzzleTuning.LoseTestDelay, checkSpace!, this);
    }

    /// <summary>The board check after a drop: full lines go to the destroy routine; without any the lose test runs 0.08 s later.</summary>
    public void CheckBoard()
    {
        var batch = Board.FindLines();
        if (batch != null && BlockControlManager.Instance is { } control) control.StartDestroy(batch);
        else Delay.CallRealtime(BlockPuzzleTuning.LoseTestDelay, checkSpace!, this);
    }

    /// <summary>The lose test with its dimming: a piece with no place is drawn at half alpha and cannot be taken.</summary>
    public void CheckSpace()
    {
        var b = Board;
        if (b.lost || !b.canPlay) return;
        b.CheckSpace();
        for (int i = 0; i < BLOCKS_AMOUNT; i++)
        {
            if (blocks[i] is not { } piece) continue;
            piece.movable = b.movable[i];
            if (BlockControlManager.Instance?.draggedBlock == piece) continue;
            piece.SetAlpha(piece.movable ? 1f : BlockPuzzleTuning.DimAlpha);
        }
    }

    public int GetEmptyFieldsAmount() => Board.GetEmptyFieldsAmount();

    public bool IsEmpty(Block piece, int ox, int oy) => Board.IsEmpty(piece.structure, ox, oy);

    public bool CheckBlock(int slot) => blocks[slot] is { } b && Board.CheckBlock(b.structure);

    /// <summary>Placed tiles of every line the dragged piece would complete show its preview look.</summary>
    public void HighlightBlocks(Block dragged, Cell origin)
    {
        if (!Board.PreviewLines(dragged.structure, origin)) return;
        for (int x = 0; x < BOARD_SIZE; x++)
            for (int y = 0; y < BOARD_SIZE; y++)
                if ((Board.previewColumns[x] || Board.previewRows[y]) && boardBlocks[x, y]?.blockImg is { } img)
                    img.Sprite = dragged.defaultSprite;
    }

    /// <summary>Every placed tile shows its own look again.</summary>
    public void ClearLinePreview()
    {
        for (int x = 0; x < BOARD_SIZE; x++)
            for (int y = 0; y < BOARD_SIZE; y++)
                if (boardBlocks[x, y] is { blockImg: { } img } t && img.Sprite != t.defaultSprite) img.Sprite = t.defaultSprite;
    }

    /// <summary>A fresh board: no placed piece, every cell tile in the board colour, three new slot pieces; no lose test.</summary>
    public void ResetBoard()
    {
        Pools.Get(BlocksPool)?.DespawnAll();
        Array.Clear(boardBlocks);
        for (int i = 0; i < BLOCKS_AMOUNT; i++) blocks[i] = null;
        foreach (var s in boardTiles) if (s != null) s.Color = boardColor;
        LoadBlock();
    }
}
