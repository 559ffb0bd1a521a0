using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Turns the world's cameras and drawables into the frame's <see cref="DrawList"/>. It builds nothing by itself:
/// a frame is built only when someone calls <see cref="BuildFrame(DrawList)"/>, so headless runs pay nothing for drawing.
/// <para><b>Backend contract</b> (the desktop backend does exactly this):</para>
/// <list type="number">
/// <item>Once: <c>var rs = runtime.System&lt;RenderSystem&gt;(); rs.BackendDraws = true;</c></item>
/// <item>Each frame, in <see cref="Runtime.Render"/>: <c>rs.BuildFrame(list)</c> with one reused <see cref="DrawList"/>, then draw
/// <c>list[0 .. list.PassCount-1]</c> in order. Camera passes come first (by <see cref="Camera.Depth"/>), then overlays
/// (UI canvases, then anything with a higher overlay order such as ad cards).</item>
/// <item>Per pass: draw into <see cref="RenderPass.Target"/> (null = the game area of the screen, Screen.Width x Screen.Height pixels);
/// <see cref="RenderPass.Viewport"/> is a 0..1 rectangle of that target with y up; clear with <see cref="RenderPass.ClearColor"/>
/// when set and depth when <see cref="RenderPass.ClearDepth"/>; transform vertices as <c>Vector4.Transform(p, View * Projection)</c>
/// (row vectors; left-handed; clip z 0 at near, 1 at far; x, y -1..1 with y up); draw with face culling off.
/// Commands in order: Triangles (texture null = plain white), Text, Mesh. With <see cref="RenderPass.DepthTest"/>, Mesh commands
/// test and write depth; Triangles and Text test depth but do not write it.</item>
/// <item>For a pass with a target: set <see cref="RenderTexture.DrawnFrame"/> to the frame count; when
/// <see cref="RenderTexture.ReadBackRequested"/>, copy the GPU pixels into <see cref="Texture.Pixels"/> (straight RGBA, top row first),
/// call <see cref="Texture.MarkChanged"/> and clear the flag.</item>
/// <item>After drawing the frame, still in the render event: when <see cref="PendingCaptures"/> is not empty, read the game area of the
/// back buffer into a new <see cref="Texture"/> (screen size, straight RGBA, top row first) and call <see cref="CompleteCaptures"/>.
/// Requests made after drawing (end-of-frame routines) are pending at the next frame's draw.</item>
/// </list>
/// Headless (<see cref="BackendDraws"/> false) the system completes pending captures itself at the end of the frame with a texture
/// of the screen's size filled with the main camera's clear colour, and clears read-back requests of camera targets (pixels unchanged).
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    /// <summary>Sort key of a 2D item; compared through IComparable so the sort is inlined and allocates nothing.</summary>
    struct SortKey : IComparable<SortKey>
    {
        public int Layer, Order, Seq, Index;
        public float Depth;

        public readonly int CompareTo(SortKey b)
        {
            if (Layer != b.Layer) return Layer < b.Layer ? -1 : 1;
            if (Order != b.Order) return Order < b.Order ? -1 : 1;
            if (Depth != b.Depth) return Depth > b.Depth ? -1 : 1;   // farther first
            return Seq < b.Seq ? -1 : Seq > b.Seq ? 1 : 0;
        }
    }

    struct Overlay
    {
        public int Order;
        public long Seq;
        public Action<DrawList> Emit;
    }

    static readonly Comparison<Overlay> overlayComparison = (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq);

    // Drawables: dense arrays, swap-removed; a registration number keeps sorting stable.
    IWorldDrawable?[] items = new IWorldDrawable?[64];
    int[] itemSeq = new int[64];
    int itemCount;
    int nextSeq;
    readonly Dictionary<IWorldDrawable, int> indexOf = new(ReferenceEqualityComparer.Instance);
    SortKey[] keys = new SortKey[64];
    bool building, holes;
    HashSet<IWorldDrawable>? faulted;

    readonly List<Camera> cameras = new();
    Camera[] cameraOrder = new Camera[4];
    Camera? main;

    readonly List<Overlay> overlays = new();
    Overlay[] overlaySnapshot = [];
    bool overlaysDirty;
    long overlaySeq;

    readonly List<CaptureRequest> pending = new();
    DrawList? ownList;

    /// <summary>After everything else at the end of the frame, so captures see the whole frame's requests.</summary>
    public override int Order => 10_000;

    /// <summary>Set by a backend that draws frames and fulfils captures; headless it stays false.</summary>
    public bool BackendDraws { get; set; }
    /// <summary>How many frames were built; zero headless unless something asked.</summary>
    public long FramesBuilt { get; private set; }
    public int DrawableCount => itemCount - (holes ? CountHoles() : 0);
    public IReadOnlyList<Camera> Cameras => cameras;
    /// <summary>Screen captures waiting for the backend (or, headless, for the end of the frame).</summary>
    public IReadOnlyList<CaptureRequest> PendingCaptures => pending;

    // ---- drawables ----
    public void Register(IWorldDrawable drawable)
    {
        if (indexOf.ContainsKey(drawable)) return;
        if (itemCount == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref itemSeq, items.Length);
        }
        items[itemCount] = drawable;
        itemSeq[itemCount] = nextSeq++;
        indexOf[drawable] = itemCount++;
    }

    public void Unregister(IWorldDrawable drawable)
    {
        if (!indexOf.Remove(drawable, out int i)) return;
        if (building) { items[i] = null; holes = true; return; } // indices stay valid while a frame is being built
        RemoveAt(i);
    }

    public bool IsRegistered(IWorldDrawable drawable) => indexOf.ContainsKey(drawable);

    void RemoveAt(int i)
    {
        int last = --itemCount;
        if (i != last)
        {
            var moved = items[last]!;
            items[i] = moved;
            itemSeq[i] = itemSeq[last];
            indexOf[moved] = i;
        }
        items[last] = null;
    }

    int CountHoles()
    {
        int n = 0;
        for (int i = 0; i < itemCount; i++) if (items[i] == null) n++;
        return n;
    }

    void Compact()
    {
        for (int i = itemCount - 1; i >= 0; i--)
        {
            if (items[i] != null) continue;
            int last = --itemCount;
            if (i != last)
            {
                var moved = items[last]!;
                items[i] = moved;
                itemSeq[i] = itemSeq[last];
                indexOf[moved] = i;
            }
            items[last] = null;
        }
        holes = false;
    }

    // ---- cameras ----
    internal void AddCamera(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void RemoveCamera(Camera c)
    {
        cameras.Remove(c);
        if (main == c) main = null;
    }

    /// <summary>The first enabled camera tagged <see cref="Camera.MainTag"/>, in the order cameras were enabled; cached.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (main != null && main.IsActiveAndEnabled && main.Entity.Tag == Camera.MainTag) return main;
            main = null;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].IsActiveAndEnabled && cameras[i].Entity.Tag == Camera.MainTag) { main = cameras[i]; break; }
            return main;
        }
    }

    // ---- overlays ----
    /// <summary>
    /// Adds a pass emitter run after the cameras (UI canvases at order 0, things above the UI higher). Equal orders run in the
    /// order added.
    /// </summary>
    public void AddOverlay(Action<DrawList> emit, int order = 0)
    {
        overlays.Add(new Overlay { Order = order, Seq = overlaySeq++, Emit = emit });
        overlays.Sort(overlayComparison);
        overlaysDirty = true;
    }

    public void RemoveOverlay(Action<DrawList> emit)
    {
        for (int i = overlays.Count - 1; i >= 0; i--)
            if (overlays[i].Emit == emit) { overlays.RemoveAt(i); overlaysDirty = true; return; }
    }

    /// <summary>Same as <see cref="AddOverlay"/> at order 0.</summary>
    public event Action<DrawList>? AfterCameras
    {
        add { if (value != null) AddOverlay(value, 0); }
        remove { if (value != null) RemoveOverlay(value); }
    }

    // ---- the frame ----
    /// <summary>Builds the frame into a list the system owns (handy in tests).</summary>
    public DrawList BuildFrame()
    {
        ownList ??= new DrawList();
        BuildFrame(ownList);
        return ownList;
    }

    /// <summary>Fills <paramref name="list"/> for the current screen size: cameras by depth, then overlays.</summary>
    public void BuildFrame(DrawList list)
    {
        var screen = Runtime.Screen;
        list.Begin(screen.Width, screen.Height);
        int camCount = SortCameras();
        building = true;
        try
        {
            for (int c = 0; c < camCount; c++)
            {
                var cam = cameraOrder[c];
                if (!cam.IsActiveAndEnabled) continue;
                if (cam.Target is { IsDisposed: true }) continue;
                EmitCamera(list.AddPass(cam.Entity.Name), cam);
            }
        }
        finally
        {
            building = false;
            if (holes) Compact();
            Array.Clear(cameraOrder, 0, camCount);
        }

        if (overlaysDirty) { overlaySnapshot = overlays.ToArray(); overlaysDirty = false; }
        var snap = overlaySnapshot;
        for (int i = 0; i < snap.Length; i++)
        {
            try { snap[i].Emit(list); }
            catch (Exception ex) { Log.Exception(ex, "overlay pass"); }
        }
        FramesBuilt++;
    }

    int SortCameras()
    {
        int n = cameras.Count;
        if (cameraOrder.Length < n) cameraOrder = new Camera[Math.Max(n, cameraOrder.Length * 2)];
        // Insertion sort: a handful of cameras, stable for equal depths.
        for (int i = 0; i < n; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameraOrder[j].Depth > c.Depth) { cameraOrder[j + 1] = cameraOrder[j]; j--; }
            cameraOrder[j + 1] = c;
        }
        return n;
    }

    void EmitCamera(RenderPass pass, Camera cam)
    {
        pass.View = cam.View;
        pass.Projection = cam.Projection;
        pass.Target = cam.Target;
        pass.Viewport = cam.Viewport;
        pass.ClearColor = cam.Clear == CameraClear.Color ? cam.ClearColor : null;
        pass.ClearDepth = cam.Clear != CameraClear.Nothing;
        pass.DepthTest = !cam.Orthographic;

        var camPos = cam.Transform.Position;
        var forward = cam.Transform.Forward;
        int n = itemCount;

        for (int i = 0; i < n; i++)
        {
            var d = items[i];
            if (d == null || d.Stage != DrawStage.Depth || !cam.Draws(d.Entity.Layer)) continue;
            pass.DepthTest = true;
            DrawSafe(d, pass, cam);
        }

        if (keys.Length < n) keys = new SortKey[Math.Max(n, keys.Length * 2)];
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            var d = items[i];
            if (d == null || d.Stage != DrawStage.Sorted || !cam.Draws(d.Entity.Layer)) continue;
            ref var key = ref keys[k++];
            key.Layer = d.SortingLayerOrder;
            key.Order = d.OrderInLayer;
            key.Depth = Vector3.Dot(d.Entity.Transform.Position - camPos, forward);
            key.Seq = itemSeq[i];
            key.Index = i;
        }
        var span = keys.AsSpan(0, k);
        span.Sort();
        for (int i = 0; i < span.Length; i++)
        {
            var d = items[span[i].Index];
            if (d != null) DrawSafe(d, pass, cam);
        }
    }

    void DrawSafe(IWorldDrawable d, RenderPass pass, Camera cam)
    {
        try { d.Draw(pass, cam); }
        catch (Exception ex)
        {
            faulted ??= new HashSet<IWorldDrawable>(ReferenceEqualityComparer.Instance);
            if (faulted.Add(d)) Log.Exception(ex, $"drawing {d.Entity.Name}");
        }
    }

    // ---- captures ----
    public CaptureRequest RequestCapture(Action<Texture> done)
    {
        var r = new CaptureRequest(done) { RequestedFrame = Runtime.Clock.FrameCount };
        pending.Add(r);
        return r;
    }

    /// <summary>
    /// Called by the backend after drawing with the screen's pixels. The first pending request gets <paramref name="screen"/>,
    /// later ones a copy each.
    /// </summary>
    public void CompleteCaptures(Texture screen)
    {
        if (pending.Count == 0) return;
        var batch = pending.ToArray();
        pending.Clear();
        for (int i = 0; i < batch.Length; i++)
            batch[i].Complete(i == 0 ? screen : Copy(screen));
    }

    static Texture Copy(Texture t) => new(t.Name, t.Width, t.Height, (byte[])t.Pixels.Clone());

    protected internal override void EndOfFrame()
    {
        if (BackendDraws) return;
        if (pending.Count > 0) CompleteCaptures(HeadlessScreen());
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].Target is { ReadBackRequested: true } rt) rt.ReadBackRequested = false;
    }

    Texture HeadlessScreen()
    {
        var t = new Texture("Screen capture", Runtime.Screen.Width, Runtime.Screen.Height);
        var cam = MainCamera;
        var fill = cam is { Clear: CameraClear.Color } ? cam.ClearColor.WithAlpha(1f) : Color.Black;
        MemoryMarshal.Cast<byte, uint>(t.Pixels.AsSpan()).Fill(fill.ToColor32().Packed);
        return t;
    }

    protected internal override void Shutdown()
    {
        pending.Clear();
        overlays.Clear();
        overlaySnapshot = [];
    }
}
