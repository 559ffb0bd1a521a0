using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Tests;
using Engine.Ui.Testing;
using Game.Shell;
using Sdk;
using Slide;

namespace Game.Tests.Puzzles.Slide;

/// <summary>
/// The real "Slide" scene, headless, on the advertising stand-ins (interstitials never fill, so they call back at
/// once; rewarded ads fill and close by themselves unless told not to), with a seeded random source.
/// </summary>
sealed class SlideSceneGame : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));
    public readonly TestHost Test;
    public readonly StandIns Sdk;
    public readonly List<string> Sounds = new();

    public SlideSceneGame(bool rewardFills = true, bool tutorialDone = false, int seed = 7)
    {
        Directory.CreateDirectory(Folder);
        RemoteConfig.ResetDefaults();
        Rng.Seed(seed);
        Test = new TestHost(dataFolder: Folder);
        Sdk = StandIns.Install(new StandInOptions { DataFolder = Folder, Latency = 0.1f, AutoCloseFullScreen = true });
        Sdk.Script.Always(MaxKeys.interstitialID, AdOutcome.Failed());
        if (!rewardFills) Sdk.Script.Always(MaxKeys.rewardedID, AdOutcome.Failed());
        GameSetup.Register(Test.Runtime);
        Test.Runtime.Scenes.Register(HubScene.Name, _ => new Entity("Hub"));
        if (tutorialDone) DataManager.Instance.MiniGamePrefs.slideyTut = true;
        // Started as the game starts it, so the advertising services run on the stand-ins.
        GameSetup.Start(Test.Runtime, SlideScene.Name);
        Host.Frames(1);
        AudioManager.Instance.Played += Sounds.Add;
        this.rewardFills = rewardFills;
    }

    readonly bool rewardFills;

    public HeadlessHost Host => Test.Host;
    public SlideBoard Board => BoardManager.Instance!.Board;
    public MiniGamePrefs Prefs => DataManager.Instance.MiniGamePrefs;

    /// <summary>Runs to the HUD (2.6 s) with rewarded ads ready.</summary>
    public void ToHud()
    {
        Assert.True(Host.Until(() => PopupGameplaySlide.Instance != null && Board.canPlay, 5f), "the HUD opens after the start delay");
        // The scene's opening transition lets go of the screen.
        Host.Until(() => Engine.World.FindFirst<TransitionEffect>() is not { Entity.ActiveInHierarchy: true }, 10f);
        Host.Seconds(0.4f);
        Assert.False(Board.Moving);
        if (rewardFills) RewardedReady();
    }

    /// <summary>Runs until the next rewarded advertisement has loaded.</summary>
    public void RewardedReady() =>
        Assert.True(Host.Until(() => Sdk.Mediation.IsRewardedAdReady(MaxKeys.rewardedID), 10f), "a rewarded advertisement is ready");

    public Vector2 Screen(float x, float y)
    {
        var p = Camera.Main!.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Drags a block of row <paramref name="row"/> from board x to board x, as a finger would.</summary>
    public void Drag(float fromX, int row, float toX)
    {
        Host.Drag(Screen(fromX, row), Screen(toX, row), steps: 12);
        Host.Frames(2);
    }

    public void Click(string name) => Host.Click(name);

    /// <summary>Runs until the rewarded advertisement on screen has closed by itself.</summary>
    public void WatchRewardedAd()
    {
        Assert.NotNull(global::Sdk.Overlay.AdScreen.Current);
        Assert.True(Host.Until(() => global::Sdk.Overlay.AdScreen.Current == null, 10f), "the advertisement closes");
        Host.Frames(1);
    }

    /// <summary>A board that loses at its next clear step: one block in every row up to the top.</summary>
    public void FillToTop()
    {
        for (int r = 1; r < SlideBoard.BOARD_SIZE_Y; r++)
            if (!Board.Row(r).Any(d => d.slidey.LastColumn == 7)) Board.PutBlock(r, 1, 7, 0);
        Board.Moving = true;
        Board.CheckClearRow();
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Test.Dispose();
        RemoteConfig.ResetDefaults();
        try { Directory.Delete(Folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
