namespace Game.Tests.Soak;

/// <summary>Error-level lines that the game writes on purpose; any other error line in a soak run is a fault.</summary>
static class SoakAllowlist
{
    readonly record struct Allowed(string Text, bool Prefix)
    {
        public bool Matches(string message) => Prefix ? message.StartsWith(Text, StringComparison.Ordinal) : message == Text;
    }

    static Allowed Exact(string text) => new(text, false);
    static Allowed StartsWith(string text) => new(text, true);

    // Written by the long-lived services, whichever scene is showing.
    static readonly Allowed[] Everywhere =
    [
        // The consent check logs the stored consent string at error level each time it is asked ...
        StartsWith("isCMPConsent: myConsent :"),
        // ... and, at error level too, that the ad network is among the consented providers.
        Exact("isCMPConsent: OK"),
        // A boot advertisement that did not fill is logged as an error (the no-fill stretches of the run).
        StartsWith("app open ad failed to load an ad with error : "),
    ];

    // Lines a scene itself calls for, by scene name.
    static readonly Dictionary<string, Allowed[]> ByScene = new(StringComparer.Ordinal)
    {
        ["NativeAdsSample"] =
        [
            // A native view shown again after a paid impression logs its refresh check at error level, always.
            StartsWith("Check Refresh Ads: "),
        ],
    };

    public static bool Allows(string scene, string message)
    {
        foreach (var a in Everywhere) if (a.Matches(message)) return true;
        if (ByScene.TryGetValue(scene, out var list))
            foreach (var a in list) if (a.Matches(message)) return true;
        return false;
    }
}
