using Harrow;
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Physics2D;

namespace ScreamChicken;

/// <summary>
/// A giant mushroom that starts moving once the chicken steps on it: to its target, a wait, back to its origin, and
/// on between the two. The restart event puts it back at its origin, still.
/// </summary>
public class MovingMushroom : Component, ITriggerBegin2D
{
    public Transform? target;
    public Transform? originPos;
    public Body2D? mushroom;
    public float moveSpeed = ChickenScreamTuning.MushroomSpeed;
    public float waitDuration = ChickenScreamTuning.MushroomWait;
    public ParticleEmitter? particle;
    public bool canMove;
    public Transform? currentTarget;

    // Moving towards the target, or the wait left at one end (below 0 while moving); no routine, nothing allocated.
    bool moving;
    float waitLeft = -1f;

    protected override void OnCreate()
    {
        canMove = false;
        currentTarget = target;
        particle?.Entity.SetActive(false);
    }

    protected override void OnEnabled() => GamePlayEvent.RestartChickenScreamLevel += ResetMushroom;
    protected override void OnDisabled()
    {
        GamePlayEvent.RestartChickenScreamLevel -= ResetMushroom;
        moving = false;
    }

    public void OnTriggerBegin2D(in TriggerContact2D contact)
    {
        if (contact.Other.Entity.Tag != PlayerController.PlayerTag || canMove) return;
        canMove = true;
        particle?.Entity.SetActive(true);
        moving = true;
        waitLeft = -1f;
    }

    protected override void OnUpdate()
    {
        if (!moving || !canMove || mushroom == null) return;
        if (waitLeft >= 0f)
        {
            waitLeft -= Time.DeltaTime;
            if (waitLeft < 0f) currentTarget = currentTarget == target ? originPos : target;
            return;
        }
        var to = currentTarget ?? target;
        if (to == null) return;
        var at = mushroom.Transform.Position;
        if (MathF.Abs(at.X - to.Position.X) > 0.1f)
        {
            var d = new Vector2(to.Position.X - at.X, to.Position.Y - at.Y);
            float len = d.Length();
            mushroom.Velocity = len <= 1e-5f ? Vector2.Zero : d / len * moveSpeed;
            return;
        }
        mushroom.Velocity = Vector2.Zero;
        particle?.Entity.SetActive(false);
        waitLeft = waitDuration;
    }

    /// <summary>Still, at its origin, waiting for the chicken again.</summary>
    public void ResetMushroom()
    {
        moving = false;
        waitLeft = -1f;
        canMove = false;
        currentTarget = target;
        particle?.Entity.SetActive(false);
        if (mushroom == null || originPos == null) return;
        mushroom.Velocity = Vector2.Zero;
        mushroom.Transform.LocalPosition = originPos.LocalPosition;
    }
}
