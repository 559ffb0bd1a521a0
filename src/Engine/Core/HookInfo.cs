using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which optional hooks a component type overrides, found once per type so empty hooks cost nothing per frame.</summary>
internal sealed class HookInfo
{
    static readonly ConcurrentDictionary<Type, HookInfo> cache = new();

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool FixedUpdate { get; private init; }
    public int Order { get; private init; }

    public static HookInfo For(Type type) => cache.GetOrAdd(type, Build);

    static HookInfo Build(Type type) => new()
    {
        Update = Overrides(type, "OnUpdate"),
        LateUpdate = Overrides(type, "OnLateUpdate"),
        FixedUpdate = Overrides(type, "OnFixedUpdate"),
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
    };

    static bool Overrides(Type type, string name)
    {
        // Look at the override chain of the hook itself, so a same-named method that hides it does not count.
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
        {
            if (m.Name != name || m.GetParameters().Length != 0) continue;
            if (m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component)) return true;
        }
        return false;
    }
}
