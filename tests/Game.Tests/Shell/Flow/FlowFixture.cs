using Brindle.Framework;
using Engine;
using Engine.Audio.Testing;
using Engine.Tests;
using Game.Shell;
using Game.Shell.Settings;
using Game.Shell.Sound;
using Game.Shell.Flow;
using Sdk;
using ScreamBridge;
using Game.Tests.Shell.Flow.Games;

namespace Game.Tests.Shell.Flow;

/// <summary>Stands in for a game's manager: records what the chain asks of it, holds included.</summary>
public sealed class StubGame : Component, IFlowGame, IFlowHold
{
    public bool UseVoice { get; set; }
    public bool canHold;
    public int dieNumber;
    public int currentTheme = 1;
    public int Revives, LevelLoads, Restarts;
    public readonly List<int> Skins = new();
    public readonly List<int> Taken = new();

    public void ReleasePlay() => canHold = true;
    public int DieNumber => dieNumber;
    public void Revive() { Revives++; canHold = true; }
    public void LoadLevel() { LevelLoads++; dieNumber = 0; }
    public void Restart() { Restarts++; canHold = true; }
    public int CurrentOffer => currentTheme - 1;
    public void TakeOffer(int id) { Taken.Add(id); currentTheme = id + 1; }
    public void LoadSkin(int skin) => Skins.Add(skin);

    public int HoldsBegun;
    public readonly List<HoldEnd> HoldEnds = new();
    public void HoldBegan(System.Numerics.Vector2 screenPosition) => HoldsBegun++;
    public void HoldEnded(System.Numerics.Vector2 screenPosition, HoldEnd how) => HoldEnds.Add(how);
}

/// <summary>Records the next-game button's interstitial request.</summary>
sealed class RecordingShellAds : IShellAds
{
    public int Inters;
    public bool IsBootAdReady() => false;
    public void ShowAppOpen(Action<bool> onComplete) => onComplete(false);
    public void ClearBootCallback() { }
    public void ShowInter(Action callback) { Inters++; callback(); }
}

/// <summary>
/// A Scream Bridge scene without its game: the real popups on a canvas, the advertising stand-ins (rewarded ads fill,
/// interstitials never do), screen capture, the transition with its next-game button (leading to
/// <see cref="NextGameScene"/>), the loudness pipeline on the test microphone (or on none) and a stand-in manager.
/// </summary>
sealed class FlowFixture : IDisposable
{
    public const string NextGameScene = "NextGame";
    readonly ScriptedAds ads = new();
    public readonly TestHost Host;
    public readonly StandIns Sdk;
    public readonly TestMicrophone Mic;
    public readonly RecordingShellAds ShellAdsRecord = new();
    public readonly List<string> Sounds = new();
    public StubGame Game = null!;
    public AudioLoudnessDetector Detector = null!;
    public ButtonNextGame NextButton = null!;
    public PopupFlow Flow = null!;
    /// <summary>The scene's chain, placed with its popups.</summary>
    public FlowHost Chain = null!;

    public FlowFixture(bool rewardFills = true, bool microphone = true)
    {
        Host = new TestHost(dataFolder: ads.Folder);
        Sdk = ads.Install(rewardFills ? null : AdOutcome.Failed());
        var res = Host.Runtime.Resources;
        FrameworkResources.Register(res);
        SoundResources.Register(res);
        SettingsView.Register(res);
        ScreamBridgePopups.Register(res);
        res.RegisterAsset(ShellAds.OverridePath, ShellAdsRecord);
        Mic = (microphone ? TestMicrophone.Default() : new TestMicrophone()).Install(Host.Runtime);
        Host.Runtime.Scenes.Register(HubScene.Name, _ => new Entity("Hub"));
        Host.Runtime.Scenes.Register(NextGameScene, _ => new Entity("Next"));
        Host.Scene(_ =>
        {
            new Entity("Ads").AddComponent<AdsManager>();
            new Entity("Max").AddComponent<MaxAdsManager>();
            var canvas = ShellUi.Canvas("Canvas");
            var popups = ShellUi.Fill("Popups", canvas);
            popups.AddComponent<PopupManager>();
            // The chain is begun by each test, on the stand-in game it binds.
            Chain = popups.AddComponent<FlowHost>(h => { h.Configure(ScreamBridgeFlow.Settings, static () => null); h.Enabled = false; });
            NextButton = TransitionKit.Build(TransitionManagerType.From, nextGameButton: true).ButtonNextGame!;
            new Entity("Capture").AddComponent<ScreenCaptureManager>();
            Detector = new Entity("Detector").AddComponent<AudioLoudnessDetector>();
            new Entity("SoundOutput").AddComponent<SoundOutput>(s => s.detector = Detector);
            Game = new Entity("Game").AddComponent<StubGame>();
        }, "ScreamBridge");
        Flow = Chain.Use(Game, Game);
        AudioManager.Instance.Played += Sounds.Add;
        // The transition draws the button's game from the catalogue at its start; this scene offers its own.
        Host.Frames(1);
        NextButton.gameName = NextGameScene;
        NextButton.Entity.SetActive(true);
        if (rewardFills) Assert.True(Host.Host.Until(() => Sdk.Mediation.IsRewardedAdReady(MaxKeys.rewardedID), 10));
        else Host.Frames(2);
    }

    public MiniGamePrefs Prefs => DataManager.Instance.MiniGamePrefs;

    public void Seconds(float s) => Host.Seconds(s);
    public void Frames(int n = 1) => Host.Frames(n);
    public void Click(string name) => Engine.Ui.Testing.UiTestKit.Click(Host.Host, name);

    /// <summary>From the scene start to the HUD: control chosen, offer declined, play released.</summary>
    public void PlayToHud(bool voice = false)
    {
        Flow.Begin();
        Seconds(2.7f);
        Click(voice ? "ButtonVoice" : "ButtonTap");
        Seconds(0.7f);
        Click("OfferNoThanks");
        Seconds(0.8f);
        Assert.NotNull(PopupGameplayScreamBridge.Instance);
        Assert.True(Game.canHold);
    }

    /// <summary>Runs until the rewarded advertisement on screen has closed by itself.</summary>
    public void WatchRewardedAd()
    {
        Assert.NotNull(global::Sdk.Overlay.AdScreen.Current);
        Assert.True(Host.Host.Until(() => global::Sdk.Overlay.AdScreen.Current == null, 10));
        Frames(1);
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Host.Dispose();
        ads.Remove();
    }
}
