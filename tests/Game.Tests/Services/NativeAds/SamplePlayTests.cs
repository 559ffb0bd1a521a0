using Brindle.Framework;
using Corvane.Google.NativeAds;
using Engine;
using Engine.Tests;
using Engine.Ui;
using Game.Services.AdBreak;
using Sdk;

namespace Game.Tests.Services.NativeAds;

/// <summary>The sample scene opened as the executable opens it, with the stand-ins filling or not.</summary>
public class SamplePlayTests : IDisposable
{
    /// <summary>
    /// The test class is constructed anew for each test, so every test gets a folder of its own and
    /// no stamps or events carry over.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));
    readonly TestHost host;
    /// <summary>
    /// Stays null until Open has run.
    /// </summary>
    StandIns sdk = null!;

    public SamplePlayTests()
    {
        // Remote settings are static and outlive a test, so they are reset here and again in
        // Dispose.
        RemoteConfig.ResetDefaults();
        UMPManager.RunningInEditor = false;
        host = new TestHost(540, 960, folder);
    }

    public void Dispose()
    {
        host.Dispose();
        RemoteConfig.ResetDefaults();
        // Leftover files must not fail a test that has passed, so an IOException is ignored; the
        // host is disposed first to release what it holds.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    void Open(AdsPolicy ads)
    {
        sdk = StandIns.Install(new StandInOptions { DataFolder = folder, Ads = ads, Latency = 0.3f, Consent = Sdk.Consent.ConsentAnswer.Accept });
        GameSetup.Register(host.Runtime);
        GameSetup.Start(host.Runtime, NativeAdsSampleScene.Name);
        host.Frames(1);
    }

    /// <summary>
    /// Includes inactive entities, because the sample's tile and bar start hidden. Single throws if
    /// the name is missing or used twice for this component type.
    /// </summary>
    static T Named<T>(string name) where T : Component =>
        World.FindAll<T>(includeInactive: true).Single(c => c.Entity.Name == name);

    static void Press(string name) => Named<Button>(name).Clicked.Invoke();

    static int Stamps => DataManager.Instance.MiniGamePrefs.currentStamp;

    [Fact]
    public void With_fill_the_tile_fills_reports_its_impression_and_the_break_pays_2_stamps()
    {
        Open(AdsPolicy.Fill);
        host.Seconds(2.5f);
        var tile = Named<UINativeAds>(NativeAdsSampleScene.TopTileName);
        Assert.NotNull(tile.nativeAdsInfo);
        Assert.True(tile.nativeAdsInfo!.recordImpression);
        Assert.StartsWith("Stand-in Game", tile.txtHeadline!.Text);
        // Keeps the first two payment records only, since later ads in the scene may add more; the
        // attribution record comes before ad_impression.
        var native = sdk.Events.Records.Where(r => r.Source == "attribution" || r.Name == "ad_impression").Take(2).ToList();
        Assert.Equal(["attribution", "analytics"], native.Select(r => r.Source));

        int before = Stamps;
        Press(NativeAdsSampleScene.AdBreakName);
        var screen = World.FindFirst<UiTeaBreak>()!;
        // The break stops game time when it opens, and closing it must bring the scale back to 1.
        Assert.Equal(0f, Time.TimeScale);
        // The two stamps are paid while the screen is still open, before the close button is
        // pressed.
        Assert.True(host.Host.Until(() => Stamps == before + 2, 15));
        var close = screen.reward!.closeButton!;
        Assert.True(close.ActiveSelf);
        close.GetComponent<Button>()!.Clicked.Invoke();
        Assert.False(screen.Entity.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void With_no_fill_the_tile_stays_as_authored_and_the_break_closes_without_paying()
    {
        Open(AdsPolicy.NoFill);
        host.Seconds(4f);
        var tile = Named<UINativeAds>(NativeAdsSampleScene.TopTileName);
        Assert.Null(tile.nativeAdsInfo);
        Assert.Equal(NativeAdsLayout.Headline, tile.txtHeadline!.Text);

        int before = Stamps;
        Press(NativeAdsSampleScene.AdBreakName);
        var screen = World.FindFirst<UiTeaBreak>()!;
        // Without an ad the close button is on offer by 2.1 s, so the player is not held in the
        // break.
        host.Seconds(2.1f);
        var close = screen.reward!.closeButton!;
        Assert.True(close.ActiveSelf);
        close.GetComponent<Button>()!.Clicked.Invoke();
        Assert.False(screen.Entity.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // Runs on after closing to catch a payment that would arrive late.
        host.Seconds(5f);
        Assert.Equal(before, Stamps);
        Assert.DoesNotContain(host.Log.Messages(LogLevel.Error), m => m.StartsWith("Cant find", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sample_buttons_show_and_hide_its_tile_and_bar()
    {
        Open(AdsPolicy.Fill);
        var n1 = Named<UINativeAds>(NativeAdsSampleScene.TileName).Entity;
        var n2 = Named<BannerNativeAds>(NativeAdsSampleScene.BannerName).Entity;
        Assert.False(n1.ActiveSelf);
        Assert.False(n2.ActiveSelf);

        Press(NativeAdsSampleScene.ShowN1Name);
        Press(NativeAdsSampleScene.ShowN2Name);
        Assert.True(n1.ActiveSelf && n2.ActiveSelf);
        host.Seconds(1.5f);
        Assert.NotNull(n2.GetComponent<BannerNativeAds>()!.nativeAdsInfo);
        Press(NativeAdsSampleScene.HideN1Name);
        Assert.False(n1.ActiveSelf);
        Press(NativeAdsSampleScene.HideN2Name);
        Assert.False(n2.ActiveSelf);

        // The two control buttons are exclusive: the first shows the tile and hides the bar, the
        // second does the reverse.
        Press(NativeAdsSampleScene.Control1Name);
        Assert.True(n1.ActiveSelf);
        Assert.False(n2.ActiveSelf);
        Press(NativeAdsSampleScene.Control2Name);
        Assert.False(n1.ActiveSelf);
        Assert.True(n2.ActiveSelf);

        var test = Named<NativeAdsUnitTest>(NativeAdsSampleScene.UnitTestName);
        // This view loads nothing by itself; the fetch button starts its request.
        Assert.Null(test.nativeAdsInfo);
        Press(NativeAdsSampleScene.FetchName);
        host.Seconds(1f);
        Assert.NotNull(test.nativeAdsInfo);
        Assert.NotSame(NativeAdsArt.EmptyPicture, test.imgAdsLogo!.Sprite);
    }
}
