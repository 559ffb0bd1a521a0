using System.Reflection;
using Brindle.Framework;
using Corvane.Google.NativeAds;
using Engine;
using Game.Arcade.Common;
using Game.Services.NativeLegacy;

namespace Game.Tests.Soak;

/// <summary>One sign that a soak run got somewhere: the frame, the scene then active, and what happened.</summary>
readonly record struct SoakStep(long Frame, string Scene, string What);

/// <summary>A stretch of a soak run without any sign of progress: where it began, how long it lasted, in which scene.</summary>
readonly record struct SoakStall(long From, long Frames, string Scene);

/// <summary>
/// Watches a soak run for signs that its scene is getting somewhere, once a frame: a popup or a shell screen (settings,
/// ad break, an older game's result screen) opening or closing, a scene loading (a reload too), or an older game's
/// state machine moving on (play released, a level won or lost). A flow game's play is released with its HUD, which is
/// a popup. Random play that makes none of them for a long stretch has found a scene it cannot get out of.
/// </summary>
sealed class SoakProgress
{
    /// <summary>
    /// Frames (two minutes) that a scene may go without a sign of progress; shorter runs need one sign anywhere. Random
    /// play's longest honest stretches (a puzzle played on, a long walk round the hub) stay well under it.
    /// </summary>
    public const int StallFrames = 7200;

    // Scenes whose panels are not popups, and what opens and closes there instead.
    static readonly Dictionary<string, Func<Runtime, IEnumerable<Component?>>> ScenePanels = new(StringComparer.Ordinal)
    {
        // The advertising sample's show and hide buttons open and close its native tile and bar.
        [NativeAdsSampleScene.Name] = rt => rt.FindAll<SampleScene>().SelectMany(s => new Component?[] { s.nativeAdsUnitN1, s.nativeAdsUnitN2 }),
        // The mixer's character controls show while a character wears a sound, and go with it.
        [MusicMixer.MusicMixerScene.Name] = rt => rt.FindAll<MusicMixer.ButtonSound>(),
        // The talk-back loop runs while its stop button shows.
        [Game.Voice.TalkBack.TalkBackScene.Name] = rt => rt.FindAll<Harrow.SceneManager>().Select(m => (Component?)m.buttonStop),
        // A block hangs on the crane until it is dropped, and the next one comes.
        [StackBuilder.StackBuilderScene.Name] = rt => rt.FindAll<StackBuilder.SBFloor>().Where(f => f.Hanging),
    };

    readonly Runtime runtime;
    readonly List<SoakStep> steps = new();
    readonly HashSet<Component> open = new(), seen = new();
    long start;
    string startScene = "";
    bool primed;
    // The older game's controller and the state it was last seen in; looked up again after each load.
    Component? older;
    PropertyInfo? olderState;
    string? lastState;
    bool lookUp = true;

    public SoakProgress(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.Scenes.Loaded += s =>
        {
            Add($"{s.Name} loaded");
            lookUp = true;
        };
    }

    public IReadOnlyList<SoakStep> Steps => steps;

    /// <summary>Takes what is on screen now as the start: what the scene sets up by itself is not progress.</summary>
    public void Prime()
    {
        Watch();
        steps.Clear();
        start = runtime.Clock.FrameCount;
        startScene = runtime.Scenes.ActiveSceneName;
        primed = true;
    }

    /// <summary>Looks at the frame just played.</summary>
    public void Watch()
    {
        WatchPanels();
        WatchOlderGame();
    }

    /// <summary>Frames watched from the start to frame <paramref name="end"/>.</summary>
    public long Watched(long end) => primed ? end - start : 0;

    /// <summary>The longest stretch without progress from the start to frame <paramref name="end"/>.</summary>
    public SoakStall LongestStall(long end)
    {
        var longest = new SoakStall(start, 0, startScene);
        long from = start;
        string scene = startScene;
        foreach (var s in steps.Append(new SoakStep(end, "", "")))
        {
            if (s.Frame - from > longest.Frames) longest = new SoakStall(from, s.Frame - from, scene);
            from = s.Frame;
            scene = s.Scene;
        }
        return longest;
    }

    void WatchPanels()
    {
        seen.Clear();
        Collect(runtime.FindAll<BasePopup>());
        Collect(runtime.FindAll<BaseUi>());
        Collect(runtime.FindAll<BaseWin>());
        if (ScenePanels.TryGetValue(runtime.Scenes.ActiveSceneName, out var panels)) Collect(panels(runtime));
        foreach (var p in seen)
            if (!open.Contains(p)) Add($"{p.GetType().Name} opened");
        foreach (var p in open)
            if (!seen.Contains(p)) Add($"{p.GetType().Name} closed");
        open.Clear();
        open.UnionWith(seen);
    }

    void Collect(IEnumerable<Component?> panels)
    {
        foreach (var p in panels)
            if (p is { IsDestroyed: false } && p.Entity.ActiveInHierarchy) seen.Add(p);
    }

    void WatchOlderGame()
    {
        if (lookUp)
        {
            lookUp = false;
            older = runtime.FindAll<IOlderGame>().OfType<Component>().FirstOrDefault();
            olderState = older?.GetType().GetProperty("CurrentState");
            lastState = null;
        }
        if (older is not { IsDestroyed: false } || olderState == null) return;
        var state = olderState.GetValue(older)?.ToString();
        if (state == lastState) return;
        // Back to the menu is where a level waits for its start: no step on from there.
        if (lastState != null && state != "Menu") Add(state == "Playing" ? "play released" : $"{older.GetType().Name} to {state}");
        lastState = state;
    }

    void Add(string what) => steps.Add(new SoakStep(runtime.Clock.FrameCount, runtime.Scenes.ActiveSceneName, what));
}
