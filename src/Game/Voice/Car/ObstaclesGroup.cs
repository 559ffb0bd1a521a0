using Engine;

namespace Car;

/// <summary>
/// One row across the road. Its obstacles are the always-standing wall (0) and the plugs of its two gaps (1: the low,
/// wide gap, 2: the tall, narrow one); the open position hides its plug, so every index of the draw opens a gap one
/// of the car's shapes fits.
/// </summary>
public class ObstaclesGroup : Component
{
    public const string BrickTag = "Brick";

    public List<Entity> obstacles = new();
    int index;

    /// <summary>The open position (the shape that passes).</summary>
    public int Index => index;

    public void SetIndex(int value)
    {
        index = value;
        SetActiveBrickIndex();
    }

    /// <summary>Every obstacle shows but the open one, standing on the road.</summary>
    public void SetActiveBrickIndex()
    {
        for (int k = 0; k < obstacles.Count; k++)
        {
            var t = obstacles[k].Transform;
            var p = t.LocalPosition;
            if (p.Y != 0f) t.LocalPosition = p with { Y = 0f };
            obstacles[k].SetActive(k != index);
        }
    }

    /// <summary>Lowers the standing obstacles by <paramref name="depth"/>; one sunk below the road is hidden.</summary>
    public void Sink(float depth)
    {
        for (int k = 0; k < obstacles.Count; k++)
        {
            var o = obstacles[k];
            if (!o.ActiveSelf) continue;
            var p = o.Transform.LocalPosition;
            o.Transform.LocalPosition = p with { Y = p.Y - depth };
            if (p.Y - depth < -CarTuning.WallHeight) o.SetActive(false);
        }
    }
}
