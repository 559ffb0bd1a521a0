using Engine;
using Engine.Tests;

namespace Game.Tests.Framework;

public class DataManagerTests : IDisposable
{
    readonly TestHost host = new();
    readonly CountingPrefs prefs;
    readonly ManualWallClock clock = new(new DateTime(2025, 3, 31, 10, 0, 0, DateTimeKind.Utc));

    public DataManagerTests()
    {
        prefs = CountingPrefs.Install();
        host.Runtime.Clock.Wall = clock;
    }

    public void Dispose() => host.Dispose();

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
        host.Frames(10);
        Assert.Equal(0, prefs.WritesOf("dataKey"));
        host.Runtime.SetPaused(true);
        Assert.Equal(1, prefs.WritesOf("dataKey"));
        host.Runtime.SetPaused(false);
        Assert.Equal(2, prefs.WritesOf("dataKey"));
        host.Runtime.Quit();
        Assert.Equal(3, prefs.WritesOf("dataKey"));
        Assert.Contains("\"carLevel\":4", Prefs.GetString("dataKey"));
        Assert.True(SaveFiles.Exists("dataKey"));
    }

    [Fact]
    public void Round_trip_keeps_every_record_and_the_fresh_text_names_every_member()
    {
        var dm = Boot("Car");
        dm.OnSaveData();
        var text = Prefs.GetString("dataKey");
        foreach (var member in new[] { "DayPrefs", "GameInfoPrefs", "settingPrefs", "userPrefs", "dayGameplayPrefs", "gameplayNotiPrefs", "tutorialPrefs", "miniGamePrefs", "openBox", "timeStart", "sensivity", "currentElementStoryUnlock" })
            Assert.Contains($"\"{member}\":", text);
        Assert.Contains("\"gameplayNotiPrefs\":{}", text);
        Assert.Contains("\"graphicType\":3", text);
        Assert.Contains("\"fPSType\":30", text);
        Assert.Contains("\"lastShowPopupRate\":-62135596800", text);
        Assert.True(Json.TryRead<GameData>(text, out var back));
        Assert.Equal(Json.Write(dm.gameData), Json.Write(back));
    }

    [Fact]
    public void Whole_number_floats_and_unset_strings_have_a_pinned_form()
    {
        var dm = Boot();
        dm.OnSaveData();
        var text = Prefs.GetString("dataKey");
        Assert.Contains("\"sound\":1,", text);
        Assert.Contains("\"dayToString\":null", text);
        Assert.True(Json.TryRead<SettingPrefs>("{\"sound\":1,\"music\":0.5}", out var s));
        Assert.Equal(1f, s!.sound);
    }

    [Theory]
    [InlineData(false, "Car")]
    [InlineData(true, "")]
    public void Seeding_repeats_until_the_suggestion_was_shown(bool shown, string expected)
    {
        Prefs.SetString("dataKey", $"{{\"miniGamePrefs\":{{\"firstPlayGame\":{(shown ? "true" : "false")},\"firstGamesPlayList\":[]}}}}");
        Assert.Equal(expected, string.Join(",", Boot("Car").MiniGamePrefs.firstGamesPlayList));
    }

    [Fact]
    public void Day_counter_advances_on_a_later_date_and_not_twice_the_same_day()
    {
        var dm = Boot();
        dm.OnSaveData();
        var stored = Prefs.GetString("dataKey");
        Assert.Equal(0, Reload(stored).DayPrefs!.day);
        clock.Advance(TimeSpan.FromDays(1));
        var next = Reload(stored);
        Assert.Equal(1, next.DayPrefs!.day);
        Assert.Equal(Time.Now, DateTime.FromBinary(next.DayPrefs.firstTimeOpenApp));
    }

    static GameData Reload(string text)
    {
        Assert.True(Json.TryRead<GameData>(text, out var g));
        g!.LoadData();
        return g;
    }

    [Fact]
    public void Short_stored_lists_are_padded_not_trimmed()
    {
        Prefs.SetString("dataKey", "{\"miniGamePrefs\":{\"skinUnlock\":[false,true],\"currentElementStoryUnlock\":[true]}}");
        var m = Boot().MiniGamePrefs;
        Assert.Equal(10, m.skinUnlock.Count);
        Assert.True(m.skinUnlock[1]);
        Assert.Equal(15, m.currentElementStoryUnlock.Count);
        Assert.True(m.currentElementStoryUnlock[0]);
    }

    [Fact]
    public void Unreadable_game_data_is_kept_aside_and_defaults_used()
    {
        Prefs.SetString("dataKey", "[1,2,3]");
        var dm = Boot();
        Assert.Equal(1, dm.MiniGamePrefs.carLevel);
        Assert.Contains(host.Log.Messages(LogLevel.Warning), m => m.StartsWith("Unreadable game data kept as dataKey.corrupt-"));
        Assert.Equal("[1,2,3]", Prefs.GetString("dataKey"));
    }
}
