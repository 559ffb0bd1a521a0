/*
 * Checks that a ScrollingTexture moves its sprite's UV offset by speed times time, wraps it into
 * the 0 to 1 range, and leaves a material shared with another sprite without that offset.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Tests.Rendering;

namespace Engine.Tests.Animation;

public sealed class ScrollingTextureTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void OffsetMovesBySpeedPerSecondAndWraps()
    {
        var shared = new Material("Shared");
        WorldSprite sprite = null!, neighbour = null!;
        ScrollingTexture scroll = null!;
        host.Scene(_ =>
        {
            RenderTestKit.Camera2D();
            sprite = RenderTestKit.Sprite("Background");
            sprite.Material = shared;
            neighbour = RenderTestKit.Sprite("Other");
            neighbour.Material = shared;
            scroll = sprite.Entity.AddComponent<ScrollingTexture>(s => { s.SpeedX = 0.25f; s.SpeedY = -0.5f; });
        });
        Assert.Equal(WrapMode.Repeat, sprite.Sprite!.Texture.Wrap);
        host.Seconds(1f);
        // After one second at -0.5 per second the raw offset is -0.5, which wraps to 0.5.
        RenderTestKit.Near(new Vector2(0.25f, 0.5f), sprite.Material!.GetVector2(Material.UvOffset));
        host.Seconds(3f);
        // Four seconds in, both axes have wrapped back to the start (within rounding, either side of 1).
        Assert.True(WrapDistance(scroll.Offset.X) < 2e-3f && WrapDistance(scroll.Offset.Y) < 2e-3f, $"offset {scroll.Offset}");
        Assert.False(shared.Has(Material.UvOffset));   // the neighbour keeps still
    }

    /// <summary>
    /// Rounding can leave a wrapped offset at 0.999 instead of 0. Both ends of the range are the
    /// same point on the texture, so 0.999 counts as 0.001 away.
    /// </summary>
    static float WrapDistance(float v) => MathF.Min(v, 1f - v);
}
