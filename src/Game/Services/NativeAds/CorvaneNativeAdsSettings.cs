namespace Corvane.Google.NativeAds;

/// <summary>The native module's configuration, loaded from the resource <see cref="ResourcePath"/>.</summary>
public sealed class CorvaneNativeAdsSettings
{
    public const string ResourcePath = "CorvaneNativeAdsSettings";

    /// <summary>Load every slot from the network's test unit and show the status marks.</summary>
    public bool isTest;
    /// <summary>Write the module's informational log lines.</summary>
    public bool isLog;
    /// <summary>The native unit of each slot, slot 0 first.</summary>
    public List<string> lstNativeAdsID = new();
    /// <summary>A view's request goes to the network first instead of to the cache.</summary>
    public bool activeRequestRealTime;
    /// <summary>Seconds of game time a real-time request may take; -1: no time-out.</summary>
    public float requestTimeOut = 3f;
    /// <summary>Seconds of real time between checks that refill an empty cache.</summary>
    public int timeRequestAdsAddToCacheWhenEmpty = 20;
}
