using Engine;
using Harrow;

namespace Car;

/// <summary>The road with the rows and the finish, carried towards the car while Car plays; bounced back by a failure.</summary>
public class CarRoad : BouncingRoad
{
    protected override bool CanPlay => CarManager.Instance is { canPlay: true };

    protected override void OnEnabled() => GamePlayEvent.RestartCarLevel += Restart;
    protected override void OnDisabled() => GamePlayEvent.RestartCarLevel -= Restart;
}
