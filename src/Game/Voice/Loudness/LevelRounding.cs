/// <summary>How a voice level in between two whole levels is settled.</summary>
public enum LevelRounding
{
    /// <summary>Nearest level, halves to the even one (Music Note).</summary>
    NearestEven,
    /// <summary>The next level up (Car, Number Brick).</summary>
    Ceiling,
}
