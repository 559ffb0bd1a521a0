/*
 * Builds the whole Bird scene in code: the camera comes first because the bounds take their width
 * from it and the walls place themselves through it. Walls and bird are made next and handed to
 * BirdManager, which drives them from then on. The popup chain goes in last with
 * BirdFlow.Settings, and play starts only when the chain calls the manager's ReleasePlay, which
 * restarts the game.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Physics2D;
using Game.Shell.Flow;

namespace Bird;

/// <summary>The scene "Bird": the sky, the big score, the spiked ceiling and floor, two spiked side walls, the bird, the popups.</summary>
public static class BirdScene
{
    public const string Name = "Bird";

    public static void Build(Scene scene)
    {
        var camera = FlowScene.PlaceCamera(Vector2.Zero, BirdTuning.CameraSize, BirdArt.SkyLow, "Sky", BirdArt.Sky, Vector2.One, BirdTuning.SkyOrder);
        // Half the view's width at 9:16 portrait: a camera size of 9.6 gives 5.4, so the bounds
        // come out 12.8 wide and run one unit past each side.
        float halfWidth = camera.OrthographicSize * 9f / 16f;

        var score = new Entity("Score");
        score.Transform.Position = new Vector3(BirdTuning.ScorePosition, 0f);
        var scoreText = score.AddComponent<WorldText>(t =>
        {
            t.Text = "0";
            t.Size = BirdTuning.ScoreSize;
            t.Bold = true;
            t.Color = Color.White.WithAlpha(0.8f);
            t.OrderInLayer = BirdTuning.ScoreOrder;
        });

        Bound("Ceiling", BirdTuning.BoundY, halfWidth * 2f + 2f, top: true);
        Bound("Floor", -BirdTuning.BoundY, halfWidth * 2f + 2f, top: false);

        // The walls place themselves through the camera when they are made.
        var left = BuildWall("LeftWall", isLeft: true, camera);
        var right = BuildWall("RightWall", isLeft: false, camera);
        var bird = BuildBird();

        new Entity("ScreenCaptureManager").AddComponent<ScreenCaptureManager>();
        // BirdManager skips null references, so an assignment forgotten here raises no error: the
        // wall, the bird or the score simply stops responding.
        new Entity("BirdManager").AddComponent<BirdManager>(m =>
        {
            m.leftWall = left;
            m.rightWall = right;
            m.birdControl = bird;
            m.scoreText = scoreText;
        });

        FlowScene.PlacePopups<BirdManager>(BirdFlow.Settings, static m => m);
    }

    static void Bound(string name, float y, float width, bool top)
    {
        // Ceiling and floor carry the same tag as the wall spikes, so one tag covers everything
        // that ends a run.
        var e = new Entity(name) { Tag = BirdController.ObstacleTag };
        e.Transform.Position = new Vector3(0f, y, 0f);
        // Flips the floor's picture for the ceiling. The box has no offset, so the flip leaves its
        // area unchanged.
        if (top) e.Transform.LocalScale = new Vector3(1f, -1f, 1f);
        e.AddComponent<WorldSprite>(s => { s.Sprite = BirdArt.Bound(width); s.OrderInLayer = BirdTuning.BoundOrder; });
        e.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(width, BirdTuning.BoundThickness); b.IsTrigger = true; });
    }

    static Wall BuildWall(string name, bool isLeft, Camera camera)
    {
        float inward = isLeft ? 1f : -1f;
        var e = new Entity(name) { Tag = BirdController.WallTag };
        // Kinematic, because Wall slides the transform with a tween and gravity must not pull on
        // it.
        e.AddComponent<Body2D>(b => b.Kind = BodyKind2D.Kinematic);
        var col = e.AddComponent<BoxShape2D>(b =>
        {
            b.Size = new Vector2(BirdTuning.WallThickness, BirdTuning.WallHeight);
            // The box reaches from 0.1 outside the wall's origin to 0.4 inside it: 0.5 * 0.5 - 0.1
            // = 0.15 is its centre. The sign of inward mirrors this for the right wall.
            b.Offset = new Vector2(inward * (BirdTuning.WallThickness * 0.5f - 0.1f), 0f);
            b.IsTrigger = true;
        });
        var column = new Entity("Column", e);
        column.Transform.LocalPosition = new Vector3(-inward * 0.1f, 0f, 0f);
        column.Transform.LocalScale = new Vector3(inward, 1f, 1f);
        column.AddComponent<WorldSprite>(s => { s.Sprite = BirdArt.WallColumn(BirdTuning.WallThickness, BirdTuning.WallHeight); s.OrderInLayer = BirdTuning.WallOrder + 1; });

        float face = inward * (BirdTuning.WallThickness - 0.1f);
        var spikes = new List<Transform>();
        for (int i = 0; i < BirdTuning.SpikesPerWall; i++)
        {
            var spike = new Entity("Obstacle " + i, e) { Tag = BirdController.ObstacleTag };
            // Centres the column of spikes on the wall: with 8 spikes 1.7 apart, the first sits at
            // -3.5 * 1.7 = -5.95 and the last at 5.95. The x is the wall's inner face, 0.4 in from
            // its origin.
            spike.Transform.LocalPosition = new Vector3(face, (i - (BirdTuning.SpikesPerWall - 1) * 0.5f) * BirdTuning.SpikeSpacing, 0f);
            spike.Transform.LocalScale = new Vector3(inward * BirdTuning.SpikeReach / 0.8f, BirdTuning.SpikeHeight / 1.12f, 1f);
            spike.AddComponent<WorldSprite>(s => { s.Sprite = BirdArt.SpikeRight; s.OrderInLayer = BirdTuning.WallOrder; });
            // A little inside the drawn triangle, so a graze of its tip is forgiven.
            spike.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(0.5f, 0.6f); b.Offset = new Vector2(0.3f, 0f); b.IsTrigger = true; });
            spikes.Add(spike.Transform);
        }
        // Wall is added after its spikes because its OnCreate switches off the ones in the list
        // and picks the screen edge from isLeft and camMain.
        return e.AddComponent<Wall>(w =>
        {
            w.isLeft = isLeft;
            w.col = col;
            w.obstacle = spikes;
            w.camMain = camera;
        });
    }

    static BirdController BuildBird()
    {
        var e = new Entity("Bird");
        e.Transform.LocalScale = new Vector3(BirdTuning.BirdScale, BirdTuning.BirdScale, 1f);
        e.AddComponent<WorldSprite>(s => { s.Sprite = BirdArt.BirdSprite; s.OrderInLayer = BirdTuning.BirdOrder; });
        e.AddComponent<Body2D>(b =>
        {
            b.GravityScale = BirdTuning.GravityScale;
            b.Freeze = Freeze2D.Rotation;
            // Kept out of the simulation so that gravity does not drop the bird during the start
            // delay.
            b.Simulated = false;
        });
        e.AddComponent<CircleShape2D>(c => c.Radius = BirdTuning.BirdRadius);
        return e.AddComponent<BirdController>();
    }
}
