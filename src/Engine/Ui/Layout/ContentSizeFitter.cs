using System.Numerics;

namespace Engine.Ui;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes its rect to what its content prefers: the layout group on the same object, or else its graphic (a label's text).</summary>
public sealed class ContentSizeFitter : Component
{
    internal int depth;

    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    protected internal override void OnEnabled() => Runtime.Current.System<UiSystem>().Register(this);
    protected internal override void OnDisabled() => Runtime.Current.System<UiSystem>().Unregister(this);

    /// <summary>Sets the size; true when it changed.</summary>
    internal bool Apply()
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return false;
        if (Entity.RectTransform is not { } rt) return false;
        Vector2 pref;
        if (Entity.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } g) pref = g.PreferredSize;
        else if (Entity.GetComponent<Graphic>() is { IsActiveAndEnabled: true } gr) pref = gr.PreferredSize;
        else return false;
        var size = rt.Size;
        var want = new Vector2(HorizontalFit == FitMode.PreferredSize ? pref.X : size.X, VerticalFit == FitMode.PreferredSize ? pref.Y : size.Y);
        if (MathF.Abs(want.X - size.X) < 0.01f && MathF.Abs(want.Y - size.Y) < 0.01f) return false;
        rt.Size = want;
        return true;
    }
}
