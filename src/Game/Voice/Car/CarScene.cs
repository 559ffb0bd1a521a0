/*
 * Assembles the Car scene from empty: the backdrop hung on the camera, the fields, the car pool,
 * the road, the voice input and the popups. Building only places and links things; play begins in
 * CarManager, which takes a car from the pool when it starts and receives the spawn point, the
 * road manager and the confetti from here.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Game.Shell;
using static Car.CarTuning;
using Game.Shell.Flow;

namespace Car;

/// <summary>The scene "Car": a camera behind the car, sky and fields, the road with its rows, the car pool, the voice input.</summary>
public static class CarScene
{
    public const string Name = "Car";
    /// <summary>
    /// Clouds have the higher order so that they draw over the sky.
    /// </summary>
    public const int SkyOrder = -100, CloudOrder = -90;

    public static void Build(Scene scene)
    {
        var camera = RoadCamera.Create(CameraPosition, RoadCamera.Pitch(CameraPitch), CameraFov, 300f, Color.Hex("#BDEBFF"));
        var cam = camera.Entity;
        // Sky and clouds are children of the camera, so they keep their place in the view.
        var sky = new Entity("Sky", cam);
        sky.Transform.LocalPosition = new Vector3(0f, 0f, 150f);
        sky.Transform.LocalScale = new Vector3(32f, 7f, 1f);
        sky.AddComponent<WorldSprite>(s => { s.Sprite = CarArt.Sky; s.OrderInLayer = SkyOrder; });
        var clouds = new Entity("Clouds", cam);
        clouds.Transform.LocalPosition = new Vector3(0f, 38f, 140f);
        clouds.Transform.LocalScale = new Vector3(6f, 6f, 1f);
        clouds.AddComponent<WorldSprite>(s => { s.Sprite = CarArt.Clouds; s.OrderInLayer = CloudOrder; });
        CameraBackground.Place(camera);
        var finishEffect = WinConfetti.Place("FinishConfetti", new Vector3(0f, 4.5f, 9f), 50, 120, parent: cam);

        // Fields beyond the road's end, standing still under the moving road.
        var fields = new Entity("Fields");
        // Below the asphalt at 0 and the grass at -0.01, so the road's surfaces cover the fields
        // where they overlap.
        fields.Transform.Position = new Vector3(0f, -0.03f, 100f);
        fields.AddComponent<MeshDrawable>(m => { m.Mesh = MeshShapes.Plane(new Vector2(400f, 400f)); m.Color = Color.Hex("#7FD350"); });

        var pools = new Entity("Pools");
        // CarManager.LoadTheme looks this pool up by name and logs an error, leaving no car, if it
        // is absent.
        CarModels.Pool(pools);
        var carSpawn = new Entity("CarSpawn");

        var roads = new Entity("Roads");
        var roadManager = CarRoadBuilder.Build(roads);

        VoiceFlow.PlaceVoiceInput();
        new Entity("ScreenCaptureManager").AddComponent<ScreenCaptureManager>();

        new Entity("CarManager").AddComponent<CarManager>(m =>
        {
            m.carSpawn = carSpawn.Transform;
            m.road = roadManager;
            m.finishEffect = finishEffect;
        });

        FlowScene.PlacePopups<CarManager>(CarFlow.Settings, static m => new CarGameLink(m));
    }
}
