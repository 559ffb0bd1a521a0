using Game.Puzzles.Common;
using Brindle.Framework;
using Engine;

namespace Slide;

/// <summary>
/// The board of Slide as a plain model: rows keyed 0..n-1 (an emptied row keeps its key), the preview row, spawning,
/// the push-up, the bottom-up fall check, the clear step and the end of a turn. The view plays each step and calls
/// back; the input lock <see cref="Moving"/> is on from a move until its chain has ended. Every random draw goes through
/// <see cref="Random"/>.
/// </summary>
public sealed partial class SlideBoard : IPuzzleBoard
{
    public const int BOARD_SIZE_X = SlideTuning.Columns;
    public const int BOARD_SIZE_Y = SlideTuning.Rows;

    readonly Dictionary<int, List<SlideyData>> rows = new();
    readonly List<SlideyShadow> shadows = new();
    readonly List<SlideBlock> slideyMove = new();
    readonly ISlideyView view;
    int nextId;

    public SlideBoard(ISlideyView view, Random random, MiniGamePrefs prefs, int colorCount = 0)
    {
        this.view = view;
        Random = random;
        Prefs = prefs;
        ColorCount = colorCount > 1 ? colorCount : SlideTuning.Colors.Length;
    }

    public Random Random { get; }
    public MiniGamePrefs Prefs { get; }
    /// <summary>Colours in use; the last is the lightning colour.</summary>
    public int ColorCount { get; }
    public int LightningIndex => ColorCount - 1;

    public float lightningSpawmRate = SlideTuning.lightningSpawmRate;
    public int scoreToWin = SlideTuning.scoreToWin;

    /// <summary>The input lock: a move, a tool or a chain runs.</summary>
    public bool Moving { get; set; }
    public bool canPlay;
    public int loseCount;
    public int currentScore;
    public int currentWin = 1;
    /// <summary>A row has been spawned since the player's last block move (tools set it too).</summary>
    public bool spawned;
    public int minRowClear;

    /// <summary>The score changed (the HUD shows it and keeps the best).</summary>
    public event Action<int>? ScoreChanged;
    /// <summary>A score target was reached; the lock stays on.</summary>
    public event Action? Won;
    /// <summary>A block is in the top row after a turn; the lock stays on.</summary>
    public event Action? Lost;
    /// <summary>A turn ended and the player may act again.</summary>
    public event Action? Released;

    public int RowCount => rows.Count;
    public bool HasRow(int row) => rows.ContainsKey(row);
    public IReadOnlyList<SlideyData> Row(int row) => rows.TryGetValue(row, out var r) ? r : Array.Empty<SlideyData>();
    public IReadOnlyList<SlideyShadow> Shadows => shadows;
    public bool RowHasBlock(int row) => rows.TryGetValue(row, out var r) && r.Count > 0;

    public int RowWidth(int row)
    {
        if (!rows.TryGetValue(row, out var r)) return 0;
        int sum = 0;
        for (int i = 0; i < r.Count; i++) sum += r[i].slidey.Width;
        return sum;
    }

    public int BlockCount
    {
        get { int n = 0; foreach (var r in rows.Values) n += r.Count; return n; }
    }

    /// <summary>Every block of the board, rows in ascending order.</summary>
    public List<SlideBlock> AllBlocks()
    {
        var all = new List<SlideBlock>();
        for (int r = 0; r < rows.Count; r++)
            foreach (var d in rows[r]) all.Add(d.slidey);
        return all;
    }

    // ---- beginning, reset, tutorial ----

    /// <summary>The board's start: the tutorial board on a first game, else a preview and two rows.</summary>
    public void Begin()
    {
        if (!Prefs.slideyTut) GenTutData();
        else SpawnTwoRows();
    }

    public void ResetGame()
    {
        view.BoardCleared();
        rows.Clear();
        shadows.Clear();
        slideyMove.Clear();
        ClearList();
        SpawnTwoRows();
    }

    void SpawnTwoRows()
    {
        GenerateShadowSlidey();
        // Each spawn holds the lock until its chain ends, so no move starts while the second row rises.
        Moving = true;
        SpawnSlidey();
        Moving = true;
        SpawnSlidey();
    }

