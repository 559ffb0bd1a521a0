using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Audio.Testing;
using Engine.Tests;
using Engine.Ui.Testing;
using Game.Shell;
using Game.Shell.Flow;
using Sdk;

namespace Game.Tests.Shell.Flow.Games;

/// <summary>How a flow game's fixture starts its scene.</summary>
public sealed record FlowGameStart
{
    /// <summary>The chain runs; false disables it before the first frame, and the test releases play itself.</summary>
    public bool Popups { get; init; } = true;

    /// <summary>The random source's seed, set after the host (which seeds its own); none keeps the host's.</summary>
    public int? Seed { get; init; }

    /// <summary>The machine has a capture device (the test microphone answers either way).</summary>
    public bool Microphone { get; init; } = true;

    /// <summary>
    /// The long-lived services placed with the scene: without the advertising ones unless a test needs them (their
    /// stand-ins write log lines and show ads that a game's tests do not expect).
    /// </summary>
    public GameServices Services { get; init; } = GameServices.WithoutAds;

    /// <summary>
    /// The advertising stand-ins are scripted, in a data folder of the fixture's own: interstitials never fill (they
    /// call back at once) unless <see cref="Interstitial"/> says otherwise, full-screen ads close by themselves,
    /// rewarded requests get <see cref="Rewarded"/>.
    /// </summary>
    public bool ScriptedAds { get; init; }

    /// <summary>With <see cref="ScriptedAds"/>, what every rewarded request gets; none leaves the stand-in's own answer (it fills).</summary>
    public AdOutcome? Rewarded { get; init; }

    /// <summary>With <see cref="ScriptedAds"/>, what every interstitial request gets; none keeps them from filling.</summary>
    public AdOutcome? Interstitial { get; init; }

    /// <summary>The hub is an empty scene, so going home costs nothing.</summary>
    public bool EmptyHub { get; init; }

    /// <summary>Runs once everything is registered, before the scene is built (a variant scene, stored data).</summary>
    public Action<Runtime>? BeforeStart { get; init; }
}

