/*
 * Runs a loop of real-time delays and tweens: StartDragTut arms a delay, ShowDragTut plays one
 * drag, and the drag's completion arms the next delay while showDragTut holds. The handles
 * moveTween and delayTween are shared, so stopping or redirecting the hand means killing what they
 * hold. ZivuzerManager also steers the hand through Instance while an icon is dragged.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Tweening;

namespace MusicMixer;

/// <summary>The first-visit demo: a hand drags from an icon to a character, again and again, until a sound is applied.</summary>
public sealed class ZivuzerMusicTutorial : Component
{
    public static ZivuzerMusicTutorial? Instance { get; private set; }

    public float fadeDuration = MusicMixerTuning.TutorialFade;
    public float moveDuration = MusicMixerTuning.TutorialMove;
    /// <summary>
    /// Times each demo drag, not just the first one; moveDuration serves MoveNormalToDes.
    /// </summary>
    public float firstMoveDuration = MusicMixerTuning.TutorialFirstMove;
    public float delayBetweenTut = MusicMixerTuning.TutorialRepeat;
    public KeyframeCurve? moveCurve;
    public Entity? btnTutTrans;
    public Zivuzer? zivuzerTutTrans;
    public HandTut? handTut;
    public bool showDragTut;
    public TweenHandle moveTween, delayTween;
    public Entity? currentTrans;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        // A newer instance may have taken the place of this one, and its reference must survive.
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        if (DataManager.Instance.MiniGamePrefs.zivuzerMusicTut)
        {
            handTut?.Entity.SetActive(false);
            return;
        }
        handTut?.Entity.SetActive(true);
        // Active but invisible through the start delay, until ShowDragTut fades it in.
        if (handTut?.canvasGroup != null) handTut.canvasGroup.Alpha = 0f;
        StartDragTut();
    }

    public void StartDragTut()
    {
        // Kills a pending delay or drag, so a repeated start can't run two loops. It also clears
        // showDragTut, so the flag has to be set after it.
        StopDragTut();
        showDragTut = true;
        delayTween = Tween.DelayedCall(MusicMixerTuning.TutorialStartDelay, ShowDragTut, realtime: true).LinkTo(this);
    }

    public void StopDragTut()
    {
        showDragTut = false;
        moveTween.Kill();
        delayTween.Kill();
    }

    public void FadeHandTut(float alpha) => handTut?.Fade(alpha, fadeDuration);

    public void ShowDragTut()
    {
        if (!showDragTut || handTut == null || btnTutTrans == null || zivuzerTutTrans == null) return;
        var hand = handTut.Transform;
        hand.Position = btnTutTrans.Transform.Position;
        handTut.ShowHoldAnim();
        FadeHandTut(1f);
        var to = zivuzerTutTrans.GetHandTutPos();
        moveTween = Move(to, firstMoveDuration).OnComplete(() =>
        {
            handTut.ShowReleaseAnim();
            FadeHandTut(0f);
            if (showDragTut) delayTween = Tween.DelayedCall(delayBetweenTut, ShowDragTut, realtime: true).LinkTo(this);
        });
    }

    /// <summary>The hand glides to <paramref name="to"/> (a world point) after <paramref name="delay"/> seconds.</summary>
    public TweenHandle MoveNormalToDes(Vector3 to, float delay)
    {
        moveTween.Kill();
        // No completion step is attached, so this glide does not arm another demo round.
        moveTween = Move(to, moveDuration).SetDelay(delay);
        return moveTween;
    }

    TweenHandle Move(Vector3 to, float seconds)
    {
        var t = handTut!.Transform.TweenMove(to, seconds).SetRealtime();
        return moveCurve != null ? t.SetEase(moveCurve) : t.SetEase(Ease.InOutSine);
    }
}
