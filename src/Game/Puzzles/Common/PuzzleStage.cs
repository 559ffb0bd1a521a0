using System.Numerics;
using Engine;
using Game.Shell.Flow;

namespace Game.Puzzles.Common;

/// <summary>The scene pieces the puzzles share: the camera over the board with its sky, and the first-game hand.</summary>
public static class PuzzleStage
{
    /// <summary>
    /// The main camera at <paramref name="at"/> looking at the board, cleared to the sky's top colour, a gradient sky
    /// (stretched by <paramref name="skyScale"/>, drawn at <paramref name="skyOrder"/>) and the camera picture over it.
    /// </summary>
    public static Camera PlaceCamera(Vector2 at, float size, Color skyTop, Color skyBottom, Vector2 skyScale, int skyOrder) =>
        FlowScene.PlaceCamera(at, size, skyTop, "Backdrop", Art.Gradient(64, 256, skyTop, skyBottom, ppu: 16f), skyScale, skyOrder);

    /// <summary>The pointing hand of the first game, its root at <paramref name="at"/>, hidden until the manager plays it.</summary>
    public static HandTut PlaceHand(int order, Vector3 at = default)
    {
        var root = new Entity("HandTut");
        root.Transform.Position = at;
        var hand = new Entity("Hand", root);
        var release = new Entity("Release", hand);
        release.AddComponent<WorldSprite>(s => { s.Sprite = PuzzleArt.Hand; s.OrderInLayer = order; });
        return hand.AddComponent<HandTut>(h => h.releaseImg = release);
    }
}
