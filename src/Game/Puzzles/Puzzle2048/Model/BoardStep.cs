namespace Puzzle2048;

public enum StepKind : byte
{
    /// <summary>The tile on <see cref="BoardStep.From"/> slid to <see cref="BoardStep.To"/>.</summary>
    Slide,
    /// <summary>The tile on <see cref="BoardStep.From"/> slid into the one on <see cref="BoardStep.To"/>, which became <see cref="BoardStep.Tile"/>.</summary>
    Merge,
    /// <summary>A new tile of kind <see cref="BoardStep.Tile"/> appeared on <see cref="BoardStep.To"/>.</summary>
    Spawn,
    /// <summary>Every cell was emptied (a new board).</summary>
    Clear,
}

/// <summary>One change of the board for the view, in the order it happened; cells are grid indexes.</summary>
public readonly record struct BoardStep(StepKind Kind, int From, int To, int Tile);
