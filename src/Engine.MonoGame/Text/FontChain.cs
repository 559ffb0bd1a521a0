using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Engine.MonoGame;

/// <summary>
/// The game's fonts: a regular and a bold chain, each the main font followed by fallbacks for other scripts.
/// A glyph comes from the first font in the chain that has it. Also the engine's text metrics, so layout and drawing agree.
/// </summary>
public sealed class FontChain : ITextMetrics, IDisposable
{
    /// <summary>Records the sources a font system loads, so metrics read the very same fonts that draw.</summary>
    sealed class RecordingLoader(List<IFontSource> into) : IFontLoader
    {
        readonly StbTrueTypeSharpLoader inner = new(new StbTrueTypeSharpSettings());
        public IFontSource Load(byte[] data)
        {
            var source = inner.Load(data);
            into.Add(source);
            return source;
        }
    }

    readonly FontSystem regular, bold;
    readonly List<IFontSource> regularSources = new(), boldSources = new();

    public FontChain(string regularPath, string? boldPath = null)
    {
        regular = new FontSystem(new FontSystemSettings { FontLoader = new RecordingLoader(regularSources) });
        bold = new FontSystem(new FontSystemSettings { FontLoader = new RecordingLoader(boldSources) });
        var regularBytes = File.ReadAllBytes(regularPath);
        regular.AddFont(regularBytes);
        // Without a bold face, bold text uses the regular one.
        bold.AddFont(boldPath != null && File.Exists(boldPath) ? File.ReadAllBytes(boldPath) : regularBytes);
    }

    /// <summary>The fonts shipped in the assets folder next to the executable.</summary>
    public static FontChain LoadDefault(string? assetsFolder = null)
    {
        var folder = Path.Combine(assetsFolder ?? Path.Combine(AppContext.BaseDirectory, "assets"), "fonts");
        return new FontChain(Path.Combine(folder, "DejaVuSans.ttf"), Path.Combine(folder, "DejaVuSans-Bold.ttf"));
    }

    public int FontCount => regularSources.Count;

    /// <summary>Adds a font used for glyphs the earlier fonts lack (regular and bold text alike). False when it cannot be read.</summary>
    public bool AddFallback(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            regular.AddFont(bytes);
            bold.AddFont(bytes);
            Log.Info($"Font fallback added: {Path.GetFileName(path)}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"Font fallback not loaded ({path}): {ex.Message}");
            return false;
        }
    }

    /// <summary>The font at a pixel size (cached by the font system).</summary>
    public DynamicSpriteFont Font(float pixelSize, bool isBold) => (isBold ? bold : regular).GetFont(pixelSize);

    /// <summary>Glyph atlases the two font systems have made so far, and their pixels' bytes on the GPU.</summary>
    public (int Count, long Bytes) Atlases()
    {
        int n = 0; long bytes = 0;
        foreach (var system in (ReadOnlySpan<FontSystem>)[regular, bold])
            foreach (var atlas in system.Atlases) { n++; bytes += (long)atlas.Width * atlas.Height * 4; }
        return (n, bytes);
    }

    // ---- metrics ----
    public float Measure(string text, int start, int length, float size, bool isBold)
    {
        if (size <= 0 || length <= 0) return 0;
        var sources = isBold ? boldSources : regularSources;
        int end = Math.Min(text.Length, start + length);
        int advance = 0, prevGlyph = -1, prevSource = -1;
        for (int i = Math.Max(0, start); i < end; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1])) { cp = char.ConvertToUtf32(text[i], text[i + 1]); i++; }
            if (cp == '\n' || cp == '\r') continue;
            if (!Find(sources, cp, out int glyph, out int source) && !Find(sources, DefaultCharacter, out glyph, out source)) continue;
            // Kerning only between glyphs of one font, as the font system does.
            if (prevGlyph >= 0 && source == prevSource) advance += sources[source].GetGlyphKernAdvance(prevGlyph, glyph, size);
            sources[source].GetGlyphMetrics(glyph, size, out int adv, out _, out _, out _, out _);
            advance += adv;
            prevGlyph = glyph; prevSource = source;
        }
        return advance;
    }

    public float LineHeight(float size)
    {
        if (size <= 0) return 0;
        regularSources[0].GetMetricsForSize(size, out _, out _, out int lineHeight);
        return lineHeight;
    }

    public float Ascent(float size)
    {
        if (size <= 0) return 0;
        regularSources[0].GetMetricsForSize(size, out int ascent, out _, out _);
        return ascent;
    }

    static int DefaultCharacter => FontSystemDefaults.DefaultCharacter ?? ' ';

    static bool Find(List<IFontSource> sources, int codepoint, out int glyph, out int source)
    {
        for (int s = 0; s < sources.Count; s++)
        {
            var g = sources[s].GetGlyphId(codepoint);
            if (g != null) { glyph = g.Value; source = s; return true; }
        }
        glyph = -1; source = -1;
        return false;
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
