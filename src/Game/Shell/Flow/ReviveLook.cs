namespace Game.Shell.Flow;

/// <summary>
/// Where a game's revive offer differs from the standard one: the card's height and the countdown ring's height above
/// the card's middle. The button is the same in every game: "REVIVE" beside the ad icon when the revive costs an
/// advertisement, centred on the button when a free revive hides the icon.
/// </summary>
public readonly record struct ReviveLook(float CardHeight = 1160f, float RingY = 70f)
{
    public static readonly ReviveLook Default = new(1160f, 70f);
    /// <summary>A card with no line of text: shorter, the ring lower.</summary>
    public static readonly ReviveLook NoText = new(1120f, 110f);
}
