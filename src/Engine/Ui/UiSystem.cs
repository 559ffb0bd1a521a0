using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Runs the UI: fits root canvases to the screen, lays out dirty layout groups, routes pointers (in the early phase, before
/// components' per-frame hooks) and emits each canvas layer as a render pass. The render system calls <see cref="EmitCanvases"/>.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    /// <summary>Before gameplay systems, after input latched.</summary>
    public override int Order => -500;

    readonly List<Canvas> canvases = new();
    readonly List<Canvas> layers = new();
    int registrations;
    int fittedScreenVersion = -1;

    /// <summary>Walk state passed down the tree.</summary>
    struct WalkState
    {
        public float Alpha;
        public bool Interactable, Blocks;
        /// <summary>Under a switched-off widget: drawn with the disabled look.</summary>
        public bool Off;
        public Rect? Clip;
        public static WalkState Default => new() { Alpha = 1f, Interactable = true, Blocks = true };
    }

    bool drawing;

    /// <summary>Canvases draw after the cameras: the first canvas hooks the UI into the frame's draw list.</summary>
    public const int OverlayOrder = 0;

    internal void Register(Canvas c)
    {
        if (!drawing)
        {
            drawing = true;
            Runtime.System<RenderSystem>().AddOverlay(EmitCanvases, OverlayOrder);
        }
        if (!canvases.Contains(c)) { c.registration = registrations++; canvases.Add(c); }
        InstallOverUiTest();
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>The canvas layers in drawing order (roots, and nested canvases that override the order).</summary>
    public IReadOnlyList<Canvas> Layers { get { BuildLayers(); return layers; } }

    protected internal override void EarlyUpdate()
    {
        FitCanvases();
        RunLayout();
        RoutePointers();
        ProcessFocus();
    }

    protected internal override void EntityDestroyed(Entity entity) => ForgetPointerTargets(entity);

    void FitCanvases()
    {
        var screen = Runtime.Screen;
        if (fittedScreenVersion == screen.Version) return;
        fittedScreenVersion = screen.Version;
        for (int i = 0; i < canvases.Count; i++) canvases[i].FitIfNeeded();
    }

    /// <summary>Applies pending layout now (the engine does this before routing and before drawing).</summary>
    public void RefreshLayout() { FitCanvases(); RunLayout(); }

    void BuildLayers()
    {
        layers.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && c.Entity.RectTransform != null && c.IsLayer) layers.Add(c);
        }
        // Stable insertion sort: sort order, then registration.
        for (int i = 1; i < layers.Count; i++)
        {
            var x = layers[i]; int j = i - 1;
            while (j >= 0 && Before(x, layers[j])) { layers[j + 1] = layers[j]; j--; }
            layers[j + 1] = x;
        }
    }

    static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.registration < b.registration;

    /// <summary>
    /// Appends one pass per canvas layer, in sort order, after whatever the cameras added. Pass space is screen pixels
    /// (origin bottom-left, y up); masks become scissor rects in screen pixels.
    /// </summary>
    public void EmitCanvases(DrawList list)
    {
        FitCanvases();
        RunLayout();
        BuildLayers();
        var screen = Runtime.Screen;
        var projection = Matrix4x4.CreateOrthographicOffCenter(0, screen.Width, 0, screen.Height, -10000f, 10000f);
        for (int i = 0; i < layers.Count; i++)
        {
            var c = layers[i];
            var pass = list.AddPass(c.Entity.Name);
            pass.View = Matrix4x4.Identity;
            pass.Projection = projection;
            var s = InheritedState(c.Entity);
            Walk(c.Entity, s, c, pass);
        }
    }

    /// <summary>State of the groups and masks above a nested layer.</summary>
    static WalkState InheritedState(Entity layerRoot)
    {
        var s = WalkState.Default;
        bool groupsDone = false;
        for (var e = layerRoot.parent; e != null; e = e.parent)
        {
            var comps = e.components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c is AlphaGroup g && !groupsDone)
                {
                    s.Alpha *= g.Alpha; s.Interactable &= g.Interactable; s.Blocks &= g.BlocksPointer;
                    if (g.IgnoreParentGroups) groupsDone = true;
                }
                else if (c is RectClip clip) s.Clip = Intersect(s.Clip, clip.ScreenRect);
                else if (c is Selectable sel && sel.LooksOff(true)) s.Off = true;
            }
        }
        return s;
    }

    static Rect Intersect(Rect? a, Rect b) => a is { } r ? r.Intersect(b) : b;

    /// <summary>Depth first in sibling order. With a pass it draws; without, it collects pointer targets.</summary>
    void Walk(Entity e, WalkState s, Canvas layer, RenderPass? pass)
    {
        if (!e.activeInHierarchy || e.destroyed) return;
        var comps = e.components;
        var ownClip = s.Clip; // a clip masks the children, not its own graphic
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case Canvas cv when cv != layer && cv.IsLayer:
                    return; // drawn and hit in its own layer
                case AlphaGroup g:
                    if (g.IgnoreParentGroups) { s.Alpha = g.Alpha; s.Interactable = g.Interactable; s.Blocks = g.BlocksPointer; }
                    else { s.Alpha *= g.Alpha; s.Interactable &= g.Interactable; s.Blocks &= g.BlocksPointer; }
                    break;
                case RectClip clip:
                    s.Clip = Intersect(s.Clip, clip.ScreenRect);
                    break;
            }
        }
        if (pass != null)
        {
            if (s.Alpha <= 0f) return;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is not Selectable sel || !c.IsActiveAndEnabled) continue;
                sel.RefreshVisual(s.Interactable);
                if (sel.LooksOff(s.Interactable)) s.Off = true;
            }
            var state = new UiDrawState(s.Alpha, ownClip, s.Off);
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Graphic g && g.IsActiveAndEnabled)
                {
                    try { g.Emit(pass, state); }
                    catch (Exception ex) { Log.Exception(ex, $"{g.GetType().Name}.Emit on {e.Name}"); }
                }
            }
        }
        else if (s.Blocks)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic g && g.IsActiveAndEnabled && g.CatchesPointer) hits.Add(new HitEntry(g, ownClip));
        }
        if (s.Clip is { } cr && (cr.Width <= 0 || cr.Height <= 0)) return; // nothing below can show or be hit
        var kids = e.children;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i], s, layer, pass);
    }
}
