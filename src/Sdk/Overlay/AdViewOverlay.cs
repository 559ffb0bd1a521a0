/*
 * Keeps banner and rectangle views in a static table keyed by ad unit id, under one shared canvas
 * measured in pixels. Show is the way in: it makes sure the canvas exists, builds the view the
 * first time it must be visible, then switches it on or off and lays it out again from the current
 * arguments. Taps travel from ViewClickArea to the callback given when the view was built.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Sdk.Mediation;

namespace Sdk.Overlay;

/// <summary>
/// Banners (320 x 50 units at the top or bottom centre, on a full-width strip of their background colour) and medium
/// rectangles (300 x 250 units, placed from the top-left) in screen pixels above the game. Only the ads take touches.
/// </summary>
public static class AdViewOverlay
{
    public const int SortOrder = 31000;
    /// <summary>
    /// An entry can outlast its entity, so lookups check Alive as well as the key.
    /// </summary>
    static readonly Dictionary<string, Entity> views = new();
    static Entity? root;

    /// <summary>The object showing the unit, or null when it is hidden.</summary>
    public static Entity? Find(string unitId) => views.TryGetValue(unitId, out var e) && e.Alive() && e.ActiveSelf ? e : null;

    /// <summary>
    /// The builder runs once per living view, so a later call's onClick is not used. A unit must
    /// also keep its format, because the layout below looks up children by the names its own
    /// builder gave them.
    /// </summary>
    internal static void Show(string unitId, bool visible, bool banner, BannerPosition position, Color background, float xDp, float yDp, float density, Action onClick)
    {
        if (!root.Alive())
        {
            // The old views hung under the lost root, so their entries are dropped with it.
            views.Clear();
            root = AdUi.Canvas("AdViews", SortOrder, pixels: true);
        }
        if (!views.TryGetValue(unitId, out var e) || !e.Alive())
        {
            // Hiding a unit that was never built creates nothing.
            if (!visible) return;
            e = banner ? BuildBanner(root, unitId, onClick) : BuildMRec(root, unitId, onClick);
            views[unitId] = e;
        }
        e.SetActive(visible);
        if (!visible) return;
        var rt = e.RectTransform!;
        if (banner)
        {
            // Sizes are recomputed on each visible call. At density 2 the strip is 100 pixels
            // high, the card 640 x 86 and the font 30.
            float h = 50 * density;
            bool top = position == BannerPosition.TopCenter;
            // Anchors spanning 0 to 1 across give full width, so the width in SizeDelta stays 0;
            // the pivot on the same edge keeps the strip inside the screen.
            rt.SetAnchors(new(0, top ? 1 : 0), new(1, top ? 1 : 0));
            rt.Pivot = new(0.5f, top ? 1 : 0);
            rt.AnchoredPosition = Vector2.Zero;
            rt.SizeDelta = new(0, h);
            e.GetComponent<Image>()!.Color = background;
            var inner = e.FindDeep("BannerCard")!.RectTransform!;
            inner.SizeDelta = new(320 * density, h * 0.86f);
            e.FindDeep("BannerText")!.GetComponent<Label>()!.FontSize = 15 * density;
        }
        else
        {
            // Canvas y grows upwards while yDp counts down from the top, hence the minus: (10, 20)
            // at density 3 lands at (30, -60) with size 900 x 750.
            rt.Place(new(0, 1), new(xDp * density, -yDp * density), new(300 * density, 250 * density), new(0, 1));
            e.FindDeep("MRecText")!.GetComponent<Label>()!.FontSize = 22 * density;
        }
    }

    static Entity BuildBanner(Entity parent, string unitId, Action onClick)
    {
        var e = Entity.CreateUi("Banner:" + unitId, parent);
        e.AddComponent<Image>(i => { i.Sprite = Art.White; i.CatchesPointer = true; });
        var card = AdUi.Child(e, "BannerCard", new(0.5f, 0.5f), Vector2.Zero, new(320, 44));
        AdUi.Box(card, AdUi.Paper, 10f);
        // The click handler sits on the card, not on the strip around it.
        card.AddComponent<ViewClickArea>(a => a.Click = onClick);
        var label = AdUi.Text(card, "BannerText", "Advertisement  ·  Banner", 16, AdUi.Ink, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, bold: true);
        label.RectTransform!.Stretch();
        return e;
    }

    static Entity BuildMRec(Entity parent, string unitId, Action onClick)
    {
        var e = Entity.CreateUi("MRec:" + unitId, parent);
        AdUi.Box(e, AdUi.Paper, 16f, shadow: true);
        e.AddComponent<ViewClickArea>(a => a.Click = onClick);
        var label = AdUi.Text(e, "MRecText", "Advertisement\nMedium rectangle", 22, AdUi.Ink, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, bold: true);
        label.RectTransform!.Stretch();
        return e;
    }
}

sealed class ViewClickArea : Component, IPointerClickHandler
{
    public Action? Click;
    public void OnPointerClick(PointerEventData e) => Click?.Invoke();
}
