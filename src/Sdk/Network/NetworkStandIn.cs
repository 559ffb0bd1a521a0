using System.Net.NetworkInformation;
using Engine;

namespace Sdk.Network;

/// <summary>
/// The desktop's reachability. With <see cref="NetworkOverride.Auto"/> it is the machine's own state: reachable while an
/// interface other than loopback is up. That state is read off the main thread, at most once a second and whenever the
/// system says availability changed, so a query only reads a cached value. No host is ever contacted.
/// </summary>
public sealed class NetworkStandIn : INetworkReachability, IDisposable
{
    const long RefreshMilliseconds = 1000;

    readonly Func<bool> probe;
    volatile bool available = true;
    volatile NetworkOverride mode;
    long lastRefresh = long.MinValue / 2;
    int refreshing;
    bool subscribed;
    volatile bool failing;
    readonly WaitCallback refresh;

    /// <param name="probe">The machine's answer; the default asks the operating system's interface list.</param>
    public NetworkStandIn(NetworkOverride mode = NetworkOverride.Online, Func<bool>? probe = null)
    {
        this.probe = probe ?? NetworkInterface.GetIsNetworkAvailable;
        refresh = _ => Refresh();
        Override = mode;
    }

    /// <summary>Auto (the machine's state), or always online or offline; a change is seen by the next query.</summary>
    public NetworkOverride Override
    {
        get => mode;
        set
        {
            mode = value;
            if (value == NetworkOverride.Auto) StartWatching();
        }
    }

    public NetworkReachability Reachability => mode switch
    {
        NetworkOverride.Online => NetworkReachability.ReachableViaLocalAreaNetwork,
        NetworkOverride.Offline => NetworkReachability.NotReachable,
        _ => Machine(),
    };

    NetworkReachability Machine()
    {
        if (Environment.TickCount64 - Interlocked.Read(ref lastRefresh) >= RefreshMilliseconds) RefreshInBackground();
        return available ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    void StartWatching()
    {
        lock (probe)
        {
            if (subscribed) return;
            subscribed = true;
        }
        try { NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged; }
        catch (Exception ex) when (ex is NetworkInformationException or PlatformNotSupportedException)
        {
            Log.Warning("Network availability notices unavailable: " + ex.Message);
        }
        RefreshInBackground();
    }

    void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => RefreshInBackground();

    void RefreshInBackground()
    {
        if (Interlocked.Exchange(ref refreshing, 1) == 1) return;
        Interlocked.Exchange(ref lastRefresh, Environment.TickCount64);
        ThreadPool.UnsafeQueueUserWorkItem(refresh, null);
    }

    void Refresh()
    {
        try { available = probe(); failing = false; }
        catch (Exception ex)
        {
            // A query that fails says nothing about the network: keep playing as if it were there.
            available = true;
            if (!failing) Log.Warning("Network state query failed, counted as reachable: " + ex.Message);
            failing = true;
        }
        finally { Volatile.Write(ref refreshing, 0); }
    }

    /// <summary>Waits for a refresh in flight (tests).</summary>
    public bool WaitIdle(TimeSpan limit)
    {
        var end = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        while (Volatile.Read(ref refreshing) == 1)
        {
            if (Environment.TickCount64 > end) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    public void Dispose()
    {
        if (!subscribed) return;
        try { NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged; } catch (PlatformNotSupportedException) { }
        subscribed = false;
    }
}
