using Engine;
using Engine.Ui.Testing;
using Game.Tests.Arcade.Common;
using StackBuilder;

namespace Game.Tests.Arcade.StackBuilder;

/// <summary>The real "StackBuilder" scene on the older-game host, with a player who drops blocks on taps.</summary>
public sealed class StackBuilderGameHost : IDisposable
{
    public readonly OlderGameHost Kit;

    public StackBuilderGameHost()
    {
        Kit = new OlderGameHost(StackBuilderTuning.Settings);
        Assert.True(Kit.RunUntil(() => UiTestKit.TopmostAt(Kit.PlayPoint) == null, 6f), "the arrival cover has gone");
    }

    public SBGamePlay Play => SBGamePlay.Instance ?? throw new InvalidOperationException("no controller");
    public SBGamePlaying Playing => Play.GetComponentInChildren<SBGamePlaying>()!;
    public CraneRope Hook => World.Find(StackBuilderScene.HookName)!.GetComponent<CraneRope>()!;
    public Transform Camera => global::Engine.Camera.Main!.Transform;
    public SBFloor? Hanging => Play.FloorControl is { Hanging: true } f ? f : null;
    public List<SBFloor> Tower => Kit.Runtime.FindAll<SBFloor>().Where(f => f.cubeOld && f.Entity.Name != StackBuilderScene.BaseName).ToList();

    /// <summary>Waits for a grown block on the hook over the middle, then drops it.</summary>
    public SBFloor DropOverTower(float within = 0.3f)
    {
        Assert.True(Kit.RunUntil(() => Hanging != null && Hanging.sprite!.Transform.LocalScale.X >= 1f && MathF.Abs(Hook.currentX) < within, 8f),
            "a block hangs over the tower");
        var block = Hanging!;
        Kit.Tap();
        return block;
    }

    public void Dispose() => Kit.Dispose();
}
