namespace Engine;

/// <summary>
/// One running game: clock, scenes, lifecycle, routines, delayed calls and the systems built on them.
/// A host (headless or desktop) creates it and calls <see cref="Tick"/> once per frame.
/// </summary>
public sealed class Runtime : IDisposable
{
    static Runtime? current;
    readonly List<EngineSystem> systems = new();
    readonly Dictionary<Type, EngineSystem> systemsByType = new();
    EngineSystem[] systemArray = [];
    bool disposed, quitting;

    public static Runtime Current => current ?? throw new InvalidOperationException("No game runtime is running.");
    public static bool HasCurrent => current != null;

    public FrameClock Clock { get; } = new();
    public SceneManager Scenes { get; }
    internal Lifecycle Lifecycle { get; }
    public RoutineRunner Routines { get; }
    public Scheduler Scheduler { get; }
    public MainThreadQueue MainThread { get; } = new();
    public ResourceRegistry Resources { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public IPlatform Platform { get; }
    public int TargetFrameRate { get; internal set; } = -1;
    public bool KeepScreenAwake { get; internal set; }
    public bool IsPaused { get; private set; }
    public bool HasQuit { get; private set; }

    /// <summary>Raised each frame between the after-frame phase and the end of the frame; the desktop draws here.</summary>
    public event Action? Render;

    public Runtime(IPlatform platform)
    {
        current?.Dispose();
        Platform = platform;
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Lifecycle.EntityDestroyed += OnEntityDestroyed;
        MainThread.BindToCurrentThread();
        current = this;
    }

    // ---- systems ----
    /// <summary>The system of type T, created on first request.</summary>
    public T System<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        AddSystem(made);
        return made;
    }

    public T? FindSystem<T>() where T : EngineSystem => systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Installs a specific instance (a backend's implementation, a test double).</summary>
    public T AddSystem<T>(T system) where T : EngineSystem
    {
        if (systemsByType.TryGetValue(system.GetType(), out var old)) { systems.Remove(old); }
        system.Runtime = this;
        systemsByType[system.GetType()] = system;
        for (var t = system.GetType().BaseType; t != null && t != typeof(EngineSystem); t = t.BaseType)
            systemsByType.TryAdd(t, system);
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        systemArray = systems.ToArray();
        return system;
    }

    // ---- lookups ----
    public T? FindFirst<T>(bool includeInactive = false) where T : class => Lifecycle.FindFirst<T>(includeInactive);
    public List<T> FindAll<T>(bool includeInactive = false) where T : class => Lifecycle.FindAll<T>(includeInactive);
    /// <summary>Inside a build scope, creation hooks wait until the whole tree exists.</summary>
    public IDisposable BeginBuild() => Lifecycle.BeginBuild();

    // ---- the frame ----
    /// <summary>
    /// One frame. A paused game (the window lost the focus or is minimised) gets none, as a phone app in the background:
    /// no clock, hook, routine or delayed call moves until it is resumed.
    /// </summary>
    public void Tick(float unscaledDelta)
    {
        if (disposed || HasQuit || IsPaused) return;
        var clock = Clock;
        clock.Advance(unscaledDelta);
        var sys = systemArray;
        foreach (var s in sys) Guard(s, static x => x.BeginFrame());
        Scenes.AdvanceBackground();
        Lifecycle.RunStarts();

        int steps = 0;
        while (clock.fixedAccumulator + 1e-9 >= clock.FixedDeltaTime && clock.FixedDeltaTime > 0)
        {
            if (steps++ >= clock.MaxFixedStepsPerFrame) { clock.fixedAccumulator = 0; break; }
            clock.fixedAccumulator -= clock.FixedDeltaTime;
            clock.FixedElapsed += clock.FixedDeltaTime;
            clock.InFixedStep = true;
            Lifecycle.RunFixedUpdates();
            float dt = clock.FixedDeltaTime;
            foreach (var s in systemArray)
            {
                try { s.FixedStep(dt); }
                catch (Exception ex) { Log.Exception(ex, s.GetType().Name); }
            }
            Routines.RunFixed();
            clock.InFixedStep = false;
        }

        Lifecycle.RunStarts();
        foreach (var s in systemArray) Guard(s, static x => x.EarlyUpdate());
        Lifecycle.RunUpdates();
        Routines.RunFrame();
        Scheduler.Run();
        foreach (var s in systemArray) Guard(s, static x => x.Update());
        Lifecycle.RunLateUpdates();
        foreach (var s in systemArray) Guard(s, static x => x.LateUpdate());
        MainThread.Drain();

        try { Render?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, "render"); }

        Routines.RunEndOfFrame();
        foreach (var s in systemArray) Guard(s, static x => x.EndOfFrame());
        Lifecycle.FlushDestroyQueue();
        Scenes.CommitPending();
        Lifecycle.EndFrameMaintenance();
    }

    static void Guard(EngineSystem s, Action<EngineSystem> a)
    {
        try { a(s); }
        catch (Exception ex) { Log.Exception(ex, s.GetType().Name); }
    }

    // ---- application events ----
    /// <summary>Pauses or resumes the game: pause hooks and systems hear it once, and while paused <see cref="Tick"/> does nothing.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused || HasQuit) return;
        IsPaused = paused;
        Lifecycle.Broadcast(c => c.OnAppPause(paused), "OnAppPause");
        foreach (var s in systemArray) Guard(s, x => x.AppPause(paused));
    }

    /// <summary>The quit path: quit hooks, systems save, then every object is destroyed. Safe to call twice.</summary>
    public void Quit()
    {
        if (HasQuit || quitting) return;
        quitting = true;
        Lifecycle.Broadcast(static c => c.OnAppQuit(), "OnAppQuit");
        foreach (var s in systemArray) Guard(s, static x => x.AppQuit());
        HasQuit = true;
        foreach (var root in Scenes.ActiveScene.Roots.ToArray()) Lifecycle.DestroyEntityNow(root);
        foreach (var root in Scenes.Persistent.Roots.ToArray()) Lifecycle.DestroyEntityNow(root);
    }

    internal void OnSceneUnloaded(Scene scene)
    {
        foreach (var s in systemArray) Guard(s, x => x.SceneUnloaded(scene));
    }

    void OnEntityDestroyed(Entity e)
    {
        foreach (var s in systemArray) Guard(s, x => x.EntityDestroyed(e));
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var s in systemArray) Guard(s, static x => x.Shutdown());
        Routines.Clear();
        // The active scene's art goes with the game; a later runtime in the same process draws its own.
        Art.ReleaseScene(Scenes.ActiveScene);
        if (current == this) current = null;
    }
}

/// <summary>Object searches across the loaded scenes, persistent objects included.</summary>
public static class World
{
    public static T? FindFirst<T>(bool includeInactive = false) where T : class => Runtime.Current.FindFirst<T>(includeInactive);
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => Runtime.Current.FindAll<T>(includeInactive);
    /// <summary>First object with the name in the active scene or the persistent one (depth first).</summary>
    public static Entity? Find(string name)
    {
        var rt = Runtime.Current;
        foreach (var scene in new[] { rt.Scenes.ActiveScene, rt.Scenes.Persistent })
            foreach (var r in scene.Roots)
            {
                if (r.Name == name && r.ActiveInHierarchy) return r;
                var f = r.FindDeep(name);
                if (f != null && f.ActiveInHierarchy) return f;
            }
        return null;
    }
}
