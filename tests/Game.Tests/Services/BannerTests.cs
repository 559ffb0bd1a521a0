using Engine;

namespace Game.Tests.Services;

public class BannerTests : IDisposable
{
    readonly ServicesFixture f = new();
    public void Dispose() => f.Dispose();

    [Theory]
    // enable_banner_or_native, banner visible after its loads
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Every_banner_load_shows_the_banner_only_while_the_remote_flag_is_off(bool flag, bool visible)
    {
        RemoteConfig.enable_banner_or_native = flag;
        f.Sdk.Mediation.BannerRefreshSeconds = 3f;
        f.StartMediation();
        var banner = MaxKeys.bannerID;
        Assert.True(f.Sdk.Mediation.IsViewCreated(banner));
        Assert.Equal("false", f.Sdk.Mediation.ExtraParameter(banner, "adaptive_banner"));
        f.Seconds(0.5f);
        Assert.Equal(visible, f.Sdk.Mediation.IsBannerVisible(banner));

        // Hidden by hand: the next refresh's load shows it again (or still not at all).
        MaxAdsManager.Instance.HideBanner();
        Assert.False(f.Sdk.Mediation.IsBannerVisible(banner));
        f.Seconds(3.5f);
        Assert.Equal(visible, f.Sdk.Mediation.IsBannerVisible(banner));
    }
}
