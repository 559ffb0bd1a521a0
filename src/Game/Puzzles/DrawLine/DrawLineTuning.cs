using System.Numerics;
using Engine;

namespace DrawLine;

/// <summary>Every tuning value of Draw Line, in one place.</summary>
public static class DrawLineTuning
{
    /// <summary>Seconds a pour of exactly 100 % takes.</summary>
    public const float timeFillOrigin = 2f;
    /// <summary>Line growth in world units per second: one frame adds about 1 % of the smallest shape, well inside the 3 % window.</summary>
    public const float drawSpeed = 2.4f;
    /// <summary>The longest line: a little over the largest shape's need, so every level can be won and overfilled.</summary>
    public const float maxlineHeight = 8.4f;
    /// <summary>Seconds to let go before the clock runs out.</summary>
    public const float timePlay = 10f;
    // The swing nothing starts; kept with the manager.
    public const float minPosYTut = 0.5f, maxPosYTut = 3f, timeMoveTut = 1.2f;

    /// <summary>A win or a loss is judged on the percentage as shown, to the hundredth.</summary>
    public const double MinWin = 98, MaxWin = 101;

    public const float StartDelay = 2.5f;
    public const float CaptureDelay = 2.8f, WinPopupDelay = 3f;
    /// <summary>A pour outside the window to the lose popup.</summary>
    public const float PourLoseDelay = 1.1f;

    /// <summary>The levels: shape, line length that fills it, its juice colour.</summary>
    public static readonly (ShapeKind Shape, float HeightRequire, Color Juice)[] Levels =
    {
        (ShapeKind.Circle, 5.0f, Color.Hex("#FF8A3D")),
        (ShapeKind.Square, 6.5f, Color.Hex("#3DB7FF")),
        (ShapeKind.Heart, 4.5f, Color.Hex("#FF4F7A")),
        (ShapeKind.Star, 3.5f, Color.Hex("#FFC933")),
        (ShapeKind.Cup, 7.5f, Color.Hex("#8E6BFF")),
        (ShapeKind.Drop, 4.0f, Color.Hex("#2ED3A0")),
    };

    // The stage, in world units (the camera sees 19.2 up, 10.8 across).
    public const float CameraSize = 9.6f;
    public static readonly Vector3 ShapeAt = new(0f, 3.4f, 0f);
    public const float ShapeSize = 5.2f;
    public static readonly Vector3 LineAt = new(0f, -7.7f, 0f);
    public const float LineWidth = 0.5f;
    public const float Ppu = 100f;
    public const int BackOrder = 1, FillOrder = 2, OutlineOrder = 3, LineOrder = 4, HandOrder = 6, BackdropOrder = -40;

    public static readonly Color SkyTop = Color.Hex("#E8F4FF"), SkyBottom = Color.Hex("#BFD9FF");
    public static readonly Color Deep = Color.Hex("#27406B");
    public static readonly Color Accent = Color.Hex("#4F7BFF");
    public static readonly Color Ink = Color.Hex("#27406B");
}

/// <summary>The shapes a level can ask to fill.</summary>
public enum ShapeKind { Circle, Square, Heart, Star, Cup, Drop }
