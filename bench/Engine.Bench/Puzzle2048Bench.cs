using BenchmarkDotNet.Attributes;
using Engine;
using Puzzle2048;

namespace Engine.Bench;

/// <summary>
/// One steady frame of the 2048 scene headless: idle on a board, and sliding (a move left or right as soon as the last
/// settled, so most frames slide tiles, and every few moves a new tile pops in).
/// </summary>
[MemoryDiagnoser]
public class Puzzle2048Bench
{
    HeadlessHost host = null!;
    Puzzle2048Game game = null!;
    BoardView view = null!;
    bool right;

    [Params(false, true)]
    public bool Sliding;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "p2048-bench-" + Guid.NewGuid().ToString("N")));
        Game.GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, Puzzle2048Scene.Name, Game.GameServices.WithoutAds);
        host.Seconds(4f);
        game = Puzzle2048Manager.Instance!.Game;
        view = PopupGameplayPuzzle2048.Instance!.board!;
        // Warm the pool and the tile texts once.
        for (int i = 0; i < 40; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        if (Sliding && !game.waiting)
        {
            if (game.board.TileCount > 10 || !game.canPlay)
            {
                game.Restart();
                view.Rebuild();
            }
            game.Move((right = !right) ? Direction.Right : Direction.Left);
        }
        host.Frames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
