namespace Sdk.Network;

/// <summary>How the device reaches the internet, as the phone platform reports it.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>What the stand-in answers: the machine's own state, or a fixed answer.</summary>
public enum NetworkOverride { Auto, Online, Offline }

/// <summary>The platform's reachability query. Cheap: safe to read every physics step on the main thread.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
