using BuildBridge;
using Game.Arcade.Common;

namespace Game.Tests.Arcade.Common;

/// <summary>
/// One older game played headless for the shared pattern's tests: it reaches each result screen as a player would.
/// Each game adds a session and a row in <see cref="OlderGameSessions.All"/>.
/// </summary>
public interface IOlderGameSession : IDisposable
{
    OlderGameHost G { get; }
    OlderGameSettings Settings => G.Settings;
    /// <summary>Plays from Menu to the win screen.</summary>
    void Win();
    /// <summary>Plays from Menu to the lose screen (not a time-out).</summary>
    void Lose();
    /// <summary>Plays from Menu until the countdown runs out.</summary>
    void TimeOut();
}

/// <summary>The result screens a game has, each as the button a player presses on it.</summary>
[Flags]
public enum ResultOffer
{
    None = 0,
    /// <summary>The win screen's next level.</summary>
    WinNext = 1,
    /// <summary>The lose screen's skip, paid by a rewarded ad.</summary>
    LoseSkip = 2,
    /// <summary>The lose screen's no-thanks (replay).</summary>
    LoseNoThanks = 4,
    /// <summary>The time-out screen's only button, the replay.</summary>
    TimeOutReplay = 8,
    All = WinNext | LoseSkip | LoseNoThanks | TimeOutReplay,
}

/// <summary>
/// A game's row in the shared tests: its settings, the result screens it has (only those are played), and how a
/// session starts at a level, in or out of challenge mode.
/// </summary>
/// <param name="LevelLabel">The scene shows the kit's level label (a game may store a level it never shows).</param>
public sealed record OlderGameRow(OlderGameSettings Settings, ResultOffer Offers, Func<int, bool, IOlderGameSession> Open, bool LevelLabel = true)
{
    public bool Has(ResultOffer offer) => (Offers & offer) == offer;
}

/// <summary>The older games under test, by name.</summary>
public static class OlderGameSessions
{
    /// <summary>Scene names the next-game button may offer in these tests (never the game itself).</summary>
    public const string NextGame = "ScreamBridge";

    public static readonly Dictionary<string, OlderGameRow> All = new()
    {
        ["BuildBridge"] = new(BuildBridgeTuning.Settings, ResultOffer.All, (level, challenge) => new BuildBridgeGame.BuildBridgeGame(level, challenge)),
        ["RedLine"] = new(RedLineGamePlay.GameSettings, ResultOffer.All, (level, challenge) => new RedLine.RedLineSession(level, challenge)),
        ["KnifeHit"] = new(global::KnifeHit.KnifeHitTuning.Settings, ResultOffer.LoseNoThanks,
            (level, challenge) => new KnifeHit.KnifeHitSession(level, challenge), LevelLabel: false),
        ["FruitMerge"] = new(global::FruitMerge.FruitMergeTuning.Settings, ResultOffer.LoseNoThanks,
            (_, _) => new Game.Tests.Arcade.FruitMerge.FruitMergeSession()),
        ["FunnyFace"] = new(global::FunnyFace.FunnyFaceTuning.Settings, ResultOffer.WinNext | ResultOffer.LoseSkip | ResultOffer.LoseNoThanks,
            (level, challenge) => new Game.Tests.Arcade.FunnyFaceGame.FunnyFaceSession(level, challenge), LevelLabel: false),
        ["Threads"] = new(global::ThreadsGame.ThreadsTuning.Settings, ResultOffer.WinNext,
            (level, challenge) => new Game.Tests.Arcade.Threads.ThreadsSession(level, challenge), LevelLabel: false),
        // The kit's own fixture: no stored level, no countdown, and no way to move on in challenge mode.
        ["NoLevel"] = new(NoLevelGame.Settings, ResultOffer.WinNext | ResultOffer.LoseSkip | ResultOffer.LoseNoThanks,
            (level, challenge) => new NoLevelSession(level, challenge)),
    };

    public static TheoryData<string> Names(Func<OlderGameRow, bool> where)
    {
        var data = new TheoryData<string>();
        foreach (var (name, row) in All) if (where(row)) data.Add(name);
        return data;
    }
}