    public void GenTutData()
    {
        Moving = true;
        GenSlideyTut(new[] { 1, 1, 2, 3 }, new[] { 0f, 2f, 3.5f, 6f });
        Moving = true;
        GenSlideyTut(new[] { 1, 1, 3, 2 }, new[] { 0f, 2f, 4f, 6.5f });
        GenerateShadowSlidey();
    }

    public void GenSlideyTut(IReadOnlyList<int> widths, IReadOnlyList<float> xs)
    {
        var row = new List<SlideyData>();
        for (int i = 0; i < widths.Count && i < xs.Count; i++)
            row.Add(Make(widths[i], xs[i], 0, Random.Next(0, ColorCount - 1), true));
        spawned = true;
        AddRow(row);
    }

    /// <summary>Puts a block straight onto the board (tests and fixtures), growing rows up to its row.</summary>
    public SlideBlock PutBlock(int row, int width, float x, int colorIndex)
    {
        for (int r = rows.Count; r <= row; r++) rows[r] = new List<SlideyData>();
        var data = Make(width, x, row, colorIndex, false);
        rows[row].Add(data);
        return data.slidey;
    }

    SlideyData Make(int width, float x, int row, int colorIndex, bool fromBelow)
    {
        var b = new SlideBlock(++nextId, width, x, row, colorIndex, colorIndex == LightningIndex);
        view.BlockSpawned(b, fromBelow);
        return new SlideyData(b, colorIndex);
    }

    // ---- preview and spawn ----

    public void GenerateShadowSlidey()
    {
        shadows.Clear();
        int sum = 0;
        while (sum < BOARD_SIZE_X)
        {
            sum += Random.Next(0, 2);
            if (sum >= BOARD_SIZE_X) break;
            int w = Random.Next(1, 5);
            // Never up to the last column, so a spawned row never clears by itself.
            if (sum + w >= BOARD_SIZE_X) break;
            float x = w % 2 == 1 ? sum + w / 2 : sum + w / 2f - 0.5f;
            shadows.Add(new SlideyShadow(w, x));
            sum += w;
        }
        view.PreviewBuilt(shadows);
    }

    public void SpawnSlidey()
    {
        if (shadows.Count == 0) return;
        var row = new List<SlideyData>(shadows.Count);
        foreach (var s in shadows)
        {
            int index = rows.Count >= 5 && lightningSpawmRate > Random.Next(0, 100)
                ? LightningIndex
                : Random.Next(0, ColorCount - 1);
            row.Add(Make(s.width, s.x, 0, index, true));
        }
        spawned = true;
        GenerateShadowSlidey();
        AddRow(row);
    }

    /// <summary>Pushes every row up by one and puts <paramref name="row"/> in as row 0.</summary>
    public void AddRow(List<SlideyData> row)
    {
        var rising = new List<SlideBlock>();
        for (int key = BOARD_SIZE_Y - 2; key >= 0; key--)
        {
            if (!rows.TryGetValue(key, out var list)) continue;
            rows[key + 1] = list;
            foreach (var d in list)
            {
                d.slidey.Row = key + 1;
                rising.Add(d.slidey);
            }
        }
        rows[0] = row;
        // Nothing to rise (an empty board): the turn ends here, with its win test.
        if (rising.Count == 0) ReleaseLock();
        else view.Rise(rising, () => CheckRow(1));
    }

    // ---- fall check ----

    /// <summary>Lets every block from <paramref name="row"/> upward fall as far as it can, bottom up, then plays the falls.</summary>
    public void CheckRow(int row)
    {
        for (int r = Math.Max(1, row); rows.TryGetValue(r, out var list); r++)
        {
            if (list.Count == 0) continue;
            var copy = list.ToArray();
            foreach (var d in copy) CheckSlidey(d);
        }
        MoveAllSlidey();
    }

    void CheckSlidey(SlideyData data)
    {
        var block = data.slidey;
        int r = block.Row, t = r;
        for (int k = r - 1; k >= 0; k--)
        {
            if (Blocks(rows[k], block)) break;
            t = k;
        }
        if (t >= r) return;
        Log.Info("Y " + t);
        rows[r].Remove(data);
        rows[t].Add(data);
        block.Row = t;
        slideyMove.Add(block);
    }

