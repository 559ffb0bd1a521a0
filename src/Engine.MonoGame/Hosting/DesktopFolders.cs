using System.Diagnostics;

namespace Engine.MonoGame;

/// <summary>Where the desktop keeps the game's data and finds the user's pictures folder.</summary>
public static class DesktopFolders
{
    /// <summary>$XDG_DATA_HOME/app, else ~/.local/share/app on Linux; the application-data folder elsewhere.</summary>
    public static string DefaultDataFolder(string app)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // A relative XDG_DATA_HOME is passed over like an empty one. With "/data" and the app
            // "demo" the result is "/data/demo".
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, app);
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", app);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), app);
    }

    /// <summary>Name of the empty file that shows the data folder takes files; it is gone again at once.</summary>
    public const string WriteCheckName = ".write-check";

    /// <summary>
    /// Makes the data folder and checks a file can be made in it: null when it can, else why not. A folder that exists but
    /// is read-only answers the same as one that cannot be made, so the game can start the same way for both.
    /// </summary>
    public static string? PrepareDataFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(Path.Combine(folder, WriteCheckName), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
    }

    /// <summary>The XDG pictures folder ($XDG_PICTURES_DIR, then xdg-user-dir), else ~/Pictures.</summary>
    public static string PicturesFolder()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            var pics = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            if (!string.IsNullOrEmpty(pics)) return pics;
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var env = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        // The value may carry quotes and a leading $HOME, as in "$HOME/Pics", so both are resolved
        // here before it is used.
        if (!string.IsNullOrWhiteSpace(env)) return ExpandHome(env.Trim('"'), home);
        var asked = AskXdgUserDir(home);
        return asked ?? Path.Combine(home, "Pictures");
    }

    static string ExpandHome(string path, string home) =>
        path.StartsWith("$HOME", StringComparison.Ordinal) ? home + path[5..] : path.StartsWith('~') ? home + path[1..] : path;

    static string? AskXdgUserDir(string home)
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-user-dir") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("PICTURES");
            using var p = Process.Start(psi);
            if (p == null) return null;
            var line = p.StandardOutput.ReadLine()?.Trim();
            if (!p.WaitForExit(2000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            // xdg-user-dir answers the home folder itself when no pictures folder is configured.
            if (p.ExitCode != 0 || string.IsNullOrEmpty(line) || !Path.IsPathRooted(line) || Path.TrimEndingDirectorySeparator(line) == Path.TrimEndingDirectorySeparator(home)) return null;
            return line;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws when the program is not installed. Null sends PicturesFolder on
            // to its fallback under the home folder.
            return null;
        }
    }

    /// <summary>Whether <paramref name="path"/> lies inside <paramref name="folder"/> (after resolving "..").</summary>
    public static bool IsInside(string path, string folder)
    {
        if (string.IsNullOrEmpty(path) || string.IsNullOrEmpty(folder)) return false;
        var full = Path.GetFullPath(path);
        // The separator at the end keeps "/data/app2/x" from counting as inside "/data/app". It
        // also means the folder itself is not inside itself.
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var cmp = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return full.StartsWith(root, cmp);
    }
}
