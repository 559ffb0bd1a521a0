/*
 * Assembles the playable scene in one pass, from collision layers and camera through scenery,
 * pools and animal to the manager and the popups. The order follows the references: hills, water,
 * animal and bridge sprites exist before the manager that receives them. Once running, the manager
 * moves the hills with the map and drives the animal built here.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Particles;
using Engine.Physics2D;
using Engine.Skeletal;
using Game.Shell;
using Game.Shell.Flow;

namespace ScreamBridge;

/// <summary>The scene "ScreamBridge": camera with its shake, sky, hills and water, the level pools, the animal, the voice input.</summary>
public static class ScreamBridgeScene
{
    public const string Name = "ScreamBridge";
    /// <summary>The physics layer a falling animal moves to, so it drops through the platforms.</summary>
    public const int DeathLayerIndex = 8;
    /// <summary>
    /// Higher numbers draw in front, so the water covers a falling animal; its music notes, at 11,
    /// stay behind the water too.
    /// </summary>
    public const int SkyOrder = -100, HillsOrder = -50, AnimalOrder = 10, WaterOrder = 20;

    public static void Build(Scene scene)
    {
        SetUpLayers();

        var camera = FlowScene.PlaceCamera(new Vector2(0f, ScreamBridgeTuning.CameraY), ScreamBridgeTuning.CameraSize, Color.Hex("#BDEBFF"), "Sky", ScreamBridgeArt.Sky, new Vector2(3f, 1.1f), SkyOrder);
        camera.Entity.AddComponent<SimpleCameraShake>();

        var hills = new Entity("Background");
        hills.Transform.Position = new Vector3(0f, ScreamBridgeTuning.WaterY - 0.3f, 5f);
        // The hills sprite is 28 units wide with its pivot at the left, so the parts start at x -7
        // and 21 and cover -7 to 49 without a gap.
        for (int i = 0; i < 2; i++)
        {
            var part = new Entity("Hills " + i, hills);
            part.Transform.LocalPosition = new Vector3(-7f + i * 28f, 0f, 0f);
            part.AddComponent<WorldSprite>(s => { s.Sprite = ScreamBridgeArt.Hills; s.OrderInLayer = HillsOrder; });
        }

        var water = new Entity("Water");
        water.Transform.Position = new Vector3(0f, ScreamBridgeTuning.WaterY, -1f);
        var strip = new Entity("Strip", water);
        strip.Transform.LocalPosition = new Vector3(-6f, 0f, 0f);
        strip.AddComponent<WorldSprite>(s => { s.Sprite = ScreamBridgeArt.WaterStrip; s.OrderInLayer = WaterOrder; });
        // This becomes the manager's background, whose canRun is switched on while the map moves.
        var waterStrip = water.AddComponent<Water>(w => w.bg = strip.Transform);

        // LoadMap looks the level pool up by name and returns without a map when there is none.
        var pools = new Entity("Pools");
        ScreamBridgeTemplates.LevelPool(pools);
        ScreamBridgeTemplates.KeyPool(pools);

        var player = BuildAnimal();

        VoiceFlow.PlaceVoiceInput();
        new Entity("ScreamBridgeVoiceManager").AddComponent<ScreamBridgeVoiceManager>();
        new Entity("ScreenCaptureManager").AddComponent<ScreenCaptureManager>();

        // Bar counts themes from 1 while the list counts from 0, so theme 1 sits at index 0, as
        // LoadTheme expects. Bar clamps its colours: a sixth sound key would repeat the fifth
        // theme's look.
        var themes = new List<Sprite>();
        for (int t = 1; t <= ScreamBridgeTuning.SoundKeys.Length; t++) themes.Add(ScreamBridgeArt.Bar(t));
        new Entity("ScreamBridgeManager").AddComponent<ScreamBridgeManager>(m =>
        {
            m.player = player;
            // OnCreate keeps the hills' position as the one that LoadMap and Restart return to, so
            // they must already be in place.
            m.bg = hills.Transform;
            m.background = waterStrip;
            m.themeIcon = themes;
        });

        FlowScene.PlacePopups<ScreamBridgeManager>(ScreamBridgeFlow.Settings, static m => new ScreamBridgeGameLink(m));
    }

    /// <summary>A "Death" layer that meets nothing, so a falling animal passes through platforms and bridges.</summary>
    public static void SetUpLayers()
    {
        Layers2D.Define(DeathLayerIndex, AnimalMovement.DeathLayer);
        // The loop includes the death layer itself. The animal stays on it until a revive, restart
        // or level load sets the default layer again.
        for (int i = 0; i < Layers2D.Count; i++) Physics2D.SetLayerCollision(DeathLayerIndex, i, false);
    }

    static AnimalMovement BuildAnimal()
    {
        var e = new Entity("Player") { Tag = AnimalMovement.PlayerTag };
        var body = e.AddComponent<Body2D>(b =>
        {
            b.Freeze = Freeze2D.Rotation;
            b.GravityScale = ScreamBridgeTuning.GravityScale;
        });
        e.AddComponent<CircleShape2D>(c =>
        {
            c.Radius = ScreamBridgeTuning.AnimalRadius;
            // Raising the circle by its own radius puts its lowest point at the entity's origin,
            // so placing the animal at a spawn point sets its feet there.
            c.Offset = new Vector2(0f, ScreamBridgeTuning.AnimalRadius);
            c.Friction = 0f;
        });
        var look = new Entity("Skin", e);
        // Only the child is scaled, which leaves the collision circle at its tuned radius.
        look.Transform.LocalScale = new Vector3(ScreamBridgeTuning.AnimalScale, ScreamBridgeTuning.AnimalScale, 1f);
        var rig = look.AddComponent<Rig>(r => { r.Definition = DemoCharacters.Animal; r.OrderInLayer = AnimalOrder; });
        rig.SetSkin("Skin1");
        rig.SetAnimation(DemoCharacters.Idle, true);
        var notes = new Entity("Music", e);
        notes.Transform.LocalPosition = new Vector3(0.4f, 1.5f, 0f);
        var music = notes.AddComponent<ParticleEmitter>(p => { p.Settings = ParticlePresets.MusicNotes(); p.OrderInLayer = AnimalOrder + 1; });
        return e.AddComponent<AnimalMovement>(a =>
        {
            a.rb = body;
            a.skin = rig;
            a.music = music;
        });
    }
}
