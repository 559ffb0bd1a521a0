/*
 * Assembles the stage in order: camera and backdrop, the template pool, the hand, then the manager
 * that is given both, and last the popup chain, which reaches the manager through a
 * DrawLineGameLink. No level is spawned here; that waits for the link's ReleasePlay or LoadLevel.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Pooling;
using Game.Puzzles.Common;
using Game.Shell.Flow;
using static DrawLine.DrawLineTuning;

namespace DrawLine;

/// <summary>The scene "DrawLine": a soft blue sky, pool "Objects" with the shapes, the hand, the manager, then the popups.</summary>
public static class DrawLineScene
{
    public const string Name = "DrawLine";

    public static void Build(Scene scene)
    {
        PuzzleStage.PlaceCamera(Vector2.Zero, CameraSize, SkyTop, SkyBottom, new Vector2(2.8f, 1.2f), BackdropOrder);
        new Entity("ScreenCaptureManager").AddComponent<ScreenCaptureManager>();

        var pools = new Entity("Pools");
        var pool = pools.AddComponent<NamedPool>(p => p.PoolName = DrawLineTemplates.PoolName);
        DrawLineTemplates.AddTo(pool);

        var hand = new Entity("Hand");
        hand.Transform.Position = new Vector3(1.4f, -8.2f, 0f);
        hand.AddComponent<WorldSprite>(s => { s.Sprite = PuzzleArt.Hand; s.OrderInLayer = HandOrder; });
        // Hidden until DrawLineManager.Restart shows it with a level; StartFill hides it again
        // when the pour begins.
        hand.SetActive(false);

        new Entity("DrawLineManager").AddComponent<DrawLineManager>(m =>
        {
            m.stats = ListDrawLineStat.Standard();
            m.pool = pool;
            m.hand = hand;
        });

        FlowScene.PlacePopups<DrawLineManager>(DrawLineFlow.Settings, static m => new DrawLineGameLink(m));
    }
}
