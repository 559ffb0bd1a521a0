/*
 * Moves a rival cat by interpolating between startPosition and targetPosition, with Perlin noise
 * added sideways, and handles the traps it touches. OnUpdate calls Step while Move is set; Step
 * checks red light, then Finish, then the banana and teleport pauses, and only then advances. Trap
 * contacts set flags that Step reads, and delayed calls clear them again for the banana and the
 * teleport. Animation goes through the shared RedLineAnimation, whose record of the current
 * animation has to match what the rig plays.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Skeletal;

/// <summary>
/// A rival cat: walks its straight line to <see cref="targetPosition"/> on green with a sideways sway, stands still on
/// red, and cheers once there. Its finish does not end the level.
/// </summary>
public sealed class CatBot : Component, ITriggerBegin2D
{
    public Vector2 targetPosition;
    public float speed = RedLineTuning.BotSpeed;
    public float swayFrequency = RedLineTuning.BotSwayFrequency;
    public float swayAmplitude = RedLineTuning.BotSwayAmplitude;
    public List<string> nameSkins = new();
    public string Idle = RedLineCatRig.Idle, Walk = RedLineCatRig.Walk, Win = RedLineCatRig.Win, Fall = RedLineCatRig.Fall, GetUp = RedLineCatRig.GetUp;
    public readonly RedLineAnimation anim = new();
    public Vector2 startPosition;
    /// <summary>
    /// Fraction of the line from startPosition to targetPosition, 0 to 1; it restarts at 0 when a
    /// teleport moves startPosition.
    /// </summary>
    public float journeyProgress;
    public bool canMove;
    public bool Finish;
    /// <summary>
    /// Outer switch: while false, Step is not called at all, so the cat neither walks nor reacts to
    /// the light.
    /// </summary>
    public bool Move;
    public int randomIndex;
    public bool isBanana;
    /// <summary>Between a teleport hole and its exit: the walk waits.</summary>
    public bool isTeleporting;

    Action? bananaRecovered;

    public Rig? skeletonAnimation { get => anim.skeletonAnimation; set => anim.skeletonAnimation = value; }
    public string currentAnimation => anim.currentAnimation;
    public bool isPaused => anim.isPaused;

    protected override void OnCreate()
    {
        anim.skeletonAnimation ??= GetComponentInChildren<Rig>();
        // -1 marks an empty skin list, which OnStart checks before indexing.
        randomIndex = nameSkins.Count > 0 ? Rng.Range(0, nameSkins.Count) : -1;
        bananaRecovered = BananaRecovered;
    }

    protected override void OnStart()
    {
        var p = Transform.Position;
        startPosition = new Vector2(p.X, p.Y);
        journeyProgress = 0f;
        PlayAnimation(0, Idle, true);
        if (randomIndex >= 0) ChangeSkin(nameSkins[randomIndex]);
        else Log.Warning($"Red Line: rival {Entity.Name} has no skins to wear; it keeps its own look");
    }

    public void PlayAnimation(int track, string name, bool loop) => anim.PlayAnimation(track, name, loop);
    public void ChangeSkin(string skinName) => anim.ChangeSkin(skinName);
    public void StopCurrentAnimation() => anim.StopCurrentAnimation();
    public void ResumeAnimation() => anim.ResumeAnimation();

    protected override void OnUpdate()
    {
        if (!Move) return;
        Step(Time.DeltaTime, Time.Elapsed);
        RedLineScene.SortByDepth(anim.skeletonAnimation, Transform.Position.Y);
    }

    /// <summary>One frame of the walk at game time <paramref name="time"/>.</summary>
    public void Step(float deltaTime, float time)
    {
        // No running gameplay counts as green. On red a finished cat goes on cheering, and any
        // other is paused once, not on every frame.
        if (RedLineGamePlay.Instance is { isCanNotMove: true })
        {
            canMove = false;
            if (Finish) PlayAnimation(0, Win, true);
            else if (!anim.isPaused) StopCurrentAnimation();
            return;
        }
        canMove = true;
        if (Finish)
        {
            PlayAnimation(0, Win, true);
            return;
        }
        // Returns before the walk animation is requested, so Walk does not cut off the fall and
        // get-up.
        if (isBanana || isTeleporting) return;
        if (anim.isPaused) ResumeAnimation();
        else PlayAnimation(0, Walk, true);
        var line = targetPosition - startPosition;
        float length = line.Length();
        // Dividing by the length turns distance into a fraction: speed 2 for 0.1 s on a line of 10
        // adds 0.02. A zero-length line counts as finished, which avoids dividing by zero.
        journeyProgress = length > 0f ? MathUtil.Clamp01(journeyProgress + speed * deltaTime / length) : 1f;
        var at = startPosition + line * journeyProgress;
        // Maps noise from 0..1 to -1..1, so 0.75 shifts the cat by half the amplitude. The shift
        // is added to the computed point and not stored in the progress, so it never builds up.
        at.X += swayAmplitude * (2f * Noise.Perlin(time * swayFrequency, 0f) - 1f);
        Transform.Position = new Vector3(at, 0f);
        if (journeyProgress >= 1f) Finish = true;
    }

    public void OnTriggerBegin2D(in TriggerContact2D contact)
    {
        // TrySpend is asked only when the other entity has a Traps component, and a refusal leaves
        // the cat untouched.
        if (contact.OtherEntity.GetComponent<Traps>() is not { } trap || !trap.TrySpend()) return;
        switch (trap.type)
        {
            case TrapType.TelePort:
                isTeleporting = true;
                trap.JumpInto(Transform);
                Delay.CallRealtime(RedLineTuning.TeleportMoveDelay, () => Teleported(trap), this);
                break;
            case TrapType.Chong:
                // Nothing in this class sets Move or speed back after this trap, so the cat stays
                // where it was caught.
                Move = false;
                trap.ChongTrap(Transform);
                speed = 0f;
                StopCurrentAnimation();
                break;
            case TrapType.Banana:
                // BananaRecovered later sets BotSpeedAfterBanana, not the speed the cat had before
                // the slip.
                speed = 0f;
                isBanana = true;
                anim.PlayAnimation(0, Fall, false);
                anim.QueueAnimation(0, GetUp, false, RedLineTuning.GetUpDelay, anim.currentTrackEntry);
                // The walk after getting up is what the rival plays from now on.
                anim.currentTrackEntry = anim.skeletonAnimation?.AddAnimation(0, Walk, true);
                // The walk was queued on the rig directly, so the name is recorded by hand.
                anim.currentAnimation = Walk;
                Delay.CallRealtime(RedLineTuning.BotBananaRecovery, bananaRecovered!, this);
                Entity.Destroy(trap.Entity);
                break;
        }
    }

    void Teleported(Traps trap)
    {
        trap.TelePort(Transform);
        // The walk goes on from the exit, so the line does not pull the rival back to the hole.
        var p = Transform.Position;
        // Takes out the current sway, because Step adds it again. With an exit at x 3 and a sway
        // of 0.2, the line starts at 2.8 and the next step lands near 3, without a sideways jump.
        startPosition = new Vector2(p.X - swayAmplitude * (2f * Noise.Perlin(Time.Elapsed * swayFrequency, 0f) - 1f), p.Y);
        journeyProgress = 0f;
        isTeleporting = false;
    }

    void BananaRecovered()
    {
        speed = RedLineTuning.BotSpeedAfterBanana;
        isBanana = false;
    }
}
