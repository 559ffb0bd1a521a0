using Game.Arcade.Common;

namespace BuildBridge;

/// <summary>Where Build Bridge keeps the player's level.</summary>
public static class BuildBridgeSave
{
    public static readonly LevelSlot Level = new("LevelBuilBridge", p => p.LevelBuilBridge, (p, v) => p.LevelBuilBridge = v);
}
