using Harrow;
using NumberBrick;

/// <summary>Number Brick's road: it runs only while the level is played, and goes back to its start on a restart.</summary>
public class NumberRoadMovement : BouncingRoad
{
    protected override bool CanPlay => NumberBrickManager.Instance is { canPlay: true };

    protected override void OnEnabled()
    {
        base.OnEnabled();
        GamePlayEvent.RestartNumberLevel += Restart;
    }

    protected override void OnDisabled()
    {
        GamePlayEvent.RestartNumberLevel -= Restart;
        base.OnDisabled();
    }
}
