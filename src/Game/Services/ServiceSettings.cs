using Engine;

namespace Game.Services;

/// <summary>
/// Keys and unit identifiers of the advertising and social SDKs. Nothing real lives in the code: the defaults are
/// placeholders the stand-ins accept, and a build for a store reads its own from "service-settings.json" in the data folder.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "service-settings.json";

    public string sdkKey = "";
    public string bannerID = "0000000000000001";
    public string interstitialID = "0000000000000002";
    public string rewardedID = "0000000000000003";
    public string mRecID = "0000000000000004";
    public string appOpenID = "app-open-unit";
    public string interNotVideoID = "inter-no-video-unit";
    public string socialAppId = "";
    /// <summary>The ad network's native units, one per slot: the tile first, then the banner-shaped view.</summary>
    public List<string> nativeAdsIDs = ["native-tile-unit", "native-banner-unit"];
    /// <summary>The product spreadsheet's identifier (44 letters, digits, '-' or '_'); only logged on the desktop.</summary>
    public string googleSheetId = PlaceholderSheetId;
    /// <summary>Where the product worksheet is read: a CSV file (relative to the data folder) or an http(s) address; "{0}" is the worksheet's name.</summary>
    public string productSheetSource = "sheets/{0}.csv";

    public const string PlaceholderSheetId = "0000000000000000000000000000000000000000000A";

    /// <summary>The identifier's form: 44 characters of letters, digits, '-' and '_'.</summary>
    public static bool IsSheetId(string? id) =>
        id is { Length: 44 } && id.All(c => char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_');

    static ServiceSettings? current;
    static Runtime? owner;

    /// <summary>The settings of the running game (read once per run).</summary>
    public static ServiceSettings Current
    {
        get
        {
            if (current != null && owner == Runtime.Current) return current;
            owner = Runtime.Current;
            current = Load(Application.DataFolder);
            return current;
        }
        set { current = value; owner = Runtime.Current; }
    }

    static ServiceSettings Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path)) return new ServiceSettings();
            if (Json.TryRead<ServiceSettings>(File.ReadAllText(path), out var s, out var error)) return Checked(s);
            Log.Warning($"{FileName} not read ({error}); using the built-in placeholders");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} not read: {ex.Message}");
        }
        return new ServiceSettings();
    }

    static ServiceSettings Checked(ServiceSettings s)
    {
        if (!IsSheetId(s.googleSheetId))
        {
            Log.Warning($"{FileName}: googleSheetId \"{s.googleSheetId}\" is not a 44-character sheet id; using the placeholder");
            s.googleSheetId = PlaceholderSheetId;
        }
        return s;
    }
}
