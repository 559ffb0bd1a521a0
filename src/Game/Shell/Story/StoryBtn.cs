/*
 * Wires its button to the chapter popup once on creation, then eases its scale towards 1 when
 * enabled and 0 when disabled, in real time rather than game time.
 */
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace Game.Shell.Story;

/// <summary>The chapter-list button: opens the chapter list; grows in when shown.</summary>
public sealed class StoryBtn : Component
{
    public Button? btn;
    public KeyframeCurve? ease;

    protected override void OnCreate() => btn?.Clicked.AddListener(PopupStoryView.Show);

    protected override void OnEnabled() => Transform.TweenScale(1f, StoryTuning.ButtonScaleSeconds).SetEase(ease).SetRealtime();
    protected override void OnDisabled() => Transform.TweenScale(0f, StoryTuning.ButtonScaleSeconds).SetEase(ease).SetRealtime();
}
