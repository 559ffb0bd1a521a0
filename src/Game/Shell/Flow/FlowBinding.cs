using Engine;

namespace Game.Shell.Flow;

/// <summary>
/// A game's chain in the running scene: bound to the scene's manager when first asked for (or to a stand-in a test
/// gives), and dropped once the object it belongs to is gone, so a new visit to the scene gets a fresh chain.
/// </summary>
public sealed class FlowBinding
{
    readonly PopupFlowSettings settings;
    readonly Func<PopupFlow?> bind;
    PopupFlow? current;

    /// <param name="bind">Makes the chain of the scene's manager; none when the scene has no manager.</param>
    public FlowBinding(PopupFlowSettings settings, Func<PopupFlow?> bind)
    {
        this.settings = settings;
        this.bind = bind;
    }

    /// <summary>Binds the chain to <paramref name="game"/> (the scene's manager, or a stand-in in tests).</summary>
    public PopupFlow Use(IFlowGame game, object? owner = null) => current = new PopupFlow(settings, game, owner);

    /// <summary>The chain of the running scene; none once its game has gone.</summary>
    public PopupFlow? Current
    {
        get
        {
            if (current != null && !IsGone(current.Owner)) return current;
            current = bind();
            return current;
        }
    }

    public static bool IsGone(object owner) => owner switch
    {
        Component c => c.IsDestroyed,
        Entity e => e.IsDestroyed,
        _ => false,
    };
}
