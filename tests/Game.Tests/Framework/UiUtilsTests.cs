/*
 * Covers the UI helpers: screenshots, number text, canvas fitting, button press tweens, object
 * pooling and mapping a UI rect to the world. The constructor sets a manual wall clock and an
 * empty scene, so tests can create entities directly and know the time used in file names. Where a
 * result comes from a tween or from layout, the test runs frames before it looks.
 */
using System.Numerics;
using Engine;
using Engine.Tests;
using Engine.Tweening;
using Engine.Ui;
using Harrow;

namespace Game.Tests.Framework;

public class UiUtilsTests : IDisposable
{
    readonly TestHost host;
    /// <summary>
    /// Does not advance by itself, so two screenshots taken in a row share a second and their names
    /// would collide.
    /// </summary>
    readonly ManualWallClock clock = new(new DateTime(2025, 3, 5, 14, 7, 9, DateTimeKind.Utc));

    public UiUtilsTests()
    {
        host = new TestHost();
        host.Runtime.Clock.Wall = clock;
        host.Scene(_ => { });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Two_screenshots_in_one_second_make_two_files_and_the_first_keeps_its_name()
    {
        var tex = new Texture("shot", 4, 4);
        var first = UiUtils.SaveScreenshot(tex)!;
        var second = UiUtils.SaveScreenshot(tex)!;
        var expected = string.Format(Fmt.Culture, "Screenshot_{0:yyyy-MM-dd_HH-mm-ss}.png", Time.Now);
        Assert.Equal(expected, Path.GetFileName(first));
        // The second file gets "_2" before the extension; without it the first screenshot would be
        // overwritten.
        Assert.Equal(expected.Replace(".png", "_2.png"), Path.GetFileName(second));
        Assert.Equal("Screenshots", Path.GetFileName(Path.GetDirectoryName(first)));
        Assert.True(File.Exists(first) && File.Exists(second));
        Assert.True(host.Log.Contains("Screenshot saved to: " + first));
        // After saving, the path is also handed to the platform to be opened.
        Assert.Contains(first, host.Host.Platform.Opened);
    }

    [Fact]
    public void No_texture_logs_and_writes_nothing()
    {
        Assert.Null(UiUtils.SaveScreenshot(null));
        Assert.True(host.Log.Contains("No screenshot to save!", LogLevel.Error));
    }

    /// <summary>
    /// A whole number prints without a fraction, sign included, and any other gets two decimals, so
    /// 2.5 shows as 2.50.
    /// </summary>
    [Theory]
    [InlineData(3f, "3")]
    [InlineData(2.5f, "2.50")]
    [InlineData(-1f, "-1")]
    public void Numbers_show_without_decimals_only_when_whole(float n, string text) =>
        Assert.Equal(text, UiUtils.ShowNumberInDisplay(n));

    /// <summary>
    /// Width over height picks the fit: 1080 x 2340 is about 0.46 and gives 0, 1080 x 1920 is about
    /// 0.56 and gives 1. The limit lies between the two.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0f)]
    [InlineData(1080, 1920, 1f)]
    public void Canvas_fitting_by_screen_ratio(int w, int h, float match)
    {
        // The size is set first because the scaler makes its choice when it is added; no frame
        // runs before the check.
        host.Runtime.Screen.SetSize(w, h);
        var e = Entity.CreateUi("c");
        var canvas = e.AddComponent<Canvas>();
        e.AddComponent<FixCanvasScaler>();
        Assert.Equal(match, canvas.Match);
    }

    [Fact]
    public void Exit_right_after_enter_returns_to_scale_one()
    {
        var e = new Entity("button");
        UiUtils.EnterClickButton(e.Transform, 0.8f, 0.2f, Ease.OutQuad);
        host.Frames(3);
        // Starts while the enter tween is under way. It has to replace that tween, or the two
        // would pull the scale toward 0.8 and 1 at once.
        UiUtils.ExitClickButton(e.Transform, 0.2f, Ease.OutQuad);
        host.Seconds(0.5f);
        Assert.Equal(Vector3.One, e.Transform.LocalScale);
    }

    /// <summary>
    /// Deactivating an object gives it back to the pool. Switching it off twice must not enter it
    /// twice, or b and c below would be the same object in two hands. Components are not reset, so
    /// the user of a pooled object has to set its state again.
    /// </summary>
    [Fact]
    public void A_pooled_object_deactivated_and_taken_again_comes_back_active_with_its_state()
    {
        var pm = new Entity("pools").AddComponent<UniPoolManager>();
        var template = new Template("Thing", root => root.AddComponent<Marker>());
        var a = pm.GetFromPool(template);
        a.GetComponent<Marker>()!.Value = 7;
        a.SetActive(false);
        a.SetActive(true);
        a.SetActive(false);
        var b = pm.GetFromPool(template);
        var c = pm.GetFromPool(template);
        Assert.Same(a, b);
        Assert.NotSame(b, c);
        Assert.True(b.ActiveSelf);
        Assert.Equal(7, b.GetComponent<Marker>()!.Value);
    }

    [Fact]
    public void An_object_switched_back_on_by_its_user_is_not_handed_out_again()
    {
        var pm = new Entity("pools").AddComponent<UniPoolManager>();
        var template = new Template("Thing", root => root.AddComponent<Marker>());
        var a = pm.GetFromPool(template);
        a.SetActive(false);
        // Taking the object back into use this way withdraws it from the free ones, so the pool
        // has to make a new object for the next request.
        a.SetActive(true);
        var b = pm.GetFromPool(template);
        Assert.NotSame(a, b);
        Assert.True(a.ActiveSelf && b.ActiveSelf);
    }

    sealed class Marker : Component { public int Value; }
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 2f)] // screen centre: under the camera
    [InlineData(0.5f, 1f, 1f, 7f)]   // top edge: half the orthographic height above it
    public void A_ui_rect_maps_to_the_world_point_under_it_on_the_game_plane(float anchorX, float anchorY, float worldX, float worldY)
    {
        RectTransform rect = null!;
        host.Scene(_ =>
        {
            var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
            // The camera looks at (1, 2) with a half height of 5, so the screen centre maps to y =
            // 2 and the top edge to 2 + 5 = 7. The depth of -10 must not show in the result, which
            // lies at z = 0.
            cam.Transform.Position = new Vector3(1, 2, -10);
            cam.AddComponent<Camera>(c => c.OrthographicSize = 5f);
            var canvas = Entity.CreateUi("Canvas");
            canvas.AddComponent<Canvas>();
            rect = Entity.CreateUi("Button", canvas).RectTransform!;
            // Equal anchors pin the rect to one point of the canvas, given as a fraction of its
            // size.
            rect.AnchorMin = rect.AnchorMax = new Vector2(anchorX, anchorY);
        });
        host.Frames(1);
        var world = UiUtils.ConvertUiPosToWorldPos(rect);
        Assert.Equal(worldX, world.X, 3);
        Assert.Equal(worldY, world.Y, 3);
        Assert.Equal(0f, world.Z, 3);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_logs_and_returns_none()
    {
        // A file where the folder should be makes the folder impossible to create.
        Directory.CreateDirectory(Application.DataFolder);
        File.WriteAllText(Path.Combine(Application.DataFolder, UiUtils.ScreenshotFolder), "");
        // The failed write is caught and reported in the log; the caller gets null and nothing is
        // opened.
        Assert.Null(UiUtils.SaveScreenshot(new Texture("shot", 2, 2)));
        Assert.Contains(host.Log.Messages(LogLevel.Error), m => m.StartsWith("Screenshot not saved"));
        Assert.Empty(host.Host.Platform.Opened);
    }
}
