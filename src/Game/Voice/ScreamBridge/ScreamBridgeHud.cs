using Game.Shell.Flow;
using Engine;
using Engine.Tweening;

namespace ScreamBridge;

/// <summary>
/// Where the game meets its popup chain: the HUD's hold state and hints, and the chain's steps after a fall and at the
/// finish. Without a chain (a manager driven alone) the delays still run and the manager's events report the outcome.
/// </summary>
public static class ScreamBridgeHud
{
    static PopupGameplayScreamBridge? Hud => PopupGameplayScreamBridge.Instance;

    /// <summary>The HUD's touch area is held; with no HUD open, a pointer held anywhere.</summary>
    public static bool IsHolding => Hud is { } h ? h.isHolding : Input.PointerHeld;

    // A hint change made while the HUD is closed (the animal is reset before the flow reopens the HUD after a revive or
    // a replay) is kept for the HUD's next opening.
    static bool? pendingHint;

    public static void SetTutStatus(bool show)
    {
        if (Hud is { } h) { h.SetTutStatus(show); pendingHint = null; }
        else pendingHint = show;
    }

    /// <summary>The HUD opened: a hint change asked for while it was closed shows now.</summary>
    public static void Opened(PopupGameplayScreamBridge hud)
    {
        if (pendingHint is { } show) hud.SetTutStatus(show);
        pendingHint = null;
    }

    /// <summary>A new scene's game: nothing carries over from the last one.</summary>
    public static void Reset() => pendingHint = null;

    public static void ShowWin(bool show) => Hud?.ShowWin(show);

    /// <summary>Scene start: the chain's start delay, then its first popup.</summary>
    public static void Begin(ScreamBridgeManager manager)
    {
        var flow = FlowHost.CurrentFlow;
        if (flow != null) flow.Begin();
        else Log.Warning("Scream Bridge: no popup chain; play starts only when a test releases it");
    }

    /// <summary>A failed attempt: after the death delay "Lose", the HUD closes and the revive offer opens.</summary>
    public static void Died(ScreamBridgeManager manager, Action raise)
    {
        var flow = FlowHost.CurrentFlow;
        if (flow != null) { flow.Died(); Tween.DelayedCall(ScreamBridgeTuning.ReviveDelay, raise, realtime: true).LinkTo(manager); return; }
        Tween.DelayedCall(ScreamBridgeTuning.ReviveDelay, () =>
        {
            ScreamBridgeSounds.PlayEffect("Lose");
            raise();
        }, realtime: true).LinkTo(manager);
    }

    /// <summary>The finish movement ended: the screen is captured, then the HUD closes and the win popup opens.</summary>
    public static void FinishMoveEnded(ScreamBridgeManager manager, Action raise)
    {
        var flow = FlowHost.CurrentFlow;
        if (flow != null) flow.FinishMoveEnded();
        else Tween.DelayedCall(ScreamBridgeTuning.CaptureDelay, () => ScreenCaptureManager.Instance?.CaptureAndDisplayScreenshot(), realtime: true).LinkTo(manager);
        Tween.DelayedCall(ScreamBridgeTuning.WinPopupDelay, raise, realtime: true).LinkTo(manager);
    }
}
