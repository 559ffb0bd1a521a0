using Engine;

namespace Puzzle2048;

/// <summary>Every tuning value of 2048, in one place.</summary>
public static class Puzzle2048Tuning
{
    public const int Width = 4, Height = 4;

    /// <summary>Shortest swipe that counts, in pixels of the 1080-wide design screen (scaled to the window's width).</summary>
    public const float maxSwip = 90f;
    public const float DesignWidth = 1080f;
    /// <summary>Percent chance that a new tile is a 2 (else a 4).</summary>
    public const int spawn_2_rate = 90;

    /// <summary>The first target is 2^5 = 32, the last 2^11 = 2048.</summary>
    public const int FirstWin = 5, LastWin = 11;

    public const float StartDelay = 2.6f;
    public const float LoseDelay = 1f;
    public const float WinPopupDelay = 2f;
    /// <summary>The won stage to its screenshot: after the merge has landed and the banner popped in.</summary>
    public const float CaptureDelay = 0.6f;
    /// <summary>Seconds of a tile's slide and of the settle pause after a move (game time).</summary>
    public const float SlideTime = 0.1f, SettleTime = 0.1f;
    /// <summary>Seconds of the pop of a new or merged tile.</summary>
    public const float PopTime = 0.12f;
    public const float timeToEndRevive = 5f;

    // Board layout in design pixels.
    public const float CellSize = 212f, CellGap = 24f;
    public const float BoardSide = Width * CellSize + (Width + 1) * CellGap;
    public const float BoardY = -120f;

    /// <summary>Tile backgrounds from 2 to 2048: warm sand through orange and red to gold, then violet for the last.</summary>
    public static readonly Color[] TileColors =
    {
        Color.Hex("#EEE4DA"), // 2
        Color.Hex("#EDE0C8"), // 4
        Color.Hex("#F2B179"), // 8
        Color.Hex("#F59563"), // 16
        Color.Hex("#F67C5F"), // 32
        Color.Hex("#F65E3B"), // 64
        Color.Hex("#EDCF72"), // 128
        Color.Hex("#EDCC61"), // 256
        Color.Hex("#8BC34A"), // 512
        Color.Hex("#29B6F6"), // 1024
        Color.Hex("#7E57C2"), // 2048
    };

    /// <summary>Dark numbers on the two light tiles, white on the rest.</summary>
    public static readonly Color DarkNumber = Color.Hex("#776E65"), LightNumber = Color.Hex("#FFFFFF");
    public const int DarkNumberKinds = 2;

    /// <summary>Number sizes by digit count (1 to 4), so four digits still fit a tile.</summary>
    public static readonly float[] NumberSizes = { 130f, 120f, 100f, 78f };

    public static readonly Color BoardColor = Color.Hex("#BBADA0"), CellColor = Color.Hex("#CDC1B4");
    public static readonly Color SkyTop = Color.Hex("#FFF4E0"), SkyBottom = Color.Hex("#F7D9B5");
    public static readonly Color Deep = Color.Hex("#5B4636");
}
