/*
 * Converts a UI rectangle's anchored position into the top-left corner of a 300 x 250 ad,
 * computing in pixels and dividing by the screen density at the end.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Sdk;

/// <summary>Places a 300 x 250 medium rectangle over a UI rectangle (nothing calls it).</summary>
public static class MRectUtils
{
    public static float GetDPI() => UMPManager.RunningInEditor ? 2.75f : SdkServices.Mediation.ScreenDensity;

    public static Vector2 GetMREctSize(Canvas scaler)
    {
        float dpi = GetDPI();
        return new Vector2(300 * dpi, 250 * dpi);
    }

    /// <summary>
    /// Only Y is used: the ad is always centred horizontally. The result counts down from the top
    /// of the screen.
    /// </summary>
    public static Vector2 GetScreenAnchorPosition(Vector2 anchoredPosition, Canvas scaler) =>
        new(Screen.Width / 2f, Screen.Height / 2f - anchoredPosition.Y * Screen.Height / scaler.ReferenceResolution.Y);

    public static Vector2 UpdateAdsPos(RectTransform adPlaceRect, Canvas scaler)
    {
        float dpi = GetDPI();
        var p = GetScreenAnchorPosition(adPlaceRect.AnchoredPosition, scaler);
        var s = GetMREctSize(scaler);
        var safe = Screen.SafeArea;
        float t = Screen.Height - (safe.Height + safe.Y);
        // t is the strip above the safe area. With a width of 1080 and density 2, X is (540 - 300)
        // / 2 = 120.
        return new Vector2((p.X - s.X / 2) / dpi, (p.Y - s.Y / 2 - t) / dpi);
    }

    public static Vector2 UpdateAdsPosLoading(RectTransform adPlaceRect, Canvas scaler)
    {
        var v = UpdateAdsPos(adPlaceRect, scaler);
        // 125 is half the ad's height of 250.
        return new Vector2(v.X, v.Y - 125);
    }

    public static Vector2 GetUISizeForMRect(Canvas scaler)
    {
        var reference = scaler.ReferenceResolution;
        Log.Info("Scaler referenceResolution: " + reference);
        float dpi = GetDPI();
        float r = (Screen.Width / (float)Screen.Height) / (reference.X / reference.Y);
        return new Vector2(300 / r * dpi, 250 * dpi / (Screen.Height / reference.Y));
    }
}
