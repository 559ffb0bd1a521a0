namespace Engine;

/// <summary>A named object in a scene: tag, layer, active flag, a transform, children and components.</summary>
public sealed class Entity
{
    internal readonly List<Component> components = new(4);
    internal readonly List<Entity> children = new(0);
    internal Entity? parent;
    internal Scene? scene;          // set on roots only; children read their root's
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool destroyed;
    internal bool destroyQueued;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Creates an object under <paramref name="parent"/>, or as a root of the scene being built or the active scene.</summary>
    public Entity(string name, Entity? parent = null, bool ui = false)
    {
        Name = name;
        Transform = ui ? new RectTransform(this) : new Transform(this);
        var rt = Runtime.Current;
        if (parent != null)
        {
            this.parent = parent;
            parent.children.Add(this);
            activeInHierarchy = activeSelf && parent.activeInHierarchy;
        }
        else
        {
            var s = rt.Scenes.SceneForNewRoots;
            scene = s;
            s.roots.Add(this);
            activeInHierarchy = activeSelf;
        }
        // A rect laid out against its parent needs its first position from the parent's rect.
        if (parent != null && Transform is RectTransform r) r.Relayout();
    }

    public static Entity CreateUi(string name, Entity? parent = null) => new(name, parent, ui: true);

    public Entity? Parent => parent;
    public IReadOnlyList<Entity> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed => destroyed;
    public bool IsAlive => !destroyed;
    public Scene Scene => Root.scene!;
    public Entity Root { get { var e = this; while (e.parent != null) e = e.parent; return e; } }
    public bool IsPersistent => Root.scene?.IsPersistent == true;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        Runtime.Current.Lifecycle.RefreshActive(this);
    }

    /// <summary>Keeps the object (its root) alive across scene loads.</summary>
    public void MarkPersistent() => Runtime.Current.Scenes.MakePersistent(Root);

    public bool CompareTag(string tag) => Tag == tag;

    // ---- components ----
    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="init"/> runs before its creation hook, like values set in an editor.</summary>
    public T AddComponent<T>(Action<T>? init) where T : Component, new()
    {
        var c = new T();
        Runtime.Current.Lifecycle.Attach(this, c, init == null ? null : x => init((T)x));
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        Runtime.Current.Lifecycle.Attach(this, c, null);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (!c.destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (!c.destroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Depth first, self included; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var ch in children)
        {
            var r = ch.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components) if (!c.destroyed && c is T t) into.Add(t);
        foreach (var ch in children) ch.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var e = this; e != null; e = e.parent)
        {
            if (!includeInactive && !e.activeInHierarchy) continue;
            var c = e.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by name, or by a slash path such as "Panel/Button".</summary>
    public Entity? Find(string path)
    {
        var e = this;
        foreach (var part in path.Split('/'))
        {
            Entity? next = null;
            foreach (var ch in e.children) if (ch.Name == part && !ch.destroyed) { next = ch; break; }
            if (next == null) return null;
            e = next;
        }
        return e;
    }

    /// <summary>Depth-first search of all descendants by name.</summary>
    public Entity? FindDeep(string name)
    {
        foreach (var ch in children)
        {
            if (ch.destroyed) continue;
            if (ch.Name == name) return ch;
            var r = ch.FindDeep(name);
            if (r != null) return r;
        }
        return null;
    }

    // ---- destruction ----
    /// <summary>Destroys at the end of the frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(Entity? e, float delay = 0f)
    {
        if (e == null || e.destroyed) return;
        Runtime.Current.Lifecycle.QueueDestroy(e, delay);
    }

    public static void Destroy(Component? c, float delay = 0f)
    {
        if (c == null || c.destroyed) return;
        Runtime.Current.Lifecycle.QueueDestroy(c, delay);
    }

    public static void DestroyNow(Entity? e)
    {
        if (e == null || e.destroyed) return;
        Runtime.Current.Lifecycle.DestroyEntityNow(e);
    }

    public static void DestroyNow(Component? c)
    {
        if (c == null || c.destroyed) return;
        Runtime.Current.Lifecycle.DestroyComponentNow(c);
    }

    public override string ToString() => destroyed ? $"{Name} (destroyed)" : Name;
}
