/*
 * Puts together the whole scene in one call, from the camera to the popups. The follow component
 * moves the camera rig while the shake sits on its child camera, and the sky, hills and water hang
 * from that camera, so they travel with the view. The chicken is built before the follow component
 * and the manager because both are handed a reference to it. No map is built here directly: the
 * manager takes one from the pool when it starts and then moves the chicken to its spawn.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Physics2D;
using Engine.Skeletal;
using Game.Shell;
using Game.Voice.Skins;
using RunnerKit;
using static ScreamChicken.ChickenScreamTuning;
using Game.Shell.Flow;

namespace ScreamChicken;

/// <summary>The scene "ScreamChicken": a following camera with its shake, sky, hills and water, the map pool, the chicken, the voice input.</summary>
public static class ChickenScreamScene
{
    public const string Name = "ScreamChicken";
    /// <summary>
    /// The water draws over the chicken, so a chicken that falls in sinks behind the waves.
    /// </summary>
    public const int SkyOrder = -100, HillsOrder = -50, ChickenOrder = 10, WaterOrder = 20;

    public static void Build(Scene scene)
    {
        var rigEntity = new Entity("CameraRig");
        rigEntity.Transform.Position = new Vector3(CameraAhead, CameraY, -10f);
        var cam = new Entity("Main Camera", rigEntity) { Tag = Camera.MainTag };
        var camera = cam.AddComponent<Camera>(c => { c.OrthographicSize = CameraSize; c.ClearColor = Color.Hex("#BDEBFF"); });
        cam.AddComponent<SimpleCameraShake>(s => s.shakeMagnitude = 0.15f);
        var sky = new Entity("Sky", cam);
        sky.Transform.LocalPosition = new Vector3(0f, 0f, 40f);
        sky.Transform.LocalScale = new Vector3(3f, 1.1f, 1f);
        sky.AddComponent<WorldSprite>(s => { s.Sprite = ChickenScreamArt.Sky; s.OrderInLayer = SkyOrder; });
        CameraBackground.Place(camera);

        var hills = new Entity("Background", cam);
        // The camera already stands at CameraY, so subtracting it leaves the hills at WaterTop -
        // 0.2 in the world.
        hills.Transform.LocalPosition = new Vector3(0f, WaterTop - CameraY - 0.2f, 20f);
        hills.Transform.LocalScale = new Vector3(HillsScale, HillsScale, 1f);
        var strip = new Entity("Hills", hills);
        strip.Transform.LocalPosition = new Vector3(-6f, 0f, 0f);
        strip.AddComponent<WorldSprite>(s => { s.Sprite = ChickenScreamArt.Hills; s.OrderInLayer = HillsOrder; });
        // The chicken's controllers get this same component and switch its canRun, and a new map
        // resets its position.
        var background = hills.AddComponent<ScrollingBackground>(b => { b.bg = strip.Transform; b.speed = 0f; });

        var water = new Entity("Water", cam);
        water.Transform.LocalPosition = new Vector3(0f, WaterTop - CameraY + 0.45f, 5f);
        var waves = new Entity("Strip", water);
        waves.Transform.LocalPosition = new Vector3(-6f, 0f, 0f);
        waves.AddComponent<WorldSprite>(s => { s.Sprite = ChickenScreamArt.WaterStrip; s.OrderInLayer = WaterOrder; });
        water.AddComponent<Water>(w => { w.bg = waves.Transform; w.autoMove = true; w.speed = 0.6f; });

        var pools = new Entity("Pools");
        // LoadMap finds this pool by name; without it the manager logs an error and no map
        // appears.
        ChickenScreamTemplates.MapPool(pools);
        SkinPool.Place(new Entity("SkinPool"), ChickenScreamPopups.DrawSkeleton);

        var player = BuildChicken(background);
        // The offset repeats the rig's start x, which fits a chicken that is created at x 0.
        rigEntity.AddComponent<ObjectFollow>(f =>
        {
            f.target = player.Transform;
            f.height = CameraY;
            f.presetOffset = true;
            f.offset = new Vector3(CameraAhead, 0f, 0f);
            // A long hold throws the chicken above the still view: the camera rises with it, the hills and the water
            // stay where they are in the world.
            f.riseAbove = CameraSize - ChickenHeight - CameraHeadroom;
            f.keepLevel = [hills.Transform, water.Transform];
        });

        // The slider holds the place within the range: (500 - 100) / (1000 - 100) is about 0.44.
        VoiceFlow.PlaceVoiceInput(s =>
        {
            // The slider shows the multiplier in use (500 of 100..1000) rather than 0.
            s.sensibility = (s.currentLoudnessSensibility - s.minimumSensibility) / (s.maximumSensibility - s.minimumSensibility);
        });
        new Entity("ScreenCaptureManager").AddComponent<ScreenCaptureManager>();

        new Entity("ChickenScreamManager").AddComponent<ChickenScreamManager>(m => m.player = player);

        FlowScene.PlacePopups<ChickenScreamManager>(ChickenScreamFlow.Settings, static m => new ChickenScreamGameLink(m));
    }

    /// <summary>
    /// Body, collider and rig come before the controllers, because ChickenControl looks them up
    /// when it is created.
    /// </summary>
    static PlayerController BuildChicken(ScrollingBackground background)
    {
        var e = new Entity("Player") { Tag = PlayerController.PlayerTag };
        var body = e.AddComponent<Body2D>(b =>
        {
            // Without this the round collider would roll and turn the chicken over.
            b.Freeze = Freeze2D.Rotation;
            b.Mass = ChickenMass;
            b.LinearDrag = ChickenDrag;
        });
        e.AddComponent<CircleShape2D>(c =>
        {
            c.Radius = ChickenRadius;
            // Lifted by its own radius, the circle touches the entity's origin, so the origin is
            // at the feet.
            c.Offset = new Vector2(0f, ChickenRadius);
            c.Friction = ChickenFriction;
        });
        // The picture has its own child so that its scale leaves the collider's size alone.
        var look = new Entity("Skin", e);
        look.Transform.LocalScale = new Vector3(ChickenScale, ChickenScale, 1f);
        var rig = look.AddComponent<Rig>(r => { r.Definition = ChickenRig.Chicken; r.OrderInLayer = ChickenOrder; });
        rig.SetSkin(ChickenRig.SkinPrefix + 1);
        rig.SetAnimation(ChickenRig.Idle, true);
        var voice = e.AddComponent<VoiceJump>(v => v.background = background);
        var tap = e.AddComponent<TapController>(t => t.background = background);
        // Tapping is the starting control, matching the manager's useVoice of false; the voice
        // controller waits until SetTypeController changes over.
        voice.Enabled = false;
        return e.AddComponent<PlayerController>(p =>
        {
            p.background = background;
            p.voiceController = voice;
            p.tapController = tap;
            p.currentController = tap;
            p.splashPreFab = ChickenScreamTemplates.Splash();
            p.skin = rig;
            p.rb = body;
        });
    }
}
