/*
 * Builds the UI pieces that the ad screens are assembled from. A caller starts with a root canvas
 * that survives scene loads, then hangs backdrops, boxes, text and buttons beneath it. The helpers
 * keep no reference to what they create, so the caller holds the returned entity or component and
 * destroys the root when done. Text and Button both place themselves through Child, while Box only
 * adds an image to an entity that already exists.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Sdk.Overlay;

/// <summary>Small builders shared by the stand-ins' screens (ads, consent). Canvas units are the 1080 x 1920 design.</summary>
static class AdUi
{
    public static readonly Color Ink = new(0.12f, 0.13f, 0.17f);
    public static readonly Color Muted = new(0.38f, 0.40f, 0.47f);
    public static readonly Color Accent = new(0.16f, 0.47f, 0.96f);
    public static readonly Color Paper = new(0.98f, 0.98f, 0.99f);

    /// <summary>A root canvas kept across scene loads, drawn above the game.</summary>
    public static Entity Canvas(string name, int sortOrder, bool pixels = false)
    {
        var e = Entity.CreateUi(name);
        e.AddComponent<Canvas>(c =>
        {
            c.SortOrder = sortOrder;
            // In pixel mode one canvas unit is one screen pixel, so the caller must multiply its
            // sizes by the screen density itself.
            if (pixels) c.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            else c.Match = 0.5f;
        });
        e.MarkPersistent();
        return e;
    }

    public static Entity Backdrop(Entity parent, Color color)
    {
        var e = Entity.CreateUi("Backdrop", parent);
        e.RectTransform!.Stretch();
        // Catching the pointer stops touches here instead of letting them through to whatever lies
        // below.
        e.AddComponent<Image>(i => { i.Sprite = Art.White; i.Color = color; i.CatchesPointer = true; });
        return e;
    }

    public static Image Box(Entity e, Color color, float radius = 36f, bool shadow = false)
    {
        return e.AddComponent<Image>(i =>
        {
            // The sprite is drawn white and tinted through Color, so the same shape serves any
            // fill.
            i.Sprite = Art.RoundedBox(160, 160, radius, Color.White, shadow: shadow, lifetime: ArtLifetime.Process);
            i.DrawType = ImageDrawType.Sliced;
            i.Color = color;
        });
    }

    public static Entity Child(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var e = Entity.CreateUi(name, parent);
        e.RectTransform!.Place(anchor, position, size);
        return e;
    }

    public static Label Text(Entity parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box, bool bold = false)
    {
        var e = Child(parent, name, anchor, position, box);
        return e.AddComponent<Label>(l =>
        {
            // Text lets the pointer through so that a tap on it reaches the button or card behind,
            // and markup characters in it show literally.
            l.Text = text; l.FontSize = size; l.Color = color; l.Bold = bold; l.CatchesPointer = false; l.RichText = false;
        });
    }

    public static Button Button(Entity parent, string name, string text, Color fill, Color textColor, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var e = Child(parent, name, anchor, position, size);
        e.AddComponent<Image>(i =>
        {
            i.Sprite = Art.Capsule(240, 96, Color.White, lifetime: ArtLifetime.Process);
            i.DrawType = ImageDrawType.Sliced;
            i.Color = fill;
        });
        // The font follows the button's height: 96 units high gives 40.32. Stretch then ties the
        // label to the button's rectangle.
        var label = Text(e, "Label", text, size.Y * 0.42f, textColor, new(0.5f, 0.5f), Vector2.Zero, size, bold: true);
        label.RectTransform!.Stretch();
        var b = e.AddComponent<Button>();
        b.Clicked.AddListener(onClick);
        return b;
    }
}
