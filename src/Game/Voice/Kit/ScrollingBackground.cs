using System.Numerics;
using Engine;

/// <summary>
/// A background strip that runs left while the map scrolls: <see cref="bg"/> moves in its parent's space and jumps back to
/// where it started once it has travelled half its width, so a strip drawn as two identical halves loops without a seam.
/// </summary>
public class ScrollingBackground : Component
{
    public float speed = 2f;
    public Transform? bg;
    /// <summary>Runs on its own, whatever the game says.</summary>
    public bool autoMove;
    /// <summary>Switched on and off by the games while their map moves.</summary>
    public bool canRun;

    public Vector3 startPosition;
    public float width;
    bool measured;

    protected override void OnStart() => Measure();

    /// <summary>Takes the strip's start position and width (once; later calls change nothing).</summary>
    public void Measure()
    {
        if (measured || bg == null) return;
        measured = true;
        startPosition = bg.LocalPosition;
        var sprite = bg.Entity.GetComponent<WorldSprite>();
        if (sprite != null && width <= 0f) width = sprite.Size.X * MathF.Abs(bg.LocalScale.X);
        if (width <= 0f) Log.Warning($"{Entity.Name}: the scrolling strip has no width; it will not loop");
    }

    protected override void OnUpdate()
    {
        if (bg == null) return;
        if (autoMove || canRun)
        {
            var p = bg.LocalPosition;
            bg.LocalPosition = p with { X = p.X - speed * Time.DeltaTime };
        }
        if (width > 0f && MathF.Abs(bg.LocalPosition.X - startPosition.X) >= width * 0.5f) bg.LocalPosition = startPosition;
    }

    /// <summary>The strip back at its start.</summary>
    public void ResetPosition()
    {
        if (bg != null && measured) bg.LocalPosition = startPosition;
    }

    public void SetSpeed(float newSpeed) => speed = newSpeed;
}
