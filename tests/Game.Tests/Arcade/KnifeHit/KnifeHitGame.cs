using Engine;
using Engine.Tweening;
using Game.Tests.Arcade.Common;
using KnifeHit;

namespace Game.Tests.Arcade.KnifeHit;

/// <summary>
/// Knife Hit's real scene headless, optionally over a stage cycle of the test's own logs (swapped in before the first
/// frame), with a player who throws by pressing the play area.
/// </summary>
public sealed class KnifeHitGame : IDisposable
{
    public OlderGameHost Kit { get; }
    public HeadlessHost Host => Kit.Host;

    public KnifeHitGame(int stage = 1, IReadOnlyList<LogTemplate>? logs = null, string? dataFolder = null, Action? beforeFirstFrame = null)
    {
        Kit = new OlderGameHost(KnifeHitTuning.Settings, stage, dataFolder: dataFolder, beforeFirstFrame: () =>
        {
            if (logs != null) UseLogs(logs);
            beforeFirstFrame?.Invoke();
        });
        // Every reload (a replay) plays the test's cycle too.
        if (logs != null) Kit.Runtime.Scenes.Loaded += s => { if (s.Name == KnifeHitTuning.SceneName) UseLogs(logs); };
    }

    /// <summary>Plays the scene now running with <paramref name="logs"/> as its stage cycle (call before its first frame).</summary>
    public static void UseLogs(IReadOnlyList<LogTemplate> logs) => Manager.circlePrefabs = KnifeHitTemplates.Logs(logs);

    public static GamePlayManager Manager => GamePlayManager.instance ?? throw new InvalidOperationException("no controller");
    public static KnifeHitUi Ui => KnifeHitUi.Instance ?? throw new InvalidOperationException("no screen holder");
    public static KnifeCounter Counter => KnifeCounter.intance ?? throw new InvalidOperationException("no counter");
    public static Circle CurrentLog => Manager.currentCircle ?? throw new InvalidOperationException("no log");
    public static KnifeLose Lose => (KnifeLose)Ui.KnifeLose!;

    /// <summary>A knife waits at the spawn point, ready to throw.</summary>
    public static bool Ready => Manager.currentKnife is { isFire: false } && Manager.KnifeSpawnPoint!.ChildCount > 0;

    /// <summary>Waits until the log and a knife are in (and the arrival cover has gone), then presses the play area once.</summary>
    public void Throw()
    {
        Assert.True(Kit.RunUntil(() => Ready && Engine.Ui.Testing.UiTestKit.TopmostAt(Kit.PlayPoint) == null, 6f), "a knife is ready");
        Kit.Tap();
    }

    /// <summary>Throws and waits until <paramref name="stuck"/> knives are in the log.</summary>
    public void ThrowAndStick(int stuck)
    {
        var log = CurrentLog;
        Throw();
        Assert.True(Kit.RunUntil(() => log.hitedKnife.Count >= stuck, 2f), $"knife {stuck} sticks");
    }

    /// <summary>A log that stands still, carrying <paramref name="levels"/> (bare by default).</summary>
    public static LogTemplate Still(int totalKnife = 5, params LevelVariation[] levels) =>
        new("Still", 0, totalKnife, [], levels.Length > 0 ? levels : [Bare()]);

    /// <summary>A log turning steadily a third of a turn a second.</summary>
    public static LogTemplate Turning(int totalKnife = 5) =>
        new("Turning", 1, totalKnife, [new RotationVariation { z = 120f, time = 1f, curve = KeyframeCurve.Linear() }], [Bare()]);

    public static LevelVariation Bare() => new() { applePosibility = 0f };

    public static LevelVariation With(float applePosibility, float[] apples, float[] knives) =>
        new() { applePosibility = applePosibility, AppleAngles = new(apples), KnifeAngles = new(knives) };

    public void Dispose() => Kit.Dispose();
}
