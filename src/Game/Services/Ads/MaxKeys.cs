using Game.Services;

/// <summary>The four mediation unit identifiers, from the service settings.</summary>
public static class MaxKeys
{
    public static string bannerID => ServiceSettings.Current.bannerID;
    public static string interstitialID => ServiceSettings.Current.interstitialID;
    public static string rewardedID => ServiceSettings.Current.rewardedID;
    public static string mRecID => ServiceSettings.Current.mRecID;
}
