/*
 * Shows a chapter's progress and offers its next elements to build. Show leaves the chapter in a
 * static field, and Init takes it, puts the gift back, animates the bar and rebuilds the rows.
 * When the bar ends up full, ShowGift brings the gift forward, and the gift calls UpdateProcess
 * once its avatars are out. Counts and unlock flags come from StoryPrefs, so the popup holds no
 * progress of its own.
 */
using Brindle.Framework;
using Engine;
using Engine.Pooling;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Story;

/// <summary>The build popup: the chapter's progress bar, the rows of the elements on offer, and the chapter gift.</summary>
public class PopupStoryProcess : Popup<PopupStoryProcess>
{
    public StoryStat? storyStat;
    public Label? progressText;
    public Image? progressImg;
    public List<StoryElementUi> elements = new();
    public Button? closeBtn;
    public Entity? content;
    public Entity? bgTut;
    public Gift? gift;
    public Entity? giftRewardTrans;
    public Entity? originGiftParent;
    public TweenPlayer? bgHideAnim;
    public System.Numerics.Vector3 originGiftPos;
    public StoryStat? currentStory;
    public int currentGroup;
    /// <summary>The ribbon's "Chapter N".</summary>
    public Label? titleText;
    public Label? hintText;

    public Button? CloseBtn { get => closeBtn; set => closeBtn = value; }

    static StoryStat? showing;
    /// <summary>
    /// The running bar tween. It is killed before the bar is set or animated again, so two writers
    /// never compete for the fill.
    /// </summary>
    TweenHandle progress;

    public static void Show(StoryStat stat)
    {
        showing = stat;
        Show();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        closeBtn?.Clicked.AddListener(CloseButtonClick);
        var list = TabNavigation.Instance?.storyConfig?.stories;
        // The saved chapter counts from 1 and is clamped to the list: of five chapters, 0 picks
        // the first and 7 the fifth. The count check matters, as Math.Clamp throws when its
        // maximum of 0 is below its minimum of 1.
        if (list is { Count: > 0 }) storyStat = list[Math.Clamp(StoryPrefs.Prefs.currentStory, 1, list.Count) - 1];
        UpdateProcess();
    }

    public override void Init()
    {
        if (showing != null) storyStat = showing;
        showing = null;
        base.Init();
        if (closeBtn != null) closeBtn.Interactable = true;
        if (bgHideAnim != null)
        {
            // ShowGift may have hidden the background last time, so the animation is stopped and
            // full opacity restored.
            bgHideAnim.Kill();
            var group = bgHideAnim.GetComponent<AlphaGroup>();
            if (group != null) group.Alpha = 1f;
        }
        if (gift != null && originGiftParent != null)
        {
            // The parent comes first, because ResetGift writes a local position that belongs to
            // this parent.
            gift.Transform.SetParent(originGiftParent.Transform, keepWorldPosition: false);
            gift.Transform.SetAsLastSibling();
            gift.ResetGift();
        }
        bgTut?.SetActive(false);
        if (titleText != null && storyStat != null) titleText.Text = "Chapter " + Fmt.Num(storyStat.level);
        if (hintText != null) hintText.Text = storyStat != null && StoryPrefs.AllBuilt(storyStat) ? "Chapter complete!" : "Pick an element to build!";
        PlayProgress();
        BuildRows();
    }

    int Total => storyStat?.totalProcess ?? 0;

    /// <summary>
    /// Gives 0.75 for 3 of 4 and stops at 1 for 5 of 4. A chapter without elements gives 0, so its
    /// bar never calls up the gift.
    /// </summary>
    static float Fill(int claimed, int total) => total <= 0 ? 0f : Math.Clamp((float)claimed / total, 0f, 1f);

