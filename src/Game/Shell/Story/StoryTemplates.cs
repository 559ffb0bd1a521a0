/*
 * Registers a builder for each thing the story tab takes from its pool. Pool names the templates
 * with the constants in StoryTuning, which are also the names to spawn by, and each builder fills
 * an empty root entity. BuildChapter stacks backdrop, elements and their effects, then gives the
 * element list to StoryProgress, which later shows elements by index and finds each effect by its
 * place among the children.
 */
using System.Numerics;
using Engine;
using Engine.Pooling;
using Engine.Tweening;
using Engine.Ui;

namespace Game.Shell.Story;

/// <summary>
/// Pool "Story" of the hub: the chapter pictures "Story 1".."Story N", the flying stamp, and the popups' rows and cells.
/// Chapter pictures are authored with every element shown and its effect hidden, so a completed chapter looks built
/// as it comes from the pool.
/// </summary>
public static class StoryTemplates
{
    public static NamedPool Pool(Entity holder)
    {
        var pool = holder.AddComponent<NamedPool>(p => p.PoolName = StoryTuning.Pool);
        foreach (var ch in StoryChapters.All)
        {
            var look = ch;
            // Level 3 is registered as "Story 3". The prefix ends in a space and a number follows,
            // so no chapter clashes with the list row's template, which is plain "Story".
            pool.Add(new Template(StoryTuning.ChapterPrefix + Fmt.Num(ch.Level), root => BuildChapter(root, look), ui: true));
        }
        pool.Add(new Template(StoryTuning.StampIcon, BuildFlyingStamp, ui: true));
        pool.Add(new Template(StoryTuning.ElementRow, StoryRowViews.BuildElementRow, ui: true));
        pool.Add(new Template(StoryTuning.AvatarCell, StoryRowViews.BuildAvatarCell, ui: true));
        pool.Add(new Template(StoryTuning.ChapterRow, StoryRowViews.BuildChapterRow, ui: true));
        return pool;
    }

    static void BuildFlyingStamp(Entity root)
    {
        root.RectTransform!.Place(ShellUi.Center, Vector2.Zero, new Vector2(110, 110), ShellUi.Center);
        root.AddComponent<Image>(i => i.Sprite = StoryArt.Stamp);
    }

    static void BuildChapter(Entity root, ChapterLook ch)
    {
        // The root is 28 larger than the picture each way, which leaves a white frame 14 wide
        // around the backdrop.
        root.RectTransform!.Place(ShellUi.Center, Vector2.Zero, ChapterArt.PictureSize + new Vector2(28, 28), ShellUi.Center);
        root.AddComponent<Image>(i => { i.Sprite = ShellArt.Panel(Color.White, 64); i.DrawType = ImageDrawType.Sliced; });
        ShellUi.Image("Backdrop", root, ChapterArt.Backdrop(ch), ShellUi.Center, Vector2.Zero, ChapterArt.PictureSize);
        var objects = new List<Entity>();
        foreach (var e in ch.Elements)
        {
            var el = ShellUi.Image(e.Title, root, ChapterArt.Element(e), ShellUi.Center, e.Pos, e.Size).Entity;
            // Must stay the last child added to the element: StoryProgress.ClaimElement takes the
            // last child as the effect.
            Effect(el, e.Size);
            // List order is chapter order, so index i here is also flag i in the stored state;
            // reordering elements would show the wrong ones as built.
            objects.Add(el);
        }
        if (ch.ComingSoon)
        {
            var band = ShellUi.Image("ComingSoon", root, ShellArt.Pill(StoryArt.Night.WithAlpha(0.85f)), ShellUi.Center, Vector2.Zero, new Vector2(640, 150), sliced: true).Entity;
            ShellUi.Label("Text", band, "Coming soon", 70, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(600, 120), bold: true);
        }
        root.AddComponent<StoryProgress>(p => { p.level = ch.Level; p.elements = objects; });
    }

    /// <summary>The build effect, last child of an element: a glow and sparkles that twinkle while it shows.</summary>
    static void Effect(Entity element, Vector2 size)
    {
        var fx = ShellUi.Fill("Effect", element);
        // The glow is a square 1.25 times the longer side: an element of 200 x 120 gets 250 x 250.
        float d = MathF.Max(size.X, size.Y) * 1.25f;
        var glow = ShellUi.Image("Glow", fx, StoryArt.Glow, ShellUi.Center, Vector2.Zero, new Vector2(d, d)).Entity;
        Twinkle(glow, 1.12f, 0.5f, 0f);
        // Offsets from the centre as fractions of the element's size; on 200 x 100 the first
        // sparkle sits at (-84, 36).
        Vector2[] spots = { new(-0.42f, 0.36f), new(0.45f, 0.3f), new(-0.3f, -0.38f), new(0.38f, -0.34f), new(0f, 0.52f) };
        for (int i = 0; i < spots.Length; i++)
        {
            // Sizes run 70, 88, 106, 70, 88 over the five sparkles.
            float s = 70 + (i % 3) * 18;
            var sp = ShellUi.Image("Sparkle" + i, fx, StoryArt.Sparkle, ShellUi.Center, spots[i] * size, new Vector2(s, s)).Entity;
            // Each sparkle is 0.05 s slower and starts 0.09 s later than the one before, so they
            // do not blink together.
            Twinkle(sp, 0.35f, 0.32f + i * 0.05f, i * 0.09f);
        }
        fx.SetActive(false);
    }

    static void Twinkle(Entity e, float scale, float seconds, float delay) =>
        e.AddComponent<TweenPlayer>(p =>
        {
            // Real time matches the real-time wait after which StoryProgress hides the effect.
            p.Realtime = true;
            p.PlayOnStart = true;
            p.Tweens.Add(new TweenDefinition
            {
                Kind = TweenKind.Scale, Vector = new Vector3(scale, scale, 1f), Duration = seconds, Delay = delay, Ease = Ease.InOutSine, Loops = -1, LoopMode = LoopMode.Yoyo,
            });
        });
}
