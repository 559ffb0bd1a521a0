using Brindle.Framework;
using Engine;

namespace Game.Shell.Flow;

/// <summary>
/// A popup of a game's chain. Its handlers act once per opening: taps that arrive while it animates out, or a
/// second tap on another of its buttons, do nothing.
/// </summary>
public abstract class FlowPopup<T> : Popup<T> where T : FlowPopup<T>
{
    bool closing;

    /// <summary>The chain this popup belongs to: the one placed with the scene's popups.</summary>
    protected PopupFlow? Flow => FlowHost.CurrentFlow;

    /// <summary>The popup is open and no handler has closed it yet.</summary>
    public bool IsOpen => !closing && Instance == this;

    public override void Init()
    {
        base.Init();
        closing = false;
    }

    /// <summary>Claims the popup for one closing action; false when it is already closing or closed.</summary>
    protected bool Claim()
    {
        if (!IsOpen) return false;
        closing = true;
        return true;
    }

    /// <summary>The flow, or a log line naming the popup when its game is not in the scene.</summary>
    protected PopupFlow? RequireFlow()
    {
        var f = Flow;
        if (f == null) Log.Error($"{GetType().Name}: no game flow in this scene");
        return f;
    }
}
