using System.Globalization;
using Engine;

namespace KnifeHit;

/// <summary>
/// The game's static state (game over, score, stage) and its own preference keys: the lifetime apple count, its sound
/// and vibration switches and the gift time. The score and stage live in memory only.
/// </summary>
public static class GameKnifeHitManager
{
    public const string AppleKey = "Player's Apple", SoundKey = "GameSound", VibrationKey = "GameVibration", GiftTimeKey = "LastBonusTime";

    public static bool isGameOver;
    /// <summary>Never set: the controller's own knife template is thrown.</summary>
    public static Knife? selectedKnifePrefab;
    public static int _score;
    public static int _stage;

    public static int score { get => _score; set => _score = value; }
    public static int Stage { get => _stage; set => _stage = value; }

    /// <summary>Apples hit over the player's history; a stored count below 0 reads as 0.</summary>
    public static int Apple
    {
        get
        {
            int apples = Prefs.GetInt(AppleKey, 0);
            if (apples >= 0) return apples;
            Log.Warning($"{AppleKey}: stored count {apples} is below 0; reading 0");
            return 0;
        }
        set => Prefs.SetInt(AppleKey, value);
    }

    public static bool Sound => Prefs.GetInt(SoundKey, 1) == 1;
    public static bool Vibration => Prefs.GetInt(VibrationKey, 1) == 1;

    /// <summary>The gift time, stored as the decimal text of its file time; now when unset or unreadable.</summary>
    public static DateTime NextGiftTime
    {
        get
        {
            var now = DateTime.Now;
            string text = Prefs.GetString(GiftTimeKey, now.ToFileTime().ToString(CultureInfo.InvariantCulture));
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long fileTime) && fileTime >= 0)
            {
                try { return DateTime.FromFileTime(fileTime); }
                catch (ArgumentOutOfRangeException) { }
            }
            Log.Warning($"{GiftTimeKey}: \"{text}\" is not a file time; reading now");
            return now;
        }
        set => Prefs.SetString(GiftTimeKey, value.ToFileTime().ToString(CultureInfo.InvariantCulture));
    }

    public static TimeSpan RemendingTimeSpanForGift => NextGiftTime - DateTime.Now;

    /// <summary>The main camera's view height in world units (0 without a main camera).</summary>
    public static float ScreenHeight => Camera.Main is { } cam ? 2f * cam.OrthographicSize : 0f;

    public static float ScreenWidth => Screen.Height > 0 ? ScreenHeight / Screen.Height * Screen.Width : 0f;
}
