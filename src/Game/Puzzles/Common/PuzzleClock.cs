using System.Numerics;
using Engine;
using Game.Shell.Flow;

namespace Game.Puzzles.Common;

/// <summary>The puzzles' level clock: a light badge with an hourglass, hidden until the board is in play.</summary>
public static class PuzzleClock
{
    /// <summary>Builds the clock in <paramref name="deep"/> showing <paramref name="text"/>, hidden.</summary>
    public static HudTimer Build(Entity root, Color deep, string text)
    {
        var timer = HudTimer.Build(root, HudTimerLook.Light(deep, new Vector2(300, 110), "Clock", FlowArt.Glyph("hourglass", deep), new Vector2(56, 2), new Vector2(76, 76),
            64, new Vector2(30, 4), new Vector2(200, 100)) with { Down = 250, Text = text });
        timer.Badge.SetActive(false);
        return timer;
    }
}
