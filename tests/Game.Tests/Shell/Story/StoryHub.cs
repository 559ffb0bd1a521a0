using Engine;
using Engine.Ui;
using Engine.Ui.Testing;
using Game.Shell;
using Game.Shell.Sound;
using Game.Shell.Story;
using Sdk;
using Sdk.Consent;

namespace Game.Tests.Shell.Story;

/// <summary>The real hub, headless, on a profile prepared before it starts; records the sounds played.</summary>
sealed class StoryHub : IDisposable
{
    public ShellGame Game { get; }
    public List<string> Sounds { get; } = new();

    /// <summary>A given <paramref name="dataFolder"/> starts from what an earlier hub saved there.</summary>
    public StoryHub(Action<MiniGamePrefs>? setup = null, bool storyTab = true, string? dataFolder = null)
    {
        Game = new ShellGame(dataFolder: dataFolder);
        // No interstitial comes up over the story popups: every close goes straight through.
        StandIns.Install(new StandInOptions { Ads = AdsPolicy.NoFill, Consent = ConsentAnswer.Accept, Latency = 0.1f });
        Game.Runtime.Scenes.LoadNow(BootScene.Name);
        Profile.Instance.IndexRate = 3;
        setup?.Invoke(Prefs);
        Game.Load(HubScene.Name);
        AudioManager.Instance.Played += Sounds.Add;
        if (storyTab) OpenStoryTab();
    }

    public static MiniGamePrefs Prefs => DataManager.Instance.MiniGamePrefs;
    public HeadlessHost Host => Game.Host;
    public TabNavigation Nav => TabNavigation.Instance!;
    public StoryPanel Panel => Nav.storyPanelView!;
    public ListStoryStat Stories => Nav.storyConfig;
    public int Cash => Sounds.Count(s => s == StoryTuning.CashSound);

    public void OpenStoryTab()
    {
        Host.Click("TabStory");
        Host.Seconds(0.5f);
    }

    public void Seconds(float s) => Host.Seconds(s);

    public void Click(Entity e) => Host.Click(e);

    /// <summary>Opens the build popup from the build button and lets its rows pop in.</summary>
    public PopupStoryProcess OpenBuild()
    {
        Click(Panel.buildBtn!.btn!.Entity);
        Seconds(1.2f);
        return PopupStoryProcess.Instance!;
    }

    public static void SetBuilt(MiniGamePrefs p, params int[] built)
    {
        foreach (var i in built) p.currentElementStoryUnlock[i] = true;
        p.currentStoryProcess = built.Length;
    }

    public IEnumerable<LogEntry> Errors => Game.Test.Log.Entries.Where(e => e.Level == LogLevel.Error);

    public void Dispose() => Game.Dispose();
}
