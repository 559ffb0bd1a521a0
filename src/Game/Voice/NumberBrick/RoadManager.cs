using Engine;
using NumberBrick;

/// <summary>
/// A theme's level: its columns in road order, the player's brick, and how far the player got. Each restart draws new
/// column numbers and the brick's number list.
/// </summary>
public class RoadManager : Component
{
    public List<NumberGroupBrick> numberGroupBricks = new();
    public int numerGroupCount = NumberBrickTuning.NumerGroupCount;
    public NumberGroup? numberGroup;
    public int currentProcess;
    /// <summary>Numbers a column can show (its child count less the wall).</summary>
    public int childCountInNumberGroup;

    protected override void OnCreate() => CollectColumns();

    /// <summary>The child columns in child order.</summary>
    public void CollectColumns()
    {
        numberGroupBricks.Clear();
        numberGroupBricks.AddRange(Entity.GetComponentsInChildren<NumberGroupBrick>(includeInactive: true));
        childCountInNumberGroup = numberGroupBricks.Count > 0 ? numberGroupBricks[0].Transform.ChildCount - 1 : 0;
        numberGroup ??= Entity.GetComponentInChildren<NumberGroup>(includeInactive: true);
    }

    /// <summary>A new level: the number list cleared, then new numbers on the columns and in the list.</summary>
    public void Restart()
    {
        var list = numberGroup?.listNumberInGameplay;
        if (list == null) return;
        numberGroup!.Restart();
        list.Clear();
        int c = childCountInNumberGroup;
        // More columns than drawn ones keep their numbers; fewer cannot be drawn for.
        int count = Math.Min(numerGroupCount, numberGroupBricks.Count);
        if (count < numerGroupCount)
        {
            Log.Error($"Number Brick: the road has {numberGroupBricks.Count} columns for {numerGroupCount} numbers; nothing drawn");
            return;
        }
        if (!NumberDraw.Draw(c, count, Rng.Source, list)) return;
        currentProcess = 0;
        for (int i = 0; i < count; i++) numberGroupBricks[i].SetIndex(list[i + 1]);
        if (NumberBrickManager.Instance is { } m) m.maxValueSlibar = ScaleTop(currentProcess);
    }

    /// <summary>The scale's top for the columns passed: one more level than that, at most the bar's last slot.</summary>
    public static float ScaleTop(int passed) => Math.Min(passed + 1, NumberBrickTuning.TopCap);

    /// <summary>The number strip along the HUD's bar.</summary>
    public void LoadDataUI() => numberGroup?.LoadTextUI();
}
