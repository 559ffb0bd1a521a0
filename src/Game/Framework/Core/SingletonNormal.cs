using Engine;

namespace Brindle.Framework;

/// <summary>A scene-local manager: found in the loaded scenes, never created, ends with its scene.</summary>
public abstract class SingletonNormal<T> : Component where T : SingletonNormal<T>
{
    static T? instance;

    public static T? Instance
    {
        get
        {
            if (instance.Alive()) return instance;
            instance = World.FindFirst<T>();
            return instance.Alive() ? instance : null;
        }
    }

    protected override void OnCreate()
    {
        if (!instance.Alive())
        {
            instance = GetComponent<T>();
        }
        else if (instance != this)
        {
            Entity.Destroy(Entity);
        }
    }
}
