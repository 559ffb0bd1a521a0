using System.Numerics;
using Engine;
using Engine.Physics2D;
using Game.Arcade.Common;

namespace StackBuilder;

/// <summary>
/// The scene "StackBuilder": the sky and the ground with its base block, the camera carrying the crane (arm, rope and
/// hook), the controller with its states and the block template, and the shell's buttons.
/// </summary>
public static class StackBuilderScene
{
    public const string Name = StackBuilderTuning.SceneName;
    public const string BaseName = "Base", HookName = "Hook", BlockName = "Floor";
    public const int SkyOrder = -100, GroundOrder = -10, BlockOrder = 0, RopeOrder = 10, ArmOrder = 12;

    public static void Build(Scene scene)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>(c => { c.OrthographicSize = StackBuilderTuning.CameraSize; c.ClearColor = StackBuilderArt.Space; });

        var sky = new Entity("Sky");
        sky.Transform.Position = new Vector3(0f, StackBuilderTuning.GroundTop + StackBuilderArt.SkyHeight / 2f, 0f);
        sky.Transform.LocalScale = new Vector3(1.2f, 1f, 1f);
        sky.AddComponent<WorldSprite>(s => { s.Sprite = StackBuilderArt.Sky; s.OrderInLayer = SkyOrder; });
        var ground = new Entity("Ground");
        ground.Transform.Position = new Vector3(0f, StackBuilderTuning.GroundTop - 1.3f, 0f);
        ground.AddComponent<WorldSprite>(s => { s.Sprite = StackBuilderArt.Ground; s.OrderInLayer = GroundOrder; });
        BuildBase();

        var hook = BuildCrane(cam);
        var controller = new Entity("SBGamePlay");
        new Entity("Menu", controller).AddComponent<SbGameMenu>();
        new Entity("Playing", controller).AddComponent<SBGamePlaying>(p => p._camera = cam.Transform);
        new Entity("Win", controller).AddComponent<SbGameWin>();
        new Entity("Lose", controller).AddComponent<SBGameLose>();
        var manager = controller.AddComponent<CraneRopeManager>(m => { m.pointConnect = hook; m.bFloor = BlockTemplate(); });
        controller.AddComponent<SBGamePlay>(g => g.craneRopeManager = manager);
        OlderScreens.ShellButtons();
    }

    static void BuildBase()
    {
        var e = new Entity(BaseName);
        e.Transform.Position = StackBuilderTuning.BaseAt;
        e.AddComponent<Body2D>(b => b.Kind = BodyKind2D.Static);
        e.AddComponent<BoxShape2D>(b => { b.Size = StackBuilderTuning.BaseSize; b.IsTrigger = true; });
        e.AddComponent<WorldSprite>(s => { s.Sprite = StackBuilderArt.Base; s.OrderInLayer = BlockOrder; });
        e.AddComponent<SBFloor>(f => f.cubeOld = true);
    }

    /// <summary>The crane in the camera's space; returns the point a block hangs from.</summary>
    static Transform BuildCrane(Entity cam)
    {
        var arm = new Entity("CraneArm", cam);
        arm.Transform.LocalPosition = new Vector3(0f, StackBuilderTuning.ArmY, 10f);
        arm.AddComponent<WorldSprite>(s => { s.Sprite = StackBuilderArt.Arm; s.OrderInLayer = ArmOrder; });

        var hook = new Entity(HookName, cam);
        hook.Transform.LocalPosition = new Vector3(0f, StackBuilderTuning.HookY, 10f);
        var look = new Entity("Look", hook);
        // The picture's hook sits at its bottom; the rope runs up behind the arm.
        look.Transform.LocalPosition = new Vector3(0f, StackBuilderTuning.RopeLength / 2f - 0.3f, 0f);
        look.AddComponent<WorldSprite>(s => { s.Sprite = StackBuilderArt.Hook; s.OrderInLayer = RopeOrder; });
        hook.AddComponent<CraneRope>();

        var connect = new Entity("PointConnect", hook);
        connect.Transform.LocalPosition = new Vector3(0f, -StackBuilderTuning.ConnectBelowHook, 0f);
        return connect.Transform;
    }

    /// <summary>A floor block: kinematic while it hangs, a solid box, its look on a child so it can grow in.</summary>
    static Template BlockTemplate() => new(BlockName, e =>
    {
        e.AddComponent<Body2D>(b => { b.Kind = BodyKind2D.Kinematic; b.Mass = StackBuilderTuning.FallMass; });
        e.AddComponent<BoxShape2D>(b => b.Size = StackBuilderTuning.BlockSize);
        var look = new Entity("Look", e);
        var sprite = look.AddComponent<WorldSprite>(s => s.OrderInLayer = BlockOrder);
        e.AddComponent<SBFloor>(f => f.sprite = sprite);
    });
}
