using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Pooling;
using static JigsawPizza.JigsawPizzaTuning;

namespace JigsawPizza;

/// <summary>
/// The puzzle templates of the pool: template k is a pizza of <see cref="JigsawPizzaTuning.Slices"/>[k] wedges on its
/// plate, each wedge with its place (its centre of area), its pick shape and its scattered start in the tray below.
/// </summary>
public static class JigsawTemplates
{
    public static string Name(int index) => "Pizza " + (index + 1);

    /// <summary>Puts every template into <paramref name="pool"/>, in level order.</summary>
    public static void AddTo(NamedPool pool)
    {
        for (int k = 0; k < Slices.Length; k++)
        {
            int index = k;
            pool.Add(new Template(Name(k), root => Build(root, index)));
        }
    }

    static float StartAngle(int template) => 90f + template * 17f;

    static void Build(Entity root, int template)
    {
        int n = Slices[template];
        float start = StartAngle(template);
        var board = new Entity("Board", root);
        board.AddComponent<WorldSprite>(s => { s.Sprite = JigsawPizzaArt.Board(template, n, start); s.OrderInLayer = BoardOrder; });

        var slots = TraySlots(n, template);
        for (int i = 0; i < n; i++)
        {
            var centre = JigsawPizzaArt.WedgeCentre(n, i, start, PizzaRadius);
            var outline = JigsawPizzaArt.Wedge(n, i, start, PizzaRadius);
            for (int k = 0; k < outline.Length; k++) outline[k] -= centre;
            var slice = new Entity("Slice " + (i + 1), root) { Tag = JigsawPizzaManager.BlockTag };
            // Made at its scattered start: that is the start it goes back to.
            slice.Transform.LocalPosition = new Vector3(slots[i], 0f);
            var sprite = slice.AddComponent<WorldSprite>(s => { s.Sprite = JigsawPizzaArt.Slice(template, n, i, start); s.OrderInLayer = LooseOrder; });
            var shape = slice.AddComponent<PolygonShape2D>(p => { p.Points = outline; p.IsTrigger = true; });
            var move = slice.AddComponent<JigsawElementMovement>();
            var scale = slice.AddComponent<JigsawElementScale>();
            var place = new Vector3(centre, 0f);
            slice.AddComponent<JigsawElement>(e =>
            {
                e.spriteRenderer = sprite;
                e.trigger = shape;
                e.movement = move;
                e.scale = scale;
                e.correctPos = place;
            });
        }
        root.AddComponent<JigsawObject>(o => o.GetElementsList());
    }

    /// <summary>Starts in the tray, local to the puzzle: one or two rows, shuffled and nudged per template.</summary>
    static Vector2[] TraySlots(int n, int template)
    {
        var rnd = new Random(31 + template);
        int rows = n <= 4 ? 1 : 2, cols = (n + rows - 1) / rows;
        var slots = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
        {
            int row = i / cols, col = i % cols;
            int inRow = row == rows - 1 ? n - cols * (rows - 1) : cols;
            float half = MathF.Min(TrayHalfWidth, TraySlotWidth * (inRow - 1) / 2f);
            float x = inRow == 1 ? 0f : -half + 2f * half * col / (inRow - 1);
            float y = rows == 1 ? (TrayTop + TrayBottom) / 2f : row == 0 ? TrayTop : TrayBottom;
            x += ((float)rnd.NextDouble() * 2f - 1f) * TrayJitter;
            y += ((float)rnd.NextDouble() * 2f - 1f) * TrayJitter;
            slots.Add(new Vector2(x, y) - new Vector2(SpawnAt.X, SpawnAt.Y));
        }
        for (int i = slots.Count - 1; i > 0; i--)
        {
            int j = rnd.Next(i + 1);
            (slots[i], slots[j]) = (slots[j], slots[i]);
        }
        return slots.ToArray();
    }
}
