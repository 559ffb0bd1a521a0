/*
 * Builds a scrollable button grid in a headless scene and times frames of it being dragged. Each
 * call feeds a new pointer position, runs one host frame, then emits the canvases into a draw list
 * reused between calls. Setup presses the pointer and runs ten such frames first, so measuring
 * starts with the drag under way.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Ui;

namespace Engine.Bench;

/// <summary>
/// One UI frame of a hub-like screen: 60 buttons (image and label each) in a grid inside a vertical scroll view,
/// with the pointer held and dragging the list, then the canvas pass emitted.
/// </summary>
[MemoryDiagnoser]
public class UiBench
{
    HeadlessHost host = null!;
    UiSystem ui = null!;
    InputSystem input = null!;
    readonly DrawList list = new();
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "ui-bench"), 1080, 1920);
        var icon = Sprite.FromTexture(new Texture("Tile", 64, 64));
        host.Runtime.Scenes.LoadNew("Hub", _ =>
        {
            var canvas = Entity.CreateUi("Canvas");
            canvas.AddComponent<Canvas>();
            var view = Entity.CreateUi("Scroll", canvas);
            view.RectTransform!.Stretch(40, 40, 200, 300);
            view.AddComponent<Image>(i => i.Color = new Color(0.1f, 0.1f, 0.2f));
            var content = Entity.CreateUi("Content", view);
            content.RectTransform!.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1000, 100));
            content.AddComponent<GridLayout>(g => { g.CellSize = new(300, 300); g.Spacing = new(20, 20); g.Constraint = GridConstraint.FixedColumnCount; g.ConstraintCount = 3; g.ChildAlignment = UiAlign.Top; });
            // Replaces the initial height of 100 with what the grid needs: 60 cells in 3 columns
            // give 20 rows, so 20 * 300 + 19 * 20 = 6380 before any padding, which leaves plenty
            // to scroll.
            content.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
            for (int i = 0; i < 60; i++)
            {
                var b = Entity.CreateUi("Game " + i, content);
                b.AddComponent<Image>(img => { img.Sprite = icon; img.DrawType = ImageDrawType.Sliced; });
                b.AddComponent<Button>();
                var l = Entity.CreateUi("Label", b);
                l.RectTransform!.Stretch(10, 10, 10, 200);
                // The label lets the pointer through, so a press on the text reaches what lies
                // beneath it.
                l.AddComponent<Label>(x => { x.Text = "Game <b>" + i + "</b>"; x.FontSize = 40; x.CatchesPointer = false; });
            }
            view.AddComponent<ScrollView>(s => { s.Content = content.RectTransform; s.Horizontal = false; });
        });
        ui = host.Runtime.System<UiSystem>();
        input = host.Runtime.System<InputSystem>();
        input.FeedPointer(0, new Vector2(540, 900), true);
        for (int i = 0; i < 10; i++) OneFrame();
    }

    [Benchmark]
    public int OneFrame()
    {
        // The finger sweeps up and down so the list scrolls every frame.
        frame++;
        // Swings between 600 and 1200 around the press point at 900; one full cycle takes about 63
        // frames (2π / 0.1).
        float y = 900 + MathF.Sin(frame * 0.1f) * 300;
        input.FeedPointer(0, new Vector2(540, y), true);
        host.Frames(1);
        list.Begin(1080, 1920);
        ui.EmitCanvases(list);
        // Returning a value from the list makes BenchmarkDotNet consume the result, so the work
        // cannot be optimised away.
        return list[0].VertexCount;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
