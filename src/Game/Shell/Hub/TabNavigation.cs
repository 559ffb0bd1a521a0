using Engine;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell.Story;

namespace Game.Shell;

/// <summary>The hub's two tabs, home and story: the content slides between them.</summary>
public sealed class TabNavigation : Component
{
    public static TabNavigation? Instance { get; private set; }

    public List<BarButton> btns = new();
    public RectTransform contentPanel = null!;
    public float slideDuration = 0.25f;
    public Entity? storyPanel, storyClamp, footer;
    public List<Entity> gamePlayElement = new();
    public List<Entity> storyElement = new();
    public Entity? snowVfx;
    public Entity? bgTut, handTut;
    /// <summary>The story tab button's own canvas, drawn above the tutorial backdrop while the tutorial shows.</summary>
    public Canvas? storyTabCanvas;
    public float homePanelPos;
    public float storyPanelPos = -1080f;
    public int currentPanelIndex;
    public bool isViewStory;
    /// <summary>The chapters and the avatars of the story tab.</summary>
    public ListStoryStat storyConfig = new();
    public ListAvatar avatarConfig = new();
    public StoryPanel? storyPanelView;
    public StoryAvatar? storyAvatar;
    public Entity? eyeButton;

    public const int TabOrderNormal = 101;
    public const int TabOrderTutorial = 106;

    protected override void OnCreate()
    {
        Instance = this;
        PrepareStory();
    }

    /// <summary>
    /// Before any tab shows: bad stored values are mended, a broken configuration is reported, and a chapter whose last
    /// element was built just before the game stopped is completed.
    /// </summary>
    void PrepareStory()
    {
        if (DataManager.Instance.gameData == null) return;
        foreach (var problem in StoryConfigCheck.Problems(storyConfig, avatarConfig, StoryTuning.GiftSlots))
            Log.Warning("Story configuration: " + problem);
        StoryPrefs.Repair(storyConfig, avatarConfig);
        StoryPrefs.CompletePending(storyConfig, avatarConfig);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        currentPanelIndex = 0;
        homePanelPos = 0f;
        storyPanelPos = -1080f;
        RefreshContents();
        RefreshBar();
        CheckStoryTutorial();
        LoadStoryAvatar();
    }

    public void LoadStoryAvatar() => storyAvatar?.LoadCurrentIcon();

    void CheckStoryTutorial()
    {
        bool show = StoryTutorial.Shows;
        handTut?.SetActive(show);
        bgTut?.SetActive(show);
        if (storyTabCanvas != null) storyTabCanvas.SortOrder = show ? TabOrderTutorial : TabOrderNormal;
    }

    public void OnStoryClicked()
    {
        currentPanelIndex = 1;
        bgTut?.SetActive(false);
        handTut?.SetActive(false);
        if (storyTabCanvas != null) storyTabCanvas.SortOrder = TabOrderNormal;
        SlideTo(storyPanelPos);
    }

    public void OnPlayClicked()
    {
        currentPanelIndex = 0;
        SlideTo(homePanelPos);
    }

    public void HideOrViewStory()
    {
        isViewStory = !isViewStory;
        storyPanelView?.SetActiveInforToView(isViewStory);
        storyClamp?.SetActive(!isViewStory);
        storyAvatar?.Entity.SetActive(!isViewStory);
        footer?.SetActive(!isViewStory);
    }

    /// <summary>View-only mode while an element is being built: the tab's overlays step aside for the picture.</summary>
    public void WaitingClaimStoryElement(bool waiting)
    {
        eyeButton?.SetActive(!waiting);
        storyClamp?.SetActive(!waiting);
        storyAvatar?.Entity.SetActive(!waiting);
        footer?.SetActive(!waiting);
        storyPanelView?.SetActiveInforToView(waiting);
    }

    public void SlideTo(float x)
    {
        RefreshContents();
        RefreshBar();
        contentPanel.KillTweens();
        contentPanel.TweenAnchoredMove(contentPanel.AnchoredPosition with { X = x }, slideDuration).SetEase(Ease.InOutSine);
    }

    void RefreshContents()
    {
        bool home = currentPanelIndex == 0;
        foreach (var e in gamePlayElement) e.SetActive(home);
        snowVfx?.SetActive(home);
        foreach (var e in storyElement) e.SetActive(!home);
    }

    void RefreshBar()
    {
        for (int i = 0; i < btns.Count; i++) btns[i].SetStateButton(i == currentPanelIndex);
    }
}
