/*
 * Checks how the saved player record is loaded, repaired and written, and how the profile decides
 * that a pointer is over the UI. xUnit builds a new instance per test, so state starts over with a
 * new TestHost and freshly installed prefs. The first read of Profile.Instance creates the object
 * and loads the record, so a test that needs stored text must write it before that read. Saving is
 * a request that a later step or the quit carries out, and the tests count writes to see it.
 * UnreadableRecordTests calls the backup step directly, with a wall clock it sets itself.
 */
using System.Numerics;
using Engine;
using Engine.Tests;
using Engine.Ui;

namespace Game.Tests.Framework;

public class ProfileTests : IDisposable
{
    /// <summary>
    /// The comparison is on the exact text, so field order and spelling count, odd names included.
    /// Renaming or reordering a field of the record breaks this test, and a renamed field would no
    /// longer match records already stored.
    /// </summary>
    const string FirstRun = "{\"collectedSkins\":[],\"levelBuildBridge\":1,\"levelReline\":1,\"scroreThreads\":1,\"MusicOn\":false,\"SoundOn\":false,\"NotiOn\":false,\"isModeChallange\":false,\"nameScenes\":[],\"fruitMergeScore\":0,\"danceScore\":0,\"isCurrrentMode\":false,\"isPlaying\":false,\"isFreeButtonRemove\":true,\"isFreeButtonBreak\":true,\"isFreeButtonEvolution\":true,\"isFreeButtonRotate\":true,\"isRated\":false,\"StageHitKnife\":1,\"indexRate\":0,\"levelFunnyFace\":1}";

    readonly TestHost host = new();
    readonly CountingPrefs prefs;
    /// <summary>
    /// The prefs go in before any test body can read Profile.Instance, so the write made while the
    /// profile is created is counted too.
    /// </summary>
    public ProfileTests() { prefs = CountingPrefs.Install(); host.Scene(_ => { }); }
    public void Dispose() => host.Dispose();

    [Fact]
    public void First_run_writes_the_default_record_byte_for_byte()
    {
        var p = Profile.Instance;
        Assert.Equal("Profile", p.Entity.Name);
        Assert.Equal(FirstRun, Prefs.GetString("UserData"));
        Assert.Equal(1, p.LevelFunnyFace);
    }

