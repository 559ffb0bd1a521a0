using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Skeletal;
using Engine.Tweening;
using Engine.Ui;
using Game.Arcade.Common;
using Vellum;

/// <summary>
/// The player's cat: its own small machine (idle, run, death, happy), steered by the joystick as a direction only, kept
/// inside the camera's view, and hit by the traps and the finish it touches.
/// </summary>
public sealed class CatRedLine : VellumStateMachine<CatRedLineState, CatRedLine>, ITriggerBegin2D
{
    public const string FinishTag = "FinishSquid";

    public readonly RedLineAnimation anim = new();
    public Transform? models;
    public bool isMoving;
    public float speed = RedLineTuning.CatSpeed;
    /// <summary>Raised when the cat is caged and when it dies.</summary>
    public readonly UiEvent action = new();
    public string Idle = RedLineCatRig.Idle, Walk = RedLineCatRig.Walk, Fall = RedLineCatRig.Fall, GetUp = RedLineCatRig.GetUp, Win = RedLineCatRig.Win;
    public bool isLeft, isRight;
    public bool isBanana;

    Action? bananaRecovered;
    TweenHandle jump;

    public Rig? skeletonAnimation { get => anim.skeletonAnimation; set => anim.skeletonAnimation = value; }
    public string currentAnimation => anim.currentAnimation;
    public bool isPaused => anim.isPaused;

    protected override void OnCreate()
    {
        startStateKey = CatRedLineState.Idle;
        InitStates();
        bananaRecovered = BananaRecovered;
    }

    protected override void OnStart()
    {
        ForceToStartState();
        ChangeState(CatRedLineState.Idle);
    }

    protected override void OnUpdate()
    {
        OnStateUpdate();
        RedLineScene.SortByDepth(anim.skeletonAnimation, Transform.Position.Y);
    }

    static Joystick? Stick => RedLineCanvas.instance?.joystick;
    static bool InPlay => RedLineGamePlay.Instance is { InPlay: true };

    public void PlayAnimation(int track, string name, bool loop) => anim.PlayAnimation(track, name, loop);
    public void ChangeSkin(string skinName) => anim.ChangeSkin(skinName);
    public void StopCurrentAnimation() => anim.StopCurrentAnimation();
    public void ResumeAnimation() => anim.ResumeAnimation();

    public void SetDirectionRight()
    {
        if (models != null) models.LocalScale = new Vector3(1f, 1f, 1f);
        isRight = true;
        isLeft = false;
    }

    public void SetDirectionLeft()
    {
        if (models != null) models.LocalScale = new Vector3(-1f, 1f, 1f);
        isLeft = true;
        isRight = false;
    }

    /// <summary>Faces the way it faced last.</summary>
    public void ApplyFacing()
    {
        if (isRight) SetDirectionRight();
        else if (isLeft) SetDirectionLeft();
    }

    /// <summary>One frame of running: the stick picks the direction, the pace is always <see cref="speed"/>.</summary>
    public void Run(float deltaTime)
    {
        if (!isBanana)
        {
            var stick = Stick;
            float h = stick?.Horizontal ?? 0f, v = stick?.Vertical ?? 0f;
            var raw = new Vector2(h, v);
            var dir = raw.Length() > RedLineTuning.MoveEpsilon ? Vector2.Normalize(raw) : Vector2.Zero;
            Transform.Translate(new Vector3(dir * speed * deltaTime, 0f));
            float sqr = dir.LengthSquared();
            isMoving = sqr > RedLineTuning.MovingSqr;
            if (h > RedLineTuning.FaceDeadZone) SetDirectionRight();
            else if (h < -RedLineTuning.FaceDeadZone) SetDirectionLeft();
            PlayAnimation(0, sqr > RedLineTuning.WalkSqr ? Walk : Idle, true);
            ClampToView();
        }
        // Also on a peel: the check uses whether the cat moved when it last read the stick.
        if (RedLineGamePlay.Instance is { isCanNotMove: true } && isMoving)
        {
            ChangeState(CatRedLineState.Death);
            speed = 0f;
        }
    }

    void ClampToView()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var p = Transform.Position;
        var vp = cam.WorldToViewportPoint(p);
        if (vp.X is >= 0f and <= 1f && vp.Y is >= 0f and <= 1f) return;
        vp.X = MathUtil.Clamp01(vp.X);
        vp.Y = MathUtil.Clamp01(vp.Y);
        var w = cam.ViewportToWorldPoint(vp);
        Transform.Position = new Vector3(w.X, w.Y, p.Z);
    }

    /// <summary>Entering death: the fall, then the lost level a second later in real time.</summary>
    public void Die()
    {
        action.Invoke();
        PlayAnimation(0, Fall, false);
        ApplyFacing();
        RedLineGamePlay.Instance?.EndLevel(LevelOutcome.Lose, RedLineTuning.DeathDelay);
    }

    /// <summary>Entering happy: the joystick goes, the cheering loops.</summary>
    public void Cheer()
    {
        Stick?.Hide();
        PlayAnimation(0, Win, true);
        ApplyFacing();
    }

    public void OnTriggerBegin2D(in TriggerContact2D contact)
    {
        // Finish and traps count only while the level is in play: an outcome already decided stays decided.
        if (!InPlay || CurrentState is CatRedLineState.Death or CatRedLineState.Happy) return;
        var other = contact.OtherEntity;
        if (other.CompareTag(FinishTag))
        {
            ChangeState(CatRedLineState.Happy);
            RedLineGamePlay.Instance!.EndLevel(LevelOutcome.Win);
            Stick?.ResetStick();
            speed = 0f;
            return;
        }
        if (other.GetComponent<Traps>() is not { } trap || !trap.TrySpend()) return;
        switch (trap.type)
        {
            case TrapType.TelePort: Teleport(trap); break;
            case TrapType.Chong: Caged(trap); break;
            case TrapType.Banana: Slip(trap); break;
        }
    }

    void Teleport(Traps trap)
    {
        jump = trap.JumpInto(Transform);
        Delay.CallRealtime(RedLineTuning.TeleportMoveDelay, () =>
        {
            jump.Kill();
            trap.TelePort(Transform);
        }, this);
    }

    void Caged(Traps trap)
    {
        action.Invoke();
        AudioManager.Instance.PlayOneShot(RedLineSounds.Trap);
        Stick?.Hide();
        trap.ChongTrap(Transform);
        speed = 0f;
        ChangeState(CatRedLineState.Idle);
        RedLineGamePlay.Instance?.EndLevel(LevelOutcome.Lose, RedLineTuning.CageDelay);
    }

    void Slip(Traps trap)
    {
        speed = 0f;
        isBanana = true;
        Stick?.Hide();
        anim.PlayAnimation(0, Fall, false);
        anim.QueueAnimation(0, GetUp, false, RedLineTuning.GetUpDelay, anim.currentTrackEntry);
        anim.skeletonAnimation?.AddAnimation(0, Idle, true);
        Delay.CallRealtime(RedLineTuning.BananaRecovery, bananaRecovered!, this);
        Entity.Destroy(trap.Entity);
    }

    void BananaRecovered()
    {
        isBanana = false;
        // Only a cat still running in a level still in play gets its legs and its stick back.
        if (CurrentState != CatRedLineState.Run || !InPlay) return;
        speed = RedLineTuning.CatSpeedAfterBanana;
        Stick?.Show();
    }
}
