/*
 * Pins down the lifetimes of three singleton bases, plus the event server, the callback wait and a
 * static event bus. UniSingleton and SingletonDontDestroy create an object on first use and keep
 * it across scenes, while SingletonNormal only finds one that a scene holds and ends with that
 * scene. The tests build scenes through TestHost and then run frames, because scene loads and the
 * removal of duplicates take effect there and not at the call.
 */
using System.Collections;
using Brindle.Framework;
using Engine;
using Engine.Tests;

namespace Game.Tests.Framework;

public sealed class UniService : UniSingleton<UniService>
{
    /// <summary>
    /// Static, so it outlives a test; the constructor of SingletonTests sets it back to zero to
    /// keep the counts independent.
    /// </summary>
    public static int Inits;
    public override void Init() => Inits++;
}

public sealed class KeptService : SingletonDontDestroy<KeptService> { }
public sealed class LocalManager : SingletonNormal<LocalManager> { }

public class SingletonTests : IDisposable
{
    readonly TestHost host = new();
    public SingletonTests() { UniService.Inits = 0; }
    public void Dispose() => host.Dispose();

    [Fact]
    public void A_second_scenes_uni_singleton_destroys_itself_and_init_runs_once()
    {
        // Both scenes hold an object of the same name, as when two scenes each carry their own
        // copy of a service. The one from the first scene must win.
        host.Runtime.Scenes.Register("One", _ => new Entity("Profile").AddComponent<UniService>());
        host.Runtime.Scenes.Register("Two", _ => new Entity("Profile").AddComponent<UniService>());
        host.Runtime.Scenes.LoadNow("One");
        var first = UniService.Instance;
        Scenes.Load("Two");
        host.Frames(2);
        Assert.Same(first, UniService.Instance);
        // Inactive objects are included so that a duplicate which was merely switched off would
        // still be found.
        Assert.Single(World.FindAll<UniService>(includeInactive: true));
        Assert.Equal(1, UniService.Inits);
    }

    [Fact]
    public void Reading_a_kept_singleton_before_any_scene_holds_it_creates_a_named_persistent_object()
    {
        host.Scene(_ => { });
        var made = KeptService.Instance;
        Assert.Equal("KeptService_Singleton", made.Entity.Name);
        host.Runtime.Scenes.Register("Next", _ => { });
        Scenes.Load("Next");
        // The load is carried out during this frame; checking right after Scenes.Load would prove
        // nothing about surviving the change.
        host.Frames(1);
        Assert.Same(made, KeptService.Instance);
        Assert.True(made.Alive());
    }

    [Fact]
    public void Uni_singleton_created_on_first_use_is_named_after_its_type()
    {
        host.Scene(_ => { });
        Assert.Equal(typeof(UniService).FullName, UniService.Instance.Entity.Name);
        Assert.Equal(1, UniService.Inits);
        Assert.True(UniService.Instance.Entity.IsPersistent);
    }

    [Fact]
    public void A_normal_singleton_is_never_created_and_ends_with_its_scene()
    {
        host.Scene(_ => { });
        Assert.Null(LocalManager.Instance);
        // Shows that the read above gave null without leaving an object behind.
        Assert.Empty(World.FindAll<LocalManager>(includeInactive: true));
        host.Scene(_ => new Entity("m").AddComponent<LocalManager>());
        var m = LocalManager.Instance;
        Assert.NotNull(m);
        host.Scene(_ => { });
        Assert.Null(LocalManager.Instance);
    }

    /// <summary>
    /// A getter may run before the singleton's own creation hook. The hook must then recognise
    /// itself as the registered instance; if it took itself for a duplicate, it would destroy its
    /// own object.
    /// </summary>
    [Fact]
    public void Instances_found_before_their_own_creation_hook_keep_their_objects()
    {
        LocalManager? local = null; KeptService? kept = null;
        host.Scene(_ =>
        {
            // The probe is added first, so its hook runs before those of the two singletons,
            // although their objects already exist by then.
            new Entity("probe").AddComponent<Probe>(p => p.Found = () => { local = LocalManager.Instance; kept = KeptService.Instance; });
            new Entity("local").AddComponent<LocalManager>();
            new Entity("kept").AddComponent<KeptService>();
        });
        // Duplicates go at the end of a frame, so a wrong self-removal shows only after one has
        // run.
        host.Frames(1);
        Assert.True(local.Alive());
        Assert.True(kept.Alive());
        // The scene's own name shows that the getter found this object and did not create
        // "KeptService_Singleton" beside it.
        Assert.Equal("kept", kept!.Entity.Name);
        Assert.True(kept.Entity.IsPersistent);
    }

