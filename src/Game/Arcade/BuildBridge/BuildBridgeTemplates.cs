/*
 * Registers one builder per level name; when a template is loaded, its builder fills the given
 * root with a spawn point and the pieces in tap order. The LevelBuildBridge on the root is what
 * the controller then works with.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;

namespace BuildBridge;

/// <summary>The level templates under "LevelBuildBridge/", built from the tuning's piece layouts.</summary>
public static class BuildBridgeTemplates
{
    public const int PieceOrder = 6;

    public static void Register(ResourceRegistry resources)
    {
        for (int i = 0; i < BuildBridgeTuning.LevelNames.Length; i++)
        {
            // Read into a local because the builder runs later, when i has moved on. Levels needs
            // an entry for each name, or this index fails.
            var pieces = BuildBridgeTuning.Levels[i];
            resources.Register(BuildBridgeTuning.TemplatePrefix + BuildBridgeTuning.LevelNames[i], root => Build(root, pieces));
        }
    }

    /// <summary>A level root with the sheep's spawn and the pieces, each with its track end beside it.</summary>
    public static void Build(Entity root, IReadOnlyList<PieceLayout> pieces)
    {
        var spawn = new Entity("SheepSpawm", root);
        spawn.Transform.Position = new Vector3(BuildBridgeTuning.SheepSpawn, 0f);
        var bridge = new Entity("Pieces", root);
        for (int i = 0; i < pieces.Count; i++) Piece(bridge, i, pieces[i]);
        root.AddComponent<LevelBuildBridge>(l => l.SheepSpawm = spawn.Transform);
    }

    public static CubeBuildBridge Piece(Entity parent, int index, PieceLayout layout)
    {
        var end = new Entity($"PointEnd {index + 1}", parent);
        // The end is a sibling of the piece, so it stays put while the piece slides. In level 1
        // the piece starts at x 3.4 and its end is at -1.02.
        end.Transform.Position = new Vector3(layout.End, 0f);
        var e = new Entity($"Piece {index + 1}", parent);
        e.Transform.Position = new Vector3(layout.Start, 0f);
        var size = new Vector2(layout.Length, layout.Thickness);
        // Kinematic, so neither gravity nor the sheep's weight moves a piece.
        e.AddComponent<Body2D>(b => b.Kind = BodyKind2D.Kinematic);
        e.AddComponent<BoxShape2D>(b => { b.Size = size; b.Friction = BuildBridgeTuning.Friction; });
        e.AddComponent<WorldSprite>(s =>
        {
            s.Sprite = layout.Kind == PieceKind.Plank ? BuildBridgeArt.Plank : BuildBridgeArt.Pillar;
            s.DrawMode = SpriteDrawMode.Sliced;
            // Same size as the collider, so the sheep rolls on what the player sees.
            s.Size = size;
            s.OrderInLayer = PieceOrder;
        });
        return e.AddComponent<CubeBuildBridge>(c => c.pointEnd = end.Transform);
    }
}
