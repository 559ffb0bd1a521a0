/*
 * Shows one avatar and handles its tap. PopupStoryAvatar calls Fill once with the avatar's data,
 * then SetState whenever the saved unlocks or choice may have changed. A tap selects an unlocked
 * avatar, buys a stamp avatar, or leads to the not-enough-stamps popup. A purchase is saved at
 * once, while the price on the badge falls step by step through the OneStamp callback and Refresh
 * runs when it reaches zero.
 */
using Engine;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Story;
using Harrow;

/// <summary>An avatar cell: the portrait, the check mark on the chosen one, the lock, and how it is unlocked.</summary>
public class AvatarElement : Component
{
    public int id;
    public Button? button;
    public Image? icon;
    public Entity? chooseIcon;
    public Entity? locked;
    public Entity? unlockByStamp;
    public Entity? unlockByStoryLv;
    public Label? storyLvText;
    public Transform? stampIcon;
    public Label? stampRequire;
    public AvatarStat? avatarStat;
    /// <summary>
    /// The price still on show, not the player's balance: it starts at the full price and drops by
    /// one for each OneStamp call.
    /// </summary>
    public int stampValue;

    Action? step;

    protected override void OnCreate() => button?.Clicked.AddListener(ChooseAvatar);

    /// <summary>
    /// The avatar with id 0 gets no story badge. The chapter shown is one below storyLvUnlock but
    /// at least 1, so 5 reads "Ch.4" and 0 reads "Ch.1". Lock and check mark are left to SetState.
    /// </summary>
    public void Fill(AvatarStat stat)
    {
        avatarStat = stat;
        id = stat.id;
        if (icon != null) icon.Sprite = stat.img;
        unlockByStamp?.SetActive(stat.rewardType == AvatarRewardType.Stamp);
        unlockByStoryLv?.SetActive(stat.rewardType == AvatarRewardType.StoryLevel && stat.id != 0);
        if (storyLvText != null) storyLvText.Text = "Ch." + Fmt.Num(Math.Max(1, stat.storyLvUnlock - 1));
        stampValue = stat.stampRequire;
        ShowPrice();
    }

    void ShowPrice()
    {
        if (stampRequire != null) stampRequire.Text = "X" + Fmt.Num(stampValue);
    }

    bool Unlocked
    {
        get
        {
            var flags = StoryPrefs.Prefs.currentAvatarStoryUnlock;
            // An id beyond the end of the saved list counts as locked.
            return id >= 0 && id < flags.Count && flags[id];
        }
    }

    /// <summary>
    /// With a price of 20, an unlocked cell shows its stamp badge while the count is 1 to 19 and
    /// hides it at 20 or 0.
    /// </summary>
    public void SetState()
    {
        bool open = Unlocked;
        locked?.SetActive(!open);
        chooseIcon?.SetActive(open && id == StoryPrefs.Prefs.currentAvatar);
        // A bought avatar no longer shows its price; one still counting down keeps it.
        if (avatarStat?.rewardType == AvatarRewardType.Stamp) unlockByStamp?.SetActive(!open || stampValue > 0 && stampValue < avatarStat.stampRequire);
        if (avatarStat?.rewardType == AvatarRewardType.StoryLevel && id != 0) unlockByStoryLv?.SetActive(!open);
    }

    public void ChooseAvatar()
    {
        if (avatarStat == null) return;
        var prefs = StoryPrefs.Prefs;
        if (Unlocked)
        {
            prefs.currentAvatar = id;
            Refresh();
            return;
        }
        // Story avatars cannot be bought, so a tap on a locked one ends here.
        if (avatarStat.rewardType == AvatarRewardType.StoryLevel) return;
        if (StoryPrefs.Stamps < avatarStat.stampRequire)
        {
            PopupStoryAvatar.Dismiss();
            PopupNotEnoughStamp.Show();
            return;
        }
        if (id < prefs.currentAvatarStoryUnlock.Count) prefs.currentAvatarStoryUnlock[id] = true;
        prefs.currentAvatar = id;
        // The unlock flag is set before the spending starts, so a further tap during the countdown
        // takes the unlocked branch above and does not pay again.
        GamePlayEvent.SpendStamp?.Invoke(avatarStat.stampRequire, stampIcon ?? Transform, step ??= OneStamp);
    }

    void OneStamp()
    {
        var badge = unlockByStamp?.Transform;
        if (badge == null) { CountDown(); return; }
        // The number drops at the peak of the pulse, as the badge starts to shrink back. Without a
        // badge it drops at once.
        badge.TweenScale(StoryTuning.ClaimPulseScale, StoryTuning.ClaimPulseHalf).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            badge.TweenScale(1f, StoryTuning.ClaimPulseHalf).SetEase(Ease.InOutSine);
            CountDown();
        });
    }

    void CountDown()
    {
        stampValue -= 1;
        ShowPrice();
        if (stampValue == 0) Refresh();
    }

    /// <summary>
    /// Reloads the tab's avatar and the whole set of cells, because the check mark must also leave
    /// the cell chosen before.
    /// </summary>
    static void Refresh()
    {
        TabNavigation.Instance?.LoadStoryAvatar();
        PopupStoryAvatar.Instance?.RefreshCells();
    }
}
