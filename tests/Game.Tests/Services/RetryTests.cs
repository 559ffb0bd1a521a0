/*
 * Measures when the mediation manager asks for an interstitial again after a failed load.
 * RecordLoads notes the game time of each request and has to be called before StartMediation so
 * that the first one is caught. The tests then compare neighbouring times with the expected delay.
 */
using Engine;
using Sdk;

namespace Game.Tests.Services;

public class RetryTests : IDisposable
{
    const float Latency = 0.1f;
    readonly ServicesFixture f = new(latency: Latency);
    public void Dispose() => f.Dispose();

    /// <summary>Game times at which the mediation manager asked for an interstitial.</summary>
    List<double> RecordLoads()
    {
        var times = new List<double>();
        f.Sdk.Mediation.LoadRequested += unit => { if (unit == ServicesFixture.Inter) times.Add(Time.ElapsedPrecise); };
        return times;
    }

    /// <summary>
    /// The delay doubles with each failure in a row, 2, 4, 8 and so on, and stays at 64 s from the
    /// sixth.
    /// </summary>
    [Theory]
    // failures in a row, delay before the next load (s)
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 8f)]
    [InlineData(4, 16f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(8, 64f)]
    public void Each_load_failure_retries_after_the_capped_back_off(int failures, float expectedDelay)
    {
        f.Sdk.Script.Always(ServicesFixture.Inter, AdOutcome.Failed());
        var loads = RecordLoads();
        f.StartMediation(waitForInterstitial: false);
        // loads[0] is the first request, so n failures need n + 1 entries. Eight failures take
        // about 2+4+8+16+32+64+64+64 = 254 s, within the limit of 400.
        Assert.True(f.Host.Host.Until(() => loads.Count > failures, 400));
        double gap = loads[failures] - loads[failures - 1];
        // The gap runs from request to request, so it includes the latency of the failed answer;
        // three frames at 60 per second are allowed on top.
        Assert.InRange(gap, expectedDelay + Latency - 0.001, expectedDelay + Latency + 3.0 / 60);
    }

    [Fact]
    public void One_success_resets_the_sequence_and_the_retries_stand_still_at_time_scale_zero()
    {
        // Requests 1 and 2 fail and the third fills, which clears the counter. The reload after
        // the show is the fourth; it fails, and the fifth must follow after 2 s, not 8 s.
        f.Sdk.Script.Then(ServicesFixture.Inter, AdOutcome.Failed(), AdOutcome.Failed(), AdOutcome.Filled(), AdOutcome.Failed(), AdOutcome.Failed());
        var loads = RecordLoads();
        f.StartMediation(waitForInterstitial: false);
        Assert.True(f.Host.Host.Until(() => f.Sdk.Mediation.IsInterstitialReady(ServicesFixture.Inter), 20));
        Assert.Equal(0, MaxAdsManager.Instance.retryAttemptInterstitial);

        AdsManager.Instance.ShowInter(null);
        f.Seconds(2.05f);
        f.Showing.Close(); // the reload fails: the first delay again
        Assert.True(f.Host.Host.Until(() => loads.Count == 5, 10));
        Assert.InRange(loads[4] - loads[3], 2 + Latency - 0.001, 2 + Latency + 3.0 / 60);

        Time.TimeScale = 0;
        f.Seconds(30);
        Assert.Equal(5, loads.Count); // the 4 s retry waits in game time
        Time.TimeScale = 1;
        Assert.True(f.Host.Host.Until(() => loads.Count == 6, 10));
    }
}
