/*
 * Builds the Left Right scene in code, laying out boards and finish from one list of scales so
 * that spacing, spread and size shrink together with distance. The helpers return the components
 * that Build hands to LeftRightManager, so boards, splashes and character are made before the
 * manager is added, and the popups come last. Nothing here starts play: which board of a pair is
 * safe is decided only when the manager loads a bridge.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Particles;
using Engine.Physics2D;
using Engine.Skeletal;
using Game.Shell;
using Game.Shell.Flow;

namespace LeftRight;

/// <summary>The scene "LeftRight": the lake, the pier, two rows of boards going away to the finish island, the character.</summary>
public static class LeftRightScene
{
    public const string Name = "LeftRight";

    public static void Build(Scene scene) => Build(scene, LeftRightTuning.ScalesByDistance);

    /// <summary>Builds the scene with the character's landing scales (they must number the steps + 1).</summary>
    public static void Build(Scene scene, float[] scales)
    {
        int steps = LeftRightTuning.TotalStep;
        // The layout needs a scale for every step and the finish; missing ones repeat the last (the manager refuses the bridge).
        float Scale(int i) => scales.Length == 0 ? 1f : scales[Math.Min(i, scales.Length - 1)];
        // Holds steps + 1 values: indices 0 to 5 size the boards and 6 the finish. If only three
        // scales were given, indices 3 to 6 would repeat the third, so the layout below can index
        // freely.
        var layoutScales = new float[steps + 1];
        for (int i = 0; i <= steps; i++) layoutScales[i] = Scale(i);

        FlowScene.PlaceCamera(Vector2.Zero, LeftRightTuning.CameraSize, LeftRightArt.WaterLow, "Lake", LeftRightArt.Lake, Vector2.One, LeftRightTuning.WaterOrder);

        var pier = new Entity("Pier");
        pier.Transform.Position = new Vector3(0f, LeftRightTuning.StartY, 0f);
        pier.AddComponent<WorldSprite>(s => { s.Sprite = LeftRightArt.Pier; s.OrderInLayer = LeftRightTuning.BoardOrder; });

        var left = BuildSide("LeftGroup", -1f, layoutScales);
        var right = BuildSide("RightGroup", 1f, layoutScales);

        // Adds up all six board scales: with the tuning values, -3.9 + 2.05 × 4.4 = 5.12.
        float finishY = LeftRightTuning.StepY(steps, layoutScales);
        var finish = new Entity("Finish");
        finish.Transform.Position = new Vector3(0f, finishY, 0f);
        var island = new Entity("Island", finish);
        // The scale sits on the child, so the Finish transform that the manager uses as the
        // landing point stays unscaled.
        island.Transform.LocalScale = new Vector3(layoutScales[steps] * 1.3f, layoutScales[steps] * 1.3f, 1f);
        island.AddComponent<WorldSprite>(s => { s.Sprite = LeftRightArt.Finish; s.OrderInLayer = LeftRightTuning.BoardOrder; });

        var splashLeft = Splash("SplashLeft");
        var splashRight = Splash("SplashRight");
        // Takes the scales as given, not the padded copy: the manager compares their count with
        // steps + 1, and padding would hide a list of the wrong length.
        var player = BuildPlayer(scales);

        new Entity("ScreenCaptureManager").AddComponent<ScreenCaptureManager>();
        new Entity("LeftRightManager").AddComponent<LeftRightManager>(m =>
        {
            m.leftGroup = left;
            m.rightGroup = right;
            m.watarVfxLeft = splashLeft;
            m.waterVfxRight = splashRight;
            m.finishTrans = finish.Transform;
            m.player = player;
            m.totalStep = steps;
        });

        FlowScene.PlacePopups<LeftRightManager>(LeftRightFlow.Settings, static m => m);
    }

    /// <summary>
    /// Adds one board per step, in step order; side is -1 for the left row and 1 for the right. The
    /// manager refuses the bridge if either group holds fewer boards than steps.
    /// </summary>
    static GroupGlass BuildSide(string name, float side, float[] scales)
    {
        var e = new Entity(name);
        var group = e.AddComponent<GroupGlass>();
        for (int i = 0; i < LeftRightTuning.TotalStep; i++)
        {
            float s = scales[i];
            bool snow = LeftRightTuning.SnowySteps[i % LeftRightTuning.SnowySteps.Length];
            var board = new Entity($"Board {i}", e);
            // The sideways offset follows the scale too: on the left, step 0 sits at x = -1.55 ×
            // 0.9 = -1.395 and step 5 at -0.93, so the rows draw together as they recede.
            board.Transform.Position = new Vector3(side * LeftRightTuning.BoardSpread * s, LeftRightTuning.StepY(i, scales), 0f);
            board.Transform.LocalScale = new Vector3(s, s, 1f);
            var glow = new Entity("Suggest", board);
            glow.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
            glow.AddComponent<WorldSprite>(w => { w.Sprite = LeftRightArt.HintGlow; w.OrderInLayer = LeftRightTuning.HintOrder; });
            Game.Shell.Flow.FlowViews.Pulse(glow, 1.08f, 0.3f);
            glow.SetActive(false);
            var wood = new Entity("Wood", board);
            wood.Transform.LocalPosition = new Vector3(0f, -0.15f, 0f);
            var normal = wood.AddComponent<WorldSprite>(w => { w.Sprite = LeftRightArt.Board(snow); w.OrderInLayer = LeftRightTuning.BoardOrder; });
            var broken = new Entity("WoodBreak", board);
            broken.Transform.LocalPosition = new Vector3(0f, -0.15f, 0f);
            var rig = broken.AddComponent<Rig>(r => { r.Definition = LeftRightArt.BoardBreak; r.OrderInLayer = LeftRightTuning.BoardOrder; });
            broken.SetActive(false);
            group.grasses.Add(board.AddComponent<Glass>(g =>
            {
                g.hasSnow = snow;
                g.suggest = glow;
                g.normalWood = normal;
                g.woodBreak = rig;
            }));
        }
        return group;
    }

    /// <summary>
    /// Does not play on enable, because the manager first moves the emitter to just below the
    /// broken board and then plays it.
    /// </summary>
    static ParticleEmitter Splash(string name)
    {
        var e = new Entity(name);
        return e.AddComponent<ParticleEmitter>(p =>
        {
            p.Settings = ParticlePresets.WaterSplash(40);
            p.PlayOnEnable = false;
            p.OrderInLayer = LeftRightTuning.SplashOrder;
        });
    }

    /// <summary>
    /// The body starts unsimulated, so its gravity cannot pull the character off the pier before
    /// play.
    /// </summary>
    static PlayerLeftRightMovement BuildPlayer(float[] scales)
    {
        var e = new Entity("Player");
        e.Transform.Position = new Vector3(0f, LeftRightTuning.StartY, 0f);
        var body = e.AddComponent<Body2D>(b =>
        {
            b.Freeze = Freeze2D.Rotation;
            b.GravityScale = LeftRightTuning.FallGravity;
            b.Simulated = false;
        });
        e.AddComponent<CircleShape2D>(c => { c.Radius = 0.4f; c.Offset = new Vector2(0f, 0.5f); c.IsTrigger = true; });
        var look = new Entity("Skin", e);
        look.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var rig = look.AddComponent<Rig>(r => { r.Definition = LeftRightArt.Character; r.OrderInLayer = LeftRightTuning.PlayerOrder; });
        return e.AddComponent<PlayerLeftRightMovement>(p =>
        {
            p.skin = rig;
            p.rb = body;
            // A copy, so a change to the character's list cannot alter the shared tuning array.
            p.scalesByDistance = new List<float>(scales);
        });
    }
}
