using Engine;
using Engine.Ui;

namespace Brindle.Framework;

/// <summary>An image that hides and shows its colour on <see cref="OnOpacityMaskChanged"/>.</summary>
public sealed class Mask : Component
{
    public Image? img;
    public Color defaultColor, hideColor;

    protected override void OnCreate()
    {
        img ??= GetComponent<Image>();
        defaultColor = img?.Color ?? Color.White;
        hideColor = defaultColor.WithAlpha(0);
    }

    protected override void OnEnabled() => Server.Get<OnOpacityMaskChanged>().AddListener(OnChanged);
    protected override void OnDisabled() => Server.Get<OnOpacityMaskChanged>().RemoveListener(OnChanged);

    void OnChanged(bool shown)
    {
        if (img != null) img.Color = shown ? defaultColor : hideColor;
    }
}

/// <summary>Shows the video mark once <see cref="OnVideoLoaded"/> says a video is ready, the spinner otherwise.</summary>
public sealed class LoadingAds : Component
{
    public Entity? objVideo, objLoading;
    /// <summary>Kept for the editor; nothing reads it.</summary>
    public bool isLoading;

    protected override void OnEnabled() => Server.Get<OnVideoLoaded>().AddListener(OnLoaded);
    protected override void OnDisabled() => Server.Get<OnVideoLoaded>().RemoveListener(OnLoaded);

    void OnLoaded(bool ready)
    {
        objVideo?.SetActive(ready);
        objLoading?.SetActive(!ready);
    }
}