    static bool Blocks(List<SlideyData> row, SlideBlock block)
    {
        foreach (var d in row)
            if (d.slidey != block && d.slidey.CheckOtherSlideyIsInRange(block)) return true;
        return false;
    }

    void MoveAllSlidey()
    {
        Log.Info("Slide Move " + slideyMove.Count);
        if (slideyMove.Count == 0)
        {
            CheckClearRow();
            return;
        }
        var falling = slideyMove.ToArray();
        slideyMove.Clear();
        view.Fall(falling, CheckClearRow);
    }

    // ---- clear step and end of turn ----

    public void CheckClearRow()
    {
        minRowClear = BOARD_SIZE_Y + 1;
        bool any = false;
        for (int r = 0; r < rows.Count; r++)
        {
            if (RowWidth(r) != BOARD_SIZE_X) continue;
            minRowClear = Math.Min(minRowClear, r);
            RemoveRow(r);
            any = true;
        }
        if (any)
        {
            DestroySlidey(() => CheckRow(minRowClear), true);
            return;
        }
        if (CheckLose())
        {
            loseCount++;
            Lost?.Invoke();
            return;
        }
        if (spawned && RowHasBlock(0))
        {
            Log.Info("Resey Moving");
            ReleaseLock();
            return;
        }
        Log.Info("Spawn Next Row");
        SpawnSlidey();
    }

    public bool CheckLose() => RowHasBlock(BOARD_SIZE_Y - 1);

    /// <summary>The end of a turn: the win test, and when it does not win the lock comes off.</summary>
    void ReleaseLock()
    {
        if (CheckWin()) return;
        Moving = false;
        Released?.Invoke();
    }

    // ---- score and win ----

    public void UpdateScore(int score)
    {
        currentScore += score;
        ScoreChanged?.Invoke(currentScore);
    }

    /// <summary>The score reached the current target (targets are multiples of <see cref="scoreToWin"/>).</summary>
    public bool CheckWin()
    {
        if (currentScore < currentWin * scoreToWin) return false;
        canPlay = false;
        currentWin++;
        Won?.Invoke();
        return true;
    }

    /// <summary>Play goes on after a win with the same board and score.</summary>
    public void Continue()
    {
        canPlay = true;
        Moving = false;
    }

    /// <summary>A fresh board and score 0; the losses of the scene are kept.</summary>
    public void Restart()
    {
        currentScore = 0;
        currentWin = 1;
        ScoreChanged?.Invoke(0);
        Moving = false;
        ResetGame();
    }

    // ---- the drag ----

    /// <summary>The free span of x for a block in its row: (left bound, right bound) of its centre.</summary>
    public (float left, float right) GetNearest(SlideBlock block)
    {
        int right = BOARD_SIZE_X - 1, left = 0;
        foreach (var d in Row(block.Row))
        {
            var o = d.slidey;
            if (o == block) continue;
            if (o.GetLeftIndex() >= block.LastColumn) right = Math.Min(right, o.GetLeftIndex());
            if (o.GetRightIndex() <= block.FirstColumn) left = Math.Max(left, o.GetRightIndex());
        }
        int h = block.Width / 2;
        return block.Width % 2 == 1 ? (left + h, right - h) : (left + h - 0.5f, right - h + 0.5f);
    }

    /// <summary>
    /// The player let go of a dragged block at <paramref name="x"/>: it snaps into its free span; back where it was, the
    /// lock comes off and nothing else happens (false), otherwise the fall check runs from its row (true).
    /// </summary>
    public bool Drop(SlideBlock block, float x)
    {
        var (left, right) = GetNearest(block);
        block.X = SlideBlock.GetPosX(Math.Clamp(x, left, right), block.Width);
        view.Play("ThrowPassBlock");
        spawned = false;
        if (block.CheckOriginPos() || !Contains(block))
        {
            block.X = block.OriginX;
            Moving = false;
            Released?.Invoke();
            return false;
        }
        block.OriginX = block.X;
        if (!Prefs.slideyTut) Prefs.slideyTut = true;
        ClearList();
        slideyMove.Clear();
        CheckRow(block.Row);
        return true;
    }

    bool Contains(SlideBlock block)
    {
        foreach (var d in Row(block.Row))
            if (d.slidey == block) return true;
        return false;
    }
}
