/*
 * Tests the generic state machine with a small demo machine whose states write to a shared
 * journal. Build makes a scene with the machine on a parent and one child per state key; the
 * machine collects its states in its creation hook. ChangeState then drives exit and enter, and
 * frames drive update, so the order of journal entries shows what was called and when.
 */
using Engine;
using Engine.Tests;
using Vellum;

namespace Game.Tests.Framework;

public enum DemoState { None, Menu, Playing, Win, Lose }

public sealed class DemoGamePlay : VellumStateMachine<DemoState, DemoGamePlay>
{
    public readonly List<string> Journal = new();
    /// <summary>
    /// States are collected once, here, so they must already be in the scene when the hook runs.
    /// </summary>
    protected override void OnCreate() => InitStates();
    protected override void OnUpdate() => OnStateUpdate();
}

public class DemoStateBase : VellumStateBehaviour<DemoState, DemoGamePlay>
{
    /// <summary>
    /// Set in the AddComponent callback, so that the key is known before the machine collects the
    /// state.
    /// </summary>
    public DemoState Key;
    public override DemoState KEY => Key;
    public override void OnEnterState() => Owner.Journal.Add($"enter {Key}");
    public override void OnExitState() => Owner.Journal.Add($"exit {Key}");
    public override void OnUpdate() => Owner.Journal.Add($"update {Key}");
}

public class StateMachineTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    DemoGamePlay Build(params DemoState[] keys)
    {
        DemoGamePlay m = null!;
        host.Scene(_ =>
        {
            var e = new Entity("DemoGamePlay");
            m = e.AddComponent<DemoGamePlay>();
            // The children are added after the machine, yet it finds them, because the creation
            // hooks wait until the scene has been built.
            foreach (var k in keys) new Entity(k.ToString(), e).AddComponent<DemoStateBase>(s => s.Key = k);
        });
        return m;
    }

    [Fact]
    public void Changing_to_the_current_key_does_nothing()
    {
        var m = Build(DemoState.Menu, DemoState.Playing, DemoState.Win);
        m.ChangeState(DemoState.Menu);
        m.ChangeState(DemoState.Win);
        m.ChangeState(DemoState.Win);
        // The first change has no exit entry, since no state was active, and the second change to
        // Win adds nothing. PreState stays Menu for the same reason.
        Assert.Equal(["enter Menu", "exit Menu", "enter Win"], m.Journal);
        Assert.Equal(DemoState.Win, m.CurrentState);
        Assert.Equal(DemoState.Menu, m.PreState);
    }

    [Fact]
    public void An_unknown_key_fails_with_the_machine_and_the_key_and_keeps_the_state()
    {
        var m = Build(DemoState.Menu, DemoState.Win);
        m.ChangeState(DemoState.Menu);
        // The key is looked up before the current state is left, so a failed change leaves the
        // machine in Menu.
        var ex = Assert.Throws<InvalidOperationException>(() => m.ChangeState(DemoState.Lose));
        Assert.Equal("DemoGamePlay state machine not contains : Lose", ex.Message);
        Assert.Equal(DemoState.Menu, m.CurrentState);
    }

    [Fact]
    public void Update_before_any_state_does_nothing_then_runs_the_current_state()
    {
        var m = Build(DemoState.Menu);
        host.Frames(1);
        Assert.Empty(m.Journal);
        m.ChangeState(DemoState.Menu);
        host.Frames(1);
        Assert.Equal(["enter Menu", "update Menu"], m.Journal);
    }

    [Fact]
    public void Inactive_states_are_not_collected()
    {
        DemoGamePlay m = null!;
        host.Scene(_ =>
        {
            var e = new Entity("DemoGamePlay");
            m = e.AddComponent<DemoGamePlay>();
            var off = new Entity("Win", e);
            // Switched off before the machine's hook runs, so the state is passed over, and asking
            // for its key fails like an unknown one.
            off.SetActive(false);
            off.AddComponent<DemoStateBase>(s => s.Key = DemoState.Win);
        });
        Assert.Empty(m.states);
        Assert.Throws<InvalidOperationException>(() => m.ChangeState(DemoState.Win));
    }
}
