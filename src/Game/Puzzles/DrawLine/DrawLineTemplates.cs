/*
 * Builds one pooled template per entry of Levels, under the name ListDrawLineStat stores as
 * prefabs, so DrawLineManager.LoadLevel can find it. Each root carries an OutLine linking the fill
 * sprite and the Line, which is how the manager reaches both after a spawn.
 */
using System.Numerics;
using Engine;
using Engine.Pooling;
using static DrawLine.DrawLineTuning;

namespace DrawLine;

/// <summary>The level templates of pool "Objects": a shape (empty inside, arc fill, outline) and the level's line under it.</summary>
public static class DrawLineTemplates
{
    public const string PoolName = "Objects";

    /// <summary>
    /// Level 0 gives "Shape Circle". The name is the lookup key, so two levels with the same shape
    /// would share it.
    /// </summary>
    public static string Name(int level) => "Shape " + Levels[level].Shape;

    public static void AddTo(NamedPool pool)
    {
        for (int i = 0; i < Levels.Length; i++)
        {
            // A copy per pass: the lambda would otherwise capture the loop's own i, which ends at
            // Levels.Length, out of range for Build.
            int index = i;
            pool.Add(new Template(Name(i), root => Build(root, index)));
        }
    }

    static void Build(Entity root, int level)
    {
        var (kind, _, juice) = Levels[level];
        var shape = new Entity("Shape", root);
        shape.Transform.LocalPosition = ShapeAt;
        new Entity("Back", shape).AddComponent<WorldSprite>(s => { s.Sprite = DrawLineArt.Back(kind); s.OrderInLayer = BackOrder; });
        var fill = new Entity("Fill", shape).AddComponent<WorldSprite>(s => { s.Sprite = DrawLineArt.Fill(kind, juice); s.OrderInLayer = FillOrder; });
        new Entity("Outline", shape).AddComponent<WorldSprite>(s => { s.Sprite = DrawLineArt.Outline(kind); s.OrderInLayer = OutlineOrder; });

        var bar = new Entity("Line", root);
        bar.Transform.LocalPosition = LineAt;
        var sprite = bar.AddComponent<WorldSprite>(s =>
        {
            s.Sprite = DrawLineArt.Bar(juice);
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = new Vector2(LineWidth, 0f);
            s.OrderInLayer = LineOrder;
        });
        var line = bar.AddComponent<Line>(l => l.spriteRender = sprite);
        line.UpdateHeight(0f);
        // OutLine.OnCreate puts the arc material on fill, so fill must be set by then.
        root.AddComponent<OutLine>(o =>
        {
            o.fill = fill;
            o.line = line;
        });
    }
}
