using Engine;
using Engine.Physics3D;
using Harrow;
using Engine.Tweening;

namespace Car;

/// <summary>
/// The player's car: its shape follows the voice level every frame (normal, low and wide, tall and narrow), a pass
/// holds the shape for a moment, and a failure stops its wheels.
/// </summary>
public class Car : Component, ITriggerBegin3D
{
    public int autoPassRate = CarTuning.AutoPassRate;
    /// <summary>The shape shown.</summary>
    public int currentIndex;
    /// <summary>The shape is held by a pass.</summary>
    public bool isChange;
    public List<Wheel> wheels = new();

    // The shape the running ease goes to: a new ease starts only when the shape changes. Eased here on real time
    // rather than by a tween, so a change of shape makes no garbage.
    int tweenedShape = -1;
    System.Numerics.Vector3 easeFrom, easeTo;
    float easeTime = -1f;
    // Real time left on the pass's hold (0: none).
    float holdLeft;

    protected override void OnEnabled() => GamePlayEvent.RestartCarLevel += Restart;
    protected override void OnDisabled()
    {
        GamePlayEvent.RestartCarLevel -= Restart;
        // A car put back in its pool mid-hold still gives the voice its full scale back.
        if (holdLeft > 0f) EndHold();
    }

    protected override void OnUpdate()
    {
        if (holdLeft > 0f && (holdLeft -= Time.UnscaledDeltaTime) <= 0f) EndHold();
        var manager = CarManager.Instance;
        if (!isChange && manager != null && manager.canPlay) SetScale(manager.GetVolumeOutput());
        StepEase();
    }

    void StepEase()
    {
        if (easeTime < 0f) return;
        easeTime += Time.UnscaledDeltaTime;
        float t = MathUtil.Clamp01(easeTime / CarTuning.ScaleDuration);
        Transform.LocalScale = System.Numerics.Vector3.Lerp(easeFrom, easeTo, Easing.Evaluate(Ease.InOutSine, t));
        if (t >= 1f) easeTime = -1f;
    }

    public void OnTriggerBegin3D(in TriggerContact3D contact)
    {
        var manager = CarManager.Instance;
        if (manager == null || manager.car != this) return;
        var other = contact.OtherEntity;
        if (other.Tag == ObstaclesGroup.BrickTag && other.GetComponent<ObstaclesGroup>() is { } row) manager.OnRowContact(row);
        else if (other.Tag == CarManager.FinishTag) manager.OnFinish();
    }

    public static System.Numerics.Vector3 ScaleOf(int index) => index switch
    {
        0 => CarTuning.NormalScale,
        1 => CarTuning.LowScale,
        _ => CarTuning.TallScale,
    };

    /// <summary>Shape <paramref name="index"/>: 0 normal, 1 low and wide, any other tall and narrow, eased in and out along a sine in 0.05 s of real time.</summary>
    public void SetScale(int index)
    {
        currentIndex = index;
        int shape = Math.Clamp(index, 0, 2);
        if (shape == tweenedShape) return;
        tweenedShape = shape;
        easeFrom = Transform.LocalScale;
        easeTo = ScaleOf(shape);
        easeTime = 0f;
    }

    /// <summary>Shows the shape of <see cref="currentIndex"/> and holds it for 0.8 s; then the full scale of shapes is back.</summary>
    public void AutoPass()
    {
        SetScale(currentIndex);
        isChange = true;
        holdLeft = CarTuning.PassHold;
    }

    void EndHold()
    {
        holdLeft = 0f;
        isChange = false;
        if (CarManager.Instance is { } m) m.maxValueSlibar = CarTuning.MaxValueSlibar;
    }

    /// <summary>Every wheel stops for <paramref name="seconds"/>.</summary>
    public void ForceWheel(float seconds)
    {
        for (int i = 0; i < wheels.Count; i++) wheels[i].Force(seconds);
    }

    /// <summary>A new level: normal shape at once, nothing held, wheels free.</summary>
    public void Restart()
    {
        // A hold cut short still ends as it would have: the full scale of shapes is back.
        if (holdLeft > 0f) EndHold();
        isChange = false;
        easeTime = -1f;
        tweenedShape = 0;
        currentIndex = 0;
        Transform.LocalScale = CarTuning.NormalScale;
        for (int i = 0; i < wheels.Count; i++) wheels[i].Restart();
    }
}
