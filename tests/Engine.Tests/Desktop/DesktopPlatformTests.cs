/*
 * Checks what the desktop layer refuses, where it keeps its data and what it logs. Each case gets
 * its own temporary folder, used as the platform's data folder or as the place where awkward
 * folder layouts are built. A refusal shows in two ways, a false result and a warning in the
 * captured log, and most tests of refusals look at both. The log sinks and environment variables
 * are shared by the whole process, so whatever a test changes there has to be undone.
 */
using System.Globalization;
using Engine.MonoGame;

namespace Engine.Tests.Desktop;

public sealed class DesktopPlatformTests : IDisposable
{
    /// <summary>
    /// A fresh GUID keeps cases and repeated runs from meeting in the same folder.
    /// </summary>
    readonly string data = Path.Combine(Path.GetTempPath(), "desktop-platform-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink log = Log.Capture();

    public DesktopPlatformTests() => Directory.CreateDirectory(data);

    public void Dispose()
    {
        // The capturing sink was added to the static log, so it is removed here or it would go on
        // collecting from later tests. A folder that cannot be deleted is tolerated, so cleanup
        // does not fail a test that passed.
        Log.ClearSinks();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("not a web address")]
    [InlineData("/usr/bin/env")]
    public void RefusesAnythingButWebAndStoreAddresses(string url)
    {
        Assert.False(new DesktopPlatform(data).OpenUrl(url));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith("Refused to open a web address", StringComparison.Ordinal));
    }

    [Fact]
    public void OpensOnlyExistingFilesInsideItsOwnFolders()
    {
        var platform = new DesktopPlatform(data);
        Assert.False(platform.OpenFile("/etc/hostname"));
        // This path begins with the data folder as text, but its ".." leads to a sibling, so it
        // must be refused like the first one.
        Assert.False(platform.OpenFile(Path.Combine(data, "..", "escape.png")));
        // Exactly two refusals are counted before the next call. The missing file lies inside the
        // folder, so it passes the location check and must fail with a different message.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m.StartsWith("Refused to open a file outside", StringComparison.Ordinal)));
        Assert.False(platform.OpenFile(Path.Combine(data, "missing.png")));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith("Cannot open a missing file", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("/data/shot.png", "/data", true)]
    [InlineData("/data/sub/../shot.png", "/data/", true)]
    [InlineData("/data/../etc/passwd", "/data", false)]
    [InlineData("/database/x.png", "/data", false)]
    [InlineData("/data", "/data", false)]
    [InlineData("", "/data", false)]
    public void InsideMeansBelowTheFolderAfterResolvingDots(string path, string folder, bool inside)
    {
        // The table covers what a plain prefix comparison gets wrong: "/database" starts with
        // "/data" but is another folder, a trailing slash must not matter, and ".." has to be
        // resolved first. The folder does not count as inside itself.
        Assert.Equal(inside, DesktopFolders.IsInside(path, folder));
    }

    [Theory]
    [InlineData("vi-VN", "Vietnamese")]
    [InlineData("en-US", "English")]
    [InlineData("", "English")]
    public void NamesTheSystemLanguageInEnglish(string culture, string expected)
    {
        Assert.Equal(expected, DesktopPlatform.LanguageName(culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture)));
    }

    [SkippableFact]
    public void DataFolderFollowsXdgDataHome()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), "XDG_DATA_HOME is read on Linux and FreeBSD only");
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-data");
            Assert.Equal("/tmp/xdg-data/voicegamehub", DesktopFolders.DefaultDataFolder("voicegamehub"));
            // A relative value must be ignored, and the folder then falls back to .local/share
            // under the user's home.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/is/ignored");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // The finally block puts the earlier value back even when an assertion fails. If the
            // variable was not set, saved is null and setting null removes it again.
            Assert.Equal(Path.Combine(home, ".local", "share", "voicegamehub"), DesktopFolders.DefaultDataFolder("voicegamehub"));
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved); }
    }

    [Theory]
    [InlineData("new nested folder", true)]
    [InlineData("existing folder", true)]
    [InlineData("parent is a file", false)]
    [InlineData("existing folder that takes no file", false)]
    public void TheDataFolderIsMadeAndCheckedForWriting(string kind, bool usable)
    {
        // Neither "a" nor "b" exists yet, so the first kind needs no setup and makes the call
        // create both levels.
        var folder = Path.Combine(data, "a", "b");
        switch (kind)
        {
            case "existing folder": Directory.CreateDirectory(folder); break;
            case "parent is a file":
                // With "a" being a file, "a/b" cannot be created.
                File.WriteAllText(Path.Combine(data, "a"), "");
                break;
            case "existing folder that takes no file":
                // Permissions do not stop root, so something else stands where the check file goes.
                Directory.CreateDirectory(Path.Combine(folder, DesktopFolders.WriteCheckName));
                break;
        }

        // The result is null when the folder can be used, and otherwise a text that describes the
        // problem.
        var problem = DesktopFolders.PrepareDataFolder(folder);

        if (usable)
        {
            Assert.Null(problem);
            // The write check must clean up after itself, so a usable folder ends up empty.
            Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        }
        else Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void KeepAwakeIsLoggedOnceAndVibrationAtDebug()
    {
        var platform = new DesktopPlatform(data);
        platform.SetKeepScreenAwake(true);
        platform.SetKeepScreenAwake(false);
        platform.Vibrate();
        // Two calls with different values may leave only one line, so the message is logged once
        // per platform rather than once per change.
        Assert.Single(log.Messages(LogLevel.Info), m => m.StartsWith("Keeping the screen awake", StringComparison.Ordinal));
        Assert.Contains(log.Messages(LogLevel.Debug), m => m.StartsWith("Vibrate", StringComparison.Ordinal));
    }
}
