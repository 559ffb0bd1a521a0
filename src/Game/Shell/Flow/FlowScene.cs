using Brindle.Framework;
using Engine;

namespace Game.Shell.Flow;

/// <summary>What every game scene on the popup chain places the same way.</summary>
public static class FlowScene
{
    /// <summary>Over the game: the popups' canvas.</summary>
    public const int PopupCanvasOrder = 200;

    /// <summary>
    /// The popups' canvas with its manager and the scene's chain (<see cref="FlowHost"/>) for the first
    /// <typeparamref name="TManager"/> in the scene, seen by the chain through <paramref name="link"/>; then the arrival
    /// transition with the next-game button (the back button for a game whose descriptor has none). Placed after the
    /// manager: the chain begins when the scene starts.
    /// </summary>
    public static FlowHost PlacePopups<TManager>(PopupFlowSettings settings, Func<TManager, IFlowGame> link) where TManager : Component
    {
        var popups = ShellUi.Canvas("Popups", PopupCanvasOrder);
        popups.AddComponent<PopupManager>();
        var host = popups.AddComponent<FlowHost>(h => h.Configure(settings, () =>
            World.FindFirst<TManager>(includeInactive: true) is { IsDestroyed: false } m ? (link(m), m) : null));
        bool next = GameDescriptors.NextGameButtonIn(Scenes.ActiveName);
        TransitionKit.Build(TransitionManagerType.To, nextGameButton: next, backButton: !next);
        return host;
    }
}
