namespace Engine.Ui;

/// <summary>Overrides how a layout group sizes this child. Negative values mean "not set".</summary>
public sealed class LayoutElement : Component
{
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    /// <summary>Share of spare space along a linear layout's axis (0 = none).</summary>
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
    /// <summary>The layout leaves this child alone.</summary>
    public bool IgnoreLayout { get; set; }
}
