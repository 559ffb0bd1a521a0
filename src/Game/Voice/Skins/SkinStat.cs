namespace Game.Voice.Skins;

/// <summary>How a skin is owned.</summary>
public enum RewardType
{
    /// <summary>Owned from the start.</summary>
    Free = 0,
    /// <summary>Earned through the event (progress out of 10); a rewarded advertisement also unlocks it.</summary>
    Event = 1,
    /// <summary>Unlocked by a rewarded advertisement.</summary>
    Bundle = 2,
}

/// <summary>One skin of the carousel.</summary>
public sealed class SkinStat
{
    public int id;
    public RewardType rewardType;

    public SkinStat() { }
    public SkinStat(int id, RewardType rewardType) { this.id = id; this.rewardType = rewardType; }
}

/// <summary>The carousel's skins in order: position i is skin number i + 1.</summary>
public sealed class ListSkinStat
{
    public List<SkinStat> skins = new();

    /// <summary>The voice games' animal skins.</summary>
    public static ListSkinStat Animals() => new()
    {
        skins =
        [
            new(1, RewardType.Free),
            new(2, RewardType.Free),
            new(3, RewardType.Bundle),
            new(4, RewardType.Event),
            new(5, RewardType.Bundle),
            new(6, RewardType.Bundle),
        ],
    };

    /// <summary>The chicken's five skins.</summary>
    public static ListSkinStat Chickens() => new()
    {
        skins =
        [
            new(1, RewardType.Free),
            new(2, RewardType.Free),
            new(3, RewardType.Bundle),
            new(4, RewardType.Event),
            new(5, RewardType.Bundle),
        ],
    };
}
