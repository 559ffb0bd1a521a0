using Brindle.Framework;
using Engine;

namespace Game.Shell.Flow;

/// <summary>What every game scene on the popup chain places the same way.</summary>
public static class FlowScene
{
    /// <summary>Over the game: the popups' canvas.</summary>
    public const int PopupCanvasOrder = 200;

    /// <summary>The popups' canvas with its manager, and the arrival transition with the next-game button.</summary>
    public static PopupManager PlacePopups()
    {
        var popups = ShellUi.Canvas("Popups", PopupCanvasOrder);
        var manager = popups.AddComponent<PopupManager>();
        TransitionKit.Build(TransitionManagerType.To, nextGameButton: true);
        return manager;
    }
}
