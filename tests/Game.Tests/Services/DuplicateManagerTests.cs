/*
 * Checks that a second scene with the same four managers leaves the SDKs as they were, by
 * comparing the handler, activation, load and fetch counts before and after it.
 */
using Engine;

namespace Game.Tests.Services;

public class DuplicateManagerTests : IDisposable
{
    readonly ServicesFixture f = new();
    public void Dispose() => f.Dispose();

    static void PlaceManagers(Scene _)
    {
        new Entity("Ads").AddComponent<AdsManager>();
        new Entity("Max").AddComponent<MaxAdsManager>();
        new Entity("Admob").AddComponent<AdmobAdsManager>();
        new Entity("Firebase").AddComponent<FirebaseManager>();
    }

    [Fact]
    public void A_scene_that_places_the_managers_again_does_not_start_the_sdks_twice()
    {
        f.Host.Scene(PlaceManagers);
        Assert.True(f.Host.Host.Until(() => f.Sdk.Mediation.IsInterstitialReady(ServicesFixture.Inter) && AdmobAdsManager.Instance.HasInterNoVideo(), 10));
        // Lets the start-up work settle, so that no late load changes the counts taken next.
        f.Seconds(1);
        var before = (f.Sdk.Mediation.HandlerCount, f.Sdk.Social.Activations, f.Sdk.AdNetwork.LoadCount, f.Sdk.RemoteConfig.Fetches);

        f.Host.Scene(PlaceManagers, "Again");
        f.Seconds(2);

        Assert.Equal(before, (f.Sdk.Mediation.HandlerCount, f.Sdk.Social.Activations, f.Sdk.AdNetwork.LoadCount, f.Sdk.RemoteConfig.Fetches));
        // Showing an ad also exposes a doubled handler, which would report the same impression
        // twice.
        AdsManager.Instance.ShowInter(null);
        f.Frames(3);
        Assert.Single(f.Sdk.Events.From("analytics")); // one paid impression, one report
    }
}
