using Game.Arcade.Common;

namespace StackBuilder;

/// <summary>The game's controller: the keyed state machine, straight into Playing; it holds the crane and the hanging block.</summary>
public sealed class SBGamePlay : OlderGamePlay<StackBuilderState, SBGamePlay>
{
    public static SBGamePlay? Instance { get; private set; }

    public CraneRopeManager? craneRopeManager;
    /// <summary>The block on the hook (the last one dropped until the next hangs).</summary>
    public SBFloor? FloorControl;

    public override OlderGameSettings Settings => StackBuilderTuning.Settings;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        InitStates();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (Instance == this) Instance = null;
    }

    protected override void OnStart() => ChangeState(StackBuilderState.Playing);

    protected override void OnUpdate() => OnStateUpdate();
}
