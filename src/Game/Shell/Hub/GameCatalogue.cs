using Brindle.Framework;
using Engine;
using SkiaSharp;

namespace Game.Shell;

/// <summary>One line of the catalogue: a game's scene, its title, its icon drawing and badges.</summary>
/// <param name="Icon">Draws the icon's picture on a square of the given side, over a coloured rounded background.</param>
/// <param name="FirstGame">Offered first by the suggestion tiles of a new player.</param>
public sealed record CatalogueEntry(string Scene, string Title, Action<SKCanvas, float>? Icon = null,
    bool Hot = false, bool New = false, bool FirstGame = false);

/// <summary>
/// The games of the hub, in hub order: the tiles of the game descriptors (<see cref="GameDescriptors"/>). Entries whose
/// scene is not registered are left out, so the hub only ever shows games that exist.
/// </summary>
public static class GameCatalogue
{
    static readonly CatalogueEntry[] Entries = GameDescriptors.All
        .Where(d => d.Tile != null)
        .Select(d => new CatalogueEntry(d.Scene, d.Tile!.Title, d.Tile.Icon, d.Tile.Hot, d.Tile.New, d.Tile.FirstGame))
        .ToArray();

    /// <summary>Every game of the hub, in hub order, registered or not.</summary>
    public static IReadOnlyList<CatalogueEntry> Games => Entries;

    /// <summary>The catalogue of the registered games among <paramref name="entries"/> (the game's own when null).</summary>
    public static DataSceneSelect Build(Func<string, bool> isRegistered, IEnumerable<CatalogueEntry>? entries = null)
    {
        var data = new DataSceneSelect();
        int index = 0;
        foreach (var e in entries ?? Entries)
        {
            if (!isRegistered(e.Scene)) { Log.Warning($"Catalogue: no scene \"{e.Scene}\" registered; its tile is left out"); continue; }
            data.dataScenes.Add(new DataScene
            {
                NameScene = e.Scene,
                NameTitle = e.Title,
                NameFireBase = e.Scene,
                avtScene = ShellArt.GameIcon(e.Scene, ShellPalette.IconColor(index), e.Icon ?? ShellArt.DrawDefaultIcon, lifetime: ArtLifetime.Process),
                optionHot = e.Hot,
                optionNew = e.New,
            });
            index++;
        }
        return data;
    }

    /// <summary>The first games of a new player: the registered entries marked first, kept to an even count (two per suggestion screen).</summary>
    public static List<string> FirstGames(Func<string, bool> isRegistered, IEnumerable<CatalogueEntry>? entries = null)
    {
        var names = new List<string>();
        foreach (var e in entries ?? Entries)
            if (e.FirstGame && isRegistered(e.Scene)) names.Add(e.Scene);
        if (names.Count % 2 == 1) names.RemoveAt(names.Count - 1);
        return names;
    }

    /// <summary>Installs the catalogue and the first-games list into a runtime whose scenes are all registered.</summary>
    public static void Install(Runtime runtime, IEnumerable<CatalogueEntry>? entries = null)
    {
        var list = entries?.ToList();
        runtime.Resources.SetConfig(Build(runtime.Scenes.IsRegistered, list));
        runtime.Resources.SetConfig(new FirstGamesList(FirstGames(runtime.Scenes.IsRegistered, list)));
    }
}

/// <summary>The first-games list handed to <see cref="ConfigManager"/> when the boot scene places it.</summary>
public sealed class FirstGamesList
{
    public List<string> Names { get; }
    public FirstGamesList() : this(new List<string>()) { }
    public FirstGamesList(List<string> names) { Names = names; }
}
