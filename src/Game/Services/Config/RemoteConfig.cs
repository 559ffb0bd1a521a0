/// <summary>Tunable values of the advertising code, with built-in defaults; the fetched ones apply from the next launch.</summary>
public static class RemoteConfig
{
    /// <summary>Whole seconds of interstitial cool-down (remote key "camp_time_inter").</summary>
    public static int camp_time_inter = 30;
    /// <summary>True keeps the banner hidden (remote key "enable_banner_or_native").</summary>
    public static bool enable_banner_or_native = true;
    /// <summary>True makes the boot advertisement the no-video interstitial; built in only.</summary>
    public static bool inter_no_video = true;

    /// <summary>Back to the built-in values, as at a new launch (tests).</summary>
    internal static void ResetDefaults()
    {
        camp_time_inter = 30;
        enable_banner_or_native = true;
        inter_no_video = true;
    }
}
