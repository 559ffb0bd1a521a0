/*
 * Mirrors the board model in pooled block objects. The model calls the ISlideyView methods here,
 * and Rise, Fall and Destroy report back through their done callback once their moves are over. A
 * block and its object point at each other through SlideBlock.View and Slidey.Block; removal and
 * reset cut both links. The blocks list holds the objects in play, so a destroy batch leaves it
 * before its animation starts, while the preview's shadows are kept in a list of their own.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Pooling;
using Engine.Tweening;

namespace Slide;

/// <summary>
/// Shows the board: keeps one block object per model block, plays the board's rises and falls with real-time tweens
/// (each stage calls back after its last move) and hands destroy batches to <see cref="SlideyDestroyManager"/>.
/// The rules are the model's (<see cref="Board"/>).
/// </summary>
public class BoardManager : Component, ISlideyView
{
    public const string PoolName = "Slidey";
    public const string BlockPrefix = "Slidey_";
    public const string ShadowPrefix = "Shadow_Slidey_";

    public static BoardManager? Instance;

    public NamedPool? slideyPool;
    public Entity? slideySpawn;
    public List<ColorData> colors = new();
    public readonly List<Slidey> shadows = new();
    public SlideyDestroyManager? destroyManager;
    /// <summary>Builds the board when the scene starts; off in tests that set up their own.</summary>
    public bool beginOnStart = true;

    readonly List<Slidey> blocks = new();
    /// <summary>
    /// Kept as one delegate so that each destroy batch reuses it; it is set in the constructor
    /// because a field initializer cannot refer to an instance method.
    /// </summary>
    readonly Func<SlideBlock, (Slidey?, Color)> look;
    SlideBoard? board;

    public BoardManager() => look = Look;

    /// <summary>
    /// Built on first use with the colour count of that moment, so colors must be filled before
    /// anything reads this property.
    /// </summary>
    public SlideBoard Board => board ??= new SlideBoard(this, new Random(Rng.Range(0, int.MaxValue)), DataManager.Instance.MiniGamePrefs, colors.Count);

    /// <summary>Block objects on the board (for tests and the benchmark).</summary>
    public IReadOnlyList<Slidey> Blocks => blocks;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        // Clears the reference only if it is still this one, so a manager created later keeps its
        // registration.
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        if (beginOnStart) Board.Begin();
    }

    public static Slidey? ViewOf(SlideBlock? b) => b?.View as Slidey;

    (Slidey?, Color) Look(SlideBlock b) => (ViewOf(b), ColorOf(b.ColorIndex));

    Color ColorOf(int index) => index >= 0 && index < colors.Count ? colors[index].color : Color.White;

    Sprite? SpriteOf(int index, int width)
    {
        if (index < 0 || index >= colors.Count) return null;
        var list = colors[index].sprites;
        // Sprites are stored by width - 1: width 3 reads list[2], and a width of 0 or beyond the
        // list gives null.
        return width >= 1 && width <= list.Count ? list[width - 1] : null;
    }

    // ---- objects ----

    public void BlockSpawned(SlideBlock b, bool fromBelow)
    {
        // Only row 0 of a rising row starts at the preview height; every other block appears
        // directly on its own row.
        float y = fromBelow && b.Row == 0 ? SlideTuning.PreviewY : b.Row;
        var s = slideyPool?.Spawn<Slidey>(BlockPrefix + b.Width, new Vector3(b.X, y, 0f), slideySpawn);
        if (s == null)
        {
            Log.Warning($"Slide: no block template {BlockPrefix}{b.Width}; the block is not shown");
            return;
        }
        // The object may have served another block, so it is reset before the new block's looks
        // are applied.
        s.ResetState();
        s.isLighningSlidey = b.IsLighningSlidey;
        s.isDestroyLighning = b.IsDestroyLighning;
        s.SetActiveLightingVfx(b.IsLighningSlidey);
        s.SetSprite(SpriteOf(b.ColorIndex, b.Width));
        s.SetPickable(true);
        // The origin is the target row even when the object starts lower, in the preview.
        s.SetOriginPos(new Vector3(b.X, b.Row, 0f));
        s.Block = b;
        b.View = s;
        blocks.Add(s);
        // A new bottom row slides up out of the preview while the rows above it rise.
        if (y != b.Row) s.Transform.TweenMoveY(b.Row, SlideTuning.timeMoveRow).SetEase(SlideTuning.addEase).SetRealtime();
    }

    public void BlockRemoved(SlideBlock b)
    {
        var s = ViewOf(b);
        b.View = null;
        if (s == null) return;
        Release(s);
    }

    void Release(Slidey s)
    {
        // Tweens are stopped before the object returns to the pool, or they could go on moving it
        // under its next block.
        s.Transform.KillTweens();
        s.Block = null;
        blocks.Remove(s);
        slideyPool?.Despawn(s.Entity);
    }

    public void BoardCleared()
    {
        destroyManager?.ClearDestroy();
        foreach (var s in blocks)
        {
            s.Transform.KillTweens();
            if (s.scoreText != null) Tween.Kill(s.scoreText);
            if (s.Block != null) s.Block.View = null;
            s.Block = null;
        }
        blocks.Clear();
        SlideyControlManager.Instance?.blockControl?.ResetDraggedBlock();
        // This returns the shadows along with the blocks, so their list only needs clearing.
        slideyPool?.DespawnAll();
        shadows.Clear();
    }

    public void PreviewBuilt(IReadOnlyList<SlideyShadow> preview)
    {
        foreach (var s in shadows) slideyPool?.Despawn(s.Entity);
        shadows.Clear();
        foreach (var p in preview)
        {
            var s = slideyPool?.Spawn<Slidey>(ShadowPrefix + p.width, new Vector3(p.x, SlideTuning.PreviewY, 0f), slideySpawn);
            if (s == null) continue;
            s.SetPickable(false);
            s.SetActiveLightingVfx(false);
            shadows.Add(s);
        }
    }

    // ---- stages ----

    public void Rise(IReadOnlyList<SlideBlock> moving, Action done) => MoveAll(moving, SlideTuning.addEase, done);

    public void Fall(IReadOnlyList<SlideBlock> moving, Action done) => MoveAll(moving, SlideTuning.fallEase, done);

    void MoveAll(IReadOnlyList<SlideBlock> moving, Ease ease, Action done)
    {
        int pending = 0;
        // Counts finished moves: with three blocks of which one has no object, pending starts at 2
        // and the second completion calls done.
        Action one = () => { if (--pending == 0) done(); };
        foreach (var b in moving)
        {
            var s = ViewOf(b);
            if (s == null) continue;
            s.SetOriginPos(new Vector3(b.X, b.Row, 0f));
            // The whole count is made before the first tween starts, so an early completion cannot
            // bring it to zero while moves are still to come.
            pending++;
        }
        // With nothing to move no tween would ever report, so the stage ends here.
        if (pending == 0)
        {
            done();
            return;
        }
        foreach (var b in moving)
        {
            var s = ViewOf(b);
            if (s == null) continue;
            var t = s.Transform;
            t.KillTweens();
            // X snaps to the model's column and only Y is animated.
            t.Position = t.Position with { X = b.X };
            t.TweenMoveY(b.Row, SlideTuning.timeMoveRow).SetEase(ease).SetRealtime().OnComplete(one);
        }
    }

    public void Destroy(IReadOnlyList<SlideBlock> batch, IReadOnlyList<LightingBolt> bolts, Action done)
    {
        foreach (var b in batch)
            if (ViewOf(b) is { } s) blocks.Remove(s);
        if (destroyManager == null)
        {
            foreach (var b in batch) BlockRemoved(b);
            done();
            return;
        }
        destroyManager.Play(batch, bolts, look, () =>
        {
            // The links are cut only after the animation, because look finds each block's object
            // through View while it plays.
            foreach (var b in batch) b.View = null;
            done();
        });
    }

    public void After(float seconds, Action done) => Delay.CallRealtime(seconds, done, this);

    public void Play(string sound) => AudioManager.Instance.PlayOneShot(sound);
}
