/*
 * Keeps the palettes and decoration kinds that the road builder and the picture code look up by
 * theme id. Ids are positions in one fixed table, and the lookup turns an unknown id into the
 * first theme.
 */
using Engine;

namespace NumberBrick;

/// <summary>What stands along the road of a theme.</summary>
public enum BrickDecor { Lollipops, Trees, Snowmen }

/// <summary>The look of one theme: sky, ground, road, walls, the player's brick and the side decorations.</summary>
public sealed record BrickTheme(
    string Name, Color SkyTop, Color SkyBottom, Color Ground, Color Road, Color KerbA, Color KerbB, Color Wall, Color WallCap,
    Color Passed, Color Brick, Color Plate, Color Ink, Color Icon, BrickDecor Decor)
{
    /// <summary>
    /// Order is the theme id, and NumberBrickArt.ThemeNames repeats it. A theme added here also
    /// needs NumberBrickTuning.ThemeCount raised, as that number limits the templates and the
    /// random pick.
    /// </summary>
    public static readonly BrickTheme[] All =
    [
        new("Candy", Color.Hex("#FF9CC8"), Color.Hex("#FFE9F3"), Color.Hex("#FFC2DC"), Color.Hex("#FFF5E8"), Color.Hex("#FF5FA2"), Color.White,
            Color.Hex("#9B6BFF"), Color.Hex("#FFD23F"), Color.Hex("#3FE0A8"), Color.Hex("#FF4F8B"), Color.White, Color.Hex("#5B2A86"),
            Color.Hex("#FF7EB6"), BrickDecor.Lollipops),
        new("Jungle", Color.Hex("#5EC8F2"), Color.Hex("#D8F6FF"), Color.Hex("#63C24A"), Color.Hex("#E9C48F"), Color.Hex("#8C5A2B"), Color.Hex("#F6E3B4"),
            Color.Hex("#E2683A"), Color.Hex("#FFC83D"), Color.Hex("#7CF06A"), Color.Hex("#FFB627"), Color.Hex("#FFF8E6"), Color.Hex("#6B3A14"),
            Color.Hex("#4CB944"), BrickDecor.Trees),
        new("Ice", Color.Hex("#4A8EF0"), Color.Hex("#D7ECFF"), Color.Hex("#EEF6FF"), Color.Hex("#BFE2FF"), Color.Hex("#2F6FE0"), Color.White,
            Color.Hex("#3D7BEA"), Color.Hex("#9FE8FF"), Color.Hex("#5CF2D6"), Color.Hex("#FF5A5F"), Color.White, Color.Hex("#143A7A"),
            Color.Hex("#4FA3FF"), BrickDecor.Snowmen),
    ];

    /// <summary>
    /// Of(2) gives Ice, while Of(-1) and Of(3) both give Candy, so no id can index outside the
    /// table.
    /// </summary>
    public static BrickTheme Of(int id) => All[id >= 0 && id < All.Length ? id : 0];
}
