/*
 * Sets out the contract shared by the memory and file preference stores: typed values, defaults
 * when the kind does not match, one warning per wrong value and a change counter that moves only
 * on real changes. Theories fed by Stores run the same steps on both through Make, while the
 * remaining tests cover what only the file store does, such as its exact text and when it writes.
 * The file store touches the disk when opened and on Save, so those tests open a second store to
 * see what was persisted.
 */
using System.Text;
using Engine;

namespace Engine.Tests.Storage;

public class PrefsStoreTests : IDisposable
{
    readonly TestHost host = new();
    string DataFolder => host.Host.Platform.DataFolder;
    string PrefsPath => Path.Combine(DataFolder, "prefs.json");
    public void Dispose() => host.Dispose();

    [Fact]
    public void File_round_trip_keeps_values_and_kinds()
    {
        var store = FilePrefsStore.InFolder(DataFolder);
        store.SetString("name", "Zoë ✓ 😀");
        store.SetInt("count", 3);
        store.SetFloat("volume", 1f);
        store.SetFloat("ratio", 0.1f);
        store.SetString("say \"hi\" \\", "line\nbreak");
        store.SetInt("low", int.MinValue);
        store.SetFloat("big", 1e20f);
        store.Save();

        // The whole float 1f is written as 1.0 so that its kind can be told from an integer when
        // read back. The emoji lies beyond the 16-bit range and becomes an escaped surrogate pair,
        // while ë and ✓ stay as they are.
        Assert.Equal(
            "{\"name\":\"Zoë ✓ \\uD83D\\uDE00\",\"count\":3,\"volume\":1.0,\"ratio\":0.1,"
            + "\"say \\\"hi\\\" \\\\\":\"line\\nbreak\",\"low\":-2147483648,\"big\":1E+20}",
            File.ReadAllText(PrefsPath, Encoding.UTF8));

        var back = FilePrefsStore.InFolder(DataFolder);
        Assert.Equal(7, back.Count);
        Assert.False(back.HasUnsavedChanges);
        Assert.Equal("Zoë ✓ 😀", back.GetString("name"));
        Assert.Equal("line\nbreak", back.GetString("say \"hi\" \\"));
        Assert.Equal(3, back.GetInt("count"));
        Assert.Equal(int.MinValue, back.GetInt("low"));
        Assert.Equal(1f, back.GetFloat("volume"));
        Assert.Equal(0.1f, back.GetFloat("ratio"));
        Assert.Equal(1e20f, back.GetFloat("big"));
        Assert.True(back.TryGetValue("volume", out var v) && v.Kind == PrefKind.Float);
        Assert.True(back.TryGetValue("count", out var c) && c.Kind == PrefKind.Int);
        Assert.Equal(-1, back.GetInt("volume", -1)); // a whole float stays a float
    }

    public static TheoryData<string> Stores => new() { "memory", "file" };

    /// <summary>
    /// Both kinds start empty, since every test's host has a data folder of its own. Any name other
    /// than "memory" gives the file store.
    /// </summary>
    IPrefsStore Make(string kind) => kind == "memory" ? new MemoryPrefsStore() : FilePrefsStore.InFolder(DataFolder);

