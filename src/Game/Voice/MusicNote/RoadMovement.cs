using Engine;
using Harrow;
using MusicNote;

/// <summary>The music road: carries the columns towards the ball while the level plays, and starts over on a restart.</summary>
public class RoadMovement : BouncingRoad
{
    Action? restart;

    protected override bool CanPlay => MusicNoteManager.Instance is { canPlay: true };

    protected override void OnEnabled() => GamePlayEvent.RestartMusicNoteLevel += restart ??= Restart;

    protected override void OnDisabled() => GamePlayEvent.RestartMusicNoteLevel -= restart;
}
