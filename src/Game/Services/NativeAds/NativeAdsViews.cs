using Engine;
using Engine.Ui;
using Sdk.AdNetwork;

namespace Corvane.Google.NativeAds;

/// <summary>The parts every native view fills: pictures, texts and the objects registered with the advertisement.</summary>
public abstract class NativeAdsView : NativeAdsUnitBase
{
    public Image? imgAdsIcon;
    public Image? imgAdsLogo;
    public Image? imgAdsChoise;
    public Label? txtHeadline;
    public Label? txtAdsAdvertiser;
    public Label? txtCallToAction;
    public Label? txtStar;

    /// <summary>Registers the call to action as a click target too.</summary>
    protected virtual bool RegistersCallToAction => true;
    /// <summary>Shows the advertisement's first picture in <see cref="imgAdsLogo"/>.</summary>
    protected virtual bool ShowsImage => false;

    public override void UpdateUI_NativeAds()
    {
        base.UpdateUI_NativeAds();
        var ad = nativeAdsInfo?.nativeAd;
        if (ad == null) return;
        ConvertTextureToSpriteAndShow(imgAdsIcon, ad.Icon);
        ConvertTextureToSpriteAndShow(imgAdsChoise, ad.AdChoicesLogo);
        if (ShowsImage && ad.Images.Count > 0) ConvertTextureToSpriteAndShow(imgAdsLogo, ad.Images[0]);
        if (txtHeadline != null) txtHeadline.Text = ad.Headline;
        if (txtAdsAdvertiser != null) txtAdsAdvertiser.Text = ad.Advertiser;
        if (txtCallToAction != null) txtCallToAction.Text = ad.CallToAction;

        Register(ad, NativeAsset.Icon, imgAdsIcon);
        Register(ad, NativeAsset.AdChoices, imgAdsChoise);
        Register(ad, NativeAsset.Headline, txtHeadline);
        Register(ad, NativeAsset.Advertiser, txtAdsAdvertiser);
        if (RegistersCallToAction) Register(ad, NativeAsset.CallToAction, txtCallToAction);
    }

    static void Register(INativeAd ad, NativeAsset asset, Component? view)
    {
        if (view == null) return;
        if (view is Graphic g) g.CatchesPointer = true;
        ad.RegisterView(asset, view.Entity);
    }
}

/// <summary>The native tile (slot 0): fetched before its first frame; its paid impressions are reported.</summary>
public sealed class UINativeAds : NativeAdsView
{
    public float timeSlow;

    protected override void OnStarted() => Fetch(0);

    protected override void OnTrackingRevenue(AdValue? value)
    {
        // The native views send the attribution record first.
        TrackingRevenueConnector.SendRevenue_ToAppflyer_Admob(value);
        TrackingRevenueConnector.SendRevenue_ToFirebase_Admob(value);
    }
}

/// <summary>The banner-shaped native view (slot 1); its call to action is not a click target.</summary>
public sealed class BannerNativeAds : NativeAdsView
{
    public float timeSlow;

    protected override bool RegistersCallToAction => false;

    protected override void OnStarted() => Fetch(1);

    public void LoadAds() => Fetch(1);

    protected override void OnTrackingRevenue(AdValue? value)
    {
        TrackingRevenueConnector.SendRevenue_ToAppflyer_Admob(value);
        TrackingRevenueConnector.SendRevenue_ToFirebase_Admob(value);
    }
}

/// <summary>A test view: fetches only when asked and shows the advertisement's first picture as well.</summary>
public sealed class NativeAdsUnitTest : NativeAdsView
{
    protected override bool ShowsImage => true;
}
