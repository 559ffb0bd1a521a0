using Engine;
using Vellum;

namespace Game.Arcade.Common;

/// <summary>What the kit asks of an older game's controller.</summary>
public interface IOlderGame
{
    OutcomeLatch Outcome { get; }
    /// <summary>The countdown ran out: the level is lost on time unless already decided.</summary>
    void TimeOut();
}

/// <summary>
/// The controller of an older game: a keyed state machine (its enum names the states "Menu", "Playing", "Win" and "Lose")
/// with the one-outcome latch, the result actions and the time-out of its countdown. A game derives from it:
/// <code>
/// public sealed class BuildBridgeGamePlay : OlderGamePlay&lt;BuildBridgeGamePlayState, BuildBridgeGamePlay&gt;
/// {
///     public override OlderGameSettings Settings => BuildBridgeTuning.Settings;
///     protected override void OnCreate() { base.OnCreate(); InitStates(); ... }
///     protected override void OnStart() { /* prepare the level */ ChangeState(BuildBridgeGamePlayState.Menu); }
///     protected override void OnUpdate() => OnStateUpdate();
/// }
/// </code>
/// End a level only through <see cref="EndLevel"/> (and the countdown through <see cref="TimeOut"/>): the first outcome
/// holds, also while a delayed one waits to be shown.
/// </summary>
public abstract class OlderGamePlay<TKey, TOwner> : VellumStateMachine<TKey, TOwner>, IOlderGame
    where TKey : struct, Enum
    where TOwner : OlderGamePlay<TKey, TOwner>
{
    static readonly TKey WinKey = Key("Win"), LoseKey = Key("Lose");

    public OutcomeLatch Outcome { get; } = new();

    /// <summary>True when the countdown decided the loss (the time-out screen shows instead of the lose screen).</summary>
    public bool TimedOut { get; private set; }

    public abstract OlderGameSettings Settings { get; }

    ResultActions? actions;
    public ResultActions Actions => actions ??= new ResultActions(Settings, this);

    /// <summary>The level to play (stored, at least 1); always 1 for a game that stores none.</summary>
    public int Level => Settings.Level?.Read() ?? 1;

    protected override void OnCreate()
    {
        if (Settings.TimerType is { } type) OlderGames.Register(type, this);
    }

    protected override void OnDestroyed()
    {
        if (Settings.TimerType is { } type) OlderGames.Unregister(type, this);
    }

    /// <summary>
    /// Decides the level's outcome once and enters its state now, or after <paramref name="realDelay"/> seconds of real
    /// time. False when an outcome was already decided (nothing happens then).
    /// </summary>
    public bool EndLevel(LevelOutcome outcome, float realDelay = 0f)
    {
        if (!Outcome.Decide(outcome)) return false;
        var key = outcome == LevelOutcome.Win ? WinKey : LoseKey;
        if (realDelay <= 0f) ChangeState(key);
        else Delay.CallRealtime(realDelay, () => ChangeState(key), this);
        return true;
    }

    public void TimeOut()
    {
        if (!Outcome.Decide(LevelOutcome.Lose)) return;
        TimedOut = true;
        OnTimeOut();
        ChangeState(LoseKey);
    }

    /// <summary>The countdown decided the loss; runs just before the Lose state is entered (set the holder's flag here).</summary>
    protected virtual void OnTimeOut() { }

    static TKey Key(string name) => Enum.TryParse<TKey>(name, out var k) ? k : default;
}

/// <summary>The live older games by countdown type: the one path by which a countdown bar ends its game's level.</summary>
public static class OlderGames
{
    static readonly Dictionary<MiniGameType, IOlderGame> live = new();

    public static void Register(MiniGameType type, IOlderGame game) => live[type] = game;

    public static void Unregister(MiniGameType type, IOlderGame game)
    {
        if (live.TryGetValue(type, out var g) && g == game) live.Remove(type);
    }

    /// <summary>The live game of <paramref name="type"/>, or null.</summary>
    public static IOlderGame? Find(MiniGameType type) =>
        live.TryGetValue(type, out var g) && g is Component { IsDestroyed: false } ? g : null;

    /// <summary>
    /// Ends the level of the game of <paramref name="type"/> as lost on time. Call it from a countdown bar's
    /// <c>OnTimerEnd</c>: <c>public override void OnTimerEnd() => OlderGames.TimeOut(GameType);</c>. A type with no game
    /// in the scene does nothing but log.
    /// </summary>
    public static void TimeOut(MiniGameType type)
    {
        var game = Find(type);
        if (game == null) { Log.Warning($"Countdown of {type}: no such game in the scene"); return; }
        game.TimeOut();
    }
}
