using Microsoft.Xna.Framework.Graphics;

namespace Engine.MonoGame;

/// <summary>
/// Grey copies of uploaded textures, for commands drawn with the disabled look. Each is made once from the GPU copy
/// (again only when the texture changes) and freed with its texture; render textures change every frame and draw as they are.
/// </summary>
sealed class GreyTextures(GraphicsDevice device) : IDisposable
{
    sealed class Entry(Texture2D grey, int version)
    {
        public Texture2D Grey = grey;
        public int Version = version;
    }

    readonly Dictionary<Texture, Entry> copies = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture> gone = new();
    byte[] scratch = [];

    /// <summary>The grey copy of <paramref name="texture"/>, whose GPU copy is <paramref name="colour"/>.</summary>
    public Texture2D Get(Texture? texture, Texture2D colour)
    {
        if (texture == null || texture.IsDisposed || texture is RenderTexture) return colour;
        if (copies.TryGetValue(texture, out var e) && e.Version == texture.Version
            && e.Grey.Width == colour.Width && e.Grey.Height == colour.Height) return e.Grey;
        ForgetDisposed();
        int n = colour.Width * colour.Height * 4;
        if (scratch.Length < n) scratch = new byte[n];
        colour.GetData(scratch, 0, n);
        Pixels.Greyscale(scratch.AsSpan(0, n));
        if (e == null || e.Grey.Width != colour.Width || e.Grey.Height != colour.Height)
        {
            e?.Grey.Dispose();
            e = new Entry(new Texture2D(device, colour.Width, colour.Height, false, SurfaceFormat.Color), texture.Version);
            copies[texture] = e;
        }
        e.Grey.SetData(scratch, 0, n);
        e.Version = texture.Version;
        return e.Grey;
    }

    /// <summary>Frees the copies of textures that are gone (art released with its scene).</summary>
    void ForgetDisposed()
    {
        foreach (var (t, e) in copies)
            if (t.IsDisposed) { e.Grey.Dispose(); gone.Add(t); }
        foreach (var t in gone) copies.Remove(t);
        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var e in copies.Values) e.Grey.Dispose();
        copies.Clear();
    }
}
