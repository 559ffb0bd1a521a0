using Slide;

namespace Game.Tests.Puzzles.Slide;

/// <summary>A view that plays every step at once and records what it was asked to show.</summary>
sealed class InstantView : ISlideyView
{
    public readonly List<string> Sounds = new();
    public readonly List<SlideBlock> Spawned = new();
    public readonly List<SlideBlock> Removed = new();
    public readonly List<IReadOnlyList<SlideBlock>> Destroyed = new();
    public readonly List<LightingBolt> Bolts = new();
    public int Rises, Falls, Previews;
    /// <summary>Pauses (the hammer's settle) are held here until <see cref="RunPauses"/>.</summary>
    public readonly List<Action> Paused = new();

    public void BlockSpawned(SlideBlock block, bool fromBelow) => Spawned.Add(block);
    public void BlockRemoved(SlideBlock block) => Removed.Add(block);
    public void BoardCleared() { }
    public void PreviewBuilt(IReadOnlyList<SlideyShadow> shadows) => Previews++;
    public void Rise(IReadOnlyList<SlideBlock> blocks, Action done) { Rises++; done(); }
    public void Fall(IReadOnlyList<SlideBlock> blocks, Action done) { Falls++; done(); }
    public void Destroy(IReadOnlyList<SlideBlock> blocks, IReadOnlyList<LightingBolt> bolts, Action done)
    {
        Destroyed.Add(blocks);
        Bolts.AddRange(bolts);
        done();
    }
    public void After(float seconds, Action done) => Paused.Add(done);
    public void Play(string sound) => Sounds.Add(sound);

    public void RunPauses()
    {
        var now = Paused.ToArray();
        Paused.Clear();
        foreach (var p in now) p();
    }
}

/// <summary>A board on an instant view, with helpers to lay out rows by hand.</summary>
sealed class BoardFixture
{
    public readonly InstantView View = new();
    public readonly MiniGamePrefs Prefs = new() { slideyTut = true };
    public readonly SlideBoard Board;
    public int Wins, Losses;

    public BoardFixture(int seed = 1, int scoreToWin = 1000)
    {
        Board = new SlideBoard(View, new Random(seed), Prefs) { scoreToWin = scoreToWin, canPlay = true };
        Board.Won += () => Wins++;
        Board.Lost += () => Losses++;
    }

    public const int Red = 0, Blue = 4, Lightning = 6;

    /// <summary>Puts blocks on a row: (width, first column, colour).</summary>
    public List<SlideBlock> Row(int row, params (int width, int first, int color)[] blocks)
    {
        var made = new List<SlideBlock>();
        foreach (var (w, first, color) in blocks)
            made.Add(Board.PutBlock(row, w, first + (w - 1) / 2f, color));
        return made;
    }

    /// <summary>The preview the next spawn will use, replaced by one narrow block so spawns never fill a row.</summary>
    public void QuietPreview() => Board.GenerateShadowSlidey();

    public int[] Columns(int row)
    {
        var cols = new List<int>();
        foreach (var d in Board.Row(row))
            for (int c = d.slidey.FirstColumn; c <= d.slidey.LastColumn; c++) cols.Add(c);
        cols.Sort();
        return cols.ToArray();
    }

    /// <summary>Every block rests on a block below it or on row 0, and no two share a cell.</summary>
    public void AssertSettled()
    {
        for (int r = 0; r < Board.RowCount; r++)
        {
            var cols = Columns(r);
            Assert.Equal(cols.Length, cols.Distinct().Count());
            if (r == 0) continue;
            foreach (var d in Board.Row(r))
            {
                bool held = Board.Row(r - 1).Any(o => o.slidey.CheckOtherSlideyIsInRange(d.slidey));
                Assert.True(held, $"{d.slidey} floats over row {r - 1}");
            }
        }
        if (Board.BlockCount > 0) Assert.True(Board.RowHasBlock(0), "row 0 is empty under a board with blocks");
    }
}
