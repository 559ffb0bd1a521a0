using Engine;

namespace Sdk.Social;

/// <summary>The social network's SDK: start-up, app activations and app events.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    /// <summary>Starts the SDK; <paramref name="onInit"/> and <paramref name="onHide"/> (flag: the game is shown) arrive on the SDK's thread.</summary>
    void Init(Action onInit, Action<bool> onHide);
    void ActivateApp();
    bool AutoLogAppEventsEnabled { get; set; }
    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters);
}

/// <summary>Records app events to the shared <see cref="EventLog"/> (source "social").</summary>
public sealed class SocialStandIn(EventLog log, float latency = 0.2f) : ISocialSdk
{
    Action<bool>? onHide;
    volatile bool initialized;

    /// <summary>Test hook: the SDK fails to start.</summary>
    public bool FailInit { get; set; }
    public int Activations { get; private set; }
    public bool IsInitialized => initialized;
    public bool AutoLogAppEventsEnabled { get; set; } = true;

    public void Init(Action onInit, Action<bool> onHide)
    {
        this.onHide = onHide;
        Delay.CallRealtime(latency, () =>
        {
            initialized = !FailInit;
            SdkThread.Raise(onInit);
        });
    }

    /// <summary>Test hook: the SDK covers the game (false) or gives it back (true).</summary>
    public void RaiseHide(bool isGameShown)
    {
        var h = onHide;
        if (h != null) SdkThread.Raise(() => h(isGameShown));
    }

    public void ActivateApp()
    {
        Activations++;
        log.Append(new EventRecord("social", "activate_app", []));
    }

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        var list = new List<KeyValuePair<string, object?>>();
        if (valueToSum is { } v) list.Add(new("_valueToSum", (double)v));
        if (parameters != null) foreach (var (k, p) in parameters) list.Add(new(k, p));
        log.Append(new EventRecord("social", name, list));
    }
}
