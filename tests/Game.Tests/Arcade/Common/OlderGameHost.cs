using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Tests;
using Engine.Ui.Testing;
using Game.Arcade.Common;
using Game.Services.Connectivity;
using Game.Shell;
using Game.Tests.Shell;

namespace Game.Tests.Arcade.Common;

/// <summary>The older games' scripted advertising: interstitials call back at once; a reward comes only when one is ready.</summary>
public sealed class ScriptedArcadeAds : IArcadeAds
{
    /// <summary>Whether a rewarded ad is ready: true grants every reward asked for, false none.</summary>
    public bool RewardReady = true;
    /// <summary>Interstitials go to the game's own advertising (the stand-ins), which shows one when allowed.</summary>
    public bool RealInterstitials;
    public int Inters, RewardAsks, Rewards;

    public void ShowInter(Action callback)
    {
        Inters++;
        if (RealInterstitials) AdsManager.Instance.ShowInter(callback);
        else callback();
    }

    public void ShowReward(Action reward)
    {
        RewardAsks++;
        if (!RewardReady) return;
        Rewards++;
        reward();
    }
}

/// <summary>
/// An older game's real scene, headless, with the whole game registered, scripted advertising and the player's level
/// and challenge mode set before the scene's first frame. It leaves Menu, runs to an outcome and presses result
/// buttons by name as a player would.
/// <code>
/// using var g = new OlderGameHost(BuildBridgeTuning.Settings, level: 3);
/// g.LeaveMenu();
/// Assert.True(g.RunUntil(() => ...));
/// g.Press(ResultScreenView.NextLevelName);
/// Assert.True(g.Reloaded);
/// </code>
/// </summary>
public sealed class OlderGameHost : IDisposable
{
    public TestHost Test { get; }
    public HeadlessHost Host => Test.Host;
    public Runtime Runtime => Test.Runtime;
    public ScriptedArcadeAds Ads { get; } = new();
    public ScriptedShellAds ShellAds { get; } = new();
    public OlderGameSettings Settings { get; }
    public string SceneName => Settings.SceneName;
    /// <summary>Where the game keeps its level; null for a game that stores none.</summary>
    public LevelSlot? Slot => Settings.Level;

    /// <summary>Scenes loaded since the game's scene first started (a level change loads it again).</summary>
    public int Loads { get; private set; }
    public bool Reloaded => Loads > 0;

    /// <summary>A point in the play area that no interface element covers.</summary>
    public Vector2 PlayPoint => new(Screen.Width * 0.5f, Screen.Height * 0.55f);

    /// <param name="level">The stored level to start at; ignored by a game that stores none.</param>
    /// <param name="beforeFirstFrame">Runs once the played scene is built, before its first frame (swap a template list, shorten a count).</param>
    /// <param name="register">Registers scenes the game needs beyond the registered game (a test's own fixture game).</param>
    /// <param name="dataFolder">The data folder to play on (a fresh one when null): a second host on the same folder is the app started again.</param>
    public OlderGameHost(OlderGameSettings game, int level = 1, bool challenge = false, Action<Profile>? setUp = null,
        Action? beforeFirstFrame = null, Action<Runtime>? register = null, string? dataFolder = null)
    {
        Test = new TestHost(dataFolder: dataFolder);
        Settings = game;
        var scene = game.SceneName;
        var rt = Runtime;
        GameSetup.Register(rt);
        register?.Invoke(rt);
        rt.Resources.RegisterAsset(ArcadeAds.OverridePath, Ads);
        rt.Resources.RegisterAsset(Game.Shell.ShellAds.OverridePath, ShellAds);
        // Started as the executable starts a scene: the first start places the lasting services, and the level is set
        // before the scene that is played is built.
        GameSetup.Start(rt, scene);
        var profile = Profile.Instance;
        Slot?.Write(level);
        profile.ModeChallange = challenge;
        setUp?.Invoke(profile);
        GameSetup.Start(rt, scene);
        Services = LiveServices();
        rt.Scenes.Loaded += _ => Loads++;
        beforeFirstFrame?.Invoke();
        Host.Frames(1);
    }

