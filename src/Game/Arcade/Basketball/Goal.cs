using System.Numerics;
using Engine;
using Engine.Physics2D;

namespace BasketBall;

/// <summary>
/// The hoop: its rim and board meet the falling ball, its net's trigger counts the basket. From 10 points it runs
/// between its two ends, turning at each end exactly (a step that would pass the end stops on it).
/// </summary>
public class Goal : Component, IContactBegin2D, ITriggerBegin2D
{
    public Vector3 targetLeft = BasketballTuning.TargetLeft, targetRight = BasketballTuning.TargetRight;
    public float moveSpeed = BasketballTuning.MoveSpeed;
    public bool canMove;
    public Body2D? rb;
    /// <summary>The net's trigger.</summary>
    public Shape2D? net;

    Vector3 startPos;
    Vector3 target;

    public Vector3 StartPosition => startPos;

    protected override void OnCreate()
    {
        rb ??= GetComponent<Body2D>();
        startPos = Transform.Position;
    }

    public void StartMove()
    {
        canMove = true;
        target = targetRight;
    }

    public void StopMove()
    {
        canMove = false;
        Restart();
    }

    public void Restart()
    {
        Transform.Position = startPos;
        if (rb == null) return;
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0f;
        rb.AngularDrag = 0f;
    }

    protected override void OnUpdate()
    {
        if (!canMove) return;
        var pos = Transform.Position;
        float step = moveSpeed * Time.DeltaTime;
        var to = target - pos;
        float distance = to.Length();
        if (distance <= step)
        {
            Transform.Position = target;
            target = target == targetRight ? targetLeft : targetRight;
            return;
        }
        Transform.Position = pos + to / distance * step;
    }

    public void OnContactBegin2D(in Contact2D contact)
    {
        if (contact.OtherEntity.Tag == BasketballControl.PlayerTag) BasketballManager.Instance?.HitHoop();
    }

    public void OnTriggerBegin2D(in TriggerContact2D contact)
    {
        if (contact.Self == net && contact.OtherEntity.Tag == BasketballControl.PlayerTag) BasketballManager.Instance?.Basket();
    }
}
