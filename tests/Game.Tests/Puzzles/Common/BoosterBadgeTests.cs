using Engine;
using Engine.Ui;
using Game.Shell.Flow;
using Game.Tests.Puzzles.BlockPuzzle;
using Game.Tests.Puzzles.Slide;

namespace Game.Tests.Puzzles.Common;

/// <summary>A booster's count drawn inside its bubble, however large the stored count.</summary>
static class BoosterBadge
{
    /// <summary>
    /// The laid-out count lies within its box and within the white inside of the bubble's ring (read from the bubble
    /// art's middle row), so no digit runs over the ring.
    /// </summary>
    public static void AssertFits(Label count, string what)
    {
        var box = count.RectTransform!.Size;
        var text = count.Layout;
        Assert.True(text.Width <= box.X + 0.01f && text.Height <= box.Y + 0.01f,
            $"{what}: \"{count.Text}\" is laid out {text.Width:0.#} x {text.Height:0.#} in a box of {box.X} x {box.Y}");
        var bubble = count.Entity.Parent!.GetComponent<Image>()!;
        float inside = WhiteWidth(bubble.Sprite!) * bubble.RectTransform!.Size.X / bubble.Sprite!.Region.Width;
        Assert.True(text.Width <= inside, $"{what}: \"{count.Text}\" is {text.Width:0.#} wide; the bubble is white across {inside:0.#}");
    }

    /// <summary>How many pixels of the sprite's middle row, out from its centre both ways, are white.</summary>
    static int WhiteWidth(Sprite sprite)
    {
        var r = sprite.Region;
        int y = (int)(r.Y + r.Height / 2), centre = (int)(r.X + r.Width / 2);
        bool White(int x) => sprite.Texture.GetPixel(x, y) is { A: > 0.9f, R: > 0.9f, G: > 0.9f, B: > 0.9f };
        int left = centre, right = centre;
        while (left > r.X && White(left - 1)) left--;
        while (right < r.XMax - 1 && White(right + 1)) right++;
        return right - left + 1;
    }
}

/// <summary>Each puzzle's HUD with every booster count stored at its largest.</summary>
public class BoosterBadgeTests
{
    public static TheoryData<string> Puzzles() => new() { "Slide", "BlockPuzzle" };

    [Theory]
    [MemberData(nameof(Puzzles))]
    public void The_largest_stored_count_reads_99_plus_inside_every_boosters_bubble(string puzzle)
    {
        using var g = Start(puzzle);
        var prefs = g.Prefs;
        prefs.useHammerNumber = prefs.useScissorsNumber = prefs.useLighningNumber = int.MaxValue;
        prefs.useRotateNumber = prefs.useReloadNumber = int.MaxValue;
        ToHud(g);

        var hud = FlowHost.CurrentFlow!.Settings.Hud.Instance!.Entity;
        var counts = hud.GetComponentsInChildren<Label>().Where(l => l.Entity.Name == "Value" && l.Entity.Parent?.Name == "Count").ToList();
        Assert.NotEmpty(counts);
        foreach (var count in counts)
        {
            string what = $"{puzzle} {count.Entity.Parent!.Parent!.Name}";
            Assert.True(count.Entity.ActiveInHierarchy, $"{what}: the bubble shows");
            Assert.Equal("99+", count.Text);
            BoosterBadge.AssertFits(count, what);
        }
    }

    static Game.Tests.Puzzles.PuzzleSceneGame Start(string puzzle) => puzzle == "Slide"
        ? new SlideSceneGame(tutorialDone: true)
        : new BlockPuzzleSceneGame();

    static void ToHud(Game.Tests.Puzzles.PuzzleSceneGame g)
    {
        if (g is SlideSceneGame slide) slide.ToHud();
        else ((BlockPuzzleSceneGame)g).ToHud();
    }
}
