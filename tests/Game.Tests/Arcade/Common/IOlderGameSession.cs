using Game.Arcade.Common;

namespace Game.Tests.Arcade.Common;

/// <summary>
/// One older game played headless for the shared pattern's tests: it reaches each result screen as a player would.
/// Each game adds a session and a line in <see cref="OlderGameSessions.All"/>.
/// </summary>
public interface IOlderGameSession : IDisposable
{
    OlderGameHost G { get; }
    OlderGameSettings Settings { get; }
    /// <summary>Plays from Menu to the win screen.</summary>
    void Win();
    /// <summary>Plays from Menu to the lose screen (not a time-out).</summary>
    void Lose();
    /// <summary>Plays from Menu until the countdown runs out.</summary>
    void TimeOut();
}

/// <summary>The older games under test, by name, each started at a level and in or out of challenge mode.</summary>
public static class OlderGameSessions
{
    /// <summary>Scene names the next-game button may offer in these tests (never the game itself).</summary>
    public const string NextGame = "ScreamBridge";

    public static readonly Dictionary<string, Func<int, bool, IOlderGameSession>> All = new()
    {
        ["BuildBridge"] = (level, challenge) => new BuildBridgeGame.BuildBridgeGame(level, challenge),
        ["RedLine"] = (level, challenge) => new RedLine.RedLineSession(level, challenge),
    };
}
