using Engine;

namespace DrawLine;

/// <summary>One level: the line length that fills its shape exactly, the arc shown before the pour and its template.</summary>
public sealed class DrawLineObjectStat
{
    /// <summary>Kept with the level; the game does not tint the outline.</summary>
    public Color outlineColor = DrawLineTuning.Ink;
    public float heightRequire;
    /// <summary>Degrees of the shape left empty before the pour (360 = empty).</summary>
    public float startFill = OutLine.Empty;
    /// <summary>The template's name in pool "Objects".</summary>
    public string prefabs = "";
}

/// <summary>The levels in order: level n is entry n - 1.</summary>
public sealed class ListDrawLineStat
{
    public List<DrawLineObjectStat> stats = new();

    /// <summary>The built-in levels, one per shape of <see cref="DrawLineTuning.Levels"/>.</summary>
    public static ListDrawLineStat Standard()
    {
        var list = new ListDrawLineStat();
        for (int i = 0; i < DrawLineTuning.Levels.Length; i++)
            list.stats.Add(new DrawLineObjectStat { heightRequire = DrawLineTuning.Levels[i].HeightRequire, prefabs = DrawLineTemplates.Name(i) });
        return list;
    }
}
