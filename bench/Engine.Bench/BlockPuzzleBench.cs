using System.Numerics;
using BenchmarkDotNet.Attributes;
using BlockPuzzle;
using Engine;

namespace Engine.Bench;

/// <summary>
/// One steady frame of the Block Puzzle scene headless: idle (the hand looping) and with a piece dragged over the
/// board (the pick every frame, the highlight and the line preview redone as its cell changes).
/// </summary>
public class BlockPuzzleBench : PuzzleSceneBench
{
    [GlobalSetup]
    public void Setup()
    {
        Load(BlockPuzzleScene.Name, "blockpuzzle-bench", 5f);
        var view = BoardManager.Instance!;
        // Row 0 waits for one cell, so the preview has a line to show.
        for (int x = 0; x < 7; x++) view.Board.Fill(x, 0);
        view.SetSlot(1, BlockPuzzleTuning.Templates[0][0]);
        if (!Dragging) return;
        var p = BenchSetup.Screen(view.blocks[1]!.Transform.Position);
        input.FeedPointer(0, p, true, true);
        host.Frames(2);
        for (int i = 1; i <= 30; i++)
        {
            input.FeedPointer(0, Vector2.Lerp(p, BenchSetup.Screen(new Vector3(5f, 2f, 0f)), i / 30f), true, true);
            host.Frames(1);
        }
    }

    [Benchmark]
    public void Frame()
    {
        if (Dragging)
        {
            // Sweep the held piece across the board, crossing cells and the row that it would complete.
            float x = 5f + MathF.Sin(frame * 0.15f) * 2.2f, y = 1f + MathF.Cos(frame * 0.11f) * 1.2f;
            frame++;
            input.FeedPointer(0, BenchSetup.Screen(new Vector3(x, y, 0f)), true, true);
        }
        host.Frames(1);
    }
}
