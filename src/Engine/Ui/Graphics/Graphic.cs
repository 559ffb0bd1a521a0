using System.Numerics;

namespace Engine.Ui;

/// <summary>What the walk hands each graphic: the alpha of its groups and the clip of its masks.</summary>
public readonly struct UiDrawState(float alpha, Rect? clip)
{
    public readonly float Alpha = alpha;
    /// <summary>Scissor in screen pixels, or none.</summary>
    public readonly Rect? Clip = clip;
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

    protected Color FinalColor(Color c, in UiDrawState s) =>
        new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A * s.Alpha);
}
