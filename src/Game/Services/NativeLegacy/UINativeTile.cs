/*
 * Builds the older native tile entirely in code and wires its parts into a UINative component.
 * Both routes, the registered template and Place, end in Build, which adds the card, pictures,
 * texts and button under the root, hands the references to the component and leaves the root
 * inactive. Whoever receives the tile must activate it to show it, as RefreshNative does after its
 * delay.
 */
using System.Numerics;
using Corvane.Google.NativeAds;
using Engine;
using Engine.Ui;
using Game.Shell;

namespace Game.Services.NativeLegacy;

/// <summary>The older native tile that the older games' screens hold, in the native views' look; built hidden.</summary>
public static class UINativeTile
{
    public const string TemplatePath = "UINative";

    public static void Register(ResourceRegistry resources) => resources.Register(TemplatePath, root => Build(root), ui: true);

    /// <summary>A hidden tile named <paramref name="name"/> at <paramref name="anchor"/> of <paramref name="parent"/>.</summary>
    public static UINative Place(Entity parent, string name, Vector2 anchor, Vector2 position)
    {
        var root = Entity.CreateUi(name, parent);
        // Position and size are set before Build, because Build moves a root that still has zero
        // size to the centre of its parent.
        root.RectTransform!.Place(anchor, position, NativeAdsLayout.TileSize, ShellUi.Center);
        return Build(root);
    }

    static UINative Build(Entity root)
    {
        // Only a root that arrives without a size is placed here, so a size and position chosen by
        // the caller are kept.
        if (root.RectTransform!.Size == Vector2.Zero) root.RectTransform.Place(ShellUi.Center, Vector2.Zero, NativeAdsLayout.TileSize, ShellUi.Center);
        root.AddComponent<Image>(i => { i.Sprite = NativeAdsArt.Card; i.DrawType = ImageDrawType.Sliced; i.CatchesPointer = false; });
        var icon = ShellUi.Image("Icon", root, NativeAdsArt.EmptyIcon, new Vector2(0f, 0.5f), new Vector2(130, 0), new Vector2(190, 190));
        var content = ShellUi.Image("Content", root, NativeAdsArt.EmptyPicture, new Vector2(1f, 0.5f), new Vector2(-150, 20), new Vector2(240, 135));
        // The header, body and star labels share x 460 and width 420 to form one column, at -80,
        // -140 and -190 from the same anchor; move them together.
        var header = ShellUi.Label("Header", root, NativeAdsLayout.Headline, 46, ShellPalette.Ink, new Vector2(0f, 1f), new Vector2(460, -80),
            new Vector2(420, 64), bold: true, align: UiAlign.Left);
        var body = ShellUi.Label("Content Text", root, NativeAdsLayout.Advertiser, 34, ShellPalette.InkSoft, new Vector2(0f, 1f), new Vector2(460, -140),
            new Vector2(420, 50), align: UiAlign.Left);
        var star = ShellUi.Label("Stars", root, "Rated 4.8", 30, ShellPalette.Orange, new Vector2(0f, 1f), new Vector2(460, -190),
            new Vector2(420, 40), align: UiAlign.Left);
        // Uses the same x offset and width as the content picture, -150 and 240, so the two line
        // up as a column.
        var cta = ShellUi.Button("CallToAction", root, NativeAdsArt.ActionPill, new Vector2(1f, 0f), new Vector2(-150, 60), new Vector2(240, 84), sliced: true);
        var ctaText = ShellUi.Label("Text", cta.Entity, NativeAdsLayout.CallToAction, 38, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(230, 80), bold: true);
        // Starts with no sprite and a clear colour, so nothing shows until both are set.
        var choice = ShellUi.Image("AdChoices", root, null, new Vector2(1f, 1f), new Vector2(-34, -34), new Vector2(36, 36), Color.Clear);
        var mark = ShellUi.Image("Impression", root, NativeAdsArt.Mark, new Vector2(0f, 0f), new Vector2(40, 34), new Vector2(26, 26));
        NativeAdsLayout.Badge(root, new Vector2(0f, 1f), new Vector2(58, -34));
        // The component's fields are filled in the setup callback, from parts that must all exist
        // by now.
        var tile = root.AddComponent<UINative>(n =>
        {
            n.imgIcon = icon;
            n.imgAdsChoice = choice;
            n.imgContent = content;
            n.callToActionButton = cta;
            n.starText = star;
            n.headerText = header;
            n.contentText = body;
            n.callToActionText = ctaText;
            n.recordImpressionImage = mark;
        });
        // Comes last, once the whole tile is assembled; searches for the tile must include
        // inactive objects.
        root.SetActive(false);
        return tile;
    }
}
