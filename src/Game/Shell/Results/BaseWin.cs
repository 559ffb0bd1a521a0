using Engine;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell.Results;
using Game.Shell.Story;

/// <summary>
/// A win screen of an older game: a live picture of the level from <see cref="cameraWin"/>, parts that pop in one after
/// another, and a next-level button.
/// </summary>
public class BaseWin : Component
{
    public Camera? cameraWin;
    public readonly UiEvent onNextLevel = new();
    public readonly UiEvent onEnable = new();
    public readonly UiEvent onDisable = new();
    public readonly UiEvent OnShow = new();
    public readonly UiEvent OnHide = new();
    public RectTransform? pointSpawm;
    public Button? buttonNextLevel;
    public RawImage? imageGamePlay;
    public Entity[] listObjAnimation = [];
    public KeyframeCurve? curve;

    /// <summary>The +1 stamp every win pays towards the story.</summary>
    public StampStoryReward? stampStoryReward;

    Action? show;

    protected override void OnCreate() => stampStoryReward ??= StampStoryReward.Attach(Entity);

    protected override void OnStart() => buttonNextLevel?.Clicked.AddListener(ButtonNextLevelClick);

    protected override void OnEnabled()
    {
        onEnable.Invoke();
        if (imageGamePlay != null && cameraWin != null) imageGamePlay.Texture = cameraWin.Target;
        // Not cancelled when the screen hides: a screen hidden within this time comes back, as the games expect.
        Delay.Call(PopIn.Gap, show ??= Show, this, realTime: true);
        StartRoutine(PopIn.Sequence(listObjAnimation, curve, waitFirst: false));
    }

    protected override void OnDisabled()
    {
        onDisable.Invoke();
        PopIn.Shrink(listObjAnimation, curve);
    }

    public virtual void Show()
    {
        OnShow.Invoke();
        cameraWin?.Entity.SetActive(true);
        Entity.SetActive(true);
    }

    public virtual void Hide()
    {
        OnHide.Invoke();
        cameraWin?.Entity.SetActive(false);
        Entity.SetActive(false);
    }

    public void ButtonNextLevelClick() => onNextLevel.Invoke();
}
