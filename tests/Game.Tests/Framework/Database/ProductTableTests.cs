/*
 * Checks how the product table is filled from a sheet, how it answers lookups, and how failures
 * are reported. Pull starts the table's PullDatabase routine on a component and steps frames until
 * it ends; the tests then look at the rows, LastError and the log. The sheet comes from an
 * in-memory reader, from a CSV reader pointed at a temporary folder, or from the reader the table
 * uses by itself with the service settings. The last two tests cover key names and the sheet id in
 * those settings.
 */
using Brindle.Framework;
using Engine;
using Engine.Tests;
using Game.Services;

namespace Game.Tests.Framework.Database;

public class ProductTableTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test a folder of its own, so CSV and settings files written by one test
    /// are not seen by another.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "product-table-tests", Guid.NewGuid().ToString("N"));
    readonly TestHost host;

    public ProductTableTests()
    {
        Directory.CreateDirectory(folder);
        host = new TestHost(dataFolder: folder);
    }

    public void Dispose()
    {
        // The host goes first, as it uses the folder as its data folder. A failed delete, for
        // example because a file is still open, is ignored so that cleanup cannot turn a passing
        // test red.
        host.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Exists only because a routine has to be started on a component.
    /// </summary>
    sealed class Runner : Component { }

    sealed class FakeReader(Sheet? sheet, string? error = null) : ISheetReader
    {
        public string? askedId, askedName;
        public void Read(string sheetId, string sheetName, Action<SheetResult> done)
        {
            askedId = sheetId; askedName = sheetName;
            // Answers before Read returns, so the pull also has to cope with a result that is
            // already there when it starts to wait.
            done(new SheetResult(sheet, error));
        }
    }

    /// <summary>
    /// The first row holds the column names, the rest are data.
    /// </summary>
    static Sheet Rows(params string[][] rows) => Sheet.FromRows(rows);

    /// <summary>Runs a pull to its end (or gives up after a bounded real wait) and says whether it ended.</summary>
    bool Pull(DB_Product table)
    {
        // Filled in by the scene callback, which has run by the time the loop reads it.
        Routine routine = null!;
        host.Scene(_ => routine = new Entity("runner").AddComponent<Runner>().StartRoutine(table.PullDatabase()));
        // The limit is real time, not game time, because a file or network read does not advance
        // with frames. The short sleep lets such work proceed, and a routine still running after
        // 15 seconds gives false instead of hanging the test run.
        var until = DateTime.UtcNow.AddSeconds(15);
        while (routine.IsRunning && DateTime.UtcNow < until) { host.Frames(1); Thread.Sleep(1); }
        return !routine.IsRunning;
    }

    int Errors() => host.Log.Messages(LogLevel.Error).Count();

    [Fact]
    public void Three_rows_load_and_headers_alone_load_none()
    {
        var table = new DB_Product { reader = new FakeReader(Rows(["id", "name", "price"], ["1", "Apple", "3"], ["2", "Pear", "4"], ["7", "Plum", "5"])) };
        Assert.True(Pull(table));
        Assert.Equal(3, table.Count());
        Assert.True(table.CheckDatabase());
        Assert.Equal("Plum", table.GetModel(7)!.name);

        // A second pull on the same table replaces the three rows instead of adding to them. A
        // sheet with headers only is not an error, yet CheckDatabase is false because nothing was
        // loaded.
        table.reader = new FakeReader(Rows(["id", "name"]));
        Assert.True(Pull(table));
        Assert.Equal(0, table.Count());
        Assert.False(table.CheckDatabase());
        Assert.Equal(0, Errors());
    }

    [Fact]
    public void A_missing_id_falls_back_to_the_default_row_and_logs_once()
    {
        var table = new DB_Product { keyDefault = 1, reader = new FakeReader(Rows(["id", "name"], ["1", "Apple"], ["2", "Pear"])) };
        Pull(table);
        // 99 is not in the table, so the row with keyDefault 1 is returned and one error gives the
        // missing id and the row count, 2. Once keyDefault is 5, which is missing as well, the
        // result is null.
        Assert.Equal("Apple", table.GetModel(99)!.name);
        Assert.Equal(["Cant Find Item DB_Product_Model: 99, Length: 2"], host.Log.Messages(LogLevel.Error));
        table.keyDefault = 5;
        Assert.Null(table.GetModel(99));
    }

    /// <summary>
    /// Rows are counted from 1 below the header, so in the first text the repeated "1,Pear" is row
    /// 2. The reason is compared exactly with LastError, but only has to appear within the logged
    /// error.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "id,name\n1,Apple\n1,Pear\n", "row 2: id 1 repeated" },
        { "id,name\n1,Apple\nx2,Pear\n", "row 2: id \"x2\" is not a whole number" },
        { "id,name\n1,Apple\n2\n", "row 2: no name" },
        { "key,name\n1,Apple\n", "no \"id\" column" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_sheet_ends_the_pull_with_its_row_named(string csv, string reason)
    {
        Directory.CreateDirectory(Path.Combine(folder, "sheets"));
        File.WriteAllText(Path.Combine(folder, "sheets", "Products.csv"), csv);
        // {0} is replaced by sheetName and the relative path is taken from the folder, which leads
        // to the Products.csv written above.
        var table = new DB_Product { sheetName = "Products", reader = new CsvSheetReader(() => "sheets/{0}.csv", () => folder) };
        Assert.True(Pull(table));
        // One bad row fails the check for the whole table, although row 1 was good.
        Assert.False(table.CheckDatabase());
        var error = Assert.Single(host.Log.Messages(LogLevel.Error));
        Assert.Contains(reason, error);
        Assert.Equal(reason, table.LastError);
    }

    [Fact]
    public void Csv_file_with_quotes_loads_through_the_settings_source()
    {
        Directory.CreateDirectory(Path.Combine(folder, "sheets"));
        // Covers a comma inside quotes, doubled quotes that stand for one, Windows line ends and a
        // blank line that must not count as a row.
        File.WriteAllText(Path.Combine(folder, "sheets", "DB_Product.csv"), "id,name\r\n1,\"Big, \"\"red\"\" car\"\r\n\r\n2,Bike\r\n");
        ServiceSettings.Current = new ServiceSettings();
        // Neither a reader nor a sheet name is set, so the source comes from the settings just
        // installed and the file is named after the table type.
        var table = new DB_Product();
        Assert.True(Pull(table));
        Assert.Equal(2, table.Count());
        Assert.Equal("Big, \"red\" car", table.GetModel(1)!.name);
        Assert.Contains(host.Log.Messages(LogLevel.Info), m => m.Contains(ServiceSettings.PlaceholderSheetId) && m.Contains("sheets/DB_Product.csv"));
    }

    [Theory]
    [InlineData("sheets/{0}.csv", "not found")]
    [InlineData("http://127.0.0.1:1/{0}.csv", "127.0.0.1:1")]
    public void An_unreachable_source_ends_the_pull_with_one_error_naming_it(string source, string named)
    {
        // One source is a file that does not exist, the other a local port where no server is
        // expected. Both must end the routine within Pull's time limit and log a single error.
        var table = new DB_Product { reader = new CsvSheetReader(() => source, () => folder) };
        Assert.True(Pull(table));
        Assert.False(table.CheckDatabase());
        var error = Assert.Single(host.Log.Messages(LogLevel.Error));
        Assert.Contains(named, error);
    }

    [Fact]
    public void Keys_hold_their_own_names_and_the_settings_check_the_sheet_id()
    {
        var keys = typeof(DBKeys).GetFields().Where(f => f.IsLiteral).ToList();
        Assert.Equal(109, keys.Count);
        // Each constant must equal its own field name. The exception is the field named null, a C#
        // keyword, whose value carries the @ used to escape it.
        Assert.All(keys, f => Assert.Equal(f.Name == "null" ? "@null" : f.Name, (string)f.GetRawConstantValue()!));
        Assert.True(ServiceSettings.IsSheetId(ServiceSettings.PlaceholderSheetId));
        Assert.False(ServiceSettings.IsSheetId("short"));
        // A long text is not enough: this one has 44 characters and is refused.
        Assert.False(ServiceSettings.IsSheetId(new string('a', 43) + "!"));
    }

    [Fact]
    public void A_malformed_sheet_id_in_the_settings_file_falls_back_with_a_warning()
    {
        File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), "{\"googleSheetId\":\"not-an-id\",\"productSheetSource\":\"http://127.0.0.1:1/x.csv\"}");
        // Dropping the current settings makes the next read load the file written above. The bad
        // id falls back to the placeholder, while the valid source beside it is kept.
        ServiceSettings.Current = null!;
        var s = ServiceSettings.Current;
        Assert.Equal(ServiceSettings.PlaceholderSheetId, s.googleSheetId);
        Assert.Equal("http://127.0.0.1:1/x.csv", s.productSheetSource);
        Assert.Contains(host.Log.Messages(LogLevel.Warning), m => m.Contains("googleSheetId"));
    }
}
