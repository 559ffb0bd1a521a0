using System.Numerics;

namespace Game.Shell.Flow;

/// <summary>Which of the frame's pieces a HUD shows, and where its camera switch sits (none: no switch).</summary>
public readonly record struct FlowHudLook(bool TouchArea, bool LevelBadge, HudCorner? Camera)
{
    /// <summary>The level games': touch area, level badge, camera at the top right.</summary>
    public static readonly FlowHudLook Level = new(TouchArea: true, LevelBadge: true, Camera: HudCorner.TopRight(110));
}

/// <summary>A top corner of the screen, a round button's centre 110 in from the side and <paramref name="Down"/> below the top.</summary>
public readonly record struct HudCorner(bool Left, float Down)
{
    const float In = 110f;

    public static HudCorner TopRight(float down) => new(false, down);
    public static HudCorner TopLeft(float down) => new(true, down);

    public Vector2 Anchor => Left ? new Vector2(0, 1) : new Vector2(1, 1);
    public Vector2 Position => new(Left ? In : -In, -Down);
}