    /// <summary>
    /// Each row holds the stored text, a reader for one member, and the value expected after
    /// loading. A missing member keeps its default (levelFunnyFace stays 1), an unknown one is
    /// ignored, and text that is not JSON gives the default record.
    /// </summary>
    public static TheoryData<string, Func<Profile.UserData, object>, object> StoredTexts => new()
    {
        { "{\"levelBuildBridge\":7}", d => d.levelFunnyFace, 1 },
        { "{\"levelBuildBridge\":7}", d => d.levelBuildBridge, 7 },
        { "{\"MusicOn\":true}", d => d.MusicOn, true },
        { "{\"unknown\":5,\"danceScore\":3}", d => d.danceScore, 3 },
        { "{\"nameScenes\":[\"Car\",\"DrawLine\"]}", d => string.Join(",", d.nameScenes), "Car,DrawLine" },
        { "garbage", d => d.levelBuildBridge, 1 },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void Stored_texts_load_tolerantly(string stored, Func<Profile.UserData, object> member, object expected)
    {
        // Must come before the first read of Instance, because the load happens when the object is
        // created.
        Prefs.SetString("UserData", stored);
        Assert.Equal(expected, member(Profile.Instance.userData));
    }

    [Fact]
    public void Unreadable_text_is_kept_aside_before_the_defaults_replace_it()
    {
        Prefs.SetString("UserData", "{not json");
        _ = Profile.Instance;
        Assert.Equal(FirstRun, Prefs.GetString("UserData"));
        var store = host.Runtime.System<PrefsSystem>().Store;
        Assert.Contains(host.Log.Messages(LogLevel.Warning), m => m.StartsWith("Unreadable UserData kept as UserData.corrupt-"));
        // The backup name is the fifth word of the warning, "Unreadable UserData kept as <name>;",
        // so index 4 after the split, less the semicolon. Rewording the message before the name
        // breaks this lookup.
        var backup = host.Log.Messages(LogLevel.Warning).First().Split(' ')[4].TrimEnd(';');
        Assert.Equal("{not json", store.GetString(backup));
    }

    [Fact]
    public void Three_requests_in_a_frame_make_one_write_at_the_next_step()
    {
        var p = Profile.Instance;
        // Counted after the profile exists, so that the default record written on creation is not
        // taken for one of the requested writes.
        int before = prefs.WritesOf("UserData");
        p.LevelRedLine = 5;
        p.RequestSaveData(); p.RequestSaveData(); p.RequestSaveData();
        Assert.Equal(before, prefs.WritesOf("UserData"));
        host.Frames(1);
        Assert.Equal(before + 1, prefs.WritesOf("UserData"));
        // Further frames add no write, which shows that the first write used up the request.
        host.Frames(3);
        Assert.Equal(before + 1, prefs.WritesOf("UserData"));
        // The property LevelRedLine is stored under the key "levelReline".
        Assert.Contains("\"levelReline\":5", Prefs.GetString("UserData"));
    }

    [Fact]
    public void A_request_in_the_last_frame_is_written_at_quit()
    {
        var p = Profile.Instance;
        host.Frames(1);
        p.DanceScore = 42;
        // No frame runs between this request and Quit, so only the quit itself can write the
        // value.
        p.RequestSaveData();
        host.Runtime.Quit();
        Assert.Contains("\"danceScore\":42", Prefs.GetString("UserData"));
    }

    /// <summary>
    /// Changing a property alters only the record in memory. Callers have to follow it with
    /// RequestSaveData, or the change does not reach the prefs.
    /// </summary>
    [Fact]
    public void Property_writes_do_not_save_by_themselves()
    {
        var p = Profile.Instance;
        int before = prefs.WritesOf("UserData");
        p.ModeChallange = true;
        host.Frames(2);
        Assert.Equal(before, prefs.WritesOf("UserData"));
    }
    // Screen points: the button covers the middle of the screen, the corner is bare.
    static readonly Vector2 OnButton = new(540, 960), Bare = new(50, 50);

    /// <summary>
    /// Columns are the case name, the mouse position, the touch positions and the expected answer.
    /// Once there is a touch the mouse no longer counts, and one touch over the button is enough.
    /// </summary>
    public static TheoryData<string, Vector2?, Vector2[], bool> PointerCases => new()
    {
        { "mouse over the button, no touch", OnButton, [], true },
        { "mouse off the button, no touch", Bare, [], false },
        { "two touches, only the second over the button", Bare, [Bare, OnButton], true },
        { "touches off the button win over a mouse on it", OnButton, [Bare, Bare], false },
    };

    [Theory]
    [MemberData(nameof(PointerCases))]
    public void Pointer_over_ui_checks_the_touches_when_there_are_any(string name, Vector2? mouse, Vector2[] touches, bool expected)
    {
        host.Scene(_ =>
        {
            var canvas = Entity.CreateUi("Canvas");
            canvas.AddComponent<Canvas>();
            var button = Entity.CreateUi("Button", canvas);
            button.RectTransform!.SizeDelta = new Vector2(300, 300);
            button.AddComponent<Image>(i => i.CatchesPointer = true);
        });
        var input = host.Runtime.System<InputSystem>();
        if (mouse is { } m) input.FeedMouseMove(m);
        // Pointer ids start at 1 and differ per touch, so two entries count as two touches.
        for (int i = 0; i < touches.Length; i++) input.FeedPointer(i + 1, touches[i], pressed: true);
        host.Frames(1);
        // Confirms that the fed touches arrived before the answer is judged; otherwise a case
        // could pass on the mouse position alone. The case name is the failure message.
        Assert.True(touches.Length == Input.TouchCount, name);
        Assert.Equal(expected, Profile.Instance.IsPointerOverUIObject());
    }
}

public class UnreadableRecordTests : IDisposable
{
    readonly Engine.Tests.TestHost host = new();
    /// <summary>
    /// The clock is set by hand, so the timestamp in the backup name is known and both calls fall
    /// in the same second.
    /// </summary>
    public UnreadableRecordTests() { CountingPrefs.Install(); host.Runtime.Clock.Wall = new Engine.ManualWallClock(new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc)); }
    public void Dispose() => host.Dispose();

    [Fact]
    public void Two_bad_texts_in_one_second_keep_two_backups()
    {
        var first = UnreadableRecord.KeepAside("UserData", "bad one", "UserData");
        var second = UnreadableRecord.KeepAside("UserData", "bad two", "UserData");
        Assert.Equal("UserData.corrupt-20250102-030405", first);
        // The name for this second is already taken, so the next backup gets "-2" instead of
        // overwriting the first text.
        Assert.Equal("UserData.corrupt-20250102-030405-2", second);
        Assert.Equal("bad one", Engine.Prefs.GetString(first));
        Assert.Equal("bad two", Engine.Prefs.GetString(second));
    }
}
