using Game.Arcade.Common;

namespace KnifeHit;

/// <summary>Where Knife Hit keeps the stage the player last lost on.</summary>
public static class KnifeHitSave
{
    public static readonly LevelSlot Stage = new("StageHitKnife", p => p.StageHitKnife, (p, v) => p.StageHitKnife = v);
}
