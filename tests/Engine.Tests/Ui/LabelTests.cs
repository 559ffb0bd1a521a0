using System.Numerics;
using Engine.Ui;
using static Engine.Tests.Ui.UiFixture;

namespace Engine.Tests.Ui;

/// <summary>Layout with the fixed head-less metrics: a glyph is 0.55 em wide (0.58 bold), a line 1.2 em.</summary>
public class LabelTests : IDisposable
{
    readonly TestHost t = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the metrics in use before
    /// the swap.
    /// </summary>
    readonly ITextMetrics saved = TextMetrics.Current;
    public LabelTests() => TextMetrics.Current = new FixedTextMetrics();
    public void Dispose() { TextMetrics.Current = saved; t.Dispose(); }

    /// <summary>
    /// Setup is invoked last and can override the defaults set before it. The rect has its
    /// bottom-left corner at the canvas origin, so its top edge is at y = size.Y.
    /// </summary>
    Label MakeLabel(string text, Vector2 size, Action<Label>? setup = null)
    {
        Label label = null!;
        t.Scene(_ =>
        {
            var e = Entity.CreateUi("Label", Canvas());
            e.RectTransform!.Place(Vector2.Zero, Vector2.Zero, size, Vector2.Zero);
            label = e.AddComponent<Label>(l => { l.Text = text; l.FontSize = 10; l.Alignment = UiAlign.TopLeft; setup?.Invoke(l); });
        });
        t.Frames(1);
        return label;
    }

    /// <summary>
    /// Rebuilds the visible text of the lines: a line names a range of runs, and a run a range of
    /// PlainText. Trailing spaces are trimmed before comparing.
    /// </summary>
    static List<string> Lines(Label l)
    {
        var lay = l.Layout; var plain = l.PlainText;
        return lay.Lines.Select(line => string.Concat(Enumerable.Range(line.FirstRun, line.RunCount)
            .Select(i => plain.Substring(lay.Runs[i].Start, lay.Runs[i].Length))).TrimEnd()).ToList();
    }

    [Theory]
    [InlineData("aaa bbb ccc", 40f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 1000f, new[] { "aaa bbb ccc" })]
    [InlineData("one\ntwo three", 1000f, new[] { "one", "two three" })]
    [InlineData("abcdefghij", 30f, new[] { "abcde", "fghij" })]       // a word longer than the line breaks at characters
    [InlineData("aaa    bbb", 25f, new[] { "aaa", "bbb" })]            // spaces at the wrap point are dropped
    public void Wrapping(string text, float width, string[] expected)
    {
        // At width 40, "aaa bbb" takes 7 * 5.5 = 38.5 and a further word would not fit. At width
        // 30 five glyphs take 27.5 and a sixth would pass the edge.
        var l = MakeLabel(text, new(width, 500));
        Assert.Equal(expected, Lines(l));
        // A line made of a single run is let off the width check.
        Assert.All(l.Layout.Lines, line => Assert.True(line.Width <= width + 0.01f || line.RunCount == 1));
    }

    [Fact]
    public void No_wrap_keeps_one_line_past_the_rect()
    {
        var l = MakeLabel("aaa bbb ccc", new(40, 500), x => x.Wrap = false);
        Assert.Equal(["aaa bbb ccc"], Lines(l));
        Assert.Equal(11 * 5.5f, l.Layout.Width, 3);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        // One line of 12 units fits sizes up to 10; the width would allow 36.
        var l = MakeLabel("hello", new(100, 12), x => { x.Wrap = false; x.BestFit = true; x.MinSize = 4; x.MaxSize = 40; x.FontSize = 30; });
        Assert.Equal(10f, l.ResolvedFontSize);

        l.Text = "hello hello hello hello"; // now the width limits it: 23 glyphs in 100 units
        // 23 glyphs need 101.2 at size 8 but 88.55 at size 7. The new size is read with no frame
        // in between.
        Assert.Equal(7f, l.ResolvedFontSize);

        var wrapped = MakeLabel("one two three four five six seven eight", new(100, 50), x => { x.BestFit = true; x.MinSize = 5; x.MaxSize = 40; });
        // Even at size 5 the 39 glyphs take 107.25 on one line, so the text has to wrap. The bound
        // of 39 shows that the size came down from its maximum.
        Assert.InRange(wrapped.ResolvedFontSize, 5f, 39f);
        Assert.True(wrapped.Layout.Height <= 50f);
        Assert.True(wrapped.Layout.Lines.Count > 1);
    }

