using System.Numerics;
using Engine;
using Engine.Physics2D;

namespace Bird;

/// <summary>
/// The bird: hangs still after a restart, sets off to the right at the first tap, each later tap sets its upward
/// speed. A wall it flies into scores and turns it back; an obstacle ends the run, after which it only falls.
/// </summary>
public class BirdController : Component, ITriggerBegin2D
{
    public const string WallTag = "Wall", ObstacleTag = "Obstacle";

    public Body2D? rb;
    public float jumpForce = BirdTuning.JumpForce;
    public float startJumpForce = BirdTuning.StartJumpForce;

    /// <summary>The run ended on an obstacle: taps and contacts are ignored until the next restart.</summary>
    public bool dead;

    protected override void OnCreate()
    {
        rb ??= GetComponent<Body2D>();
    }

    public void Jump()
    {
        if (rb == null || dead) return;
        if (rb.Simulated) rb.Velocity = new Vector2(rb.Velocity.X, jumpForce);
        else
        {
            rb.Simulated = true;
            rb.Velocity = new Vector2(startJumpForce, jumpForce);
        }
    }

    public void Restart()
    {
        dead = false;
        Transform.Position = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(BirdTuning.BirdScale, BirdTuning.BirdScale, 1f);
        if (rb == null) return;
        rb.Simulated = false;
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0f;
        rb.AngularDrag = 0f;
        rb.Teleport(Vector2.Zero, 0f);
    }

    public void OnTriggerBegin2D(in TriggerContact2D contact)
    {
        if (dead || BirdManager.Instance is not { } m) return;
        var other = contact.OtherEntity;
        if (other.Tag == ObstacleTag)
        {
            dead = true;
            m.HitObstacle();
        }
        else if (other.Tag == WallTag && other.GetComponent<Wall>() is { } wall) TouchWall(m, wall);
    }

    void TouchWall(BirdManager m, Wall wall)
    {
        if (rb == null) return;
        m.AddScore();
        m.jumpLeft = !m.jumpLeft;
        if (wall.col != null) wall.col.Enabled = false;
        m.ChangeWall();
        float side = m.jumpLeft ? -1f : 1f;
        Transform.LocalScale = new Vector3(side * BirdTuning.BirdScale, BirdTuning.BirdScale, 1f);
        rb.Velocity = new Vector2(side * startJumpForce, 0f);
    }
}
