/*
 * Checks how the game's save record is given defaults, written, read back and repaired. A test may
 * first put text under "dataKey"; Boot then builds a scene with a config and a DataManager, and
 * the assertions read the live record, the stored text or the log. Stored text has to be in place
 * before Boot, because loading happens while the scene comes up. The day-counter tests also load
 * records directly, without a second scene. The wall clock is a manual one that starts at
 * 2025-03-31 10:00 UTC, so moments and dates in the stored text can be predicted.
 */
using Engine;
using Engine.Tests;

namespace Game.Tests.Framework;

public class DataManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the host, its prefs and its log
    /// start fresh every time. Field initializers run before the constructor body, which is why the
    /// constructor can already reach the host's runtime.
    /// </summary>
    readonly TestHost host = new();
    /// <summary>
    /// Counts writes per key, which lets a test tell "saved again" from "the same text is still
    /// there".
    /// </summary>
    readonly CountingPrefs prefs;
    readonly ManualWallClock clock = new(new DateTime(2025, 3, 31, 10, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// Counting prefs and the manual clock both go in before any scene exists, so the loading done
    /// by Boot already runs against them.
    /// </summary>
    public DataManagerTests()
    {
        prefs = CountingPrefs.Install();
        host.Runtime.Clock.Wall = clock;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Brings up the two managers and returns the live DataManager. The names passed become the
    /// config's firstGamesPlay; with no argument that list is empty, so nothing is there to seed.
    /// Instance is read only after the scene has been built, since the component has to exist by
    /// then.
    /// </summary>
    DataManager Boot(params string[] firstGames)
    {
        host.Scene(_ =>
        {
            new Entity("ConfigManager").AddComponent<ConfigManager>(c => c.firstGamesPlay = firstGames.ToList());
            new Entity("DataManager").AddComponent<DataManager>();
        });
        return DataManager.Instance;
    }

    [Fact]
    public void First_launch_defaults_and_seeding()
    {
        // Nothing is stored under "dataKey" here, so what is read below are defaults plus what
        // loading itself does: the two names are copied from the config into firstGamesPlayList,
        // and the unlock lists are filled with their first entry open.
        var dm = Boot("Car", "DrawLine");
        var m = dm.MiniGamePrefs;
        Assert.Equal(0, dm.DayPrefs.day);
        Assert.True(dm.isNextDay);
        Assert.False(dm.UserPrefs.firstOpenApp);
        Assert.True(host.Log.Contains("First Open App"));
        Assert.True(m.skinUnlock[0]);
        Assert.Equal(10, m.skinUnlock.Count);
        Assert.True(m.currentAvatarStoryUnlock[0]);
        Assert.Equal(["Car", "DrawLine"], m.firstGamesPlayList);
    }

    [Fact]
    public void Written_on_pause_resume_and_quit_and_not_otherwise()
    {
        var dm = Boot();
        dm.MiniGamePrefs.carLevel = 4;
        // Ten ordinary frames after a changed member must leave the write count at 0: changing the
        // record does not save it. The count then rises by exactly one for the pause, the resume
        // and the quit, giving 1, 2 and 3, so an extra or a missing save at any of these steps
        // fails.
        host.Frames(10);
        Assert.Equal(0, prefs.WritesOf("dataKey"));
        host.Runtime.SetPaused(true);
        Assert.Equal(1, prefs.WritesOf("dataKey"));
        host.Runtime.SetPaused(false);
        Assert.Equal(2, prefs.WritesOf("dataKey"));
        host.Runtime.Quit();
        Assert.Equal(3, prefs.WritesOf("dataKey"));
        // The level set before the first frame has to be in the text, which shows that the writes
        // carry the live record and not the one that was loaded.
        Assert.Contains("\"carLevel\":4", Prefs.GetString("dataKey"));
        Assert.True(SaveFiles.Exists("dataKey"));
    }

    [Fact]
    public void Round_trip_keeps_every_record_and_the_fresh_text_names_every_member()
    {
        var dm = Boot("Car");
        dm.OnSaveData();
        var text = Prefs.GetString("dataKey");
        // The list mixes top-level records with members nested inside them, such as openBox in
        // tutorialPrefs and timeStart in dayGameplayPrefs. Searching for the quoted name with its
        // colon keeps a value that happens to hold the same word from counting as a match.
        foreach (var member in new[] { "DayPrefs", "GameInfoPrefs", "settingPrefs", "userPrefs", "dayGameplayPrefs", "gameplayNotiPrefs", "tutorialPrefs", "miniGamePrefs", "openBox", "timeStart", "sensivity", "currentElementStoryUnlock" })
            Assert.Contains($"\"{member}\":", text);
        // A record without stored members is still written, as an empty object, rather than left
        // out.
        Assert.Contains("\"gameplayNotiPrefs\":{}", text);
        Assert.Contains("\"graphicType\":3", text);
        Assert.Contains("\"fPSType\":30", text);
        Assert.Contains("\"lastShowPopupRate\":-62135596800", text);
        Assert.True(Json.TryRead<GameData>(text, out var back));
        // Both records are turned back into text and compared, so any stored member lost or
        // altered on the way in shows up without the types needing an equality of their own.
        Assert.Equal(Json.Write(dm.gameData), Json.Write(back));
    }

    [Fact]
    public void Whole_number_floats_and_unset_strings_have_a_pinned_form()
    {
        var dm = Boot();
        dm.OnSaveData();
        var text = Prefs.GetString("dataKey");
        // The comma right after the 1 is part of the check: a float holding a whole number is
        // written as 1, and a form such as 1.0 would not match.
        Assert.Contains("\"sound\":1,", text);
        Assert.Contains("\"dayToString\":null", text);
        // Reading has to accept both shapes for a float, the bare 1 written above and a fraction
        // such as 0.5.
        Assert.True(Json.TryRead<SettingPrefs>("{\"sound\":1,\"music\":0.5}", out var s));
        Assert.Equal(1f, s!.sound);
    }

    [Theory]
    [InlineData(false, "Car")]
    [InlineData(true, "")]
    public void Seeding_repeats_until_the_suggestion_was_shown(bool shown, string expected)
    {
        // The doubled braces are literal braces in the interpolated string. With firstPlayGame
        // false the stored empty list is filled again from the config and gives "Car"; with true
        // it stays empty and the join gives "".
        Prefs.SetString("dataKey", $"{{\"miniGamePrefs\":{{\"firstPlayGame\":{(shown ? "true" : "false")},\"firstGamesPlayList\":[]}}}}");
        Assert.Equal(expected, string.Join(",", Boot("Car").MiniGamePrefs.firstGamesPlayList));
    }

    [Fact]
    public void Day_counter_advances_on_a_later_date_and_not_twice_the_same_day()
    {
        var dm = Boot();
        dm.OnSaveData();
        // The text is captured once and both reloads start from it, so the second does not build
        // on the first. Reloaded on the same date the counter stays 0; one day later it becomes 1
        // and the stored moment moves to the current time, ready for the next comparison.
        var stored = Prefs.GetString("dataKey");
        Assert.Equal(0, Reload(stored).DayPrefs!.day);
        clock.Advance(TimeSpan.FromDays(1));
        var next = Reload(stored);
        Assert.Equal(1, next.DayPrefs!.day);
        Assert.Equal(Time.Now, DateTime.FromBinary(next.DayPrefs.firstTimeOpenApp));
    }

    /// <summary>
    /// Replays the load step on a stored text without a scene: parsing only fills the members, and
    /// LoadData then runs the day check against the host's clock.
    /// </summary>
    static GameData Reload(string text)
    {
        Assert.True(Json.TryRead<GameData>(text, out var g));
        g!.LoadData();
        return g;
    }

    [Fact]
    public void Short_stored_lists_are_padded_not_trimmed()
    {
        // Two stored skins must grow to 10 and one stored element to 15. The stored entries keep
        // their places at the front, so skinUnlock[1] and currentElementStoryUnlock[0] are still
        // true after padding; losing them would take unlocks away from a player.
        Prefs.SetString("dataKey", "{\"miniGamePrefs\":{\"skinUnlock\":[false,true],\"currentElementStoryUnlock\":[true]}}");
        var m = Boot().MiniGamePrefs;
        Assert.Equal(10, m.skinUnlock.Count);
        Assert.True(m.skinUnlock[1]);
        Assert.Equal(15, m.currentElementStoryUnlock.Count);
        Assert.True(m.currentElementStoryUnlock[0]);
    }

    // A sub-record's stored members, the member read, its value, and the one warning expected (none for good values).
    public static TheoryData<string, Func<GameData, object>, object, string> MendedRecords => new()
    {
        { "\"miniGamePrefs\":{\"useHammerNumber\":4,\"carLevel\":3,\"slideyTut\":true}", g => (g.miniGamePrefs!.useHammerNumber, g.miniGamePrefs.carLevel, g.miniGamePrefs.slideyTut), (4, 3, true), "" },
        { "\"miniGamePrefs\":{\"useHammerNumber\":\"lots\",\"carLevel\":3}", g => (g.miniGamePrefs!.useHammerNumber, g.miniGamePrefs.carLevel), (1, 3), "miniGamePrefs.useHammerNumber \"lots\" is not a whole number; using 1" },
        { "\"miniGamePrefs\":{\"slideyTut\":\"yes\"}", g => g.miniGamePrefs!.slideyTut, false, "miniGamePrefs.slideyTut \"yes\" is not true or false; using false" },
        { "\"miniGamePrefs\":{\"useScissorsNumber\":-4}", g => g.miniGamePrefs!.useScissorsNumber, 0, "miniGamePrefs.useScissorsNumber -4 is below 0; using 0" },
        { "\"miniGamePrefs\":{\"useRotateNumber\":-9}", g => g.miniGamePrefs!.useRotateNumber, 0, "miniGamePrefs.useRotateNumber -9 is below 0; using 0" },
        { "\"miniGamePrefs\":{\"heighestScoreSlidey\":-50}", g => g.miniGamePrefs!.heighestScoreSlidey, 0, "miniGamePrefs.heighestScoreSlidey -50 is below 0; using 0" },
        { "\"miniGamePrefs\":{\"screamBridgeLevel\":\"7\"}", g => g.miniGamePrefs!.screamBridgeLevel, 1, "miniGamePrefs.screamBridgeLevel \"7\" is not a whole number; using 1" },
        { "\"miniGamePrefs\":{\"musicNoteLevel\":1e12}", g => g.miniGamePrefs!.musicNoteLevel, int.MaxValue, "miniGamePrefs.musicNoteLevel 1e12 is above 2147483647; using 2147483647" },
        { "\"miniGamePrefs\":{\"numberLevel\":2.5}", g => g.miniGamePrefs!.numberLevel, 2, "miniGamePrefs.numberLevel 2.5 is not a whole number; using 2" },
        { "\"miniGamePrefs\":{\"numberLevel\":\"abc\"}", g => g.miniGamePrefs!.numberLevel, 1, "miniGamePrefs.numberLevel \"abc\" is not a whole number; using 1" },
        { "\"miniGamePrefs\":{\"screamChickenLevel\":null}", g => g.miniGamePrefs!.screamChickenLevel, 1, "miniGamePrefs.screamChickenLevel null is not a whole number; using 1" },
        { "\"miniGamePrefs\":{\"carLevel\":0}", g => g.miniGamePrefs!.carLevel, 1, "miniGamePrefs.carLevel 0 is below 1; using 1" },
        { "\"miniGamePrefs\":{\"currentStamp\":99999999999}", g => g.miniGamePrefs!.currentStamp, int.MaxValue, "miniGamePrefs.currentStamp 99999999999 is above 2147483647; using 2147483647" },
        { "\"miniGamePrefs\":{\"skinUnlock\":[true,true,\"x\",true]}", g => string.Join(",", g.miniGamePrefs!.skinUnlock.Take(5)), "True,True,False,True,False", "miniGamePrefs.skinUnlock[2] \"x\" is not true or false; using false" },
        { "\"miniGamePrefs\":[1,2],\"settingPrefs\":{\"music\":0.5}", g => (g.miniGamePrefs!.carLevel, g.settingPrefs!.music), (1, 0.5f), "miniGamePrefs [1,2] is not a record; using its default" },
        { "\"settingPrefs\":{\"sound\":3}", g => g.settingPrefs!.sound, 1f, "settingPrefs.sound 3 is above 1; using 1" },
        { "\"settingPrefs\":{\"graphicType\":9}", g => g.settingPrefs!.graphicType, GraphicType.Medium, "settingPrefs.graphicType 9 is not one of its values; using 3" },
        { "\"settingPrefs\":{\"sensivity\":1e39}", g => g.settingPrefs!.sensivity, float.MaxValue, "settingPrefs.sensivity 1e39 is above 3.4028235E+38; using 3.4028235E+38" },
        { "\"DayPrefs\":{\"day\":-2}", g => g.DayPrefs!.day, 0, "DayPrefs.day -2 is below 0; using 0" },
        { "\"DayPrefs\":{\"firstTimeOpenApp\":9223372036854775807}", g => g.DayPrefs!.day, 0, "DayPrefs.firstTimeOpenApp 9223372036854775807 is not a moment; using now" },
    };

    [Theory]
    [MemberData(nameof(MendedRecords))]
    public void A_stored_value_of_the_wrong_kind_or_range_is_mended_with_a_warning_naming_it(string members, Func<GameData, object> member, object expected, string warning)
    {
        // A row supplies only the inner members, and the braces make them a whole record;
        // sub-records it leaves out get their defaults. For example,
        // {"miniGamePrefs":{"carLevel":0}} loads with carLevel 1 and logs "game data: stored
        // miniGamePrefs.carLevel 0 is below 1; using 1".
        Prefs.SetString("dataKey", "{" + members + "}");
        var dm = Boot();
        Assert.Equal(expected, member(dm.gameData));
        var warnings = host.Log.Messages(LogLevel.Warning).ToList();
        // An empty text marks a row whose values are good, and then no warning at all is allowed.
        // Otherwise there must be exactly one, so a repair that also complains about a
        // neighbouring member, or reports twice, fails.
        if (warning == "") Assert.Empty(warnings);
        else Assert.Equal("game data: stored " + warning, Assert.Single(warnings));
    }

    [Fact]
    public void Game_data_stored_as_a_number_is_kept_aside_with_its_value()
    {
        var store = host.Runtime.System<PrefsSystem>().Store;
        // Goes straight to the store to create an integer entry, because Prefs.SetString would
        // make a text entry and miss the case under test.
        store.SetInt("dataKey", 12);
        var dm = Boot();
        Assert.Equal(1, dm.MiniGamePrefs.carLevel);
        var warning = Assert.Single(host.Log.Messages(LogLevel.Warning));
        Assert.StartsWith("Unreadable game data kept as dataKey.corrupt-", warning);
        // Split at spaces, the warning reads "Unreadable", "game", "data", "kept", "as" and then
        // the backup key, hence index 5; the semicolon after the key is trimmed. Changing the
        // wording of the message moves the index.
        Assert.Equal("12", store.GetString(warning.Split(' ')[5].TrimEnd(';')));
    }

    [Fact]
    public void Unreadable_game_data_is_kept_aside_and_defaults_used()
    {
        // This is valid JSON but a list, so it shows that a text which parses can still be refused
        // as a record.
        Prefs.SetString("dataKey", "[1,2,3]");
        var dm = Boot();
        Assert.Equal(1, dm.MiniGamePrefs.carLevel);
        Assert.Contains(host.Log.Messages(LogLevel.Warning), m => m.StartsWith("Unreadable game data kept as dataKey.corrupt-"));
        // The original entry is still there after loading, because the defaults live only in
        // memory until the next save.
        Assert.Equal("[1,2,3]", Prefs.GetString("dataKey"));
    }
    [Fact]
    public void A_fresh_record_is_stored_with_every_member_in_order_and_its_defaults()
    {
        var dm = Boot("Car");
        dm.OnSaveData();
        // Can be read after the save and still match the stored moment, since the manual clock
        // moves only when a test moves it.
        long moment = Time.Now.ToBinary();
        const long unixNow = 1743415200; // 2025-03-31 10:00 UTC, the injected clock
        // The lists are built by count: one open skin and nine closed make 10, one open avatar and
        // fourteen closed make 15, and the elements are 15 closed entries.
        var skins = "true" + string.Concat(Enumerable.Repeat(",false", 9));
        var avatars = "true" + string.Concat(Enumerable.Repeat(",false", 14));
        var elements = "false" + string.Concat(Enumerable.Repeat(",false", 14));
        // The whole text is compared, so the order of members, the form of numbers and the
        // defaults are all pinned. Adding, renaming or moving a stored member means changing this
        // text as well.
        var expected =
            "{\"DayPrefs\":{\"firstTimeOpenApp\":" + moment + ",\"day\":0,\"dayToString\":null,\"firstOpenApp\":true}," +
            "\"GameInfoPrefs\":{\"id\":0}," +
            "\"settingPrefs\":{\"music\":1,\"sound\":1,\"graphicType\":3,\"fPSType\":30,\"sensivity\":8}," +
            "\"userPrefs\":{\"money\":0,\"mcoin\":0,\"ticket\":0,\"level\":1,\"starRate\":0,\"rateApear\":0,\"lastShowPopupRate\":-62135596800,\"exp\":0,\"licenseUnlock\":1,\"firstPlayGame\":" + unixNow + ",\"dayTest\":0,\"firstOpenApp\":false,\"score\":0,\"tip\":1,\"lastDayRewardTip\":0,\"lastOnline\":" + unixNow + "}," +
            "\"dayGameplayPrefs\":{\"day\":1,\"open\":false,\"isStartDay\":false,\"isEndDay\":false,\"storeRate\":100,\"clean\":100,\"angryGuest\":0,\"happyGuest\":0,\"income\":0,\"supplyCost\":0,\"otherCost\":0,\"timeInGameplay\":0,\"timeStart\":480}," +
            "\"gameplayNotiPrefs\":{}," +
            "\"tutorialPrefs\":{\"step\":0,\"chooseLanguageSetting\":false,\"showStory\":false,\"moveCam\":false,\"move\":false,\"boxCarrier\":false,\"putItem\":false,\"throwBox\":false,\"setUpPrice\":false,\"openStore\":false,\"intoCashRegister\":false,\"payment1\":0,\"pickItemPayment\":false,\"pickCashOrCreditCard\":false,\"firstCheckoutPayment\":false,\"order\":false,\"pickItemShop\":false,\"speedUpDeivery\":false,\"payment2\":0,\"putItem2\":false,\"unlockNewLicense\":false,\"gotoViewShelf\":false,\"buyShelfOrFreezer\":false,\"openBox\":false}," +
            "\"miniGamePrefs\":{\"firstPlayGame\":false,\"firstGamesPlayList\":[\"Car\"],\"screamBridgeLevel\":1,\"screamChickenLevel\":1,\"eventProcess\":0,\"skinUnlock\":[" + skins + "],\"showMusicNoteTut\":false,\"musicNoteLevel\":1,\"numberLevel\":1,\"basketballTut\":false,\"highestScore\":0,\"currentDrawLineLevel\":1,\"currentJigsawLevel\":1,\"blockPuzzleTut\":false,\"heighestScoreBlockPuzzle\":0,\"useRotateNumber\":1,\"useReloadNumber\":1,\"animalToothTut\":false,\"slideyTut\":false,\"heighestScoreSlidey\":0,\"useLighningNumber\":1,\"useScissorsNumber\":1,\"useHammerNumber\":1,\"heighestScorePuzzle_2048\":0,\"carLevel\":1,\"fruitMergeTut\":false,\"zivuzerMusicTut\":false,\"completeStoryTut\":false,\"currentStory\":1,\"currentStoryProcess\":0,\"currentStamp\":0,\"currentAvatar\":0,\"currentAvatarStoryUnlock\":[" + avatars + "],\"currentElementStoryUnlock\":[" + elements + "]}}";
        Assert.True(moment < 0, "the local-time mark makes the stored moment negative");
        Assert.Equal(expected, Prefs.GetString("dataKey"));
    }

    // Dates are local; "bad" is a stored number outside the date range.
    [Theory]
    [InlineData("2025-03-31", "2025-04-01", 1)]
    [InlineData("2024-12-31", "2025-01-01", 1)]
    [InlineData("2025-03-05", "2025-02-10", 1)] // field by field: the day of month fell, so it counts as a new day
    [InlineData("2025-04-02", "2025-03-01", 0)] // every field is at least today's
    [InlineData("2025-03-31", "2025-03-31", 0)]
    [InlineData("bad", "2025-03-31", 0)]
    public void Day_counter_compares_the_stored_date_field_by_field(string stored, string today, int added)
    {
        // Noon keeps the local date the same as the date in the row, well away from midnight. The
        // clock takes UTC, so the value is converted before it is set.
        static DateTime Noon(string d) => DateTime.SpecifyKind(DateTime.ParseExact(d, "yyyy-MM-dd", null), DateTimeKind.Local).AddHours(12);
        clock.UtcNow = Noon(today).ToUniversalTime();
        // The stored moment is 10:00 local on its date, two hours earlier in the day than "now",
        // so the row with equal dates also shows that a later hour alone adds nothing. "bad" is
        // tested first because it could not be parsed as a date.
        long storedValue = stored == "bad" ? long.MaxValue : Noon(stored).AddHours(-2).ToBinary();
        var prefs = new DayPrefs { firstTimeOpenApp = storedValue, day = 3 };
        prefs.OnLoad();
        // One day is added when any of the stored year, month or day is below today's. For
        // 2025-03-05 against 2025-02-10 the stored day 5 is below 10, so 3 becomes 4; for
        // 2025-04-02 against 2025-03-01 no field is below, so 3 stays.
        Assert.Equal(3 + added, prefs.day);
        // The stored moment is replaced by the current one when a day was added or when the number
        // was no date at all; in the other cases it must stay exactly as it was.
        long expectedMoment = added > 0 || stored == "bad" ? Time.Now.ToBinary() : storedValue;
        Assert.Equal(expectedMoment, prefs.firstTimeOpenApp);
    }

    [Fact]
    public void Seeding_finds_a_config_placed_after_the_data_manager()
    {
        host.Scene(_ =>
        {
            // The reverse of the order used in Boot: the data manager is added while no config
            // exists yet, so seeding must not depend on which of the two comes first.
            new Entity("DataManager").AddComponent<DataManager>();
            new Entity("ConfigManager").AddComponent<ConfigManager>(c => c.firstGamesPlay = ["Car", "Number"]);
        });
        Assert.Equal(["Car", "Number"], DataManager.Instance.MiniGamePrefs.firstGamesPlayList);
        // Inactive ones are counted too, to show that the search for a config did not leave a
        // second one beside the placed one.
        Assert.Single(World.FindAll<ConfigManager>(includeInactive: true));
    }
}
