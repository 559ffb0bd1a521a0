/*
 * Keeps the story tab's chapter picture, title and build button in step with the stored story
 * state. Loads end in LoadStory, which swaps the pooled picture and sets currentStat; the dot and
 * completion checks read that field, so a load has to come first. While enabled it listens for
 * ViewStory and ClaimStoryElement. A claim refreshes the button, waits, reopens the build popup
 * and, when the chapter is fully built, moves to the next one through StoryPrefs.CompleteChapter.
 */
using Engine;
using Engine.Pooling;
using Engine.Ui;
using Harrow;

namespace Game.Shell.Story;

/// <summary>
/// The story tab: the chapter picture from pool "Story", the build button with its dot and tutorial, and the chapter's
/// completion when its last element is built.
/// </summary>
public sealed class StoryPanel : Component
{
    public BuildBtn? buildBtn;
    public StoryBtn? storyBtn;
    public Entity? storyViewSpawn;
    public ListStoryStat storiesStat = new();
    public StoryProgress? currentProgress;
    public StoryStat? currentStat;
    public Entity? bgTut;
    /// <summary>
    /// The chapter on screen, counted from 1; it is lower than Prefs.currentStory while an older
    /// chapter is viewed.
    /// </summary>
    public int currentStoryLevel;
    /// <summary>The chapter title shown over the picture.</summary>
    public Label? titleText;

    Action<int>? view, claim;
    Action? build;
    /// <summary>
    /// Remembered from SetActiveInforToView so that a chapter loaded meanwhile does not bring the
    /// build button back.
    /// </summary>
    bool viewOnly;

    protected override void OnEnabled()
    {
        GamePlayEvent.ViewStory += view ??= LoadStory;
        GamePlayEvent.ClaimStoryElement += claim ??= CheckCompleteCurrentStory;
    }

    protected override void OnDisabled()
    {
        GamePlayEvent.ViewStory -= view;
        GamePlayEvent.ClaimStoryElement -= claim;
    }

    protected override void OnStart()
    {
        LoadCurrentStory();
        CheckShowNotiBtn();
        CheckTut();
    }

    public void Init()
    {
        LoadCurrentStory();
        CheckShowNotiBtn();
    }

    MiniGamePrefs Prefs => StoryPrefs.Prefs;

    public void LoadCurrentStory()
    {
        var list = storiesStat.stories;
        if (list.Count == 0) return;
        int level = Math.Clamp(Prefs.currentStory, 1, list.Count);
        // A coming-soon chapter gives way to the one before it. With 5 stored and chapter 5 coming
        // soon, level becomes 4, which LoadStory treats as completed, so the build button is
        // hidden.
        if (list[level - 1].isCommingSoon) level = Math.Max(1, level - 1);
        LoadStory(level);
    }

    public void LoadStory(int storyLevel)
    {
        var list = storiesStat.stories;
        // An out-of-range level returns before anything changes, so the picture already shown
        // stays.
        if (storyLevel < 1 || storyLevel > list.Count) return;
        currentStoryLevel = storyLevel;
        var pool = Pools.Get(StoryTuning.Pool);
        if (currentProgress.Alive()) pool?.Despawn(currentProgress!.Entity);
        var picture = pool?.Spawn(StoryTuning.ChapterPrefix + Fmt.Num(storyLevel), storyViewSpawn);
        if (picture != null) picture.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        currentProgress = picture?.GetComponent<StoryProgress>();
        currentStat = list[storyLevel - 1];
        if (titleText != null) titleText.Text = Fmt.F("Chapter {0} · {1}", currentStat.level, currentStat.title);
        if (storyLevel < Prefs.currentStory)
        {
            // A completed chapter: its picture comes from the pool with every element shown.
            buildBtn?.Entity.SetActive(false);
            return;
        }
        currentProgress?.LoadCurrenProcess();
        if (buildBtn == null) return;
        buildBtn.Entity.SetActive(!viewOnly);
        buildBtn.AddListen(build ??= OpenBuild);
        buildBtn.LoadProcess(currentStat.totalProcess);
    }

    void OpenBuild()
    {
        if (currentStat == null) return;
        PopupStoryProcess.Show(currentStat);
        bgTut?.SetActive(false);
        buildBtn?.SetActiveHandTut(false);
        RemoveTutorialLayer(buildBtn?.Entity);
    }

    public void CheckShowNotiBtn()
    {
        // The dot is updated in chapters 1 and 2; after that the call returns and leaves it as it
        // is. The number built doubles as the index of the next element: with 2 built, the stamps
        // are compared with the price of elements[2].
        if (Prefs.currentStory > 2 || currentStat == null || buildBtn == null) return;
        int next = Prefs.currentStoryProcess;
        var elements = currentStat.elements;
        buildBtn.ShowNoti(next >= 0 && next < elements.Count && StoryPrefs.Stamps >= elements[next].stampRequire);
    }

    public void CheckCompleteCurrentStory(int index)
    {
        if (currentStat == null) return;
        var stat = currentStat;
        buildBtn?.LoadProcess(stat.totalProcess);
        // Decided before the wait and captured together with stat, so the callback still acts on
        // the claimed chapter if another one is loaded meanwhile.
        bool done = StoryPrefs.AllBuilt(stat);
        if (!done) CheckShowNotiBtn();
        Delay.CallRealtime(StoryTuning.EffectSeconds, () =>
        {
            // Not over the games tab: a claim there would find no stamp counter to pay and lock the popup.
            if (IsActiveAndEnabled) PopupStoryProcess.Show(stat);
            TabNavigation.Instance?.WaitingClaimStoryElement(false);
            if (!done) return;
            // Runs after the popup is shown, because CompleteAStory hands the unlocked avatars to
            // the popup's Instance.
            CompleteAStory();
            CheckShowNotiBtn();
        }, this);
    }

    public void CompleteAStory()
    {
        var avatars = TabNavigation.Instance?.avatarConfig ?? new ListAvatar();
        // Has to precede LoadCurrentStory, which reads the currentStory that this call advances.
        var unlocked = StoryPrefs.CompleteChapter(avatars);
        PopupStoryProcess.Instance?.gift?.SetAvatarStat(unlocked);
        LoadCurrentStory();
    }

    public void SetActiveInforToView(bool view)
    {
        viewOnly = view;
        storyBtn?.Entity.SetActive(!view);
        buildBtn?.Entity.SetActive(!view && currentStoryLevel == Prefs.currentStory);
    }

    public void CheckTut()
    {
        bool show = StoryTutorial.Shows;
        if (show && buildBtn != null) RaiseTutorialLayer(buildBtn.Entity);
        buildBtn?.SetActiveHandTut(show);
        bgTut?.SetActive(show);
    }

    /// <summary>Gives <paramref name="e"/> its own drawing layer above the tutorial dimmer, taking the pointer there.</summary>
    public static void RaiseTutorialLayer(Entity e)
    {
        // An existing Canvas is reused, so raising the same entity twice does not add a second
        // one.
        var c = e.GetComponent<Canvas>() ?? e.AddComponent<Canvas>();
        c.OverrideSorting = true;
        c.SortOrder = StoryTuning.TutorialSortOrder;
    }

    public static void RemoveTutorialLayer(Entity? e)
    {
        var c = e?.GetComponent<Canvas>();
        if (c != null) Entity.DestroyNow(c);
    }
}

/// <summary>The story tutorial's one rule: shown from 2 stamps until the first element is built.</summary>
public static class StoryTutorial
{
    public static bool Shows => StoryPrefs.Stamps >= StoryTuning.TutorialStamps && !StoryPrefs.Prefs.completeStoryTut;
}
