using Engine;

namespace MusicMixer;

/// <summary>On an overlay (the ad break): the mixer falls silent while it is up and comes back as the players left it.</summary>
public sealed class ControlMusic : Component
{
    protected override void OnEnabled() => ZivuzerManager.Instance?.ShowTeabreak();
    protected override void OnDisabled() => ZivuzerManager.Instance?.CloseTeabreak();
}
