/*
 * Fetches a worksheet's CSV text, parses it with CsvSheet and hands a SheetResult to the callback.
 * Read picks the route: an http or https address goes to Download, anything else is treated as a
 * file path. The file route calls back before Read returns, the download route later, so callers
 * must cope with both.
 */
using Engine;
using Game.Services;

namespace Brindle.Framework;

/// <summary>
/// The desktop's reader: the worksheet as a CSV file, from a file in the data folder or an http(s) address, as set by
/// <see cref="ServiceSettings.productSheetSource"/> ("{0}" stands for the sheet's name).
/// </summary>
public sealed class CsvSheetReader : ISheetReader
{
    public const string DefaultSource = "sheets/{0}.csv";
    /// <summary>A download that takes longer than this fails rather than keep the pull waiting.</summary>
    public static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(10);

    static readonly HttpClient http = new() { Timeout = DownloadTimeout };

    readonly Func<string> source;
    readonly Func<string> dataFolder;

    /// <summary>
    /// Both functions are called during a read, not here, so a changed setting takes effect at the
    /// next read.
    /// </summary>
    public CsvSheetReader(Func<string>? source = null, Func<string>? dataFolder = null)
    {
        this.source = source ?? (() => ServiceSettings.Current.productSheetSource);
        this.dataFolder = dataFolder ?? (() => Application.DataFolder);
    }

    public void Read(string sheetId, string sheetName, Action<SheetResult> done)
    {
        var raw = source();
        // A blank setting falls back to the default, giving sheets/DB_Product.csv for the sheet
        // DB_Product. Since this is a format string, a literal brace in the setting must be
        // doubled.
        var where = string.Format(string.IsNullOrWhiteSpace(raw) ? DefaultSource : raw, sheetName);
        Log.Info($"Product table: sheet {sheetId}, worksheet \"{sheetName}\" from {where}");
        // The scheme is checked because a rooted path such as C:\data\a.csv also parses as an
        // absolute address, with the file scheme.
        if (Uri.TryCreate(where, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            Download(uri, where, done);
            return;
        }
        var path = Path.IsPathRooted(where) ? where : Path.Combine(dataFolder(), where);
        try
        {
            if (!File.Exists(path)) { done(SheetResult.Failed($"sheet file not found: {path}")); return; }
            done(new SheetResult(CsvSheet.Parse(File.ReadAllText(path)), null));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            done(SheetResult.Failed($"sheet file not read: {path}: {ex.Message}"));
        }
    }

    static void Download(Uri uri, string where, Action<SheetResult> done)
    {
        var main = Runtime.Current.MainThread;
        _ = Task.Run(async () =>
        {
            SheetResult result;
            try
            {
                var text = await http.GetStringAsync(uri).ConfigureAwait(false);
                result = new SheetResult(CsvSheet.Parse(text), null);
            }
            catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or InvalidOperationException)
            {
                result = SheetResult.Failed($"sheet not downloaded from {where}: {ex.Message}");
            }
            // The task runs on a pool thread, while ISheetReader promises its callback on the main
            // thread.
            main.Post(() => done(result));
        });
    }
}
