using Engine;
using Engine.Tweening;
using Engine.Ui;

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

    public const int TabOrderNormal = 101;
    public const int TabOrderTutorial = 106;

    protected override void OnCreate() => Instance = this;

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
        // TODO(lead): the story avatar's icon loads here once the story layer lands.
    }

    void CheckStoryTutorial()
    {
        var prefs = DataManager.Instance.MiniGamePrefs;
        bool show = prefs.currentStamp >= 2 && !prefs.completeStoryTut;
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
        // TODO(lead): hand isViewStory to the story panel's view mode once the story layer lands.
        storyClamp?.SetActive(!isViewStory);
        footer?.SetActive(!isViewStory);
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
