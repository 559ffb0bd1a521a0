/*
 * Checks a road that runs toward minus z, is thrown back by Force and moves on after its reset
 * time. The constructor builds one road at z = 10 and runs a frame, so its start position is known
 * before a test begins. The tests then step time through the host and compare the local z before
 * and after. The last test builds a second road of its own, because it needs one that has not
 * lived a frame.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using Engine.Tests;

namespace Game.Tests.Voice.Kit;

/// <summary>
/// Answers CanPlay from a plain field, so a test can stop play without a game manager.
/// </summary>
public sealed class TestRoad : BouncingRoad
{
    public bool playing = true;
    protected override bool CanPlay => playing;
}

public class BouncingRoadTests : IDisposable
{
    const float Speed = 4f, Reset = 1.5f;
    readonly TestHost host = new();
    TestRoad road = null!;
    Body3D body = null!;

    public BouncingRoadTests()
    {
        host.Scene(_ =>
        {
            var e = new Entity("Road");
            e.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
            e.AddComponent<BoxShape3D>(b => b.Size = new Vector3(4f, 0.2f, 30f));
            // Setup comes before GetComponent, which expects the Body3D to be on the entity by
            // then.
            RoadBody.Setup(e, mass: 1f, drag: 2f);
            body = e.GetComponent<Body3D>()!;
            road = e.AddComponent<TestRoad>(r => { r.speed = Speed; r.timeToResetDirection = Reset; });
        });
        host.Frames(1);
    }

    public void Dispose()
    {
        // TimeScale is static and one case sets it to 0, which would carry over into later tests.
        Time.TimeScale = 1f;
        host.Dispose();
    }

    float Z => road.Transform.LocalPosition.Z;

    [Fact]
    public void The_road_moves_along_minus_z_only_while_it_may_move_and_the_game_plays()
    {
        Assert.Equal(10f, road.originPosZ);
        float z = Z;
        host.Seconds(1f);
        Assert.Equal(z - Speed, Z, 1);
        road.playing = false;
        z = Z;
        host.Seconds(1f);
        Assert.Equal(z, Z, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]   // paused: the bounce still ends on real time
    public void A_bounce_throws_the_road_back_and_it_moves_on_after_the_reset_time_of_real_time(float timeScale)
    {
        host.Seconds(0.5f);
        Time.TimeScale = timeScale;
        float z = Z;
        road.Force();
        Assert.False(road.canMove);
        Assert.True(road.Bouncing);
        // The checks at 1.4 s and 1.6 s after Force enclose the reset time of 1.5 s.
        host.Seconds(Reset - 0.1f);
        Assert.False(road.canMove);
        // With time paused the throw itself is not checked, only that the bounce ends.
        if (timeScale > 0) Assert.True(Z > z + 0.5f, $"thrown back: {z} -> {Z}");
        host.Seconds(0.2f);
        Assert.True(road.canMove);
        Assert.False(road.Bouncing);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Time.TimeScale = 1f;
        float back = Z;
        host.Seconds(0.5f);
        // Half a second at speed 4 is 2 units; 1.5 leaves some slack.
        Assert.True(Z < back - 1.5f, $"moving on: {back} -> {Z}");
    }

    [Fact]
    public void A_restart_during_a_bounce_puts_the_road_at_its_start_moving_and_the_old_reset_changes_nothing()
    {
        host.Seconds(1f);
        road.Force();
        host.Seconds(0.3f);
        road.Restart();
        Assert.True(road.canMove);
        Assert.False(road.Bouncing);
        Assert.Equal(10f, Z);
        host.Frames(1);
        Assert.True(Z < 10f);
        // A second bounce right after starts its own full wait.
        road.Force();
        // The first bounce's reset would fall due about 1.2 s after this second Force. Looking at
        // 1.4 s therefore catches an old reset that is still alive.
        host.Seconds(Reset - 0.1f);
        Assert.False(road.canMove);
        host.Seconds(0.2f);
        Assert.True(road.canMove);
    }

    [Fact]
    public void A_restart_before_the_first_frame_keeps_the_authored_start()
    {
        var e = new Entity("Pooled");
        e.Transform.LocalPosition = new Vector3(0f, 0f, 7f);
        RoadBody.Setup(e, mass: 1f, drag: 2f);
        var fresh = e.AddComponent<TestRoad>(r => r.speed = Speed);
        // The start must be taken from the authored 7 here, and the frame that follows must not
        // measure it again.
        fresh.Restart();
        Assert.Equal(7f, fresh.originPosZ);
        Assert.Equal(7f, fresh.Transform.LocalPosition.Z);
        host.Frames(1);
        Assert.Equal(7f, fresh.originPosZ);
    }
}