    void PlayProgress()
    {
        if (progressImg == null) return;
        // Both counts are read once here, so the text written at the end matches the fill the
        // tween aimed for.
        int claimed = StoryPrefs.Prefs.currentStoryProcess;
        int total = Total;
        float to = Fill(claimed, total);
        progress.Kill();
        progress = Tween.To(() => progressImg.FillAmount, v => progressImg.FillAmount = v, to, StoryTuning.ProgressSeconds)
            .SetDelay(StoryTuning.ProgressDelay).SetEase(Ease.InOutSine).LinkTo(this)
            .OnComplete(() =>
            {
                if (progressText != null) progressText.Text = Fmt.F("{0}/{1}", claimed, total);
                if (progressImg.FillAmount >= 1f) ShowGift();
            });
    }

    void BuildRows()
    {
        var pool = Pools.Get(StoryTuning.Pool);
        // Old rows go back to the pool before new ones are spawned; rows already destroyed are
        // skipped.
        foreach (var row in elements) if (row.Alive()) pool?.Despawn(row.Entity);
        elements = new List<StoryElementUi>();
        if (storyStat == null) return;
        var flags = StoryPrefs.Prefs.currentElementStoryUnlock;
        var list = storyStat.elements;
        // The first unbuilt element decides the group on offer, and a missing flag counts as
        // unbuilt. For groups 1, 1, 2, 2 with just the first element built, this finds index 1 and
        // offers that single row of group 1.
        int first = -1;
        for (int i = 0; i < list.Count; i++)
            if (i >= flags.Count || !flags[i]) { first = i; break; }
        if (first < 0) return;
        currentGroup = list[first].group;
        for (int i = first; i < list.Count; i++)
        {
            if ((i < flags.Count && flags[i]) || list[i].group != currentGroup) continue;
            var row = pool?.Spawn(StoryTuning.ElementRow, content)?.GetComponent<StoryElementUi>();
            if (row == null) continue;
            elements.Add(row);
            // Place takes the position among the visible rows, while LoadInfor below takes the
            // index in the chapter, which is the one the unlock flags use.
            row.Place(elements.Count - 1);
            row.SetPopInDelay(StoryTuning.RowPopInStep * elements.Count + StoryTuning.RowPopInBase);
            row.LoadInfor(list[i], i);
            // A pooled row may still carry the raised layer from an earlier tutorial.
            StoryPanel.RemoveTutorialLayer(row.Entity);
        }
        Delay.CallRealtime(StoryTuning.TutorialCheckDelay, CheckTutorial, this);
    }

    /// <summary>
    /// Runs after a delay and reads the rows as they are by then. The first row alone gets the hand
    /// and the raised layer.
    /// </summary>
    void CheckTutorial()
    {
        if (elements.Count == 0) { bgTut?.SetActive(false); return; }
        var row = elements[0];
        bool show = StoryTutorial.Shows;
        if (show) StoryPanel.RaiseTutorialLayer(row.Entity);
        row.handTut?.SetActive(show);
        bgTut?.SetActive(show);
    }

    /// <summary>
    /// Sets bar and text at once, without animation, and stops a fill still running so it cannot
    /// overwrite them.
    /// </summary>
    public void UpdateProcess()
    {
        int claimed = StoryPrefs.Prefs.currentStoryProcess;
        progress.Kill();
        if (progressImg != null) progressImg.FillAmount = Fill(claimed, Total);
        if (progressText != null) progressText.Text = Fmt.F("{0}/{1}", claimed, Total);
    }

    public void SetEnableClaimBtn(bool enable)
    {
        foreach (var row in elements)
            if (row.claimBtn != null) row.claimBtn.Interactable = enable;
    }

    public void ShowGift()
    {
        if (gift == null || giftRewardTrans == null) return;
        // Keeping the world position stops the gift from jumping as it changes parent. Present
        // must come after this, since its pulse builds on the local scale the gift has under the
        // new parent.
        gift.Transform.SetParent(giftRewardTrans.Transform, keepWorldPosition: true);
        gift.Transform.SetAsFirstSibling();
        gift.Present();
        bgHideAnim?.Restart();
    }

    public void UpdateGiftAvatar(List<AvatarStat> stats) => gift?.SetAvatarStat(stats);

    public void CloseButtonClick() => AdsManager.Instance.ShowInter(Dismiss);
}
