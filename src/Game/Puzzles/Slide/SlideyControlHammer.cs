/*
 * Aims at a block, then runs a timed strike on it. Touch and Drag keep currentSlideyHammer on the
 * block under the finger and dim it. Drop spends one use, locks the board through Moving and
 * starts PlayHammer, which flies the rig in, plays the pop and calls Strike to pass the block to
 * the board's HammerSlidey. Without a rig the strike comes at once.
 */
using Harrow;
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;

namespace Slide;

/// <summary>The hammer: the block under the finger is dimmed; on release the hammer flies from its button, strikes and splits it.</summary>
public class SlideyControlHammer : Component, IControl
{
    public const string PopAnimation = "Pop";

    public Slidey? currentSlideyHammer;
    public Vector2 hammerOffset = SlideTuning.hammerOffset;
    public Rig? hammer;

    protected override void OnCreate() => hammer?.Entity.SetActive(false);

    static SlideBoard? Board => BoardManager.Instance?.Board;

    public void Touch(Vector2 screen)
    {
        currentSlideyHammer = null;
        var board = Board;
        if (board == null || board.Moving) return;
        var s = SlidePick.BlockAt(screen);
        if (s == null) return;
        currentSlideyHammer = s;
        s.InitShadow();
        AudioManager.Instance.PlayOneShot("Tap");
    }

    public void Drag(Vector2 screen)
    {
        var board = Board;
        var s = SlidePick.BlockAt(screen);
        if (s == null)
        {
            // Off the blocks the selection is undone, so a release there strikes nothing and costs
            // no use.
            currentSlideyHammer?.ResetState();
            currentSlideyHammer = null;
            return;
        }
        if (s == currentSlideyHammer || board == null || board.Moving) return;
        currentSlideyHammer?.ResetState();
        currentSlideyHammer = s;
        s.InitShadow();
    }

    public void Drop(Vector2 screen)
    {
        var s = currentSlideyHammer;
        currentSlideyHammer = null;
        var board = Board;
        if (s?.Block == null || board == null || board.Moving) return;
        var block = s.Block;
        board.ClearList();
        s.ResetState();
        var prefs = board.Prefs;
        // Spent at release, before the hammer lands, and never taken below 0.
        prefs.useHammerNumber = Math.Max(0, prefs.useHammerNumber - 1);
        PopupGameplaySlide.Instance?.hammerBtn?.SetBtnState(false);
        // Set before the flight because the tween and delays span many frames; Touch and Drop
        // return early while it holds.
        board.Moving = true;
        PlayHammer(block);
    }

    void PlayHammer(SlideBlock block)
    {
        if (hammer == null)
        {
            Strike(block);
            return;
        }
        // Right of the board's middle the hammer swings in from the other side, so its wind-up stays on screen.
        bool mirrored = block.X > SlideTuning.CameraX;
        hammer.FlipX = mirrored;
        // With the default offset, a block at X 5 in row 2 is struck mirrored from x = 5 - 1.23 =
        // 3.77, y = 2 + 1.35 = 3.35; a block at X 2 gives x = 3.23.
        var target = new Vector3(block.X + (mirrored ? -hammerOffset.X : hammerOffset.X), block.Row + hammerOffset.Y, 0f);
        var button = PopupGameplaySlide.Instance?.hammerBtn?.Entity.RectTransform;
        var start = button != null ? UiUtils.ConvertUiPosToWorldPos(button) : target;
        var t = hammer.Transform;
        t.KillTweens();
        t.Position = start with { Z = 0f };
        hammer.ResetPose();
        hammer.ClearTracks();
        hammer.Entity.SetActive(true);
        // Higher rows take longer to reach: 0.35 s for row 0, 0.8 s for row 9. The strike comes
        // 0.22 s after the pop starts, and the rig is hidden 0.383 s after the strike.
        t.TweenMove(target, SlideTuning.timeBoosterHammerMove + 0.05f * block.Row).SetEase(Ease.InOutSine).SetRealtime().OnComplete(() =>
        {
            hammer.SetAnimation(0, PopAnimation, false);
            Delay.CallRealtime(SlideTuning.timeHammerAnim, () =>
            {
                Strike(block);
                Delay.CallRealtime(SlideTuning.HammerHide, () => hammer.Entity.SetActive(false), this);
            }, this);
        });
    }

    void Strike(SlideBlock block)
    {
        AudioManager.Instance.PlayOneShot("HammerSlidey");
        var board = Board;
        if (board == null) return;
        board.spawned = true;
        board.HammerSlidey(block);
    }
}
