using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Engine.Bench;

/// <summary>
/// One steady frame of Red Line headless: the cat running on the held stick while the rivals walk their lines, on a
/// green that does not end (lights, countdown, physics triggers, rigs). Bytes are of the frame alone: the sound
/// table's background synthesis is finished first.
/// </summary>
[MemoryDiagnoser]
public class RedLineBench
{
    HeadlessHost host = null!;
    InputSystem input = null!;
    Vector2 stick;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "redline-bench"));
        Game.GameSetup.Register(host.Runtime);
        BenchSetup.FinishBackgroundWork();
        Game.GameSetup.Start(host.Runtime, RedLineGamePlay.SceneName);
        host.Seconds(4f);
        input = host.Runtime.System<InputSystem>();
        var field = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.62f);
        input.FeedPointer(0, field, true, true);
        host.Frames(1);
        input.FeedPointer(0, field, false, true);
        host.Frames(2);
        var canvas = RedLineCanvas.instance!;
        canvas.uiFill!.duration = float.MaxValue;
        var rt = canvas.joystick!.Entity.RectTransform!;
        stick = Ui.UiSpace.CenterOnScreen(rt);
        input.FeedPointer(0, stick, true, true);
        host.Frames(2);
        input.FeedPointer(0, stick + new Vector2(0f, 60f), true, true);
        host.Seconds(0.5f);
        Steady();
    }

    /// <summary>Puts the cat and the rivals back near the start before they reach anything that would change the scene.</summary>
    static void Steady()
    {
        // The countdown keeps its real range (its label changes once a second) and never ends.
        RedLineCanvas.instance!.uiMissionTime!.time = RedLineTuning.CountdownSeconds;
        var game = RedLineGamePlay.Instance!;
        var cat = game.CatRedLine!.Transform;
        if (cat.Position.Y > RedLineTuning.StartY + 1.2f) cat.Position = new Vector3(-0.9f, RedLineTuning.StartY, 0f);
        foreach (var bot in game.bots)
            if (bot.journeyProgress > 0.5f) bot.journeyProgress = 0f;
    }

    [Benchmark]
    public void Frame()
    {
        Steady();
        host.Frames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
