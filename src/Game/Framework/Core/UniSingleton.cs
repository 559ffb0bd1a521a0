using Engine;

/// <summary>A service that finds or creates its one object (named after its type); <see cref="Init"/> runs once, then it survives scene loads.</summary>
public abstract class UniSingleton<T> : Component where T : UniSingleton<T>
{
    static T? instance;

    public static T Instance
    {
        get
        {
            if (instance.Alive()) return instance;
            instance = World.FindFirst<T>();
            if (instance.Alive()) return instance;
            var go = new Entity(typeof(T).FullName ?? typeof(T).Name);
            var made = (T)go.AddComponent(typeof(T));
            // Inside a scene build the creation hook waits; register now so the caller gets this one.
            instance = made;
            return made;
        }
    }

    public static T? Existing => instance.Alive() ? instance : null;

    protected override void OnCreate()
    {
        if (instance.Alive() && instance != this)
        {
            Entity.DestroyNow(Entity);
            return;
        }
        instance = GetComponent<T>();
        Init();
        Entity.MarkPersistent();
    }

    public virtual void Init() { }
}
