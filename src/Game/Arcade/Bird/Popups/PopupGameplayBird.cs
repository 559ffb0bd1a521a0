using Game.Shell.Flow;

namespace Bird;

/// <summary>Bird's gameplay popup: the full-screen tap area (each press a flap), its hint and the camera switch.</summary>
public class PopupGameplayBird : FlowGameplayPopup<PopupGameplayBird>
{
    /// <summary>The tap area's press.</summary>
    public void PointDown() => BirdManager.Instance?.BirdJump();
}
