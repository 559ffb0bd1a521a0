/*
 * Checks how world text becomes text runs and how world lines become triangle strips. Text is laid
 * out in font pixels, and a transform on each run maps them to world units at 100 pixels per unit,
 * so the expected values come from TextMetrics and are divided by 100. Lines are checked through
 * vertex positions, index counts and covered area after their points are set.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.Rendering.RenderTestKit;

namespace Engine.Tests.Rendering;

public class TextAndLineTests
{
    /// <summary>
    /// The factor says how much of its own width a line starts away from the object: none for left,
    /// half for centred, all of it for right.
    /// </summary>
    [Theory]
    [InlineData(WorldTextAlignment.Left, 0f)]
    [InlineData(WorldTextAlignment.Center, -0.5f)]
    [InlineData(WorldTextAlignment.Right, -1f)]
    public void Text_lines_are_aligned_on_the_object_and_stacked_downwards(WorldTextAlignment align, float startFactor)
    {
        using var t = new TestHost();
        WorldText text = null!;
        t.Scene(_ =>
        {
            Camera2D();
            var e = new Entity("label");
            e.Transform.Position = new Vector3(1, 2, 0);
            text = e.AddComponent<WorldText>(x => { x.Text = "Hello\nHi"; x.Size = 0.5f; x.Alignment = align; x.Color = Color.Yellow; });
        });
        var pass = Build()[0];
        Assert.Equal(2, pass.Texts.Count);
        Assert.Equal(2, pass.Commands.Count(c => c.Kind == DrawKind.Text));
        var metrics = TextMetrics.Current;
        // A run refers to its line through Start and Length within its Text, so the substring has
        // to be cut out before comparing.
        var first = pass.Texts[0];
        Assert.Equal("Hello", first.Text.Substring(first.Start, first.Length));
        Assert.Equal("Hi", pass.Texts[1].Text.Substring(pass.Texts[1].Start, pass.Texts[1].Length));
        // A size of 0.5 world units is 50 font pixels at 100 pixels per unit.
        Near(50f, first.Size);
        Assert.Equal(Color.Yellow, first.Color);

        // The run's transform maps font pixels to world units.
        float width = metrics.Measure("Hello", 0, 5, 50f, false) / 100f;
        var origin = Vector3.Transform(Vector3.Zero, first.Transform);
        Near(1f + startFactor * width, origin.X);
        // Subtracting the transformed origin removes the translation and leaves the scale: 50
        // pixels become 0.5 units.
        var oneEm = Vector3.Transform(new Vector3(50, 0, 0), first.Transform) - origin;
        Near(0.5f, oneEm.X);
        // A run's origin is its baseline. The block therefore reaches one ascent above the first
        // origin, and the rest of the line height below the second.
        float second = Vector3.Transform(Vector3.Zero, pass.Texts[1].Transform).Y;
        Near(metrics.LineHeight(50f) / 100f, origin.Y - second);
        // The block is centred on the object.
        Near(2f, (origin.Y + metrics.Ascent(50) / 100f + second - (metrics.LineHeight(50) - metrics.Ascent(50)) / 100f) * 0.5f);
        Near(new Vector2(width, (metrics.LineHeight(50) * 2) / 100f), text.TextSize);
    }

    [Fact]
    public void Line_is_a_strip_of_constant_width_with_mitred_corners()
    {
        using var t = new TestHost();
        WorldLine line = null!;
        t.Scene(_ =>
        {
            Camera2D();
            line = new Entity("line").AddComponent<WorldLine>(x => { x.Width = 0.2f; x.Color = Color.Green; });
        });
        line.SetPoints([new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 2, 0)]);
        var pass = Build()[0];
        // Each of the three points gives two vertices, shared by neighbouring segments; two
        // segments need six indices each.
        Assert.Equal(6, pass.VertexCount);
        Assert.Equal(12, pass.IndexCount);
        var v = Vertices(pass);
        // Even vertices lie to the left of the direction of travel and odd ones to the right, so a
        // line heading along +x starts with the upper one.
        Near(new Vector3(0, 0.1f, 0), v[0].Position);
        Near(new Vector3(0, -0.1f, 0), v[1].Position);
        // The corner's outer and inner vertices sit on the diagonal, 0.1 from both edges.
        Near(new Vector3(1.9f, 0.1f, 0), v[2].Position);
        Near(new Vector3(2.1f, -0.1f, 0), v[3].Position);
        // Each leg is 2.1 long up to the outer corner and 0.2 wide. Both contain the 0.2 x 0.2
        // corner square, so it is subtracted once: 0.84 - 0.04 = 0.8.
        Near(2.1f * 0.2f * 2 - 0.2f * 0.2f, TriangleArea(pass));
        Assert.All(v, x => Assert.Equal(Color.Green.ToColor32(), x.Color));

        line.Loop = true;
        // Closing the loop adds a third segment from the last point to the first, 3 * 6 = 18
        // indices.
        Assert.Equal(18, Build()[0].IndexCount);
        line.ClearPoints();
        Assert.Equal(0, Build()[0].VertexCount);
    }

    [Fact]
    public void Local_space_line_follows_its_transform()
    {
        using var t = new TestHost();
        WorldLine line = null!;
        t.Scene(_ =>
        {
            Camera2D();
            var e = new Entity("line");
            e.Transform.Position = new Vector3(5, 0, 0);
            line = e.AddComponent<WorldLine>(x => x.WorldSpace = false);
        });
        line.AddPoint(Vector3.Zero);
        line.AddPoint(Vector3.UnitX);
        var v = Vertices(Build()[0]);
        // The points 0 and 1 are relative to the entity at x = 5, so the strip runs from 5 to 6.
        Near(5f, v[0].Position.X);
        Near(6f, v[^1].Position.X);
    }
}
