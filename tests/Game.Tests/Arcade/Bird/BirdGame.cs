using System.Numerics;
using Bird;
using Engine;
using Engine.Ui.Testing;
using Game.Tests.Shell.Flow.Games;
using Sdk;

namespace Game.Tests.Arcade.BirdGame;

/// <summary>The real "Bird" scene, headless, on a seeded random, with the sounds it plays recorded.</summary>
public sealed class BirdGame : FlowGameFixture<BirdManager>
{
    public BirdGame(int seed = 3, bool ads = false) : base(BirdScene.Name, new FlowGameStart
    {
        Seed = seed,
        ScriptedAds = ads,
        Services = ads ? GameServices.All : GameServices.WithoutAds,
        Interstitial = ads ? AdOutcome.Filled() : null,
        EmptyHub = ads,
    })
    {
    }

    public BirdController Bird => Manager.birdControl!;
    public Wall Left => Manager.leftWall!;
    public Wall Right => Manager.rightWall!;
    public Vector2 Velocity => Bird.rb!.Velocity;
    public bool Lost => PopupLoseBird.Instance != null;

    /// <summary>Runs until the first restart has opened the gameplay popup (2.6 s after the start).</summary>
    public void ToPlay()
    {
        Assert.True(Host.Until(() => PopupGameplayBird.Instance != null, 4f), "the gameplay popup opens");
        // The popup fades in and the arrival transition clears before a tap reaches the area.
        UntilArrived();
    }

    /// <summary>A press on the gameplay popup's tap area.</summary>
    public void Tap() => Host.Tap(Middle);

    public Wall Ahead => Manager.jumpLeft ? Left : Right;

    /// <summary>Hides every spike of <paramref name="wall"/>, so a test can fly into its face.</summary>
    public static void Clear(Wall wall)
    {
        foreach (var t in wall.obstacle) t.Entity.SetActive(false);
    }

    /// <summary>Puts the flying bird just short of the wall ahead, at mid height, flying at it.</summary>
    public void NearWallAhead()
    {
        var wall = Ahead;
        float side = Manager.jumpLeft ? -1f : 1f;
        Bird.rb!.Teleport(new Vector2(wall.originPos.X - side * 1.2f, 0f), 0f);
        Bird.rb.Velocity = new Vector2(side * Bird.startJumpForce, 0f);
    }

    /// <summary>
    /// Flies toward the gap the wall ahead leaves nearest the middle, tapping whenever the bird sinks well below it,
    /// until <paramref name="walls"/> more walls are scored or the run ends.
    /// </summary>
    public bool FlyThrough(int walls, float seconds = 40f)
    {
        int goal = Manager.currentScore + walls;
        return Host.Until(() =>
        {
            if (Bird.dead) return true;
            if (Bird.Transform.Position.Y < GapAhead() - 0.75f) Tap();
            return Manager.currentScore >= goal;
        }, seconds) && !Bird.dead;
    }

    float GapAhead()
    {
        var wall = Ahead;
        float best = 0f, bestDistance = float.MaxValue;
        foreach (var t in wall.obstacle)
        {
            if (t.Entity.ActiveSelf) continue;
            float y = t.LocalPosition.Y;
            if (MathF.Abs(y) < bestDistance) { best = y; bestDistance = MathF.Abs(y); }
        }
        return best;
    }
}
