using Engine;
using Engine.Tweening;
using Engine.Ui;
using Harrow;

/// <summary>
/// Press feedback on a button: in hold mode the button grows (or shrinks) to <see cref="targetScale"/> while pressed;
/// otherwise each click gives one pulse out and back. A disabled button gets none.
/// </summary>
public class ScaleButton : Component, IPointerPressHandler, IPointerReleaseHandler
{
    public float targetScale = 0.9f;
    public float duarationTime = 0.1f;
    public Ease ease = Ease.OutQuad;
    public bool isHold;
    public Transform? scaleButton;
    public Button? button;

    protected override void OnStart()
    {
        scaleButton = Transform;
        button = GetComponent<Button>();
        button?.Clicked.AddListener(OnClick);
    }

    bool ButtonOn => button != null && button.Enabled;

    public void OnPointerPress(PointerEventData e)
    {
        if (!isHold || !ButtonOn || scaleButton == null) return;
        UiUtils.EnterClickButton(scaleButton, targetScale, duarationTime, ease);
    }

    public void OnPointerRelease(PointerEventData e)
    {
        if (!isHold || !ButtonOn || scaleButton == null) return;
        UiUtils.ExitClickButton(scaleButton, duarationTime, ease);
    }

    void OnClick()
    {
        if (isHold || !ButtonOn || scaleButton == null) return;
        scaleButton.KillTweens();
        scaleButton.LocalScale = System.Numerics.Vector3.One;
        scaleButton.TweenScale(targetScale, duarationTime).SetEase(ease).Loop(2, LoopMode.Yoyo);
    }
}
