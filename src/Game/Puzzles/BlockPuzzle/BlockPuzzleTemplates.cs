/*
 * Sets up the two named pools that BoardManager spawns from, one for cell tiles and markers, one
 * for pieces. Pools registers a build callback per template, and BuildPiece turns a
 * BlockTemplate's shape into a tagged root with one child per real tile. Looks, shape and
 * animation references are wired here, so a spawned piece only needs its Init.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using Engine.Pooling;
using Game.Puzzles.Common;

namespace BlockPuzzle;

/// <summary>
/// The pools: "Tiles" (the board's cell tile "Board tile prefab" and the invisible marker "Fake block tile") and
/// "Blocks" (one template per piece: its tiles as children in cell order, a "Block" pick collider over its box).
/// </summary>
public static class BlockPuzzleTemplates
{
    public static (NamedPool tiles, NamedPool blocks) Pools(Entity holder)
    {
        var tiles = holder.AddComponent<NamedPool>(p => p.PoolName = BoardManager.TilesPool);
        tiles.Add(new Template(BoardManager.BoardTilePrefab, BuildBoardTile), preload: BlockBoard.BOARD_SIZE * BlockBoard.BOARD_SIZE);
        tiles.Add(new Template(Block.MarkerName, root => root.Name = Block.MarkerName), preload: 3);

        var blocks = new Entity("BlockPool", holder).AddComponent<NamedPool>(p => p.PoolName = BoardManager.BlocksPool);
        // Slots share some shapes (Line3 is in all three), so the 21 entries give 16 templates.
        // Only the first entry of a name is built, hence entries with the same name must keep the
        // same shape and colour.
        var seen = new HashSet<string>();
        foreach (var slot in BlockPuzzleTuning.Templates)
            foreach (var t in slot)
                if (seen.Add(t.Name)) blocks.Add(new Template(t.Name, root => BuildPiece(root, t)), preload: 2);
        return (tiles, blocks);
    }

    static void BuildBoardTile(Entity root) =>
        root.AddComponent<WorldSprite>(s => { s.Sprite = BlockPuzzleArt.BoardCell; s.OrderInLayer = BoardManager.BoardTileOrder; });

    static void BuildPiece(Entity root, BlockTemplate template)
    {
        root.Tag = PuzzlePick.BlockTag;
        var shape = template.Shape;
        var color = BlockPuzzleTuning.PieceColors[template.Color % BlockPuzzleTuning.PieceColors.Length];
        var look = BlockPuzzleArt.Tile(color);
        var preview = BlockPuzzleArt.Preview(color);
        var s = shape.Structure;
        for (int k = 0; k < s.Length; k++)
        {
            // Entry 0 may be only the origin marker. Hook has four entries but three tiles, so
            // child order does not always match the index in Structure.
            if (!shape.IsTile(k)) continue;
            var cell = s[k];
            var e = new Entity(BlockTile.TileName, root);
            // Set before BlockTile is added, because its OnCreate records this position as the one
            // Init restores. In a 2 by 2 piece, cell (1, 0) lands at (0.5, -0.5).
            e.Transform.LocalPosition = new Vector3(PieceShape.LocalOf(cell, shape.Width, shape.Height), 0f);
            var img = e.AddComponent<WorldSprite>(w => { w.Sprite = look; w.OrderInLayer = BoardManager.SlotOrder; });
            var fade = e.AddComponent<BlockFadeAnimation>(a => a.Enabled = false);
            var fall = e.AddComponent<BlockFallAnimation>(a => a.Enabled = false);
            var move = e.AddComponent<BlockTileMovingAnimation>(a => a.Enabled = false);
            var tile = e.AddComponent<BlockTile>(t =>
            {
                t.blockImg = img;
                t.defaultSprite = look;
                t.originCell = cell;
                t.fadeAnim = fade;
                t.fallAnim = fall;
                t.movement = move;
            });
            var destroy = e.AddComponent<BlockDestroyAnimation>(a => { a.Enabled = false; a.destroyedBlock = tile; });
            // Tile and destroy animation refer to each other, so this link can only be made once
            // both exist.
            tile.destroyAnim = destroy;
        }
        // The padding is split over both sides: a single tile gets a 2.6 by 2.6 box, halved in the
        // tray by SlotScale.
        var pick = root.AddComponent<BoxShape3D>(b => b.Size = new Vector3(shape.Width + BlockPuzzleTuning.PickPadding, shape.Height + BlockPuzzleTuning.PickPadding, 1f));
        root.AddComponent<BlockMovingAnimation>(a => a.Enabled = false);
        root.AddComponent<BlockScaleAnimation>(a => a.Enabled = false);
        root.AddComponent<Block>(b =>
        {
            b.template = template;
            b.structure = shape;
            b.defaultSprite = preview;
            b.pick = pick;
        });
    }
}
