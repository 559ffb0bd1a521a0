/*
 * Turns label markup into plain text plus a list of styled spans over it. Parse walks the source
 * once: TryTag consumes a recognised tag and updates the current style, and Append adds every
 * other character to the plain text under that style. Bold and link state are locals of Parse
 * passed along by reference or value, while colours and sizes sit on stacks in the object, so one
 * instance handles one parse at a time.
 */
using System.Text;

namespace Engine.Ui;

/// <summary>A stretch of plain text with one style.</summary>
public struct TextSpan
{
    /// <summary>
    /// Positions in RichText.Plain, not in the marked-up source.
    /// </summary>
    public int Start, Length;
    /// <summary>
    /// Null when no colour tag is in effect.
    /// </summary>
    public Color? Color;
    public bool Bold;
    /// <summary>Font size from a size tag, or 0 for the label's size.</summary>
    public float Size;
    /// <summary>Index into <see cref="RichText.LinkIds"/>, or -1.</summary>
    public int Link;
}

/// <summary>
/// Parses the simple markup labels accept: &lt;b&gt;, &lt;i&gt; (ignored), &lt;color=#RRGGBB[AA]&gt; or a colour name,
/// &lt;size=n&gt; and &lt;link="id"&gt;. Unknown or broken tags stay as text. Reused: parsing again overwrites the results.
/// </summary>
public sealed class RichText
{
    readonly StringBuilder plain = new();
    readonly List<Color> colorStack = new();
    readonly List<float> sizeStack = new();
    public readonly List<TextSpan> Spans = new();
    public readonly List<string> LinkIds = new();
    public string Plain { get; private set; } = "";

    public void Parse(string text, bool rich)
    {
        plain.Clear(); Spans.Clear(); LinkIds.Clear(); colorStack.Clear(); sizeStack.Clear();
        if (!rich || text.IndexOf('<') < 0)
        {
            Plain = text;
            // Link must be set to -1 here, since the default 0 would point at the first link.
            // Empty text yields no span.
            if (text.Length > 0) Spans.Add(new TextSpan { Start = 0, Length = text.Length, Link = -1 });
            return;
        }
        int bold = 0, link = -1;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // A rejected tag adds only its '<' as text, and scanning resumes at the next
                // character. In "a < b <b>c</b>" the first '<' pairs with the '>' of the bold tag
                // and fails, yet the bold tag is still found afterwards.
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), ref bold, ref link))
                {
                    // Tags change the style of what follows; the next character opens a new span if it differs.
                    i = close + 1;
                    continue;
                }
            }
            Append(ch, bold, link);
            i++;
        }
        Plain = plain.ToString();
    }

    /// <summary>
    /// Extends the last span when the style is unchanged, otherwise starts a new one. Tags with no
    /// text between them leave no trace: "a&lt;b&gt;&lt;/b&gt;b" gives one span of length 2, while
    /// "a&lt;b&gt;b&lt;/b&gt;c" gives three of length 1.
    /// </summary>
    void Append(char ch, int bold, int link)
    {
        var style = new TextSpan
        {
            Bold = bold > 0, Link = link,
            Color = colorStack.Count > 0 ? colorStack[^1] : null,
            Size = sizeStack.Count > 0 ? sizeStack[^1] : 0,
        };
        int n = Spans.Count;
        if (n > 0)
        {
            var last = Spans[n - 1];
            if (last.Start + last.Length == plain.Length && last.Bold == style.Bold && last.Link == style.Link && last.Color == style.Color && last.Size == style.Size)
            {
                // TextSpan is a struct, so this changes a copy that has to be written back to the
                // list.
                last.Length++;
                Spans[n - 1] = last;
                plain.Append(ch);
                return;
            }
        }
        style.Start = plain.Length; style.Length = 1;
        Spans.Add(style);
        plain.Append(ch);
    }

    /// <summary>
    /// Returns true when the tag is consumed, and changes style state only in that case. Names
    /// match exactly, in lower case. Bold is a count, so nested bold tags need as many closings; a
    /// closing tag with nothing open is dropped from the text.
    /// </summary>
    bool TryTag(ReadOnlySpan<char> tag, ref int bold, ref int link)
    {
        if (tag.SequenceEqual("b")) { bold++; return true; }
        if (tag.SequenceEqual("/b")) { if (bold > 0) bold--; return true; }
        if (tag.SequenceEqual("i") || tag.SequenceEqual("/i")) return true;
        if (tag.SequenceEqual("/color")) { if (colorStack.Count > 0) colorStack.RemoveAt(colorStack.Count - 1); return true; }
        if (tag.SequenceEqual("/size")) { if (sizeStack.Count > 0) sizeStack.RemoveAt(sizeStack.Count - 1); return true; }
        // Links do not nest: a closing tag ends the link outright instead of returning to an outer
        // one.
        if (tag.SequenceEqual("/link")) { link = -1; return true; }
        if (tag.StartsWith("color="))
        {
            if (!TryColor(Unquote(tag[6..]), out var c)) return false;
            colorStack.Add(c); return true;
        }
        if (tag.StartsWith("size="))
        {
            // The invariant culture makes "1.5" parse alike on any machine. Zero is refused
            // because it means "the label's size" in a span.
            if (!float.TryParse(Unquote(tag[5..]), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s) || s <= 0) return false;
            sizeStack.Add(s); return true;
        }
        if (tag.StartsWith("link="))
        {
            // Each link tag gets its own entry, even when an id repeats.
            LinkIds.Add(Unquote(tag[5..]).ToString());
            link = LinkIds.Count - 1; return true;
        }
        return false;
    }

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s)
    {
        s = s.Trim();
        // Strips only a matching pair; the length check keeps a lone quote from being sliced as
        // both ends.
        if (s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0]) s = s[1..^1];
        return s;
    }

    /// <summary>"#RRGGBB", "#RRGGBBAA" or a common colour name.</summary>
    public static bool TryColor(ReadOnlySpan<char> s, out Color c)
    {
        c = Color.White;
        if (s.Length > 0 && s[0] == '#')
        {
            var hex = s[1..];
            if (hex.Length is not (6 or 8) || !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out var v)) return false;
            // Six digits get full alpha appended: FF8000 becomes FF8000FF, so both forms unpack
            // the same way below.
            if (hex.Length == 6) v = v << 8 | 0xFF;
            c = new Color((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }
        // The buffer is capped at 16 characters so long input cannot grow the stack; longer names
        // are then refused before the copy.
        Span<char> lower = stackalloc char[Math.Min(s.Length, 16)];
        if (s.Length > 16) return false;
        s.ToLowerInvariant(lower);
        switch (lower)
        {
            case "red": c = Color.Red; return true;
            // The name "green" is half-strength green; Color.Green answers to "lime".
            case "green": c = new Color(0, 0.5f, 0); return true;
            case "lime": c = Color.Green; return true;
            case "blue": c = Color.Blue; return true;
            case "white": c = Color.White; return true;
            case "black": c = Color.Black; return true;
            case "yellow": c = new Color(1, 1, 0); return true;
            case "orange": c = new Color(1, 0.65f, 0); return true;
            case "purple": c = new Color(0.5f, 0, 0.5f); return true;
            case "cyan": case "aqua": c = new Color(0, 1, 1); return true;
            case "magenta": c = new Color(1, 0, 1); return true;
            case "grey": case "gray": c = Color.Gray; return true;
            case "brown": c = new Color(0.65f, 0.16f, 0.16f); return true;
            default: return false;
        }
    }
}
