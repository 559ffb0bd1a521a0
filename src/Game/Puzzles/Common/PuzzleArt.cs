using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game.Puzzles.Common;

/// <summary>Art the puzzles share, drawn once per scene in code: the tutorial's pointing hand.</summary>
public static class PuzzleArt
{
    public const int Cell = 128;

    /// <summary>The pointing hand, its fingertip at the pivot; <see cref="Cell"/> pixels per world unit.</summary>
    public static Sprite Hand => Art.Sprite("puzzle:hand", 160, 200, c => DrawHand(c, 1f), new Vector2(0.38f, 0.92f), ppu: Cell);

    static void DrawHand(SKCanvas c, float s)
    {
        var skin = Color.Hex("#FFD9B8");
        var edge = Color.Hex("#8A5A3C");
        Shapes.RoundedRect(c, new SKRect(44 * s, 8 * s, 78 * s, 110 * s), 17 * s, skin, edge, 5 * s);
        Shapes.RoundedRect(c, new SKRect(28 * s, 80 * s, 140 * s, 190 * s), 36 * s, skin, edge, 5 * s, new Shadow(new Vector2(0, 6), 10, new Color(0, 0, 0, 0.3f)));
        for (int i = 0; i < 3; i++) Shapes.RoundedRect(c, new SKRect((80 + i * 20) * s, 72 * s, (102 + i * 20) * s, 122 * s), 11 * s, skin, edge, 4 * s);
        Shapes.RoundedRect(c, new SKRect(44 * s, 8 * s, 78 * s, 40 * s), 17 * s, Color.White.WithAlpha(0.5f));
    }
}
