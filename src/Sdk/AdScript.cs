namespace Sdk;

/// <summary>What every ad request gets unless a test scripts otherwise (the desktop's --ads option).</summary>
public enum AdsPolicy
{
    /// <summary>Every request fills after a short delay.</summary>
    Fill,
    /// <summary>Every load fails with "no fill".</summary>
    NoFill,
    /// <summary>Loads fill but every show fails to display.</summary>
    Fail,
}

public enum LoadAnswer { Fill, Fail, NeverAnswers }

/// <summary>The scripted result of one ad load (and of showing what it loaded).</summary>
public sealed record AdOutcome
{
    public LoadAnswer Load { get; init; } = LoadAnswer.Fill;
    public int ErrorCode { get; init; } = 204;
    public string ErrorMessage { get; init; } = "No fill";
    /// <summary>Seconds of real time before the answer; null takes the script's default.</summary>
    public float? Latency { get; init; }
    public bool DisplayFails { get; init; }
    /// <summary>Showing the loaded ad neither displays it nor raises anything, as a stuck network show does.</summary>
    public bool ShowDoesNothing { get; init; }
    public int DisplayErrorCode { get; init; } = -23;
    public string DisplayErrorMessage { get; init; } = "Ad failed to display";
    /// <summary>Revenue of the impression in currency units.</summary>
    public double Revenue { get; init; } = 0.0125;
    /// <summary>Exact micro-units for the ad network's paid event; null derives them from <see cref="Revenue"/>.</summary>
    public long? RevenueMicros { get; init; }
    public string Currency { get; init; } = "USD";
    /// <summary>The paid event arrives without a value.</summary>
    public bool PaidWithoutValue { get; init; }
    public string Network { get; init; } = "StandInNetwork";

    public static AdOutcome Filled(double revenue = 0.0125) => new() { Revenue = revenue };
    public static AdOutcome Failed(int code = 204, string message = "No fill") => new() { Load = LoadAnswer.Fail, ErrorCode = code, ErrorMessage = message };
    public static AdOutcome FailsToDisplay() => new() { DisplayFails = true };
    public static AdOutcome ShowsNothing() => new() { ShowDoesNothing = true };
    public static AdOutcome Never() => new() { Load = LoadAnswer.NeverAnswers };

    public long Micros => RevenueMicros ?? (long)Math.Round(Revenue * 1_000_000d);
}

/// <summary>Per-unit queues of scripted outcomes; when a unit's queue is empty the policy answers. Thread-safe.</summary>
public sealed class AdScript
{
    readonly object gate = new();
    readonly Dictionary<string, Queue<AdOutcome>> queues = new();
    readonly Dictionary<string, AdOutcome> standing = new();

    public AdsPolicy Policy { get; set; } = AdsPolicy.Fill;
    /// <summary>Default answer delay in seconds of real time.</summary>
    public float Latency { get; set; } = 0.5f;

    /// <summary>Outcomes for the next loads of <paramref name="unitId"/>, in order.</summary>
    public AdScript Then(string unitId, params AdOutcome[] outcomes)
    {
        lock (gate)
        {
            if (!queues.TryGetValue(unitId, out var q)) queues[unitId] = q = new Queue<AdOutcome>();
            foreach (var o in outcomes) q.Enqueue(o);
        }
        return this;
    }

    /// <summary>The outcome of every load of the unit once its queue is empty (replaces the policy for it).</summary>
    public AdScript Always(string unitId, AdOutcome outcome)
    {
        lock (gate) standing[unitId] = outcome;
        return this;
    }

    public AdOutcome Next(string unitId)
    {
        lock (gate)
        {
            if (queues.TryGetValue(unitId, out var q) && q.Count > 0) return q.Dequeue();
            if (standing.TryGetValue(unitId, out var s)) return s;
        }
        return Policy switch
        {
            AdsPolicy.NoFill => AdOutcome.Failed(),
            AdsPolicy.Fail => AdOutcome.FailsToDisplay(),
            _ => AdOutcome.Filled(),
        };
    }

    public float LatencyOf(AdOutcome o) => Math.Max(0f, o.Latency ?? Latency);
}
