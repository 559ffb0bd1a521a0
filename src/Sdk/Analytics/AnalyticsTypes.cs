using System.Globalization;

namespace Sdk.Analytics;

public enum DependencyStatus { Available, Missing, Disabled, UpdateRequired, UnavailableOther }

public enum FetchStatus { Success, Failure, Pending }

public enum ValueSource { Static, Default, Remote }

/// <summary>One event parameter: a text or a number, kept in the order given.</summary>
public readonly record struct EventParameter(string Name, object Value)
{
    public EventParameter(string name, string value) : this(name, (object)value) { }
    public EventParameter(string name, double value) : this(name, (object)value) { }
    public EventParameter(string name, long value) : this(name, (object)value) { }
}

/// <summary>
/// A value of the active remote configuration, as text. The typed readers throw <see cref="FormatException"/> when the
/// text is not of their type; a missing value reads as "" (source Static).
/// </summary>
public readonly struct ConfigValue
{
    static readonly string[] Truthy = ["1", "true", "t", "yes", "y", "on"];
    static readonly string[] Falsy = ["0", "false", "f", "no", "n", "off", ""];

    public string StringValue { get; }
    public ValueSource Source { get; }

    public ConfigValue(string? text, ValueSource source)
    {
        StringValue = text ?? "";
        Source = text == null ? ValueSource.Static : source;
    }

    /// <summary>The text as a number; missing, empty or not a number throws.</summary>
    public double DoubleValue =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
            ? d : throw new FormatException($"'{StringValue}' is not a number");

    public long LongValue =>
        long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l)
            ? l : throw new FormatException($"'{StringValue}' is not an integer");

    /// <summary>"1", "true", "t", "yes", "y", "on" are true and "0", "false", "f", "no", "n", "off" or nothing false, in any case; other text throws.</summary>
    public bool BooleanValue
    {
        get
        {
            foreach (var t in Truthy) if (string.Equals(StringValue, t, StringComparison.OrdinalIgnoreCase)) return true;
            foreach (var f in Falsy) if (string.Equals(StringValue, f, StringComparison.OrdinalIgnoreCase)) return false;
            throw new FormatException($"'{StringValue}' is not a flag");
        }
    }
}

public sealed record FetchInfo(FetchStatus LastFetchStatus, DateTime FetchTimeUtc);

/// <summary>The analytics SDK. Tasks complete on the SDK's thread.</summary>
public interface IAnalyticsSdk
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
    void SetAnalyticsCollectionEnabled(bool enabled);
    bool CollectionEnabled { get; }
    void LogEvent(string name, params EventParameter[] parameters);
}

/// <summary>
/// The remote-configuration SDK: a fetch brings the server's values, an activation makes them the active ones,
/// and the active values persist from one launch to the next. Tasks complete on the SDK's thread.
/// </summary>
public interface IRemoteConfigSdk
{
    Task FetchAsync(TimeSpan cacheExpiration);
    FetchInfo Info { get; }
    /// <summary>True when the activation changed the active values.</summary>
    Task<bool> ActivateAsync();
    IReadOnlyDictionary<string, ConfigValue> AllValues { get; }
    ConfigValue GetValue(string key);
}
