/*
 * Assembles the playable scene in code, back to front: camera and backdrop, board panel, block
 * pool, managers, tools, hand, confetti and popups. Creation order matters, because each component
 * is handed references to objects built before it: the colour list feeds the pool, the pool feeds
 * the destroy manager and the board manager, and the three tool controls feed their control
 * manager. Positions follow the board's grid, where one cell is one world unit and cell centres
 * lie on whole numbers.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Skeletal;
using Game.Puzzles.Common;
using Game.Shell;
using Game.Shell.Flow;

namespace Slide;

/// <summary>The scene "Slide": camera over the board, backdrop, the board with its guides and preview tray, the pool, the tools, the hand, the managers.</summary>
public static class SlideScene
{
    public const string Name = "Slide";
    /// <summary>
    /// These layers interleave with orders set elsewhere: the preview blocks at -5 lie between tray
    /// and board, the blocks at 2 lie over the guides and the column highlight, and the hammer at 8
    /// covers bolts (4) and score text (5).
    /// </summary>
    public const int BackdropOrder = -40, TrayOrder = -6, BoardOrder = 0, GuideOrder = 1, HighlightOrder = 1, HammerOrder = 8, HandOrder = 9, ConfettiOrder = 20;

    public static void Build(Scene scene)
    {
        PuzzleStage.PlaceCamera(new Vector2(SlideTuning.CameraX, SlideTuning.CameraY), SlideTuning.CameraSize, SlideArt.SkyTop, SlideArt.SkyBottom, new Vector2(2.8f, 1.15f), BackdropOrder);

        BuildBoardFrame();

        var colors = new List<ColorData>();
        for (int i = 0; i < SlideTuning.Colors.Length; i++)
        {
            var data = new ColorData { color = SlideTuning.Colors[i] };
            // Sprites go in by ascending width, so width w sits at index w - 1, which is how the
            // pool templates look them up; with fewer than four in the first colour they would get
            // no sprite. Only the last colour passes true, matching the lightning index.
            for (int w = 1; w <= 4; w++) data.sprites.Add(SlideArt.Block(data.color, w, i == SlideTuning.Colors.Length - 1));
            colors.Add(data);
        }
        var pools = new Entity("Pools");
        var pool = SlideTemplates.Pool(pools, colors);
        var blocks = new Entity("Blocks");
        var bolts = new Entity("Bolts");
        var ghosts = new Entity("Ghost");

        var destroy = new Entity("SlideyDestroyManager").AddComponent<SlideyDestroyManager>(d =>
        {
            d.despawn = pool;
            d.lightingConnectSpawn = bolts;
        });
        new Entity("BoardManager").AddComponent<BoardManager>(b =>
        {
            b.slideyPool = pool;
            b.slideySpawn = blocks;
            b.colors = colors;
            b.destroyManager = destroy;
        });

        var column = new Entity("ColumnHighlight").AddComponent<WorldSprite>(s =>
        {
            s.Sprite = SlideArt.ColumnHighlight;
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = new Vector2(1f, SlideTuning.HighlightHeight);
            s.OrderInLayer = HighlightOrder;
        });
        // Order 4 puts the row highlight over the blocks (2) and their lightning glow (3), while
        // the column highlight stays beneath them.
        var row = new Entity("RowHighlight").AddComponent<WorldSprite>(s => { s.Sprite = SlideArt.RowHighlight; s.OrderInLayer = Slidey.BlockOrder + 2; });
        var hammerRig = new Entity("Hammer").AddComponent<Rig>(r => { r.Definition = SlideRigs.Hammer; r.UnscaledTime = true; r.OrderInLayer = HammerOrder; });

        var tools = new Entity("Controls");
        var block = tools.AddComponent<SlideyControlBlock>(c => { c.slideyHightLight = column; c.shadowSlideSpawn = ghosts; });
        var hammer = tools.AddComponent<SlideyControlHammer>(c => { c.hammer = hammerRig; c.hammerOffset = SlideTuning.hammerOffset; });
        var scissor = tools.AddComponent<SlideyControlScissor>(c => c.hightLight = row);
        tools.AddComponent<SlideyControlManager>(m =>
        {
            m.blockControl = block;
            m.hammerControl = hammer;
            m.scissorControl = scissor;
        });

        var handTut = PuzzleStage.PlaceHand(HandOrder);

        var winFx = WinConfetti.Place("WinConfetti", new Vector3(SlideTuning.CameraX, 10.5f, 0f), ConfettiOrder, 90);

        new Entity("ScreenCaptureManager").AddComponent<ScreenCaptureManager>();
        new Entity("SlideyManager").AddComponent<SlideyManager>(m =>
        {
            m.handTut = handTut;
            m.winConfetti = winFx;
        });

        FlowScene.PlacePopups<SlideyManager>(SlideFlow.Settings, static m => new SlideGameLink(m));
    }

    /// <summary>The board panel, a guide for every other column, the red top line and the preview tray.</summary>
    static void BuildBoardFrame()
    {
        var frame = new Entity("Board");
        // The middle of column centres 0 to 7 and row centres 0 to 9, so the cells span x -0.5 to
        // 7.5 and y -0.5 to 9.5.
        frame.Transform.Position = new Vector3(3.5f, 4.5f, 0f);
        frame.AddComponent<WorldSprite>(s =>
        {
            s.Sprite = SlideArt.Board;
            s.DrawMode = SpriteDrawMode.Sliced;
            // The extra 0.36 leaves a rim of 0.18 on each side of the cells.
            s.Size = new Vector2(SlideTuning.Columns + 0.36f, SlideTuning.Rows + 0.36f);
            s.OrderInLayer = BoardOrder;
        });
        for (int c = 0; c < SlideTuning.Columns; c += 2)
        {
            var g = new Entity("Guide " + c, frame);
            g.Transform.Position = new Vector3(c, 4.5f, 0f);
            g.AddComponent<WorldSprite>(s =>
            {
                s.Sprite = SlideArt.ColumnGuide;
                s.DrawMode = SpriteDrawMode.Sliced;
                s.Size = new Vector2(1f, SlideTuning.Rows - 0.1f);
                s.OrderInLayer = GuideOrder;
            });
        }
        var danger = new Entity("TopLine", frame);
        // With ten rows this is y 8.5, the edge between rows 8 and 9: a block resting above the
        // line is in the top row, which loses the game.
        danger.Transform.Position = new Vector3(3.5f, SlideTuning.Rows - 1.5f, 0f);
        danger.AddComponent<WorldSprite>(s => { s.Sprite = SlideArt.DangerLine; s.OrderInLayer = GuideOrder; });
        var tray = new Entity("PreviewTray");
        tray.Transform.Position = new Vector3(3.5f, SlideTuning.PreviewY, 0f);
        tray.AddComponent<WorldSprite>(s =>
        {
            s.Sprite = SlideArt.Tray;
            s.DrawMode = SpriteDrawMode.Sliced;
            // Around y -0.775 this height reaches from -1.3 to -0.25, so the tray's upper part
            // tucks behind the board panel, whose lower edge is at -0.68.
            s.Size = new Vector2(SlideTuning.Columns + 0.36f, 1.05f);
            s.OrderInLayer = TrayOrder;
        });
    }
}
