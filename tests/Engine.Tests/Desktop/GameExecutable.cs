/*
 * Locates the game's DLL for the current build configuration, builds it if it is absent, and runs
 * it under dotnet with both output streams captured. Start asks DllPath for the file, which is
 * looked up once and then cached behind a lock, and passes it to Run. Run also carries out the
 * build itself, so both kinds of child process get the same capture and timeout handling.
 */
using System.Diagnostics;

namespace Engine.Tests.Desktop;

/// <summary>Runs the built game executable in a child process (building it first when it is missing).</summary>
static class GameExecutable
{
    static readonly object gate = new();
    /// <summary>
    /// Guarded by gate. It stays null until the DLL is known to exist, so a failed build is tried
    /// again on the next request.
    /// </summary>
    static string? path;

    /// <summary>
    /// ExitCode is -1 when the process was killed for running too long, and Errors then ends with a
    /// note giving the limit.
    /// </summary>
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The repository root: the folder holding Game.sln above the test's output folder.</summary>
    public static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Game.sln"))) return dir.FullName;
            throw new InvalidOperationException("Game.sln not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>
    /// Taken from the test's own output path: a folder named Release in it, as in
    /// bin/Release/net10.0, gives "Release", and any other path gives "Debug".
    /// </summary>
    static string Configuration => AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";

    public static string DllPath
    {
        get
        {
            // The lock is held during the build too, so test classes running in parallel wait for
            // one build instead of starting several over the same output.
            lock (gate)
            {
                if (path != null) return path;
                var root = RepoRoot;
                var dll = Path.Combine(root, "src", "Game.Desktop", "bin", Configuration, "net10.0", "Game.Desktop.dll");
                if (!File.Exists(dll))
                {
                    var build = Run("dotnet", ["build", Path.Combine(root, "src", "Game.Desktop"), "-c", Configuration, "--nologo", "-v", "q"], TimeSpan.FromMinutes(5), null);
                    Assert.True(build.ExitCode == 0 && File.Exists(dll), "Could not build Game.Desktop:\n" + build.Output + build.Errors);
                }
                return path = dll;
            }
        }
    }

    public static Result Start(TimeSpan timeout, IDictionary<string, string?>? env, params string[] args) =>
        Run("dotnet", [DllPath, .. args], timeout, env);

    static Result Run(string file, IEnumerable<string> args, TimeSpan timeout, IDictionary<string, string?>? env)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = new Process { StartInfo = psi };
        p.Start();
        // Read whole, line ends included, so a test can tell a message that ends its line from one that does not.
        var output = p.StandardOutput.ReadToEndAsync();
        // Both reads start before the wait: a child that fills a pipe nobody reads would block and
        // never exit.
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            // Descendants are killed too, because one that inherited the pipes could keep them
            // open and leave the Result reads below waiting.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return new Result(-1, output.Result, errors.Result + $"\n(timed out after {timeout.TotalSeconds} s)");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, output.Result, errors.Result);
    }
}
