using System.Numerics;
using Brindle.Framework;
using Engine;
using Game.Shell;
using Game.Shell.Flow;

namespace Puzzle2048;

/// <summary>The scene "Puzzle2048": a camera over a warm backdrop, the manager, the popups (the HUD holds the board) and the transition kit.</summary>
public static class Puzzle2048Scene
{
    public const string Name = "Puzzle2048";
    public const int BackdropOrder = -40;

    public static void Build(Scene scene)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cam.AddComponent<Camera>(c => { c.OrthographicSize = 9.6f; c.ClearColor = Puzzle2048Tuning.SkyTop; });
        var sky = new Entity("Backdrop", cam);
        sky.Transform.LocalPosition = new Vector3(0f, 0f, 40f);
        sky.Transform.LocalScale = new Vector3(2.8f, 1.2f, 1f);
        sky.AddComponent<WorldSprite>(s => { s.Sprite = Art.Gradient(64, 256, Puzzle2048Tuning.SkyTop, Puzzle2048Tuning.SkyBottom, ppu: 16f); s.OrderInLayer = BackdropOrder; });
        CameraBackground.Place(camera);

        new Entity("ScreenCaptureManager").AddComponent<ScreenCaptureManager>();
        new Entity("Puzzle2048Manager").AddComponent<Puzzle2048Manager>();

        FlowScene.PlacePopups<Puzzle2048Manager>(Puzzle2048Flow.Settings, static m => new Puzzle2048GameLink(m));
    }
}
