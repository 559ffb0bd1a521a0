using System.Numerics;
using Engine;
using Engine.Ui;
using Engine.Ui.Testing;
using Game.Shell;

namespace Game.Tests.Shell.Boot;

/// <summary>The next-game button as a player sees it: the card it draws, where it takes taps, and what lies under it.</summary>
static class NextGameCard
{
    /// <summary>
    /// The white card on screen, read from the card sprite's own pixels: its transparent shadow margin lies in the slice
    /// borders, so it keeps its pixel size however large the card is drawn.
    /// </summary>
    public static Rect Drawn(Entity button)
    {
        var card = button.GetComponentsInChildren<Image>().SingleOrDefault(i => i.Sprite == ShellArt.Card)
            ?? throw new InvalidOperationException("the next-game button draws no card");
        var rt = card.RectTransform!;
        UiTestKit.ScreenCenter(button);
        var onScreen = UiSpace.ScreenRect(rt);
        var sprite = card.Sprite!;
        // Screen pixels per sprite pixel in the borders.
        float k = onScreen.Width / rt.Size.X * Image.ReferencePixelsPerUnit / sprite.PixelsPerUnit * card.BorderScale;
        var region = sprite.Region;
        int w = (int)region.Width, h = (int)region.Height, x0 = (int)region.X, y0 = (int)region.Y;
        bool Solid(int x, int y) => sprite.Texture.GetPixel(x0 + x, y0 + y).A >= 0.5f;
        int left = Enumerable.Range(0, w).First(x => Solid(x, h / 2));
        int right = Enumerable.Range(0, w).Last(x => Solid(x, h / 2)) + 1;
        int bottom = Enumerable.Range(0, h).First(y => Solid(w / 2, y));
        int top = Enumerable.Range(0, h).Last(y => Solid(w / 2, y)) + 1;
        return Rect.FromMinMax(
            new Vector2(onScreen.XMin + left * k, onScreen.YMin + bottom * k),
            new Vector2(onScreen.XMax - (w - right) * k, onScreen.YMax - (h - top) * k));
    }

    /// <summary>Where the button can take the pointer: the union of its pointer-catching graphics.</summary>
    public static Rect TouchArea(Entity button)
    {
        UiTestKit.ScreenCenter(button);
        Rect? area = null;
        foreach (var g in button.GetComponentsInChildren<Graphic>())
        {
            if (!g.CatchesPointer) continue;
            var r = UiSpace.ScreenRect(g.RectTransform!);
            area = area is { } a ? Rect.FromMinMax(Vector2.Min(a.Min, r.Min), Vector2.Max(a.Max, r.Max)) : r;
        }
        return area ?? throw new InvalidOperationException("the next-game button catches no pointer");
    }

    /// <summary>Whether a tap at <paramref name="screen"/> would reach the button.</summary>
    public static bool Takes(Entity button, Vector2 screen)
    {
        for (var x = UiTestKit.TopmostAt(screen); x != null; x = x.Parent)
            if (x == button) return true;
        return false;
    }

    /// <summary>
    /// Every control that would take a tap, other than the button and whatever lies in it: each pointer-catching
    /// graphic that a pointer handler (its own or an ancestor's) answers, on screen now or waiting hidden in an open
    /// popup (a HUD shows its controls when play allows). A full-screen touch area lies under every shell button by
    /// design and is left out.
    /// </summary>
    public static IEnumerable<(string path, Rect rect)> ControlsBesides(Entity button)
    {
        var screen = new Rect(0, 0, Engine.Screen.Width, Engine.Screen.Height);
        foreach (var g in World.FindAll<Graphic>(includeInactive: true))
        {
            var e = g.Entity;
            if (!g.CatchesPointer || !g.Enabled || e.RectTransform is null || IsUnder(e, button)) continue;
            if (!e.ActiveInHierarchy && !InOpenPopup(e)) continue;
            if (Handler(e) is null) continue;
            var r = UiSpace.ScreenRect(e.RectTransform);
            if (r.Width <= 0 || r.Height <= 0) continue;
            if (r.XMin <= screen.XMin && r.YMin <= screen.YMin && r.XMax >= screen.XMax && r.YMax >= screen.YMax) continue;
            yield return (Path(e), r);
        }
    }

    static Entity? Handler(Entity e)
    {
        for (var x = e; x != null; x = x.Parent)
            foreach (var c in x.GetComponents<Component>())
                if (c is IPointerClickHandler or IPointerPressHandler or IDragStartHandler or IDragHandler) return x;
        return null;
    }

    /// <summary>Inside a popup that is open now (the popup's own object is active).</summary>
    static bool InOpenPopup(Entity e)
    {
        for (var x = e.Parent; x != null; x = x.Parent)
            if (x.GetComponent<Brindle.Framework.BasePopup>() != null) return x.ActiveInHierarchy;
        return false;
    }

    static bool IsUnder(Entity e, Entity root)
    {
        for (var x = e; x != null; x = x.Parent) if (x == root) return true;
        return false;
    }

    /// <summary>A rect as its corners, for messages.</summary>
    public static string Show(Rect r) => $"({r.XMin:0},{r.YMin:0})-({r.XMax:0},{r.YMax:0})";

    static string Path(Entity e) => e.Parent == null ? e.Name : Path(e.Parent) + "/" + e.Name;
}
