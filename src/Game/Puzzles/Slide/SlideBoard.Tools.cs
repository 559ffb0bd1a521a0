using System.Numerics;
using Engine;

namespace Slide;

/// <summary>The board side of the tools and the revive; every batch ends by settling the board from its lowest touched row.</summary>
public sealed partial class SlideBoard
{
    /// <summary>Splits a block into one-cell blocks of its colour (and lightning state), which fall after a pause.</summary>
    public void HammerSlidey(SlideBlock block)
    {
        if (!rows.TryGetValue(block.Row, out var row)) return;
        int at = row.FindIndex(d => d.slidey == block);
        if (at < 0) return;
        var data = row[at];
        row.RemoveAt(at);
        view.BlockRemoved(block);
        for (int c = block.FirstColumn; c <= block.LastColumn; c++)
        {
            var piece = new SlideBlock(++nextId, 1, c, block.Row, data.colorIndex, block.IsLighningSlidey);
            view.BlockSpawned(piece, false);
            row.Add(new SlideyData(piece, data.colorIndex));
        }
        int settleFrom = block.Row;
        view.After(SlideTuning.HammerSettle, () => CheckRow(settleFrom));
    }

    /// <summary>Whether a scissor drop on this row would cut anything.</summary>
    public bool CanCut(int row) => RowHasBlock(row);

    /// <summary>Cuts a whole row (its lightning blocks take their neighbours); false on an empty or missing row.</summary>
    public bool CutRow(int row)
    {
        if (!CanCut(row)) return false;
        Moving = true;
        ClearList();
        minRowClear = BOARD_SIZE_Y + 1;
        RemoveRow(row);
        int settleFrom = Math.Min(row, minRowClear);
        DestroySlidey(() => CheckRow(Math.Min(settleFrom, minRowClear)), true);
        return true;
    }

    /// <summary>Strikes up to <paramref name="n"/> random blocks with bolts from <paramref name="from"/>.</summary>
    public void DestroySlideyRandom(int n, Vector2 from)
    {
        Moving = true;
        ClearList();
        minRowClear = BOARD_SIZE_Y - 1;
        var entries = new List<SlideyData>();
        for (int r = 0; r < rows.Count; r++) entries.AddRange(rows[r]);
        if (entries.Count > n)
        {
            var keys = new long[entries.Count];
            for (int i = 0; i < keys.Length; i++) keys[i] = Random.NextInt64();
            var order = entries.ToArray();
            Array.Sort(keys, order);
            entries = order.Take(n).ToList();
        }
        foreach (var d in entries)
        {
            // A block an earlier strike's lightning took along is not queued twice.
            if (queued.Contains(d.slidey)) continue;
            AddLighting(from, Position(d.slidey));
            minRowClear = Math.Min(minRowClear, d.slidey.Row);
            PrepareDestroySlidey(d);
        }
        DestroySlidey(() => CheckRow(minRowClear), true);
    }

    /// <summary>
    /// Empties every row from the top down to row 2 without score, then settles the board (a row spawns only when the
    /// bottom row ended empty) and lets the player go on.
    /// </summary>
    public void Revive()
    {
        Moving = true;
        spawned = true;
        ClearList();
        minRowClear = BOARD_SIZE_Y + 1;
        for (int r = rows.Count - 1; r >= 2; r--) RemoveRow(r);
        DestroySlidey(() => CheckRow(minRowClear), false);
    }
}
