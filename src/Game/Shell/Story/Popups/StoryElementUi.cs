/*
 * Shows one buildable story element and runs its purchase. LoadInfor fills the row, and Claim
 * checks the balance, records the progress and raises SpendStamp with OneStamp as the callback.
 * Each OneStamp call pulses the button and takes one off the shown price. When the price reaches
 * zero, AfterStep closes the popup and, after a delay, raises ClaimStoryElement.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Story;
using Harrow;

/// <summary>A row of the build popup: the element's icon, name and price, and the claim button that pays for it.</summary>
public class StoryElementUi : Component
{
    public const float RowHeight = 200f, RowTop = 0f;

    public StoryElementStat? elemenntStat;
    public Rig? skinIcon;
    public Image? elementIcon;
    public Label? des;
    public Label? stampRequire;
    public TweenPlayer? anim;
    public Transform? stampIcon;
    public Button? claimBtn;
    public Entity? handTut;
    /// <summary>
    /// Holds the full price after LoadInfor, then the stamps still to land during a claim, and -1
    /// once the claim has finished.
    /// </summary>
    public int stampCurrentValue;
    public int rewardIndex;

    Action? step;

    protected override void OnCreate() => claimBtn?.Clicked.AddListener(Claim);

    /// <summary>Row n of the list, from the top of its content.</summary>
    public void Place(int n) => Entity.RectTransform!.AnchoredPosition = new Vector2(0, RowTop - n * RowHeight);

    public void SetPopInDelay(float seconds)
    {
        if (anim == null) return;
        anim.Delay = seconds;
        // Zero scale keeps the row hidden while the delay runs; the tween then grows it from
        // there.
        Transform.LocalScale = Vector3.Zero;
        anim.Restart();
    }

    public void LoadInfor(StoryElementStat stat, int index)
    {
        elemenntStat = stat;
        // The skeleton needs the icon type, a skin and a rig together; if one is missing, the row
        // falls back to the plain sprite.
        if (stat.iconType == IconType.Skeleton && stat.skin != null && skinIcon != null)
        {
            elementIcon?.Entity.SetActive(false);
            skinIcon.Entity.SetActive(true);
            skinIcon.Definition = stat.skin;
            skinIcon.Transform.LocalScale = new Vector3(stat.scale.X, stat.scale.Y, 0f);
            skinIcon.Transform.LocalPosition = new Vector3(stat.localPos.X, stat.localPos.Y, 0f);
            skinIcon.SetAnimation(StoryContent.SwayAnimation, loop: true);
            Log.Debug($"Story row skeleton {stat.skin.Name}");
        }
        else
        {
            skinIcon?.Entity.SetActive(false);
            if (elementIcon != null)
            {
                elementIcon.Entity.SetActive(true);
                elementIcon.Sprite = stat.icon;
            }
        }
        if (des != null) des.Text = stat.title;
        stampCurrentValue = stat.stampRequire;
        ShowPrice();
        rewardIndex = index;
        // An earlier claim may have left the button disabled, so loading new data enables it
        // again.
        if (claimBtn != null) claimBtn.Interactable = true;
        handTut?.SetActive(false);
    }

    void ShowPrice()
    {
        if (stampRequire != null) stampRequire.Text = "X" + Fmt.Num(stampCurrentValue);
    }

    public void Claim()
    {
        var prefs = StoryPrefs.Prefs;
        var popup = PopupStoryProcess.Instance;
        if (StoryPrefs.Stamps < stampCurrentValue)
        {
            PopupStoryProcess.Dismiss();
            Delay.CallRealtime(StoryTuning.ClaimDelay, PopupNotEnoughStamp.Show, TabNavigation.Instance);
            return;
        }
        if (popup?.closeBtn != null) popup.closeBtn.Interactable = false;
        popup?.SetEnableClaimBtn(false);
        // Progress and the unlock flag are written before the stamps fly, so they don't depend on
        // the animation reaching its end.
        prefs.currentStoryProcess += 1;
        if (rewardIndex >= 0 && rewardIndex < prefs.currentElementStoryUnlock.Count) prefs.currentElementStoryUnlock[rewardIndex] = true;
        // Nothing is deducted in this method. The listener has to call step once per stamp: a
        // price of 3 needs three calls to get to 0 and finish.
        GamePlayEvent.SpendStamp?.Invoke(stampCurrentValue, stampIcon ?? Transform, step ??= OneStamp);
        if (!prefs.completeStoryTut)
        {
            prefs.completeStoryTut = true;
            handTut?.SetActive(false);
        }
    }

    void OneStamp()
    {
        if (claimBtn == null) { CountDown(); AfterStep(); return; }
        var t = claimBtn.Transform;
        // The number drops at the peak of the pulse, and AfterStep waits until the button is back
        // at scale 1.
        t.TweenScale(StoryTuning.ClaimPulseScale, StoryTuning.ClaimPulseHalf).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            CountDown();
            t.TweenScale(1f, StoryTuning.ClaimPulseHalf).SetEase(Ease.InOutSine).OnComplete(AfterStep);
        });
    }

    void CountDown()
    {
        stampCurrentValue -= 1;
        ShowPrice();
    }

    void AfterStep()
    {
        if (stampCurrentValue != 0) return;
        // Zeroed once: a later stray step (there is none while the buttons are disabled) does nothing.
        stampCurrentValue = -1;
        PopupStoryProcess.Instance?.SetEnableClaimBtn(true);
        PopupStoryProcess.Dismiss();
        // Copied because LoadInfor can give the row another index before the delayed call runs.
        int index = rewardIndex;
        Delay.CallRealtime(StoryTuning.ClaimDelay, () =>
        {
            GamePlayEvent.ClaimStoryElement?.Invoke(index);
            TabNavigation.Instance?.WaitingClaimStoryElement(true);
        }, TabNavigation.Instance);
    }

    public void SetActiveHandTut(bool show) => handTut?.SetActive(show);
    public void SetEnableClaimBtn(bool enable) { if (claimBtn != null) claimBtn.Interactable = enable; }
    public void SetState() { }
}
