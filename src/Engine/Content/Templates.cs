namespace Engine;

/// <summary>A reusable object tree built in code, instantiated as often as needed.</summary>
public sealed class Template(string name, Action<Entity> build, bool ui = false)
{
    public string Name { get; } = name;
    public bool IsUi { get; } = ui;
    internal Action<Entity> Build { get; } = build;

    /// <summary>Builds a copy under <paramref name="parent"/>; creation hooks run after the whole tree exists.</summary>
    public Entity Instantiate(Entity? parent = null)
    {
        var rt = Runtime.Current;
        Entity root;
        using (rt.Lifecycle.BeginBuild())
        {
            root = new Entity(Name, parent, IsUi);
            try { Build(root); }
            catch (Exception ex) { Log.Exception(ex, $"building template {Name}"); }
        }
        return root;
    }

    public Entity Instantiate(Entity? parent, System.Numerics.Vector3 position)
    {
        var rt = Runtime.Current;
        Entity root;
        using (rt.Lifecycle.BeginBuild())
        {
            root = new Entity(Name, parent, IsUi);
            root.Transform.Position = position;
            try { Build(root); }
            catch (Exception ex) { Log.Exception(ex, $"building template {Name}"); }
        }
        return root;
    }

    public T? Instantiate<T>(Entity? parent = null) where T : class => Instantiate(parent).GetComponent<T>();
}

/// <summary>Templates and configuration assets registered by path, as resources loaded at run time.</summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    readonly Dictionary<Type, object> singletons = new();

    public void Register(string path, Template template) => templates[path] = template;
    public void Register(string path, Action<Entity> build, bool ui = false) =>
        templates[path] = new Template(path[(path.LastIndexOf('/') + 1)..], build, ui);
    public void RegisterAsset(string path, object asset) => assets[path] = asset;

    public bool Has(string path) => templates.ContainsKey(path) || assets.ContainsKey(path);
    public Template? Template(string path) => templates.GetValueOrDefault(path);
    public T? Asset<T>(string path) where T : class => assets.GetValueOrDefault(path) as T;

    /// <summary>A configuration asset served as a singleton; created with defaults on first request.</summary>
    public T Config<T>() where T : class, new()
    {
        if (!singletons.TryGetValue(typeof(T), out var v)) singletons[typeof(T)] = v = new T();
        return (T)v;
    }

    public void SetConfig<T>(T value) where T : class => singletons[typeof(T)] = value;
}

/// <summary>Run-time resource access for game code.</summary>
public static class Resources
{
    static ResourceRegistry R => Runtime.Current.Resources;

    /// <summary>Instantiates the template at <paramref name="path"/>, or returns null (and logs) when none is registered.</summary>
    public static Entity? Instantiate(string path, Entity? parent = null)
    {
        var t = R.Template(path);
        if (t == null) { Log.Warning($"Resource not found: {path}"); return null; }
        return t.Instantiate(parent);
    }

    public static Template? Template(string path) => R.Template(path);
    public static T? Load<T>(string path) where T : class => R.Asset<T>(path);
    public static T Config<T>() where T : class, new() => R.Config<T>();
}
