using System.Numerics;
using Brindle.Framework;
using Harrow;
using Engine;
using Engine.Physics2D;
using Engine.Tweening;

namespace Bird;

/// <summary>
/// A side wall with its spikes. It rests at the screen's left- or right-middle point; hidden, it slides out past the
/// edge with its collider off; set up, it shows a fresh random choice of spikes and slides back in.
/// </summary>
public class Wall : Component
{
    public List<Transform> obstacle = new();
    public bool isLeft;
    public BoxShape2D? col;
    public Vector3 originPos;

    public BoxShape2D? Col => col;

    /// <summary>The camera the wall is placed through; the main camera when none is set.</summary>
    public Camera? camMain;

    readonly List<(int key, Transform t)> shuffle = new();

    protected override void OnCreate()
    {
        col ??= GetComponent<BoxShape2D>();
        SetOriginWallPos();
        for (int i = 0; i < obstacle.Count; i++) obstacle[i].Entity.SetActive(false);
    }

    /// <summary>The resting place: the screen's left- or right-middle point seen through the camera, at depth 0.</summary>
    public void SetOriginWallPos()
    {
        var cam = camMain ?? Camera.Main;
        if (cam == null)
        {
            Log.Warning($"{Entity.Name}: no camera to place the wall by; it stays where it was built");
            originPos = Transform.Position;
            return;
        }
        var screen = isLeft ? UiUtils.GetLeftMiddleScreen() : UiUtils.GetRightMiddleScreen();
        var world = cam.ScreenToWorldOnPlane(new Vector2(screen.X, screen.Y), 0f);
        originPos = new Vector3(world.X, world.Y, 0f);
        Transform.Position = originPos;
    }

    public void HideWall()
    {
        if (col != null) col.Enabled = false;
        float x = originPos.X + (isLeft ? -BirdTuning.WallHideOffset : BirdTuning.WallHideOffset);
        Slide(x);
    }

    /// <summary>Shows <paramref name="n"/> spikes drawn at random (all of them when the wall has fewer), then slides in.</summary>
    public void SetObstacleActive(int n)
    {
        Log.Info(Entity.Name + " A");
        shuffle.Clear();
        for (int i = 0; i < obstacle.Count; i++) shuffle.Add((Rng.Source.Next(), obstacle[i]));
        shuffle.Sort(static (a, b) => a.key.CompareTo(b.key));
        for (int i = 0; i < shuffle.Count; i++) shuffle[i].t.Entity.SetActive(i < n);
        if (col != null) col.Enabled = true;
        ResetObstacleTrans();
    }

    public void ResetObstacleTrans() => Slide(originPos.X);

    void Slide(float x)
    {
        Transform.KillTweens();
        Transform.TweenMoveX(x, BirdTuning.TimePlayWallAnim).SetRealtime();
    }

    /// <summary>How many spikes show now.</summary>
    public int ActiveObstacles
    {
        get
        {
            int n = 0;
            for (int i = 0; i < obstacle.Count; i++) if (obstacle[i].Entity.ActiveSelf) n++;
            return n;
        }
    }
}
