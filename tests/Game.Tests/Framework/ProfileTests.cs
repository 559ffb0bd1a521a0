/*
 * Checks the player profile kept under "UserData" and the helper that sets unreadable records
 * aside. The first use of Profile.Instance loads the record, so a test stores its text before
 * touching it; missing or unreadable data leads to the default record being written. Changes reach
 * the store only after RequestSaveData, at the next frame or at quit. One test feeds mouse and
 * touch input to see whether the profile finds the pointer over UI, and the second class checks
 * the names of backups.
 */
using System.Numerics;
using Engine;
using Engine.Tests;
using Engine.Ui;

namespace Game.Tests.Framework;

public class ProfileTests : IDisposable
{
    /// <summary>
    /// The complete default record as it is stored. Several tests compare with it exactly, so a new
    /// member, a changed default or another order of members has to be reflected here.
    /// </summary>
    const string FirstRun = "{\"collectedSkins\":[],\"levelBuildBridge\":1,\"levelReline\":1,\"scroreThreads\":1,\"MusicOn\":false,\"SoundOn\":false,\"NotiOn\":false,\"isModeChallange\":false,\"nameScenes\":[],\"fruitMergeScore\":0,\"danceScore\":0,\"isCurrrentMode\":false,\"isPlaying\":false,\"isFreeButtonRemove\":true,\"isFreeButtonBreak\":true,\"isFreeButtonEvolution\":true,\"isFreeButtonRotate\":true,\"isRated\":false,\"StageHitKnife\":1,\"indexRate\":0,\"levelFunnyFace\":1}";

