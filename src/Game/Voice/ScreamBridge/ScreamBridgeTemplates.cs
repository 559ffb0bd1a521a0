/*
 * Builds the entity trees that the level and key pools hand out, with sizes and positions taken
 * from the tuning. LevelPool and KeyPool each put a named pool on the holder and fill it with
 * templates, whose callbacks run BuildMap or BuildKey on the root they are given. BuildMap sets
 * platforms at the layout's centres; BuildPlatform hangs a bridge on each one but the last, which
 * gets the flag and confetti instead. The builders keep no state: what they make is handed on
 * through the fields of the components they add.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Physics2D;
using Engine.Pooling;
using Game.Shell.Flow;

namespace ScreamBridge;

/// <summary>The level templates "Scream Bridge Map 1".."10" and the key templates "Musical_1".."5", built from the tuning.</summary>
public static class ScreamBridgeTemplates
{
    public const int PlatformOrder = 0, BridgeOrder = 5, KeyOrder = 6, FlagOrder = 7;

    /// <summary>A pool of the ten level templates, one copy each made at once.</summary>
    public static NamedPool LevelPool(Entity holder)
    {
        var pool = holder.AddComponent<NamedPool>(p => p.PoolName = ScreamBridgeManager.LevelPool);
        for (int n = 1; n <= ScreamBridgeTuning.Levels.Length; n++)
        {
            // Declared inside the loop so each callback keeps its own level. Capturing n instead
            // would let a callback run after the loop read Levels[10], past the ten entries.
            var layout = ScreamBridgeTuning.Levels[n - 1];
            pool.Add(new Template(ScreamBridgeManager.MapPrefix + n, root => BuildMap(root, layout)));
        }
        return pool;
    }

    /// <summary>A pool of the five themes' key templates.</summary>
    public static NamedPool KeyPool(Entity holder)
    {
        var pool = holder.AddComponent<NamedPool>(p => p.PoolName = BridgeController.MusicalsPool);
        for (int theme = 1; theme <= ScreamBridgeTuning.SoundKeys.Length; theme++)
        {
            // A for loop has one variable shared by its callbacks, so without this copy a later
            // build would see theme 6 of five.
            int t = theme;
            pool.Add(new Template("Musical_" + t, root => BuildKey(root, t)));
        }
        return pool;
    }

    static void BuildMap(Entity root, LevelLayout layout)
    {
        // Level 1 gives -2.6, then -2.6 + 1.1 + 2.0 + 1.0 = 1.5, then 1.5 + 1.0 + 2.4 + 1.1 = 6.0.
        var centers = ScreamBridgeTuning.Centers(layout);
        var spawn = new Entity("PlayerSpawnPos", root);
        spawn.Transform.LocalPosition = new Vector3(centers[0], ScreamBridgeTuning.PlatformTop + ScreamBridgeTuning.SpawnHeight, 0f);
        var platforms = new List<Platform>();
        for (int i = 0; i < centers.Length; i++)
            platforms.Add(BuildPlatform(root, i, centers[i], layout.Widths[i], i == centers.Length - 1));
        root.AddComponent<ScreamBridgeMap>(m =>
        {
            m.playerSpawnPos = spawn.Transform;
            m.platforms = platforms;
        });
    }

    /// <summary>
    /// The platform's origin is the middle of its top edge, so for its children y = 0 is the
    /// walking surface and x = ±width / 2 are the edges.
    /// </summary>
    static Platform BuildPlatform(Entity map, int index, float x, float width, bool finish)
    {
        float top = ScreamBridgeTuning.PlatformTop, depth = ScreamBridgeTuning.PlatformDepth;
        var e = new Entity("Platform " + index, map);
        e.Transform.LocalPosition = new Vector3(x, top, 0f);
        e.AddComponent<WorldSprite>(s =>
        {
            s.Sprite = ScreamBridgeArt.Pillar;
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = new Vector2(width, depth);
            s.OrderInLayer = PlatformOrder;
        });
        var ground = new Entity("Ground", e) { Tag = AnimalMovement.GroundTag };
        // Shifted down by half its depth, so the solid's top face lies exactly at y = 0 and the
        // box reaches down to -9.
        ground.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(width, depth); b.Offset = new Vector2(0f, -depth * 0.5f); b.Friction = 0f; });

        var start = new Entity("StartPos", e);
        start.Transform.LocalPosition = new Vector3(-width * 0.5f, 0f, 0f);
        var end = new Entity("EndPos", e);
        end.Transform.LocalPosition = new Vector3(width * 0.5f, 0f, 0f);

        var landing = new Entity("Landing", e) { Tag = AnimalMovement.PlatformTag };
        // Raised by half its height to stand on the surface, from 0 to 1.2. Its width stays 0.3
        // however wide the platform is.
        landing.Transform.LocalPosition = new Vector3(0f, ScreamBridgeTuning.LandingHeight * 0.5f, 0f);
        var box = landing.AddComponent<BoxShape2D>(b =>
        {
            b.Size = new Vector2(ScreamBridgeTuning.LandingWidth, ScreamBridgeTuning.LandingHeight);
            b.IsTrigger = true;
        });

        // No gap follows the finish, so its bridgeController is null and users of that field must
        // allow for it.
        BridgeController? bridge = finish ? null : BuildBridge(e, width);

        Entity? flag = null;
        ParticleEmitter? win = null;
        if (finish)
        {
            flag = new Entity("Flag", e);
            flag.Transform.LocalPosition = new Vector3(width * 0.5f - 0.35f, 0f, 0f);
            flag.AddComponent<WorldSprite>(s => { s.Sprite = ScreamBridgeArt.Flag; s.OrderInLayer = FlagOrder; });
            win = WinConfetti.Place("WinParticle", new Vector3(0f, 2.5f, 0f), 30, realTime: false, parent: e);
        }

        return e.AddComponent<Platform>(p =>
        {
            p.bridgeController = bridge;
            p.isFinish = finish;
            p.flag = flag;
            p.winParticle = win;
            p.startPos = start.Transform;
            p.endPos = end.Transform;
            p.boxCollider = box;
        });
    }

    /// <summary>
    /// The root sits on the platform's right edge. Bar and keys hang under the rotator so they turn
    /// together, while the pivot trigger hangs under the root and keeps its place.
    /// </summary>
    static BridgeController BuildBridge(Entity platform, float width)
    {
        float bw = ScreamBridgeTuning.BridgeWidth;
        var root = new Entity("Bridge", platform);
        root.Transform.LocalPosition = new Vector3(width * 0.5f, 0f, 0f);
        var rotator = new Entity("Rotator", root);
        var bar = new Entity("Bar", rotator) { Tag = AnimalMovement.GroundTag };
        var sprite = bar.AddComponent<WorldSprite>(s =>
        {
            s.Sprite = ScreamBridgeArt.Bar(1);
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = new Vector2(bw, 0f);
            s.OrderInLayer = BridgeOrder;
        });
        // Starts as a sliver beside a sprite of zero length; the controller receives both, and
        // they must grow together to match.
        var solid = bar.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(bw, 0.01f); b.Friction = 0f; });
        var keys = new Entity("Keys", rotator);
        var pivot = new Entity("Pivot", root) { Tag = AnimalMovement.DeathTag };
        pivot.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var pivotBox = pivot.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(0.12f, 1f); b.IsTrigger = true; });
        return root.AddComponent<BridgeController>(c =>
        {
            // Both fields hold the same sprite, so a change through one shows in the other.
            c.spriteRenderer = sprite;
            c.bridge = sprite;
            c.boxCollider = solid;
            c.pivot = pivotBox;
            c.bridgeAnimTrans = keys.Transform;
            c.rotator = rotator.Transform;
        });
    }

    static void BuildKey(Entity root, int theme)
    {
        float bw = ScreamBridgeTuning.BridgeWidth, a = ScreamBridgeTuning.KeyLength, reach = 0.5f;
        var key = new Entity("Key", root);
        key.AddComponent<WorldSprite>(s =>
        {
            s.Sprite = ScreamBridgeArt.Key(theme);
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = new Vector2(bw, a);
            s.OrderInLayer = KeyOrder;
        });
        // Once the bridge lies flat, the key's -x points up: the trigger reaches above the walking surface.
        var trigger = root.AddComponent<BoxShape2D>(b =>
        {
            // With 0.28 and 0.5 the box is 0.78 wide and centred at -0.11, so it spans x from -0.5
            // to 0.28, and y from 0 to one key length.
            b.Size = new Vector2(bw + reach, a);
            b.Offset = new Vector2((bw - reach) * 0.5f, a * 0.5f);
            b.IsTrigger = true;
        });
        root.AddComponent<BridgeAnim>(b =>
        {
            // The picture is a child and the trigger is on the root, so moving the picture leaves
            // the trigger where it is.
            b.animTrans = key.Transform;
            b.triggerCollider = trigger;
        });
    }
}
