/*
 * Builds the basketball scene from code. Build sets the layer collisions, places the camera and
 * the wall texts, and gets the finished hoop and ball from BuildHoop and BuildBall. It then hands
 * these, with the "+n" label, to BasketballManager, which runs throws and scoring through those
 * references, so the manager has to be created after them. The popups are placed last, with the
 * manager as their game. Layers decide what the ball can touch, and the ball's tag is how the hoop
 * and the swipe recognise it.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Physics2D;
using Game.Shell.Flow;

namespace BasketBall;

/// <summary>
/// The scene "Basketball": the gym, the hoop (board, rim halves, net, its colliders on the hoop layer), the ball on
/// the court with its shadow, the score and target on the wall, the "+n" label, then the popups.
/// </summary>
public static class BasketballScene
{
    public const string Name = "Basketball";

    public static void Build(Scene scene)
    {
        SetLayers();
        // The camera stands at y -8 with a view 16 units tall, so the visible court runs from y
        // -16 to 0. The score (-1.9), the hoop (-6.4) and the ball (-12.42) are laid out from top
        // to bottom in that range.
        FlowScene.PlaceCamera(BasketballTuning.CameraAt, BasketballTuning.CameraSize, BasketballArt.WallTop, "Court", BasketballArt.Court, Vector2.One, BasketballTuning.CourtOrder);

        var score = Text("Score", new Vector3(0f, -1.9f, 0f), 2.4f, Color.White.WithAlpha(0.9f));
        var target = Text("Target", new Vector3(0f, -3.35f, 0f), 0.6f, Color.Hex("#FFE08A"));

        var goal = BuildHoop();
        var ball = BuildBall();

        var plus = new Entity("AddScore");
        plus.Transform.Position = BasketballTuning.AddScorePosition;
        plus.AddComponent<WorldText>(t => { t.Size = 1.1f; t.Bold = true; t.Color = Color.Hex("#FFE066"); t.OrderInLayer = BasketballTuning.LabelOrder; });
        var addScore = plus.AddComponent<AddScore>();

        new Entity("ScreenCaptureManager").AddComponent<ScreenCaptureManager>();
        new Entity("BasketballManager").AddComponent<BasketballManager>(m =>
        {
            m.ball = ball;
            m.goal = goal;
            m.addScore = addScore;
            m.score = score;
            m.targetScore = target;
        });

        // The selector returns the manager itself because BasketballManager implements IFlowGame
        // directly.
        FlowScene.PlacePopups<BasketballManager>(BasketballFlow.Settings, static m => m);
    }

    /// <summary>
    /// The layer settings outlive a scene (another game may have changed them): the hoop's layer meets only itself, the
    /// waiting and rising ball's layer meets nothing.
    /// </summary>
    public static void SetLayers()
    {
        // Both layers are written against every layer, so no pair keeps a value from an earlier
        // scene. With other at the hoop's layer (4), the first call turns ball against hoop off
        // and the second turns hoop against hoop on; with other at the ball's layer (8), both
        // calls turn the pair off.
        for (int other = 0; other < Layers2D.Count; other++)
        {
            Physics2D.SetLayerCollision(BasketballTuning.BallLayer, other, false);
            Physics2D.SetLayerCollision(BasketballTuning.HoopLayer, other, other == BasketballTuning.HoopLayer);
        }
    }

    /// <summary>
    /// Wall texts get order -99, one above the court at -100 and below the board at 1, so the hoop
    /// and the ball pass in front of them.
    /// </summary>
    static WorldText Text(string name, Vector3 at, float size, Color color)
    {
        var e = new Entity(name);
        e.Transform.Position = at;
        return e.AddComponent<WorldText>(t => { t.Size = size; t.Bold = true; t.Color = color; t.OrderInLayer = BasketballTuning.CourtOrder + 1; });
    }

    static Goal BuildHoop()
    {
        var hoop = new Entity("Goal") { Layer = BasketballTuning.HoopLayer };
        hoop.Transform.Position = BasketballTuning.HoopStart;
        // Kinematic, so neither gravity nor a hit from the ball moves the hoop; Goal moves it by
        // writing its position.
        var body = hoop.AddComponent<Body2D>(b => b.Kind = BodyKind2D.Kinematic);

        // The draw orders leave a gap for the falling ball: board 1, back rim 2, falling ball 4,
        // net 5, front rim 6. A ball at order 4 therefore shows inside the ring. Changing one of
        // these numbers can put it in front of the net or behind the back rim.
        Sprite(hoop, "Board", BasketballArt.Backboard, new Vector3(0f, -0.1f, 0f), BasketballTuning.BoardOrder);
        Sprite(hoop, "RimBack", BasketballArt.RimHalf(false), new Vector3(0f, 0f, 0f), BasketballTuning.RimBackOrder);
        Sprite(hoop, "Net", BasketballArt.Net, new Vector3(0f, 0.05f, 0f), BasketballTuning.NetOrder);
        Sprite(hoop, "RimFront", BasketballArt.RimHalf(true), new Vector3(0f, 0f, 0f), BasketballTuning.RimFrontOrder);

        // The rim's two ends are what a ball can touch; the board stands behind, out of the ball's way.
        foreach (float side in new[] { -1f, 1f })
        {
            var end = new Entity(side < 0 ? "RimLeft" : "RimRight", hoop) { Layer = BasketballTuning.HoopLayer };
            end.Transform.LocalPosition = new Vector3(side * BasketballTuning.RimHalfWidth, 0f, 0f);
            // The ends sit at -0.78 and 0.78 with radius 0.09, which leaves an opening of 1.38
            // units between them. A larger radius or a smaller half width makes clean baskets
            // harder.
            end.AddComponent<CircleShape2D>(c => { c.Radius = BasketballTuning.RimEndRadius; c.Bounciness = 0.45f; });
        }
        // A child needs the hoop's layer set on itself; on another layer it would not meet a ball
        // that falls on the hoop's layer.
        var netTrigger = new Entity("NetTrigger", hoop) { Layer = BasketballTuning.HoopLayer };
        netTrigger.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        // The trigger is 1.014 wide and 0.25 high, centred 0.45 below the rim, so a ball must drop
        // between the rim's ends before it counts. It reports the ball without bouncing it.
        var net = netTrigger.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(BasketballTuning.RimHalfWidth * 1.3f, 0.25f); b.IsTrigger = true; });

        // Goal compares each trigger contact with this net shape, so a basket counts only when the
        // shape passed here is the one touched.
        return hoop.AddComponent<Goal>(g => { g.rb = body; g.net = net; });
    }

    static BasketballControl BuildBall()
    {
        // The tag is needed twice: the manager looks for it under the finger when a swipe begins,
        // and Goal ignores contacts without it. On BallLayer the ball starts out meeting nothing.
        var e = new Entity("Ball") { Tag = BasketballControl.PlayerTag, Layer = BasketballTuning.BallLayer };
        e.Transform.Position = BasketballTuning.TutorialSpot;
        var look = new Entity("Look", e);
        var sprite = look.AddComponent<WorldSprite>(s => { s.Sprite = BasketballArt.Balls()[0]; s.OrderInLayer = BasketballTuning.BallOrder; });
        var shadow = new Entity("Shadow", e);
        shadow.Transform.LocalPosition = new Vector3(0f, -0.85f, 0f);
        shadow.AddComponent<WorldSprite>(s => { s.Sprite = BasketballArt.Shadow; s.OrderInLayer = BasketballTuning.BallOrder - 1; });
        // Zero gravity keeps the ball on its spot while it waits for a throw.
        e.AddComponent<Body2D>(b => { b.GravityScale = 0f; b.AngularDrag = 0f; });
        var col = e.AddComponent<CircleShape2D>(c => { c.Radius = BasketballTuning.BallRadius; c.Bounciness = 0.4f; });
        return e.AddComponent<BasketballControl>(c =>
        {
            c.skins = BasketballArt.Balls();
            c.sprite = sprite;
            c.look = look.Transform;
            c.col = col;
            c.shadow = shadow;
        });
    }

    /// <summary>
    /// The position is relative to the parent, so the hoop's pictures travel with it when Goal
    /// moves it.
    /// </summary>
    static void Sprite(Entity parent, string name, Sprite sprite, Vector3 at, int order)
    {
        var e = new Entity(name, parent);
        e.Transform.LocalPosition = at;
        e.AddComponent<WorldSprite>(s => { s.Sprite = sprite; s.OrderInLayer = order; });
    }
}