    /// <summary>The long-lived services the setup placed, as the played scene found them.</summary>
    public Component?[] Services { get; }

    /// <summary>The long-lived services now: configuration, game data, profile, sound and the connectivity check.</summary>
    public static Component?[] LiveServices() =>
        [ConfigManager.Existing, DataManager.Existing, Profile.Existing, AudioManager.Existing, MusicManager.Existing, CheckInternet.Existing];

    public Profile Profile => Profile.Instance;
    public string Active => Runtime.Scenes.ActiveSceneName;
    public int StoredLevel => Slot?.Stored ?? throw new InvalidOperationException($"{SceneName} stores no level");

    /// <summary>The profile as stored and as held, to see that nothing was written.</summary>
    public (string stored, string held) ProfileRecord => (Prefs.GetString(Profile.Key_UserData), Json.Write(Profile.userData));

    /// <summary>
    /// <see cref="ProfileRecord"/> without the next-game pool: a scene with the next-game button draws its offer from the
    /// pool each time it starts, so a replay changes the pool and nothing else.
    /// </summary>
    public (string stored, string held) ProgressRecord
    {
        get
        {
            var (stored, held) = ProfileRecord;
            return (WithoutPool(stored), WithoutPool(held));
        }
    }

    static string WithoutPool(string json)
    {
        if (string.IsNullOrEmpty(json) || System.Text.Json.Nodes.JsonNode.Parse(json) is not System.Text.Json.Nodes.JsonObject o) return json;
        o.Remove("nameScenes");
        return o.ToJsonString();
    }

    /// <summary>Waits until the arrival cover has gone and nothing covers the play area, then presses it, which leaves Menu.</summary>
    public void LeaveMenu()
    {
        Assert.True(RunUntil(() => UiTestKit.TopmostAt(PlayPoint) == null, 6f), "the play area is uncovered");
        Host.Tap(PlayPoint);
    }

    /// <summary>
    /// Interstitials from here on go to the game's own advertising on the stand-ins (which show one when allowed):
    /// the mediation manager is placed and run until one has loaded.
    /// </summary>
    public void UseRealInterstitials()
    {
        Ads.RealInterstitials = true;
        _ = AdsManager.Instance;
        _ = MaxAdsManager.Instance;
        Assert.True(RunUntil(() => Sdk.SdkServices.Mediation.IsInterstitialReady(MaxKeys.interstitialID), 10f), "an interstitial is ready");
    }

    /// <summary>One press in the play area.</summary>
    public void Tap() => Host.Tap(PlayPoint);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f) => Host.Until(condition, maxSeconds);

    public void Seconds(float s) => Host.Seconds(s);
    public void Frames(int n = 1) => Host.Frames(n);

    /// <summary>Whether an object of that name is active and grown to full size (pressable).</summary>
    public static bool Shown(string name)
    {
        var e = World.Find(name);
        return e != null && e.ActiveInHierarchy && e.Transform.LocalScale.X > 0.98f;
    }

    /// <summary>Whether the named object is shown and nothing covers its centre (the arrival cover has gone).</summary>
    public static bool Pressable(string name)
    {
        if (!Shown(name)) return false;
        var e = World.Find(name)!;
        var top = UiTestKit.TopmostAt(UiTestKit.ScreenCenter(e));
        for (var t = top; t != null; t = t.Parent) if (t == e) return true;
        return false;
    }

    /// <summary>Waits until the named button has popped in and is uncovered, then presses it; fails when it never is.</summary>
    public void Press(string name, float maxSeconds = 6f)
    {
        Assert.True(RunUntil(() => Pressable(name), maxSeconds), $"{name} shows");
        Host.Click(name);
    }

    /// <summary>Runs until a scene load took place (the level change reloads after the frame).</summary>
    public bool UntilReloaded(float maxSeconds = 2f) => RunUntil(() => Reloaded, maxSeconds);

    public void Dispose() => Test.Dispose();
}
