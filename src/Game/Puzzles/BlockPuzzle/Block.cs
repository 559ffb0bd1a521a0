using System.Numerics;
using Engine;
using Engine.Physics3D;
using Engine.Pooling;

namespace BlockPuzzle;

/// <summary>
/// A piece: its tiles as children, its cells (<see cref="structure"/>, the model's shape, which the fit tests read),
/// the "Fake block tile" marker on an empty origin cell, its slot, its pick collider and its move and scale animations.
/// After a quarter turn the children are sorted again so child 0 is the origin cell and child k entry k.
/// </summary>
public class Block : Component
{
    public const string MarkerName = "Fake block tile";

    public BlockTemplate? template;
    public Color defaultColor = Color.White;
    /// <summary>The look placed tiles take while the piece would complete their line.</summary>
    public Sprite? defaultSprite;
    public Vector2 size;
    public PieceShape structure = null!;
    public Entity? fakeBlockTrans;
    public bool movable = true;
    public int posIndex;
    public Vector3 basePosition;
    public BoxShape3D? pick;

    BlockMovingAnimation? movement;
    BlockScaleAnimation? scale;
    BlockTile[] tiles = Array.Empty<BlockTile>();
    PieceShape originStructure = null!;
    Vector3 originScale = Vector3.One;
    bool haveOriginBlockTilePre;
    int rotation;

    public IReadOnlyList<BlockTile> Tiles => tiles;
    public bool HaveOriginBlockTile => haveOriginBlockTilePre;

    protected override void OnCreate()
    {
        movement = GetComponent<BlockMovingAnimation>();
        scale = GetComponent<BlockScaleAnimation>();
        var list = new List<BlockTile>();
        foreach (var child in Entity.Children)
            if (child.GetComponent<BlockTile>() is { } t) { t.Piece = this; list.Add(t); }
        tiles = list.ToArray();
        originStructure = structure ?? template?.Shape ?? throw new InvalidOperationException($"{Entity.Name}: a piece needs its cells");
        structure = originStructure;
        originScale = Transform.LocalScale;
        size = new Vector2(structure.Width, structure.Height);
    }

    /// <summary>A piece as it leaves the pool: whole, at template size, movable, in its own colour.</summary>
    public void Init()
    {
        rotation++;
        Enabled = true;
        if (pick != null) pick.Enabled = true;
        if (movement != null) movement.Enabled = false;
        if (scale != null) scale.Enabled = false;
        Transform.LocalScale = originScale;
        Transform.LocalRotation = Quaternion.Identity;
        foreach (var t in tiles) t.Init();
        ResetStruct();
        ResortTiles();
        CheckHaveOriginPos();
        movable = true;
        ChangeColor(defaultColor);
    }

    public void ResetStruct()
    {
        structure = originStructure;
        size = new Vector2(structure.Width, structure.Height);
        FitPick();
    }

    void FitPick()
    {
        if (pick != null) pick.Size = new Vector3(size.X + BlockPuzzleTuning.PickPadding, size.Y + BlockPuzzleTuning.PickPadding, 1f);
    }

    /// <summary>The slot's anchor becomes the piece's home; the piece is put there now, or left for a move there.</summary>
    public void SetOriginPosition(int slot, Vector3 anchor, bool placeNow)
    {
        posIndex = slot;
        basePosition = anchor;
        if (placeNow) Transform.Position = anchor;
    }

    /// <summary>Children in cell order (by y, then x), the marker (if any) first.</summary>
    public void ResortTiles()
    {
        Array.Sort(tiles, static (a, b) => PieceShape.Compare(a.cell, b.cell));
        for (int i = 0; i < tiles.Length; i++) tiles[i].Transform.SetSiblingIndex(i);
        fakeBlockTrans?.Transform.SetAsFirstSibling();
    }

    /// <summary>Local position of the origin cell (the bottom-left cell of the bounding box).</summary>
    public Vector2 OriginLocal => PieceShape.LocalOf(new Cell(0, 0), structure.Width, structure.Height);

    /// <summary>The marker is placed on an empty origin cell and removed when a tile lies there.</summary>
    public void CheckHaveOriginPos()
    {
        haveOriginBlockTilePre = structure.HasOriginTile;
        if (haveOriginBlockTilePre) DeSpawnFakeBlock();
        else SpawnFakeBlock(OriginLocal);
        fakeBlockTrans?.Transform.SetAsFirstSibling();
    }

