using System.Numerics;

namespace Engine.Ui;

/// <summary>Nine anchor positions for text and layout children.</summary>
public enum UiAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>What happens to lines below the rect.</summary>
public enum TextOverflow { Overflow, Truncate }

/// <summary>
/// Text in its rect with simple rich text (see <see cref="RichText"/>), alignment, wrapping and best fit.
/// The layout is cached until the text, the style or the rect size changes; drawing emits one text item per styled run.
/// </summary>
public sealed class Label : Graphic
{
    string text = "";
    float fontSize = 36f, minSize = 10f, maxSize = 72f, lineSpacing = 1f;
    UiAlign alignment = UiAlign.Center;
    bool wrap = true, bestFit, richText = true, bold;
    TextOverflow overflow = TextOverflow.Overflow;

    readonly RichText parsed = new();
    readonly TextLayout layout = new();
    TextLayout? measure;
    bool parseDirty = true, layoutDirty = true;
    Vector2 laidSize;
    ITextMetrics? laidMetrics;
    int styleVersion, preferredVersion = -1;
    float preferredForWidth;
    ITextMetrics? preferredMetrics;
    Vector2 preferred;

    void Touch() { layoutDirty = true; styleVersion++; }

    public string Text { get => text; set { value ??= ""; if (value == text) return; text = value; parseDirty = true; Touch(); } }
    public float FontSize { get => fontSize; set { if (value == fontSize) return; fontSize = MathF.Max(1f, value); Touch(); } }
    public UiAlign Alignment { get => alignment; set => alignment = value; }
    /// <summary>Break lines at the rect's width; off lets lines run past it.</summary>
    public bool Wrap { get => wrap; set { if (value == wrap) return; wrap = value; Touch(); } }
    public TextOverflow VerticalOverflow { get => overflow; set => overflow = value; }
    /// <summary>Shrinks (or grows) the size between <see cref="MinSize"/> and <see cref="MaxSize"/> to the largest that fits the rect.</summary>
    public bool BestFit { get => bestFit; set { if (value == bestFit) return; bestFit = value; Touch(); } }
    public float MinSize { get => minSize; set { minSize = MathF.Max(1f, value); Touch(); } }
    public float MaxSize { get => maxSize; set { maxSize = MathF.Max(1f, value); Touch(); } }
    public bool RichText { get => richText; set { if (value == richText) return; richText = value; parseDirty = true; Touch(); } }
    public bool Bold { get => bold; set { if (value == bold) return; bold = value; Touch(); } }
    public float LineSpacing { get => lineSpacing; set { lineSpacing = value; Touch(); } }

    /// <summary>The text without tags.</summary>
    public string PlainText { get { EnsureParsed(); return parsed.Plain; } }
    /// <summary>The parsed styled spans of the plain text.</summary>
    public IReadOnlyList<TextSpan> Spans { get { EnsureParsed(); return parsed.Spans; } }

    /// <summary>The current layout (laid out now if stale).</summary>
    public TextLayout Layout { get { EnsureLayout(); return layout; } }
    /// <summary>The size used after best fit.</summary>
    public float ResolvedFontSize => Layout.FontSize;

    /// <summary>Width of the text on one line and height when wrapped at the current width, at <see cref="FontSize"/>.</summary>
    public override Vector2 PreferredSize
    {
        get
        {
            EnsureParsed();
            var m = TextMetrics.Current;
            float forWidth = RectTransform?.Size.X ?? 0;
            if (preferredVersion == styleVersion && ReferenceEquals(m, preferredMetrics) && (!wrap || forWidth == preferredForWidth)) return preferred;
            preferredVersion = styleVersion; preferredMetrics = m; preferredForWidth = forWidth;
            measure ??= new TextLayout();
            measure.Build(parsed.Plain, parsed.Spans, fontSize, 1f, bold, float.PositiveInfinity, lineSpacing, m);
            float w = measure.Width;
            float width = RectTransform?.Size.X ?? w;
            if (wrap && width < w) measure.Build(parsed.Plain, parsed.Spans, fontSize, 1f, bold, width, lineSpacing, m);
            return preferred = new Vector2(w, measure.Height);
        }
    }

    void EnsureParsed()
    {
        if (!parseDirty) return;
        parsed.Parse(text, richText);
        parseDirty = false;
    }

