/*
 * Drives a panel from opening to closing. Popup<T>.Show gets the entity from PopupManager,
 * activates it and calls Init, which starts the intro tweens, the scale and the fade; Dismiss
 * drops the instance and calls Hide. Hiding ends in one of three ways: after the scale-out if
 * there is a bgScale, after a timed wait if there is only an outro, or at once. In all three the
 * entity is deactivated and PopupManager.HidePopupComplete is told, which lets the manager pick
 * the popup now in front.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace Brindle.Framework;

/// <summary>
/// A screen-space panel opened by class name: it animates in (scale and fade on unscaled time, so it plays at time scale 0),
/// stacks over others, animates out and stays alive for reuse.
/// </summary>
public class BasePopup : Component
{
    public bool isSubPopup;
    public bool ignoreMaskClose;
    public bool isIntro;
    public List<UIAnimationConfig> IntroTweenAnimations = new();
    public bool isOutro;
    public float outroDuration = 0.7f;
    public List<UIAnimationConfig> OutroTweenAnimations = new();
    public bool isScaleBG;
    public Transform? bgScale;
    public Ease animShow = Ease.Linear;
    public Ease animHide = Ease.Linear;
    public float animDuration = 0.75f;
    public bool canLook;
    public Vector3 customScale = new(0.25f, 0.25f, 0.25f);
    public AlphaGroup canvasGroup = null!;
    /// <summary>
    /// Holds the scale tween or the outro wait; the fade has its own handle because it runs beside
    /// the scale.
    /// </summary>
    public TweenHandle tween;
    public float alphaValue;
    TweenHandle fadeTween;

    /// <summary>The popup takes every tap on the screen: its root is a dimmer that catches the pointer.</summary>
    public virtual bool IsModal => GetComponent<Graphic>() is { CatchesPointer: true };

    public float AlphaValue
    {
        get => alphaValue;
        // The value is kept even while there is no group, so the fade can read it back through the
        // getter.
        set { alphaValue = value; if (canvasGroup != null) canvasGroup.Alpha = value; }
    }

    public virtual void Init()
    {
        // Runs on each Show, not once per object, so the intro tweens are restarted rather than
        // played on.
        if (isIntro)
            foreach (var a in IntroTweenAnimations)
                if (a != null && a.tweenAnimation != null) a.tweenAnimation.Restart();
        PopupScaleShow();
        PopupManager.Instance?.CallWhenActivePopup(this);
    }

    protected override void OnCreate()
    {
        // A null bgScale is what later sends PopupScaleHide to its outro or immediate branch.
        if (!isScaleBG) bgScale = null;
        canvasGroup = GetComponent<AlphaGroup>() ?? AddComponent<AlphaGroup>();
    }

    /// <summary>
    /// Listeners are tied to start and destruction, not to enabling, so a hidden popup waiting for
    /// reuse keeps them.
    /// </summary>
    protected override void OnStart() => AddListener();
    protected override void OnDestroyed() => RemoveListener();

    public virtual void AddListener() { }
    public virtual void RemoveListener() { }
    public virtual void OnActiveInHierarchy() { }

    protected override void OnEnabled()
    {
        if (!ignoreMaskClose) PopupManager.Instance?.ShowMaskClose(Transform);
        // Enabling sends 1 and disabling -1 if canLook is set, the other way round if not, so a
        // receiver that adds them up is back at its old total after closing. Changing canLook
        // while the popup is open breaks that balance.
        CanLookCamera(canLook ? 1 : -1);
    }

    protected override void OnDisabled() => CanLookCamera(canLook ? -1 : 1);

    public virtual void CanLookCamera(int k) => Harrow.GameEvent.ShowPopUp?.Invoke(k);

    public virtual void Hide()
    {
        if (isOutro)
        {
            foreach (var a in OutroTweenAnimations)
            {
                if (a == null || a.tweenAnimation is not { } player) continue;
                if (a.isPlayBackwards)
                {
                    // A positive outro_TimeDelay wins, otherwise the player's own delay is used:
                    // 0.2 waits 0.2 seconds, 0 waits player.Delay.
                    float delay = a.outro_TimeDelay > 0 ? a.outro_TimeDelay : player.Delay;
                    // The player may be destroyed during the wait, so it is checked again when the
                    // delay ends.
                    Engine.Delay.Call(delay, () => { if (player.Alive()) player.PlayBackwards(); }, this);
                }
                else player.Restart();
            }
        }
        // The outro tweens have only been started here. The popup is switched off after
        // animDuration with a bgScale, or after outroDuration without one, so a longer outro is
        // cut short.
        PopupScaleHide();
    }

    public virtual void PopupScaleShow()
    {
        // A re-show must cancel whatever hide is still running (scale-out, outro wait, fade-out).
        tween.Kill();
        fadeTween.Kill();
        // The close mask raised over this popup by that hide would otherwise stay on top and swallow its input.
        var manager = PopupManager.Instance;
        // The mask is shared, so it is lowered only if it sits under this popup; it may be
        // covering another one that is still closing.
        if (manager != null && manager.maskCloseRef.Alive() && manager.maskCloseRef.ActiveSelf && manager.maskCloseRef.Transform.Parent == Transform)
            manager.SetFirstMaskClose();
        if (bgScale != null)
        {
            bgScale.LocalScale = customScale;
            tween = bgScale.TweenScale(1f, animDuration).SetEase(animShow).SetRealtime();
        }
        AlphaValue = 0f;
        fadeTween = Tween.To(() => AlphaValue, v => AlphaValue = v, 1f, animDuration).SetEase(animShow).SetRealtime().LinkTo(this);
    }

    public virtual void PopupScaleHide()
    {
        var manager = PopupManager.Instance;
        if (bgScale != null)
        {
            tween.Kill();
            fadeTween.Kill();
            // Puts the mask in front so taps don't reach the popup's buttons while it shrinks.
            manager?.SetLastMaskClose();
            tween = bgScale.TweenScale(0f, animDuration).SetEase(animHide).SetRealtime().OnComplete(() =>
            {
                // Switched off before the manager is told, so the manager's active checks already
                // see this popup as closed. The two branches below tell the manager first.
                Entity.SetActive(false);
                PopupManager.Instance?.HidePopupComplete(this);
            });
            // Starts the fade-out from full opacity, even if the fade-in was stopped halfway.
            AlphaValue = 1f;
            fadeTween = Tween.To(() => AlphaValue, v => AlphaValue = v, 0f, animDuration).SetEase(animHide).SetRealtime().LinkTo(this);
        }
        else if (!isOutro)
        {
            manager?.HidePopupComplete(this);
            Entity.SetActive(false);
        }
        else
        {
            tween.Kill();
            manager?.SetLastMaskClose();
            // Nothing is scaled or faded on this path; the wait only gives the outro tweens time
            // to play.
            tween = Tween.Wait(outroDuration).SetRealtime().LinkTo(this).OnComplete(() =>
            {
                PopupManager.Instance?.HidePopupComplete(this);
                Entity.SetActive(false);
            });
        }
    }

    public void SetSubPopup(bool value) => isSubPopup = value;

    public void DelayCallback(float seconds, Action? callback) => StartRoutine(Wait(Helper.Wait(seconds), callback));
    public void DelayCallbackRealTime(float seconds, Action? callback) => StartRoutine(Wait(Helper.WaitRealTime(seconds), callback));
    public void DelayCallbackEndOfFrame(Action? callback) => StartRoutine(Wait(Engine.Wait.EndOfFrame, callback));

    static IEnumerator Wait(object wait, Action? callback)
    {
        yield return wait;
        callback?.Invoke();
    }
}

/// <summary>The static Show/Dismiss/Instance pattern every popup class repeats, written once.</summary>
public abstract class Popup<T> : BasePopup where T : Popup<T>
{
    /// <summary>
    /// A static field in a generic class exists once per type argument, so each popup class has its
    /// own instance.
    /// </summary>
    static T? instance;

    /// <summary>The open popup of this class, or none.</summary>
    public static T? Instance { get => instance.Alive() ? instance : null; protected set => instance = value; }

    public static void Show()
    {
        if (Instance == null)
        {
            var manager = PopupManager.Instance;
            if (manager == null) { Log.Error($"No PopupManager to show {typeof(T).Name}"); return; }
            // The class name is both the registry key and the last part of the template path, and
            // the component must sit on the entity that comes back.
            var made = manager.CreatePopup(typeof(T).Name);
            var popup = made?.GetComponent<T>();
            if (popup == null) { Log.Error($"Popup not found: {typeof(T).Name}"); return; }
            instance = popup;
        }
        // Activation comes before Init, so OnEnabled can attach the close mask before the show
        // animation starts.
        instance!.Entity.SetActive(true);
        instance.Init();
    }

    public static void Dismiss()
    {
        if (Instance == null) return;
        var p = instance!;
        // Cleared before hiding, so a second Dismiss does nothing. A Show during the hide gets the
        // same entity back from the manager's cache, and PopupScaleShow cancels the running hide.
        instance = null;
        p.Hide();
    }
}
