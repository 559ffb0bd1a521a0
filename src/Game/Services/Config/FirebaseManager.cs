using Brindle.Framework;
using Engine;
using Game.Services;
using Sdk;
using Sdk.Analytics;

/// <summary>
/// Starts analytics and remote configuration. The values read into <see cref="RemoteConfig"/> are those active
/// before this launch's fetch is activated, so fetched values take effect from the next launch.
/// </summary>
public sealed class FirebaseManager : SingletonDontDestroy<FirebaseManager>
{
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public Action? OnFetchRemoteComplete;
    public Dictionary<string, string> remoteConfigDic = new();

    protected override void OnCreate() => base.OnCreate();

    protected override void OnStart()
    {
        // A copy placed by a reloaded scene starts before it is removed.
        if (Existing != this) return;
        SdkServices.Analytics.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(task =>
        {
            if (IsDestroyed) return;
            // A check that itself failed counts as unavailable.
            dependencyStatus = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (dependencyStatus != DependencyStatus.Available)
            {
                Log.Error("fail init firebase");
                return;
            }
            SdkServices.Analytics.SetAnalyticsCollectionEnabled(true);
            FetchDataAsync();
        });
    }

    public void FetchDataAsync() =>
        SdkServices.RemoteConfig.FetchAsync(TimeSpan.Zero).ContinueWithOnMainThread(FetchComplete);

    public void FetchComplete(Task fetchTask)
    {
        if (IsDestroyed) return;
        var remote = SdkServices.RemoteConfig;
        if (remote.Info.LastFetchStatus == FetchStatus.Success)
        {
            remote.ActivateAsync().ContinueWithOnMainThread(_ =>
            {
                remoteConfigDic.Clear();
                foreach (var (key, value) in remote.AllValues) remoteConfigDic[key] = value.StringValue;
                OnFetchRemoteComplete?.Invoke();
            });
        }
        ReadActiveValues(remote);
    }

    /// <summary>
    /// Copies the active configuration into <see cref="RemoteConfig"/>. A value that is missing or cannot be read keeps
    /// the current one and stops the reading; one that is there but unreadable gets a warning naming it.
    /// </summary>
    internal static void ReadActiveValues(IRemoteConfigSdk remote)
    {
        if (!TryRead(remote, "camp_time_inter", v => v.DoubleValue, "a number", Fmt.Num(RemoteConfig.camp_time_inter) + " and reading no further values", out double seconds)) return;
        // A negative or oversized cool-down would switch it off or overflow; keep the current one.
        if (seconds >= 0 && seconds < int.MaxValue) RemoteConfig.camp_time_inter = (int)seconds;
        else Log.Warning($"camp_time_inter {seconds} is out of range; keeping {RemoteConfig.camp_time_inter}");

        if (!TryRead(remote, "enable_banner_or_native", v => v.BooleanValue, "a flag", RemoteConfig.enable_banner_or_native ? "true" : "false", out bool flag)) return;
        RemoteConfig.enable_banner_or_native = flag;
    }

    static bool TryRead<T>(IRemoteConfigSdk remote, string key, Func<ConfigValue, T> read, string kind, string keeping, out T value)
    {
        var stored = remote.GetValue(key);
        try
        {
            value = read(stored);
            return true;
        }
        catch (FormatException)
        {
            // Only a value that is there can be wrong; a missing one just leaves the built-in value.
            if (stored.Source != ValueSource.Static)
                Log.Warning($"Remote config: {key} \"{stored.StringValue}\" is not {kind}; keeping {keeping}");
            value = default!;
            return false;
        }
    }
}
