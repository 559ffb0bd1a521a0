using Engine;

namespace DrawLine;

/// <summary>
/// A level's shape: its fill sprite shows 360 - "_Arc1" degrees, clockwise from 12 o'clock ("_Arc1" 360 is empty), and
/// the level's line.
/// </summary>
public class OutLine : Component
{
    public const string Arc = "_Arc1";
    public const float Empty = 360f;

    public WorldSprite? fill;
    public Material? mat;
    public Line? line;

    protected override void OnCreate()
    {
        mat = new Material("Arc");
        mat.SetFloat(Material.FillStart, 0f).SetFloat(Material.FillClockwise, 1f);
        if (fill != null) fill.Material = mat;
        UpdateFill(Empty);
    }

    /// <summary>Degrees left empty.</summary>
    public float CurrentArc => mat?.GetFloat(Arc, Empty) ?? Empty;

    public void UpdateFill(float arc)
    {
        if (mat == null) return;
        mat.SetFloat(Arc, arc);
        mat.SetFloat(Material.FillAmount, MathUtil.Clamp01(1f - arc / Empty));
    }

    public void SetColor(Color color) { if (fill != null) fill.Color = color; }

    public Line? GetLine() => line;
}
