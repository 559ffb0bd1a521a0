using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>How long cached art lives.</summary>
public enum ArtLifetime
{
    /// <summary>Until the scene that asked for it last unloads (the next scene may take it over by asking again while it builds).</summary>
    Scene,
    /// <summary>For the whole process: the shell's art, and art held by anything that outlives scenes.</summary>
    Process,
}

/// <summary>
/// Art drawn in code: a SkiaSharp drawing rasterised once into a texture and cached by key. Art belongs to the scene that
/// asks for it (<see cref="ArtLifetime.Scene"/>) and is released when that scene unloads and the next one, once built,
/// did not ask for it too; art asked for with <see cref="ArtLifetime.Process"/>, or kept with <see cref="Keep"/>, stays.
/// Art asked for with no game running stays as well. The textures keep no CPU copy once the desktop uploaded them.
/// </summary>
public static class Art
{
    sealed class Entry(Sprite sprite)
    {
        public readonly Sprite Sprite = sprite;
        /// <summary>The scene whose unload releases it; null once kept for the process.</summary>
        public Scene? Owner;
        public bool Kept;

        public void Claim(Scene? scene)
        {
            if (Kept) return;
            if (scene == null) { Kept = true; Owner = null; }
            else Owner = scene;
        }
    }

    static readonly object gate = new();
    static readonly Dictionary<string, Entry> cache = new();
    static readonly Dictionary<Texture, Entry> byTexture = new(ReferenceEqualityComparer.Instance);
    static Sprite? white;

    /// <summary>
    /// The sprite for <paramref name="key"/>: drawn by <paramref name="draw"/> on a transparent canvas of the given pixel size
    /// (origin top-left, y down) the first time, the cached one after that (the other arguments are then ignored, except
    /// that asking with <see cref="ArtLifetime.Process"/> keeps it from then on).
    /// </summary>
    public static Sprite Sprite(string key, int width, int height, Action<SKCanvas> draw, Vector2? pivot = null, float ppu = 100f,
        Vector4 border = default, ArtLifetime lifetime = ArtLifetime.Scene)
    {
        lock (gate)
        {
            var scene = lifetime == ArtLifetime.Scene ? CurrentScene() : null;
            if (cache.TryGetValue(key, out var e))
            {
                e.Claim(scene);
                return e.Sprite;
            }
            var texture = Rasterize(key, width, height, draw);
            // Drawn once and never read back: the GPU copy is enough.
            texture.KeepsCpuCopy = false;
            e = new Entry(new Sprite(key, texture, null, pivot, ppu, border));
            e.Claim(scene);
            cache[key] = e;
            byTexture[texture] = e;
            return e.Sprite;
        }
    }

    /// <summary>The scene that new scene art belongs to: the one being built, else the active one; none with no game running.</summary>
    static Scene? CurrentScene() => Runtime.HasCurrent ? Runtime.Current.Scenes.SceneForNewRoots : null;

    /// <summary>
    /// Keeps a cached sprite's texture for the process (and with it every sprite over that texture). For whatever holds art
    /// past its scene: persistent services, static caches. Sprites not from the cache are left alone.
    /// </summary>
    public static Sprite Keep(Sprite sprite)
    {
        lock (gate)
        {
            if (byTexture.TryGetValue(sprite.Texture, out var e)) e.Claim(null);
            else if (sprite.Texture.IsReleased) Log.Warning($"Art \"{sprite.Name}\" was already released with its scene and cannot be kept.");
        }
        return sprite;
    }

    public static bool TryGet(string key, out Sprite sprite)
    {
        lock (gate)
        {
            bool found = cache.TryGetValue(key, out var e);
            sprite = e?.Sprite!;
            return found;
        }
    }

    public static bool IsCached(string key) { lock (gate) return cache.ContainsKey(key); }

    /// <summary>True when the sprite's texture is cached for the process.</summary>
    public static bool IsKept(Sprite sprite) { lock (gate) return byTexture.TryGetValue(sprite.Texture, out var e) && e.Kept; }

    /// <summary>Drops cached sprites (their textures stay valid for whoever holds them, and are no longer released).</summary>
    public static void ClearCache()
    {
        lock (gate) { cache.Clear(); byTexture.Clear(); }
    }

    /// <summary>
    /// Releases the art that belongs to <paramref name="scene"/>: out of the cache, GPU copy and CPU pixels freed. The scene
    /// manager calls it once the scene unloaded and the next one is built.
    /// </summary>
    internal static void ReleaseScene(Scene scene)
    {
        List<Texture>? released = null;
        lock (gate)
        {
            foreach (var (key, e) in cache)
            {
                if (e.Kept || e.Owner != scene) continue;
                (released ??= new List<Texture>()).Add(e.Sprite.Texture);
                cache.Remove(key);
                byTexture.Remove(e.Sprite.Texture);
            }
        }
        if (released == null) return;
        foreach (var t in released) t.Release();
    }

    /// <summary>Rasterises a drawing into a new texture (not cached). A drawing that throws logs and leaves what it drew.</summary>
    public static Texture Rasterize(string name, int width, int height, Action<SKCanvas> draw)
    {
        width = Math.Max(1, width); height = Math.Max(1, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            try { draw(canvas); }
            catch (Exception ex) { Log.Exception(ex, $"drawing art \"{name}\""); }
            canvas.Flush();
        }
        var pixels = Png.CopyOut(bitmap);
        Unpremultiply(pixels);
        return new Texture(name, width, height, pixels);
    }

