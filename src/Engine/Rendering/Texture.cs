namespace Engine;

public enum FilterMode { Bilinear, Point }
public enum WrapMode { Clamp, Repeat }

/// <summary>
/// An RGBA image. Pixels live on the CPU (straight alpha, row 0 at the top); the desktop uploads them when <see cref="Version"/>
/// changes, and afterwards drops them unless <see cref="KeepsCpuCopy"/>.
/// </summary>
public class Texture
{
    byte[]? pixels;

    public string Name { get; set; }
    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;
    public WrapMode Wrap { get; set; } = WrapMode.Clamp;
    /// <summary>Incremented on every pixel change.</summary>
    public int Version { get; private set; }
    /// <summary>The backend's GPU copy; opaque to the engine.</summary>
    public object? BackendHandle { get; set; }
    public bool IsDisposed { get; private set; }
    /// <summary>Freed for good by <see cref="Release"/> (art whose scene unloaded): nothing draws it any more.</summary>
    public bool IsReleased { get; private set; }
    internal bool releasedDrawReported;

    /// <summary>
    /// Whether the pixels stay on the CPU once the desktop has them on the GPU. True for anything read back or edited after
    /// it is made (captures, render targets, the camera picture, textures drawn into with <see cref="SetPixel"/>); art that
    /// is drawn once and only shown turns it off. Headless nothing is uploaded, so the pixels always stay.
    /// </summary>
    public bool KeepsCpuCopy { get; set; } = true;
    /// <summary>False once the CPU pixels were dropped (after upload without <see cref="KeepsCpuCopy"/>, or on release).</summary>
    public bool HasCpuCopy => pixels != null;

    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive.");
        Name = name; Width = width; Height = height;
        if (rgba != null && rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.");
        pixels = rgba ?? new byte[width * height * 4];
    }

    /// <summary>The pixel buffer (RGBA, 4 bytes per pixel, top row first).</summary>
    /// <exception cref="InvalidOperationException">The CPU copy was dropped (see <see cref="KeepsCpuCopy"/>).</exception>
    public byte[] Pixels => pixels ?? throw new InvalidOperationException(IsReleased
        ? $"Texture \"{Name}\" was released with its scene."
        : $"Texture \"{Name}\" keeps no CPU copy after upload; set KeepsCpuCopy to read or edit its pixels.");

    /// <summary>Called by the backend once the pixels are on the GPU: drops them unless the texture keeps its CPU copy.</summary>
    public void DropCpuCopy()
    {
        if (!KeepsCpuCopy) pixels = null;
    }

    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4) throw new ArgumentException("Pixel buffer does not match the size.");
        pixels = rgba;
        Version++;
    }

    /// <summary>Call after writing into <see cref="Pixels"/> directly.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Pixel at (x, y) with y counted from the bottom, as texture coordinates are.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1); y = Math.Clamp(y, 0, Height - 1);
        int i = ((Height - 1 - y) * Width + x) * 4;
        var p = Pixels;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        int i = ((Height - 1 - y) * Width + x) * 4;
        var c32 = c.ToColor32();
        var p = Pixels;
        p[i] = c32.R; p[i + 1] = c32.G; p[i + 2] = c32.B; p[i + 3] = c32.A;
        Version++;
    }

    /// <summary>Pixel at normalised coordinates (0..1, y up), nearest sample.</summary>
    public Color Sample(float u, float v) => GetPixel((int)(u * Width), (int)(v * Height));

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width); Height = Math.Max(1, height);
        pixels = new byte[Width * Height * 4];
        Version++;
    }

    public virtual void Dispose()
    {
        IsDisposed = true;
        (BackendHandle as IDisposable)?.Dispose();
        BackendHandle = null;
    }

    /// <summary>Disposes the GPU copy and drops the CPU pixels: the texture is gone, and sprites over it draw nothing.</summary>
    public void Release()
    {
        IsReleased = true;
        Dispose();
        pixels = null;
    }
}

/// <summary>A texture a camera draws into. On the desktop the GPU result is read back into <see cref="Texture.Pixels"/> on request.</summary>
public sealed class RenderTexture(string name, int width, int height) : Texture(name, width, height)
{
    /// <summary>Set when game code wants the pixels on the CPU after the next draw.</summary>
    public bool ReadBackRequested { get; set; }
    /// <summary>Frame in which the GPU last drew it.</summary>
    public long DrawnFrame { get; set; } = -1;
}
