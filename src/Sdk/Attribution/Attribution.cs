namespace Sdk.Attribution;

/// <summary>Which mediation served a revenue: the ad network directly, or the mediation SDK.</summary>
public enum MediationNetwork { AdNetworkDirect, MediationSdk }

public sealed record AdRevenue(string MonetizationNetwork, MediationNetwork MediationNetwork, string CurrencyIso4217, double Revenue);

/// <summary>The attribution SDK's revenue records.</summary>
public interface IAttributionSdk
{
    void LogAdRevenue(AdRevenue revenue, IReadOnlyList<KeyValuePair<string, string>> additionalParameters);
}

/// <summary>Writes revenue records to the shared <see cref="EventLog"/> (source "attribution", name "ad_revenue").</summary>
public sealed class AttributionStandIn(EventLog log) : IAttributionSdk
{
    public void LogAdRevenue(AdRevenue revenue, IReadOnlyList<KeyValuePair<string, string>> additionalParameters)
    {
        var list = new List<KeyValuePair<string, object?>>
        {
            new("monetizationNetwork", revenue.MonetizationNetwork),
            new("mediationNetwork", revenue.MediationNetwork.ToString()),
            new("currency", revenue.CurrencyIso4217),
            new("revenue", revenue.Revenue),
        };
        foreach (var (k, v) in additionalParameters) list.Add(new(k, v));
        log.Append(new EventRecord("attribution", "ad_revenue", list));
    }
}
