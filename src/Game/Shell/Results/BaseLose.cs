/*
 * Runs a lose screen from enabling to hiding and reports each stage and button press through
 * events that the owning game listens to. Enabling starts two things side by side: a delayed Show,
 * which plays the looping animation, and a routine that pops the parts in. The buttons only raise
 * events; what happens next is up to the listeners.
 */
using System.Collections;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell.Results;

/// <summary>
/// A lose screen of an older game: a looping character animation, parts that pop in one after another, a next-level
/// button and an optional no-thanks button that pops in last.
/// </summary>
public class BaseLose : Component
{
    public const string LoseAnimation = "anim";
    static readonly WaitSeconds NoThanksWait = new(1f);

    public readonly UiEvent onEnable = new();
    public readonly UiEvent onDisable = new();
    public readonly UiEvent onShow = new();
    public readonly UiEvent onHide = new();
    public readonly UiEvent onNothankClick = new();
    public readonly UiEvent onNextLevelClick = new();
    public Rig? skeleton;
    public Button? buttonNoThanks;
    public Button? buttonNextLevel;
    public RectTransform? pointSpawm;
    public Entity[] listObjAnimation = [];
    public KeyframeCurve? curve;

    Action? show;

    protected override void OnStart()
    {
        // Connected in OnStart, since OnEnabled runs again at each showing and would add the
        // listeners twice.
        buttonNextLevel?.Clicked.AddListener(ButtonNextLevelClick);
        buttonNoThanks?.Clicked.AddListener(ButtonNoThanksClick);
    }

    protected override void OnEnabled()
    {
        onEnable.Invoke();
        // The delegate is kept in a field, so repeated showings reuse it; an overridden Show is
        // still the one called.
        Delay.Call(PopIn.Gap, show ??= Show, this, realTime: true);
        StartRoutine(PopInParts());
    }

    IEnumerator PopInParts()
    {
        yield return PopIn.Sequence(listObjAnimation, curve, waitFirst: true);
        // Without a no-thanks button the routine ends after the listed parts.
        if (buttonNoThanks == null) yield break;
        yield return NoThanksWait;
        PopIn.Grow(buttonNoThanks.Entity, curve);
    }

    protected override void OnDisabled()
    {
        PopIn.Shrink(listObjAnimation, curve);
        onDisable.Invoke();
    }

    public virtual void Show()
    {
        onShow.Invoke();
        skeleton?.SetAnimation(0, LoseAnimation, true);
        Entity.SetActive(true);
    }

    public virtual void Hide()
    {
        // Raised while the screen is still active; deactivating it then leads to OnDisabled and
        // onDisable.
        onHide.Invoke();
        Entity.SetActive(false);
    }

    public void ButtonNextLevelClick() => onNextLevelClick.Invoke();

    public void ButtonNoThanksClick() => onNothankClick.Invoke();
}
