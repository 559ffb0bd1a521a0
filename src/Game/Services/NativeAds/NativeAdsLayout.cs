/*
 * Assembles each native view in code instead of loading it from an asset. Tile and Banner first
 * make a card image as the root, then hang icon, texts, action pill, AdChoices corner, badge and
 * test marks under it. The view component goes on the root last, and its initializer hands over
 * the child widgets the view will refill. Positions are offsets from the given anchor to a
 * widget's centre, so a change of width also moves the centre.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Shell;

namespace Corvane.Google.NativeAds;

/// <summary>
/// Builds the native views: the tile (icon, texts, call to action, AdChoices, the "Ad" badge) and the banner-shaped
/// bar. Until an advertisement fills them they show their placeholder look.
/// </summary>
public static class NativeAdsLayout
{
    public const string Headline = "Great games for you", Advertiser = "Sponsored", CallToAction = "OPEN";
    /// <summary>
    /// The sample scene sizes its empty frames with these same values, so frame and view keep
    /// matching when a size changes here.
    /// </summary>
    public static readonly Vector2 TileSize = new(1000, 300), BannerSize = new(1000, 170);

    /// <summary>A tile view of type <typeparamref name="T"/>, placed at <paramref name="anchor"/> of <paramref name="parent"/>.</summary>
    public static T Tile<T>(string name, Entity parent, Vector2 anchor, Vector2 position, bool withPicture = false) where T : NativeAdsView, new()
    {
        var size = TileSize;
        // The texts start at x 260, just right of the icon, which ends at 250. Without a picture
        // they run to 860. With one they are 420 wide and end at 680, because the picture covers
        // 690 to 930.
        float textWidth = withPicture ? 420 : 600;
        var root = ShellUi.Image(name, parent, NativeAdsArt.Card, anchor, position, size, sliced: true).Entity;
        var icon = ShellUi.Image("Icon", root, NativeAdsArt.EmptyIcon, new Vector2(0f, 1f), new Vector2(150, -150), new Vector2(200, 200));
        // Half the width is added because the position is the label's centre: 260 + 600 / 2 = 560,
        // or 260 + 420 / 2 = 470 beside a picture. The left edge stays at 260 in both cases.
        var headline = ShellUi.Label("Headline", root, Headline, withPicture ? 42 : 50, ShellPalette.Ink, new Vector2(0f, 1f), new Vector2(260 + textWidth / 2, -95),
            new Vector2(textWidth, 70), bold: true, align: UiAlign.Left);
        var advertiser = ShellUi.Label("Advertiser", root, Advertiser, 38, ShellPalette.InkSoft, new Vector2(0f, 1f), new Vector2(260 + textWidth / 2, -160),
            new Vector2(textWidth, 56), align: UiAlign.Left);
        var action = ShellUi.Image("CallToAction", root, NativeAdsArt.ActionPill, new Vector2(1f, 1f), new Vector2(-170, -232), new Vector2(260, 96), sliced: true);
        var actionText = ShellUi.Label("Text", action.Entity, CallToAction, 42, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(250, 90), bold: true);
        // Has no sprite and a clear colour, so the corner stays invisible until a texture arrives;
        // ConvertTextureToSpriteAndShow also turns the colour to white.
        var choices = ShellUi.Image("AdChoices", root, null, new Vector2(1f, 1f), new Vector2(-36, -36), new Vector2(40, 40), Color.Clear);
        // Stays null on a tile without a picture, so code that uses imgAdsLogo must accept null,
        // as ConvertTextureToSpriteAndShow does.
        Image? picture = null;
        if (withPicture)
            picture = ShellUi.Image("Picture", root, NativeAdsArt.EmptyPicture, new Vector2(1f, 1f), new Vector2(-190, -100), new Vector2(240, 135));
        Badge(root, new Vector2(0f, 1f), new Vector2(58, -34));
        var status = StatusMarks(root, new Vector2(0f, 0f), new Vector2(60, 34));
        // Added after the children because the initializer needs them all to exist. A new widget
        // must be created above and assigned here, or the view cannot reach it.
        return root.AddComponent<T>(v =>
        {
            v.imgAdsIcon = icon;
            v.imgAdsChoise = choices;
            v.imgAdsLogo = picture;
            v.txtHeadline = headline;
            v.txtAdsAdvertiser = advertiser;
            v.txtCallToAction = actionText;
            v.CorvaneNativeAdsStatus_ = status;
        });
    }

    /// <summary>The banner-shaped bar at <paramref name="anchor"/>.</summary>
    public static BannerNativeAds Banner(string name, Entity parent, Vector2 anchor, Vector2 position)
    {
        // The bar is 170 high against the tile's 300, so its row is anchored to the vertical
        // middle (y 0.5) and the texts sit just above and below that line.
        var root = ShellUi.Image(name, parent, NativeAdsArt.Card, anchor, position, BannerSize, sliced: true).Entity;
        var icon = ShellUi.Image("Icon", root, NativeAdsArt.EmptyIcon, new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(120, 120));
        // Centre 440 and width 500 give 190 to 690, between the icon's right edge at 160 and the
        // action pill's left edge at 1000 - 150 - 115 = 735.
        var headline = ShellUi.Label("Headline", root, Headline, 42, ShellPalette.Ink, new Vector2(0f, 0.5f), new Vector2(440, 26),
            new Vector2(500, 60), bold: true, align: UiAlign.Left);
        var advertiser = ShellUi.Label("Advertiser", root, Advertiser, 32, ShellPalette.InkSoft, new Vector2(0f, 0.5f), new Vector2(440, -28),
            new Vector2(500, 48), align: UiAlign.Left);
        var action = ShellUi.Image("CallToAction", root, NativeAdsArt.ActionPill, new Vector2(1f, 0.5f), new Vector2(-150, 0), new Vector2(230, 90), sliced: true);
        var actionText = ShellUi.Label("Text", action.Entity, CallToAction, 38, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(220, 84), bold: true);
        var choices = ShellUi.Image("AdChoices", root, null, new Vector2(1f, 1f), new Vector2(-28, -28), new Vector2(36, 36), Color.Clear);
        Badge(root, new Vector2(0f, 1f), new Vector2(52, -30), 0.85f);
        var status = StatusMarks(root, new Vector2(1f, 0f), new Vector2(-330, 26));
        // The bar has no wide picture, so imgAdsLogo is not assigned here.
        return root.AddComponent<BannerNativeAds>(v =>
        {
            v.imgAdsIcon = icon;
            v.imgAdsChoise = choices;
            v.txtHeadline = headline;
            v.txtAdsAdvertiser = advertiser;
            v.txtCallToAction = actionText;
            v.CorvaneNativeAdsStatus_ = status;
        });
    }

    /// <summary>The "Ad" badge every native view carries.</summary>
    public static void Badge(Entity root, Vector2 anchor, Vector2 position, float scale = 1f)
    {
        // Box and text shrink by the same factor: the bar's 0.85 gives a badge of 64.6 by 40.8
        // with text size 27.2.
        var badge = ShellUi.Image("AdBadge", root, NativeAdsArt.BadgeSprite, anchor, position, new Vector2(76, 48) * scale, sliced: true);
        ShellUi.Label("Text", badge.Entity, "Ad", 32 * scale, ShellPalette.Ink, ShellUi.Center, Vector2.Zero, new Vector2(72, 44) * scale, bold: true);
    }

    /// <summary>The impression and click marks, shown in test mode only.</summary>
    static CorvaneNativeAdsStatus StatusMarks(Entity root, Vector2 anchor, Vector2 position)
    {
        var box = ShellUi.Box("Status", root, anchor, position, new Vector2(80, 36));
        // Both marks start red. At 20 either side of the centre and 30 wide, they leave a gap of
        // 10 and fit inside the 80 wide box.
        var impression = ShellUi.Image("Impression", box, NativeAdsArt.Mark, ShellUi.Center, new Vector2(-20, 0), new Vector2(30, 30), CorvaneNativeAdsStatus.No);
        var click = ShellUi.Image("Click", box, NativeAdsArt.Mark, ShellUi.Center, new Vector2(20, 0), new Vector2(30, 30), CorvaneNativeAdsStatus.No);
        // Hidden from the start; NativeAdsUnitBase.OnViewEnabled switches the box on or off by the
        // test setting.
        box.SetActive(false);
        return box.AddComponent<CorvaneNativeAdsStatus>(s => { s.impressionNotice = impression; s.ClickNotice = click; });
    }
}
