/*
 * Drives the photo save button on a small canvas and checks the files, log lines, notice text and
 * paths that come out. Build makes the scene and collects what the Saved event reports, where null
 * means a failed write. A render texture is saved only after its pixels are read back in a later
 * frame, so tests that expect a result run frames first. Each test has its own data folder and a
 * set wall clock, which makes the file names predictable.
 */
using Engine;
using Engine.Tests;
using Engine.Ui;

namespace Game.Tests.Shell;

public class ButtonSavePhotoTests : IDisposable
{
    readonly string data = Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));
    readonly TestHost host;
    /// <summary>
    /// Both clicks of the two-photo test fall in this one second, which forces the _2 suffix. The
    /// expected stamp is converted to local time from the same clock, so the time zone of the
    /// machine does not matter.
    /// </summary>
    readonly ManualWallClock clock = new(new DateTime(2025, 6, 1, 9, 30, 15, DateTimeKind.Utc));
    readonly List<string?> saved = new();
    ButtonSavePhoto save = null!;
    Label notice = null!;

    public ButtonSavePhotoTests()
    {
        host = new TestHost(dataFolder: data);
        host.Runtime.Clock.Wall = clock;
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    void Build(Texture? shown)
    {
        host.Scene(_ =>
        {
            var e = Entity.CreateUi("Save");
            e.AddComponent<Canvas>();
            var raw = Entity.CreateUi("Photo", e).AddComponent<RawImage>(r => r.Texture = shown);
            notice = Entity.CreateUi("Notice", e).AddComponent<Label>();
            e.AddComponent<Button>();
            save = e.AddComponent<ButtonSavePhoto>(s => { s.rawImage = raw; s.noticeText = notice; });
        });
        // Subscribed only here because save is assigned inside the scene callback above and is
        // null until that has run.
        save.Saved += p => saved.Add(p);
    }

    static RenderTexture Photo()
    {
        var rt = new RenderTexture("Photo", 4, 2);
        rt.SetPixel(1, 1, Color.Red);
        return rt;
    }

    [Fact]
    public void Two_photos_in_one_second_make_two_files_in_the_pictures_folder()
    {
        Build(Photo());
        // No frame runs between the clicks, so the second save is requested while the first is
        // still waiting.
        save.button!.Click();
        save.button.Click();
        host.Frames(4);
        string stamp = clock.UtcNow.ToLocalTime().ToString("yyyyMMdd_HHmmss");
        var folder = Application.PicturesFolder;
        Assert.Equal([Path.Combine(folder, $"Image_{stamp}.png"), Path.Combine(folder, $"Image_{stamp}_2.png")], saved);
        foreach (var path in saved)
        {
            var back = Png.Decode(File.ReadAllBytes(path!));
            Assert.NotNull(back);
            // One red pixel away from the corner shows that the picture was written with its
            // content in the right place.
            Assert.Equal(Color.Red.ToColor32(), back.GetPixel(1, 1).ToColor32());
        }
        Assert.Contains("Đã lưu ảnh tại: " + saved[1], host.Log.Messages());
        Assert.Contains("Đã thêm ảnh vào thư viện.", host.Log.Messages());
        Assert.Equal(save.savedNotice, notice.Text);
    }

    [Fact]
    public void A_failed_write_is_logged_and_told_to_the_player()
    {
        Directory.CreateDirectory(data);
        // A file where the pictures folder should be: the folder cannot be made.
        File.WriteAllText(Application.PicturesFolder, "");
        Build(Photo());
        save.SaveToGallery();
        host.Frames(4);
        // A failure raises Saved once with null, so a listener hears of both outcomes.
        Assert.Equal([null], saved);
        Assert.Contains(host.Log.Messages(LogLevel.Error), m => m.StartsWith("Photo not saved"));
        Assert.DoesNotContain("Đã thêm ảnh vào thư viện.", host.Log.Messages());
        Assert.Equal(save.failedNotice, notice.Text);
    }

    [Fact]
    public void The_photo_holds_the_pixels_read_back_with_the_next_draw()
    {
        var rt = Photo();
        Build(rt);
        save.SaveToGallery();
        Assert.True(rt.ReadBackRequested);
        // Nothing may be written while the read-back is pending; otherwise the file would hold the
        // old red pixel instead of the blue one.
        Assert.Empty(saved);
        // What the draw does for a requested target: the GPU's picture lands in the pixels and the request clears.
        rt.SetPixel(1, 1, Color.Blue);
        rt.ReadBackRequested = false;
        host.Frames(1);
        var path = Assert.Single(saved);
        Assert.Equal(Color.Blue.ToColor32(), Png.Decode(File.ReadAllBytes(path!))!.GetPixel(1, 1).ToColor32());
    }

    [Fact]
    public void A_picture_that_is_not_a_render_texture_writes_nothing()
    {
        Build(new Texture("Plain", 2, 2));
        save.SaveToGallery();
        Assert.True(host.Log.Contains("RawImage không chứa RenderTexture!", LogLevel.Error));
        // The refusal comes before the folder is made, so it leaves nothing on disk.
        Assert.False(Directory.Exists(Application.PicturesFolder));
    }
}
