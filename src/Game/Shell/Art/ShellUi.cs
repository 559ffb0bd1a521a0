using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.Shell;

/// <summary>Small builders for the shell's screens, so scene code reads as layout.</summary>
public static class ShellUi
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A root canvas at the design resolution, drawn in layer <paramref name="sortOrder"/>.</summary>
    public static Entity Canvas(string name, int sortOrder = 0, Entity? parent = null)
    {
        var e = Entity.CreateUi(name, parent);
        // Stretched first: outside a scene build the canvas fits itself to the screen as soon as it is added.
        e.RectTransform!.Stretch();
        e.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return e;
    }

    /// <summary>An empty element that fills its parent.</summary>
    public static Entity Fill(string name, Entity parent)
    {
        var e = Entity.CreateUi(name, parent);
        e.RectTransform!.Stretch();
        return e;
    }

    /// <summary>An empty element placed at an anchor of its parent.</summary>
    public static Entity Box(string name, Entity parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var e = Entity.CreateUi(name, parent);
        e.RectTransform!.Place(anchor, position, size, Center);
        return e;
    }

    public static Image Image(string name, Entity parent, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, bool sliced = false, bool catchesPointer = false)
    {
        var e = Box(name, parent, anchor, position, size);
        return e.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color ?? Engine.Color.White;
            i.DrawType = sliced ? ImageDrawType.Sliced : ImageDrawType.Simple;
            i.CatchesPointer = catchesPointer;
        });
    }

    public static Image StretchedImage(string name, Entity parent, Sprite? sprite, Color? color = null, bool catchesPointer = false)
    {
        var e = Fill(name, parent);
        return e.AddComponent<Image>(i => { i.Sprite = sprite; i.Color = color ?? Engine.Color.White; i.CatchesPointer = catchesPointer; });
    }

    public static Label Label(string name, Entity parent, string text, float fontSize, Color color, Vector2 anchor, Vector2 position,
        Vector2 size, bool bold = false, UiAlign align = UiAlign.Center)
    {
        var e = Box(name, parent, anchor, position, size);
        return e.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.Bold = bold;
            l.Alignment = align;
            l.CatchesPointer = false;
        });
    }

    /// <summary>A button on an image, with the press pulse the whole game uses.</summary>
    public static Button Button(string name, Entity parent, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, bool sliced = false)
    {
        var image = Image(name, parent, sprite, anchor, position, size, color, sliced, catchesPointer: true);
        var button = image.Entity.AddComponent<Button>(b => { b.TargetGraphic = image; b.Transition = SelectableTransition.None; });
        image.Entity.AddComponent<ScaleButton>(s => s.targetScale = 0.92f);
        return button;
    }
}
