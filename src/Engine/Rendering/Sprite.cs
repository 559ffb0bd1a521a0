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

    /// <summary>Texture coordinates (0..1, v down as GPUs sample) of the region's corners.</summary>
    public (Vector2 uvMin, Vector2 uvMax) Uv
    {
        get
        {
            float u0 = Region.X / Texture.Width, u1 = Region.XMax / Texture.Width;
            float v0 = 1f - Region.YMax / Texture.Height, v1 = 1f - Region.Y / Texture.Height;
            return (new Vector2(u0, v0), new Vector2(u1, v1));
        }
    }

    public static Sprite FromTexture(Texture t, float pixelsPerUnit = 100f, Vector2? pivot = null) => new(t.Name, t, null, pivot, pixelsPerUnit);
    public override string ToString() => Name;
}
