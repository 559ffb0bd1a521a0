/*
 * Shows one chapter and opens it on request. Fill must run first, since SetState and
 * ViewStoryDetail do nothing without a storyStat. SetState compares the chapter's level with the
 * saved currentStory, and a click closes the list and raises ViewStory with that level.
 */
using Engine;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell.Story;
using Harrow;

/// <summary>A row of the chapter list.</summary>
public class StoryUi : Component
{
    public StoryStat? storyStat;
    public Label? chapter;
    public Label? title;
    public Image? storyIcon;
    public TweenPlayer? anim;
    public Entity? bg, lockIcon, comingSoon, continueBtn;
    public Button? viewBtn;

    /// <summary>
    /// viewBtn has to be assigned before OnCreate runs, or the click is never connected.
    /// </summary>
    protected override void OnCreate() => viewBtn?.Clicked.AddListener(ViewStoryDetail);

    public void Fill(StoryStat stat)
    {
        storyStat = stat;
        if (chapter != null) chapter.Text = "Chapter " + Fmt.Num(stat.level);
        if (title != null) title.Text = stat.title;
        if (storyIcon != null) storyIcon.Sprite = stat.theme;
    }

    public void SetState()
    {
        if (storyStat == null) return;
        int current = StoryPrefs.Prefs.currentStory;
        int level = storyStat.level;
        bool soon = storyStat.isCommingSoon;
        bool locked = level > current;
        // With currentStory 2, level 1 is open, level 2 is open and marked as current, and level 3
        // is locked. A coming-soon chapter is never open, whatever its level.
        bool open = !locked && !soon;
        bg?.SetActive(!open);
        if (viewBtn != null) viewBtn.Interactable = open;
        viewBtn?.Entity.SetActive(open);
        lockIcon?.SetActive(locked);
        continueBtn?.SetActive(open && level == current);
        comingSoon?.SetActive(soon);
    }

    public void PopIn(float delay)
    {
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        // Without a tween nothing would bring the scale back from zero, so the row is shown at
        // once.
        if (anim == null) { Transform.LocalScale = System.Numerics.Vector3.One; return; }
        anim.Delay = delay;
        anim.Restart();
    }

    public void ViewStoryDetail()
    {
        if (storyStat == null) return;
        PopupStoryView.Dismiss();
        GamePlayEvent.ViewStory?.Invoke(storyStat.level);
    }
}
