using Engine;

namespace Game.Shell;

/// <summary>The profile's pool of scene names for the next-game pick and challenge mode.</summary>
public static class ScenePool
{
    /// <summary>Games never offered by the next-game button or challenge mode.</summary>
    public static readonly string[] LeftOut = { "KinfeHitGamePlay", "ThreadsGameplay" };

    public static bool IsLeftOut(string scene) => Array.IndexOf(LeftOut, scene) >= 0;

    /// <summary>Appends every catalogue game except the left-out ones, in catalogue order.</summary>
    public static void AddAllSceneNames()
    {
        var names = Profile.Instance.NameScenes;
        foreach (var d in DataSceneSelect.Instance.dataScenes)
            if (!IsLeftOut(d.NameScene) && Scenes.IsRegistered(d.NameScene)) names.Add(d.NameScene);
    }

    /// <summary>
    /// Draws a random name from the pool and removes it; refills an empty pool once. The game being played is never
    /// drawn (its name waits in the pool for a later scene; when it is all the pool holds, its turn counts as taken and
    /// the pool refills). Names of games that no longer exist are dropped. Null when there is nothing to offer.
    /// </summary>
    public static DataScene? Draw(string? current = null)
    {
        current ??= Scenes.ActiveName;
        var names = Profile.Instance.NameScenes;
        bool refilled = false;
        while (true)
        {
            int candidates = 0;
            foreach (var n in names) if (n != current) candidates++;
            if (candidates == 0)
            {
                if (refilled) return null;
                names.RemoveAll(n => n == current);
                AddAllSceneNames();
                refilled = true;
                continue;
            }
            int i = NthOther(names, current, Rng.Range(0, candidates));
            var name = names[i];
            names.RemoveAt(i);
            var entry = DataSceneSelect.Instance.Find(name);
            if (entry != null) return entry;
            Log.Warning($"Scene pool: \"{name}\" is not a game of the catalogue; dropped");
        }
    }

    static int NthOther(List<string> names, string current, int k)
    {
        for (int i = 0; i < names.Count; i++)
            if (names[i] != current && k-- == 0) return i;
        throw new InvalidOperationException("no such name in the pool");
    }
}
