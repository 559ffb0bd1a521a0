using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Tweening;

namespace JigsawPizza;

/// <summary>
/// One slice: where it belongs (<see cref="correctPos"/>), where it starts (<see cref="errorPos"/>, its local position
/// when made), its layer, its pick shape and its move, scale and turn.
/// </summary>
public class JigsawElement : Component
{
    public WorldSprite? spriteRenderer;
    public Vector3 correctPos;
    public JigsawElementMovement? movement;
    public JigsawElementScale? scale;
    public PolygonShape2D? trigger;
    public Vector3 errorPos;
    /// <summary>The manager's values, read by the range test and the tilt.</summary>
    public float spaceToSnap = JigsawPizzaTuning.spaceToSnap, randomRotate = JigsawPizzaTuning.randomRotate;

    TweenHandle turn;

    protected override void OnCreate() => errorPos = Transform.LocalPosition;

    public bool IsMoving() => movement is { moving: true };
    public bool IsScaling() => scale is { scaling: true };
    public int GetOrderRender() => spriteRenderer?.OrderInLayer ?? 0;
    public void SetOrderRender(int order) { if (spriteRenderer != null) spriteRenderer.OrderInLayer = order; }

    /// <summary>Within <see cref="spaceToSnap"/> of its place on both axes, the edges included.</summary>
    public bool IsInRange()
    {
        var p = Transform.LocalPosition;
        return MathF.Abs(p.X - correctPos.X) <= spaceToSnap && MathF.Abs(p.Y - correctPos.Y) <= spaceToSnap;
    }

    /// <summary>Snaps home over <paramref name="time"/>, straightening as it goes; it can no longer be picked.</summary>
    public void MoveToCorrectPos(float time, Action? arrived)
    {
        if (trigger != null) trigger.Enabled = false;
        Rotate(0f, time);
        movement?.SetAnimation(time, correctPos, arrived);
    }

    /// <summary>Back to its scattered start, tilted either way, pickable again.</summary>
    public void ResetElementStart()
    {
        StopTweens();
        Transform.LocalPosition = errorPos;
        Transform.LocalScale = Vector3.One;
        SetTilt(RandomTilt());
        if (trigger != null) trigger.Enabled = true;
    }

    /// <summary>On its place, straight.</summary>
    public void ResetElementCorrect()
    {
        StopTweens();
        Transform.LocalPosition = correctPos;
        Transform.LocalScale = Vector3.One;
        SetTilt(0f);
    }

    /// <summary>Takes where it stands now as its place.</summary>
    public void SetCorrectPosValue() => correctPos = Transform.LocalPosition;

    public void Move(float time, Vector3 to, Action? done = null) => movement?.SetAnimation(time, to, done);
    public void MoveToErrorPos(float time, Action? done = null) => Move(time, errorPos, done);
    public void Scale(float time, float to, Action? done = null) => scale?.SetAnimation(time, new Vector3(to), done);

    /// <summary>Turns to <paramref name="degrees"/> about z the short way.</summary>
    public void Rotate(float degrees, float time)
    {
        turn.Kill();
        turn = Transform.TweenRotateZ(degrees, time, RotateMode.Shortest);
    }

    /// <summary>Plus or minus <see cref="randomRotate"/>, even odds.</summary>
    public float RandomTilt() => Rng.Chance(0.5f) ? randomRotate : -randomRotate;

    /// <summary>The tilt now, in degrees between -180 and 180.</summary>
    public float Tilt
    {
        get
        {
            float z = Transform.LocalEulerAngles.Z % 360f;
            return z > 180f ? z - 360f : z < -180f ? z + 360f : z;
        }
    }

    void SetTilt(float degrees)
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, degrees);
    }

    void StopTweens()
    {
        movement?.Stop();
        scale?.Stop();
        turn.Kill();
    }
}
