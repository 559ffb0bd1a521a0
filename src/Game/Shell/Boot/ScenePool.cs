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
    /// Draws a random name from the pool and removes it; refills an empty pool once. Names of games that no longer
    /// exist are dropped. Null when there is nothing to offer.
    /// </summary>
    public static DataScene? Draw()
    {
        var names = Profile.Instance.NameScenes;
        bool refilled = false;
        while (true)
        {
            if (names.Count == 0)
            {
                if (refilled) return null;
                AddAllSceneNames();
                refilled = true;
                if (names.Count == 0) return null;
            }
            int i = Rng.Range(0, names.Count);
            var name = names[i];
            names.RemoveAt(i);
            var entry = DataSceneSelect.Instance.Find(name);
            if (entry != null) return entry;
            Log.Warning($"Scene pool: \"{name}\" is not a game of the catalogue; dropped");
        }
    }
}
