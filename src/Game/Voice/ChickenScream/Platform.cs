using System.Numerics;
using Engine;
using Engine.Physics2D;

namespace ScreamChicken;

/// <summary>A checkpoint platform: its box trigger (tagged "Platform") marks where a revive puts the chicken back.</summary>
public class Platform : Component
{
    public BoxShape2D? reviveBox;
    public bool isSpike;

    public bool IsSpike => isSpike;

    /// <summary>The box is on only when asked and the platform is not a row of spikes.</summary>
    public void SetBoxColliderState(bool active)
    {
        if (reviveBox != null) reviveBox.Enabled = active && !isSpike;
    }

    public Vector2 GetRevivePos()
    {
        var p = (reviveBox != null ? reviveBox.Transform : Transform).Position;
        return new Vector2(p.X, p.Y);
    }
}
