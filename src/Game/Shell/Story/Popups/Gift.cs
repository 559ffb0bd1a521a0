/*
 * Runs the chapter gift from its resting place to the hand-out of avatars. PopupStoryProcess calls
 * ResetGift when it opens and Present when the bar is full; a tap then starts PlayAnim, whose
 * finished move opens the rig and starts HandOut. The flags presented and opening guard that
 * order, and ResetGift clears them for the next round. SetAvatarStat must supply the avatars
 * before HandOut runs.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell.Story;

/// <summary>
/// The chapter gift: presented when the bar is full, a tap grows it to the middle, the box opens and the avatars the new
/// chapter unlocks fly to their slots. A short list fills the first slots and leaves the rest hidden.
/// </summary>
public class Gift : Component
{
    public Rig? skin;
    public List<GiftElement> elements = new();
    /// <summary>
    /// Paired with elements by index: each transform is the place, turn and scale its slot flies
    /// to.
    /// </summary>
    public List<Transform> elementsTrans = new();
    public List<AvatarStat> avatar = new();
    public TweenPlayer? vfx;
    public TweenPlayer? receiveGiftAnim;
    public Entity? vfxParticle;
    public Button? button;
    public Entity? hint;
    public float timeDelayFirstSpawn = StoryTuning.timeDelayFirstSpawn;
    public float timeDelayBetweenSpawn = StoryTuning.timeDelayBetweenSpawn;
    public float timePlayAnimElement = StoryTuning.timePlayAnimElement;
    public float timePlayAnimGiftBox = StoryTuning.timePlayAnimGiftBox;
    public Vector3 originGiftPos, originGiftScale;

    /// <summary>
    /// A tap counts only when presented is true and opening is false. Opening stays true after the
    /// hand-out, so the box opens once until ResetGift.
    /// </summary>
    bool presented, opening;
    Routine? handOut;

    protected override void OnCreate()
    {
        // The resting pose is relative to the parent, so ResetGift restores it properly only under
        // the original parent.
        originGiftPos = Transform.LocalPosition;
        originGiftScale = Transform.LocalScale;
        button?.Clicked.AddListener(PlayAnim);
    }

    public void SetAvatarStat(List<AvatarStat> avatars)
    {
        // The entries are copied, so later changes to the caller's list do not reach the gift.
        avatar.Clear();
        avatar.AddRange(avatars);
    }

    public void ResetGift()
    {
        // The routine and tweens must stop before the pose is written back, or they would go on
        // moving the gift and filling slots after the reset.
        StopRoutine(handOut);
        handOut = null;
        Transform.KillTweens();
        Transform.LocalScale = originGiftScale;
        Transform.LocalPosition = originGiftPos;
        presented = opening = false;
        vfx?.Entity.SetActive(false);
        vfxParticle?.SetActive(false);
        receiveGiftAnim?.Entity.SetActive(false);
        hint?.SetActive(false);
        foreach (var slot in elements)
        {
            slot.Transform.KillTweens();
            slot.Transform.LocalPosition = Vector3.Zero;
            slot.Transform.LocalEulerAngles = Vector3.Zero;
            // Zero scale keeps a slot invisible even while active, and gives HandOut a start to
            // grow from.
            slot.Transform.LocalScale = Vector3.Zero;
        }
        if (skin != null)
        {
            skin.ClearTracks();
            skin.ResetPose();
        }
    }

    /// <summary>The box is on show in the middle of the popup and waits for its tap.</summary>
    public void Present()
    {
        presented = true;
        hint?.SetActive(true);
        // A gentle beat that asks for the tap.
        Transform.TweenScale(Transform.LocalScale * PresentPulse, 0.45f).SetEase(Ease.InOutSine).Loop(-1, LoopMode.Yoyo).SetRealtime();
    }

    /// <summary>
    /// A factor on the current scale, so a gift at scale 1 swings between 1 and 1.18, taking 0.45
    /// seconds each way.
    /// </summary>
    const float PresentPulse = 1.18f;

    public void PlayAnim()
    {
        if (!presented || opening) return;
        opening = true;
        hint?.SetActive(false);
        // The pulse loops without end, so it has to be killed here. Restoring the scale makes the
        // growth start from the resting size rather than from wherever the pulse stood.
        Transform.KillTweens();
        Transform.LocalScale = originGiftScale;
        Log.Debug("Anim");
        Transform.TweenScale(Transform.LocalScale * StoryTuning.GiftGrow, timePlayAnimGiftBox).SetEase(Ease.InOutSine).SetRealtime();
        Transform.TweenLocalMove(Vector3.Zero, timePlayAnimGiftBox).SetEase(Ease.InOutSine).SetRealtime().OnComplete(() =>
        {
            if (skin != null)
            {
                skin.SetAnimation(0, StoryTuning.GiftOpen, loop: false);
                // Queued on the same track, so the floating starts after the opening has played.
                skin.AddAnimation(0, StoryTuning.GiftOpenLoop, loop: false);
            }
            handOut = StartRoutine(HandOut());
        });
    }

    IEnumerator HandOut()
    {
        yield return new WaitSeconds(timeDelayFirstSpawn);
        AudioManager.Instance.PlayOneShot(StoryTuning.GiftSound);
        // The shorter list decides: with five slots and three avatars, slots 0 to 2 are filled and
        // slots 3 and 4 are switched off below.
        int n = Math.Min(elements.Count, avatar.Count);
        for (int i = 0; i < n; i++)
        {
            var slot = elements[i];
            Log.Debug($"Gift slot {slot.Entity.Name}");
            slot.Entity.SetActive(true);
            if (slot.iconGift != null) slot.iconGift.Sprite = avatar[i].img;
            if (i < elementsTrans.Count)
            {
                var to = elementsTrans[i];
                slot.Transform.TweenScale(to.LocalScale, timePlayAnimElement).SetEase(Ease.InOutSine).SetRealtime();
                // The flight aims at a world position, because slot and target may sit under
                // different parents.
                slot.Transform.TweenMove(to.Position, timePlayAnimElement).SetEase(Ease.InOutSine).SetRealtime();
                slot.Transform.TweenRotate(to.EulerAngles, timePlayAnimElement).SetEase(Ease.InOutSine);
            }
            yield return new WaitSeconds(timeDelayBetweenSpawn);
        }
        // Slots with no avatar stay hidden.
        for (int i = n; i < elements.Count; i++) elements[i].Entity.SetActive(false);
        vfxParticle?.SetActive(true);
        // ResetGift switched these effects off, so each is activated before its restart.
        if (vfx != null) { vfx.Entity.SetActive(true); vfx.Restart(); }
        if (receiveGiftAnim != null) { receiveGiftAnim.Entity.SetActive(true); receiveGiftAnim.Restart(); }
        // Sets the popup's bar to the saved progress, which may have changed since the bar filled.
        PopupStoryProcess.Instance?.UpdateProcess();
        handOut = null;
    }
}
