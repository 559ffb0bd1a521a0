namespace Sdk.Analytics;

/// <summary>Analytics that write each event to the shared <see cref="EventLog"/> (source "analytics").</summary>
public sealed class AnalyticsStandIn(EventLog log, float latency = 0.2f) : IAnalyticsSdk
{
    /// <summary>Test hook: what the dependency check answers.</summary>
    public DependencyStatus Dependencies { get; set; } = DependencyStatus.Available;
    /// <summary>Test hook: the dependency check fails with an exception.</summary>
    public bool DependencyCheckThrows { get; set; }
    public bool CollectionEnabled { get; private set; } = true;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => SdkTask.After(latency, () =>
        DependencyCheckThrows ? throw new InvalidOperationException("dependency check failed") : Dependencies);

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name, params EventParameter[] parameters)
    {
        if (!CollectionEnabled) return;
        var list = new List<KeyValuePair<string, object?>>(parameters.Length);
        foreach (var p in parameters) list.Add(new(p.Name, p.Value));
        log.Append(new EventRecord("analytics", name, list));
    }
}
