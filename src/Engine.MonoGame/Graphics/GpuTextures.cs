using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.MonoGame;

/// <summary>The GPU copy of an engine texture, kept in <see cref="Texture.BackendHandle"/>.</summary>
sealed class GpuTexture : IDisposable
{
    public Texture2D Texture;
    public int Version;
    bool disposed;

    public GpuTexture(Texture2D texture, int version)
    {
        Texture = texture; Version = version;
        GpuMemory.Add(texture);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        GpuMemory.Remove(Texture);
        Texture.Dispose();
    }
}

/// <summary>Textures the renderer holds on the GPU (engine art, render textures, the frame), counted for the benchmarks.</summary>
public static class GpuMemory
{
    static long count, bytes;

    public static long TextureCount => Interlocked.Read(ref count);
    public static long TextureBytes => Interlocked.Read(ref bytes);

    /// <summary>Colour plus depth where the texture is a render target with a depth buffer.</summary>
    static long Size(Texture2D t) => (long)t.Width * t.Height * (4 + (t is RenderTarget2D { DepthStencilFormat: not DepthFormat.None } ? 4 : 0));

    internal static void Add(Texture2D t) { Interlocked.Increment(ref count); Interlocked.Add(ref bytes, Size(t)); }
    internal static void Remove(Texture2D t) { Interlocked.Decrement(ref count); Interlocked.Add(ref bytes, -Size(t)); }
}

/// <summary>
/// Uploads engine textures when their version changes and keeps a render target per render texture.
/// Everything on the GPU is premultiplied alpha: pixels are premultiplied at upload and un-premultiplied at read-back.
/// A texture that keeps no CPU copy gives its pixels up once they are uploaded.
/// </summary>
sealed class GpuTextures(GraphicsDevice device) : IDisposable
{
    byte[] scratch = [];
    readonly Texture2D white = MakeWhite(device);

    public Texture2D White => white;

    static Texture2D MakeWhite(GraphicsDevice device)
    {
        var t = new Texture2D(device, 1, 1);
        t.SetData(new[] { XnaColor.White });
        return t;
    }

    /// <summary>
    /// The GPU texture to sample for an engine texture (white for none or a disposed one). One whose CPU copy is gone keeps
    /// the GPU copy it has: there is nothing newer to upload.
    /// </summary>
    public Texture2D Get(Texture? texture)
    {
        if (texture == null || texture.IsDisposed) return white;
        if (texture is RenderTexture rt) return Target(rt);
        var gpu = texture.BackendHandle as GpuTexture;
        if (gpu != null && gpu.Version == texture.Version
            && gpu.Texture.Width == texture.Width && gpu.Texture.Height == texture.Height) return gpu.Texture;
        if (!texture.HasCpuCopy) return gpu?.Texture ?? white;
        return Upload(texture);
    }

    Texture2D Upload(Texture texture)
    {
        var gpu = texture.BackendHandle as GpuTexture;
        if (gpu == null || gpu.Texture.Width != texture.Width || gpu.Texture.Height != texture.Height)
        {
            gpu?.Dispose();
            gpu = new GpuTexture(new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color), texture.Version);
            texture.BackendHandle = gpu;
        }
        var src = texture.Pixels;
        if (scratch.Length < src.Length) scratch = new byte[src.Length];
        Pixels.Premultiply(src, scratch);
        gpu.Texture.SetData(scratch, 0, src.Length);
        gpu.Version = texture.Version;
        texture.DropCpuCopy();
        return gpu.Texture;
    }

    /// <summary>The render target behind a render texture, made (or remade at a new size) on demand.</summary>
    public RenderTarget2D Target(RenderTexture rt)
    {
        if (rt.BackendHandle is GpuTexture { Texture: RenderTarget2D target } && target.Width == rt.Width && target.Height == rt.Height)
            return target;
        (rt.BackendHandle as IDisposable)?.Dispose();
        target = new RenderTarget2D(device, rt.Width, rt.Height, false, SurfaceFormat.Color, DepthFormat.Depth24,
            0, RenderTargetUsage.PreserveContents);
        rt.BackendHandle = new GpuTexture(target, rt.Version);
        return target;
    }

    /// <summary>Copies a render texture's GPU pixels into its CPU pixels (straight alpha, top row first).</summary>
    public void ReadBack(RenderTexture rt)
    {
        var target = Target(rt);
        var dst = rt.Pixels;
        target.GetData(dst, 0, Math.Min(dst.Length, target.Width * target.Height * 4));
        Pixels.Unpremultiply(dst);
        rt.MarkChanged();
    }

    public void Dispose() => white.Dispose();
}
