using Engine;

namespace Game.Services.NativeLegacy;

// Components of the advertising test scenes that carry no behaviour.

public sealed class AdjustManager : Component { }

public sealed class TestShowBanner : Component
{
    public void Show() { }
    public void Hide() { }
    public void Request() { }
}

public sealed class NativeSelect : Component { }

/// <summary>The sample scene's two native views, hidden before the first frame and shown or hidden by its buttons.</summary>
public sealed class SampleScene : Component
{
    public Corvane.Google.NativeAds.NativeAdsUnitBase? nativeAdsUnitN1;
    public Corvane.Google.NativeAds.NativeAdsUnitBase? nativeAdsUnitN2;

    protected override void OnStart()
    {
        nativeAdsUnitN1?.Entity.SetActive(false);
        nativeAdsUnitN2?.Entity.SetActive(false);
    }

    public void ShowN1() => nativeAdsUnitN1?.Entity.SetActive(true);
    public void ShowN2() => nativeAdsUnitN2?.Entity.SetActive(true);
    public void HideN1() => nativeAdsUnitN1?.Entity.SetActive(false);
    public void HideN2() => nativeAdsUnitN2?.Entity.SetActive(false);
}

/// <summary>Two buttons that swap which of two objects shows.</summary>
public sealed class Control : Component
{
    public Engine.Ui.Button? button_1;
    public Engine.Ui.Button? button_2;
    public Entity? native_1;
    public Entity? native_2;

    protected override void OnStart()
    {
        button_1?.Clicked.AddListener(() => { native_1?.SetActive(true); native_2?.SetActive(false); });
        button_2?.Clicked.AddListener(() => { native_1?.SetActive(false); native_2?.SetActive(true); });
    }
}