    void EnsureLayout()
    {
        EnsureParsed();
        var size = RectTransform?.Size ?? Vector2.Zero;
        var m = TextMetrics.Current;
        if (!layoutDirty && size == laidSize && ReferenceEquals(m, laidMetrics)) return;
        layoutDirty = false; laidSize = size; laidMetrics = m;
        float maxWidth = wrap ? MathF.Max(size.X, 0f) : float.PositiveInfinity;
        if (!bestFit) { layout.Build(parsed.Plain, parsed.Spans, fontSize, 1f, bold, maxWidth, lineSpacing, m); return; }
        // Largest whole size that fits, by bisection.
        int lo = (int)MathF.Ceiling(MathF.Min(minSize, maxSize)), hi = (int)MathF.Floor(MathF.Max(minSize, maxSize)), best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            layout.Build(parsed.Plain, parsed.Spans, mid, mid / fontSize, bold, maxWidth, lineSpacing, m);
            if (Fits(size)) { best = mid; lo = mid + 1; } else hi = mid - 1;
        }
        layout.Build(parsed.Plain, parsed.Spans, best, best / fontSize, bold, maxWidth, lineSpacing, m);
    }

    bool Fits(Vector2 size) => layout.Height <= size.Y + 0.01f && (layout.Width <= size.X + 0.01f);

    /// <summary>Top of the text block and left of a line in local space, from the alignment.</summary>
    void Origin(Rect r, in TextLine line, out float left, out float top)
    {
        int col = (int)alignment % 3, row = (int)alignment / 3;
        left = col == 0 ? r.XMin : col == 1 ? r.XMin + (r.Width - line.Width) * 0.5f : r.XMax - line.Width;
        float h = layout.Height;
        float blockTop = row == 0 ? r.YMax : row == 1 ? r.YMax - (r.Height - h) * 0.5f : r.YMin + h;
        top = blockTop - line.Top;
    }

    bool Visible(Rect r, float top, in TextLine line) => overflow == TextOverflow.Overflow || top - line.Height >= r.YMin - 0.01f && top <= r.YMax + 0.01f;

    public override void Emit(RenderPass pass, in UiDrawState state)
    {
        if (RectTransform is not { } rt || text.Length == 0) return;
        var baseColor = FinalColor(Color, state);
        if (baseColor.A <= 0f) return;
        EnsureLayout();
        var r = rt.Rect;
        var world = rt.LocalToWorld;
        var plain = parsed.Plain;
        for (int li = 0; li < layout.Lines.Count; li++)
        {
            var line = layout.Lines[li];
            Origin(r, line, out float left, out float top);
            if (!Visible(r, top, line)) continue;
            float baseline = top - line.Ascent;
            for (int k = 0; k < line.RunCount; k++)
            {
                var run = layout.Runs[line.FirstRun + k];
                if (IsBlank(plain, run.Start, run.Length)) continue;
                var c = run.Color is { } rc ? FinalColor(rc, state) with { A = rc.A * baseColor.A } : baseColor;
                pass.Text(new TextItem
                {
                    Text = plain, Start = run.Start, Length = run.Length, Size = run.Size, Color = c, Bold = run.Bold,
                    Transform = Matrix4x4.CreateTranslation(left + run.X, baseline, 0) * world,
                }, state.Clip);
            }
        }
    }

    static bool IsBlank(string s, int start, int length)
    {
        for (int i = start; i < start + length; i++) if (s[i] != ' ' && s[i] != '\t') return false;
        return true;
    }

    /// <summary>The id of the link under a screen point, or null.</summary>
    public string? FindLinkAt(Vector2 screenPoint)
    {
        if (RectTransform is not { } rt || !UiSpace.ScreenToLocal(rt, screenPoint, out var p)) return null;
        EnsureLayout();
        if (parsed.LinkIds.Count == 0) return null;
        var r = rt.Rect;
        for (int li = 0; li < layout.Lines.Count; li++)
        {
            var line = layout.Lines[li];
            Origin(r, line, out float left, out float top);
            if (p.Y > top || p.Y < top - line.Height) continue;
            for (int k = 0; k < line.RunCount; k++)
            {
                var run = layout.Runs[line.FirstRun + k];
                if (run.Link >= 0 && p.X >= left + run.X && p.X <= left + run.X + run.Width) return parsed.LinkIds[run.Link];
            }
        }
        return null;
    }

    /// <summary>Local x of the end of the last line and its baseline (where a caret goes).</summary>
    internal Vector2 EndOfText()
    {
        EnsureLayout();
        var r = RectTransform?.Rect ?? default;
        if (layout.Lines.Count == 0) return r.Center;
        var line = layout.Lines[^1];
        Origin(r, line, out float left, out float top);
        return new Vector2(left + line.Width, top - line.Height);
    }
}
