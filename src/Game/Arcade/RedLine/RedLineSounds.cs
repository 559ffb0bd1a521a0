/// <summary>The sound table keys Red Line plays.</summary>
public static class RedLineSounds
{
    public const string GreenLight = "GreenLight", RedLight = "RedLight", Trap = "Trap", Win = "Win", Lose = "Lose";
    public static readonly string[] All = [GreenLight, RedLight, Trap, Win, Lose];
}