    public void SpawnFakeBlock(Vector2 local)
    {
        if (fakeBlockTrans == null || fakeBlockTrans.IsDestroyed)
        {
            fakeBlockTrans = Pools.Get(BoardManager.TilesPool)?.SpawnLocal(MarkerName, new Vector3(local, 0f), Entity);
            if (fakeBlockTrans == null) return;
            fakeBlockTrans.Name = MarkerName;
        }
        fakeBlockTrans.Transform.LocalPosition = new Vector3(local, 0f);
        fakeBlockTrans.Transform.SetAsFirstSibling();
    }

    public void DeSpawnFakeBlock()
    {
        var m = fakeBlockTrans;
        fakeBlockTrans = null;
        if (m == null || m.IsDestroyed) return;
        m.Transform.SetAsLastSibling();
        Pools.Get(BoardManager.TilesPool)?.Despawn(m);
    }

    /// <summary>
    /// A quarter turn clockwise: the size swaps, every tile moves from (x, y) to (y, -x) over
    /// <paramref name="seconds"/>, the cells are remapped and the marker follows the new origin cell; the children are
    /// sorted again just after the move.
    /// </summary>
    public void Rotate90(float seconds)
    {
        int oldWidth = structure.Width;
        var turned = structure.Rotate90();
        foreach (var t in tiles)
        {
            t.Rotate90(seconds);
            t.cell = PieceShape.Rotate(t.cell, oldWidth);
        }
        ReloadStructure(turned);
        if (haveOriginBlockTilePre) DeSpawnFakeBlock();
        else SpawnFakeBlock(OriginLocal);
        int turn = ++rotation;
        Delay.CallRealtime(seconds + BlockPuzzleTuning.RotateSettle, () => { if (turn == rotation) ResortTiles(); }, this);
    }

    /// <summary>Stores the turned cells and whether a real tile is at the origin now.</summary>
    public void ReloadStructure(PieceShape turned)
    {
        Log.Info($"{Entity.Name} Have origin block {turned.HasOriginTile} {turned.Count}");
        structure = turned;
        size = new Vector2(turned.Width, turned.Height);
        haveOriginBlockTilePre = turned.HasOriginTile;
        FitPick();
    }

    public void Move(float seconds, Vector3 destination)
    {
        if (movement != null) movement.Play(destination, seconds);
        else Transform.Position = destination;
    }

    public bool IsMoving() => movement is { Enabled: true };

    public void Scale(bool grow, float seconds)
    {
        if (scale != null) scale.Play(grow, seconds);
        else Transform.LocalScale = new Vector3(grow ? 1f : BlockPuzzleTuning.SlotScale);
    }

    public bool IsScaling() => scale is { Enabled: true };

    /// <summary>World position of the origin cell's centre as drawn now.</summary>
    public Vector3 OriginWorld
    {
        get
        {
            var p = Transform.Position;
            float s = Transform.LocalScale.X;
            var o = OriginLocal;
            return new Vector3(p.X + o.X * s, p.Y + o.Y * s, p.Z);
        }
    }

    /// <summary>The board cell under the origin.</summary>
    public Cell GetFirstCoords()
    {
        var o = OriginWorld;
        return new Cell((int)(o.X + 0.5f), (int)(o.Y + 0.5f));
    }

    public Color GetColor() => tiles.Length > 0 && tiles[0].blockImg is { } img ? img.Color : defaultColor;

    public void ChangeColor(Color c)
    {
        foreach (var t in tiles)
            if (t.blockImg != null) t.blockImg.Color = c;
    }

    public void SetAlpha(float alpha) => ChangeColor(GetColor() with { A = alpha });

    public void SetOrder(int order)
    {
        foreach (var t in tiles)
            if (t.blockImg != null) t.blockImg.OrderInLayer = order;
    }

    public bool CheckDeactiveAllTiles()
    {
        foreach (var t in tiles) if (t.Visible) return false;
        return true;
    }

    /// <summary>The tile whose cell is <paramref name="c"/> in the piece now, if any.</summary>
    public BlockTile? TileAt(Cell c)
    {
        foreach (var t in tiles) if (t.cell == c) return t;
        return null;
    }
}
