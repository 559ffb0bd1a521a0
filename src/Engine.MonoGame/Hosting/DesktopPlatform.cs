/*
 * Implements the engine's platform services for a desktop. OpenUrl and OpenFile first check their
 * argument and then share Open, which starts the system's opener and turns failures into a logged
 * false. Quit and frame-rate requests are handed to DesktopHost: it polls QuitRequested every
 * update and installs FrameRateChanged. Vibrating and keeping the screen awake only write to the
 * log.
 */
using System.Diagnostics;
using System.Globalization;

namespace Engine.MonoGame;

/// <summary>The desktop machine: data and pictures folders, the browser and the default file viewer.</summary>
public sealed class DesktopPlatform : IPlatform
{
    static readonly string[] UrlSchemes = ["http", "https", "market"];
    string? pictures;
    bool keepAwakeLogged;

    public DesktopPlatform(string dataFolder)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        SystemLanguage = LanguageName(CultureInfo.InstalledUICulture);
    }

    public bool IsHeadless => false;
    public string DataFolder { get; }
    /// <summary>
    /// Looked up on first use and then kept, since the lookup may have to start a process and wait
    /// for it.
    /// </summary>
    public string PicturesFolder => pictures ??= DesktopFolders.PicturesFolder();
    public string SystemLanguage { get; set; }
    public bool QuitRequested { get; private set; }
    /// <summary>Set by the host so frame-rate changes reach the window's loop.</summary>
    public Action<int>? FrameRateChanged { get; set; }

    /// <summary>English name of a culture's language ("Vietnamese"), English for the invariant culture.</summary>
    public static string LanguageName(CultureInfo culture)
    {
        while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture && culture.Parent != culture) culture = culture.Parent;
        // The loop above climbs from a regional culture to its language, so "vi-VN" becomes "vi"
        // and gives "Vietnamese" without the country.
        return culture == CultureInfo.InvariantCulture || string.IsNullOrEmpty(culture.EnglishName) ? "English" : culture.EnglishName;
    }

    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || Array.IndexOf(UrlSchemes, uri.Scheme) < 0)
        {
            Log.Warning($"Refused to open a web address that is not http, https or market: {url}");
            return false;
        }
        return Open(uri.AbsoluteUri, "web address");
    }

    public bool OpenFile(string path)
    {
        if (!DesktopFolders.IsInside(path, DataFolder) && !DesktopFolders.IsInside(path, PicturesFolder))
        {
            Log.Warning($"Refused to open a file outside the game's folders: {path}");
            return false;
        }
        // The opener gets an absolute path, so its meaning does not depend on the working
        // directory.
        var full = Path.GetFullPath(path);
        if (!File.Exists(full)) { Log.Warning($"Cannot open a missing file: {full}"); return false; }
        return Open(full, "file");
    }

    /// <summary>Hands one argument to the desktop's opener; never through a shell.</summary>
    static bool Open(string target, string what)
    {
        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(target) { UseShellExecute = true };
            else
            {
                psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                // Added as one list entry, so a path with spaces stays a single argument.
                psi.ArgumentList.Add(target);
            }
            using var p = Process.Start(psi);
            Log.Info($"Opened {what}: {target}");
            // Shell execution on Windows may hand the target to a process that is already running
            // and return null, so null is no failure there.
            return p != null || OperatingSystem.IsWindows();
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"Could not open {what} {target}: {ex.Message}");
            return false;
        }
    }

    public void RequestQuit() => QuitRequested = true;

    public void SetKeepScreenAwake(bool on)
    {
        if (keepAwakeLogged) return;
        keepAwakeLogged = true;
        Log.Info("Keeping the screen awake is not done on the desktop; the request is ignored.");
    }

    /// <summary>
    /// Does nothing until a host has installed the callback.
    /// </summary>
    public void SetTargetFrameRate(int fps) => FrameRateChanged?.Invoke(fps);

    public void Vibrate() => Log.Debug("Vibrate (nothing on the desktop)");
}
