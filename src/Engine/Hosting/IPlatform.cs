namespace Engine;

/// <summary>What the machine the game runs on provides. The headless host answers with log lines; the desktop with the real thing.</summary>
public interface IPlatform
{
    bool IsHeadless { get; }
    /// <summary>Folder for preferences, logs, screenshots and save files.</summary>
    string DataFolder { get; }
    /// <summary>The user's pictures folder (where saved photos go).</summary>
    string PicturesFolder { get; }
    string SystemLanguage { get; }
    /// <summary>Opens a web address in the browser; false when nothing could open it.</summary>
    bool OpenUrl(string url);
    /// <summary>Opens a file we wrote with the desktop's default program; false when nothing could open it.</summary>
    bool OpenFile(string path);
    void RequestQuit();
    void SetKeepScreenAwake(bool on);
    void SetTargetFrameRate(int fps);
    void Vibrate();
}

/// <summary>A platform that does nothing visible: every request is a log line.</summary>
public class HeadlessPlatform(string dataFolder) : IPlatform
{
    public bool IsHeadless => true;
    public string DataFolder { get; } = dataFolder;
    public virtual string PicturesFolder => Path.Combine(DataFolder, "Pictures");
    public string SystemLanguage { get; set; } = "English";
    public bool QuitRequested { get; private set; }
    public bool KeepScreenAwake { get; private set; }
    public int TargetFrameRate { get; private set; } = -1;
    public List<string> Opened { get; } = new();

    public virtual bool OpenUrl(string url) { Log.Info($"Open URL: {url}"); Opened.Add(url); return true; }
    public virtual bool OpenFile(string path) { Log.Info($"Open file: {path}"); Opened.Add(path); return true; }
    public void RequestQuit() { QuitRequested = true; }
    public void SetKeepScreenAwake(bool on) => KeepScreenAwake = on;
    public void SetTargetFrameRate(int fps) => TargetFrameRate = fps;
    public void Vibrate() => Log.Debug("Vibrate");
}

/// <summary>Application-level calls for game code.</summary>
public static class Application
{
    static IPlatform P => Runtime.Current.Platform;
    public static bool IsHeadless => P.IsHeadless;
    public static string DataFolder => P.DataFolder;
    public static string PicturesFolder => P.PicturesFolder;
    public static string SystemLanguage => P.SystemLanguage;
    public static bool OpenUrl(string url) => P.OpenUrl(url);
    public static bool OpenFile(string path) => P.OpenFile(path);
    public static void Quit() => P.RequestQuit();
    public static int TargetFrameRate { get => Runtime.Current.TargetFrameRate; set { Runtime.Current.TargetFrameRate = value; P.SetTargetFrameRate(value); } }
    public static bool KeepScreenAwake { get => Runtime.Current.KeepScreenAwake; set { Runtime.Current.KeepScreenAwake = value; P.SetKeepScreenAwake(value); } }
    public static void Vibrate() => P.Vibrate();
}
