using Game.Arcade.Common;

namespace ThreadsGame;

/// <summary>Where Threads keeps the player's level.</summary>
public static class ThreadsSave
{
    public static readonly LevelSlot Level = new("ScoreThreads", p => p.ScoreThreads, (p, v) => p.ScoreThreads = v);
}
