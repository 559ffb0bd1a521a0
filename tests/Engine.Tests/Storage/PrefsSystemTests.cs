/*
 * Checks when preference changes reach disk and which store receives them. The tests write through
 * the static Prefs facade and step a headless host, then look at the store's write count, the text
 * of prefs.json or a second store opened on the same folder. xUnit builds a new instance per test,
 * so a test starts with its own host and a data folder with a random name.
 */
using Engine;

namespace Engine.Tests.Storage;

public class PrefsSystemTests : IDisposable
{
    readonly TestHost host = new();
    string DataFolder => host.Host.Platform.DataFolder;
    string PrefsPath => Path.Combine(DataFolder, "prefs.json");
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Makes its change from inside a frame's update, which tests that a change made mid-frame is
    /// saved at the end of that same frame.
    /// </summary>
    sealed class SetsOnFrame : Component
    {
        public long Frame;
        protected internal override void OnUpdate()
        {
            if (Time.FrameCount == Frame) Prefs.SetInt("from-frame", (int)Frame);
        }
    }

    [Fact]
    public void Writes_happen_only_at_the_end_of_frames_with_a_change()
    {
        var store = FilePrefsStore.InFolder(DataFolder);
        host.Runtime.System<PrefsSystem>().Store = store;
        host.Frames(3);
        Assert.Equal(0, store.WriteCount);

        Prefs.SetInt("a", 1);
        Prefs.SetInt("a", 2);
        Prefs.SetString("b", "x");
        Assert.Equal(0, store.WriteCount); // nothing until the frame ends
        host.Frames(1);
        Assert.Equal(1, store.WriteCount);
        host.Frames(5);
        Assert.Equal(1, store.WriteCount);

        Prefs.SetInt("a", 2); // same value: no change
        host.Frames(1);
        Assert.Equal(1, store.WriteCount);

        // The target is two frames ahead, so the first stepped frame must leave the count at 1 and
        // the second must raise it to 2.
        host.Scene(_ => new Entity("setter").AddComponent<SetsOnFrame>(c => c.Frame = Time.FrameCount + 2));
        host.Frames(1);
        Assert.Equal(1, store.WriteCount);
        host.Frames(1);
        Assert.Equal(2, store.WriteCount);
        Assert.Contains("\"from-frame\":", File.ReadAllText(PrefsPath));
        host.Frames(3);
        Assert.Equal(2, store.WriteCount);

        Prefs.DeleteKey("b");
        host.Frames(1);
        Assert.Equal(3, store.WriteCount);
    }

    [Fact]
    public void Quit_and_pause_save_without_waiting_for_the_frame()
    {
        Prefs.SetString("paused", "yes");
        host.Runtime.SetPaused(true);
        // A newly opened store knows only what is on disk, so finding the value proves that
        // pausing wrote the file with no frame stepped.
        Assert.Equal("yes", FilePrefsStore.InFolder(DataFolder).GetString("paused"));

        Prefs.SetInt("score", 42);
        host.Runtime.Quit();
        Assert.Equal(42, FilePrefsStore.InFolder(DataFolder).GetInt("score"));
    }

    [Fact]
    public void The_default_store_is_prefs_json_in_the_data_folder_created_on_first_use()
    {
        var system = host.Runtime.System<PrefsSystem>();
        host.Frames(2);
        Assert.False(File.Exists(PrefsPath));

        var store = Assert.IsType<FilePrefsStore>(system.Store);
        Assert.Equal(Path.GetFullPath(PrefsPath), store.Path);
        Prefs.SetFloat("volume", 0.5f);
        Prefs.Save();
        Assert.Equal("{\"volume\":0.5}", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_memory_store_takes_the_facade_and_nothing_touches_the_disk()
    {
        var memory = host.Runtime.System<PrefsSystem>().UseMemoryStore();
        Prefs.SetString("k", "v");
        Prefs.SetInt("n", 1);
        host.Frames(3);

        Assert.Equal("v", memory.GetString("k"));
        // Two sets before the first frame end are saved together, and the two idle frames after it
        // add nothing.
        Assert.Equal(1, memory.SaveCount);
        Assert.Equal(1f, Prefs.GetFloat("n"));
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("k"));
        Assert.False(File.Exists(PrefsPath));
    }
}
