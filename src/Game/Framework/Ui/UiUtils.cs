using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace Harrow;

/// <summary>Shared screen helpers: screenshots, press effects, number and fill animations, position conversions.</summary>
public static class UiUtils
{
    public const string ScreenshotFolder = "Screenshots";
    public const string ScreenshotNameFormat = "Screenshot_{0:yyyy-MM-dd_HH-mm-ss}.png";

    /// <summary>Writes the texture as a PNG in the data folder's "Screenshots" and opens it; returns the path, or null.</summary>
    public static string? SaveScreenshot(Texture? texture)
    {
        if (texture == null)
        {
            Log.Error("No screenshot to save!");
            return null;
        }
        var folder = Path.Combine(Application.DataFolder, ScreenshotFolder);
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = UniqueFileNames.Next(folder, string.Format(Fmt.Culture, ScreenshotNameFormat, Time.Now));
            File.WriteAllBytes(path, Png.Encode(texture));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk must not break the win screen that asked for the picture.
            Log.Error($"Screenshot not saved in {folder}: {ex.Message}");
            return null;
        }
        Log.Info("Screenshot saved to: " + path);
        OpenScreenshot(path);
        return path;
    }

    /// <summary>Shows a screenshot we wrote with the desktop's default viewer.</summary>
    public static void OpenScreenshot(string path) => Application.OpenFile(path);

    public static void EnterClickButton(Transform t, float target, float duration, Ease ease)
    {
        t.KillTweens();
        t.TweenScale(target, duration).SetEase(ease);
    }

    public static void ExitClickButton(Transform t, float duration, Ease ease)
    {
        t.KillTweens();
        t.TweenScale(1f, duration).SetEase(ease);
    }

    public static Color GetColorInCenterTexture(Texture texture) => texture.GetPixel(texture.Width / 2, texture.Height / 2);

    public static Vector3 GetLeftMiddleScreen() => new(0, Screen.Height / 2, 0);
    public static Vector3 GetRightMiddleScreen() => new(Screen.Width, Screen.Height / 2, 0);

    /// <summary>
    /// The world point under a UI rect's pivot, seen through the main camera. UI lives in screen pixels here, so the
    /// rect's position is already its screen point; the game plane z = 0 stands in for the canvas plane.
    /// </summary>
    public static Vector3 ConvertUiPosToWorldPos(RectTransform rect)
    {
        var cam = Camera.Main;
        if (cam == null) return rect.Position;
        return cam.ScreenToWorldOnPlane(UiSpace.WorldToScreen(rect), 0f);
    }

    public static Vector3 ConvertWorldPosToUiPos(Transform world, RectTransform element)
    {
        var cam = Camera.Main;
        var parent = element.Parent as RectTransform ?? element;
        if (cam == null) return Vector3.Zero;
        var screen = cam.WorldToScreenPoint(world.Position);
        UiSpace.ScreenToLocal(parent, new Vector2(screen.X, screen.Y), out var local);
        return new Vector3(local, 0);
    }

    public static void RunAnimText(Label text, float start, float finish, float duration, float delay, string prefix, Action? callback = null)
    {
        Tween.Kill(text);
        Tween.Between(MathF.Abs(start), MathF.Abs(finish), duration, v => text.Text = prefix + ShowNumberInDisplay(v))
            .SetDelay(delay).SetRealtime().LinkTo(text).OnComplete(callback);
    }

    /// <summary>Whole numbers without decimals ("F0"), others with two ("F2").</summary>
    public static string ShowNumberInDisplay(float number) =>
        number % 1f == 0f ? number.ToString("F0", Fmt.Culture) : number.ToString("F2", Fmt.Culture);

    public static void FillImage(Image image, float start, float finish, float duration, float delay, Action? callback = null)
    {
        Tween.Kill(image);
        Tween.Between(MathUtil.Clamp01(start), MathUtil.Clamp01(finish), duration, v => image.FillAmount = v)
            .SetDelay(delay).SetRealtime().LinkTo(image).OnComplete(callback);
    }

    public static void ViewContentAnchorLeftHorizontal(ScrollView scroll, RectTransform section, RectTransform content)
    {
        float viewport = scroll.Viewport?.Size.X ?? 0f;
        float range = content.Size.X - viewport;
        float x = section.AnchoredPosition.X - section.Size.X / 2f;
        scroll.HorizontalNormalizedPosition = range <= 0 ? 0f : MathUtil.Clamp01(x / range);
    }

    public static void CenterCaculator(RectTransform rect1, RectTransform rect2, float offset)
    {
        var mid = new Vector2(0.5f, 0.5f);
        rect1.AnchorMin = rect1.AnchorMax = rect1.Pivot = mid;
        rect2.AnchorMin = rect2.AnchorMax = rect2.Pivot = mid;
        float w1 = rect1.Size.X, w2 = rect2.Size.X, h = (w1 + offset + w2) / 2f;
        rect1.AnchoredPosition = new Vector2(w1 / 2f - h, rect1.AnchoredPosition.Y);
        rect2.AnchoredPosition = new Vector2(h - w2 / 2f, rect2.AnchoredPosition.Y);
    }

    public static void AlignLeftCaculator(RectTransform rect1, RectTransform rect2, float leftMargin, float offset)
    {
        var leftMiddle = new Vector2(0f, 0.5f);
        var mid = new Vector2(0.5f, 0.5f);
        rect1.AnchorMin = rect1.AnchorMax = leftMiddle; rect1.Pivot = mid;
        rect2.AnchorMin = rect2.AnchorMax = leftMiddle; rect2.Pivot = mid;
        float w1 = rect1.Size.X, w2 = rect2.Size.X;
        float x1 = w1 / 2f + leftMargin;
        rect1.AnchoredPosition = new Vector2(x1, rect1.AnchoredPosition.Y);
        rect2.AnchoredPosition = new Vector2(w2 / 2f + w1 / 2f + x1 + offset, rect2.AnchoredPosition.Y);
    }
}

/// <summary>File names that never replace an earlier file: "name.png", then "name_2.png", "name_3.png"...</summary>
public static class UniqueFileNames
{
    public static string Next(string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName);
        if (!File.Exists(path)) return path;
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var ext = Path.GetExtension(fileName);
        for (int n = 2; ; n++)
        {
            path = Path.Combine(folder, $"{stem}_{n}{ext}");
            if (!File.Exists(path)) return path;
        }
    }
}
