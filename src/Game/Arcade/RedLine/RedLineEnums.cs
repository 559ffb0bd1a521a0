/// <summary>The phases of a Red Line level.</summary>
public enum RedLineGameState
{
    None = 0,
    Menu = 1,
    Playing = 2,
    Win = 3,
    Lose = 4,
}

/// <summary>What the player's cat is doing.</summary>
public enum CatRedLineState
{
    Idle = 0,
    Run = 1,
    Death = 2,
    Happy = 3,
}

/// <summary>The kinds of trap on the field.</summary>
public enum TrapType
{
    Banana = 0,
    Chong = 1,
    TelePort = 2,
}
