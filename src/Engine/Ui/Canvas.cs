using System.Numerics;

namespace Engine.Ui;

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>
/// A screen-space UI root. A root canvas fills the screen: its rect is the screen in canvas units (screen / scale factor),
/// its lower-left corner at the screen's origin, scaled so that world units under it are screen pixels.
/// A canvas nested under another can override the sort order to draw (and take the pointer) in its own layer.
/// </summary>
public sealed class Canvas : Component
{
    int sortOrder;
    bool overrideSorting;
    CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    Vector2 referenceResolution = new(1080, 1920);
    float match, constantScale = 1f;
    int fittedScreenVersion = -1;
    Canvas? parentCanvas;
    int hierarchyStamp = -1;

    internal int registration; // tie-break between equal sort orders

    /// <summary>Layer order among canvases: higher draws later (on top) and is hit first.</summary>
    public int SortOrder { get => sortOrder; set => sortOrder = value; }
    /// <summary>A nested canvas draws in its own layer at <see cref="SortOrder"/> instead of inside its parent's.</summary>
    public bool OverrideSorting { get => overrideSorting; set => overrideSorting = value; }
    public CanvasScaleMode ScaleMode { get => scaleMode; set { scaleMode = value; Refit(); } }
    /// <summary>The design resolution the layout was made for.</summary>
    public Vector2 ReferenceResolution { get => referenceResolution; set { referenceResolution = value; Refit(); } }
    /// <summary>0 fits the reference width, 1 the reference height, in between blends (in log space).</summary>
    public float Match { get => match; set { match = MathUtil.Clamp01(value); Refit(); } }
    /// <summary>Scale used with <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScale { get => constantScale; set { constantScale = value > 0 ? value : 1f; Refit(); } }

    /// <summary>Screen pixels per canvas unit (the root canvas's, for nested canvases).</summary>
    public float ScaleFactor => IsRoot ? ComputedScale : RootCanvas.ComputedScale;
    float ComputedScale { get; set; } = 1f;

    public bool IsRoot => ParentCanvas == null;
    /// <summary>True when this canvas is drawn as its own layer (roots, and nested ones overriding the order).</summary>
    public bool IsLayer => IsRoot || overrideSorting;

    public Canvas RootCanvas { get { var c = this; while (c.ParentCanvas is { } p) c = p; return c; } }

    /// <summary>The nearest enclosing canvas, cached until the hierarchy changes.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            int stamp = Runtime.Current.Lifecycle.HierarchyVersion;
            if (stamp != hierarchyStamp)
            {
                hierarchyStamp = stamp;
                parentCanvas = Entity.Parent?.GetComponentInParent<Canvas>(includeInactive: true);
            }
            return parentCanvas;
        }
    }

    /// <summary>The screen's safe area in this canvas's units.</summary>
    public Rect SafeArea
    {
        get
        {
            var s = Runtime.Current.Screen.SafeArea; float k = ScaleFactor;
            return new Rect(s.X / k, s.Y / k, s.Width / k, s.Height / k);
        }
    }

    /// <summary>Scale factor of a screen for a reference resolution and a match value.</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        float logW = MathF.Log2(screen.X / reference.X), logH = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * MathUtil.Clamp01(match));
    }

    protected internal override void OnEnabled()
    {
        hierarchyStamp = -1;
        Runtime.Current.System<UiSystem>().Register(this);
        Refit();
    }

    protected internal override void OnDisabled() => Runtime.Current.System<UiSystem>().Unregister(this);

    void Refit() { fittedScreenVersion = -1; FitIfNeeded(); }

    /// <summary>Re-fits a root canvas to the screen when the screen changed.</summary>
    internal void FitIfNeeded()
    {
        if (Entity == null || !IsRoot) return;
        var screen = Runtime.Current.Screen;
        if (fittedScreenVersion == screen.Version) return;
        fittedScreenVersion = screen.Version;
        var rt = Entity.RectTransform;
        if (rt == null) { Log.Error($"Canvas on {Entity.Name} needs a UI object (Entity.CreateUi)."); return; }
        var size = new Vector2(screen.Width, screen.Height);
        ComputedScale = scaleMode == CanvasScaleMode.ConstantPixelSize ? constantScale : ComputeScale(size, referenceResolution, match);
        rt.LocalRotation = Quaternion.Identity;
        rt.LocalScale = new Vector3(ComputedScale, ComputedScale, 1f);
        rt.Place(Vector2.Zero, Vector2.Zero, size / ComputedScale, Vector2.Zero);
        if (rt.Parent != null) rt.Position = Vector3.Zero;
    }
}
