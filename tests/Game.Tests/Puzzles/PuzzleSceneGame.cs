using System.Numerics;
using Brindle.Framework;
using Engine;
using Game.Tests.Shell.Flow.Games;
using Sdk;

namespace Game.Tests.Puzzles;

/// <summary>
/// A puzzle's real scene, headless, on the advertising stand-ins (interstitials never fill, so they call back at once;
/// rewarded ads close by themselves), with a seeded random source and an empty hub; each puzzle's fixture adds its
/// board's helpers.
/// </summary>
abstract class PuzzleSceneGame : FlowGameFixture
{
    /// <param name="rewarded">What every rewarded request gets; none leaves the stand-in's own answer.</param>
    /// <param name="beforeStart">Stored data set before the scene starts (the first-game hand's flag).</param>
    /// <param name="services">The services started with the scene: all of them, as the game starts, unless told otherwise.</param>
    protected PuzzleSceneGame(string scene, AdOutcome? rewarded, Action<MiniGamePrefs>? beforeStart, int seed,
        GameServices services = GameServices.All)
        : base(scene, new FlowGameStart
        {
            Seed = seed,
            Services = services,
            ScriptedAds = true,
            Rewarded = rewarded,
            EmptyHub = true,
            BeforeStart = beforeStart == null ? null : _ => beforeStart(DataManager.Instance.MiniGamePrefs),
        })
    {
    }

    /// <summary>Runs until the HUD is open and play released, then lets the scene's opening transition go.</summary>
    protected void RunToHud(Func<bool> open)
    {
        Assert.True(Host.Until(open, 5f), "the HUD opens after the start delay");
        UntilArrived();
    }

    /// <summary>Runs until the next rewarded advertisement has loaded (a reward asked for before never comes).</summary>
    public void RewardReady() =>
        Assert.True(Host.Until(() => Sdk.Mediation.IsRewardedAdReady(MaxKeys.rewardedID), 10f), "a rewarded advertisement is ready");

    public Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world with { Z = 0f });
        return new Vector2(p.X, p.Y);
    }
}
