/*
 * Pins down the order in which component hooks run, and how activation, destruction, scene loads
 * and exceptions change it. Recorder components write their hooks to one static journal, which
 * most tests join with spaces and compare with an expected line. Since the journal is shared, the
 * constructor clears it before each test, and tests interested only in later hooks clear it again
 * after their set-up. Frames advance only through host.Frames, so Start and Update entries appear
 * only after that call.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    readonly TestHost host = new();
    public LifecycleTests() => Recorder.Journal.Clear();
    public void Dispose() => host.Dispose();

    static string Journal() => string.Join(" ", Recorder.Journal);

    /// <summary>
    /// Each case is a label, a set-up and the expected journal, where "|" divides hooks that ran
    /// during set-up from those of the first frame. The callback given to AddComponent runs before
    /// the hooks, which is why setting Enabled to false there leaves only Create. In the execution
    /// order case, only the updates are reordered: Create, Enable and Start keep creation order.
    /// </summary>
    public static TheoryData<string, Action, string> SetUps => new()
    {
        {
            "active object added at run time",
            () => new Entity("a").AddComponent<Recorder>(),
            "a:Create a:Enable | a:Start a:Update"
        },
        {
            "inactive object waits for activation",
            () => { var e = new Entity("a"); e.SetActive(false); e.AddComponent<Recorder>(); },
            "|"
        },
        {
            "disabled component is created but not enabled",
            () => new Entity("a").AddComponent<Recorder>(r => r.Enabled = false),
            "a:Create |"
        },
        {
            "child under inactive parent",
            () => { var p = new Entity("p"); p.SetActive(false); new Entity("c", p).AddComponent<Recorder>(); },
            "|"
        },
        {
            "deactivated inside its own enable hook",
            () => new Entity("a").AddComponent<Recorder>(r => r.OnEnableDo = x => x.Entity.SetActive(false)),
            "a:Create a:Enable a:Disable |"
        },
        {
            "destroyed inside its creation hook",
            () => new Entity("a").AddComponent<Recorder>(r => r.OnCreateDo = x => Entity.DestroyNow(x.Entity)),
            "a:Create a:Destroy |"
        },
        {
            "execution order beats creation order",
            () => { new Entity("late").AddComponent<Recorder>(); new Entity("early").AddComponent<EarlyRecorder>(); },
            "late:Create late:Enable early:Create early:Enable | late:Start early:Start early:Update late:Update"
        },
        {
            "object created in an update starts next frame",
            () => new Entity("a").AddComponent<Recorder>(r => r.OnUpdateDo = x => { if (World.FindAll<Recorder>().Count == 1) new Entity("b").AddComponent<Recorder>(); }),
            "a:Create a:Enable | a:Start a:Update b:Create b:Enable"
        },
    };

    [Theory]
    [MemberData(nameof(SetUps))]
    public void Hook_sequences(string name, Action setUp, string expected)
    {
        // The label only makes the case readable in test results; the discard marks it as used.
        _ = name;
        // The empty scene is finished before setUp runs, so hooks fire as objects are made instead
        // of waiting for the end of a scene build.
        host.Scene(_ => { });
        setUp();
        Recorder.Journal.Add("|");
        host.Frames(1);
        Assert.Equal(expected, Journal());
    }

    [Fact]
    public void Activation_runs_creation_once_and_toggles_enable()
    {
        host.Scene(_ => { });
        var e = new Entity("a");
        e.SetActive(false);
        // The entity is inactive when the component is added, so Create waits for the first
        // SetActive(true); the later switches run only the enable and disable hooks.
        e.AddComponent<Recorder>();
        e.SetActive(true);
        e.SetActive(false);
        e.SetActive(true);
        Assert.Equal("a:Create a:Enable a:Disable a:Enable", Journal());
    }

    [Fact]
    public void Parent_deactivation_disables_children_and_reactivation_respects_their_own_flag()
    {
        host.Scene(_ => { });
        var p = new Entity("p");
        var c1 = new Entity("c1", p); c1.AddComponent<Recorder>();
        var c2 = new Entity("c2", p); c2.AddComponent<Recorder>();
        // c2 is now off by its own flag, so switching the parent off and on must leave it silent
        // and still inactive.
        c2.SetActive(false);
        Recorder.Journal.Clear();
        p.SetActive(false);
        p.SetActive(true);
        Assert.Equal("c1:Disable c1:Enable", Journal());
        Assert.False(c2.ActiveInHierarchy);
    }

    [Fact]
    public void Scene_build_creates_every_object_before_any_creation_hook()
    {
        Recorder? found = null;
        host.Scene(_ =>
        {
            // This hook looks for a component that is added one line later. It can find it only if
            // hooks wait until the whole build delegate has returned. EarlyRecorder's execution
            // order does not move its Create forward.
            new Entity("first").AddComponent<Recorder>(r => r.OnCreateDo = _ => found = World.FindFirst<EarlyRecorder>());
            new Entity("second").AddComponent<EarlyRecorder>();
        });
        Assert.NotNull(found);
        Assert.Equal("first:Create first:Enable second:Create second:Enable", Journal());
    }

    [Fact]
    public void Destroy_waits_for_end_of_frame_and_destroyed_reads_as_gone()
    {
        host.Scene(_ => { });
        var e = new Entity("a");
        var r = e.AddComponent<Recorder>();
        host.Frames(1);
        Recorder.Journal.Clear();
        // The request comes in the middle of an update, yet Disable and Destroy follow in the same
        // frame. The references r and e stay non-null afterwards, so code must ask Alive() rather
        // than compare with null.
        r.OnUpdateDo = x => Entity.Destroy(x.Entity);
        host.Frames(1);
        Assert.Equal("a:Update a:Disable a:Destroy", Journal());
        Assert.False(r.Alive());
        Assert.False(e.Alive());
        Assert.Null(World.FindFirst<Recorder>());
        // Further frames must add nothing to the journal.
        host.Frames(2);
        Assert.Equal("a:Update a:Disable a:Destroy", Journal());
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_no_hook_runs_afterwards()
    {
        host.Scene(_ => { });
        var p = new Entity("p"); p.AddComponent<Recorder>();
        var c = new Entity("c", p); var cr = c.AddComponent<Recorder>();
        host.Frames(1);
        Recorder.Journal.Clear();
        // DestroyNow does not wait for the end of the frame. The parent runs both of its hooks
        // before the child runs its own.
        Entity.DestroyNow(p);
        host.Frames(2);
        Assert.Equal("p:Disable p:Destroy c:Disable c:Destroy", Journal());
        Assert.True(cr.IsDestroyed);
    }

    [Fact]
    public void Find_first_skips_inactive_unless_asked_and_sees_persistent_objects()
    {
        host.Scene(_ => { });
        var keep = new Entity("keep"); keep.AddComponent<Recorder>(); keep.MarkPersistent();
        host.Runtime.Scenes.Register("Next", _ => { });
        Scenes.Load("Next");
        // The load is carried out at the end of the frame, so one frame must pass before the new
        // scene is active.
        host.Frames(1);
        Assert.Equal("Next", Scenes.ActiveName);
        Assert.NotNull(World.FindFirst<Recorder>());
        keep.SetActive(false);
        Assert.Null(World.FindFirst<Recorder>());
        Assert.NotNull(World.FindFirst<Recorder>(includeInactive: true));
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        host.Scene(_ => { });
        // The throwing component is added first, so an exception that ended the update loop would
        // keep good:Update out of the journal.
        new Entity("bad").AddComponent<Recorder>(r => r.OnUpdateDo = _ => throw new InvalidOperationException("boom"));
        new Entity("good").AddComponent<Recorder>();
        host.Frames(1);
        Assert.Contains("good:Update", Recorder.Journal);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void Pause_and_quit_reach_active_components()
    {
        var calls = new List<string>();
        host.Scene(_ => { });
        new Entity("a").AddComponent<AppHooks>(h => h.Calls = calls);
        host.Runtime.SetPaused(true);
        // Repeating the current state must not call the hook again; the same goes for the second
        // Quit.
        host.Runtime.SetPaused(true);
        host.Runtime.SetPaused(false);
        host.Runtime.Quit();
        host.Runtime.Quit();
        Assert.Equal(["pause:True", "pause:False", "quit"], calls);
    }

    sealed class AppHooks : Component
    {
        /// <summary>
        /// Set by the AddComponent callback before any hook can use it; null until then.
        /// </summary>
        public List<string> Calls = null!;
        protected internal override void OnAppPause(bool paused) => Calls.Add($"pause:{paused}");
        protected internal override void OnAppQuit() => Calls.Add("quit");
    }
}
