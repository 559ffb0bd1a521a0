/*
 * Builds the Block Puzzle scene in code, entity by entity, when BlockPuzzleDescriptor passes its
 * scene on. Build makes the slot anchors, the hand and the effects first, then hands them to the
 * managers as plain references. From there BoardManager fills the cells and slots out of the
 * pools, and BlockPuzzleManager drives play through the popup chain.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Game.Puzzles.Common;
using Game.Shell;
using Game.Shell.Flow;

namespace BlockPuzzle;

/// <summary>The scene "BlockPuzzle": camera over the board, backdrop, board frame and cells, the slot tray, the pools, the managers, the hand, the effects.</summary>
public static class BlockPuzzleScene
{
    public const string Name = "BlockPuzzle";
    /// <summary>
    /// BoardManager's orders 0 to 6 (cells, placed, slot and dragged tiles) fit between the frame
    /// at -2 and the hand at 9.
    /// </summary>
    public const int BackdropOrder = -40, FrameOrder = -2, TrayOrder = -2, HandOrder = 9, ConfettiOrder = 20;

    public static void Build(Scene scene)
    {
        PuzzleStage.PlaceCamera(new Vector2(BlockPuzzleTuning.CameraX, BlockPuzzleTuning.CameraY), BlockPuzzleTuning.CameraSize, BlockPuzzleTuning.SkyTop, BlockPuzzleTuning.SkyBottom, new Vector2(2.8f, 1.15f), BackdropOrder);

        var board = new Entity("Board");
        var frame = new Entity("Frame", board);
        // Cells sit at 0 to 7 on both axes, so their middle is (0 + 7) / 2 = 3.5.
        frame.Transform.LocalPosition = new Vector3(3.5f, 3.5f, 0.5f);
        frame.AddComponent<WorldSprite>(s =>
        {
            s.Sprite = BlockPuzzleArt.Frame;
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = new Vector2(BlockBoard.BOARD_SIZE + 0.4f, BlockBoard.BOARD_SIZE + 0.4f);
            s.OrderInLayer = FrameOrder;
        });
        var tray = new Entity("Tray");
        tray.Transform.Position = new Vector3(3.5f, BlockPuzzleTuning.SlotY, 0.5f);
        tray.AddComponent<WorldSprite>(s =>
        {
            s.Sprite = BlockPuzzleArt.Tray;
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = new Vector2(BlockBoard.BOARD_SIZE + 0.4f, 2.1f);
            s.OrderInLayer = TrayOrder;
        });

        var pools = new Entity("Pools");
        // BoardManager draws its cells and pieces from pools when it starts; without them the
        // board and slots stay empty.
        BlockPuzzleTemplates.Pools(pools);
        var pieces = new Entity("Blocks");
        var anchors = new Entity?[BlockBoard.BLOCKS_AMOUNT];
        for (int i = 0; i < anchors.Length; i++)
        {
            var a = new Entity("Slot " + i);
            a.Transform.Position = new Vector3(BlockPuzzleTuning.SlotX[i], BlockPuzzleTuning.SlotY, 0f);
            anchors[i] = a;
        }

        new Entity("BoardManager").AddComponent<BoardManager>(b =>
        {
            b.board = board;
            b.blockSpawnTrans = pieces;
            // Array n serves slot n, left to right, matching the order of the anchors.
            b.blockGroupPrefabs_1 = BlockPuzzleTuning.Templates[0];
            b.blockGroupPrefabs_2 = BlockPuzzleTuning.Templates[1];
            b.blockGroupPrefabs_3 = BlockPuzzleTuning.Templates[2];
        });
        new Entity("BlockControlManager").AddComponent<BlockControlManager>();

        // The hand starts on the middle slot and shows the way to the board.
        var handTut = PuzzleStage.PlaceHand(HandOrder, anchors[1]!.Transform.Position);
        var des = new Entity("HandTarget");
        des.Transform.Position = BlockPuzzleTuning.HandTarget;

        var winFx = WinConfetti.Place("WinConfetti", new Vector3(3.5f, 10f, 0f), ConfettiOrder, 90);
        // Centred on the cells a revive clears: columns 3 to 5 give x = 4, rows 3 and 4 give y =
        // 3.5.
        var reviveFx = WinConfetti.Place("ReviveBurst", new Vector3(4f, 3.5f, 0f), ConfettiOrder, 50);

        new Entity("ScreenCaptureManager").AddComponent<ScreenCaptureManager>();
        new Entity("BlockPuzzleManager").AddComponent<BlockPuzzleManager>(m =>
        {
            // BoardManager reads these anchors for each piece's home position, falling back to
            // SlotX and SlotY if one is missing.
            m.blocksSpawn = anchors;
            m.handTut = handTut;
            m.des = des;
            m.winConfetti = winFx;
            m.reviveBurst = reviveFx;
        });

        // The manager is itself the chain's game, hence the identity function; its Flow throws
        // while no chain exists.
        FlowScene.PlacePopups<BlockPuzzleManager>(BlockPuzzleFlow.Settings, static m => m);
    }
}
