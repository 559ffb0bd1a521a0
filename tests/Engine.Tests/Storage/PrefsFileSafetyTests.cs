/*
 * Checks that the preferences file survives failed writes, damaged content and unusable values
 * without losing what was there. Each test gets its own headless host and data folder, with the
 * wall clock fixed so that the names given to set-aside files and keys can be predicted. Some
 * tests drive a FilePrefsStore directly, while others go through Prefs and the PrefsSystem, which
 * saves as frames pass. A second store opened on the same folder stands for the next launch, since
 * it sees only what reached the disk.
 */
using Engine;

namespace Engine.Tests.Storage;

public class PrefsFileSafetyTests : IDisposable
{
    /// <summary>
    /// This instant gives the suffix 20240305-060708 expected in AsidePath and in the aside keys
    /// below.
    /// </summary>
    static readonly DateTime Moment = new(2024, 3, 5, 6, 7, 8, DateTimeKind.Utc);
    readonly TestHost host = new();
    string DataFolder => host.Host.Platform.DataFolder;
    string PrefsPath => Path.Combine(DataFolder, "prefs.json");
    string AsidePath => PrefsPath + ".corrupt-20240305-060708";

    /// <summary>
    /// The clock must be fixed before a store loads, because the load stamps the aside name. The
    /// folder is created here because several tests write prefs.json themselves before any store
    /// exists.
    /// </summary>
    public PrefsFileSafetyTests()
    {
        host.Runtime.Clock.Wall = new ManualWallClock(Moment);
        Directory.CreateDirectory(DataFolder);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_write_failing_midway_leaves_the_old_file_and_retries_at_the_next_save()
    {
        var store = FilePrefsStore.InFolder(DataFolder);
        store.SetString("a", "old");
        store.Save();
        var before = File.ReadAllBytes(PrefsPath);

        // From here the wrapped stream breaks during the write, after the first save has already
        // put a good file in place.
        store.WrapWrite = s => new FailingStream(s, allowed: 5);
        store.SetString("a", "new");
        store.SetInt("b", 2);
        store.Save();

        // The old bytes stay because new content goes to a temporary file first, and that file is
        // gone after the failure. Memory keeps the new values and the unsaved mark, which is what
        // lets the later Save try again.
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.False(File.Exists(PrefsPath + AtomicFile.TempSuffix));
        Assert.Contains(host.Log.Messages(LogLevel.Error), m => m.Contains("could not write") && m.Contains("No space left"));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(("new", 2), (store.GetString("a"), store.GetInt("b")));
        Assert.Equal("old", FilePrefsStore.InFolder(DataFolder).GetString("a"));

        store.WrapWrite = null;
        store.Save();
        Assert.False(store.HasUnsavedChanges);
        var back = FilePrefsStore.InFolder(DataFolder);
        Assert.Equal(("new", 2), (back.GetString("a"), back.GetInt("b")));
    }

    [Fact]
    public void The_frame_writer_retries_a_failed_write_at_the_next_change_not_every_frame()
    {
        var store = FilePrefsStore.InFolder(DataFolder);
        host.Runtime.System<PrefsSystem>().Store = store;
        store.WrapWrite = s => new FailingStream(s, allowed: 0);

        Prefs.SetInt("a", 1);
        host.Frames(10);
        // One error after ten frames shows a single attempt; retrying each frame would have logged
        // ten.
        Assert.Single(host.Log.Messages(LogLevel.Error));
        Assert.False(File.Exists(PrefsPath));

        store.WrapWrite = null;
        host.Frames(3);
        // The disk works again, yet three frames bring no write: the retry waits for another
        // change. WriteCount is still 0, so the failed attempt was not counted.
        Assert.Equal(0, store.WriteCount);
        Prefs.SetInt("b", 2);
        host.Frames(1);
        Assert.Equal(1, store.WriteCount);
        // The single write carries the whole table, so "a" from the failed attempt arrives
        // together with "b".
        Assert.Equal("{\"a\":1,\"b\":2}", File.ReadAllText(PrefsPath));
    }

    [Theory]
    [InlineData("{\"a\":1,")]             // cut short
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[1,2]")]                 // not an object
    [InlineData("\"text\"")]
    [InlineData("{\"a\":1} {}")]          // trailing content
    [InlineData("{\"a\":{\"b\":1}")]    // a value cut short
    public void An_unreadable_file_is_moved_aside_with_a_warning_and_the_game_starts_empty(string content)
    {
        File.WriteAllText(PrefsPath, content);

        // This first access loads the file, although the host was built before the file was
        // written, so the content must be on disk by now.
        Assert.False(Prefs.HasKey("a"));
        Assert.Equal(0, host.Runtime.System<PrefsSystem>().Store.Count);
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(content, File.ReadAllText(AsidePath));
        var warning = Assert.Single(host.Log.Messages(LogLevel.Warning));
        Assert.Contains("unreadable", warning);
        Assert.Contains(AsidePath, warning);

        // The original path is free after the move, so new values start a fresh file there while
        // the old content stays beside it.
        Prefs.SetInt("a", 5);
        host.Frames(1);
        Assert.Equal("{\"a\":5}", File.ReadAllText(PrefsPath));
    }

    [Theory]
    [InlineData("true")]                  // values the store cannot hold
    [InlineData("null")]
    [InlineData("{\"b\":[1,{}]}")]
    [InlineData("[1]")]
    [InlineData("4294967296")]            // integer beyond 32 bits
    [InlineData("-2147483649")]
    [InlineData("1e39")]                  // float beyond range
    public void A_value_the_store_cannot_hold_is_set_aside_alone(string raw)
    {
        // Doubled braces are literal ones in an interpolated string; for true the file reads
        // {"keep":"x","a":true,"n":3,"f":0.5}.
        File.WriteAllText(PrefsPath, $"{{\"keep\":\"x\",\"a\":{raw},\"n\":3,\"f\":0.5}}");

        var store = FilePrefsStore.InFolder(DataFolder);

        Assert.Equal(("x", 3, 0.5f), (store.GetString("keep"), store.GetInt("n"), store.GetFloat("f")));
        Assert.False(store.HasKey("a"));
        // The raw JSON text is kept as a string, so 4294967296 survives digit for digit although
        // no stored kind can hold it as a number.
        Assert.Equal(raw, store.GetString("a.corrupt-20240305-060708"));
        var warning = Assert.Single(host.Log.Messages(LogLevel.Warning));
        Assert.Contains("\"a\"", warning);
        Assert.Contains("a.corrupt-20240305-060708", warning);
        // The file as a whole was readable, so it stays in place and only the one value is moved.
        Assert.False(File.Exists(AsidePath));

        // The mended table reaches the file at the next save, so the next launch reads it quietly.
        Assert.True(store.HasUnsavedChanges);
        store.Save();
        var again = FilePrefsStore.InFolder(DataFolder);
        Assert.Equal(raw, again.GetString("a.corrupt-20240305-060708"));
        // The count is still one after the second load, because the aside entry is now an ordinary
        // string.
        Assert.Single(host.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Each_unreadable_value_gets_its_own_warning_and_a_free_aside_key()
    {
        // The aside key that "a" would take is already in use, so its value must go to the same
        // name with "-2" added, leaving "older" untouched.
        File.WriteAllText(PrefsPath, "{\"a\":true,\"a.corrupt-20240305-060708\":\"older\",\"b\":false,\"c\":1}");

        var store = FilePrefsStore.InFolder(DataFolder);

        Assert.Equal("older", store.GetString("a.corrupt-20240305-060708"));
        Assert.Equal("true", store.GetString("a.corrupt-20240305-060708-2"));
        Assert.Equal("false", store.GetString("b.corrupt-20240305-060708"));
        Assert.Equal(1, store.GetInt("c"));
        var warnings = host.Log.Messages(LogLevel.Warning).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("\"a\"") && w.Contains("a.corrupt-20240305-060708-2"));
        Assert.Contains(warnings, w => w.Contains("\"b\""));
    }

    [Fact]
    public void Moving_aside_never_overwrites_an_earlier_aside_file()
    {
        File.WriteAllText(AsidePath, "first");
        File.WriteAllText(AsidePath + "-2", "second");
        File.WriteAllText(PrefsPath, "third");

        var store = FilePrefsStore.InFolder(DataFolder);

        Assert.Equal(0, store.Count);
        Assert.Equal("first", File.ReadAllText(AsidePath));
        Assert.Equal("second", File.ReadAllText(AsidePath + "-2"));
        // Both the plain name and "-2" are taken, so the search for a free name ends at "-3".
        Assert.Equal("third", File.ReadAllText(AsidePath + "-3"));
    }

    [Theory]
    [InlineData("{}", 0)]
    [InlineData(" \n{ \"a\" : 1 , \"b\" : \"x\" }\n", 2)]
    [InlineData("\uFEFF{\"a\":1}", 1)]        // a byte-order mark from a hand edit
    [InlineData("{\"a\":1,\"a\":2.5}", 1)]    // a repeated key keeps its last value
    public void Readable_files_load_as_they_are(string content, int count)
    {
        File.WriteAllText(PrefsPath, content);
        var store = FilePrefsStore.InFolder(DataFolder);
        Assert.Equal(count, store.Count);
        // Only the repeated-key case contains 2.5; its count of 1 shows that the second "a"
        // replaced the first.
        if (content.Contains("2.5")) Assert.Equal(2.5f, store.GetFloat("a"));
        Assert.Empty(host.Log.Messages(LogLevel.Warning));
        Assert.True(File.Exists(PrefsPath));
    }
}
