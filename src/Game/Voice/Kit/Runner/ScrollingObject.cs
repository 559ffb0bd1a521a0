using System.Numerics;
using Engine;
using Engine.Physics2D;

namespace RunnerKit;

/// <summary>A body that slides left at <see cref="scrollSpeed"/> while a run lasts and stands still while it is over.</summary>
public class ScrollingObject : Component
{
    public Body2D? rb2d;
    public float scrollSpeed = -5f;

    protected override void OnStart()
    {
        rb2d ??= GetComponent<Body2D>();
        if (rb2d != null) rb2d.Velocity = new Vector2(scrollSpeed, 0f);
    }

    protected override void OnUpdate()
    {
        if (rb2d == null) return;
        var gm = GameManager.instance;
        if (gm == null) return;
        if (gm.GameOver) rb2d.Velocity = Vector2.Zero;
        // After a reset the run goes on, so the slide comes back (it was set only once before).
        else if (rb2d.Velocity == Vector2.Zero) rb2d.Velocity = new Vector2(scrollSpeed, 0f);
    }
}
