/*
 * Moves the character along the bridge and reports each arrival to LeftRightManager. Both kinds of
 * jump turn the rig, start the jump animation and share Arc, whose end calls Landed or Finished.
 * Fall hands the character over to the physics body, and Restart takes it back to the pose that
 * OnStart recorded, so OnStart has to run before the first Restart.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Skeletal;
using Engine.Tweening;

namespace LeftRight;

/// <summary>The character: jumps board to board in one arc while shrinking with the distance, falls when a board breaks.</summary>
public class PlayerLeftRightMovement : Component
{
    public const string JumpSound = "Jump", BreakSound = "BridgeBreak", WaterdropSound = "Waterdrop";

    public Rig? skin;
    public Rig? skeletonRenderer;
    public Body2D? rb;
    public float jumpHeight = LeftRightTuning.JumpHeight;
    public float jumpDuration = LeftRightTuning.JumpDuration;
    public List<float> scalesByDistance = new(LeftRightTuning.ScalesByDistance);

    Vector3 startScale, startPosition;
    bool lastLeft;
    /// <summary>
    /// Made on first use and kept, so later jumps and falls reuse the same delegates.
    /// </summary>
    Action? landed, finished, waterdrop;

    /// <summary>In the air: a jump has begun and not landed.</summary>
    public bool Jumping { get; private set; }
    public bool LastJumpLeft => lastLeft;

    protected override void OnStart()
    {
        skeletonRenderer = skin;
        startScale = Transform.LocalScale;
        startPosition = Transform.Position;
        if (skin != null) skin.TimeScale = 1f;
        PlayAnimation(LeftRightArt.Idle, true);
    }

    public void LoadSkin(string name)
    {
        if (skin == null || !skin.HasSkin(name)) return;
        skin.SetSkin(name);
        skin.ResetPose();
        // ResetPose is followed by starting the current animation again from track 0, with looping
        // on however it was first played.
        if (skin.CurrentAnimationName is { } playing) skin.SetAnimation(0, playing, true);
    }

    public void PlayAnimation(string name, bool loop)
    {
        if (skin != null && skin.HasAnimation(name)) skin.SetAnimation(0, name, loop);
    }

    void Face(bool left)
    {
        lastLeft = left;
        if (skin != null) skin.FlipX = left;
        PopupFlowSound(JumpSound);
        PlayAnimation(LeftRightArt.Jump, false);
    }

    /// <summary>One jump onto a board at (x, y), landing at <paramref name="scale"/>.</summary>
    public void JumpToDes(float x, float y, bool left, float scale)
    {
        Face(left);
        Arc(new Vector3(x, y, Transform.Position.Z), scale, landed ??= Landed);
    }

    /// <summary>The last jump, onto the finish.</summary>
    public void JumpToEndPoint(bool left, Vector3 finish, float scale)
    {
        Face(left);
        Arc(new Vector3(finish.X, finish.Y, Transform.Position.Z), scale, finished ??= Finished);
    }

    /// <summary>
    /// Old tweens are killed first so that two jumps can't pull on the transform at once. Position
    /// and scale both take jumpDuration, 0.5 s by default, but only the scale tween carries the
    /// callback, so done runs once for each completed jump.
    /// </summary>
    void Arc(Vector3 to, float scale, Action done)
    {
        Jumping = true;
        Transform.KillTweens();
        Transform.TweenJump(to, jumpHeight, 1, jumpDuration).SetEase(Ease.OutQuad);
        Transform.TweenScale(new Vector3(scale, scale, 1f), jumpDuration).SetEase(Ease.Linear).OnComplete(done);
    }

    void Landed()
    {
        // Cleared before the manager is told, so code run from OnLanded already sees the character
        // as standing.
        Jumping = false;
        if (skin != null) skin.TimeScale = 1f;
        LeftRightManager.Instance?.OnLanded();
    }

    void Finished()
    {
        Jumping = false;
        if (skin != null) skin.TimeScale = 1f;
        LeftRightManager.Instance?.OnFinished();
    }

    /// <summary>Through the broken board and into the water.</summary>
    public void Fall()
    {
        // Order 5 is below the boards' 10, so the character drops behind them.
        if (skin != null) skin.OrderInLayer = LeftRightTuning.FallenOrder;
        if (rb != null)
        {
            rb.Velocity = Vector2.Zero;
            rb.Simulated = true;
        }
        PopupFlowSound(BreakSound);
        Delay.CallRealtime(LeftRightTuning.WaterdropDelay, waterdrop ??= Waterdrop, this);
    }

    void Waterdrop()
    {
        // A Restart during the 0.5 s wait switches the body off, and the late splash sound is then
        // skipped.
        if (rb is { Simulated: true }) PopupFlowSound(WaterdropSound);
    }

    public void Restart()
    {
        // Must come before the pose is restored, or a running jump would go on moving and scaling
        // the character.
        Transform.KillTweens();
        Jumping = false;
        if (rb != null)
        {
            rb.Simulated = false;
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
        }
        if (skin != null)
        {
            skin.OrderInLayer = LeftRightTuning.PlayerOrder;
            skin.FlipX = false;
        }
        Transform.LocalScale = startScale;
        Transform.Position = startPosition;
        // Puts the body on the same spot as the transform, so the next fall starts from there.
        if (rb != null) rb.Teleport(new Vector2(startPosition.X, startPosition.Y), 0f);
        PlayAnimation(LeftRightArt.Idle, true);
    }

    static void PopupFlowSound(string key) => Game.Shell.Flow.PopupFlow.PlaySound(key);
}
