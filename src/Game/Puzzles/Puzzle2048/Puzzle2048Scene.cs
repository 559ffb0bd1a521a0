using System.Numerics;
using Brindle.Framework;
using Engine;
using Game.Puzzles.Common;
using Game.Shell;
using Game.Shell.Flow;

namespace Puzzle2048;

/// <summary>The scene "Puzzle2048": a camera over a warm backdrop, the manager, the popups (the HUD holds the board) and the transition kit.</summary>
public static class Puzzle2048Scene
{
    public const string Name = "Puzzle2048";
    public const int BackdropOrder = -40;

    public static void Build(Scene scene)
    {
        PuzzleStage.PlaceCamera(Vector2.Zero, 9.6f, Puzzle2048Tuning.SkyTop, Puzzle2048Tuning.SkyBottom, new Vector2(2.8f, 1.2f), BackdropOrder);

        new Entity("ScreenCaptureManager").AddComponent<ScreenCaptureManager>();
        new Entity("Puzzle2048Manager").AddComponent<Puzzle2048Manager>();

        FlowScene.PlacePopups<Puzzle2048Manager>(Puzzle2048Flow.Settings, static m => new Puzzle2048GameLink(m));
    }
}
