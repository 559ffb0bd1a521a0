using System.Numerics;
using Engine;
using Engine.Physics3D;
using Engine.Pooling;

namespace Slide;

/// <summary>
/// The one "Slidey" pool: blocks "Slidey_1".."4" (also the ghost), shadows "Shadow_Slidey_1".."4" and the bolt
/// "Lighting Connect". Only blocks carry a pick collider; shadows and bolts have none.
/// </summary>
public static class SlideTemplates
{
    // The preview peeks out from under the board, still above the camera picture.
    public const int PreviewOrder = -5, BoltOrder = 4, ScoreOrder = 5;
    static readonly Vector2 ScoreShadowOffset = new(0.035f, -0.05f);

    public static NamedPool Pool(Entity holder, IReadOnlyList<ColorData> colors)
    {
        var pool = holder.AddComponent<NamedPool>(p => p.PoolName = BoardManager.PoolName);
        var first = colors.Count > 0 && colors[0].sprites.Count >= 4 ? colors[0].sprites : null;
        for (int w = 1; w <= 4; w++)
        {
            int width = w;
            pool.Add(new Template(BoardManager.BlockPrefix + width, root => BuildBlock(root, width, first?[width - 1])), preload: 6);
            pool.Add(new Template(BoardManager.ShadowPrefix + width, root => BuildShadow(root, width)), preload: 2);
        }
        pool.Add(new Template(SlideyDestroyManager.BoltTemplate, BuildBolt), preload: 4);
        return pool;
    }

    static void BuildBlock(Entity root, int width, Sprite? sprite)
    {
        root.Tag = SlidePick.BlockTag;
        var look = root.AddComponent<WorldSprite>(s => { s.Sprite = sprite; s.OrderInLayer = Slidey.BlockOrder; });
        var box = root.AddComponent<BoxShape3D>(b => b.Size = new Vector3(width, 1f, 1f));
        var glow = new Entity("Lightning", root);
        var glowSprite = glow.AddComponent<WorldSprite>(s => { s.Sprite = SlideArt.Glow(width); s.OrderInLayer = Slidey.BlockOrder + 1; });
        glow.AddComponent<GlowPulse>(g => g.sprite = glowSprite);
        glow.SetActive(false);
        var score = new Entity("ScoreText", root);
        var text = score.AddComponent<WorldText>(t => { t.Size = 0.6f; t.Bold = true; t.OrderInLayer = ScoreOrder; });
        // The points are in the block's own colour and start over it: a dark copy just below keeps them readable.
        var under = new Entity("ScoreShadow", score);
        under.Transform.LocalPosition = new Vector3(ScoreShadowOffset.X, ScoreShadowOffset.Y, 0f);
        var shadow = under.AddComponent<WorldText>(t => { t.Size = 0.6f; t.Bold = true; t.OrderInLayer = ScoreOrder - 1; });
        score.SetActive(false);
        root.AddComponent<Slidey>(s =>
        {
            s.spriteRenderer = look;
            s.width = width;
            s.lightingVfx = glow;
            s.scoreText = text;
            s.scoreShadow = shadow;
            s.pick = box;
        });
    }

    static void BuildShadow(Entity root, int width)
    {
        var look = root.AddComponent<WorldSprite>(s => { s.Sprite = SlideArt.Shadow(width); s.OrderInLayer = PreviewOrder; });
        root.AddComponent<Slidey>(s => { s.spriteRenderer = look; s.width = width; });
    }

    static void BuildBolt(Entity root)
    {
        root.AddComponent<WorldSprite>(s => { s.Sprite = SlideArt.LightningBolt; s.OrderInLayer = BoltOrder; });
        root.AddComponent<LightingConnect>();
    }
}
