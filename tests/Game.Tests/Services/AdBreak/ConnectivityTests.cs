/*
 * Covers the no-internet panel and the network state it depends on. ConnectivityTests places the
 * panel in a running scene and switches the network through an override; once the panel shows,
 * checking stops and a successful retry starts it again. ReachabilityTests uses NetworkStandIn
 * alone with a probe function, and calls WaitIdle before reading a result because the probe runs
 * in the background.
 */
using Engine;
using Engine.Ui;
using Game.Services.Connectivity;
using Game.Tests.Services;
using Sdk.Network;

namespace Game.Tests.Services.AdBreak;

public class ConnectivityTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the services and the panel are
    /// not shared between tests.
    /// </summary>
    readonly ServicesFixture f = new();
    readonly CheckInternet check;

    public ConnectivityTests()
    {
        f.Host.Scene(_ => { });
        // Placed only after the scene above exists, and given one frame before the tests touch it.
        check = NoInternetPanel.Place();
        f.Frames(1);
    }

    public void Dispose() => f.Dispose();

    Entity Panel => check.noInternetPanel!;
    void Offline() => f.Sdk.Network.Override = NetworkOverride.Offline;
    void Online() => f.Sdk.Network.Override = NetworkOverride.Online;
    /// <summary>
    /// Raises the button's event directly, so the result does not depend on pointer position or on
    /// what covers the button.
    /// </summary>
    void Retry() => Panel.FindDeep(NoInternetPanel.RetryName)!.GetComponent<Button>()!.Clicked.Invoke();

    [Fact]
    public void Losing_the_network_shows_the_panel_within_one_physics_step_and_stops_the_checks()
    {
        Assert.False(Panel.ActiveSelf);
        Offline();
        // A frame as long as the fixed step makes the single frame below run one physics step.
        f.Host.Host.Step = Time.FixedDeltaTime;
        f.Frames(1);
        Assert.True(Panel.ActiveSelf);
        Assert.True(check.isActived);
        Online();
        // The network is back, yet the panel has to stay: only Retry takes it down.
        f.Seconds(2f);
        Assert.True(Panel.ActiveSelf);
    }

    [Fact]
    public void Retry_keeps_the_panel_while_offline_and_hides_it_once_online_and_checking_resumes()
    {
        Offline();
        f.Frames(2);
        Retry();
        Assert.True(Panel.ActiveSelf);
        Online();
        Retry();
        Assert.False(Panel.ActiveSelf);
        Assert.False(check.isActived);
        // Going offline a second time proves that the retry restarted the checks and did not just
        // hide the panel.
        Offline();
        f.Frames(2);
        Assert.True(Panel.ActiveSelf);
    }

    [Fact]
    public void The_panel_covers_the_game_and_its_popups_and_takes_the_pointer()
    {
        Offline();
        f.Frames(2);
        Assert.True(check.Entity.GetComponent<Canvas>()!.SortOrder > 200);
        Assert.True(Panel.FindDeep("Backdrop")!.GetComponent<Image>()!.CatchesPointer);
        // The checker must survive scene changes, or later scenes would run without it.
        Assert.True(check.Entity.IsPersistent);
    }

    [Fact]
    public void Disabling_the_checker_clears_isActived()
    {
        Offline();
        f.Frames(2);
        check.Enabled = false;
        Assert.False(check.isActived);
    }

    [Fact]
    public void Without_a_panel_the_checks_do_nothing()
    {
        check.noInternetPanel = null;
        Offline();
        f.Frames(3);
        // Called by hand as well, since both methods must cope with a null panel without throwing.
        check.RetryConnection();
        check.ShowNoInternetMessage();
        Assert.False(check.isActived);
    }
}

public class ReachabilityTests
{
    [Fact]
    public void The_override_answers_fixed_states_and_auto_reads_the_machine_off_the_main_thread()
    {
        bool up = false;
        int probes = 0;
        // The probe runs off the main thread, so the counter is raised with Interlocked.
        using var net = new NetworkStandIn(NetworkOverride.Online, () => { Interlocked.Increment(ref probes); return up; });
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, net.Reachability);
        net.Override = NetworkOverride.Offline;
        Assert.Equal(NetworkReachability.NotReachable, net.Reachability);
        // Fixed overrides answer without asking the machine, so the probe has not run yet.
        Assert.Equal(0, probes);

        net.Override = NetworkOverride.Auto;
        Assert.True(net.WaitIdle(TimeSpan.FromSeconds(5)));
        Assert.Equal(NetworkReachability.NotReachable, net.Reachability);
        // Read many times within a second, refreshed at most once.
        for (int i = 0; i < 1000; i++) _ = net.Reachability;
        Assert.True(net.WaitIdle(TimeSpan.FromSeconds(5)));
        Assert.Equal(1, probes);
        up = true;
        // Waits just over the one-second limit, so that the next read may start a new query.
        Thread.Sleep(1050);
        // This read only triggers the refresh and may still return the old state, so its value is
        // dropped.
        _ = net.Reachability;
        Assert.True(net.WaitIdle(TimeSpan.FromSeconds(5)));
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, net.Reachability);
    }

    [Fact]
    public void A_query_that_throws_counts_as_reachable_and_is_logged_once()
    {
        using var log = new Engine.Tests.TestHost();
        using var net = new NetworkStandIn(NetworkOverride.Auto, () => throw new InvalidOperationException("no interfaces"));
        Assert.True(net.WaitIdle(TimeSpan.FromSeconds(5)));
        // Passing the limit lets a second query run and throw, which is what makes the single
        // warning below meaningful.
        Thread.Sleep(1050);
        _ = net.Reachability;
        Assert.True(net.WaitIdle(TimeSpan.FromSeconds(5)));
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, net.Reachability);
        Assert.Single(log.Log.Messages(LogLevel.Warning), m => m.StartsWith("Network state query failed", StringComparison.Ordinal));
    }
}