    [Theory]
    [MemberData(nameof(Stores))]
    public void Reading_another_kind_gives_the_default_except_float_of_int(string kind)
    {
        var s = Make(kind);
        s.SetString("s", "7");
        s.SetInt("i", 7);
        s.SetFloat("f", 7f);

        // Each row reads one key as text, integer and float in turn. Text "7" is not parsed into a
        // number and 7f is not narrowed to an integer; only an integer widens to a float.
        Assert.Equal(("7", -1, -1f), (s.GetString("s", "d"), s.GetInt("s", -1), s.GetFloat("s", -1f)));
        Assert.Equal(("d", 7, 7f), (s.GetString("i", "d"), s.GetInt("i", -1), s.GetFloat("i", -1f)));
        Assert.Equal(("d", -1, 7f), (s.GetString("f", "d"), s.GetInt("f", -1), s.GetFloat("f", -1f)));
        Assert.Equal(("d", -1, -1f), (s.GetString("none", "d"), s.GetInt("none", -1), s.GetFloat("none", -1f)));

        s.SetFloat("i", 2.5f); // the last set decides the kind
        Assert.Equal(-1, s.GetInt("i", -1));
        Assert.Equal(2.5f, s.GetFloat("i"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Reading_a_key_as_another_kind_warns_once_naming_it(string kind)
    {
        var s = Make(kind);
        s.SetString("consent", "1");
        s.SetInt("count", 3);

        Assert.Equal((7, 7f), (s.GetInt("consent", 7), s.GetFloat("consent", 7f)));
        // The same wrong reads again, and also as a second kind, add nothing: four mismatched
        // reads of "consent" leave one warning.
        Assert.Equal((7, 7f), (s.GetInt("consent", 7), s.GetFloat("consent", 7f)));
        Assert.Equal(3f, s.GetFloat("count")); // an integer read as a float is no mistake
        Assert.Equal("1", s.GetString("consent"));
        var warning = Assert.Single(host.Log.Messages(LogLevel.Warning));
        Assert.Equal("Prefs: \"consent\" holds the text \"1\", not an integer; reading the default 7", warning);

        // Setting the key again re-arms its warning, so the next wrong read logs the second one,
        // and the read of "count" logs the third, at index 2.
        s.SetString("consent", "2"); // a new value may be wrong again
        s.GetInt("consent");
        s.GetString("count", "none");
        var warnings = host.Log.Messages(LogLevel.Warning).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.Equal("Prefs: \"count\" holds the integer 3, not a text; reading the default \"none\"", warnings[2]);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Changes_are_counted_only_when_something_changes(string kind)
    {
        var s = Make(kind);
        s.SetInt("a", 1);
        s.SetString("b", "x");
        int after = s.ChangeCount;

        // None of these six calls may move the counter: two repeat the stored value, one deletes
        // an absent key, two pass non-finite floats and one has a null key.
        s.SetInt("a", 1);
        s.SetString("b", "x");
        s.DeleteKey("missing");
        s.SetFloat("nan", float.NaN);
        s.SetFloat("inf", float.PositiveInfinity);
        s.SetString(null!, "x");
        Assert.Equal(after, s.ChangeCount);
        Assert.False(s.HasKey("nan") || s.HasKey("inf"));
        Assert.Contains(host.Log.Messages(LogLevel.Error), m => m.Contains("NaN"));

        s.SetFloat("a", 1f); // same number, other kind: a change
        Assert.Equal(after + 1, s.ChangeCount);
        s.DeleteKey("a");
        Assert.False(s.HasKey("a"));
        s.DeleteAll();
        Assert.Equal(0, s.Count);
        // The three steps are the change of kind, the deletion of "a" and the clearing of "b", the
        // one key left. Clearing the now empty store adds nothing.
        Assert.Equal(after + 3, s.ChangeCount);
        s.DeleteAll();
        Assert.Equal(after + 3, s.ChangeCount);
    }

    [Fact]
    public void Deletes_reach_the_file()
    {
        var s = FilePrefsStore.InFolder(DataFolder);
        s.SetInt("keep", 1);
        s.SetInt("drop", 2);
        s.Save();
        s.DeleteKey("drop");
        s.Save();
        Assert.Equal("{\"keep\":1}", File.ReadAllText(PrefsPath));

        s.DeleteAll();
        s.Save();
        Assert.Equal(0, FilePrefsStore.InFolder(DataFolder).Count);
        // Three saves each followed a change, so each wrote. The store opened above to read the
        // result has its own counter.
        Assert.Equal(3, s.WriteCount);
    }

    [Fact]
    public void Missing_file_is_an_empty_store_and_nothing_is_written_until_a_change()
    {
        var s = FilePrefsStore.InFolder(DataFolder);
        Assert.Equal(0, s.Count);
        // With no unsaved change, Save returns without creating even an empty file.
        s.Save();
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(0, s.WriteCount);
        Assert.Empty(host.Log.Messages(LogLevel.Warning));
    }
}
