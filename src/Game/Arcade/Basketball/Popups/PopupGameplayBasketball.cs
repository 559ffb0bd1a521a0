using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell.Flow;

namespace BasketBall;

/// <summary>
/// Basketball's gameplay popup: the swipe area, the camera switch, the win effect and, until the first throw, the hand
/// showing the swipe from the ball upwards.
/// </summary>
public class PopupGameplayBasketball : FlowGameplayPopup<PopupGameplayBasketball>
{
    public HandTut? handTut;
    public float tutPosY = BasketballTuning.TutPosY;
    public float tutMoveDuration = BasketballTuning.TutMoveDuration;

    Vector2 handStart;
    bool handStartTaken;
    TweenHandle tutLoop;

    public override void Init()
    {
        base.Init();
        if (handTut == null) return;
        if (DataManager.Instance.MiniGamePrefs.basketballTut) handTut.Entity.SetActive(false);
        else
        {
            handTut.Entity.SetActive(true);
            if (handTut.canvasGroup != null) handTut.canvasGroup.Alpha = 1f;
            PlayTutAnim();
        }
    }

    /// <summary>The hand's swipe, endlessly and free of the time scale: up to its top, a wait, again.</summary>
    public void PlayTutAnim()
    {
        if (handTut?.Entity.RectTransform is not { } rt) return;
        if (!handStartTaken)
        {
            handStart = rt.AnchoredPosition;
            handStartTaken = true;
        }
        tutLoop.Kill();
        rt.AnchoredPosition = handStart;
        handTut.ShowReleaseAnim();
        tutLoop = Tween.Sequence()
            .Append(rt.TweenAnchoredMove(new Vector2(handStart.X, handStart.Y + tutPosY), tutMoveDuration))
            .AppendInterval(BasketballTuning.TutWait)
            .Loop(-1)
            .SetRealtime()
            .LinkTo(handTut);
    }

    public void HideTut()
    {
        tutLoop.Kill();
        handTut?.Fade(0f, 0.15f);
    }

    /// <summary>The looping swipe is running.</summary>
    public bool TutPlaying => tutLoop.IsActive;

    /// <summary>The swipe area's press and release, for a caller outside the area's own events.</summary>
    public void ButtonDown() => OnPointerDown();
    public void ButtonUp() => OnPointerUp();
}
