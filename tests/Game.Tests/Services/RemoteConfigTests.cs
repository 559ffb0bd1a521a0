/*
 * Checks how remote values travel from the server to the static RemoteConfig fields across
 * launches. In a fixture's folder, remote-config.json is what a fetch receives and
 * remote-config-active.json is what an earlier launch activated. A launch applies the values
 * already active and then fetches, so new values count only from the next launch; two fixtures on
 * one folder stand for two launches. Without usable values the fields keep their defaults, 30 and
 * true.
 */
using System.Text.Json;
using Engine;
using Sdk.Analytics;

namespace Game.Tests.Services;

public class RemoteConfigTests
{
    /// <summary>
    /// A null value leaves its key out of the file, while an empty string is written as a present
    /// but empty text; the two are read differently.
    /// </summary>
    static void Write(string folder, string file, Dictionary<string, string?> values)
    {
        var present = values.Where(kv => kv.Value != null).ToDictionary(kv => kv.Key, kv => kv.Value);
        File.WriteAllText(Path.Combine(folder, file), JsonSerializer.Serialize(present));
    }

    /// <summary>One launch: the analytics manager starts and runs until its fetch has been activated.</summary>
    static void Launch(ServicesFixture f, Action? onActivated = null)
    {
        bool activated = false;
        f.Host.Scene(_ => new Entity("Firebase").AddComponent<FirebaseManager>(m => m.OnFetchRemoteComplete = () => { activated = true; onActivated?.Invoke(); }));
        // A failed fetch never calls the callback, so failure ends the wait too. Nothing is
        // asserted here: the caller checks the outcome.
        f.Host.Host.Until(() => activated || f.Sdk.RemoteConfig.Info.LastFetchStatus == FetchStatus.Failure, 5);
        f.Frames(2);
    }

