/*
 * Reads strings and integers from the host's preferences, falling back to the caller's default
 * when the bridge or activity is missing or the read throws. Both getters first call Resolve,
 * which keeps the host, bridge and activity in static fields between calls. UMPManager reads the
 * consent string this way with the default "NO", which has no "~" section and so counts as no
 * consent.
 */
using Engine;
using Sdk;
using Sdk.HostPrefs;

namespace Zup.Utils;

/// <summary>Reads the host application's shared preferences (where the consent SDK keeps its strings) through the host bridge.</summary>
public static class PlayerPrefsNative
{
    /// <summary>
    /// Looked up by name at run time, so the compiler will not notice a mismatch with the host's
    /// class.
    /// </summary>
    const string BridgeClass = "com.stoneleaf.utility.PlayerPrefsNativeAndroid";

    static IHostPlatform? host;
    static IHostPrefsBridge? bridge;
    static object? activity;

    public static string GetString(string key, string defaultValue)
    {
        try
        {
            // Kept inside the try so that a lookup that throws also ends in the default value.
            if (!Resolve(out var b, out var a)) return defaultValue;
            var result = b.GetString(a, key, defaultValue);
            Log.Info("SharePref " + key + " : " + result);
            return result;
        }
        catch (Exception ex)
        {
            Log.Error(string.Format("PlayerPrefsNative GetString is error: {0}\n{1}", ex.Message, ex.StackTrace));
            return defaultValue;
        }
    }

    public static int GetInt(string key, int defaultValue)
    {
        try
        {
            if (!Resolve(out var b, out var a)) return defaultValue;
            var result = b.GetInt(a, key, defaultValue);
            Log.Info("SharePref " + key + " : " + result);
            return result;
        }
        catch (Exception ex)
        {
            Log.Error(string.Format("PlayerPrefsNative GetInt is error: {0}\n{1}", ex.Message, ex.StackTrace));
            return defaultValue;
        }
    }

    /// <summary>Looks the bridge and the activity up on first use and keeps them (a new host starts over).</summary>
    static bool Resolve(out IHostPrefsBridge b, out object a)
    {
        var h = SdkServices.Host;
        // A bridge and activity found through another host must not be used with this one.
        if (h != host) { host = h; bridge = null; activity = null; }
        // A null result is not remembered, so a failed lookup is tried again on the next call.
        bridge ??= h.FindBridge(BridgeClass);
        activity ??= h.CurrentActivity;
        if (bridge == null || activity == null)
        {
            Log.Info("remainMemory nullllll");
            // The outputs are usable only when the method returns true.
            b = null!; a = null!;
            return false;
        }
        b = bridge; a = activity;
        return true;
    }
}
