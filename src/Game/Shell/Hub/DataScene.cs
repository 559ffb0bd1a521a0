using Engine;

namespace Game.Shell;

/// <summary>One game of the catalogue: its scene, its tile title and icon, and its badges.</summary>
public sealed class DataScene
{
    public string NameScene = "";
    public string NameTitle = "";
    /// <summary>Analytics name; copied to the tile and read nowhere.</summary>
    public string NameFireBase = "";
    public Sprite? avtScene;
    public bool optionHot;
    public bool optionNew;
}

/// <summary>The catalogue: every game in hub order, and the in-memory pool of the suggestion tiles.</summary>
public sealed class DataSceneSelect
{
    public List<DataScene> dataScenes = new();
    /// <summary>Working pool of <see cref="GenerateGameBtn"/>; changed in memory only, kept for the session.</summary>
    public List<DataScene> dataScenesUi = new();

    /// <summary>The running game's catalogue (a configuration asset; empty until the game sets it).</summary>
    public static DataSceneSelect Instance => Resources.Config<DataSceneSelect>();

    /// <summary>The first entry for <paramref name="sceneName"/> whose scene is registered, or null.</summary>
    public DataScene? Find(string sceneName)
    {
        foreach (var d in dataScenes)
            if (d.NameScene == sceneName && Scenes.IsRegistered(d.NameScene)) return d;
        return null;
    }
}
