/*
 * Turns each layout of the tuning into a template that the manager spawns by name, and makes the
 * splash template too. A map is built in order: grounds, obstacles, water, spawn point, and last
 * the map component, which collects the platforms already there. Part positions are local to the
 * map root, with X as the left edge for grounds, spikes, bridges and mushrooms. The pieces carry
 * the tags the player's code goes by, such as ground, water, enemy and finish, so a piece with the
 * wrong tag would look right but act differently.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Physics2D;
using Engine.Pooling;
using Game.Shell.Flow;
using static ScreamChicken.ChickenScreamTuning;

namespace ScreamChicken;

/// <summary>The map templates "Chicken Scream Map 1".."6", built from the tuning's layouts, and the splash.</summary>
public static class ChickenScreamTemplates
{
    /// <summary>
    /// Fish draw behind the ground, and poles use ObstacleOrder - 1, which puts them behind planks
    /// and blades but in front of the ground.
    /// </summary>
    public const int GroundOrder = 0, ObstacleOrder = 4, FlagOrder = 6, FishOrder = -5;

    /// <summary>A pool of the six map templates.</summary>
    public static NamedPool MapPool(Entity holder)
    {
        var pool = holder.AddComponent<NamedPool>(p => p.PoolName = ChickenScreamManager.MapPool);
        // Counting starts at 1 because the names carry the level number, while the layouts start
        // at index 0: map 1 is Maps[0].
        for (int n = 1; n <= Maps.Length; n++)
        {
            // Declared inside the loop so each template's delegate keeps its own layout; using n
            // in the delegate would share one variable that ends past the last map.
            var layout = Maps[n - 1];
            pool.Add(new Template(ChickenScreamManager.MapPrefix + n, root => BuildMap(root, layout)));
        }
        return pool;
    }

    /// <summary>Water thrown up where the chicken fell in.</summary>
    public static Template Splash() => new("Splash", root =>
        root.AddComponent<ParticleEmitter>(p => { p.Settings = ParticlePresets.WaterSplash(28); p.OrderInLayer = 40; }));

    /// <summary>
    /// Needs at least one ground, as the first gives the spawn and the last gives the finish and
    /// the map's end. The obstacle lists may be null and then add nothing. The order of the grounds
    /// becomes the order of the checkpoints.
    /// </summary>
    public static void BuildMap(Entity root, MapLayout layout)
    {
        var g = layout.Grounds;
        for (int i = 0; i < g.Length; i++) BuildGround(root, i, g[i], i == g.Length - 1);
        foreach (var s in layout.Spikes ?? []) BuildSpikes(root, s);
        foreach (var b in layout.Bridges ?? []) BuildBridge(root, b);
        foreach (var p in layout.Piranhas ?? []) BuildPiranha(root, p);
        foreach (var m in layout.Mushrooms ?? []) BuildMushroom(root, m);
        foreach (var b in layout.Blades ?? []) BuildBlade(root, b);

        // The right edge of the last ground: one at X 40 that is 8 wide gives 48.
        float end = g[^1].X + g[^1].Width;
        var water = new Entity("Water", root) { Tag = PlayerController.WaterTag };
        // The box is 10 high and centred 5.4 below WaterTop, so its surface is 0.4 below it and
        // the chicken dips in before it counts. Centred on the map and 60 wider, it reaches 30
        // units past both ends.
        water.Transform.LocalPosition = new Vector3(end * 0.5f, WaterTop - 0.4f - 5f, 0f);
        water.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(end + 60f, 10f); b.IsTrigger = true; });

        var spawn = new Entity("PlayerSpawnPos", root);
        // The same x as the first platform's revive box, half a unit up so the chicken drops onto
        // the ground rather than starting inside it.
        spawn.Transform.LocalPosition = new Vector3(g[0].X + CheckpointInset, g[0].Top + 0.5f, 0f);
        var map = root.AddComponent<ChickenScreamMap>(m => m.playerSpawnPos = spawn.Transform);
        // Must follow the grounds and spikes: it reads the children that exist now, and the
        // manager's checkpoint numbers are places in that list.
        map.LoadAllPlatform();
    }

    static void BuildGround(Entity map, int index, GroundPart part, bool finish)
    {
        var e = new Entity("Platform " + index, map);
        // The origin is the left end of the walking surface, so everything on the platform is
        // placed to the right of it and up from 0.
        e.Transform.LocalPosition = new Vector3(part.X, part.Top, 0f);
        e.AddComponent<WorldSprite>(s =>
        {
            s.Sprite = ChickenScreamArt.Ground;
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = new Vector2(part.Width, PlatformDepth);
            s.OrderInLayer = GroundOrder;
        });
        // The solid part is a child because its tag marks it as floor, while the revive box beside
        // it needs another tag.
        var ground = new Entity("Ground", e) { Tag = PlayerController.GroundTag };
        ground.AddComponent<BoxShape2D>(b =>
        {
            b.Size = new Vector2(part.Width - 0.1f, PlatformDepth);
            // Half the width right and half the depth down puts the collider's top level with
            // part.Top; being 0.1 narrower, it stops 0.05 short of either end.
            b.Offset = new Vector2(part.Width * 0.5f, -PlatformDepth * 0.5f);
            b.Friction = GroundFriction;
        });

        var box = new Entity("ReviveBox", e) { Tag = PlayerController.PlatformTag };
        box.Transform.LocalPosition = new Vector3(CheckpointInset, 0.5f, 0f);
        // The box is where the revive puts the chicken back; its trigger covers the whole platform, so a hop that
        // lands past the revive point still counts it.
        var trigger = box.AddComponent<BoxShape2D>(b =>
        {
            b.Size = new Vector2(part.Width - 2f * CheckpointEdge, CheckpointHeight);
            // The box stands at the inset, so inset + (width / 2 - inset) brings the trigger's
            // centre to the platform's middle. CheckpointEdge stays free at both ends.
            b.Offset = new Vector2(part.Width * 0.5f - CheckpointInset, 0f);
            b.IsTrigger = true;
        });
        // The first ground is the start and the last has the flag, so neither gets a marker.
        if (index > 0 && !finish)
        {
            var marker = new Entity("Checkpoint", e);
            marker.Transform.LocalPosition = new Vector3(CheckpointInset - 0.45f, 0f, 0f);
            marker.AddComponent<WorldSprite>(s => { s.Sprite = ChickenScreamArt.Checkpoint; s.OrderInLayer = FlagOrder; });
        }
        // The manager turns these triggers on for a new map, and on a revive leaves off the one
        // the chicken returns to.
        e.AddComponent<Platform>(p => p.reviveBox = trigger);
        if (finish) BuildFinish(e, part);
    }

    static void BuildFinish(Entity platform, GroundPart part)
    {
        float x = part.Width - 1.4f;
        var flag = new Entity("Flag", platform);
        flag.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        flag.AddComponent<WorldSprite>(s => { s.Sprite = ChickenScreamArt.Flag; s.OrderInLayer = FlagOrder; });
        var finish = new Entity("Finish", platform) { Tag = PlayerController.FinishTag };
        // Centred at 1.5 and 3 high, the trigger reaches from the ground to 3 units up; a chicken
        // higher than that passes over it.
        finish.Transform.LocalPosition = new Vector3(x, 1.5f, 0f);
        finish.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(0.6f, 3f); b.IsTrigger = true; });
        var burst = WinConfetti.Place("WinEffect", new Vector3(0.4f, 1.2f, 0f), 30, realTime: false, parent: finish);
        finish.AddComponent<Goal>(gl => gl.winEffect = burst);
    }

    static void BuildSpikes(Entity map, SpikePart part)
    {
        var e = new Entity("Spikes", map);
        e.Transform.LocalPosition = new Vector3(part.X, part.Top, 0f);
        e.AddComponent<WorldSprite>(s =>
        {
            s.Sprite = ChickenScreamArt.Spike;
            s.DrawMode = SpriteDrawMode.Tiled;
            s.Size = new Vector2(part.Width, 0.5f);
            s.OrderInLayer = ObstacleOrder;
        });
        var hurt = new Entity("Hurt", e) { Tag = PlayerController.EnemyTag };
        // Kinder than the picture: 0.1 in from both ends, and about 0.36 high where the spikes are
        // drawn 0.5 high.
        hurt.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(part.Width - 0.2f, 0.35f); b.Offset = new Vector2(part.Width * 0.5f, 0.18f); b.IsTrigger = true; });
        // Marked as a spike so LoadAllPlatform leaves it out; otherwise it would take a place
        // among the checkpoints and the chicken could be revived on it.
        e.AddComponent<Platform>(p => p.isSpike = true);
    }

    static void BuildBridge(Entity map, BridgePart part)
    {
        var e = new Entity("TrapBridge", map);
        // The plank is 0.3 thick and centred here, so lowering it by half of that puts its upper
        // side exactly at part.Top.
        e.Transform.LocalPosition = new Vector3(part.X + part.Width * 0.5f, part.Top - 0.15f, 0f);
        var plank = new Entity("Plank", e) { Tag = PlayerController.BridgeTag };
        // A static body stays up under the chicken's weight, and its gravity scale has no effect
        // for as long as it is static.
        plank.AddComponent<Body2D>(b => { b.Kind = BodyKind2D.Static; b.GravityScale = 1f; });
        plank.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(part.Width, 0.3f); b.Friction = GroundFriction; });
        plank.AddComponent<WorldSprite>(s =>
        {
            s.Sprite = ChickenScreamArt.Plank;
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = new Vector2(part.Width, 0.36f);
            s.OrderInLayer = ObstacleOrder;
        });
        // Runs for -1 and 1 only, placing a pole 0.05 beyond either end of the plank.
        for (int side = -1; side <= 1; side += 2)
        {
            var pole = new Entity("Pole", e);
            pole.Transform.LocalPosition = new Vector3(side * (part.Width * 0.5f + 0.05f), -1.6f, 0f);
            pole.AddComponent<WorldSprite>(s => { s.Sprite = ChickenScreamArt.Pole; s.OrderInLayer = ObstacleOrder - 1; });
        }
        var trap = e.AddComponent<TrapBridge>(t => t.bridge = plank.Transform);
        // The collider is on the plank but the trap is on its parent, so the plank carries a link
        // back to it.
        plank.AddComponent<TrapBridgePlank>(r => r.trap = trap);
    }

    static void BuildPiranha(Entity map, PiranhaPart part)
    {
        var e = new Entity("Piranha", map);
        e.Transform.LocalPosition = new Vector3(part.X, WaterTop - 1.2f, 0f);
        var fish = new Entity("Fish", e) { Tag = PlayerController.EnemyTag };
        // Physics starts switched off, so gravity can't pull the waiting fish down from its place
        // under the water.
        fish.AddComponent<Body2D>(b => { b.Kind = BodyKind2D.Dynamic; b.Freeze = Freeze2D.Rotation; b.Simulated = false; });
        fish.AddComponent<CircleShape2D>(c => { c.Radius = 0.32f; c.IsTrigger = true; });
        var normal = new Entity("Normal", fish);
        normal.AddComponent<WorldSprite>(s => { s.Sprite = ChickenScreamArt.Piranha(false); s.OrderInLayer = FishOrder; });
        var attack = new Entity("Attack", fish);
        attack.AddComponent<WorldSprite>(s => { s.Sprite = ChickenScreamArt.Piranha(true); s.OrderInLayer = FishOrder; });
        // Both looks are children of the fish and move with it; just the normal one shows at
        // first.
        attack.SetActive(false);
        e.AddComponent<Piranha>(p =>
        {
            p.jumpForce = part.JumpForce;
            p.timeToJump = part.Wait;
            p.normal = normal;
            p.attack = attack;
        });
    }

    static void BuildMushroom(Entity map, MushroomPart part)
    {
        const float capWidth = 2.1f;
        var e = new Entity("MushroomPath", map);
        // The root is the middle of the cap's upper side: with a cap 2.1 wide it lies 1.05 right
        // of part.X.
        e.Transform.LocalPosition = new Vector3(part.X + capWidth * 0.5f, part.Top, 0f);
        // Both ends of the path are siblings of the moving body; as its children they would move
        // along with it and never be reached.
        var origin = new Entity("OriginPos", e);
        var target = new Entity("Target", e);
        target.Transform.LocalPosition = new Vector3(part.Travel, 0f, 0f);
        var body = new Entity("Mushroom", e) { Tag = PlayerController.GroundTag };
        // Kinematic, so the chicken's weight doesn't push the mushroom off its path.
        var rb = body.AddComponent<Body2D>(b => { b.Kind = BodyKind2D.Kinematic; });
        body.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(capWidth, 0.3f); b.Offset = new Vector2(0f, -0.15f); b.Friction = MushroomFriction; });
        // The solid cap lies from -0.3 to 0; this trigger fills the space from 0 to 0.8 above it,
        // 0.2 in from both sides, where a chicken on the cap stands.
        body.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(capWidth - 0.4f, 0.8f); b.Offset = new Vector2(0f, 0.4f); b.IsTrigger = true; });
        body.AddComponent<WorldSprite>(s => { s.Sprite = ChickenScreamArt.Mushroom; s.OrderInLayer = ObstacleOrder; });
        var dust = new Entity("Particle", body);
        dust.Transform.LocalPosition = new Vector3(0f, -1.6f, 0f);
        var puff = dust.AddComponent<ParticleEmitter>(p => { p.Settings = ParticlePresets.Sparkle(); p.OrderInLayer = ObstacleOrder + 1; });
        body.AddComponent<MovingMushroom>(m =>
        {
            m.target = target.Transform;
            m.originPos = origin.Transform;
            m.mushroom = rb;
            m.particle = puff;
        });
    }

    static void BuildBlade(Entity map, BladePart part)
    {
        var pole = new Entity("BladePole", map);
        pole.Transform.LocalPosition = new Vector3(part.X, part.Y - 3.2f, 0f);
        pole.AddComponent<WorldSprite>(s => { s.Sprite = ChickenScreamArt.Pole; s.OrderInLayer = ObstacleOrder - 1; s.DrawMode = SpriteDrawMode.Sliced; s.Size = new Vector2(0.2f, 3.2f); });
        // The blade is a sibling of its pole, not a child or parent, so its turning leaves the
        // pole upright.
        var e = new Entity("Blade", map) { Tag = PlayerController.EnemyTag };
        e.Transform.LocalPosition = new Vector3(part.X, part.Y, 0f);
        e.AddComponent<WorldSprite>(s => { s.Sprite = ChickenScreamArt.Blade; s.OrderInLayer = ObstacleOrder; });
        e.AddComponent<CircleShape2D>(c => { c.Radius = 0.55f; c.IsTrigger = true; });
        e.AddComponent<Rotate>(r => r.rotSpeed = part.Speed);
    }
}
