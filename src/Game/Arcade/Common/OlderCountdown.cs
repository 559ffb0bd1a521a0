namespace Game.Arcade.Common;

/// <summary>
/// An older game's countdown bar: running out ends its game's level as lost on time, through the one path
/// <see cref="OlderGames.TimeOut"/>. A game derives its own bar from it and builds it with
/// <see cref="OlderScreens.Countdown{T}"/>.
/// </summary>
public abstract class OlderCountdown : BaseMissionTime
{
    public override void OnTimerEnd() => OlderGames.TimeOut(GameType);

    /// <summary>Stops the count where it is, the bar left in view.</summary>
    public void StopCoolDown() => StopTimer();
}
