using Engine;

/// <summary>
/// A level's numbers: 0 first (silence), then one number per column, all different, from 1..c-2 (never 0, never the
/// column's top number c-1).
/// </summary>
public static class NumberDraw
{
    /// <summary>How many distinct numbers columns of <paramref name="c"/> numbers can be given.</summary>
    public static int Capacity(int c) => Math.Max(0, c - 2);

    /// <summary>
    /// Fills <paramref name="list"/> with 0 and then <paramref name="count"/> distinct numbers in 1..c-2 drawn from
    /// <paramref name="random"/>. Columns too small to hold that many are refused (a redraw could never end): an error
    /// line, and the list is left empty.
    /// </summary>
    public static bool Draw(int c, int count, Random random, List<int> list)
    {
        list.Clear();
        if (count < 0 || Capacity(c) < count)
        {
            Log.Error($"Number Brick: columns of {c} numbers cannot hold {count} different numbers; nothing drawn");
            return false;
        }
        list.Add(0);
        for (int i = 0; i < count; i++)
        {
            int n;
            do n = random.Next(1, c - 1);
            while (list.Contains(n));
            list.Add(n);
        }
        return true;
    }
}
