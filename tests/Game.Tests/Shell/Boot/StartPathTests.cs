using Brindle.Framework;
using Engine;
using Engine.Tests;
using Game.Shell;
using Sdk;
using Sdk.Consent;
using Sdk.Overlay;

namespace Game.Tests.Shell.Boot;

/// <summary>Whatever scene the game starts in, it has the long-lived services the boot gives, each once.</summary>
public sealed class StartPathTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));
    readonly TestHost test;

    public StartPathTests()
    {
        Directory.CreateDirectory(folder);
        RemoteConfig.ResetDefaults();
        test = new TestHost(dataFolder: folder);
        StandIns.Install(new StandInOptions { DataFolder = folder, Consent = ConsentAnswer.Accept, Latency = 0.2f, AutoCloseFullScreen = false });
        GameSetup.Register(test.Runtime);
    }

    public void Dispose()
    {
        test.Dispose();
        RemoteConfig.ResetDefaults();
        // An IOException leaves the folder behind instead of failing the test; the GUID in its
        // name keeps it apart from later runs.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    static readonly (string Name, Func<Runtime, int> Count)[] Services =
    [
        (nameof(ConfigManager), rt => Persistent<ConfigManager>(rt)), (nameof(DataManager), rt => Persistent<DataManager>(rt)),
        (nameof(Profile), rt => Persistent<Profile>(rt)), (nameof(AudioManager), rt => Persistent<AudioManager>(rt)),
        (nameof(MusicManager), rt => Persistent<MusicManager>(rt)), (nameof(FirebaseManager), rt => Persistent<FirebaseManager>(rt)),
        (nameof(UMPManager), rt => Persistent<UMPManager>(rt)), (nameof(MaxAdsManager), rt => Persistent<MaxAdsManager>(rt)),
        (nameof(AdmobAdsManager), rt => Persistent<AdmobAdsManager>(rt)), (nameof(AdsManager), rt => Persistent<AdsManager>(rt)),
    ];

    /// <summary>How many of the service there are, or -1 when one of them does not outlive its scene.</summary>
    static int Persistent<T>(Runtime rt) where T : Component
    {
        var all = rt.FindAll<T>(includeInactive: true);
        // The caller expects exactly 1, so -1 fails like a missing or doubled service. An empty
        // list passes TrueForAll and gives 0.
        return all.TrueForAll(c => c.Entity.IsPersistent) ? all.Count : -1;
    }

    [Theory]
    [InlineData("ScreamBridge")]
    [InlineData(HubScene.Name)]
    [InlineData(BootScene.Name)]
    public void Every_start_scene_gets_the_boots_services_once_and_a_paid_reward_works(string scene)
    {
        var rt = test.Runtime;
        GameSetup.Start(rt, scene);
        test.Host.Seconds(3f);
        if (rt.Scenes.ActiveSceneName != scene) Assert.Equal(BootScene.Name, scene); // the boot moves on by itself

        foreach (var (name, count) in Services)
            Assert.True(count(rt) == 1, $"{name}: {count(rt)} persistent (-1: one dies with its scene)");

        bool rewarded = false;
        AdsManager.Instance.ShowReward(() => rewarded = true);
        Assert.NotNull(AdScreen.Current);
        // AutoCloseFullScreen is off, so the test has to close the ad itself before it looks for
        // the reward.
        test.Host.Seconds(2.1f);
        AdScreen.Current!.Close();
        test.Host.Frames(3);
        Assert.True(rewarded, "the rewarded ad paid nothing");
        Assert.Contains("ad_impression", File.ReadAllText(Path.Combine(folder, "events.jsonl")));
    }
}
