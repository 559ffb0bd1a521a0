namespace Engine.Ui;

/// <summary>One laid-out piece of a line with a single style.</summary>
public struct TextRun
{
    public int Start, Length;
    /// <summary>Left edge, from the line's start.</summary>
    public float X, Width;
    public float Size;
    public Color? Color;
    public bool Bold;
    public int Link;
}

/// <summary>A laid-out line: its runs, its width and its vertical metrics (top measured down from the text block's top).</summary>
public struct TextLine
{
    public int FirstRun, RunCount;
    public float Width, Height, Ascent, Top;
}

/// <summary>
/// Greedy line breaking of parsed rich text at word boundaries (long words break at characters). Reused across layouts.
/// </summary>
public sealed class TextLayout
{
    public readonly List<TextLine> Lines = new();
    public readonly List<TextRun> Runs = new();
    public float Width { get; private set; }
    public float Height { get; private set; }
    /// <summary>The font size the layout used (after best fit).</summary>
    public float FontSize { get; private set; }

    /// <param name="maxWidth">Wrapping width, or infinity for no wrapping.</param>
    /// <param name="sizeScale">Factor on sizes given by size tags (best fit shrinks them with the base size).</param>
    public void Build(string text, List<TextSpan> spans, float baseSize, float sizeScale, bool bold, float maxWidth, float lineSpacing, ITextMetrics m)
    {
        Lines.Clear(); Runs.Clear();
        FontSize = baseSize;
        Width = 0; Height = 0;
        float x = 0, lineMaxSize = 0;
        int lineFirstRun = 0;
        bool wrapped = false; // the current line started by wrapping (its leading spaces are dropped)
        float trailing = 0;   // width of trailing spaces on the current line (not counted in its width)

        for (int si = 0; si < spans.Count; si++)
        {
            var sp = spans[si];
            float size = sp.Size > 0 ? sp.Size * sizeScale : baseSize;
            bool b = bold || sp.Bold;
            int i = sp.Start, end = sp.Start + sp.Length;
            while (i < end)
            {
                char ch = text[i];
                if (ch == '\n')
                {
                    EndLine(ref x, ref lineMaxSize, ref lineFirstRun, ref trailing, baseSize, lineSpacing, m);
                    wrapped = false;
                    i++;
                    continue;
                }
                bool space = ch == ' ' || ch == '\t';
                int j = i + 1;
                while (j < end && text[j] != '\n' && (text[j] == ' ' || text[j] == '\t') == space) j++;
                float w = m.Measure(text, i, j - i, size, b);
                if (space)
                {
                    if (x == 0 && wrapped) { i = j; continue; }
                    AddRun(sp, i, j - i, x, w, size, b, lineFirstRun);
                    x += w; trailing += w;
                    lineMaxSize = MathF.Max(lineMaxSize, size);
                    i = j;
                    continue;
                }
                if (x - trailing + w > maxWidth && x > 0)
                {
                    EndLine(ref x, ref lineMaxSize, ref lineFirstRun, ref trailing, baseSize, lineSpacing, m);
                    wrapped = true;
                }
                if (w > maxWidth && x == 0)
                {
                    // A word longer than the line: as many characters as fit, at least one.
                    int k = i + 1;
                    while (k < j && m.Measure(text, i, k + 1 - i, size, b) <= maxWidth) k++;
                    j = k;
                    w = m.Measure(text, i, j - i, size, b);
                }
                AddRun(sp, i, j - i, x, w, size, b, lineFirstRun);
                x += w; trailing = 0;
                lineMaxSize = MathF.Max(lineMaxSize, size);
                i = j;
            }
        }
        if (Runs.Count > lineFirstRun || Lines.Count == 0 || (spans.Count > 0 && text.Length > 0 && text[^1] == '\n'))
            EndLine(ref x, ref lineMaxSize, ref lineFirstRun, ref trailing, baseSize, lineSpacing, m);
    }

    void AddRun(in TextSpan sp, int start, int length, float x, float w, float size, bool bold, int lineFirstRun)
    {
        int n = Runs.Count;
        if (n > lineFirstRun)
        {
            var last = Runs[n - 1];
            if (last.Start + last.Length == start && last.Size == size && last.Bold == bold && last.Color == sp.Color && last.Link == sp.Link)
            {
                last.Length += length; last.Width += w;
                Runs[n - 1] = last;
                return;
            }
        }
        Runs.Add(new TextRun { Start = start, Length = length, X = x, Width = w, Size = size, Color = sp.Color, Bold = bold, Link = sp.Link });
    }

    void EndLine(ref float x, ref float lineMaxSize, ref int lineFirstRun, ref float trailing, float baseSize, float lineSpacing, ITextMetrics m)
    {
        float size = lineMaxSize > 0 ? lineMaxSize : baseSize;
        float h = m.LineHeight(size) * lineSpacing;
        float width = x - trailing;
        Lines.Add(new TextLine { FirstRun = lineFirstRun, RunCount = Runs.Count - lineFirstRun, Width = width, Height = h, Ascent = m.Ascent(size), Top = Height });
        Height += h;
        Width = MathF.Max(Width, width);
        lineFirstRun = Runs.Count;
        x = 0; lineMaxSize = 0; trailing = 0;
    }
}
