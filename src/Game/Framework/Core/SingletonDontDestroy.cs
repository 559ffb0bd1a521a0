using Engine;

namespace Brindle.Framework;

/// <summary>A service that finds or creates its one object, which then survives scene loads.</summary>
public abstract class SingletonDontDestroy<T> : Component where T : SingletonDontDestroy<T>
{
    static T? instance;

    public static T Instance
    {
        get
        {
            if (instance.Alive()) return instance;
            instance = World.FindFirst<T>();
            if (instance.Alive()) return instance;
            var go = new Entity(typeof(T).Name + "_Singleton");
            instance = (T)go.AddComponent(typeof(T));
            go.MarkPersistent();
            return instance;
        }
    }

    /// <summary>The registered instance without creating one.</summary>
    public static T? Existing => instance.Alive() ? instance : null;

    protected override void OnCreate()
    {
        if (!instance.Alive() || instance == this)
        {
            instance = (T)this;
            Entity.MarkPersistent();
        }
        else
        {
            Entity.Destroy(Entity);
        }
    }
}
