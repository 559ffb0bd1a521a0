using System.Numerics;
using BasketBall;
using Engine;
using Engine.Physics2D;
using Engine.Ui.Testing;
using Game.Tests.Shell.Flow.Games;
using Sdk;

namespace Game.Tests.Arcade.BasketballGame;

/// <summary>The real "Basketball" scene, headless, on a seeded random, with the sounds it plays recorded.</summary>
public sealed class BasketballGame : FlowGameFixture<BasketballManager>
{
    public BasketballGame(int seed = 3, bool ads = false, bool tutorialDone = false) : base(BasketballScene.Name, new FlowGameStart
    {
        Seed = seed,
        ScriptedAds = ads,
        Services = ads ? GameServices.All : GameServices.WithoutAds,
        Interstitial = ads ? AdOutcome.Filled() : null,
        EmptyHub = ads,
    })
    {
        if (!tutorialDone) return;
        Prefs.basketballTut = true;
        Ball.ResetBall();
    }

    public BasketballControl Ball => Manager.ball!;
    public Goal Goal => Manager.goal!;
    public Vector2 BallAt => new(Ball.Transform.Position.X, Ball.Transform.Position.Y);
    public Vector2 Velocity => Ball.rb!.Velocity;
    public bool Won => PopupWinBasketball.Instance != null;
    public bool Lost => PopupLoseBasketball.Instance != null;

    /// <summary>Runs until the gameplay popup is open and takes swipes (2.66 s after the start).</summary>
    public void ToPlay()
    {
        Assert.True(Host.Until(() => PopupGameplayBasketball.Instance != null && Manager.canPlayGame, 4f), "play starts");
        UntilArrived();
    }

    public static Vector2 Screen(Vector2 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A swipe over the screen from world point <paramref name="from"/> by <paramref name="delta"/> world units.</summary>
    public void Swipe(Vector2 from, Vector2 delta)
    {
        Host.Press(Screen(from));
        Host.MoveTo(Screen(from + delta * 0.5f));
        Host.Release(at: Screen(from + delta));
    }

    /// <summary>A swipe from the ball by <paramref name="delta"/> world units.</summary>
    public void SwipeBall(Vector2 delta) => Swipe(BallAt, delta);

    /// <summary>A swipe from the ball that drops it through the middle of the hoop where it stands now.</summary>
    public void ShootAtHoop(float offset = 0f) => SwipeBall(Aim(BallAt, new Vector2(Goal.Transform.Position.X + offset, Goal.Transform.Position.Y), Ball) * 3f);

    /// <summary>The unit direction (with y of at least the throw's minimum) that lands a ball from <paramref name="from"/> on <paramref name="hoop"/> coming down.</summary>
    public static Vector2 Aim(Vector2 from, Vector2 hoop, BasketballControl ball)
    {
        float g = -Engine.Physics2D.Physics2D.Gravity.Y * ball.gravityScale;
        float lo = -0.45f, hi = 0.45f;
        for (int i = 0; i < 40; i++)
        {
            float a = (lo + hi) * 0.5f;
            var dir = new Vector2(MathF.Sin(a), MathF.Cos(a)) * ball.throwForce;
            float rise = hoop.Y - from.Y;
            float disc = dir.Y * dir.Y - 2f * g * rise;
            float t = (dir.Y + MathF.Sqrt(MathF.Max(0f, disc))) / g;
            float x = from.X + dir.X * t;
            if (x < hoop.X) lo = a; else hi = a;
        }
        float angle = (lo + hi) * 0.5f;
        return new Vector2(MathF.Sin(angle), MathF.Cos(angle));
    }

    /// <summary>Shoots and runs until the throw has ended (the ball waits again) or a popup opened.</summary>
    public void ShootAndWait(float offset = 0f)
    {
        ShootAtHoop(offset);
        Assert.True(Ball.isThrown, "the ball is thrown");
        Assert.True(Host.Until(() => !Ball.isThrown, 8f), "the throw ends");
    }


    /// <summary>Shoots clean baskets until the target is reached; the win popup follows by itself.</summary>
    public void ShootToTarget()
    {
        for (int i = 0; i < 40 && Manager.canPlayGame; i++)
        {
            Assert.True(Host.Until(() => !Ball.isThrown, 8f), "the ball waits");
            ShootAtHoop();
            Assert.True(Host.Until(() => Manager.trigger || !Ball.isThrown, 8f), "the throw ends");
        }
        Assert.False(Manager.canPlayGame);
    }

    /// <summary>A throw far to the side of the hoop.</summary>
    public void Miss() => SwipeBall(new Vector2(3f, 1f));
}