    static void Unpremultiply(byte[] p)
    {
        for (int i = 0; i < p.Length; i += 4)
        {
            int a = p[i + 3];
            if (a == 255) continue;
            if (a == 0) { p[i] = p[i + 1] = p[i + 2] = 0; continue; }
            p[i] = (byte)Math.Min(255, (p[i] * 255 + a / 2) / a);
            p[i + 1] = (byte)Math.Min(255, (p[i + 1] * 255 + a / 2) / a);
            p[i + 2] = (byte)Math.Min(255, (p[i + 2] * 255 + a / 2) / a);
        }
    }

    /// <summary>A sprite over any texture or a region of it (not cached).</summary>
    public static Sprite FromTexture(Texture texture, Rect? region = null, Vector2? pivot = null, float ppu = 100f, Vector4 border = default) =>
        new(texture.Name, texture, region, pivot, ppu, border);

    // ---- ready-made shapes ----
    /// <summary>A 4x4 white square, one world unit wide: tint and scale it for plain rectangles.</summary>
    public static Sprite White
    {
        get
        {
            if (white != null) return white;
            var t = new Texture("white", 4, 4);
            Array.Fill(t.Pixels, (byte)255);
            return white = new Sprite("white", t, null, null, 4f);
        }
    }

    static string Hex(Color c) => c.ToColor32().Packed.ToString("X8");
    static string Hex(Color? c) => c is { } v ? Hex(v) : "-";

    public static Sprite Circle(int diameter, Color fill, Color? outline = null, float outlineWidth = 0f, float ppu = 100f, ArtLifetime lifetime = ArtLifetime.Scene)
    {
        string key = $"circle:{diameter}:{Hex(fill)}:{Hex(outline)}:{outlineWidth}:{ppu}";
        float r = diameter * 0.5f;
        return Sprite(key, diameter, diameter, c => Shapes.Circle(c, r, r, r - outlineWidth * 0.5f - 0.5f, fill, outline, outlineWidth), null, ppu, lifetime: lifetime);
    }

    public static Sprite Ring(int diameter, float thickness, Color color, float ppu = 100f, ArtLifetime lifetime = ArtLifetime.Scene)
    {
        string key = $"ring:{diameter}:{thickness}:{Hex(color)}:{ppu}";
        float r = diameter * 0.5f;
        return Sprite(key, diameter, diameter, c => Shapes.Ring(c, r, r, r - 0.5f, thickness, color), null, ppu, lifetime: lifetime);
    }

    /// <summary>
    /// Where <see cref="RoundedBox"/> draws its box inside the sprite, in pixels from each edge (left, bottom, right, top):
    /// room for the outline's outer half and the shadow, which falls downwards. Drawn sliced, the insets stay this size.
    /// </summary>
    public static Vector4 RoundedBoxInset(float outlineWidth = 0f, bool shadow = false)
    {
        float margin = (shadow ? 8f : 0f) + outlineWidth * 0.5f + 0.5f;
        return new Vector4(margin, margin + (shadow ? 4f : 0f), margin, margin);
    }

    /// <summary>A rounded box with nine-slice borders at its corners, ready for <see cref="SpriteDrawMode.Sliced"/>.</summary>
    public static Sprite RoundedBox(int width, int height, float radius, Color fill, Color? outline = null, float outlineWidth = 0f,
        bool shadow = false, float ppu = 100f, ArtLifetime lifetime = ArtLifetime.Scene)
    {
        string key = $"box:{width}x{height}:{radius}:{Hex(fill)}:{Hex(outline)}:{outlineWidth}:{shadow}:{ppu}";
        var inset = RoundedBoxInset(outlineWidth, shadow);
        float b = MathF.Ceiling(radius + inset.Y);
        return Sprite(key, width, height, c =>
        {
            var rect = new SKRect(inset.X, inset.W, width - inset.Z, height - inset.Y);
            Shapes.RoundedRect(c, rect, radius, fill, outline, outlineWidth, shadow ? Shadow.Soft() : null);
        }, null, ppu, new Vector4(b, b, b, b), lifetime);
    }

    public static Sprite Capsule(int width, int height, Color fill, Color? outline = null, float outlineWidth = 0f, float ppu = 100f, ArtLifetime lifetime = ArtLifetime.Scene)
    {
        string key = $"capsule:{width}x{height}:{Hex(fill)}:{Hex(outline)}:{outlineWidth}:{ppu}";
        float m = outlineWidth * 0.5f + 0.5f;
        float b = MathF.Ceiling(MathF.Min(width, height) * 0.5f);
        return Sprite(key, width, height, c => Shapes.Capsule(c, new SKRect(m, m, width - m, height - m), fill, outline, outlineWidth),
            null, ppu, new Vector4(b, b, b, b), lifetime);
    }

    public static Sprite Star(int diameter, int points, Color fill, Color? outline = null, float outlineWidth = 0f, float innerRatio = 0.5f, float ppu = 100f, ArtLifetime lifetime = ArtLifetime.Scene)
    {
        string key = $"star:{diameter}:{points}:{Hex(fill)}:{Hex(outline)}:{outlineWidth}:{innerRatio}:{ppu}";
        float r = diameter * 0.5f, outer = r - outlineWidth - 1f;
        return Sprite(key, diameter, diameter, c => Shapes.Star(c, r, r, outer, outer * innerRatio, points, fill, outline, outlineWidth), null, ppu, lifetime: lifetime);
    }

    public static Sprite Gradient(int width, int height, Color top, Color bottom, float ppu = 100f, ArtLifetime lifetime = ArtLifetime.Scene)
    {
        string key = $"gradient:{width}x{height}:{Hex(top)}:{Hex(bottom)}:{ppu}";
        return Sprite(key, width, height, c => Shapes.VerticalGradient(c, new SKRect(0, 0, width, height), top, bottom), null, ppu, lifetime: lifetime);
    }
}
