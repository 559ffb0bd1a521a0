using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Tests;
using Engine.Ui.Testing;
using Game.Shell;
using Sdk;

namespace Game.Tests.Puzzles;

/// <summary>
/// A puzzle's real scene, headless, on the advertising stand-ins (interstitials never fill, so they call back at once;
/// rewarded ads close by themselves), with a seeded random source; each puzzle's fixture adds its board's helpers.
/// </summary>
abstract class PuzzleSceneGame : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));
    public readonly TestHost Test;
    public readonly StandIns Sdk;
    public readonly List<string> Sounds = new();

    /// <param name="rewarded">What every rewarded request gets; none leaves the stand-in's own answer.</param>
    /// <param name="beforeStart">Stored data set before the scene starts (the first-game hand's flag).</param>
    protected PuzzleSceneGame(string scene, AdOutcome? rewarded, Action<MiniGamePrefs>? beforeStart, int seed)
    {
        Directory.CreateDirectory(Folder);
        RemoteConfig.ResetDefaults();
        Rng.Seed(seed);
        Test = new TestHost(dataFolder: Folder);
        Sdk = StandIns.Install(new StandInOptions { DataFolder = Folder, Latency = 0.1f, AutoCloseFullScreen = true });
        Sdk.Script.Always(MaxKeys.interstitialID, AdOutcome.Failed());
        if (rewarded is { } r) Sdk.Script.Always(MaxKeys.rewardedID, r);
        GameSetup.Register(Test.Runtime);
        Test.Runtime.Scenes.Register(HubScene.Name, _ => new Entity("Hub"));
        beforeStart?.Invoke(DataManager.Instance.MiniGamePrefs);
        // Started as the game starts it, so the advertising services run on the stand-ins.
        GameSetup.Start(Test.Runtime, scene);
        Host.Frames(1);
        AudioManager.Instance.Played += Sounds.Add;
    }

    public HeadlessHost Host => Test.Host;
    public MiniGamePrefs Prefs => DataManager.Instance.MiniGamePrefs;

    /// <summary>Runs until the HUD is open and play released, then lets the scene's opening transition go.</summary>
    protected void RunToHud(Func<bool> open)
    {
        Assert.True(Host.Until(open, 5f), "the HUD opens after the start delay");
        Host.Until(() => Engine.World.FindFirst<TransitionEffect>() is not { Entity.ActiveInHierarchy: true }, 10f);
        Host.Seconds(0.4f);
    }

    /// <summary>Runs until the next rewarded advertisement has loaded (a reward asked for before never comes).</summary>
    public void RewardReady() =>
        Assert.True(Host.Until(() => Sdk.Mediation.IsRewardedAdReady(MaxKeys.rewardedID), 10f), "a rewarded advertisement is ready");

    public Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world with { Z = 0f });
        return new Vector2(p.X, p.Y);
    }

    public void Click(string name) => Host.Click(name);

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Test.Dispose();
        RemoteConfig.ResetDefaults();
        try { Directory.Delete(Folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
