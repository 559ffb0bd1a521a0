/*
 * Checks scene loading and the building of object trees from registered templates, on a host whose
 * first scene is named "Test". A scene or template must be registered under its name before it is
 * requested; unknown names are logged and give no result. Loads take effect while frames run, so
 * the load tests look at the active scene before and after host.Frames.
 */
using Engine;

namespace Engine.Tests.Core;

public class SceneTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void Background_load_holds_at_ninety_percent_until_released()
    {
        host.Runtime.Scenes.Register("Hub", _ => new Entity("HubRoot"));
        host.Scene(_ => new Entity("Loader"));
        var op = Scenes.LoadInBackground("Hub")!;
        // Must be set before the first frame, or the load could complete. Progress then stops at
        // 0.9 and "Test" stays active however many frames pass.
        op.AllowActivation = false;
        host.Frames(30);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("Test", Scenes.ActiveName);
        op.AllowActivation = true;
        host.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal("Hub", Scenes.ActiveName);
        Assert.NotNull(Scenes.Active.Find("HubRoot"));
        Assert.Null(Scenes.Active.Find("Loader"));
    }

    [Fact]
    public void Load_takes_effect_at_end_of_frame_and_keeps_persistent_objects()
    {
        host.Runtime.Scenes.Register("B", _ => new Entity("b"));
        host.Scene(_ => { new Entity("a"); var p = new Entity("p"); p.MarkPersistent(); });
        Scenes.Load("B");
        Assert.Equal("Test", Scenes.ActiveName);
        host.Frames(1);
        Assert.Equal("B", Scenes.ActiveName);
        Assert.NotNull(World.Find("p"));
        Assert.Null(World.Find("a"));
        Assert.NotNull(World.Find("b"));
        // The swap resets this clock, so 60 frames of 1/60 s later it reads 1.
        Assert.Equal(0f, Time.SinceSceneLoad, 3);
        host.Frames(60);
        Assert.Equal(1f, Time.SinceSceneLoad, 2);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_nothing_changes()
    {
        host.Scene(_ => { });
        Scenes.Load("Nope");
        host.Frames(1);
        Assert.Equal("Test", Scenes.ActiveName);
        Assert.True(host.Log.Contains("Scene not registered: Nope", LogLevel.Error));
    }

    [Fact]
    public void Templates_build_the_whole_tree_before_hooks_and_reparent_keeps_world_position()
    {
        host.Scene(_ => { });
        var parent = new Entity("parent");
        parent.Transform.LocalPosition = new(10, 0, 0);
        host.Runtime.Resources.Register("Things/Box", root =>
        {
            // Probe is added before the child exists, so its OnCreate sees the Marker only if
            // hooks wait until the template has built the whole tree.
            root.AddComponent<Probe>();
            new Entity("child", root).AddComponent<Marker>();
        });
        var made = Resources.Instantiate("Things/Box", parent)!;
        Assert.True(made.GetComponent<Probe>()!.SawChildMarker);
        var child = made.Find("child")!;
        // The parent sits at x = 10, so detaching the child without recomputing its local position
        // would move it in the world.
        child.Transform.Position = new(12, 3, 0);
        child.Transform.SetParent((Entity?)null, keepWorldPosition: true);
        Assert.Equal(new System.Numerics.Vector3(12, 3, 0), child.Transform.Position);
        Assert.Null(Resources.Instantiate("Things/Missing"));
        Assert.True(host.Log.Contains("Resource not found: Things/Missing", LogLevel.Warning));
    }

    sealed class Marker : Component { }
    sealed class Probe : Component
    {
        public bool SawChildMarker;
        protected internal override void OnCreate() => SawChildMarker = GetComponentInChildren<Marker>() != null;
    }
}
