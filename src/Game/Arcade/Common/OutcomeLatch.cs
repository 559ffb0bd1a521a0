namespace Game.Arcade.Common;

/// <summary>How a level ended.</summary>
public enum LevelOutcome { None, Win, Lose }

/// <summary>
/// One outcome per level: the first decision holds and every later one is refused, so a level won during the win delay
/// cannot also be lost, and a lost level cannot be won by whatever still moves under the lose screen.
/// </summary>
public sealed class OutcomeLatch
{
    public LevelOutcome Decided { get; private set; }
    public bool IsOpen => Decided == LevelOutcome.None;

    /// <summary>Takes <paramref name="outcome"/> when nothing is decided yet; false when it was refused.</summary>
    public bool Decide(LevelOutcome outcome)
    {
        if (outcome == LevelOutcome.None || Decided != LevelOutcome.None) return false;
        Decided = outcome;
        return true;
    }
}
