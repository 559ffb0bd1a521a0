/*
 * Slides one block sideways under the finger and hands the result to the board. Touch picks a
 * block, leaves a dimmed ghost from the pool in its place, sets the board's Moving lock and reads
 * the free span. Drag moves only the view inside that span, and Drop passes the final X to the
 * board and then places the view where the model says. draggedSlidey links the three calls: while
 * it is null, Drag and Drop do nothing.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Pooling;

namespace Slide;

/// <summary>The drag tool: takes a block, slides it within its free span with a ghost left behind and the column highlight following, drops it.</summary>
public class SlideyControlBlock : Component, IControl
{
    public float startPos;
    public float lastPos;
    public WorldSprite? slideyHightLight;
    public Slidey? shadowSlide;
    public Entity? shadowSlideSpawn;
    public float currentLeftMoveable;
    public float currentRightMoveable;
    public Slidey? draggedSlidey;

    protected override void OnCreate() => slideyHightLight?.Entity.SetActive(false);

    static SlideBoard? Board => BoardManager.Instance?.Board;

    public void Touch(Vector2 screen)
    {
        var board = Board;
        // A block already held also refuses the press, so its ghost and grab offset are not
        // overwritten.
        if (board == null || board.Moving || !board.canPlay || draggedSlidey != null) return;
        var s = SlidePick.BlockAt(screen);
        if (s?.Block == null) return;
        var block = s.Block;
        if (!board.Prefs.slideyTut) SlideyManager.Instance?.StopHandAnim();
        draggedSlidey = s;
        if (slideyHightLight != null)
        {
            slideyHightLight.Size = new Vector2(block.Width, SlideTuning.HighlightHeight);
            slideyHightLight.Transform.Position = new Vector3(block.X, SlideTuning.HighlightY, 0f);
            slideyHightLight.Entity.SetActive(true);
        }
        AudioManager.Instance.PlayOneShot("Tap");
        var pool = Pools.Get(BoardManager.PoolName);
        shadowSlide = pool?.Spawn<Slidey>(BoardManager.BlockPrefix + block.Width, s.Transform.Position, shadowSlideSpawn);
        if (shadowSlide != null)
        {
            // Order matters: ResetState puts a pooled object back to full alpha and block order,
            // so InitShadow has to follow it for the ghost to be dimmed.
            shadowSlide.ResetState();
            shadowSlide.SetPickable(false);
            shadowSlide.SetActiveLightingVfx(false);
            shadowSlide.InitShadow();
            shadowSlide.SetSprite(s.GetSprite());
        }
        // The grab offset from block centre to finger keeps the block from jumping. Pressed at 3.4
        // on a block centred at 3 it is 0.4, so a finger at 5.4 asks for 5 before clamping.
        startPos = SlidePick.World(screen).X - s.Transform.Position.X;
        lastPos = s.Transform.Position.X;
        board.Moving = true;
        (currentLeftMoveable, currentRightMoveable) = board.GetNearest(block);
    }

    public void Drag(Vector2 screen)
    {
        var s = draggedSlidey;
        if (s == null) return;
        float x = Math.Clamp(SlidePick.World(screen).X - startPos, currentLeftMoveable, currentRightMoveable);
        var p = s.Transform.Position;
        s.Transform.Position = p with { X = x };
        if (x != lastPos && slideyHightLight != null)
            slideyHightLight.Transform.Position = new Vector3(x, SlideTuning.HighlightY, 0f);
        lastPos = x;
    }

    public void Drop(Vector2 screen)
    {
        var s = draggedSlidey;
        var board = Board;
        if (s == null || board == null) return;
        var block = s.Block;
        // This clears draggedSlidey, so the view and its block are taken into locals first.
        ResetDraggedBlock();
        if (block == null) return;
        bool tut = !board.Prefs.slideyTut;
        bool moved = board.Drop(block, s.Transform.Position.X);
        // A drag can end between columns; the model's X after the drop replaces that loose
        // position.
        s.Transform.Position = s.Transform.Position with { X = block.X };
        if (tut && !moved) SlideyManager.Instance?.PlayHandAnim();
        else if (tut) SlideyManager.Instance?.StopHandAnim();
    }

    /// <summary>Ends a drag: highlight hidden, ghost back in the pool, no block held.</summary>
    public void ResetDraggedBlock()
    {
        slideyHightLight?.Entity.SetActive(false);
        if (shadowSlide != null && !shadowSlide.IsDestroyed) Pools.Get(BoardManager.PoolName)?.Despawn(shadowSlide.Entity);
        shadowSlide = null;
        draggedSlidey = null;
        startPos = 0f;
    }
}