    [Fact]
    public void Tags_parse_into_styled_runs()
    {
        // Neighbouring runs with equal style become one span, which leaves five: "a", "bc", "de",
        // "f" and " <x>g". Starts and lengths count in the plain text, with known tags removed.
        var l = MakeLabel("a<b>bc</b><color=#FF0000>d</color><color=red>e</color><size=20>f</size> <x>g", new(1000, 100));
        Assert.Equal("abcdef <x>g", l.PlainText);
        var s = l.Spans;
        Assert.Equal(5, s.Count);
        Assert.Equal((0, 1, false, (Color?)null), (s[0].Start, s[0].Length, s[0].Bold, s[0].Color));
        Assert.Equal((1, 2, true), (s[1].Start, s[1].Length, s[1].Bold));
        Assert.Equal((3, 2, (Color?)Color.Red), (s[2].Start, s[2].Length, s[2].Color)); // hex and named red merge
        Assert.Equal((5, 1, 20f), (s[3].Start, s[3].Length, s[3].Size));
        Assert.Equal(" <x>g", l.PlainText.Substring(s[4].Start, s[4].Length)); // unknown tags stay as text

        var plain = MakeLabel("<b>x</b>", new(100, 100), x => x.RichText = false);
        Assert.Equal("<b>x</b>", plain.PlainText);
    }

    [Fact]
    public void Emits_one_text_item_per_run_at_its_baseline()
    {
        var l = MakeLabel("ab<b>cd</b><color=#00FF00>ef</color>", new(1000, 100));
        var pass = Emit()[0];
        Assert.Equal(3, pass.Texts.Count);
        var bold = pass.Texts[1];
        Assert.True(bold.Bold);
        // An item refers to its part of a text by start and length.
        Assert.Equal("cd", bold.Text.Substring(bold.Start, bold.Length));
        Assert.Equal(2 * 5.5f, bold.Transform.M41, 3);       // after "ab"
        Assert.Equal(100f - 9.5f, bold.Transform.M42, 3);    // top minus the ascent
        Assert.Equal(new Color(0, 1, 0), pass.Texts[2].Color);
        Assert.All(pass.Commands, c => Assert.Equal(DrawKind.Text, c.Kind));
    }

    [Fact]
    public void Truncate_drops_lines_below_the_rect()
    {
        var l = MakeLabel("a\nb\nc", new(100, 25), x => x.VerticalOverflow = TextOverflow.Truncate); // two 12-unit lines fit
        // The third line would end 36 below the top, past the 25-high rect. Switching to Overflow
        // brings it back at the next Emit.
        Assert.Equal(2, Emit()[0].Texts.Count);
        l.VerticalOverflow = TextOverflow.Overflow;
        Assert.Equal(3, Emit()[0].Texts.Count);
    }

    [Fact]
    public void Link_hit_test_returns_the_link_under_the_point()
    {
        var l = MakeLabel("go <link=\"shop\">here</link> now", new(500, 100), x => x.FontSize = 20);
        // Glyphs are 11 wide: "here" spans x 33..77 on the line from y 100 down to 76.
        Assert.Equal("shop", l.FindLinkAt(new Vector2(50, 90)));
        Assert.Null(l.FindLinkAt(new Vector2(10, 90)));
        Assert.Null(l.FindLinkAt(new Vector2(50, 50)));
    }

    [Fact]
    public void Preferred_size_feeds_a_content_size_fitter()
    {
        // The fitter replaces both starting sizes, 1000 and 10, with the text's own 60.5 x 12.
        var l = MakeLabel("hello world", new(1000, 10), x => x.Entity.AddComponent<ContentSizeFitter>(f => { f.HorizontalFit = FitMode.PreferredSize; f.VerticalFit = FitMode.PreferredSize; }));
        t.Frames(1);
        Assert.Equal(11 * 5.5f, l.RectTransform!.Size.X, 3);
        Assert.Equal(12f, l.RectTransform.Size.Y, 3);
    }
}
