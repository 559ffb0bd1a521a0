/*
 * Shows the theme picture of a chapter handed over through a static field. Show stores the
 * chapter, Init moves it into the instance, and Close dismisses the popup and tells the story tab
 * to stop waiting.
 */
using Brindle.Framework;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Story;

/// <summary>A chapter-complete picture. Nothing opens it; its close ends the story tab's view-only mode.</summary>
public class PopupStoryComplete : Popup<PopupStoryComplete>
{
    public Image? storyImg;
    public StoryStat? storyStat;
    public Button? closeBtn;

    static StoryStat? showing;

    public static void Show(StoryStat stat)
    {
        showing = stat;
        Show();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        closeBtn?.Clicked.AddListener(Close);
    }

    public override void Init()
    {
        // Taken once and then cleared; opening without a new chapter keeps the previous one.
        if (showing != null) storyStat = showing;
        showing = null;
        base.Init();
        if (storyImg != null) storyImg.Sprite = storyStat?.theme;
    }

    public void Close()
    {
        Dismiss();
        TabNavigation.Instance?.WaitingClaimStoryElement(false);
    }
}
