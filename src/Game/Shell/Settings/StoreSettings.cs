using Engine;

namespace Game.Shell.Settings;

/// <summary>Where the rate panel sends five-star raters: the store page of the app.</summary>
public sealed class StoreSettings
{
    public const string StorePrefix = "market://details?id=";

    /// <summary>The app's identifier on the store.</summary>
    public string appId = "com.brindle.minigames";

    /// <summary>The store link; when left empty it is <see cref="StorePrefix"/> followed by <see cref="appId"/>.</summary>
    public string? storeUrl;

    public string StoreUrl => string.IsNullOrEmpty(storeUrl) ? StorePrefix + appId : storeUrl;

    /// <summary>Hands the store link to the desktop's opener; a link nothing can open is logged.</summary>
    public static bool OpenStorePage()
    {
        var url = Resources.Config<StoreSettings>().StoreUrl;
        if (Application.OpenUrl(url)) return true;
        Log.Warning("Could not open the store page: " + url);
        return false;
    }
}
