using System.Numerics;
using Engine;

namespace Slide;

/// <summary>The destroy batch: queued blocks, their bolts, and the score they make.</summary>
public sealed partial class SlideBoard
{
    readonly List<SlideBlock> slideyDestroy = new();
    readonly HashSet<SlideBlock> queued = new();
    readonly HashSet<int> rowDestroy = new();
    readonly List<LightingBolt> lightingConnect = new();
    public bool haveLightingSlidey;

    public IReadOnlyList<SlideBlock> Queued => slideyDestroy;
    public IReadOnlyList<LightingBolt> Bolts => lightingConnect;

    /// <summary>Queues every block of a row; a missing row is a warning and nothing else.</summary>
    public void RemoveRow(int row)
    {
        if (!rows.TryGetValue(row, out var list))
        {
            Log.Warning(string.Format("Row {0} does not exist.", row));
            return;
        }
        foreach (var d in list.ToArray()) PrepareDestroySlidey(d);
    }

    public void PrepareClearSlideyData(IReadOnlyList<SlideyData> list)
    {
        foreach (var d in list) PrepareDestroySlidey(d);
    }

    /// <summary>Takes the block out of its row and queues it; a lightning block takes its neighbours above and below along.</summary>
    public void PrepareDestroySlidey(SlideyData data)
    {
        var block = data.slidey;
        if (queued.Contains(block)) return;
        if (rows.TryGetValue(block.Row, out var row)) row.Remove(data);
        if (block.IsLighningSlidey)
        {
            var near = GetNearSlidey(block);
            var line = "Slidey Lighning " + block.Name;
            foreach (var n in near)
            {
                n.slidey.IsDestroyLighning = true;
                line += " " + n.slidey.Name;
            }
            Log.Info(line);
            foreach (var n in near)
            {
                if (!InRow(n)) continue;
                Log.Info("Remove " + n.slidey.Name);
                minRowClear = Math.Min(minRowClear, n.slidey.Row);
                AddLighting(Position(block), Position(n.slidey));
                PrepareDestroySlidey(n);
            }
        }
        AddSlidey(block);
    }

    bool InRow(SlideyData d) => rows.TryGetValue(d.slidey.Row, out var r) && r.Contains(d);

    /// <summary>The blocks of the rows directly below and above whose spans overlap the block.</summary>
    public List<SlideyData> GetNearSlidey(SlideBlock block)
    {
        var near = new List<SlideyData>();
        if (block.Row > 0) Overlapping(block.Row - 1, block, near);
        Overlapping(block.Row + 1, block, near);
        return near;
    }

    void Overlapping(int row, SlideBlock block, List<SlideyData> into)
    {
        if (!rows.TryGetValue(row, out var list)) return;
        foreach (var d in list)
            if (d.slidey.CheckOtherSlideyIsInRange(block)) into.Add(d);
    }

    static Vector2 Position(SlideBlock b) => new(b.X, b.Row);

    public void AddSlidey(SlideBlock block)
    {
        if (!queued.Add(block)) return;
        slideyDestroy.Add(block);
        rowDestroy.Add(block.Row);
        if (block.IsDestroyLighning) haveLightingSlidey = true;
    }

    public void AddLighting(Vector2 from, Vector2 to)
    {
        var bolt = new LightingBolt(from, to);
        Log.Info("Lighting Connect " + lightingConnect.Count + " Ange " + bolt.Angle);
        lightingConnect.Add(bolt);
    }

    /// <summary>
    /// Destroys the queued blocks: each scores its width; then the score sound, the score (when asked) and the
    /// callback. An empty batch calls back at once, so no caller is left waiting with the lock on.
    /// </summary>
    public void DestroySlidey(Action callback, bool addScore)
    {
        Log.Info("Destroy " + slideyDestroy.Count);
        if (slideyDestroy.Count == 0)
        {
            ClearList();
            callback();
            return;
        }
        int score = 0;
        foreach (var b in slideyDestroy) score += b.Width;
        if (haveLightingSlidey) view.Play("LightningSlidey");
        var blocks = slideyDestroy.ToArray();
        var bolts = lightingConnect.ToArray();
        view.Destroy(blocks, bolts, () =>
        {
            view.Play(score > 8 ? "ScoreManyBlock" : "ScoreBlockPuzzle");
            if (addScore) UpdateScore(score);
            ClearList();
            callback();
        });
    }

    public void ClearList()
    {
        slideyDestroy.Clear();
        queued.Clear();
        rowDestroy.Clear();
        lightingConnect.Clear();
        haveLightingSlidey = false;
    }
}
