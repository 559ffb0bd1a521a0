using System.Numerics;
using Engine.Tweening;

namespace Engine;

/// <summary>
/// Draws a sprite at its object's transform: tint, flips, sorting, simple / sliced / tiled modes, and material effects
/// (radial fill, texture offset, scale and scrolling).
/// </summary>
public sealed class WorldSprite : WorldDrawable, IColorTarget, IFillTarget
{
    Vector2 size;
    bool sizeSet;

    public Sprite? Sprite { get; set; }
    /// <summary>Tint, multiplied with the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>The tint's alpha, for fades.</summary>
    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;
    /// <summary>Optional drawing options; null draws plainly with alpha blending.</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// Radial fill 0..1 (see <see cref="Material.FillAmount"/>); 1 when the material has none. Setting it gives the sprite a
    /// material if it has none (a shared material changes for every sprite using it).
    /// </summary>
    public float FillAmount
    {
        get => Material?.GetFloat(Material.FillAmount, 1f) ?? 1f;
        set => (Material ??= new Material("Fill")).SetFloat(Material.FillAmount, MathUtil.Clamp01(value));
    }

    /// <summary>Draw size in local units for sliced and tiled modes; the sprite's own size until set.</summary>
    public Vector2 Size
    {
        get => sizeSet ? size : Sprite?.WorldSize ?? Vector2.Zero;
        set { size = Vector2.Max(value, Vector2.Zero); sizeSet = true; }
    }

    /// <summary>Goes back to the sprite's own size.</summary>
    public void ResetSize() => sizeSet = false;

    /// <summary>The covered rectangle in local units (origin at the object, before its transform).</summary>
    public Rect LocalRect => Sprite == null ? default : SpriteGeometry.LocalRect(Sprite, DrawMode, Size);

    /// <summary>World axis-aligned box of the drawn area (zero size at the object when there is no sprite).</summary>
    public Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            if (Sprite == null) return new Bounds(Transform.Position, Vector3.Zero);
            var r = LocalRect;
            var a = SpriteGeometry.ToWorld(m, r.X, r.Y);
            var b = SpriteGeometry.ToWorld(m, r.X, r.YMax);
            var c = SpriteGeometry.ToWorld(m, r.XMax, r.YMax);
            var d = SpriteGeometry.ToWorld(m, r.XMax, r.Y);
            return Bounds.FromMinMax(Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
        }
    }

    public override void Draw(RenderPass pass, Camera camera)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0f) return;
        var m = Transform.LocalToWorld;
        var color = Color.ToColor32();
        var mat = Material;
        var blend = mat?.Blend ?? BlendMode.Alpha;
        switch (DrawMode)
        {
            case SpriteDrawMode.Sliced:
                SpriteGeometry.Sliced(pass, sprite, Size, m, color, FlipX, FlipY, blend);
                return;
            case SpriteDrawMode.Tiled:
                SpriteGeometry.Tiled(pass, sprite, Size, m, color, FlipX, FlipY, blend);
                return;
        }
        var offset = Vector2.Zero;
        var scale = Vector2.One;
        if (mat == null || mat.Count == 0)
        {
            SpriteGeometry.Simple(pass, sprite, m, color, FlipX, FlipY, blend, offset, scale);
            return;
        }
        offset = mat.GetVector2(Material.UvOffset);
        scale = mat.GetVector2(Material.UvScale, Vector2.One);
        var scroll = mat.GetVector2(Material.UvScroll);
        if (scroll != Vector2.Zero)
        {
            // Wrap so the offset keeps its precision over long sessions.
            float t = Time.Elapsed;
            offset += new Vector2(MathUtil.Repeat(scroll.X * t, 1f), MathUtil.Repeat(scroll.Y * t, 1f));
        }
        if (mat.Has(Material.FillAmount))
            SpriteGeometry.Radial(pass, sprite, m, color, FlipX, FlipY, blend, mat.GetFloat(Material.FillAmount),
                mat.GetFloat(Material.FillStart), mat.GetFloat(Material.FillClockwise, 1f) >= 0.5f, offset, scale);
        else
            SpriteGeometry.Simple(pass, sprite, m, color, FlipX, FlipY, blend, offset, scale);
    }
}
