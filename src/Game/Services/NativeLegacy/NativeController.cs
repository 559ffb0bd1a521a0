/*
 * Holds the remote-set timings, the switch state and the impression list of the older native slot.
 * The first update after isLoaded is cleared makes one pass over the units; UINative clears that
 * flag when it is disabled. When remote values arrive they overwrite the static timings, and two
 * routines start: one repeats the pass, the other raises OnAllowCheat and then waits for a click.
 * The flags, timings and events are static, so tiles and callbacks reach them without an instance,
 * while the unit lists belong to the instance.
 */
using System.Collections;
using Brindle.Framework;
using Engine;
using Sdk;

namespace Game.Services.NativeLegacy;

/// <summary>One unit of the older native slot.</summary>
public sealed class NativeInfo
{
    public string idName = "";
    public string unitID = "";
}

/// <summary>
/// The older native-advertisement slot's controller. Nothing in the game starts it: its loading pass and routines load
/// nothing, and its events have no listeners; it is kept so the older screens that reference it keep working.
/// </summary>
public sealed class NativeController : UniSingleton<NativeController>
{
    public const int MaxRounds = 9_999_999;

    public List<NativeInfo> nativeInfoList = new();
    public List<string> recordedUnits = new();

    public static float StartDelayDuration = 60f;
    public static float LoopDuration = 80f;
    public static float RefreshDuration = 20f;
    public static bool TurnOn;
    public static bool allowCheat;
    public static bool isLoaded;

    public static event Action? OnAdValuePaided;
    public static event Action? OnAdClicked;
    public static event Action? OnAllowCheat;

    protected override void OnUpdate()
    {
        // The flag is set before the pass, so one pass runs per clearing of the flag and not one
        // per frame.
        if (isLoaded) return;
        isLoaded = true;
        VisitUnits();
    }

    void VisitUnits()
    {
        for (int i = 0; i < nativeInfoList.Count; i++) _ = nativeInfoList[i];
    }

    /// <summary>Reads the slot's remote values into the statics and starts the two routines.</summary>
    public void Analytic_OnDataFetched()
    {
        Log.Info("Analytic_OnDataFetched");
        var remote = SdkServices.RemoteConfig;
        StartDelayDuration = ReadWhole(remote, "native_StartDelayDuration", StartDelayDuration);
        LoopDuration = ReadWhole(remote, "native_LoopDuration", LoopDuration);
        RefreshDuration = ReadWhole(remote, "native_RefreshDuration", RefreshDuration);
        try { TurnOn = remote.GetValue("native_TurnOn").BooleanValue; }
        catch (Exception ex) when (ex is FormatException or KeyNotFoundException) { Log.Warning("native_TurnOn not read: " + ex.Message); }
        Log.Info("Analytic_OnDataFetched: " + StartDelayDuration);
        Log.Info("Analytic_OnDataFetched: " + LoopDuration);
        Log.Info("Analytic_OnDataFetched: " + RefreshDuration);
        Log.Info("Analytic_OnDataFetched: " + TurnOn);
        LoadNativeSingle();
    }

    /// <summary>
    /// Reads a whole number and widens it to float. A missing key or malformed value is logged and
    /// the fallback returned; callers pass the field's current value, so a failed read leaves, say,
    /// LoopDuration at 80. Other exceptions reach the caller.
    /// </summary>
    static float ReadWhole(Sdk.Analytics.IRemoteConfigSdk remote, string key, float fallback)
    {
        try { return remote.GetValue(key).LongValue; }
        catch (Exception ex) when (ex is FormatException or KeyNotFoundException)
        {
            Log.Warning(key + " not read: " + ex.Message);
            return fallback;
        }
    }

    public void LoadNativeSingle()
    {
        StartRoutine(RefreshRoutine());
        StartRoutine(SwitchRoutine());
    }

    IEnumerator RefreshRoutine()
    {
        for (int i = 0; i < MaxRounds; i++)
        {
            // The duration is read again each round, so a new remote value takes effect from the
            // next wait.
            yield return Wait.Seconds(RefreshDuration);
            VisitUnits();
        }
    }

    IEnumerator SwitchRoutine()
    {
        Log.Info("activeCLogic");
        yield return Wait.Seconds(StartDelayDuration);
        for (int i = 0; i < MaxRounds; i++)
        {
            yield return Wait.Seconds(LoopDuration);
            // With the switch off the round ends here and the next one waits LoopDuration again,
            // so TurnOn is sampled once per round. With 60 and 80 seconds the first event comes
            // after about 140 seconds.
            if (!TurnOn) continue;
            allowCheat = true;
            OnAllowCheat?.Invoke();
            // Holds the loop until NativeAdClicked clears allowCheat; the next LoopDuration starts
            // counting only then.
            yield return Wait.Until(() => !allowCheat);
            Log.Info("native_turnon");
        }
    }

    /// <summary>A click on one of the slot's advertisements.</summary>
    public static void NativeAdClicked()
    {
        // Cleared before the event, so listeners already see the flag down.
        allowCheat = false;
        OnAdClicked?.Invoke();
    }

    public static void NativeAdPaid() => OnAdValuePaided?.Invoke();

    /// <summary>
    /// False when Existing gives no controller; otherwise an exact, case-sensitive match in the
    /// list.
    /// </summary>
    public static bool IsRecordImpression(string id) => Existing is { } c && c.recordedUnits.Contains(id);
}
