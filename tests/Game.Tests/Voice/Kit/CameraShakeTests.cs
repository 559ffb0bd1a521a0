/*
 * Checks the fall-off curve of the camera shake and the movement it gives. The constructor puts
 * the camera at Rest and fixes the step at 1/16 s, a value floats hold exactly, so a shake of 0.5
 * s ends on a known frame. The tests start shakes and compare the camera's position from frame to
 * frame.
 */
using System.Numerics;
using Engine;
using Engine.Tests;

namespace Game.Tests.Voice.Kit;

public class CameraShakeTests : IDisposable
{
    readonly TestHost host = new();
    SimpleCameraShake shake = null!;
    static readonly Vector3 Rest = new(1f, 2f, -10f);

    public CameraShakeTests()
    {
        host.Scene(_ =>
        {
            var cam = new Entity("Camera");
            cam.Transform.Position = Rest;
            shake = cam.AddComponent<SimpleCameraShake>();
        });
        host.Host.Step = 0.0625f;
        host.Frames(1);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.75f, 1f)]     // 0.375 s of 0.5
    [InlineData(0.875f, 0.5f)]
    [InlineData(1f, 0f)]
    public void Damping_holds_for_three_quarters_then_falls_to_zero(float t, float d) =>
        Assert.Equal(d, SimpleCameraShake.Damping(t), 5);

    [Fact]
    public void A_shake_moves_mostly_sideways_within_the_magnitude_and_returns_to_rest()
    {
        Assert.Same(shake, SimpleCameraShake.instance);
        shake.StartShake();
        var cam = shake.Transform;
        var last = cam.Position;
        Assert.NotEqual(Rest, last);
        // StartShake takes the first step itself, so frame 1 stands at 0.125 s and frame 7 reaches
        // 0.5 s.
        for (int frame = 1; frame < 8; frame++)
        {
            host.Frames(1);
            var p = cam.Position;
            // The last frame jumps back to rest, which can be further than one step's limit.
            if (frame < 7)
            {
                float elapsed = (frame + 1) * 0.0625f;
                // Each step is measured from the previous position, not from Rest. At frame 6,
                // elapsed is 0.4375 s, t is 0.875 and damping 0.5, so x may change by 0.05 and y
                // by 0.0025.
                float m = 0.1f * SimpleCameraShake.Damping(elapsed / 0.5f);
                Assert.InRange(MathF.Abs(p.X - last.X), 0f, m + 1e-5f);
                Assert.InRange(MathF.Abs(p.Y - last.Y), 0f, m * m + 1e-6f);
            }
            last = p;
        }
        // Elapsed reached 0.5 s: back exactly where it started.
        Assert.Equal(Rest, cam.Position);
        Assert.False(shake.IsShaking);
    }

    [Fact]
    public void A_shake_started_during_a_shake_returns_to_where_the_second_one_began()
    {
        shake.StartShake();
        host.Frames(3);
        // The second shake takes the displaced position as its rest, so the camera does not return
        // to Rest.
        var found = shake.Transform.Position;
        shake.StartShake();
        host.Frames(12);
        Assert.Equal(found, shake.Transform.Position);
    }
}
