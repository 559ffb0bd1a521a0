using Engine;

namespace Game.Shell.Flow;

/// <summary>
/// The scene's popup chain, placed with its popups: it holds the game's settings, binds the chain to the scene's
/// manager when first asked (or to a stand-in a test gives), and begins it when the scene starts. Every flow popup
/// and the game's own code reach the chain through here; a new visit to the scene places a new host.
/// </summary>
public sealed class FlowHost : Component
{
    static FlowHost? current;

    /// <summary>The host of the running scene, or none.</summary>
    public static FlowHost? Current => current.Alive() ? current : null;

    /// <summary>The chain of the running scene, or none.</summary>
    public static PopupFlow? CurrentFlow => Current?.Flow;

    public PopupFlowSettings Settings { get; private set; } = null!;
    Func<(IFlowGame Game, Component Owner)?> bind = static () => null;
    PopupFlow? flow;

    /// <summary>Sets the settings and the way to the scene's game; called once, as the host is placed.</summary>
    public void Configure(PopupFlowSettings settings, Func<(IFlowGame Game, Component Owner)?> bind)
    {
        Settings = settings;
        this.bind = bind;
        flow = null;
    }

    /// <summary>The chain; none while the scene's game cannot be found.</summary>
    public PopupFlow? Flow
    {
        get
        {
            if (flow != null && !IsGone(flow.Owner)) return flow;
            flow = bind() is { } b ? new PopupFlow(Settings, b.Game, b.Owner) : null;
            return flow;
        }
    }

    /// <summary>Binds the chain to <paramref name="game"/> in place of the scene's manager (a stand-in in tests).</summary>
    public PopupFlow Use(IFlowGame game, object? owner = null) => flow = new PopupFlow(Settings, game, owner);

    /// <summary>Binds a chain with other <paramref name="settings"/> to a stand-in game.</summary>
    public PopupFlow Use(PopupFlowSettings settings, IFlowGame game, object? owner = null)
    {
        Settings = settings;
        return Use(game, owner);
    }

    static bool IsGone(object owner) => owner switch
    {
        Component c => c.IsDestroyed,
        Entity e => e.IsDestroyed,
        _ => false,
    };

    protected override void OnCreate() => current = this;

    protected override void OnDestroyed()
    {
        if (current == this) current = null;
    }

    // Placed after the scene's manager, so the manager has started when the chain's first delay begins.
    protected override void OnStart()
    {
        if (Flow is { } f) f.Begin();
        else Log.Error($"{Settings.Game}: no game in the scene; the popup chain does not start");
    }
}
