using Engine;

namespace Harrow;

/// <summary>A per-template pool: deactivating a pooled object returns it.</summary>
public class UniPool
{
    public Template baseObj;
    public readonly Stack<Entity> stack = new();
    public Entity? tmp;
    public UniReturnToPool? returnPool;

    public UniPool(Template template) { baseObj = template; }

    public Entity Get(Entity? parent = null)
    {
        while (stack.Count > 0)
        {
            var e = stack.Pop();
            // Gone, or switched back on by its user without the pool: not idle, so not ours to hand out.
            if (!e.Alive() || e.ActiveInHierarchy) continue;
            tmp = e;
            returnPool = e.GetComponent<UniReturnToPool>();
            e.SetActive(true);
            return e;
        }
        var made = baseObj.Instantiate(parent);
        returnPool = made.AddComponent<UniReturnToPool>(r => r.Pool = this);
        tmp = made;
        return made;
    }

    public void AddToPool(Entity e)
    {
        // An object disabled twice without being taken must not be handed out twice.
        if (!stack.Contains(e)) stack.Push(e);
    }
}

public class UniReturnToPool : Component
{
    public UniPool? Pool;
    protected override void OnDisabled()
    {
        if (!Entity.IsDestroyed) Pool?.AddToPool(Entity);
    }
}

public class UniPoolManager : Component
{
    public static UniPoolManager? Instance { get; private set; }
    public readonly Dictionary<Template, UniPool> dicPools = new();

    protected override void OnCreate() => Instance = this;
    protected override void OnDestroyed() { if (Instance == this) Instance = null; }

    public Entity GetFromPool(Template template, Entity? parent = null)
    {
        if (!dicPools.TryGetValue(template, out var pool)) dicPools[template] = pool = new UniPool(template);
        return pool.Get(parent);
    }
}

/// <summary>Warms a pool before the first frame.</summary>
public class TestUni : Component
{
    public Template? tesst;
    public int amount;

    protected override void OnStart()
    {
        if (tesst == null || UniPoolManager.Instance == null) return;
        for (int i = 0; i < amount; i++)
        {
            var e = UniPoolManager.Instance.GetFromPool(tesst);
            e.SetActive(false);
            e.Transform.SetParent(Transform, keepWorldPosition: false);
        }
    }

    public Entity? Test() => tesst == null ? null : UniPoolManager.Instance?.GetFromPool(tesst);
}
