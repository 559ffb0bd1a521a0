/*
 * Holds small preference records whose field initializers are the first-run values and whose
 * OnLoad settles what was stored. DayPrefs compares its stored moment with today to advance the
 * day count, UserPrefs stamps the first run, and TutorialPrefs rolls back stages left half done;
 * the remaining records load as they are. Moments come in two forms that must not be mixed:
 * DayPrefs keeps the binary form of DateTime, UserPrefs keeps Unix seconds.
 */
using Brindle.Framework;
using Engine;

/// <summary>
/// No member has the value 0, so a field of this type needs an explicit initial value, as in
/// SettingPrefs.
/// </summary>
public enum GraphicType { Low = 2, Medium = 3, Hight = 4 }
public enum FPSType { Thirty = 30, Sixty = 60, Max = -1 }

public class DayPrefs : BasePrefs
{
    /// <summary>Local date-time in the 64-bit binary form (the local-time mark makes it negative).</summary>
    public long firstTimeOpenApp = DataManager.GetTimeNow().ToBinary();
    [StoredRange(0)] public int day;
    public string? dayToString;
    public bool firstOpenApp = true;

    public override void OnLoad()
    {
        if (DataManager.Existing is { } dm) dm.isShowAdsOpenApp = true;
        if (firstTimeOpenApp != 0 && !TryFromBinary(firstTimeOpenApp, out _))
            Log.Warning($"game data: stored DayPrefs.firstTimeOpenApp {firstTimeOpenApp} is not a moment; using now");
        // Zero is tested separately because it decodes without error to year 1 and would count as
        // an earlier day. Once replaced by now, the moment matches today and the day count stays
        // put.
        if (firstTimeOpenApp == 0 || !TryFromBinary(firstTimeOpenApp, out _))
            firstTimeOpenApp = DataManager.GetTimeNow().ToBinary();
        TryFromBinary(firstTimeOpenApp, out var stored);
        var today = DataManager.GetTimeNow();
        // Field by field, as the stored format has always been compared.
        if (stored.Year >= today.Year && stored.Month >= today.Month && stored.Day >= today.Day) return;
        if (DataManager.Existing is { } m) m.isNextDay = true;
        // Goes up by one per load on a later date, however long the gap: stored 3 May and opened 9
        // May adds 1, not 6. Storing today's moment afterwards makes a second load on the same
        // date return early.
        day++;
        firstTimeOpenApp = today.ToBinary();
    }

    // A stored number outside the date range would throw; treat it like a missing moment.
    static bool TryFromBinary(long value, out DateTime moment)
    {
        try { moment = DateTime.FromBinary(value); return true; }
        catch (ArgumentException) { moment = default; return false; }
    }

    /// <summary>
    /// Reads and clears the flag in one call, so only the first caller gets true; keep the result
    /// if it is needed twice.
    /// </summary>
    public bool IsFirstOpenApp()
    {
        var old = firstOpenApp;
        firstOpenApp = false;
        return old;
    }
}

public class GameInfoPrefs : BasePrefs
{
    public int id;
    public override void OnLoad() { }
}

public class SettingPrefs : BasePrefs
{
    [StoredRange(0, 1)] public float music = 1f;
    [StoredRange(0, 1)] public float sound = 1f;
    public GraphicType graphicType = GraphicType.Medium;
    public FPSType fPSType = FPSType.Thirty;
    public float sensivity = 8f;
    public override void OnLoad() { }
}

public class UserPrefs : BasePrefs
{
    public float money;
    public float mcoin;
    public float ticket;
    public int level = 1;
    public int starRate;
    public int rateApear;
    /// <summary>
    /// The lowest second FromUnix accepts, which reads back as the first moment of year 1, earlier
    /// than any real showing.
    /// </summary>
    public long lastShowPopupRate = -62135596800L;
    public int exp;
    public int licenseUnlock = 1;
    public long firstPlayGame = DataManager.UnixNow();
    public int dayTest;
    public bool firstOpenApp = true;
    public int score;
    public float tip = 1f;
    public int lastDayRewardTip;
    public long lastOnline = DataManager.UnixNow();

    public override void OnLoad()
    {
        // Past the first load the stored firstPlayGame must stay as it is; on the first, it is
        // stamped anew.
        if (!firstOpenApp) return;
        firstOpenApp = false;
        firstPlayGame = DataManager.UnixNow();
        Log.Info("First Open App");
    }

    public DateTime FirstPlayGame { get => FromUnix(firstPlayGame); set => firstPlayGame = ToUnix(value); }
    public DateTime LastShowPopupRate { get => FromUnix(lastShowPopupRate); set => lastShowPopupRate = ToUnix(value); }
    public DateTime LastTimeDelivery { get => FromUnix(lastOnline); set => lastOnline = ToUnix(value); }
    public bool IsFirstOpenApp() { var old = firstOpenApp; firstOpenApp = false; return old; }

    /// <summary>
    /// FromUnixTimeSeconds throws outside these two bounds, so a stored number beyond them is
    /// pulled to the nearest one. The result is in UTC.
    /// </summary>
    static DateTime FromUnix(long s) => DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(s, -62135596800L, 253402300799L)).UtcDateTime;
    /// <summary>
    /// A DateTime of unspecified kind is taken as local time. Noon at UTC+2 is stored as 10:00 UTC
    /// and comes back from FromUnix as 10:00, and fractions of a second are dropped.
    /// </summary>
    static long ToUnix(DateTime d) => new DateTimeOffset(d.ToUniversalTime()).ToUnixTimeSeconds();
}

public class DayGameplayPrefs : BasePrefs
{
    public int day = 1;
    public bool open;
    public bool isStartDay;
    public bool isEndDay;
    public float storeRate = 100f;
    public float clean = 100f;
    public int angryGuest;
    public int happyGuest;
    public float income;
    public float supplyCost;
    public float otherCost;
    public int timeInGameplay;
    public int timeStart = 480;
    public override void OnLoad() { }
}

public class GameplayNotiPrefs : BasePrefs
{
    public override void OnLoad() { }
}

public class TutorialPrefs : BasePrefs
{
    public int step;
    public bool chooseLanguageSetting, showStory, moveCam, move, boxCarrier, putItem, throwBox, setUpPrice, openStore, intoCashRegister;
    public int payment1;
    public bool pickItemPayment, pickCashOrCreditCard, firstCheckoutPayment, order, pickItemShop, speedUpDeivery;
    public int payment2;
    public bool putItem2, unlockNewLicense, gotoViewShelf, buyShelfOrFreezer, openBox;

    /// <summary>
    /// A payment stage counts only when finished; otherwise it restarts from 0. A stored payment1
    /// of 2 becomes 0 and clears intoCashRegister, while 3 is kept and marks pickItemPayment done.
    /// A payment2 of 4 becomes 0 and 5 is kept.
    /// </summary>
    public override void OnLoad()
    {
        if (payment1 < 3) { intoCashRegister = false; payment1 = 0; }
        else pickItemPayment = true;
        if (payment2 <= 4) payment2 = 0;
        if (!order) pickItemShop = false;
    }

    /// <summary>
    /// These limits are the ones OnLoad uses (3 or more, 5 or more), so change them together.
    /// </summary>
    public bool CheckPayment1Complete() => payment1 > 2;
    public bool CheckPayment2Complete() => payment2 > 4;
}
