using System.Reflection;

namespace Game.Shell;

/// <summary>Every game's descriptor, found once in the game's assembly: hub games in hub order, then the rest by scene name.</summary>
public static class GameDescriptors
{
    static readonly Lazy<IReadOnlyList<GameDescriptor>> all = new(Find);

    public static IReadOnlyList<GameDescriptor> All => all.Value;

    /// <summary>The descriptor of <paramref name="scene"/>, or none.</summary>
    public static GameDescriptor? Of(string scene) => All.FirstOrDefault(d => d.Scene == scene);

    /// <summary>
    /// Whether the scene being built shows the shared next-game button: what its descriptor says, and yes for a scene
    /// without one (a test's stand-in).
    /// </summary>
    public static bool NextGameButtonIn(string scene) => Of(scene) is not { HasNextGameButton: false };

    static IReadOnlyList<GameDescriptor> Find()
    {
        var found = typeof(GameDescriptor).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(GameDescriptor)) && !t.IsAbstract)
            .Select(t => (GameDescriptor)(Activator.CreateInstance(t, nonPublic: true)
                ?? throw new InvalidOperationException($"{t.Name}: a game descriptor needs a constructor without parameters")))
            .OrderBy(d => d.Tile?.Order ?? int.MaxValue)
            .ThenBy(d => d.Scene, StringComparer.Ordinal)
            .ToList();
        foreach (var twice in found.GroupBy(d => d.Scene).Where(g => g.Count() > 1))
            throw new InvalidOperationException($"Two game descriptors declare the scene \"{twice.Key}\"");
        foreach (var tie in found.Where(d => d.Tile != null).GroupBy(d => d.Tile!.Order).Where(g => g.Count() > 1))
            throw new InvalidOperationException($"Games {string.Join(", ", tie)} share hub order {tie.Key}");
        return found;
    }
}
