using Engine;
using Engine.Ui;
using Game.Shell.Story;
using Harrow;

namespace Game.Shell.Flow;

/// <summary>The win popup: the finish screenshot, next level (or the next game in challenge mode), save the photo, home.</summary>
public abstract class FlowWinPopup<T> : FlowPopup<T> where T : FlowWinPopup<T>
{
    public RawImage? winScreen;
    /// <summary>The +1 stamp every win pays towards the story.</summary>
    public StampStoryReward? stampStoryReward;

    protected override void OnCreate()
    {
        base.OnCreate();
        stampStoryReward ??= StampStoryReward.Attach(Entity);
    }

    public override void Init()
    {
        base.Init();
        ShowScreenShot();
    }

    public virtual void ShowScreenShot()
    {
        if (winScreen == null) return;
        winScreen.Texture = ScreenCaptureManager.Instance?.screenshot;
        var rt = winScreen.Entity.RectTransform!;
        float w = rt.Size.X;
        // A minimised window reports no size: keep the authored height rather than divide by zero.
        if (w <= 0f || Screen.Width <= 0 || Screen.Height <= 0) return;
        rt.SetSize(1, w * Screen.Height / Screen.Width);
    }

    public virtual void NextLevel()
    {
        if (RequireFlow() is not { } flow || !Claim()) return;
        AdsManager.Instance.ShowInter(flow.NextLevel);
    }

    public virtual void SavePhoto()
    {
        if (!Claim()) return;
        try { UiUtils.SaveScreenshot(ScreenCaptureManager.Instance?.screenshot); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("The photo could not be saved: " + ex.Message);
        }
        PopupFlow.GoHome();
        Dismiss();
    }

    public virtual void BackToHome()
    {
        if (!Claim()) return;
        PopupFlow.GoHome();
        Dismiss();
    }

    /// <summary>No action.</summary>
    public void Setting() { }
}
