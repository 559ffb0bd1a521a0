/*
 * Runs the built game as a child process and judges it from outside, by exit code, output, error
 * text and the files it leaves. Runs that should succeed are headless and limited by --seconds,
 * while bad command lines must end with code 2 and a reason on the error stream. Each test passes
 * its own temporary data folder, which starts out missing so that a test can also tell whether the
 * game made it.
 */
using System.Text.Json;

namespace Engine.Tests.Desktop;

/// <summary>The executable's command line and its headless run, in a child process (no display needed).</summary>
public sealed class ExecutableTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    readonly string data = Path.Combine(Path.GetTempPath(), "game-exe-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A refused command line may never create the folder, hence the check before deleting.
        try { if (Directory.Exists(data)) Directory.Delete(data, true); } catch (IOException) { }
    }

    [Fact]
    public void HeadlessRunQuitsNormallyAfterItsSecondsAndKeepsALog()
    {
        var r = GameExecutable.Start(Timeout, null, "--headless", "--seconds", "1", "--data-dir", data);
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        // Headless time is counted in frames, 60 to the second, so one second gives exactly this
        // number.
        Assert.Contains("Headless run ended after 60 frames", r.Output);
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains("Starting", log);
        var prefs = Path.Combine(data, "prefs.json");
        // The preferences file is optional after so short a run, but if it is there it must parse
        // as a JSON object.
        if (File.Exists(prefs))
            Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(File.ReadAllText(prefs)).RootElement.ValueKind);
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeIsWarnedOnceAndTheGamePlaysOnInMemory()
    {
        // A file where a parent folder should be stops anyone, root included, from making the folder.
        Directory.CreateDirectory(data);
        var notAFolder = Path.Combine(data, "not-a-folder");
        File.WriteAllText(notAFolder, "");
        // The data folder is asked for below a regular file, so it cannot be created. Eight game
        // seconds leave time to reach the hub, and the process gets a longer limit than the other
        // runs.
        var r = GameExecutable.Start(TimeSpan.FromSeconds(90), null, "--headless", "--seconds", "8", "--ads", "nofill", "--data-dir", Path.Combine(notAFolder, "data"));

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}{r.Errors}");
        // Exactly one line may carry this warning. The log file would have gone into the same
        // folder, and its absence must not be reported as a second problem.
        Assert.Single(r.Errors.Split('\n'), l => l.StartsWith("[Warning] Nothing will be saved: the data folder ", StringComparison.Ordinal));
        Assert.DoesNotContain("No log file", r.Errors);
        Assert.DoesNotContain("Exception", r.Output + r.Errors);
        // Shows that the game really got as far as the hub without its folder, rather than merely
        // exiting cleanly.
        Assert.Contains("Hub opened with", r.Output);
    }

    [Theory]
    [InlineData("Unknown option: --frobnicate", "--frobnicate")]
    [InlineData("--seconds: expected a number of seconds greater than 0, got 'soon'.", "--seconds", "soon")]
    [InlineData("--window: expected a size like 540x960, got '540by960'.", "--window", "540by960")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "x.png")]
    public void BadCommandLinesExitWithCodeTwoAndSayWhy(string message, params string[] args)
    {
        // The data folder goes last, after the arguments under test. In the final case each option
        // is valid alone and only the combination is refused.
        var r = GameExecutable.Start(Timeout, null, [.. args, "--data-dir", data]);
        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}\n{r.Output}{r.Errors}");
        Assert.Contains(message, r.Errors);
    }

    [Fact]
    public void AGameSceneOpenedDirectlyHasTheAdvertisingAndAnalyticsServices()
    {
        var r = GameExecutable.Start(Timeout, null, "--headless", "--scene", "ScreamBridge", "--seconds", "3", "--data-dir", data);
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        var events = Path.Combine(data, "events.jsonl");
        // The run's output goes into the failure message, since the child process leaves little
        // else to explain a missing file.
        Assert.True(File.Exists(events), "no analytics were written:\n" + r.Output);
        Assert.Contains("activate_app", File.ReadAllText(events));
    }

    [Theory]
    [InlineData("--headless")]
    [InlineData("--window", "540x960")]
    public void AnUnknownSceneIsRefusedBeforeTheGameStarts(params string[] mode)
    {
        var r = GameExecutable.Start(Timeout, null, [.. mode, "--scene", "Nowhere", "--data-dir", data]);
        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}\n{r.Output}{r.Errors}");
        // The refusal has to be the very first error line, so nothing may be logged ahead of it.
        var first = r.Errors.Split('\n')[0];
        Assert.StartsWith("Unknown scene 'Nowhere'. Registered scenes: ", first);
        Assert.Contains("ScreamBridge", first);
        Assert.EndsWith("\n", r.Errors);
        // Empty standard output and a missing data folder together show that the scene name is
        // checked before any startup work leaves a trace.
        Assert.Equal("", r.Output);
        Assert.False(Directory.Exists(data), "the data folder was made");
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var r = GameExecutable.Start(Timeout, null, "--help");
        Assert.Equal(0, r.ExitCode);
        // Each option is looked for together with its placeholder, so a changed argument name in
        // the help text fails here too.
        foreach (var option in new[] { "--data-dir DIR", "--scene NAME", "--seconds S", "--headless", "--screenshot FILE", "--window WxH" })
            Assert.Contains(option, r.Output);
    }
}
