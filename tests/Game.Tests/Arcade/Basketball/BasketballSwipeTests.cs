using System.Numerics;
using BasketBall;

namespace Game.Tests.Arcade.BasketballGame;

/// <summary>What a swipe throws: the direction, clamped upwards but not normalised again, and the spin by its side.</summary>
public class BasketballSwipeTests
{
    public static TheoryData<string, float, float, bool, float, float, float> Swipes => new()
    {
        // name, delta x, delta y, on the ball, velocity x, velocity y, spin
        { "straight up", 0f, 5f, true, 0f, 10f, -360f },
        { "up and left", -3f, 4f, true, -6f, 8f, 360f },
        { "nearly flat", 10f, 1f, true, 9.950f, 6f, -360f },
        { "downwards", 2f, -3f, true, 0f, 0f, 0f },
        { "no movement", 0f, 0f, true, 0f, 0f, 0f },
        { "off the ball", 0f, 5f, false, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_swipe_throws_what_its_direction_says(string name, float dx, float dy, bool onBall, float vx, float vy, float spin)
    {
        using var g = new BasketballGame();
        g.ToPlay();
        var from = onBall ? g.BallAt : g.BallAt + new Vector2(2.5f, 1.5f);
        g.Swipe(from, new Vector2(dx, dy));
        bool throws = vx != 0f || vy != 0f;
        Assert.True(throws == g.Ball.isThrown, name);
        if (!throws)
        {
            Assert.Equal(BasketballTuning.TutorialSpot.X, g.Ball.Transform.Position.X, 3);
            Assert.Equal(0, g.Played(BasketballControl.ThrowSound));
            return;
        }
        // One physics step of gravity may already have acted on the vertical speed.
        Assert.Equal(vx, g.Velocity.X, 0.02f);
        Assert.InRange(g.Velocity.Y, vy - 0.3f, vy + 0.01f);
        Assert.Equal(spin, g.Ball.rb!.AngularVelocity, 0.5f);
        Assert.Equal(1, g.Played(BasketballControl.ThrowSound));
    }

    [Fact]
    public void A_press_counts_on_the_ball_whatever_else_lies_under_it()
    {
        using var g = new BasketballGame(tutorialDone: true);
        g.ToPlay();
        // The hoop brought down over the waiting ball: its rim and net lie under the finger too.
        g.Goal.Transform.Position = new System.Numerics.Vector3(g.BallAt.X - BasketballTuning.RimHalfWidth, g.BallAt.Y, 0f);
        g.Frames(2);
        g.SwipeBall(new Vector2(0f, 5f));
        Assert.True(g.Ball.isThrown);
    }
}
