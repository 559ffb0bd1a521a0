using System.Numerics;

namespace Puzzle2048;

/// <summary>
/// A game of 2048 without the engine: the board, the score, the stage (target 2^<see cref="currentWin"/>, 32 up to
/// 2048), the swipe rule, the settle pause after an effective move with its new tile and game-over test. The scene's
/// manager drives <see cref="Tick"/> and turns the events into popups.
/// </summary>
public sealed class Puzzle2048Game
{
    public const string ContinueText = "Continue", RestartText = "Restart";

    float settleLeft;

    public Puzzle2048Game(IReadOnlyList<TileStat>? tileStates = null)
    {
        board = new Board(tileStates ?? TileStat.Standard());
        board.Merged += OnMerged;
    }

    public readonly Board board;
    public int currentScore;
    /// <summary>Exponent of the target.</summary>
    public int currentWin = Puzzle2048Tuning.FirstWin;
    public bool canPlay;
    /// <summary>The settle pause after a move: swipes are ignored.</summary>
    public bool waiting;

    public int Target => 1 << currentWin;
    /// <summary>The win popup's button: play on the same board, or after 2048 start over.</summary>
    public string ContinueLabel => currentWin <= Puzzle2048Tuning.LastWin ? ContinueText : RestartText;

    /// <summary>A merge made the target: play stops; the stage is won.</summary>
    public event Action? StageWon;
    /// <summary>The board is full and nothing can merge.</summary>
    public event Action? GameOver;
    /// <summary>The score changed (the new score).</summary>
    public event Action<int>? ScoreChanged;

    /// <summary>Score 0, target 32 and a new board of two tiles; play on.</summary>
    public void Restart()
    {
        canPlay = true;
        currentScore = 0;
        currentWin = Puzzle2048Tuning.FirstWin;
        ScoreChanged?.Invoke(0);
        InitBoard();
    }

    /// <summary>
    /// Play on after a won stage with the next target on the same board; after 2048, a new game. A board the winning
    /// move also filled is lost now.
    /// </summary>
    public void Continue()
    {
        canPlay = true;
        if (currentWin > Puzzle2048Tuning.LastWin)
        {
            currentScore = 0;
            currentWin = Puzzle2048Tuning.FirstWin;
            ScoreChanged?.Invoke(0);
            InitBoard();
            return;
        }
        if (!waiting && board.CheckGameOver()) Lose();
    }

    /// <summary>The board emptied, then two new tiles.</summary>
    public void InitBoard()
    {
        waiting = false;
        settleLeft = 0f;
        board.Clear();
        board.CreateTile();
        board.CreateTile();
    }

    /// <summary>Adds to the score.</summary>
    public void UpdateScore(int score)
    {
        currentScore += score;
        ScoreChanged?.Invoke(currentScore);
    }

    /// <summary>The direction of a swipe in screen pixels (y up), or none when it is <paramref name="minLength"/> long or shorter.</summary>
    public static Direction? Classify(Vector2 start, Vector2 end, float minLength)
    {
        var d = end - start;
        if (d.Length() <= minLength) return null;
        if (MathF.Abs(d.X) > MathF.Abs(d.Y)) return d.X > 0 ? Direction.Right : Direction.Left;
        return d.Y > 0 ? Direction.Up : Direction.Down;
    }

    /// <summary>A swipe while play is on and no settle runs: the move, and the settle pause when anything changed.</summary>
    public bool Swipe(Vector2 start, Vector2 end, float minLength)
    {
        if (!canPlay || waiting) return false;
        return Classify(start, end, minLength) is { } d && Move(d);
    }

    /// <summary>Moves the tiles; an effective move starts the settle pause.</summary>
    public bool Move(Direction direction)
    {
        if (!board.Move(direction)) return false;
        waiting = true;
        settleLeft = Puzzle2048Tuning.SettleTime;
        return true;
    }

    /// <summary>Advances the settle pause by <paramref name="dt"/> game seconds; at its end the new tile and the game-over test.</summary>
    public void Tick(float dt)
    {
        if (!waiting) return;
        settleLeft -= dt;
        if (settleLeft > 0f) return;
        waiting = false;
        board.Unlock();
        if (!board.Full) board.CreateTile();
        // A stage won in this move comes first: its popup shows, and the test runs again when play goes on.
        if (canPlay && board.CheckGameOver()) Lose();
    }

    void Lose()
    {
        canPlay = false;
        GameOver?.Invoke();
    }

    void OnMerged(int kind)
    {
        int number = board.tileStates[kind].number;
        UpdateScore(number);
        // One stage per move: a second merge in the same move cannot win the next target too.
        if (!canPlay || number != Target) return;
        canPlay = false;
        currentWin++;
        StageWon?.Invoke();
    }
}