    [Fact]
    public void Values_fetched_at_one_launch_are_seen_at_the_next_and_not_before()
    {
        // A folder made by the test and not by a fixture, because it has to serve both launches.
        var folder = Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Write(folder, "remote-config.json", new() { ["camp_time_inter"] = "45.9", ["enable_banner_or_native"] = "false" });

        using (var first = new ServicesFixture(folder))
        {
            Launch(first);
            // Still the defaults, although 45.9 and false have been fetched by now.
            Assert.Equal((30, true), (RemoteConfig.camp_time_inter, RemoteConfig.enable_banner_or_native));
            var manager = FirebaseManager.Instance;
            // The manager's dictionary already holds the fetched texts; only the fields wait for
            // the next launch.
            Assert.Equal("45.9", manager.remoteConfigDic["camp_time_inter"]);
            Assert.Equal("false", manager.remoteConfigDic["enable_banner_or_native"]);
        }

        using (var second = new ServicesFixture(folder))
        {
            second.Sdk.RemoteConfig.FailFetch = true; // offline now: what was activated last time still applies
            Launch(second);
            // The fraction is cut off, not rounded: 45.9 becomes 45.
            Assert.Equal((45, false), (RemoteConfig.camp_time_inter, RemoteConfig.enable_banner_or_native));
        }
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// The first key decides whether the second is read. If it is missing, empty or not a number,
    /// both stay at their defaults, so "soon" with "false" gives 30 and true. A number out of
    /// range, such as -5 or 1e12 (too large for an int), resets only itself, and "false" still
    /// counts. For the banner, a missing or empty text reads as false, but an unknown word such as
    /// "maybe" keeps the default true.
    /// </summary>
    [Theory]
    // active "camp_time_inter", active "enable_banner_or_native" (null: missing), resulting values
    [InlineData("45.9", "false", 45, false)]
    [InlineData("60", "TRUE", 60, true)]
    [InlineData("60", "0", 60, false)]
    [InlineData("60", "off", 60, false)]
    [InlineData("60", "", 60, false)]
    [InlineData("60", null, 60, false)]
    [InlineData("60", "maybe", 60, true)]
    [InlineData(null, "false", 30, true)]
    [InlineData("", "false", 30, true)]
    [InlineData("soon", "false", 30, true)]
    [InlineData("0", "1", 0, true)]
    [InlineData("-5", "false", 30, false)]
    [InlineData("1e12", "no", 30, false)]
    public void Stored_texts_of_both_keys_read_as_specified(string? coolDown, string? banner, int expectedCoolDown, bool expectedBanner)
    {
        using var f = new ServicesFixture();
        // Written straight to the active file, as if an earlier launch had fetched and activated
        // it; the first fixture only provides the folder.
        Write(f.Folder, "remote-config-active.json", new() { ["camp_time_inter"] = coolDown, ["enable_banner_or_native"] = banner });
        using var again = new ServicesFixture(f.Folder); // a launch that finds them active
        Launch(again);
        Assert.Equal((expectedCoolDown, expectedBanner), (RemoteConfig.camp_time_inter, RemoteConfig.enable_banner_or_native));
    }

    // The active values as written, the values read, and the one warning's key (none when every value is readable).
    [Theory]
    [InlineData("{\"camp_time_inter\":45,\"enable_banner_or_native\":false}", 45, false, "")]
    [InlineData("{\"enable_banner_or_native\":false}", 30, true, "")]                        // missing: nothing to warn about
    [InlineData("{\"camp_time_inter\":\"abc\",\"enable_banner_or_native\":false}", 30, true, "camp_time_inter \"abc\"")]
    [InlineData("{\"camp_time_inter\":true}", 30, true, "camp_time_inter \"true\"")]
    [InlineData("{\"camp_time_inter\":{}}", 30, true, "camp_time_inter \"{}\"")]
    [InlineData("{\"camp_time_inter\":null}", 30, true, "camp_time_inter \"\"")]
    [InlineData("{\"camp_time_inter\":60,\"enable_banner_or_native\":5}", 60, true, "enable_banner_or_native \"5\"")]
    [InlineData("{\"camp_time_inter\":60,\"enable_banner_or_native\":[]}", 60, true, "enable_banner_or_native \"[]\"")]
    [InlineData("{\"camp_time_inter\":-5,\"enable_banner_or_native\":false}", 30, false, "camp_time_inter -5")]
    [InlineData("[1,2]", 30, true, "remote-config-active.json")]
    [InlineData("\"text\"", 30, true, "remote-config-active.json")]
    public void Unreadable_active_values_are_ignored_with_a_warning_each(string active, int expectedCoolDown, bool expectedBanner, string warned)
    {
        using var f = new ServicesFixture();
        // Written as raw JSON, since the rows need numbers, objects, nulls and roots that the
        // string dictionary of Write cannot express.
        File.WriteAllText(Path.Combine(f.Folder, "remote-config-active.json"), active);
        using var again = new ServicesFixture(f.Folder);
        Launch(again);
        Assert.Equal((expectedCoolDown, expectedBanner), (RemoteConfig.camp_time_inter, RemoteConfig.enable_banner_or_native));
        var warnings = again.Host.Log.Messages(LogLevel.Warning).ToList();
        // Single also fails on a second warning, so one bad value must not be reported twice or
        // drag the other key into the log.
        if (warned == "") Assert.Empty(warnings);
        else Assert.Contains(warned, Assert.Single(warnings));
    }

    [Fact]
    public void A_server_file_that_is_not_an_object_fails_the_fetch_with_a_warning()
    {
        using var f = new ServicesFixture();
        // Valid JSON with a usable value inside, but the root is an array, so the whole fetch is
        // refused.
        File.WriteAllText(Path.Combine(f.Folder, "remote-config.json"), "[{\"camp_time_inter\":45}]");
        Launch(f);
        Assert.Equal(FetchStatus.Failure, f.Sdk.RemoteConfig.Info.LastFetchStatus);
        Assert.Contains("remote-config.json", Assert.Single(f.Host.Log.Messages(LogLevel.Warning)));
        Assert.Equal(30, RemoteConfig.camp_time_inter);
    }

    [Fact]
    public void A_failed_dependency_check_logs_and_fetches_nothing()
    {
        using var f = new ServicesFixture();
        // An active 60 is stored so that the final check means something: after a failed
        // dependency check even values activated earlier are not applied, and the field stays at
        // 30.
        Write(f.Folder, "remote-config-active.json", new() { ["camp_time_inter"] = "60" });
        using var again = new ServicesFixture(f.Folder);
        again.Sdk.Analytics.Dependencies = DependencyStatus.Missing;
        again.Host.Scene(_ => new Entity("Firebase").AddComponent<FirebaseManager>());
        // A fixed wait in place of Launch, because here neither an activation nor a failed fetch
        // would end its wait early.
        again.Seconds(2);
        Assert.Contains("fail init firebase", again.Host.Log.Messages(LogLevel.Error));
        Assert.Equal(0, again.Sdk.RemoteConfig.Fetches);
        Assert.Equal(30, RemoteConfig.camp_time_inter);
    }
}
