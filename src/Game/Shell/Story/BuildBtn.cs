using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace Game.Shell.Story;

/// <summary>The story tab's build button: progress fill, notification dot, tutorial hand; grows in when shown.</summary>
public sealed class BuildBtn : Component
{
    public Image? fillImg;
    public Button? btn;
    public Entity? noti;
    public Entity? handTut;
    public KeyframeCurve? ease;

    Action? listener;

    protected override void OnEnabled() => Transform.TweenScale(1f, StoryTuning.ButtonScaleSeconds).SetEase(ease).SetRealtime();
    protected override void OnDisabled() => Transform.TweenScale(0f, StoryTuning.ButtonScaleSeconds).SetEase(ease).SetRealtime();

    public void LoadProcess(int maxProcess)
    {
        if (fillImg == null) return;
        // A chapter with no elements shows an empty bar.
        fillImg.FillAmount = maxProcess <= 0 ? 0f : (float)StoryPrefs.Prefs.currentStoryProcess / maxProcess;
    }

    /// <summary>Binds the click to <paramref name="callback"/>, replacing the one bound before (one click, one call).</summary>
    public void AddListen(Action callback)
    {
        if (btn == null) return;
        if (listener != null) btn.Clicked.RemoveListener(listener);
        listener = callback;
        btn.Clicked.AddListener(callback);
    }

    public void ShowNoti(bool show) => noti?.SetActive(show);
    public void SetActiveHandTut(bool show) => handTut?.SetActive(show);
}
