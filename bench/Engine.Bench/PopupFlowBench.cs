using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Ui.Testing;
using Game;
using ScreamBridge;

namespace Engine.Bench;

/// <summary>
/// Scream Bridge frames under its popups: the HUD over play, the HUD held (its hold check follows the pointer every
/// frame) and the revive offer counting down (label and ring fill every frame).
/// </summary>
[MemoryDiagnoser]
public class PopupFlowBench
{
    HeadlessHost host = null!;
    Vector2 touch;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "popup-flow-bench"), 1080, 1920);
        GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, ScreamBridgeScene.Name, Game.GameServices.WithoutAds);
        host.Seconds(3f);
        PopupChooseControlScreamBridge.Dismiss();
        PopupGameplayScreamBridge.Show();
        host.Frames(60);
        touch = UiTestKit.ReachableCenter(World.Find("TouchArea")!);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame with the gameplay HUD")]
    public void HudFrame() => host.Frames(1);

    [Benchmark(Description = "frame with the HUD held")]
    public void HeldHudFrame()
    {
        host.Runtime.System<InputSystem>().FeedPointer(0, touch, pressed: true, isMouse: true);
        host.Frames(1);
    }

    [Benchmark(Description = "frame with the revive countdown")]
    public void ReviveFrame()
    {
        if (PopupReviveScreamBridge.Instance == null)
        {
            PopupReviveScreamBridge.Show();
            // Kept open: a countdown that never ends measures its steady frame; the reopening reads the new length.
            PopupReviveScreamBridge.Instance!.timeToEndRevive = 1e6f;
            PopupReviveScreamBridge.Show();
        }
        host.Frames(1);
    }
}
