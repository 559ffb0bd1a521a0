using Game.Arcade.Common;

namespace Game.Tests.Arcade.Common;

/// <summary>The bare fixture game in the shared result table: it is won or lost at once, and has no countdown.</summary>
public sealed class NoLevelSession(int level, bool challenge) : IOlderGameSession
{
    public OlderGameHost G { get; } = new(NoLevelGame.Settings, level, challenge, register: NoLevelGame.Register);

    NoLevelGamePlay Play => NoLevelGamePlay.Instance ?? throw new InvalidOperationException("no controller");

    public void Win() => End(LevelOutcome.Win, NoLevelState.Win);
    public void Lose() => End(LevelOutcome.Lose, NoLevelState.Lose);
    public void TimeOut() => throw new NotSupportedException("The fixture game has no countdown.");

    void End(LevelOutcome outcome, NoLevelState state)
    {
        G.LeaveMenu();
        Assert.True(G.RunUntil(() => Play.CurrentState == NoLevelState.Playing, 2f), "the press starts play");
        Assert.True(Play.EndLevel(outcome));
        Assert.Equal(state, Play.CurrentState);
    }

    public void Dispose() => G.Dispose();
}
