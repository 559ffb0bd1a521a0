using Engine;
using Engine.Physics3D;
using Engine.Tweening;

/// <summary>
/// A column on the road: one number object per number (only its own is shown) and its wall; its trigger is tagged
/// "Brick".
/// </summary>
public class NumberGroupBrick : Component
{
    public const string Tag = "Brick";

    public int index_;
    public List<Entity> numberBrick = new();
    /// <summary>The wall's pieces, lit up while the column stands passed.</summary>
    public List<MeshDrawable> wallPieces = new();
    public Color wallColor = Color.White;
    public Color passedColor = Color.White;

    public int Index => index_;

    Shape3D? trigger;

    protected override void OnCreate() => trigger = Entity.GetComponent<Shape3D>();

    /// <summary>How far a passed column sinks into the road, out of the camera's way.</summary>
    public const float SinkDepth = 3.6f;
    public const float SinkSeconds = 0.45f;

    public void SetIndex(int number)
    {
        index_ = number;
        Transform.KillTweens();
        Transform.LocalPosition = Transform.LocalPosition with { Y = 0f };
        for (int i = 0; i < numberBrick.Count; i++) numberBrick[i].SetActive(i == number);
        ShowPassed(false);
    }

    /// <summary>The brick went through: the wall takes the pass colour until the next draw.</summary>
    public void ShowPassed(bool passed)
    {
        var color = passed ? passedColor : wallColor;
        for (int i = 0; i < wallPieces.Count; i++) wallPieces[i].Color = color;
        // A sinking trigger would be rebuilt in its body every frame it moves; a passed column needs none.
        if (trigger != null) trigger.Enabled = !passed;
        if (passed) Transform.TweenLocalMoveY(-SinkDepth, SinkSeconds).SetDelay(0.15f).SetEase(Ease.InBack);
    }
}
