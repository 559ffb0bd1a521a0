using System.Numerics;
using Engine;
using Engine.Pooling;

namespace Puzzle2048;

/// <summary>
/// The HUD's grid: replays the game's board steps (a cleared board included) on pooled "Tile" objects (pool "Tiles"),
/// one tile per occupied cell, and rebuilds the tiles from the board when the HUD opens.
/// </summary>
public class BoardView : Component
{
    public const string PoolName = "Tiles", TileTemplate = "Tile";

    /// <summary>Where tiles are spawned: the grid element.</summary>
    public Entity? grid;
    public NamedPool? pool;
    /// <summary>A background per tile kind, in kind order.</summary>
    public Sprite[] tileSprites = Array.Empty<Sprite>();

    readonly Tile?[] byCell = new Tile?[Puzzle2048Tuning.Width * Puzzle2048Tuning.Height];
    IReadOnlyList<TileStat>? kinds;

    static Puzzle2048Game? Game => Puzzle2048Manager.Instance?.Game;

    /// <summary>Design-pixel position of a cell's centre on the grid.</summary>
    public static Vector2 CellPosition(int index)
    {
        const float step = Puzzle2048Tuning.CellSize + Puzzle2048Tuning.CellGap;
        int x = index % Puzzle2048Tuning.Width, y = index / Puzzle2048Tuning.Width;
        return new Vector2((x - (Puzzle2048Tuning.Width - 1) * 0.5f) * step, ((Puzzle2048Tuning.Height - 1) * 0.5f - y) * step);
    }

    /// <summary>The tile shown on a cell, if any.</summary>
    public Tile? TileAt(int index) => byCell[index];

    /// <summary>Tiles on the grid, absorbed ones still sliding included.</summary>
    public int SpawnedCount => pool?.SpawnedCount ?? 0;

    /// <summary>Clears the grid and shows one tile per occupied cell of the board; pending steps are spent.</summary>
    public void Rebuild()
    {
        pool?.DespawnAll();
        Array.Clear(byCell);
        var game = Game;
        if (game == null) return;
        kinds = game.board.tileStates;
        foreach (var c in game.board.grid.Cells)
            if (c.Occupied) Spawn(c.Index, c.tile, pop: false);
        game.board.ClearSteps();
    }

    protected override void OnUpdate()
    {
        var game = Game;
        if (game == null) return;
        var steps = game.board.Steps;
        if (steps.Count == 0) return;
        kinds = game.board.tileStates;
        for (int i = 0; i < steps.Count; i++) Apply(steps[i]);
        game.board.ClearSteps();
    }

    void Apply(in BoardStep step)
    {
        switch (step.Kind)
        {
            case StepKind.Clear:
                pool?.DespawnAll();
                Array.Clear(byCell);
                break;
            case StepKind.Spawn:
                Spawn(step.To, step.Tile, pop: true);
                break;
            case StepKind.Slide:
                if (byCell[step.From] is { } moving)
                {
                    byCell[step.From] = null;
                    byCell[step.To] = moving;
                    moving.SlideTo(step.To, CellPosition(step.To));
                }
                break;
            case StepKind.Merge:
                var a = byCell[step.From];
                var b = byCell[step.To];
                byCell[step.From] = null;
                if (a == null) break;
                if (b == null)
                {
                    // Nothing drawn to merge into: the moving tile takes the cell and the new kind.
                    byCell[step.To] = a;
                    SetState(a, step.Tile);
                    a.SlideTo(step.To, CellPosition(step.To));
                }
                else a.MergeInto(b, step.Tile, CellPosition(step.To));
                break;
        }
    }

    /// <summary>An absorbed tile reached the one it merged into.</summary>
    internal void Absorbed(Tile absorbed, Tile into, int kind)
    {
        if (kinds != null && into.Entity.ActiveInHierarchy && byCell[into.cell] == into)
        {
            SetState(into, kind);
            into.Pop(appear: false);
        }
        pool?.Despawn(absorbed.Entity);
    }

    void SetState(Tile tile, int kind) => tile.SetState(kinds![kind], kind < tileSprites.Length ? tileSprites[kind] : null);

    void Spawn(int index, int kind, bool pop)
    {
        if (pool == null || kinds == null) return;
        var e = pool.Spawn(TileTemplate, grid ?? Entity);
        var tile = e?.GetComponent<Tile>();
        if (tile == null) return;
        if (byCell[index] is { } old) pool.Despawn(old.Entity);
        tile.ResetState(this, index, CellPosition(index));
        SetState(tile, kind);
        if (pop) tile.Pop(appear: true);
        byCell[index] = tile;
    }
}
