/*
 * Builds the scene in order of need: camera and backdrop, spawn point, template pool, the manager
 * that uses both, then the popups, which reach the manager through JigsawPizzaGameLink.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Pooling;
using Game.Puzzles.Common;
using Game.Shell.Flow;
using static JigsawPizza.JigsawPizzaTuning;

namespace JigsawPizza;

/// <summary>The scene "JigsawPizza": a warm kitchen sky, the template pool, the manager, then the popups.</summary>
public static class JigsawPizzaScene
{
    public const string Name = "JigsawPizza";

    public static void Build(Scene scene)
    {
        PuzzleStage.PlaceCamera(Vector2.Zero, CameraSize, SkyTop, SkyBottom, new Vector2(2.8f, 1.2f), BackdropOrder);
        new Entity("ScreenCaptureManager").AddComponent<ScreenCaptureManager>();

        var spawn = new Entity("SpawnTrans");
        // TraySlots subtracts this same SpawnAt, so the tray keeps its world place only while both
        // use one value.
        spawn.Transform.Position = SpawnAt;
        var e = new Entity("JigsawPizzaManager");
        var pool = e.AddComponent<NamedPool>(p => p.PoolName = "Jigsaw");
        JigsawTemplates.AddTo(pool);
        e.AddComponent<JigsawPizzaManager>(m =>
        {
            // Without a pool, LoadJigsaw logs an error and starts no clock.
            m.pool = pool;
            m.spawnTrans = spawn;
        });

        FlowScene.PlacePopups<JigsawPizzaManager>(JigsawPizzaFlow.Settings, static m => new JigsawPizzaGameLink(m));
    }
}
