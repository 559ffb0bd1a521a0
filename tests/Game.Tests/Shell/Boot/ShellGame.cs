using Brindle.Framework;
using Engine;
using Engine.Tests;
using Game.Shell;
using Game.Shell.Settings;
using Game.Shell.Sound;

namespace Game.Tests.Shell;

/// <summary>The boot's and the shell's scripted advertising: when the boot ad becomes ready and how its callback answers.</summary>
public sealed class ScriptedShellAds : IShellAds
{
    public enum Answer { True, False, Never, AfterDelay, OnScreenThenClosed }

    /// <summary>The poll (1 = the first, at 2 s) from which the boot ad is ready; 0 never.</summary>
    public int ReadyFromPoll;
    public Answer BootAnswer = Answer.True;
    public float AnswerDelay = 3f;

    public int Polls, ShowAppOpenCalls, ClearCalls, InterCalls;
    public double? ShowAppOpenAt;
    public Action<bool>? Pending;

    /// <summary>The boot ad is on screen (<see cref="Answer.OnScreenThenClosed"/>, for <see cref="AnswerDelay"/> seconds).</summary>
    public bool IsBootAdOnScreen { get; private set; }

    public bool IsBootAdReady() => ++Polls >= ReadyFromPoll && ReadyFromPoll > 0;

    public void ShowAppOpen(Action<bool> onComplete)
    {
        ShowAppOpenCalls++;
        ShowAppOpenAt = Runtime.Current.Clock.UnscaledElapsed;
        switch (BootAnswer)
        {
            case Answer.True: onComplete(true); break;
            case Answer.False: onComplete(false); break;
            case Answer.Never: Pending = onComplete; break;
            case Answer.AfterDelay: Delay.CallRealtime(AnswerDelay, () => onComplete(true)); break;
            case Answer.OnScreenThenClosed:
                IsBootAdOnScreen = true;
                Delay.CallRealtime(AnswerDelay, () => { IsBootAdOnScreen = false; onComplete(true); });
                break;
        }
    }

    public void ClearBootCallback() => ClearCalls++;

    public void ShowInter(Action callback) { InterCalls++; callback(); }
}

/// <summary>
/// A headless game with the shell registered as the executable does, fake game scenes with the shell's transition
/// objects, a chosen catalogue and scripted advertising.
/// </summary>
public sealed class ShellGame : IDisposable
{
    public TestHost Test { get; }
    public HeadlessHost Host => Test.Host;
    public Runtime Runtime => Test.Runtime;
    public ScriptedShellAds Ads { get; } = new();

    /// <summary>
    /// Game scenes with a next-game button, a back button and the arrival overlay; the second argument lists catalogue
    /// entries. A given data folder is kept, so a later game on it starts from what this one saved.
    /// </summary>
    public ShellGame(IEnumerable<string>? gameScenes = null, IEnumerable<CatalogueEntry>? catalogue = null, bool scriptedAds = true,
        string? dataFolder = null)
    {
        Test = new TestHost(dataFolder: dataFolder);
        var rt = Runtime;
        FrameworkResources.Register(rt.Resources);
        SoundResources.Register(rt.Resources);
        SettingsView.Register(rt.Resources);
        HubTemplates.Register(rt.Resources);
        BootScene.Register(rt);
        HubScene.Register(rt);
        foreach (var name in gameScenes ?? Array.Empty<string>())
            rt.Scenes.Register(name, _ => TransitionKit.Build(TransitionManagerType.To, nextGameButton: true, backButton: true));
        GameCatalogue.Install(rt, catalogue ?? Array.Empty<CatalogueEntry>());
        if (scriptedAds) rt.Resources.RegisterAsset(ShellAds.OverridePath, Ads);
    }

    public static CatalogueEntry[] Entries(params string[] scenes) =>
        scenes.Select(s => new CatalogueEntry(s, s + " title")).ToArray();

    public string Active => Runtime.Scenes.ActiveSceneName;

    /// <summary>Loads a scene now and runs its first frame.</summary>
    public void Load(string scene)
    {
        Runtime.Scenes.LoadNow(scene);
        Host.Frames(1);
    }

    public void Dispose() => Test.Dispose();
}
