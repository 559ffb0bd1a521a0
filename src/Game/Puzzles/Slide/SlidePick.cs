using System.Numerics;
using Game.Puzzles.Common;

namespace Slide;

/// <summary>Pointer to board: the block under a screen point (the puzzles' "Block" pick) and the world point.</summary>
public static class SlidePick
{
    public const string BlockTag = PuzzlePick.BlockTag;

    public static Slidey? BlockAt(Vector2 screen)
    {
        var s = PuzzlePick.BlockShapeAt(screen)?.GetComponentInParent<Slidey>();
        return s?.Block != null ? s : null;
    }

    public static Vector3 World(Vector2 screen) => PuzzlePick.World(screen);
}