    readonly TestHost host = new();
    readonly CountingPrefs prefs;
    /// <summary>
    /// The prefs are replaced before anything can create the profile, so its very first write is
    /// counted too.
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
    /// Members missing from the text take their defaults, unknown ones are passed over, and a text
    /// that is no JSON gives a complete default record.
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
        // Must come before the first use of Instance, which reads the store.
        Prefs.SetString("UserData", stored);
        Assert.Equal(expected, member(Profile.Instance.userData));
    }

    // The stored text, the member read, its value, and the one warning expected (none for a readable text).
    public static TheoryData<string, Func<Profile.UserData, object>, object, string> MendedTexts => new()
    {
        { "{\"levelReline\":4,\"danceScore\":9,\"MusicOn\":true}", d => (d.levelReline, d.danceScore, d.MusicOn), (4, 9, true), "" },
        { "{\"levelReline\":\"abc\",\"levelBuildBridge\":7}", d => (d.levelReline, d.levelBuildBridge), (1, 7), "levelReline \"abc\" is not a whole number; using 1" },
        { "{\"levelReline\":-3}", d => d.levelReline, 1, "levelReline -3 is below 1; using 1" },
        { "{\"levelBuildBridge\":1e12}", d => d.levelBuildBridge, int.MaxValue, "levelBuildBridge 1e12 is above 2147483647; using 2147483647" },
        { "{\"levelFunnyFace\":2.5}", d => d.levelFunnyFace, 2, "levelFunnyFace 2.5 is not a whole number; using 2" },
        { "{\"StageHitKnife\":null}", d => d.StageHitKnife, 1, "StageHitKnife null is not a whole number; using 1" },
        { "{\"danceScore\":-5,\"fruitMergeScore\":3}", d => (d.danceScore, d.fruitMergeScore), (0, 3), "danceScore -5 is below 0; using 0" },
        { "{\"indexRate\":-1}", d => d.indexRate, 0, "indexRate -1 is below 0; using 0" },
        { "{\"isFreeButtonBreak\":\"yes\"}", d => d.isFreeButtonBreak, true, "isFreeButtonBreak \"yes\" is not true or false; using true" },
        { "{\"nameScenes\":\"Car\"}", d => d.nameScenes.Count, 0, "nameScenes \"Car\" is not a list; using its default" },
        { "{\"collectedSkins\":[\"a\",3,\"b\"]}", d => string.Join(",", d.collectedSkins), "a,b", "collectedSkins[1] 3 is not a text; left out" },
    };

    [Theory]
    [MemberData(nameof(MendedTexts))]
    public void A_stored_value_of_the_wrong_kind_or_range_is_mended_with_a_warning_naming_it(string stored, Func<Profile.UserData, object> member, object expected, string warning)
    {
        Prefs.SetString("UserData", stored);
        // A repair touches only the faulty member: with levelReline "abc" and levelBuildBridge 7
        // the record loads as 1 and 7. In a list of texts an entry of the wrong kind is dropped,
        // so "a", 3, "b" becomes "a", "b".
        Assert.Equal(expected, member(Profile.Instance.userData));
        var warnings = host.Log.Messages(LogLevel.Warning).ToList();
        if (warning == "") Assert.Empty(warnings);
        else Assert.Equal("UserData: stored " + warning, Assert.Single(warnings));
        Assert.Equal(stored, Prefs.GetString("UserData")); // a readable record is never kept aside
    }

    [Theory]
    [InlineData(5)]
    [InlineData(2.5f)]
    public void A_record_stored_as_a_number_is_kept_aside_with_its_value(object stored)
    {
        var store = host.Runtime.System<PrefsSystem>().Store;
        // The boxed value decides which setter is used, because the store keeps whole numbers and
        // floats as separate kinds of entry.
        if (stored is int i) store.SetInt("UserData", i); else store.SetFloat("UserData", (float)stored);
        // The defaults must be both in memory and in the store; the profile replaces the bad entry
        // at once, which is why its value has to be kept elsewhere first.
        Assert.Equal(FirstRun, Json.Write(Profile.Instance.userData));
        Assert.Equal(FirstRun, Prefs.GetString("UserData"));
        var warning = Assert.Single(host.Log.Messages(LogLevel.Warning));
        Assert.StartsWith("Unreadable UserData kept as UserData.corrupt-", warning);
        Assert.Contains("a number", warning);
        // The backup key is the fifth word of "Unreadable UserData kept as ...", hence index 4.
        // The number is kept as text in a fixed culture, so 2.5 does not turn into "2,5" on some
        // machines.
        Assert.Equal(Convert.ToString(stored, Fmt.Culture), store.GetString(warning.Split(' ')[4].TrimEnd(';')));
    }

    [Fact]
    public void Unreadable_text_is_kept_aside_before_the_defaults_replace_it()
    {
        Prefs.SetString("UserData", "{not json");
        // Reading the property is what triggers the load; the result itself is not needed.
        _ = Profile.Instance;
        Assert.Equal(FirstRun, Prefs.GetString("UserData"));
        var store = host.Runtime.System<PrefsSystem>().Store;
        Assert.Contains(host.Log.Messages(LogLevel.Warning), m => m.StartsWith("Unreadable UserData kept as UserData.corrupt-"));
        var backup = host.Log.Messages(LogLevel.Warning).First().Split(' ')[4].TrimEnd(';');
        Assert.Equal("{not json", store.GetString(backup));
    }

    [Fact]
    public void Three_requests_in_a_frame_make_one_write_at_the_next_step()
    {
        var p = Profile.Instance;
        // Taken after the first use of Instance, because creating the default record is a write of
        // its own.
        int before = prefs.WritesOf("UserData");
        p.LevelRedLine = 5;
        // A request only marks the record as due, so the count does not move within the frame. The
        // next frame makes one write for all three, and the following frames make none because the
        // mark has been cleared.
        p.RequestSaveData(); p.RequestSaveData(); p.RequestSaveData();
        Assert.Equal(before, prefs.WritesOf("UserData"));
        host.Frames(1);
        Assert.Equal(before + 1, prefs.WritesOf("UserData"));
        host.Frames(3);
        Assert.Equal(before + 1, prefs.WritesOf("UserData"));
        Assert.Contains("\"levelReline\":5", Prefs.GetString("UserData"));
    }

    [Fact]
    public void A_request_in_the_last_frame_is_written_at_quit()
    {
        var p = Profile.Instance;
        host.Frames(1);
        p.DanceScore = 42;
        // No frame runs between the request and the quit, so the quit itself has to write what is
        // pending, or the score would be lost.
        p.RequestSaveData();
        host.Runtime.Quit();
        Assert.Contains("\"danceScore\":42", Prefs.GetString("UserData"));
    }

    [Fact]
    public void Property_writes_do_not_save_by_themselves()
    {
        var p = Profile.Instance;
        int before = prefs.WritesOf("UserData");
        // The setter changes the record in memory only. Two frames pass without a write, so
        // callers that want the change stored must ask for it.
        p.ModeChallange = true;
        host.Frames(2);
        Assert.Equal(before, prefs.WritesOf("UserData"));
    }
    // Screen points: the button covers the middle of the screen, the corner is bare.
    static readonly Vector2 OnButton = new(540, 960), Bare = new(50, 50);

    /// <summary>
    /// With no touches the mouse decides. Once there are touches the mouse is ignored, and one
    /// touch over the button is enough, whatever its place in the list.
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
            // The image has to catch the pointer to count as UI under it.
            button.AddComponent<Image>(i => i.CatchesPointer = true);
        });
        var input = host.Runtime.System<InputSystem>();
        if (mouse is { } m) input.FeedMouseMove(m);
        for (int i = 0; i < touches.Length; i++) input.FeedPointer(i + 1, touches[i], pressed: true);
        // The fed events are taken in by the input system during a frame, so one has to run before
        // the answer is read.
        host.Frames(1);
        // Makes sure the touches really arrived; otherwise a case could pass on the mouse alone.
        // The case name is shown if it fails.
        Assert.True(touches.Length == Input.TouchCount, name);
        Assert.Equal(expected, Profile.Instance.IsPointerOverUIObject());
    }
}

/// <summary>
/// The clock is set to one fixed second, so both backups get the same time stamp and the naming has
/// to keep them apart.
/// </summary>
public class UnreadableRecordTests : IDisposable
{
    readonly Engine.Tests.TestHost host = new();
    public UnreadableRecordTests() { CountingPrefs.Install(); host.Runtime.Clock.Wall = new Engine.ManualWallClock(new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc)); }
    public void Dispose() => host.Dispose();

    [Fact]
    public void Two_bad_texts_in_one_second_keep_two_backups()
    {
        var first = UnreadableRecord.KeepAside("UserData", "bad one", "UserData");
        var second = UnreadableRecord.KeepAside("UserData", "bad two", "UserData");
        Assert.Equal("UserData.corrupt-20250102-030405", first);
        // The stamp is the clock's 2025-01-02 03:04:05. The first key is taken by then, so the
        // second gets "-2" at its end and the first text is not overwritten.
        Assert.Equal("UserData.corrupt-20250102-030405-2", second);
        Assert.Equal("bad one", Engine.Prefs.GetString(first));
        Assert.Equal("bad two", Engine.Prefs.GetString(second));
    }
}
