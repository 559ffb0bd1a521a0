namespace Game.Shell.Flow;

/// <summary>
/// Where a game's revive offer differs from the standard one: the card's height, the countdown ring's height above the
/// card's middle, and the "REVIVE" word's offset from the button's middle (0 centres it when a free revive hides the ad icon).
/// </summary>
public readonly record struct ReviveLook(float CardHeight = 1160f, float RingY = 70f, float WordX = 40f)
{
    public static readonly ReviveLook Default = new(1160f, 70f, 40f);
    /// <summary>A card with no line of text: shorter, the ring lower.</summary>
    public static readonly ReviveLook NoText = new(1120f, 110f, 40f);
}