/// <summary>
/// The advertising stand-ins as the flow tests script them, in a data folder of their own: interstitials never fill (they
/// call back at once) unless the test says otherwise, full-screen ads close by themselves, rewarded requests get what
/// the test says. The folder is
/// made before the runtime, the stand-ins installed after it (a new runtime replaces whatever came before it).
/// </summary>
public sealed class ScriptedAds
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));

    public ScriptedAds()
    {
        Directory.CreateDirectory(Folder);
        RemoteConfig.ResetDefaults();
    }

    /// <param name="rewarded">What every rewarded request gets; none leaves the stand-in's own answer (it fills).</param>
    /// <param name="interstitial">What every interstitial request gets; none fails them (they call back at once).</param>
    public StandIns Install(AdOutcome? rewarded, AdOutcome? interstitial = null)
    {
        var sdk = StandIns.Install(new StandInOptions { DataFolder = Folder, Latency = 0.1f, AutoCloseFullScreen = true });
        sdk.Script.Always(MaxKeys.interstitialID, interstitial ?? AdOutcome.Failed());
        if (rewarded is { } r) sdk.Script.Always(MaxKeys.rewardedID, r);
        return sdk;
    }

    /// <summary>Once the runtime is gone: the configuration back to its defaults and the folder removed.</summary>
    public void Remove()
    {
        RemoteConfig.ResetDefaults();
        try { Directory.Delete(Folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>
/// A flow game's real scene, headless, started as the game starts it (<see cref="GameSetup.Start"/>) on the test
/// microphone: time is driven by the test, buttons are pressed by name through the real pointer routing, and the
/// sounds played and the log are kept. Each game's fixture adds its own helpers.
/// </summary>
public class FlowGameFixture : IDisposable
{
    public TestHost Test { get; }
    public HeadlessHost Host => Test.Host;
    public Runtime Runtime => Test.Runtime;
    public TestMicrophone Mic { get; }
    /// <summary>The scripted advertising stand-ins.</summary>
    public StandIns Sdk => sdk ?? throw new InvalidOperationException("started without scripted advertising");
    /// <summary>Every sound key played since the first frame.</summary>
    public List<string> Sounds { get; } = new();
    /// <summary>The scene the fixture started.</summary>
    public string Scene { get; }
    /// <summary>The data folder of a game on scripted advertising; removed with the fixture.</summary>
    public string? Folder => ads?.Folder;

    readonly ScriptedAds? ads;
    readonly StandIns? sdk;

    public FlowGameFixture(string scene, FlowGameStart? start = null)
    {
        var s = start ?? new FlowGameStart();
        Scene = scene;
        if (s.ScriptedAds) ads = new ScriptedAds();
        Test = new TestHost(dataFolder: Folder);
        if (s.Seed is { } seed) Rng.Seed(seed);
        Mic = (s.Microphone ? TestMicrophone.Default() : new TestMicrophone()).Install(Runtime);
        sdk = ads?.Install(s.Rewarded, s.Interstitial);
        // Unscripted, the stand-ins' interstitials never fill either: a game's own tests expect none over their popups.
        if (ads == null) StandIns.Install().Script.Always(MaxKeys.interstitialID, AdOutcome.Failed());
        GameSetup.Register(Runtime);
        if (s.EmptyHub) Runtime.Scenes.Register(HubScene.Name, _ => new Entity("Hub"));
        s.BeforeStart?.Invoke(Runtime);
        GameSetup.Start(Runtime, scene, s.Services);
        if (!s.Popups) FlowHost.Current!.Enabled = false;
        Host.Frames(1);
        AudioManager.Instance.Played += Sounds.Add;
    }

    public MiniGamePrefs Prefs => DataManager.Instance.MiniGamePrefs;
    public string Active => Runtime.Scenes.ActiveSceneName;

    /// <summary>The scene's chain host.</summary>
    public FlowHost Chain => FlowHost.Current ?? throw new InvalidOperationException("no chain in the scene");
    /// <summary>The scene's chain, bound to its game.</summary>
    public PopupFlow Flow => FlowHost.CurrentFlow ?? throw new InvalidOperationException("no game on the chain");
    public PopupFlowSettings Settings => Flow.Settings;

    // ---- time ----
    public void Frames(int n = 1) => Host.Frames(n);
    public void Seconds(float s) => Host.Seconds(s);
    public bool Until(Func<bool> condition, float maxSeconds = 10f) => Host.Until(condition, maxSeconds);

    /// <summary>Runs until the arrival transition has gone, then a little longer (it covers the screen meanwhile).</summary>
    public void UntilArrived()
    {
        Host.Until(() => World.FindFirst<TransitionEffect>() is not { Entity.ActiveInHierarchy: true }, 10f);
        Host.Seconds(0.4f);
    }

    /// <summary>
    /// The full-screen advertisement on screen, kept up until the test closes it (as a player who reads it to the
    /// end); fails when none is.
    /// </summary>
    public global::Sdk.Overlay.FullScreenAd AdOnScreen()
    {
        var ad = global::Sdk.Overlay.AdScreen.Current;
        Assert.True(ad != null, $"{Scene}: an advertisement is on screen");
        ad.AutoClose = false;
        return ad;
    }

    // ---- pressing ----
    /// <summary>Taps the active object of that name at its centre; fails when something covers it.</summary>
    public void Click(string name) => Host.Click(name);

    /// <summary>The active object of that name would take a tap at its centre (nothing covers it).</summary>
    public static bool Reachable(string name)
    {
        if (World.Find(name) is not { } e) return false;
        var top = UiTestKit.TopmostAt(UiTestKit.ScreenCenter(e));
        for (var x = top; x != null; x = x.Parent) if (x == e) return true;
        return false;
    }

    /// <summary>
    /// Waits until the named button can be tapped and has stopped moving, then taps it; fails when it never can. A
    /// popup that is still springing in moves its buttons between the press and the release, so that tap would miss.
    /// </summary>
    public void Press(string name, float maxSeconds = 6f)
    {
        Vector2? last = null;
        bool settled = Host.Until(() =>
        {
            if (!Reachable(name)) { last = null; return false; }
            var at = UiTestKit.ScreenCenter(World.Find(name)!);
            bool still = last == at;
            last = at;
            return still;
        }, maxSeconds);
        Assert.True(settled, $"{Scene}: {name} can be pressed");
        Click(name);
    }

    /// <summary>Waits for the control choice (it opens after the start delay) and takes tap or voice.</summary>
    public void ChooseControl(bool voice)
    {
        Assert.True(Host.Until(() => Settings.Control.IsOpen, 5f), $"{Scene}: the control choice opens after the start delay");
        Press(voice ? "ButtonVoice" : "ButtonTap");
    }

    /// <summary>Waits for the theme or skin offer and declines it.</summary>
    public void DeclineOffer(float within = 3f)
    {
        Assert.True(Host.Until(() => Settings.Offer.IsOpen, within), $"{Scene}: the offer opens");
        Press("OfferNoThanks");
    }

    /// <summary>A spot on the HUD's touch area clear of its buttons.</summary>
    public virtual Vector2 Middle => new(Engine.Screen.Width * 0.5f, Engine.Screen.Height * 0.4f);

    /// <summary>Holds the screen at <see cref="Middle"/> for <paramref name="seconds"/>, then lets go.</summary>
    public void Hold(float seconds)
    {
        Host.Press(Middle);
        Host.Seconds(seconds);
        Host.Release();
    }

    // ---- the voice ----
    /// <summary>
    /// A steady published loudness: a constant sample of loudness / 500 at the default sensitivity, a hair above so the
    /// mean's rounding cannot drop it below a threshold it is meant to meet.
    /// </summary>
    public void Loud(float loudness)
    {
        float sample = loudness / 500f * (1f + 2e-6f);
        Mic.Feed(_ => sample);
    }

    public void Silence() => Mic.Feed(_ => 0f);

    // ---- what was heard and written ----
    public int Played(string key) => Sounds.Count(s => s == key);
    public bool Logged(string line) => Test.Log.Contains(line);
    /// <summary>How often a line was written to the log since the game started.</summary>
    public int LoggedCount(string line) => Test.Log.Messages().Count(m => m == line);

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Test.Dispose();
        ads?.Remove();
    }
}

/// <summary>A flow game's fixture that knows the game's manager.</summary>
public class FlowGameFixture<TManager> : FlowGameFixture where TManager : Component
{
    public FlowGameFixture(string scene, FlowGameStart? start = null) : base(scene, start) { }

    /// <summary>The scene's manager, as the chain found it.</summary>
    public TManager Manager =>
        FlowHost.CurrentFlow?.Owner as TManager
        ?? World.FindFirst<TManager>(includeInactive: true)
        ?? throw new InvalidOperationException($"no {typeof(TManager).Name}");
}
