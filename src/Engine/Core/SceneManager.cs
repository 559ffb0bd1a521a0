namespace Engine;

/// <summary>A background load: progress climbs to 0.9 and waits there until activation is allowed.</summary>
public sealed class SceneLoad
{
    internal int framesLoading;
    public string SceneName { get; }
    public bool AllowActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public event Action<SceneLoad>? Completed;
    internal SceneLoad(string name) { SceneName = name; }
    internal void RaiseCompleted() => Completed?.Invoke(this);
}

/// <summary>Scenes registered by name with a builder; loads take effect at the end of the frame.</summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load spends before it is ready to activate.</summary>
    public const int BackgroundLoadFrames = 3;

    readonly Runtime rt;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    string? pendingLoad;
    SceneLoad? background;
    Scene? building;

    internal SceneManager(Runtime rt)
    {
        this.rt = rt;
        Persistent = new Scene("DontDestroyOnLoad", persistent: true);
        ActiveScene = new Scene("Untitled");
    }

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }
    public string ActiveSceneName => ActiveScene.Name;
    public IEnumerable<string> RegisteredNames => builders.Keys;
    public bool IsRegistered(string name) => builders.ContainsKey(name);
    public bool LoadPending => pendingLoad != null || background is { IsDone: false };

    /// <summary>Raised after a scene's objects are built and their creation hooks ran.</summary>
    public event Action<Scene>? Loaded;
    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public event Action<Scene>? Unloaded;

    internal Scene SceneForNewRoots => building ?? ActiveScene;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    /// <summary>Replaces the active scene at the end of the current frame.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name)) { Log.Error($"Scene not registered: {name}"); return; }
        pendingLoad = name;
    }

    public void Reload() => Load(ActiveScene.Name);

    /// <summary>Starts a background load; set <see cref="SceneLoad.AllowActivation"/> false to hold it at 0.9.</summary>
    public SceneLoad? LoadInBackground(string name)
    {
        if (!builders.ContainsKey(name)) { Log.Error($"Scene not registered: {name}"); return null; }
        background = new SceneLoad(name);
        return background;
    }

    /// <summary>Builds a scene now, replacing the active one (hosts and tests use it for the first scene).</summary>
    public Scene LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build)) throw new ArgumentException($"Scene not registered: {name}");
        return Replace(name, build);
    }

    /// <summary>Starts an empty active scene built by <paramref name="build"/> (for tests and tools).</summary>
    public Scene LoadNew(string name, Action<Scene> build) => Replace(name, build);

    internal void MakePersistent(Entity root)
    {
        if (root.scene == Persistent) return;
        root.scene?.roots.Remove(root);
        root.scene = Persistent;
        Persistent.roots.Add(root);
    }

    internal void AdvanceBackground()
    {
        var b = background;
        if (b == null || b.IsDone) return;
        b.framesLoading++;
        b.Progress = MathF.Min(0.9f, 0.9f * b.framesLoading / BackgroundLoadFrames);
    }

    /// <summary>End of frame: a pending load, or a background load that is ready and allowed, takes effect.</summary>
    internal void CommitPending()
    {
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            background = null;
            Replace(name, builders[name]);
            return;
        }
        var b = background;
        if (b != null && !b.IsDone && b.Progress >= 0.9f && b.AllowActivation)
        {
            background = null;
            Replace(b.SceneName, builders[b.SceneName]);
            b.Progress = 1f;
            b.IsDone = true;
            b.RaiseCompleted();
        }
    }

    /// <summary>
    /// Unloads the active scene and builds the next. The old scene's art is released only after the build, so art that
    /// both use (or that the old scene made for the next, such as during a background load) is taken over, not drawn twice.
    /// </summary>
    Scene Replace(string name, Action<Scene> build)
    {
        var old = UnloadActive();
        var scene = Build(name, build);
        Art.ReleaseScene(old);
        return scene;
    }

    Scene UnloadActive()
    {
        var old = ActiveScene;
        old.IsLoaded = false;
        foreach (var root in old.roots.ToArray()) rt.Lifecycle.DestroyEntityNow(root);
        old.roots.Clear();
        rt.OnSceneUnloaded(old);
        Unloaded?.Invoke(old);
        return old;
    }

    Scene Build(string name, Action<Scene> build)
    {
        var scene = new Scene(name)
        {
            LoadedAtScaled = rt.Clock.Elapsed,
            LoadedAtUnscaled = rt.Clock.UnscaledElapsed,
        };
        ActiveScene = scene;
        building = scene;
        using (rt.Lifecycle.BeginBuild())
        {
            try { build(scene); }
            catch (Exception ex) { Log.Exception(ex, $"building scene {name}"); }
            finally { building = null; }
        }
        Loaded?.Invoke(scene);
        return scene;
    }
}

/// <summary>Scene loading for game code.</summary>
public static class Scenes
{
    static SceneManager M => Runtime.Current.Scenes;
    public static void Load(string name) => M.Load(name);
    public static SceneLoad? LoadInBackground(string name) => M.LoadInBackground(name);
    public static void Reload() => M.Reload();
    public static string ActiveName => M.ActiveSceneName;
    public static Scene Active => M.ActiveScene;
    public static bool IsRegistered(string name) => M.IsRegistered(name);
}
