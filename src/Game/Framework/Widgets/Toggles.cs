using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace Brindle.Framework;

/// <summary>A tick box: the tick shows exactly when on.</summary>
public sealed class ToggleCustom : Component
{
    public Entity? objTick;
    public Action<bool>? onChanged;
    public bool isOn;

    public bool IsOn
    {
        get => isOn;
        set
        {
            Init(value);
            onChanged?.Invoke(value);
        }
    }

    public void Init(bool value)
    {
        isOn = value;
        objTick?.SetActive(value);
    }

    public void OnClick() => IsOn = !isOn;
}

/// <summary>A button that shrinks a little while pressed and darkens more than the toolkit's own.</summary>
public class UIButton : Button
{
    public bool isScale = true;
    /// <summary>Kept for the editor; nothing reads it.</summary>
    public bool isAudio = true;
    public Vector3 vec3Default, vec3Scale;
    public float duration = 0.1f;
    public readonly UiEvent onButtonDown = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        vec3Default = Transform.LocalScale;
        vec3Scale = new Vector3(vec3Default.X * 0.97f, vec3Default.Y * 0.97f, 1);
        PressedColor = new Color(0.57f, 0.57f, 0.57f, 1);
    }

    public override void OnPointerPress(PointerEventData e)
    {
        base.OnPointerPress(e);
        if (isScale && Interactable) Transform.TweenScale(vec3Scale, duration).SetRealtime();
        onButtonDown.Invoke();
    }

    public override void OnPointerRelease(PointerEventData e)
    {
        base.OnPointerRelease(e);
        if (isScale && Interactable) Transform.TweenScale(vec3Default, duration).SetRealtime();
    }
}
