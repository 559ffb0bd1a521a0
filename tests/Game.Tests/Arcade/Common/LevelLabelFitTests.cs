/*
 * Opens each older game that shows a stored level at a short, a long and the largest level, then
 * checks that the laid-out text fits the label's box and that box fits the plate.
 */
using Engine.Ui;
using Game.Arcade.Common;
using Engine;

namespace Game.Tests.Arcade.Common;

/// <summary>The older games' level label stays one line on its plate whatever the level.</summary>
public class LevelLabelFitTests
{
    public static TheoryData<string, int> Cases()
    {
        // Rows such as KnifeHit, with LevelLabel false, and NoLevel, whose Level is null, yield no
        // cases. The long levels have seven digits and the ten of int.MaxValue, 2147483647.
        var data = new TheoryData<string, int>();
        foreach (var (game, row) in OlderGameSessions.All)
            if (row.Settings.Level != null && row.LevelLabel)
                foreach (int level in new[] { 1, 1_000_000, int.MaxValue })
                    data.Add(game, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_level_label_fits_its_plate_on_one_line(string game, int level)
    {
        using var s = OlderGameSessions.All[game].Open(level, false);
        s.G.Frames(2);
        // Single fails on a missing plate and on a second one of the same name.
        var plate = World.FindAll<Image>(includeInactive: true).Single(i => i.Entity.Name == OlderScreens.LevelLabelName);
        var label = plate.Entity.GetComponentInChildren<Label>(includeInactive: true)!;
        Assert.Equal(OlderScreens.LevelText(level), label.Text);

        var text = label.Layout;
        var room = label.RectTransform!.Size;
        Assert.Single(text.Lines);
        Assert.True(text.Width <= room.X && text.Height <= room.Y, $"{label.Text}: {text.Width}x{text.Height} in {room}");
        var plateSize = plate.RectTransform!.Size;
        Assert.True(room.X <= plateSize.X && room.Y <= plateSize.Y, $"the label's box {room} lies on the plate {plateSize}");
        // A short level keeps the label's own size.
        if (level == 1) Assert.Equal(label.FontSize, label.ResolvedFontSize);
    }
}
