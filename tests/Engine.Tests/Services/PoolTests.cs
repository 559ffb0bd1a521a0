/*
 * Exercises object pooling through NamedPool, TemplatePool and the Pools lookup, all running
 * inside a TestHost. MakePool loads a scene holding one pool of Car copies, and each test then
 * spawns, despawns or destroys copies and looks at identity, parent, position and hook counts. Two
 * counters carry the evidence: builds tells how many copies were constructed, and Resettable tells
 * how often each hook ran on a copy. Anything that loads another scene ends the pools of the one
 * before, so tests needing two pools add the second to the running scene.
 */
using System.Numerics;
using Engine;
using Engine.Pooling;

namespace Engine.Tests.Services;

public class PoolTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test, so the host, its log and the builds
    /// counter start fresh every time.
    /// </summary>
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>Counts its hooks; the game's pooled objects reset themselves the same way.</summary>
    sealed class Resettable : Component, IPoolable
    {
        public int Created, Spawned, Despawned, Health;
        /// <summary>
        /// Recorded inside the hook, because by the time Despawn returns the entity is already
        /// inactive and the order could no longer be seen.
        /// </summary>
        public bool ActiveWhenDespawned;
        protected internal override void OnCreate() => Created++;
        /// <summary>
        /// Health is set here and not in OnCreate, so a reused copy gets it back to 3 although it
        /// is created only once.
        /// </summary>
        public void OnSpawned() { Spawned++; Health = 3; }
        public void OnDespawned() { Despawned++; ActiveWhenDespawned = Entity.ActiveInHierarchy; }
    }

    /// <summary>
    /// Goes up each time a template's build callback runs. A spawn that leaves it unchanged must
    /// have reused a copy.
    /// </summary>
    int builds;
    /// <summary>
    /// Gives a new Template on each call. All of them are named Car and add to the same builds
    /// counter, so two pools can hold templates of the same name that are still distinct.
    /// </summary>
    Template Car() => new("Car", root =>
    {
        builds++;
        root.AddComponent<Resettable>();
        var hidden = new Entity("Hidden", root);
        hidden.AddComponent<Resettable>();
        hidden.SetActive(false);   // an inactive child still gets the hooks
    });

    /// <summary>
    /// The pool is assigned inside the scene callback, so this relies on host.Scene running the
    /// callback before it returns. Calling it twice in a test would replace the first pool's scene;
    /// use MakePoolInSameScene for a second pool.
    /// </summary>
    NamedPool MakePool(string name = "Cars", int preload = 0)
    {
        NamedPool pool = null!;
        host.Scene(_ => pool = new Entity("Pool " + name).AddComponent<NamedPool>(p => { p.PoolName = name; p.Add(Car(), preload); }));
        return pool;
    }

    [Fact]
    public void A_copy_is_never_handed_out_twice_even_when_despawned_twice()
    {
        var pool = MakePool();
        var a = pool.Spawn("Car")!;
        pool.Despawn(a);
        // If this second call put the copy on the idle list again, the two spawns below would both
        // return it.
        pool.Despawn(a);
        Assert.Contains("Pool Cars: Car is already back in the pool", host.Log.Messages(LogLevel.Warning));

        var x = pool.Spawn("Car")!;
        var y = pool.Spawn("Car")!;
        Assert.Same(a, x);
        Assert.NotSame(x, y);
        Assert.True(pool.IsSpawned(x) && pool.IsSpawned(y));
        Assert.Equal(2, pool.SpawnedCount);
        // One build for a and one for y; x is a again and costs none.
        Assert.Equal(2, builds);
    }

    [Fact]
    public void Despawn_parks_the_copy_and_spawn_brings_the_same_one_back_through_the_hooks()
    {
        var pool = MakePool();
        var parent = new Entity("Road");
        var car = pool.Spawn("Car", parent)!;
        var main = car.GetComponent<Resettable>()!;
        var hidden = car.Find("Hidden")!.GetComponent<Resettable>()!;
        Assert.Equal((1, 1, 0, 3), (main.Created, main.Spawned, main.Despawned, main.Health));
        Assert.Equal(1, hidden.Spawned);
        // Wears the copy down, so that finding 3 again after the next spawn proves OnSpawned ran
        // on it.
        main.Health = 1;

        pool.Despawn(car);
        Assert.Equal(1, main.Despawned);
        Assert.True(main.ActiveWhenDespawned);      // the hook runs before deactivation
        Assert.False(car.ActiveSelf);
        // A parked copy hangs under the pool's own entity, no longer under the parent it was
        // spawned with.
        Assert.Same(pool.Entity, car.Parent);
        Assert.False(pool.IsSpawned(car));
        Assert.Equal(1, hidden.Despawned);

        var again = pool.Spawn("Car", parent)!;
        Assert.Same(car, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(parent, again.Parent);
        // Created stays at 1 while Spawned reaches 2: reuse repeats the spawn hook but not the
        // creation hook.
        Assert.Equal((1, 2, 1, 3), (main.Created, main.Spawned, main.Despawned, main.Health));
        Assert.False(again.Find("Hidden")!.ActiveSelf);   // the copy's own parts keep their state
    }

    [Fact]
    public void Spawn_places_the_copy_under_the_parent_in_world_or_local_space()
    {
        var pool = MakePool();
        var parent = new Entity("Lane");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

        var world = pool.Spawn("Car", new Vector3(3, 4, 0), turn, parent)!;
        Assert.Same(parent, world.Parent);
        AssertNear(new Vector3(3, 4, 0), world.Transform.Position);
        // The position given is in world space, so under a parent at x = 10 the local x becomes 3
        // - 10 = -7.
        AssertNear(new Vector3(-7, 4, 0), world.Transform.LocalPosition);
        // The dot product of two unit quaternions nears 1 when they describe the same rotation, so
        // this needs no comparison of single components.
        Assert.True(Quaternion.Dot(turn, world.Transform.Rotation) > 0.9999f);

        var local = pool.SpawnLocal("Car", new Vector3(1, 2, 0), parent)!;
        // SpawnLocal reads the position relative to the parent: 10 + 1 = 11 in world space.
        AssertNear(new Vector3(11, 2, 0), local.Transform.Position);

        // A reused copy is placed afresh, not where it was left.
        pool.Despawn(world);
        var reused = pool.Spawn("Car", new Vector3(-5, 0, 0), parent)!;
        Assert.Same(world, reused);
        AssertNear(new Vector3(-5, 0, 0), reused.Transform.Position);
        // This overload takes no rotation, so the quarter turn left from the first spawn must be
        // reset to identity.
        Assert.True(Quaternion.Dot(Quaternion.Identity, reused.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void A_new_copy_sees_its_spawn_position_in_its_creation_hook()
    {
        Vector3 seen = default;
        // The probe reports its position from within OnCreate. Were the copy placed only after
        // that hook, the report would not match the spawn point.
        var t = new Template("Probe", root => root.AddComponent<PositionProbe>(p => p.Report = v => seen = v));
        host.Scene(_ => { });
        // This pool is used without a NamedPool around it, so the empty scene loaded above is all
        // that surrounds the copy.
        var pool = new TemplatePool(t);
        pool.Spawn(new Vector3(7, 8, 9), Quaternion.Identity);
        Assert.Equal(new Vector3(7, 8, 9), seen);
    }

    sealed class PositionProbe : Component
    {
        public Action<Vector3>? Report;
        protected internal override void OnCreate() => Report?.Invoke(Transform.Position);
    }

    [Fact]
    public void Despawn_all_puts_every_copy_back()
    {
        var pool = MakePool();
        var cars = new[] { pool.Spawn("Car")!, pool.Spawn("Car")!, pool.Spawn("Car")! };
        pool.DespawnAll();
        Assert.All(cars, c => Assert.False(c.ActiveSelf || pool.IsSpawned(c)));
        Assert.Equal(0, pool.SpawnedCount);
        // All three copies are counted idle, so they were parked for reuse and not destroyed.
        Assert.Equal(3, pool.Templates[0].IdleCount);
    }

    [Fact]
    public void Delayed_despawn_waits_in_game_time_and_never_hits_a_later_spawn()
    {
        var pool = MakePool();
        var car = pool.Spawn("Car")!;
        pool.Despawn(car, 0.5f);
        // The delay is 0.5 s: after 0.4 s the copy is still out, and after 0.6 s in total it is
        // back.
        host.Seconds(0.4f);
        Assert.True(pool.IsSpawned(car));
        host.Seconds(0.2f);
        Assert.False(pool.IsSpawned(car));

        // Despawned by hand and spawned again before the delay ends: the old delay must not take it back.
        var again = pool.Spawn("Car")!;
        pool.Despawn(again, 0.5f);
        pool.Despawn(again);
        var third = pool.Spawn("Car")!;
        // The same entity is out again, so a delay tied only to the entity would hit it. The delay
        // has to belong to the earlier spawn, and the full second below runs well past its 0.5 s.
        Assert.Same(again, third);
        host.Seconds(1f);
        Assert.True(pool.IsSpawned(third));
    }

    [Fact]
    public void Unknown_names_and_foreign_objects_log_and_change_nothing()
    {
        var pool = MakePool();
        Assert.Null(pool.Spawn("Plane"));
        Assert.Contains("Pool Cars: no template named Plane", host.Log.Messages(LogLevel.Warning));
        Assert.Null(Pools.Get("Boats"));
        Assert.Contains("No pool named Boats", host.Log.Messages(LogLevel.Warning));

        var parent = new Entity("Garage");
        var stranger = new Entity("Stranger", parent);
        pool.Despawn(stranger);
        // Lets a frame pass so that a destruction put off to the end of the frame would show in
        // the checks below.
        host.Frames(1);
        Assert.Contains("Pool Cars: Stranger did not come from this pool; left as it is", host.Log.Messages(LogLevel.Warning));
        Assert.True(stranger.IsAlive && stranger.ActiveSelf);
        Assert.Same(parent, stranger.Parent);

        // A copy of another pool is foreign too.
        var other = MakePoolInSameScene("Skins");
        // Both pools have a template named Car, so the name alone can't tell whose copy this is.
        var skin = other.Spawn("Car")!;
        pool.Despawn(skin);
        Assert.True(other.IsSpawned(skin) && skin.ActiveSelf);
    }

    /// <summary>
    /// Adds a pool without calling host.Scene, which would end the pools already there.
    /// </summary>
    NamedPool MakePoolInSameScene(string name) =>
        new Entity("Pool " + name).AddComponent<NamedPool>(p => { p.PoolName = name; p.Add(Car()); });

    sealed class PoolUser : Component
    {
        public NamedPool? Found;
        /// <summary>
        /// Looks the pool up at creation, the earliest point at which another component could ask
        /// for it by name.
        /// </summary>
        protected internal override void OnCreate() => Found = Pools.Get("Brick Theme");
    }

    [Fact]
    public void Pools_are_found_by_name_and_end_with_their_scene()
    {
        PoolUser user = null!;
        NamedPool pool = null!;
        host.Scene(_ =>
        {
            // For Found to be set, the pool has to be registered before this component's OnCreate
            // runs, even though its entity comes second in the callback.
            user = new Entity("Builder").AddComponent<PoolUser>();   // built before the pool, looks it up when created
            pool = new Entity("Pools").AddComponent<NamedPool>(p => { p.PoolName = "Brick Theme"; p.Add(Car()); });
        });
        Assert.Same(pool, user.Found);
        Assert.Same(pool, Pools.Get("Brick Theme"));
        var idle = pool.Spawn("Car")!;
        pool.Despawn(idle);

        // Loading another scene must unregister the name and also destroy the parked copy, which
        // would otherwise outlive its pool.
        host.Scene(_ => { }, "Next");
        Assert.False(Pools.Exists("Brick Theme"));
        Assert.True(idle.IsDestroyed);
    }

    [Fact]
    public void Preloaded_copies_are_built_up_front_and_created_on_first_spawn()
    {
        var pool = MakePool(preload: 2);
        // Both copies exist before any spawn, so the next two spawns leave the counter at 2 and
        // only the third, with nothing idle, builds another.
        Assert.Equal(2, builds);
        Assert.Equal(2, pool.Templates[0].IdleCount);
        var a = pool.Spawn("Car")!;
        var b = pool.Spawn("Car")!;
        Assert.Equal(2, builds);
        Assert.Equal(1, a.GetComponent<Resettable>()!.Created);
        Assert.Equal(1, b.GetComponent<Resettable>()!.Spawned);
        pool.Spawn("Car");
        Assert.Equal(3, builds);
    }

    [Fact]
    public void A_copy_destroyed_while_out_or_parked_is_never_handed_out()
    {
        var pool = MakePool();
        // Covers both places a copy can die: a is destroyed while out, b while parked.
        var a = pool.Spawn("Car")!;
        var b = pool.Spawn("Car")!;
        pool.Despawn(b);
        Entity.DestroyNow(a);
        Entity.DestroyNow(b);
        pool.Despawn(a);   // quietly nothing
        var c = pool.Spawn("Car")!;
        Assert.True(c.IsAlive);
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
        // The pool still has to cope with the dead a when it takes everything back, and must not
        // count it as spawned.
        pool.DespawnAll();
        Assert.Equal(0, pool.SpawnedCount);
    }

    /// <summary>
    /// Compares by distance with a small tolerance, since world and local conversions leave float
    /// rounding behind.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
