using System.Numerics;
using Engine.Tweening;

namespace Engine;

public enum WorldTextAlignment { Left, Center, Right }

/// <summary>
/// Text placed in the world. Lines split at '\n', each aligned on the object's x; the block is centred vertically on the object.
/// Laid out with <see cref="TextMetrics.Current"/> only when the text, size or metrics change.
/// </summary>
public sealed class WorldText : WorldDrawable, IColorTarget
{
    struct Line { public int Start, Length; public float Width; }

    string text = "";
    float size = 0.5f;
    bool bold;
    float lineSpacing = 1f;
    readonly List<Line> lines = new();
    bool dirty = true;
    ITextMetrics? laidOutWith;
    float blockHeight, ascent, lineHeight;

    /// <summary>Font pixels per world unit: the backend rasterises at <see cref="Size"/> times this.</summary>
    public const float PixelsPerUnit = 100f;

    public string Text { get => text; set { value ??= ""; if (value == text) return; text = value; dirty = true; } }
    /// <summary>Font size (em height) in world units.</summary>
    public float Size { get => size; set { if (value == size) return; size = MathF.Max(0f, value); dirty = true; } }
    public bool Bold { get => bold; set { if (value == bold) return; bold = value; dirty = true; } }
    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing { get => lineSpacing; set { if (value == lineSpacing) return; lineSpacing = value; dirty = true; } }
    public WorldTextAlignment Alignment { get; set; } = WorldTextAlignment.Center;
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }

    /// <summary>Laid-out size of the whole block in world units.</summary>
    public Vector2 TextSize
    {
        get
        {
            Layout();
            float w = 0;
            foreach (var l in lines) w = MathF.Max(w, l.Width);
            return new Vector2(w, blockHeight) / PixelsPerUnit;
        }
    }

    public int LineCount { get { Layout(); return lines.Count; } }

    void Layout()
    {
        var metrics = TextMetrics.Current;
        if (!dirty && laidOutWith == metrics) return;
        dirty = false;
        laidOutWith = metrics;
        lines.Clear();
        float px = size * PixelsPerUnit;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            int len = i - start;
            if (len > 0 && text[start + len - 1] == '\r') len--;
            lines.Add(new Line { Start = start, Length = len, Width = len == 0 ? 0 : metrics.Measure(text, start, len, px, bold) });
            start = i + 1;
        }
        lineHeight = metrics.LineHeight(px) * lineSpacing;
        ascent = metrics.Ascent(px);
        blockHeight = lines.Count == 0 ? 0 : lineHeight * (lines.Count - 1) + metrics.LineHeight(px);
    }

    public override void Draw(RenderPass pass, Camera camera)
    {
        if (text.Length == 0 || size <= 0 || Color.A <= 0) return;
        Layout();
        var world = Transform.LocalToWorld;
        var toWorld = Matrix4x4.CreateScale(1f / PixelsPerUnit) * world;
        float px = size * PixelsPerUnit;
        float top = blockHeight * 0.5f;
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            if (l.Length == 0) continue;
            float x = Alignment switch
            {
                WorldTextAlignment.Left => 0f,
                WorldTextAlignment.Right => -l.Width,
                _ => -l.Width * 0.5f,
            };
            float baseline = top - ascent - i * lineHeight;
            pass.Text(new TextItem
            {
                Text = text,
                Start = l.Start,
                Length = l.Length,
                Size = px,
                Color = Color,
                Bold = bold,
                Transform = Matrix4x4.CreateTranslation(x, baseline, 0) * toWorld,
            });
        }
    }
}
