/*
 * Exercises SaveFiles, which keeps one record per identifier as a JSON file in the "saves" folder
 * under the host's data folder. The tests cover the normal cycle of save, load and delete, the
 * identifiers that are refused, and files that cannot be read. Load hands back a record in every
 * case here, so the tests tell a default Sample from a stored one by its count, which is 3 unless
 * set.
 */
using Engine;

namespace Engine.Tests.Storage;

public class SaveFilesTests : IDisposable
{
    readonly TestHost host = new();
    string DataFolder => host.Host.Platform.DataFolder;
    public void Dispose() => host.Dispose();

    [Fact]
    public void Round_trip_exists_and_delete()
    {
        var s = new Sample { count = 11, label = "Zoë", stamp = -1 };
        s.items.Add(new Inner { id = 3, name = "q" });

        Assert.False(SaveFiles.Exists("dataKey"));
        Assert.True(SaveFiles.Save("dataKey", s));
        var path = Path.Combine(DataFolder, "saves", "dataKey.json");
        Assert.Equal(Json.Write(s), File.ReadAllText(path));
        Assert.True(SaveFiles.Exists("dataKey"));

        var back = SaveFiles.Load<Sample>("dataKey");
        // Sample has no value equality, so the two records are compared through their written
        // text.
        Assert.Equal(Json.Write(s), Json.Write(back));

        Assert.True(SaveFiles.Delete("dataKey"));
        Assert.False(SaveFiles.Exists("dataKey"));
        Assert.False(SaveFiles.Delete("dataKey"));
        Assert.Equal(3, SaveFiles.Load<Sample>("dataKey").count); // missing: a new record
        Assert.Empty(host.Log.Messages(LogLevel.Warning));
        Assert.Empty(host.Log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../prefs")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/x")]
    [InlineData("a..b")]
    [InlineData("c:x")]
    [InlineData("a b")]
    [InlineData("ü")]
    [InlineData("a\0b")]
    public void Unsafe_ids_are_refused_with_an_error(string id)
    {
        Assert.False(SaveFiles.IsSafeId(id));
        Assert.False(SaveFiles.Save(id, new Sample()));
        Assert.Equal(3, SaveFiles.Load<Sample>(id).count);
        Assert.False(SaveFiles.Exists(id));
        Assert.False(SaveFiles.Delete(id));
        // Five calls were refused above but three errors are expected, so at least two of them
        // answer false without logging.
        Assert.Equal(3, host.Log.Messages(LogLevel.Error).Count(m => m.Contains("refused the identifier")));
        // The folder may be missing or empty; either way no refused call has left a file behind.
        Assert.False(Directory.Exists(Path.Combine(DataFolder, "saves")) && Directory.EnumerateFileSystemEntries(Path.Combine(DataFolder, "saves")).Any());
    }

    [Theory]
    [InlineData("dataKey")]
    [InlineData("slot-1_v2.bak")]
    [InlineData(".hidden")]
    public void Safe_ids_are_accepted(string id)
    {
        Assert.True(SaveFiles.Save(id, new Inner { id = 4 }));
        Assert.Equal(4, SaveFiles.Load<Inner>(id).id);
        Assert.True(File.Exists(Path.Combine(DataFolder, "saves", id + ".json")));
        // One character over the limit is refused, even though the letter itself is allowed.
        Assert.False(SaveFiles.IsSafeId(new string('a', SaveFiles.MaxIdLength + 1)));
    }

    [Fact]
    public void An_unreadable_save_is_moved_aside_and_a_new_record_returned()
    {
        // The clock is set before the load because the aside name below takes its stamp from it.
        host.Runtime.Clock.Wall = new ManualWallClock(new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        var folder = Path.Combine(DataFolder, "saves");
        Directory.CreateDirectory(folder);
        // This is valid JSON, but an array cannot fill a record, so the file as a whole counts as
        // unreadable.
        File.WriteAllText(Path.Combine(folder, "slot.json"), "[\"not a record\"]");

        Assert.Equal(3, SaveFiles.Load<Sample>("slot").count);
        Assert.False(SaveFiles.Exists("slot"));
        Assert.Equal("[\"not a record\"]", File.ReadAllText(Path.Combine(folder, "slot.json.corrupt-20250102-030405")));
        Assert.Contains(host.Log.Messages(LogLevel.Warning), m => m.Contains("slot.json is unreadable"));

        // A readable record with one bad member is not corrupt: it loads tolerantly and stays.
        File.WriteAllText(Path.Combine(folder, "slot.json"), "{\"count\":\"x\",\"label\":\"kept\"}");
        var s = SaveFiles.Load<Sample>("slot");
        Assert.Equal((3, "kept"), (s.count, s.label));
        Assert.True(SaveFiles.Exists("slot"));
        Assert.Contains(host.Log.Messages(LogLevel.Warning), m => m.Contains("slot.json: stored count \"x\" is not a whole number; using 3"));
    }
}
