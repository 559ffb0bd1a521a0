using Engine;

namespace Game.Arcade.Common;

/// <summary>
/// Which template or layout a level plays: the one at (level - 1) modulo their count, so the list repeats once the
/// levels run out. Levels below 1 play the first.
/// </summary>
public static class LevelPick
{
    /// <summary>The index for <paramref name="level"/> among <paramref name="count"/> entries; -1 when there are none.</summary>
    public static int Index(int level, int count)
    {
        if (count <= 0) return -1;
        return (Math.Max(level, 1) - 1) % count;
    }

    /// <summary>
    /// Instantiates the template at <paramref name="prefix"/> + the picked name under <paramref name="parent"/>. A name
    /// with no resource logs and plays the first; null (logged) when nothing can be built.
    /// </summary>
    public static Entity? Template(string prefix, IReadOnlyList<string> names, int level, Entity? parent = null)
    {
        int i = Index(level, names.Count);
        if (i < 0) { Log.Error($"{prefix}: no level names to pick from"); return null; }
        var template = Resources.Template(prefix + names[i]);
        if (template == null)
        {
            Log.Warning($"{prefix}{names[i]}: no such level template; playing {prefix}{names[0]}");
            template = Resources.Template(prefix + names[0]);
            if (template == null) { Log.Error($"{prefix}{names[0]}: no such level template"); return null; }
        }
        return template.Instantiate(parent);
    }

    /// <summary>Shows the picked one of <paramref name="layouts"/> (placed hidden in the scene) and returns it; the others stay hidden.</summary>
    public static Entity? Layout(IReadOnlyList<Entity> layouts, int level)
    {
        int i = Index(level, layouts.Count);
        if (i < 0) { Log.Error("No level layouts to pick from"); return null; }
        var picked = layouts[i];
        picked.SetActive(true);
        return picked;
    }
}
