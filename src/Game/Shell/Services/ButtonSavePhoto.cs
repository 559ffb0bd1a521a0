using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.Ui;
using Harrow;

/// <summary>
/// Saves the picture a screen shows (a render texture in <see cref="rawImage"/>) as a PNG in the player's pictures
/// folder. Never replaces an earlier photo, and tells the player whether the save worked only once the file is written.
/// </summary>
public class ButtonSavePhoto : Component
{
    public const string FileNameFormat = "Image_{0:yyyyMMdd_HHmmss}.png";
    const float NoticeSeconds = 2f;
    const int ReadBackFrames = 3;

    public RawImage? rawImage;
    public Button? button;
    /// <summary>Optional label where the player reads the outcome.</summary>
    public Label? noticeText;
    public string savedNotice = "Photo saved";
    public string failedNotice = "Could not save the photo";

    /// <summary>After each save: the file's path, or null when nothing was written.</summary>
    public event Action<string?>? Saved;

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        button?.Clicked.AddListener(SaveToGallery);
    }

    public void SaveToGallery()
    {
        // The desktop needs no storage permission.
        if (rawImage?.Texture is not RenderTexture rt)
        {
            Log.Error("RawImage không chứa RenderTexture!");
            Saved?.Invoke(null);
            return;
        }
        // The picture is drawn on the GPU: its pixels reach the texture with the next draw, so the file is written then.
        rt.ReadBackRequested = true;
        StartRoutine(SaveWhenReadBack(rt));
    }

    IEnumerator SaveWhenReadBack(RenderTexture rt)
    {
        // A target nothing draws any more is never read back: after a few frames its last pixels are saved.
        for (int i = 0; i < ReadBackFrames && rt.ReadBackRequested; i++) yield return null;
        rt.ReadBackRequested = false;
        Write(rt);
    }

    void Write(RenderTexture rt)
    {
        string? path = null;
        try
        {
            var copy = new Texture("Photo", rt.Width, rt.Height, (byte[])rt.Pixels.Clone());
            var bytes = Png.Encode(copy);
            var folder = Application.PicturesFolder;
            Directory.CreateDirectory(folder);
            // Two photos in one second would share a name; the second gets "_2", then "_3".
            path = UniqueFileNames.Next(folder, string.Format(Fmt.Culture, FileNameFormat, Time.Now));
            using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
                file.Write(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Photo not saved ({ex.GetType().Name}: {ex.Message})");
            Notify(failedNotice);
            Saved?.Invoke(null);
            return;
        }
        Log.Info("Đã lưu ảnh tại: " + path);
        // The pictures folder is the desktop's gallery: the file is there once written.
        Log.Info("Đã thêm ảnh vào thư viện.");
        Notify(savedNotice);
        Saved?.Invoke(path);
    }

    void Notify(string message)
    {
        var label = noticeText;
        if (label == null) return;
        label.Text = message;
        label.Entity.SetActive(true);
        Tween.Kill(label);
        Tween.DelayedCall(NoticeSeconds, () => { if (label.Alive()) label.Entity.SetActive(false); }, realtime: true).LinkTo(label);
    }
}
