using Engine;

namespace Game.Puzzles.Common;

/// <summary>
/// A puzzle scene's manager: the scene's one <see cref="Instance"/>, and its handlers on the board it runs, hooked
/// through <see cref="HookBoard"/> (a new board moves them over) and unhooked when the manager goes.
/// </summary>
public abstract class PuzzleManager<T> : Component where T : PuzzleManager<T>
{
    public static T? Instance;

    PuzzleBoardHooks hooks = null!;

    /// <summary>The board the manager runs now, or none yet.</summary>
    protected abstract IPuzzleBoard? RunBoard { get; }

    protected override void OnCreate()
    {
        Instance = (T)this;
        hooks = new PuzzleBoardHooks(OnWon, OnLost, OnScore);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        hooks?.Unhook();
    }

    protected void HookBoard() => hooks.Hook(RunBoard);

    /// <summary>The board reached its target.</summary>
    protected abstract void OnWon();
    /// <summary>The board has no move left.</summary>
    protected abstract void OnLost();
    protected abstract void OnScore(int score);
}
