namespace Sdk.HostPrefs;

/// <summary>The host side of the shared-preferences bridge: a class found by name whose "instance" is the bridge object.</summary>
public interface IHostPrefsBridge
{
    string GetString(object activity, string key, string defaultValue);
    int GetInt(object activity, string key, int defaultValue);
}

/// <summary>What the game can reach of the host application: named bridge classes and the running activity.</summary>
public interface IHostPlatform
{
    /// <summary>The object the named class's static "instance" returns, or null when the class or its instance is missing.</summary>
    IHostPrefsBridge? FindBridge(string className);
    /// <summary>The host's current activity, or null.</summary>
    object? CurrentActivity { get; }
}
