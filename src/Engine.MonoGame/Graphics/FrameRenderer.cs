using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Engine.MonoGame;

/// <summary>
/// Draws the engine's frame (its <see cref="DrawList"/>) into an off-screen target the size of the game's screen, fulfils
/// read-backs and screen captures from it, and puts it letterboxed into the window.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    readonly GraphicsDevice device;
    readonly GpuTextures textures;
    readonly TextDrawer text;
    readonly MeshDrawer meshes;
    readonly BasicEffect effect;
    readonly SpriteBatch blit;
    readonly DrawList list = new();
    readonly List<RenderTexture> drawnTargets = new();

    VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[1024];
    DynamicVertexBuffer? vertexBuffer;
    DynamicIndexBuffer? indexBuffer;
    RenderTarget2D? frame;
    RenderTarget2D? boundTarget;
    bool boundTargetSet;
    int targetWidth, targetHeight;

    public FrameRenderer(GraphicsDevice device, FontChain fonts)
    {
        this.device = device;
        textures = new GpuTextures(device);
        text = new TextDrawer(device, fonts);
        meshes = new MeshDrawer(device, textures);
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        blit = new SpriteBatch(device);
    }

    /// <summary>The last drawn frame (game screen size), or null before the first.</summary>
    public RenderTarget2D? Frame => frame;
    public long FramesDrawn { get; private set; }
    /// <summary>Where the frame's time goes; the host adds its own parts.</summary>
    public FrameStats Stats { get; set; } = new();

    /// <summary>Builds and draws one frame, then fulfils render-texture read-backs and screen captures. Call in the render event.</summary>
    public void DrawFrame(RenderSystem system, int width, int height, long frameCount)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        var m0 = device.Metrics;
        EnsureFrame(width, height);
        system.BuildFrame(list);
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();

        Bind(frame);
        device.RasterizerState = GpuStates.NoClip;
        device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer, XnaColor.Black, 1f, 0);
        drawnTargets.Clear();
        for (int i = 0; i < list.PassCount; i++)
        {
            var pass = list[i];
            try { DrawPass(pass, frameCount); }
            catch (Exception ex) when (ex is not OutOfMemoryException) { Log.Exception(ex, $"drawing pass {pass.Name}"); }
        }
        Bind(frame);

        foreach (var rt in drawnTargets)
        {
            if (!rt.ReadBackRequested) continue;
            textures.ReadBack(rt);
            rt.ReadBackRequested = false;
        }
        if (system.PendingCaptures.Count > 0) system.CompleteCaptures(CaptureFrame());
        FramesDrawn++;
        Count(m0, t0, t1);
    }

    void Count(in Microsoft.Xna.Framework.Graphics.GraphicsMetrics m0, long t0, long t1)
    {
        var m = device.Metrics;
        var s = Stats;
        s.BuildTicks += t1 - t0;
        s.SubmitTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t1;
        s.Draws++;
        s.DrawCalls += m.DrawCount - m0.DrawCount;
        s.TextureSwitches += m.TextureCount - m0.TextureCount;
        s.TargetSwitches += m.TargetCount - m0.TargetCount;
        s.ShaderSwitches += m.PixelShaderCount - m0.PixelShaderCount + m.VertexShaderCount - m0.VertexShaderCount;
        s.Clears += m.ClearCount - m0.ClearCount;
    }

    void EnsureFrame(int width, int height)
    {
        width = Math.Max(1, width); height = Math.Max(1, height);
        if (frame != null && frame.Width == width && frame.Height == height) return;
        frame?.Dispose();
        if (frame != null) GpuMemory.Remove(frame);
        frame = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24, 0, RenderTargetUsage.PreserveContents);
        GpuMemory.Add(frame);
        boundTargetSet = false;
    }

    void Bind(RenderTarget2D? target)
    {
        if (boundTargetSet && target == boundTarget) return;
        device.SetRenderTarget(target);
        boundTarget = target; boundTargetSet = true;
    }

    void DrawPass(RenderPass pass, long frameCount)
    {
        RenderTarget2D target;
        if (pass.Target is { } rt)
        {
            if (rt.IsDisposed) return;
            target = textures.Target(rt);
            rt.DrawnFrame = frameCount;
            if (!drawnTargets.Contains(rt)) drawnTargets.Add(rt);
        }
        else target = frame!;
        Bind(target);
        targetWidth = target.Width; targetHeight = target.Height;

        var vp = ViewportRect(pass.Viewport, targetWidth, targetHeight);
        if (vp.Width <= 0 || vp.Height <= 0) return;
        device.Viewport = new Viewport(vp.X, vp.Y, vp.Width, vp.Height);
        device.RasterizerState = GpuStates.NoClip;
        Clear(pass, vp);

        bool uploaded = false;
        var commands = pass.Commands;
        for (int c = 0; c < commands.Count; c++)
        {
            var cmd = commands[c];
            SetClip(cmd.Clip, vp);
            switch (cmd.Kind)
            {
                case DrawKind.Triangles:
                    if (cmd.IndexCount < 3) break;
                    if (!uploaded) { Upload(pass); uploaded = true; }
                    device.DepthStencilState = pass.DepthTest ? GpuStates.TestOnly : DepthStencilState.None;
                    DrawTriangles(pass, cmd);
                    break;
                case DrawKind.Text:
                    if ((uint)cmd.ItemIndex >= pass.Texts.Count) break;
                    device.DepthStencilState = pass.DepthTest ? GpuStates.TestOnly : DepthStencilState.None;
                    device.BlendState = GpuStates.Alpha;
                    text.Draw(pass.Texts[cmd.ItemIndex], pass, vp.Width, vp.Height);
                    break;
                case DrawKind.Mesh:
                    if ((uint)cmd.ItemIndex >= pass.Meshes.Count) break;
                    device.DepthStencilState = pass.DepthTest ? DepthStencilState.Default : DepthStencilState.None;
                    device.BlendState = pass.Meshes[cmd.ItemIndex].Color.A < 1f ? GpuStates.Alpha : BlendState.Opaque;
                    meshes.Draw(pass.Meshes[cmd.ItemIndex], pass);
                    break;
            }
        }
    }

    /// <summary>A normalised viewport (y up) as a pixel rectangle of the target (y down), clamped to it.</summary>
    internal static XnaRectangle ViewportRect(Rect v, int width, int height)
    {
        int x0 = (int)MathF.Round(Math.Clamp(v.X, 0f, 1f) * width), x1 = (int)MathF.Round(Math.Clamp(v.XMax, 0f, 1f) * width);
        int y0 = (int)MathF.Round(Math.Clamp(v.Y, 0f, 1f) * height), y1 = (int)MathF.Round(Math.Clamp(v.YMax, 0f, 1f) * height);
        return new XnaRectangle(x0, height - y1, x1 - x0, y1 - y0);
    }

    /// <summary>A clip rectangle in target pixels (y up) as a scissor rectangle (y down) inside the viewport.</summary>
    internal static XnaRectangle ScissorRect(Rect clip, XnaRectangle viewport, int targetHeight)
    {
        int x0 = (int)MathF.Floor(clip.X), x1 = (int)MathF.Ceiling(clip.XMax);
        int top = targetHeight - (int)MathF.Ceiling(clip.YMax), bottom = targetHeight - (int)MathF.Floor(clip.Y);
        var r = new XnaRectangle(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
        return XnaRectangle.Intersect(r, viewport);
    }

    void Clear(RenderPass pass, XnaRectangle vp)
    {
        bool full = vp.X == 0 && vp.Y == 0 && vp.Width == targetWidth && vp.Height == targetHeight;
        if (pass.ClearColor is { } color)
        {
            var c = GpuStates.Premultiplied(color);
            if (full) { device.Clear(pass.ClearDepth ? ClearOptions.Target | ClearOptions.DepthBuffer : ClearOptions.Target, c, 1f, 0); return; }
            // A camera on part of the target clears only its part.
            FillViewport(c);
        }
        if (pass.ClearDepth) device.Clear(ClearOptions.DepthBuffer, XnaColor.Black, 1f, 0);
    }

    readonly VertexPositionColorTexture[] fillQuad = new VertexPositionColorTexture[4];
    static readonly short[] QuadIndices = [0, 1, 2, 0, 2, 3];

    void FillViewport(XnaColor c)
    {
        fillQuad[0] = new(new XnaVector3(-1, -1, 0), c, default);
        fillQuad[1] = new(new XnaVector3(-1, 1, 0), c, default);
        fillQuad[2] = new(new XnaVector3(1, 1, 0), c, default);
        fillQuad[3] = new(new XnaVector3(1, -1, 0), c, default);
        effect.World = effect.View = effect.Projection = Microsoft.Xna.Framework.Matrix.Identity;
        effect.Texture = textures.White;
        device.BlendState = BlendState.Opaque;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = GpuStates.NoClip;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, fillQuad, 0, 4, QuadIndices, 0, 2);
    }

    void SetClip(Rect? clip, XnaRectangle vp)
    {
        if (clip is { } r)
        {
            device.RasterizerState = GpuStates.Clip;
            device.ScissorRectangle = ScissorRect(r, vp, targetHeight);
        }
        else device.RasterizerState = GpuStates.NoClip;
    }

    void Upload(RenderPass pass)
    {
        int nv = pass.VertexCount, ni = pass.IndexCount;
        if (vertices.Length < nv) vertices = new VertexPositionColorTexture[Math.Max(nv, vertices.Length * 2)];
        var src = pass.Vertices;
        for (int i = 0; i < nv; i++)
        {
            ref readonly var v = ref src[i];
            vertices[i] = new VertexPositionColorTexture(new XnaVector3(v.Position.X, v.Position.Y, v.Position.Z),
                GpuStates.Premultiplied(v.Color), new Microsoft.Xna.Framework.Vector2(v.Uv.X, v.Uv.Y));
        }
        if (vertexBuffer == null || vertexBuffer.VertexCount < nv)
        {
            vertexBuffer?.Dispose();
            vertexBuffer = new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, Math.Max(nv, 1024) * 2, BufferUsage.WriteOnly);
        }
        if (indexBuffer == null || indexBuffer.IndexCount < ni)
        {
            indexBuffer?.Dispose();
            indexBuffer = new DynamicIndexBuffer(device, IndexElementSize.ThirtyTwoBits, Math.Max(ni, 1536) * 2, BufferUsage.WriteOnly);
        }
        if (nv > 0) vertexBuffer.SetData(vertices, 0, nv, SetDataOptions.Discard);
        if (ni > 0) indexBuffer.SetData(pass.Indices, 0, ni, SetDataOptions.Discard);
    }

    void DrawTriangles(RenderPass pass, in DrawCommand cmd)
    {
        int count = Math.Min(cmd.IndexCount, pass.IndexCount - cmd.IndexStart);
        if (cmd.IndexStart < 0 || count < 3) return;
        effect.World = Microsoft.Xna.Framework.Matrix.Identity;
        effect.View = GpuStates.ToXna(pass.View);
        effect.Projection = GpuStates.ToXna(pass.Projection);
        effect.Texture = textures.Get(cmd.Texture);
        device.BlendState = GpuStates.For(cmd.Blend);
        device.SetVertexBuffer(vertexBuffer);
        device.Indices = indexBuffer;
        effect.CurrentTechnique.Passes[0].Apply();
        device.SamplerStates[0] = GpuStates.Sampler(cmd.Texture);
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, cmd.IndexStart, count / 3);
    }

    /// <summary>The frame's pixels as the player sees them: straight RGBA, opaque, top row first.</summary>
    public Texture CaptureFrame()
    {
        var t = new Texture("Screen capture", frame!.Width, frame.Height);
        frame.GetData(t.Pixels);
        Pixels.MakeOpaque(t.Pixels);
        t.MarkChanged();
        return t;
    }

    /// <summary>Puts the frame into the window's area <paramref name="box"/> with black bars; into <paramref name="target"/> or the back buffer.</summary>
    public void Present(RenderTarget2D? target, Letterbox box)
    {
        Bind(target);
        var pp = device.PresentationParameters;
        device.Viewport = new Viewport(0, 0, target?.Width ?? pp.BackBufferWidth, target?.Height ?? pp.BackBufferHeight);
        device.RasterizerState = GpuStates.NoClip;
        device.Clear(XnaColor.Black);
        if (frame == null) return;
        blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        blit.Draw(frame, new XnaRectangle(box.X, box.Y, box.Width, box.Height), XnaColor.White);
        blit.End();
    }

    /// <summary>Writes the whole window (bars included) as a PNG file.</summary>
    public void SaveWindowPng(string path, int windowWidth, int windowHeight, Letterbox box)
    {
        using var shot = new RenderTarget2D(device, Math.Max(1, windowWidth), Math.Max(1, windowHeight));
        Present(shot, box);
        Bind(null);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var pixels = new byte[shot.Width * shot.Height * 4];
        shot.GetData(pixels);
        Pixels.MakeOpaque(pixels);
        using var opaque = new Texture2D(device, shot.Width, shot.Height);
        opaque.SetData(pixels);
        using var file = File.Create(path);
        opaque.SaveAsPng(file, shot.Width, shot.Height);
    }

    public void Dispose()
    {
        frame?.Dispose();
        vertexBuffer?.Dispose();
        indexBuffer?.Dispose();
        effect.Dispose();
        blit.Dispose();
        textures.Dispose();
    }
}
