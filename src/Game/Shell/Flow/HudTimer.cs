using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.Shell.Flow;

/// <summary>A HUD's clock: a pill at the top centre with an icon at its left and the time, as mm:ss, beside it.</summary>
public readonly record struct HudTimer(Entity Badge, Label Time)
{
    public static HudTimer Build(Entity root, in HudTimerLook look)
    {
        var badge = ShellUi.Image(look.Name, root, ShellArt.Pill(look.Fill), ShellUi.Top, new Vector2(0, -look.Down), look.Size, sliced: true).Entity;
        ShellUi.Image(look.IconName, badge, look.Icon, new Vector2(0, 0.5f), look.IconAt, look.IconSize);
        var time = ShellUi.Label(look.TextName, badge, look.Text, look.FontSize, look.Ink, ShellUi.Center, look.TextAt, look.TextSize, bold: true);
        return new HudTimer(badge, time);
    }

    /// <summary>
    /// A countdown on <paramref name="host"/> that writes into this clock's label. Hiding the host stops the count: the
    /// badge itself when a hidden clock has nothing to count, the HUD's root when the count must go on behind a hidden badge.
    /// </summary>
    public TimeCountdown CountOn(Entity host)
    {
        var label = Time;
        return host.AddComponent<TimeCountdown>(c => c.timeText = label);
    }
}

/// <summary>
/// How a <see cref="HudTimer"/> looks: the pill's object name, fill, depth of its centre below the top and size; the
/// icon's name, sprite, place from the pill's left middle and size; the label's name, first text, size, ink, place and box.
/// </summary>
public readonly record struct HudTimerLook(
    string Name, Color Fill, float Down, Vector2 Size,
    string IconName, Sprite Icon, Vector2 IconAt, Vector2 IconSize,
    string TextName, string Text, float FontSize, Color Ink, Vector2 TextAt, Vector2 TextSize)
{
    /// <summary>The level clock of <see cref="FlowLayouts.ClockHud{T}"/>: a dark pill under the level badge, an hourglass, white time.</summary>
    public static HudTimerLook Clock(Color deep) => new(
        "Countdown", deep.WithAlpha(0.85f), 245, new Vector2(300, 100),
        "Icon", FlowArt.Glyph("hourglass", Color.White), new Vector2(52, 0), new Vector2(66, 66),
        "TimeText", "00:00", 56, Color.White, new Vector2(26, 3), new Vector2(200, 90));

    /// <summary>
    /// An arcade game's clock: a light pill at the top, the time in <paramref name="ink"/>, "00:15" until the count
    /// begins; the game gives its icon and the sizes that fit it.
    /// </summary>
    public static HudTimerLook Light(Color ink, Vector2 size, string iconName, Sprite icon, Vector2 iconAt, Vector2 iconSize, float fontSize, Vector2 textAt, Vector2 textSize) => new(
        "TimeRemaining", Color.White.WithAlpha(0.94f), 130, size,
        iconName, icon, iconAt, iconSize,
        "Time", "00:15", fontSize, ink, textAt, textSize);
}
