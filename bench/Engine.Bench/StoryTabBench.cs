/*
 * Advances a single headless hub one frame per benchmark call on the story tab; the setup brings
 * that host to the tab, with or without the popup, and all calls for a parameter value share it,
 * so its time keeps running between them.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Game;
using Game.Shell;

namespace Engine.Bench;

/// <summary>A steady hub frame on the story tab with its chapter picture, and the same with the build popup open.</summary>
[MemoryDiagnoser]
public class StoryTabBench
{
    HeadlessHost host = null!;

    [Params(false, true)]
    public bool BuildPopupOpen;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "story-tab-bench"), 1080, 1920);
        GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, HubScene.Name, Game.GameServices.WithoutAds);
        var prefs = DataManager.Instance.MiniGamePrefs;
        prefs.currentStamp = 20;
        prefs.completeStoryTut = true;
        host.Frames(30);
        // The tab opens after the preferences are written, and 60 frames pass before its
        // currentStat is read for the popup.
        TabNavigation.Instance!.OnStoryClicked();
        host.Frames(60);
        if (BuildPopupOpen) PopupStoryProcess.Show(TabNavigation.Instance.storyPanelView!.currentStat!);
        host.Frames(180);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "story tab frame")]
    public void StoryFrame() => host.Frames(1);
}
