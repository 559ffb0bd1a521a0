using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Engine.MonoGame;

/// <summary>
/// Draws the engine's frame (its <see cref="DrawList"/>) straight into the window's back buffer, at the game area with black
/// bars around it, and fulfils render-texture read-backs. Only a frame whose pixels are wanted afterwards (a screen capture)
/// is drawn into an off-screen target the size of the game's screen, made for it and copied to the window.
/// Depth is cleared only when a mesh is about to write it: 2D passes never touch the depth buffer.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    /// <summary>What a surface's depth buffer holds: cleared as far as the frame's passes are concerned, and in fact.</summary>
    sealed class DepthState
    {
        public bool Clean, ClearedOnGpu;
    }

    readonly GraphicsDevice device;
    readonly GpuTextures textures;
    readonly TextDrawer text;
    readonly MeshDrawer meshes;
    readonly BasicEffect effect;
    readonly SpriteBatch blit;
    readonly DrawList list = new();
    readonly List<RenderTexture> drawnTargets = new();
    GreyTextures? greys;
    readonly DepthState screenDepth = new();
    readonly Dictionary<RenderTarget2D, DepthState> targetDepth = new(ReferenceEqualityComparer.Instance);

    VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[1024];
    DynamicVertexBuffer? vertexBuffer;
    DynamicIndexBuffer? indexBuffer;
    RenderTarget2D? frame;
    RenderTarget2D? boundTarget;
    bool boundTargetSet;
    // The screen passes' surface: the back buffer (or the capture frame) and the game area inside it.
    RenderTarget2D? screen;
    Letterbox area;
    // The bound pass's drawing area: its size, where it starts in the surface, and the surface's size.
    int targetWidth, targetHeight, originX, originY, surfaceWidth, surfaceHeight;
    DepthState depth = new();
    Letterbox box;
    bool fresh;
    long culled0;

    public FrameRenderer(GraphicsDevice device, FontChain fonts)
    {
        this.device = device;
        textures = new GpuTextures(device);
        text = new TextDrawer(device, fonts);
        meshes = new MeshDrawer(device, textures);
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        blit = new SpriteBatch(device);
    }

    public long FramesDrawn { get; private set; }
    /// <summary>Where the frame's time goes; the host adds its own parts.</summary>
    public FrameStats Stats { get; set; } = new();

    /// <summary>Says the back buffer was put on screen: what it holds now is no longer the last frame.</summary>
    public void Presented() => fresh = false;

    /// <summary>
    /// Builds and draws one frame into the back buffer's <paramref name="gameArea"/>, then fulfils render-texture read-backs
    /// and screen captures. Call in the render event.
    /// </summary>
    public void DrawFrame(RenderSystem system, Letterbox gameArea, long frameCount)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        var m0 = device.Metrics;
        culled0 = meshes.Culled;
        box = gameArea;
        system.BuildFrame(list);
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();

        bool capture = system.PendingCaptures.Count > 0;
        if (capture)
        {
            EnsureFrame(box.Width, box.Height);
            Submit(frame, new Letterbox(0, 0, frame!.Width, frame.Height), frameCount);
            CopyFrameToWindow();
        }
        else
        {
            ReleaseFrame();
            Submit(null, box, frameCount);
        }

        foreach (var rt in drawnTargets)
        {
            if (!rt.ReadBackRequested) continue;
            textures.ReadBack(rt);
            rt.ReadBackRequested = false;
        }
        if (capture) system.CompleteCaptures(CaptureFrame());
        Bind(null);
        fresh = true;
        FramesDrawn++;
        Count(m0, t0, t1);
    }

    /// <summary>Draws the built list: screen passes into <paramref name="surface"/> (null: the back buffer) at <paramref name="gameArea"/>.</summary>
    void Submit(RenderTarget2D? surface, Letterbox gameArea, long frameCount)
    {
        screen = surface;
        area = gameArea;
        screenDepth.Clean = true;          // every frame starts with a clear depth buffer
        screenDepth.ClearedOnGpu = false;  // which the GPU is asked for only when a mesh needs it
        Bind(surface);
        var (w, h) = SurfaceSize(surface);
        if (!FirstScreenPassClearsAll(w, h))
        {
            device.Viewport = new Viewport(0, 0, w, h);
            device.RasterizerState = GpuStates.NoClip;
            device.Clear(ClearOptions.Target, XnaColor.Black, 1f, 0);
        }
        drawnTargets.Clear();
        for (int i = 0; i < list.PassCount; i++)
        {
            var pass = list[i];
            try { DrawPass(pass, frameCount); }
            catch (Exception ex) when (ex is not OutOfMemoryException) { Log.Exception(ex, $"drawing pass {pass.Name}"); }
        }
        Bind(surface);
    }

    (int Width, int Height) SurfaceSize(RenderTarget2D? surface)
    {
        if (surface != null) return (surface.Width, surface.Height);
        var pp = device.PresentationParameters;
        return (pp.BackBufferWidth, pp.BackBufferHeight);
    }

    /// <summary>Whether the first pass on the screen paints every pixel of it, so the frame needs no clear of its own.</summary>
    bool FirstScreenPassClearsAll(int surfaceW, int surfaceH)
    {
        for (int i = 0; i < list.PassCount; i++)
        {
            var pass = list[i];
            if (pass.Target != null) continue;
            if (pass.ClearColor == null || area.X != 0 || area.Y != 0 || area.Width != surfaceW || area.Height != surfaceH) return false;
            var vp = ViewportRect(pass.Viewport, area.Width, area.Height);
            return vp.X == 0 && vp.Y == 0 && vp.Width == area.Width && vp.Height == area.Height;
        }
        return false;
    }

    void Count(in GraphicsMetrics m0, long t0, long t1)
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
        s.Triangles += m.PrimitiveCount - m0.PrimitiveCount;
        s.MeshesCulled += meshes.Culled - culled0;
    }

    void EnsureFrame(int width, int height)
    {
        width = Math.Max(1, width); height = Math.Max(1, height);
        if (frame != null && frame.Width == width && frame.Height == height) return;
        ReleaseFrame();
        frame = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24, 0, RenderTargetUsage.PreserveContents);
        GpuMemory.Add(frame);
    }

    void ReleaseFrame()
    {
        if (frame == null) return;
        if (boundTarget == frame) boundTargetSet = false;
        GpuMemory.Remove(frame);
        frame.Dispose();
        frame = null;
    }

    /// <summary>Puts the capture frame into the window's game area, black bars around it.</summary>
    void CopyFrameToWindow()
    {
        Bind(null);
        var (w, h) = SurfaceSize(null);
        device.Viewport = new Viewport(0, 0, w, h);
        device.RasterizerState = GpuStates.NoClip;
        device.Clear(XnaColor.Black);
        blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        blit.Draw(frame, new XnaRectangle(box.X, box.Y, box.Width, box.Height), XnaColor.White);
        blit.End();
    }

    /// <summary>
    /// Skips the device call when the target is already bound. A SetRenderTarget call made
    /// elsewhere would leave this memory stale, and later passes could then draw into the wrong
    /// target.
    /// </summary>
    void Bind(RenderTarget2D? target)
    {
        if (boundTargetSet && target == boundTarget) return;
        device.SetRenderTarget(target);
        boundTarget = target; boundTargetSet = true;
    }

    void DrawPass(RenderPass pass, long frameCount)
    {
        RenderTarget2D? target;
        if (pass.Target is { } rt)
        {
            if (rt.IsDisposed) return;
            target = textures.Target(rt);
            rt.DrawnFrame = frameCount;
            if (!drawnTargets.Contains(rt)) drawnTargets.Add(rt);
            targetWidth = surfaceWidth = target.Width; targetHeight = surfaceHeight = target.Height;
            originX = originY = 0;
            if (!targetDepth.TryGetValue(target, out depth!)) targetDepth[target] = depth = new DepthState();
        }
        else
        {
            target = screen;
            (surfaceWidth, surfaceHeight) = SurfaceSize(target);
            targetWidth = area.Width; targetHeight = area.Height;
            originX = area.X; originY = area.Y;
            depth = screenDepth;
        }
        Bind(target);

        var local = ViewportRect(pass.Viewport, targetWidth, targetHeight);
        if (local.Width <= 0 || local.Height <= 0) return;
        var vp = new XnaRectangle(local.X + originX, local.Y + originY, local.Width, local.Height);
        device.Viewport = new Viewport(vp.X, vp.Y, vp.Width, vp.Height);
        device.RasterizerState = GpuStates.NoClip;
        Clear(pass, vp);

        bool uploaded = false;
        var commands = pass.Commands;
        for (int c = 0; c < commands.Count; c++)
        {
            var cmd = commands[c];
            if (cmd.Kind == DrawKind.Mesh && pass.DepthTest) PrepareDepthForMesh();
            SetClip(cmd.Clip, local);
            switch (cmd.Kind)
            {
                case DrawKind.Triangles:
                    if (cmd.IndexCount < 3) break;
                    if (!uploaded) { Upload(pass); uploaded = true; }
                    device.DepthStencilState = DepthForFlat(pass);
                    DrawTriangles(pass, cmd);
                    break;
                case DrawKind.Text:
                    if ((uint)cmd.ItemIndex >= pass.Texts.Count) break;
                    device.DepthStencilState = DepthForFlat(pass);
                    device.BlendState = GpuStates.Alpha;
                    text.Draw(pass.Texts[cmd.ItemIndex], pass, vp.Width, vp.Height);
                    break;
                case DrawKind.Mesh:
                    if ((uint)cmd.ItemIndex >= pass.Meshes.Count) break;
                    device.DepthStencilState = pass.DepthTest ? DepthStencilState.Default : DepthStencilState.None;
                    device.BlendState = pass.Meshes[cmd.ItemIndex].Color.A < 1f ? GpuStates.Alpha : BlendState.Opaque;
                    meshes.Draw(pass.Meshes[cmd.ItemIndex], pass);
                    if (pass.DepthTest) depth.Clean = depth.ClearedOnGpu = false;
                    break;
            }
        }
    }

    /// <summary>
    /// Sprites and text test depth without writing it; against a buffer no mesh has written since it was cleared every test
    /// passes, so they are drawn without one.
    /// </summary>
    DepthStencilState DepthForFlat(RenderPass pass) => pass.DepthTest && !depth.Clean ? GpuStates.TestOnly : DepthStencilState.None;

    /// <summary>A mesh is about to write depth: the clear the passes asked for is done now, on the whole surface.</summary>
    void PrepareDepthForMesh()
    {
        if (!depth.Clean || depth.ClearedOnGpu) return;
        device.RasterizerState = GpuStates.NoClip;
        device.Clear(ClearOptions.DepthBuffer, XnaColor.Black, 1f, 0);
        depth.ClearedOnGpu = true;
    }

    /// <summary>A normalised viewport (y up) as a pixel rectangle of the target (y down), clamped to it.</summary>
    internal static XnaRectangle ViewportRect(Rect v, int width, int height)
    {
        // Edges are rounded, not sizes, so viewports that share an edge leave no gap or overlap.
        // With Y 0.5 and YMax 1 on a target 240 high, y0 is 120 and y1 is 240, which gives a
        // rectangle at Y 0 with height 120: the upper half.
        int x0 = (int)MathF.Round(Math.Clamp(v.X, 0f, 1f) * width), x1 = (int)MathF.Round(Math.Clamp(v.XMax, 0f, 1f) * width);
        int y0 = (int)MathF.Round(Math.Clamp(v.Y, 0f, 1f) * height), y1 = (int)MathF.Round(Math.Clamp(v.YMax, 0f, 1f) * height);
        return new XnaRectangle(x0, height - y1, x1 - x0, y1 - y0);
    }

    /// <summary>A clip rectangle in target pixels (y up) as a scissor rectangle (y down) inside the viewport.</summary>
    internal static XnaRectangle ScissorRect(Rect clip, XnaRectangle viewport, int targetHeight)
    {
        // Rounds outward so that partly covered pixels stay visible. On a target 100 high, a clip
        // from Y 5.5 to YMax 15.2 gives top 100 - 16 = 84 and bottom 100 - 5 = 95. An inverted
        // clip gets size 0, not a negative one.
        int x0 = (int)MathF.Floor(clip.X), x1 = (int)MathF.Ceiling(clip.XMax);
        int top = targetHeight - (int)MathF.Ceiling(clip.YMax), bottom = targetHeight - (int)MathF.Floor(clip.Y);
        var r = new XnaRectangle(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
        return XnaRectangle.Intersect(r, viewport);
    }

    void Clear(RenderPass pass, XnaRectangle vp)
    {
        if (pass.ClearDepth) depth.Clean = true;
        if (pass.ClearColor is not { } color) return;
        var c = GpuStates.Premultiplied(color);
        // A clear takes the whole surface; a camera on part of it, or the game area between bars, fills only its part.
        if (vp.X == 0 && vp.Y == 0 && vp.Width == surfaceWidth && vp.Height == surfaceHeight) device.Clear(ClearOptions.Target, c, 1f, 0);
        else FillViewport(c);
    }

    readonly VertexPositionColorTexture[] fillQuad = new VertexPositionColorTexture[4];
    static readonly short[] QuadIndices = [0, 1, 2, 0, 2, 3];

    void FillViewport(XnaColor c)
    {
        fillQuad[0] = new(new XnaVector3(-1, -1, 0), c, default);
        fillQuad[1] = new(new XnaVector3(-1, 1, 0), c, default);
        fillQuad[2] = new(new XnaVector3(1, 1, 0), c, default);
        fillQuad[3] = new(new XnaVector3(1, -1, 0), c, default);
        // With identity matrices the corners at -1 and 1 are already clip space, so the quad fills
        // exactly the current viewport.
        effect.World = effect.View = effect.Projection = Microsoft.Xna.Framework.Matrix.Identity;
        effect.Texture = textures.White;
        // Opaque blending replaces the old pixels, alpha included, as a real clear would.
        device.BlendState = BlendState.Opaque;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = GpuStates.NoClip;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, fillQuad, 0, 4, QuadIndices, 0, 2);
    }

    /// <summary>Clips to <paramref name="clip"/> (game pixels) inside the pass's viewport <paramref name="local"/> (area pixels).</summary>
    void SetClip(Rect? clip, XnaRectangle local)
    {
        if (clip is { } r)
        {
            var scissor = ScissorRect(r, local, targetHeight);
            scissor.Offset(originX, originY);
            device.RasterizerState = GpuStates.Clip;
            device.ScissorRectangle = scissor;
        }
        else device.RasterizerState = GpuStates.NoClip;
    }

    void Upload(RenderPass pass)
    {
        int nv = pass.VertexCount, ni = pass.IndexCount;
        // At least doubles the array, so slowly growing passes don't reallocate each time: 1100
        // vertices turn 1024 entries into 2048, and 3000 turn them into 3000.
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
            // Allocates twice the need, with a floor of 2048 vertices, to leave room for larger
            // passes.
            vertexBuffer = new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, Math.Max(nv, 1024) * 2, BufferUsage.WriteOnly);
        }
        if (indexBuffer == null || indexBuffer.IndexCount < ni)
        {
            indexBuffer?.Dispose();
            indexBuffer = new DynamicIndexBuffer(device, IndexElementSize.ThirtyTwoBits, Math.Max(ni, 1536) * 2, BufferUsage.WriteOnly);
        }
        // Discard lets the driver supply fresh memory while the GPU still reads the previous
        // pass's data from the same buffer.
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
        var texture = textures.Get(cmd.Texture);
        effect.Texture = cmd.Greyscale ? (greys ??= new GreyTextures(device)).Get(cmd.Texture, texture) : texture;
        device.BlendState = GpuStates.For(cmd.Blend);
        device.SetVertexBuffer(vertexBuffer);
        device.Indices = indexBuffer;
        effect.CurrentTechnique.Passes[0].Apply();
        device.SamplerStates[0] = GpuStates.Sampler(cmd.Texture);
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, cmd.IndexStart, count / 3);
    }

    /// <summary>The capture frame's pixels as the player sees them: straight RGBA, opaque, top row first.</summary>
    Texture CaptureFrame()
    {
        var t = new Texture("Screen capture", frame!.Width, frame.Height);
        frame.GetData(t.Pixels);
        Pixels.MakeOpaque(t.Pixels);
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// Writes the whole window (bars included) as a PNG file: the last frame, read from the back buffer before it is
    /// presented, or drawn there again from the last draw list when it was presented already.
    /// </summary>
    public void SaveWindowPng(string path, long frameCount)
    {
        if (!fresh)
        {
            ReleaseFrame();
            Submit(null, box, frameCount);
            fresh = true;
        }
        Bind(null);
        var (w, h) = SurfaceSize(null);
        var pixels = new byte[w * h * 4];
        device.GetBackBufferData(pixels);
        Pixels.MakeOpaque(pixels);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var opaque = new Texture2D(device, w, h);
        opaque.SetData(pixels);
        using var file = File.Create(path);
        opaque.SaveAsPng(file, w, h);
    }

    public void Dispose()
    {
        ReleaseFrame();
        vertexBuffer?.Dispose();
        indexBuffer?.Dispose();
        effect.Dispose();
        blit.Dispose();
        greys?.Dispose();
        textures.Dispose();
    }
}
