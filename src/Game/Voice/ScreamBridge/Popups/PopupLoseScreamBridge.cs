/*
 * Replaying and all other lose behaviour come unchanged from the shared popup base.
 */
using Game.Shell.Flow;
using ScreamBridge;

/// <summary>Scream Bridge's lose popup.</summary>
public class PopupLoseScreamBridge : FlowLosePopup<PopupLoseScreamBridge>
{
    public override void Replay() => base.Replay();
}
