using Game.Arcade.Common;

/// <summary>Where Red Line keeps the player's level.</summary>
public static class RedLineSave
{
    public static readonly LevelSlot Level = new("LevelRedLine", p => p.LevelRedLine, (p, v) => p.LevelRedLine = v);
}
