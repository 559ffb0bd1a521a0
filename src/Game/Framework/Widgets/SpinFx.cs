using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Brindle.Framework;

/// <summary>A pulse of the uniform scale, looping back and forth when asked.</summary>
public sealed class ScaleFx : Component
{
    public bool loop;
    public float duration = 1f;
    public float startScaleValue = 1f;
    public float endScaleValue = 1f;
    /// <summary>Kept for the editor; the pulse runs on the tween library's default ease.</summary>
    public int ease = 1;
    public TweenHandle Tween;

    protected override void OnEnabled()
    {
        Tween.Kill();
        Restart();
    }

    // The first showing starts a second cycle beside the first, as it always has.
    protected override void OnStart() => Restart();

    void Restart()
    {
        Transform.LocalScale = new Vector3(startScaleValue);
        OmScale();
    }

    public void OmScale()
    {
        Tween = Transform.TweenScale(endScaleValue, duration).SetRealtime();
        if (loop)
            Tween.OnComplete(() => Tween = Transform.TweenScale(startScaleValue, duration).SetRealtime().OnComplete(OmScale));
    }
}

/// <summary>Turns the object about each chosen axis; an angle of 360 or more starts again at 0.</summary>
public sealed class RotateConfigFx : Component
{
    public float speedX = 50, speedY = 50, speedZ = 50;
    public bool rotateX, rotateY, rotateZ;
    public float x, y, z;
    public bool unTimeScale;

    protected override void OnUpdate()
    {
        float dt = unTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var e = Transform.LocalEulerAngles;
        if (rotateX) { x = Step(x, dt * speedX); e.X = x; }
        if (rotateY) { y = Step(y, dt * speedY); e.Y = y; }
        if (rotateZ) { z = Step(z, dt * speedZ); e.Z = z; }
        Transform.LocalEulerAngles = e;
    }

    internal static float Step(float angle, float by)
    {
        angle += by;
        return angle >= 360 ? 0 : angle;
    }
}

/// <summary>Turns the object about z on real time; 360 or more starts again at 0.</summary>
public sealed class RotateFx : Component
{
    public float speed = 50;
    public float z;

    protected override void OnUpdate()
    {
        z = RotateConfigFx.Step(z, Time.UnscaledDeltaTime * speed);
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, z);
    }
}

/// <summary>A spinner: a fixed turn about -z every frame.</summary>
public sealed class Loading : Component
{
    public float speed = 10;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(0, 0, -speed));
}

/// <summary>Moves one of two objects onto the other's place and snaps it back.</summary>
public sealed class SwapGroupEffect : Component
{
    public Entity? obj_1, obj_2;
    public float duration = 0.25f;
    public Vector3 positionObj_1, positionObj_2;

    protected override void OnCreate() => Remember();

    /// <summary>Takes the two objects' places now (for objects set after creation).</summary>
    public void Remember()
    {
        if (obj_1 != null) positionObj_1 = obj_1.Transform.Position;
        if (obj_2 != null) positionObj_2 = obj_2.Transform.Position;
    }

    public void Swap(bool isOn, Action? onComplete)
    {
        var (moved, to, home) = isOn ? (obj_2, positionObj_1, positionObj_2) : (obj_1, positionObj_2, positionObj_1);
        if (moved == null) return;
        moved.Transform.TweenMove(to, duration).OnComplete(() =>
        {
            moved.Transform.Position = home;
            onComplete?.Invoke();
        });
    }
}

/// <summary>Lays copies of a template out in a grid before the first frame.</summary>
public sealed class GridSpawner : Component
{
    public Template? prefab;
    public int rows = 5, columns = 5;
    public float spacing = 2f;

    protected override void OnStart()
    {
        if (prefab == null) return;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                var e = prefab.Instantiate(Entity);
                e.Transform.Position = new Vector3(spacing * c, 0, spacing * r);
                e.Transform.Rotation = Quaternion.Identity;
            }
    }
}