    sealed class Probe : Component
    {
        /// <summary>
        /// Has to be set in the AddComponent callback, which runs before OnCreate; OnCreate calls
        /// it without a null check.
        /// </summary>
        public Action Found = null!;
        protected override void OnCreate() => Found();
    }

    [Fact]
    public void Server_returns_one_event_object_per_type()
    {
        int heard = 0;
        Server.Get<OnVideoLoaded>().AddListener(_ => heard++);
        // A second Get has to return the same object, or this dispatch would not reach the
        // listener added through the first.
        Server.Get<OnVideoLoaded>().Dispatch(true);
        Assert.Equal(1, heard);
        Assert.True(Server.HadListener<OnVideoLoaded>());
    }

    [Fact]
    public void Wait_for_callback_finished_during_construction_resumes_at_the_first_check()
    {
        host.Scene(_ => { });
        var c = new Entity("r").AddComponent<Probe>(p => p.Found = () => { });
        bool? result = null;
        c.StartRoutine(Body());
        // The wait is already done, yet starting the routine does not run past the yield; the
        // first check comes with the next frame.
        Assert.Null(result);
        host.Frames(1);
        Assert.True(result);

        IEnumerator Body()
        {
            // The callback is called inside the constructor, so the result exists before the
            // routine has yielded the wait.
            var w = new WaitForCallback<bool>(done => done(true));
            Assert.True(w.done);
            yield return w;
            result = w.Result;
        }
    }

    /// <summary>
    /// The field is null while nobody listens, and removing the last handler makes it null again.
    /// Callers therefore raise it with "?.", both before the first subscription and after the last
    /// one is gone.
    /// </summary>
    [Fact]
    public void An_empty_bus_field_raises_nothing()
    {
        Harrow.GamePlayEvent.RestartCarLevel?.Invoke();
        int n = 0;
        Action h = () => n++;
        Harrow.GamePlayEvent.RestartCarLevel += h;
        Harrow.GamePlayEvent.RestartCarLevel -= h;
        Harrow.GamePlayEvent.RestartCarLevel?.Invoke();
        Assert.Equal(0, n);
    }
    [Fact]
    public void A_kept_singletons_copy_in_a_later_scene_goes_at_the_end_of_the_frame()
    {
        host.Scene(_ => new Entity("first").AddComponent<KeptService>());
        var first = KeptService.Instance;
        KeptService copy = null!;
        host.Scene(_ => copy = new Entity("copy").AddComponent<KeptService>(), "Later");
        // Code that runs in the same frame can still meet the copy, so it must go through Instance
        // to get the surviving object.
        Assert.True(copy.Alive(), "the copy lives until the end of the frame");
        host.Frames(1);
        Assert.False(copy.Alive());
        Assert.Same(first, KeptService.Instance);
        Assert.Equal("first", KeptService.Instance.Entity.Name);
    }

    /// <summary>
    /// Within one scene the first object created keeps the place and the later one is removed, just
    /// as with kept singletons across scenes.
    /// </summary>
    [Fact]
    public void A_second_normal_singleton_in_one_scene_goes_at_the_end_of_the_frame()
    {
        LocalManager a = null!, b = null!;
        host.Scene(_ =>
        {
            a = new Entity("a").AddComponent<LocalManager>();
            b = new Entity("b").AddComponent<LocalManager>();
        });
        Assert.True(b.Alive());
        host.Frames(1);
        Assert.False(b.Alive());
        Assert.Same(a, LocalManager.Instance);
    }
}
