/*
 * Assembles the Number Brick scene in one pass: camera and background, theme pool, confetti, voice
 * input, the manager, then the popup chain linked to that manager.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Game.Shell;
using static NumberBrick.NumberBrickTuning;
using Game.Shell.Flow;

namespace NumberBrick;

/// <summary>The scene "Number": the camera behind the brick, the theme pool, the voice input, the win confetti and the managers.</summary>
public static class NumberBrickScene
{
    public const string Name = "Number";
    public const int ConfettiOrder = 20;

    public static void Build(Scene scene)
    {
        var camera = RoadCamera.Create(CameraPosition, RoadCamera.Pitch(CameraPitch), CameraFieldOfView, 400f, BrickTheme.Of(0).SkyBottom);
        CameraBackground.Place(camera);

        // The pool comes before the manager, whose OnStart spawns a theme from it and only logs an
        // error when it finds none.
        var pools = new Entity("Pools");
        NumberBrickTemplates.ThemePool(pools);

        var winFx = WinConfetti.Place("WinConfetti", new Vector3(0f, 5.5f, 3f), ConfettiOrder, 120);

        VoiceFlow.PlaceVoiceInput();
        new Entity("ScreenCaptureManager").AddComponent<ScreenCaptureManager>();
        // The confetti has to exist by now, because the manager replays it in Finish.
        new Entity("NumberBrickManager").AddComponent<NumberBrickManager>(m => m.winEffect = winFx);

        FlowScene.PlacePopups<NumberBrickManager>(NumberBrickFlow.Settings, static m => new NumberBrickGameLink(m));
    }
}
