using System.Numerics;
using Engine;
using Engine.Ui;

namespace Puzzle2048;

/// <summary>
/// A pooled tile on the HUD's grid: its kind's background and number, a 0.1 s slide to its cell and a short pop when it
/// appears or grows. A tile absorbed by a merge slides onto the other one, shows it grown and goes back to the pool.
/// </summary>
public class Tile : Component
{
    public Image? background;
    public Label? number;
    public TileStat? state;
    /// <summary>Grid index of the cell it stands on (or slides to).</summary>
    public int cell = Cell.None;

    BoardView? owner;
    Vector2 from, to;
    float slideLeft, popLeft;
    bool popIn;
    Tile? absorbInto;
    int absorbKind;

    RectTransform Rect => Entity.RectTransform!;

    /// <summary>The tile as spawned from the pool: at <paramref name="position"/>, no slide, no pending merge.</summary>
    public void ResetState(BoardView view, int cellIndex, Vector2 position)
    {
        owner = view;
        cell = cellIndex;
        from = to = position;
        slideLeft = 0f;
        absorbInto = null;
        Rect.AnchoredPosition = position;
        Rect.LocalScale = Vector3.One;
        popLeft = 0f;
    }

    public void SetState(TileStat stat, Sprite? sprite)
    {
        state = stat;
        if (background != null) { background.Sprite = sprite; background.Color = sprite == null ? stat.backgroundColor : Color.White; }
        if (number != null)
        {
            number.Text = stat.Text;
            number.Color = stat.textColor;
            var sizes = Puzzle2048Tuning.NumberSizes;
            number.FontSize = sizes[Math.Clamp(stat.Text.Length, 1, sizes.Length) - 1];
        }
    }

    /// <summary>Grows in from small (a new tile) or swells once (a merged one).</summary>
    public void Pop(bool appear)
    {
        popLeft = Puzzle2048Tuning.PopTime;
        popIn = appear;
        if (appear) Rect.LocalScale = new Vector3(0.3f, 0.3f, 1f);
    }

    /// <summary>Slides to <paramref name="target"/> over the slide time.</summary>
    public void SlideTo(int cellIndex, Vector2 target)
    {
        cell = cellIndex;
        from = Rect.AnchoredPosition;
        to = target;
        slideLeft = Puzzle2048Tuning.SlideTime;
    }

    /// <summary>Slides onto <paramref name="other"/>, which then shows kind <paramref name="kind"/>; this tile goes back to the pool.</summary>
    public void MergeInto(Tile other, int kind, Vector2 target)
    {
        SlideTo(other.cell, target);
        absorbInto = other;
        absorbKind = kind;
    }

    public bool Sliding => slideLeft > 0f;

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (slideLeft > 0f)
        {
            slideLeft -= dt;
            if (slideLeft <= 0f) Arrive();
            else Rect.AnchoredPosition = Vector2.Lerp(to, from, slideLeft / Puzzle2048Tuning.SlideTime);
        }
        if (popLeft > 0f)
        {
            popLeft = MathF.Max(0f, popLeft - dt);
            float t = 1f - popLeft / Puzzle2048Tuning.PopTime;
            float s = popIn ? 0.3f + 0.7f * t : 1f + 0.18f * MathF.Sin(t * MathF.PI);
            Rect.LocalScale = new Vector3(s, s, 1f);
        }
    }

    void Arrive()
    {
        slideLeft = 0f;
        Rect.AnchoredPosition = to;
        if (absorbInto is not { } other) return;
        absorbInto = null;
        owner?.Absorbed(this, other, absorbKind);
    }
}
