using System.Numerics;

namespace Engine.Ui;

/// <summary>What the walk hands each graphic: the alpha of its groups, the clip of its masks and whether a widget above is switched off.</summary>
public readonly struct UiDrawState(float alpha, Rect? clip, bool off = false)
{
    public readonly float Alpha = alpha;
    /// <summary>Scissor in screen pixels, or none.</summary>
    public readonly Rect? Clip = clip;
    /// <summary>Under a switched-off widget (see <see cref="Selectable.DisabledLook"/>): drawn grey and dimmed.</summary>
    public readonly bool Off = off;
}

/// <summary>
/// Something drawn on a canvas inside its rect: images, raw images, labels. It catches the pointer when
/// <see cref="CatchesPointer"/> is on (even when fully transparent, which makes invisible touch areas).
/// </summary>
public abstract class Graphic : Component
{
    Color color = Color.White;
    internal Color tint = Color.White; // the widget transition's colour, multiplied in

    public Color Color { get => color; set => color = value; }
    /// <summary>The colour's alpha (fades).</summary>
    public float Alpha { get => color.A; set => color = color with { A = value }; }
    /// <summary>Whether the pointer stops at this graphic (a raycast target).</summary>
    public bool CatchesPointer { get; set; } = true;
    public BlendMode Blend { get; set; } = BlendMode.Alpha;
    /// <summary>This graphic's own material parameters; null draws plainly.</summary>
    public MaterialParams? Material { get; set; }

    /// <summary>The material, created on first use so changes stay on this graphic.</summary>
    public MaterialParams EnsureMaterial() => Material ??= new MaterialParams();

    public RectTransform? RectTransform => Entity.RectTransform;

    /// <summary>The colour a widget transition multiplies in (normal, pressed, disabled).</summary>
    public Color Tint => tint;

    /// <summary>Writes the graphic's geometry into the pass (pass space = screen pixels).</summary>
    public abstract void Emit(RenderPass pass, in UiDrawState state);

    /// <summary>Whether a screen point hits this graphic; the rect by default.</summary>
    public virtual bool HitTest(Vector2 screenPoint) =>
        RectTransform is { } rt && UiSpace.ScreenToLocal(rt, screenPoint, out var local) && rt.Rect.Contains(local);

    /// <summary>The size this graphic would like (native sprite size, text extent); the current size when it has none.</summary>
    public virtual Vector2 PreferredSize => RectTransform?.Size ?? Vector2.Zero;

    internal void SetTint(Color c) => tint = c;

    /// <summary>Final vertex colour with tint and group alpha.</summary>
    protected Color32 VertexColor(in UiDrawState s) => FinalColor(color, s).ToColor32();

    /// <summary>How bright a switched-off widget's grey is against its own colours' luminance.</summary>
    public const float OffBrightness = 0.72f;

    protected Color FinalColor(Color c, in UiDrawState s)
    {
        float r = c.R * tint.R, g = c.G * tint.G, b = c.B * tint.B, a = c.A * tint.A * s.Alpha;
        if (!s.Off) return new Color(r, g, b, a);
        float grey = (0.299f * r + 0.587f * g + 0.114f * b) * OffBrightness;
        return new Color(grey, grey, grey, a);
    }
}
