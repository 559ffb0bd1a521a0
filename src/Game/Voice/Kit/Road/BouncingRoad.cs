using System.Numerics;
using Engine;

/// <summary>
/// A road that carries the level's columns towards the player along its local -z while the game plays, bounces back
/// on a wrong answer and moves on again after <see cref="timeToResetDirection"/> seconds of real time (a paused game
/// still gets its road back). Each game says only when it plays.
/// </summary>
public abstract class BouncingRoad : Component
{
    public float speed;
    public BounceOnCollision? bounce;
    public bool canMove = true;
    public float timeToResetDirection;
    public float originPosZ;

    DelayedCall? reset;
    Action? resetAction;

    /// <summary>The game is running (its <c>canPlay</c>).</summary>
    protected abstract bool CanPlay { get; }

    /// <summary>A bounce is under way: the road waits for its reset.</summary>
    public bool Bouncing => reset is { IsActive: true };

    bool originKept;

    protected override void OnStart()
    {
        bounce ??= Entity.GetComponent<BounceOnCollision>();
        KeepOrigin();
    }

    // Before the first frame, or at a restart that comes first (a road just taken from its pool).
    void KeepOrigin()
    {
        if (originKept) return;
        originKept = true;
        originPosZ = Transform.LocalPosition.Z;
    }

    protected override void OnUpdate()
    {
        if (!canMove || !CanPlay) return;
        var t = Transform;
        t.LocalPosition -= Vector3.Transform(Vector3.UnitZ, t.LocalRotation) * (speed * Time.DeltaTime);
    }

    /// <summary>A wrong answer: the road stops, is knocked back and moves on once the bounce is over.</summary>
    public void Force()
    {
        canMove = false;
        if (bounce != null) bounce.Force();
        else Log.Warning($"{Entity.Name}: a road without a bounce only stops");
        reset?.Cancel();
        reset = Delay.CallRealtime(timeToResetDirection, resetAction ??= EndBounce, this);
    }

    void EndBounce()
    {
        reset = null;
        bounce?.ResetVelocity();
        canMove = true;
    }

    /// <summary>Back to the start of the level, moving (a bounce under way is dropped).</summary>
    public virtual void Restart()
    {
        KeepOrigin();
        reset?.Cancel();
        reset = null;
        bounce?.ResetVelocity();
        canMove = true;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Z = originPosZ };
    }
}
