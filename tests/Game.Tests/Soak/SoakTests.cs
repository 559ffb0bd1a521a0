using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Ui;
using Xunit.Abstractions;

namespace Game.Tests.Soak;

/// <summary>
/// Every registered scene, played by a seeded random player: no exception and no error line that the scene does not
/// call for. A game joins by declaring itself (its descriptor is registered by <see cref="GameSetup"/>).
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    public static TheoryData<string> Scenes()
    {
        using var host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "game-soak", "registry"));
        GameSetup.Register(host.Runtime);
        var data = new TheoryData<string>();
        foreach (var name in host.Runtime.Scenes.RegisteredNames.Order(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_survives_random_play(string scene)
    {
        var result = Soak(scene, SoakSettings.SceneSeed(SoakSettings.BaseSeed, scene), SoakSettings.Frames);
        Assert.True(result.Faults.Count == 0, result.Failure(SoakSettings.BaseSeed));
    }

    // The harness itself: a fault the engine catches and logs, and a stray error line, both fail the run with its seed.
    [Theory]
    [InlineData(ProbeFault.Throws, "Exception in ")]
    [InlineData(ProbeFault.LogsError, "error at frame")]
    public void A_fault_in_a_scene_fails_its_soak_with_the_seed(ProbeFault fault, string expected)
    {
        var result = Soak(Probe.Name, 77, 600, rt => Probe.Register(rt, fault));
        var failure = result.Failure(5);
        Assert.Contains(result.Faults, f => f.Contains(expected) && f.Contains(Probe.Message) && f.Contains($"in {Probe.Name}"));
        Assert.Contains("SOAK_SEED=5", failure);
        Assert.Contains("scene seed 77", failure);
    }

    public enum Stuck { FromTheStart, AfterAPopupOpened }

    // The harness itself: a scene that never gets anywhere, or stops getting anywhere, fails with the seed and the scene.
    [Theory]
    [InlineData(Stuck.FromTheStart, 600)]
    [InlineData(Stuck.AfterAPopupOpened, SoakProgress.StallFrames + 1200)]
    public void A_scene_that_gets_nowhere_fails_its_soak_with_the_seed(Stuck stuck, int frames)
    {
        var result = Soak(StuckProbe.Name, 78, frames, rt => StuckProbe.Register(rt, stuck));
        var fault = Assert.Single(result.Faults);
        Assert.StartsWith($"no progress in {StuckProbe.Name} for ", fault);
        // The first frame is the scene's own start; every later one went without a sign.
        if (stuck == Stuck.FromTheStart) Assert.Contains($"for {frames - 1} frames from frame 1:", fault);
        else Assert.Contains(result.Progress, p => p.What == "BasePopup opened");
        var failure = result.Failure(5);
        Assert.Contains("SOAK_SEED=5", failure);
        Assert.Contains("scene seed 78", failure);
        Assert.Contains(fault, failure);
    }

    [Fact]
    public void A_seed_replays_the_same_run()
    {
        var scene = ScreamBridge.ScreamBridgeScene.Name;
        var first = Soak(scene, 4242, 1500);
        var again = Soak(scene, 4242, 1500);
        Assert.Equal(first.Gestures, again.Gestures);
        Assert.Equal(first.Visited, again.Visited);
        Assert.Equal(first.SceneLoads, again.SceneLoads);
        Assert.Equal(first.AdShows, again.AdShows);
        Assert.Equal(first.Journal, again.Journal);
        Assert.Equal(first.Progress, again.Progress);
    }

    SoakResult Soak(string scene, int seed, int frames, Action<Runtime>? register = null)
    {
        SoakResult result;
        using (var run = new SoakRun(scene, seed, register)) result = run.Play(frames);
        output.WriteLine(result.Summary);
        if (SoakSettings.WriteLog) foreach (var line in result.Journal) output.WriteLine(line);
        return result;
    }

    public enum ProbeFault { Throws, LogsError }

    /// <summary>A scene with one big button that does nothing, or opens a popup that nothing closes.</summary>
    static class StuckProbe
    {
        public const string Name = "SoakStuckProbe";

        public static void Register(Runtime rt, Stuck stuck) => rt.Scenes.Register(Name, _ =>
        {
            var canvas = Entity.CreateUi("Canvas");
            canvas.AddComponent<Canvas>();
            var button = Entity.CreateUi("Dead", canvas);
            button.RectTransform!.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(800, 1200), Vector2.Zero);
            button.AddComponent<Image>(i => i.CatchesPointer = true);
            var popup = Entity.CreateUi("Popup", canvas);
            popup.AddComponent<BasePopup>();
            popup.SetActive(false);
            if (stuck == Stuck.AfterAPopupOpened) button.AddComponent<Button>().Clicked.AddListener(() => popup.SetActive(true));
        });
    }

    /// <summary>A scene whose one big button misbehaves when pressed.</summary>
    static class Probe
    {
        public const string Name = "SoakProbe";
        public const string Message = "the probe button broke";

        public static void Register(Runtime rt, ProbeFault fault) => rt.Scenes.Register(Name, _ =>
        {
            var canvas = Entity.CreateUi("Canvas");
            canvas.AddComponent<Canvas>();
            var button = Entity.CreateUi("Broken", canvas);
            button.RectTransform!.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(800, 1200), Vector2.Zero);
            button.AddComponent<Image>(i => i.CatchesPointer = true);
            button.AddComponent<Button>().Clicked.AddListener(() =>
            {
                if (fault == ProbeFault.Throws) throw new InvalidOperationException(Message);
                Log.Error(Message);
            });
        });
    }
}
