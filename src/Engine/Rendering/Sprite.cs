using System.Numerics;

namespace Engine;

/// <summary>A region of a texture with a pivot, drawn at <see cref="PixelsPerUnit"/> in the world.</summary>
public sealed class Sprite
{
    public string Name { get; }
    public Texture Texture { get; }
    /// <summary>Region in texture pixels, y from the bottom.</summary>
    public Rect Region { get; }
    /// <summary>Normalised pivot inside the region (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public Sprite(string name, Texture texture, Rect? region = null, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name; Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);
    public Vector2 PixelSize => new(Region.Width, Region.Height);

    Vector2 uvMin, uvMax;
    int uvWidth, uvHeight;

    /// <summary>Texture coordinates (0..1, v down as GPUs sample) of the region's corners.</summary>
    public (Vector2 uvMin, Vector2 uvMax) Uv
    {
        get
        {
            // Drawn every frame: computed again only when the texture was resized.
            var t = Texture;
            if (uvWidth != t.Width || uvHeight != t.Height)
            {
                var r = Region;
                uvMin = new Vector2(r.X / t.Width, 1f - r.YMax / t.Height);
                uvMax = new Vector2(r.XMax / t.Width, 1f - r.Y / t.Height);
                uvWidth = t.Width; uvHeight = t.Height;
            }
            return (uvMin, uvMax);
        }
    }

    public static Sprite FromTexture(Texture t, float pixelsPerUnit = 100f, Vector2? pivot = null) => new(t.Name, t, null, pivot, pixelsPerUnit);
    public override string ToString() => Name;
}
