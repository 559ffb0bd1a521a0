using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Tweening;

namespace FunnyFace;

/// <summary>Marks a target zone's collider: a part over it is in place.</summary>
public sealed class FunnyCanTap : Component { }

/// <summary>
/// One face part: it falls from the top, is stopped by a tap and, in the harder modes, then slides and pulses until
/// further taps. It knows whether it lies over a target zone.
/// </summary>
public sealed class FunnyFaceObjectMove : Component, ITriggerBegin2D, ITriggerEnd2D
{
    public bool isCorrect;
    public float speedVertical = FunnyFaceTuning.FallSeconds;
    public float speedHorizontal = FunnyFaceTuning.SideSpeed;
    public float xTarget = FunnyFaceTuning.SideMaxX, minusXTarget = FunnyFaceTuning.SideMinX;
    public bool isMoveHorizontal;
    public Vector3 startPoint, endPoint;
    public bool movingForward = true;
    public BoxShape2D? boxCollider;
    TweenHandle fall, pulse;
    // Zones overlapped right now: leaving one zone while inside another keeps the part in place.
    int zones;

    protected override void OnStart()
    {
        var p = Transform.LocalPosition;
        // The part keeps its own depth.
        Transform.LocalPosition = new Vector3(p.X, FunnyFaceTuning.StartY, p.Z);
    }

    public void MoveVertical()
    {
        fall.Kill();
        fall = Transform.TweenLocalMoveY(FunnyFaceTuning.EndY, speedVertical).SetEase(Ease.Linear).OnComplete(FellThrough);
    }

    void FellThrough() => FunnyUi.instance?.FailTap();

    public void StopVertical()
    {
        fall.Kill();
        Finish();
        bool correct = isCorrect;
        if (boxCollider != null) boxCollider.Enabled = false;
        var p = Transform.Position;
        startPoint = new Vector3(minusXTarget, p.Y, p.Z);
        endPoint = new Vector3(xTarget, p.Y, p.Z);
        if (!correct) FunnyUi.instance?.FailTap();
    }

    protected override void OnUpdate()
    {
        if (!isMoveHorizontal) return;
        var target = movingForward ? endPoint : startPoint;
        var p = Transform.Position;
        float step = speedHorizontal * Time.DeltaTime;
        var to = target - p;
        float d = to.Length();
        Transform.Position = d <= step ? target : p + to / d * step;
        if (Vector3.Distance(Transform.Position, target) < FunnyFaceTuning.SideArrive) movingForward = !movingForward;
    }

    public void StopHorizontal(Action? callback)
    {
        Finish();
        isMoveHorizontal = false;
        callback?.Invoke();
    }

    public void ScaleHard()
    {
        pulse.Kill();
        pulse = Transform.TweenScale(FunnyFaceTuning.PulseScale, FunnyFaceTuning.PulseSeconds).SetEase(Ease.Linear).Loop(-1, LoopMode.Yoyo);
    }

    public void StopScaleHard(Action? callback)
    {
        Finish();
        pulse.Kill();
        callback?.Invoke();
    }

    /// <summary>Stops every move where the part lies (the level has ended).</summary>
    public void Freeze()
    {
        fall.Kill();
        pulse.Kill();
        isMoveHorizontal = false;
    }

    void Finish()
    {
        AudioManager.Instance.PlayOneShot("Finish");
        FunnyGamePlay.Instance?.PlayStar(Transform.Position);
    }

    public void OnTriggerBegin2D(in TriggerContact2D contact)
    {
        if (contact.Other.GetComponent<FunnyCanTap>() == null) return;
        zones++;
        isCorrect = true;
    }

    public void OnTriggerEnd2D(in TriggerContact2D contact)
    {
        if (contact.Other.GetComponent<FunnyCanTap>() == null) return;
        zones = Math.Max(0, zones - 1);
        isCorrect = zones > 0;
    }

    protected override void OnDisabled() => Freeze();
}
