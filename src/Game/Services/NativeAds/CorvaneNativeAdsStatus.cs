using Engine;
using Engine.Ui;

namespace Corvane.Google.NativeAds;

/// <summary>Two marks for testing native ads: impression paid and clicked; green for yes, red for no.</summary>
public sealed class CorvaneNativeAdsStatus : Component
{
    public static readonly Color Yes = new(0, 1, 0, 1), No = new(1, 0, 0, 1);

    public Image? impressionNotice;
    public Image? ClickNotice;

    public void SetImpressionNotice(bool value) { if (impressionNotice != null) impressionNotice.Color = value ? Yes : No; }
    public void SetClickNotice(bool value) { if (ClickNotice != null) ClickNotice.Color = value ? Yes : No; }
}
