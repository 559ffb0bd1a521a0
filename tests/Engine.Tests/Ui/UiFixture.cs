using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>Small builders for UI tests: a canvas and boxes placed by their lower-left corner in canvas units.</summary>
static class UiFixture
{
    public static Entity Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var e = Entity.CreateUi(name);
        e.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return e;
    }

    /// <summary>An image (so it catches the pointer) with its lower-left corner at <paramref name="pos"/>.</summary>
    public static Entity Box(Entity parent, string name, Vector2 pos, Vector2 size, bool catches = true)
    {
        var e = Entity.CreateUi(name, parent);
        e.RectTransform!.Place(Vector2.Zero, pos, size, Vector2.Zero);
        e.AddComponent<Image>(i => i.CatchesPointer = catches);
        return e;
    }

    /// <summary>A plain rect with no graphic.</summary>
    public static Entity Group(Entity parent, string name, Vector2 pos, Vector2 size)
    {
        var e = Entity.CreateUi(name, parent);
        e.RectTransform!.Place(Vector2.Zero, pos, size, Vector2.Zero);
        return e;
    }

    public static DrawList Emit()
    {
        var list = new DrawList();
        var s = Runtime.Current.Screen;
        list.Begin(s.Width, s.Height);
        Runtime.Current.System<UiSystem>().EmitCanvases(list);
        return list;
    }

    /// <summary>Area covered by a pass's triangles (screen pixels squared).</summary>
    public static float TriangleArea(RenderPass p)
    {
        float area = 0;
        for (int i = 0; i + 2 < p.IndexCount; i += 3)
        {
            var a = p.Vertices[p.Indices[i]].Position; var b = p.Vertices[p.Indices[i + 1]].Position; var c = p.Vertices[p.Indices[i + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }
}

/// <summary>Writes every pointer event it gets into a shared journal as "name:Event".</summary>
sealed class PointerRecorder : Component,
    IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IDragStartHandler, IDragHandler, IDragEndHandler
{
    public static readonly List<string> Journal = new();
    public PointerEventData? Last;

    void Add(string what, PointerEventData e) { Journal.Add($"{Entity.Name}:{what}"); Last = e; }
    public void OnPointerPress(PointerEventData e) => Add("Press", e);
    public void OnPointerRelease(PointerEventData e) => Add("Release", e);
    public void OnPointerClick(PointerEventData e) => Add("Click", e);
    public void OnPointerEnter(PointerEventData e) => Add("Enter", e);
    public void OnPointerExit(PointerEventData e) => Add("Exit", e);
    public void OnDragStart(PointerEventData e) => Add("DragStart", e);
    public void OnDrag(PointerEventData e) { if (Journal.Count == 0 || Journal[^1] != $"{Entity.Name}:Drag") Add("Drag", e); }
    public void OnDragEnd(PointerEventData e) => Add("DragEnd", e);
}
