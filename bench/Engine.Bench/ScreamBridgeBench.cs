using Game.Shell.Flow;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using ScreamBridge;

namespace Engine.Bench;

/// <summary>
/// One frame of the Scream Bridge scene headless: with the screen held (the bridge growing) and with the animal walking
/// across a fallen bridge of keys (physics, triggers, key tweens, note particles).
/// </summary>
[MemoryDiagnoser]
public class ScreamBridgeBench
{
    HeadlessHost host = null!;

    [Params(true, false)]
    public bool Growing;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "screambridge-bench"));
        Game.GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, ScreamBridgeScene.Name, Game.GameServices.WithoutAds);
        host.Seconds(2f);
        var m = ScreamBridgeManager.Instance!;
        FlowHost.Current!.Enabled = false;
        m.canHold = true;
        var input = host.Runtime.System<InputSystem>();
        input.FeedPointer(0, new Vector2(540, 800), true, true);
        host.Seconds(Growing ? 0.2f : 2f);
        if (Growing) return;
        input.FeedPointer(0, new Vector2(540, 800), false, true);
        host.Seconds(0.8f);
    }

    [Benchmark]
    public void Frame()
    {
        // Keep the scene in the measured state: a grown bar is cut back, a walk is put back to the start.
        var m = ScreamBridgeManager.Instance!;
        if (Growing && m.CurrentPlatform?.bridgeController?.Height > 20f) m.CurrentPlatform.bridgeController.ResetBridge();
        if (!Growing && m.player is { } p && p.Transform.LocalPosition.X > 3f) p.Transform.LocalPosition = p.Transform.LocalPosition with { X = 0f };
        host.Frames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
