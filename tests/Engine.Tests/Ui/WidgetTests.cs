/*
 * Drives the scroll view, slider, scrollbar, toggle group and input field through simulated
 * pointer and key input, and checks their values, events and layout. A test builds its widgets
 * inside t.Scene, runs a frame so that they are set up and laid out, then acts through t.Host or
 * the widget's own properties. Listeners are added after that first frame, so the logs hold only
 * what the test itself causes. MakeScrollView is shared by the scrolling tests, whose expected
 * numbers come from its sizes.
 */
using System.Numerics;
using Engine.Ui;
using Engine.Ui.Testing;
using static Engine.Tests.Ui.UiFixture;

namespace Engine.Tests.Ui;

public class WidgetTests : IDisposable
{
    readonly TestHost t = new();
    public void Dispose() => t.Dispose();

    /// <summary>A 300x300 viewport at (100,100) with a 300x900 content column anchored at its top.</summary>
    ScrollView MakeScrollView(Action<ScrollView>? setup = null, Action<Entity>? fillContent = null)
    {
        ScrollView sv = null!;
        t.Scene(_ =>
        {
            var view = Box(Canvas(), "Scroll", new(100, 100), new(300, 300));
            var content = Entity.CreateUi("Content", view);
            // Content of 900 in a view of 300 leaves 600 to scroll, so AnchoredPosition.Y runs
            // from 0 with the tops aligned to 600 with the bottoms aligned, while the normalised
            // position runs the other way, from 1 to 0.
            content.RectTransform!.Place(new(0, 1), Vector2.Zero, new(300, 900));
            fillContent?.Invoke(content);
            // The setup callback runs last so that a test can override these defaults, as the
            // inertia test does. Inertia is off by default because movement after release would
            // spoil the exact positions checked after a drag.
            sv = view.AddComponent<ScrollView>(s => { s.Content = content.RectTransform; s.Horizontal = false; s.Inertia = false; setup?.Invoke(s); });
        });
        t.Frames(1);
        return sv;
    }

    [Fact]
    public void Scroll_view_normalised_position_maps_content_to_viewport()
    {
        var sv = MakeScrollView();
        var content = sv.Content!;
        Assert.Equal(1f, sv.VerticalNormalizedPosition, 4); // content top at the viewport top
        sv.VerticalNormalizedPosition = 0f;
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);  // bottom edges aligned
        sv.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, sv.NormalizedPosition.Y, 4);
        Assert.Equal(0f, sv.HorizontalNormalizedPosition);   // content no wider than the view
        // MakeScrollView adds no RectClip itself, so the one found here comes with the ScrollView.
        Assert.NotNull(sv.Entity.GetComponent<RectClip>());
    }

    [Fact]
    public void Scroll_view_drags_and_wheel_scroll_clamped()
    {
        var sv = MakeScrollView();
        t.Host.Drag(new(250, 200), new(250, 400), steps: 4); // finger up by 200: content up by 200
        Assert.Equal(200f, sv.Content!.AnchoredPosition.Y, 2);
        // Two drags of 240 from 200 would reach 680, past the 600 limit, so the clamp has to act
        // during the second.
        t.Host.Drag(new(250, 150), new(250, 390), steps: 4);
        t.Host.Drag(new(250, 150), new(250, 390), steps: 4);
        Assert.Equal(600f, sv.Content.AnchoredPosition.Y, 2);   // clamped at the bottom
        Assert.Equal(0f, sv.VerticalNormalizedPosition, 4);
        t.Host.Scroll(new(250, 250), 2f); // wheel up: back towards the top by 2 steps of 60
        Assert.Equal(480f, sv.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Scroll_view_inertia_keeps_moving_after_release_and_stops()
    {
        var sv = MakeScrollView(s => s.Inertia = true);
        t.Host.Drag(new(250, 150), new(250, 250), steps: 2);
        float atRelease = sv.Content!.AnchoredPosition.Y;
        t.Frames(10);
        Assert.True(sv.Content.AnchoredPosition.Y > atRelease);
        t.Seconds(10);
        // Compared with exact zero: the velocity has to end, not just fade to a small number.
        Assert.Equal(Vector2.Zero, sv.Velocity);
    }

    [Fact]
    public void Buttons_scrolled_out_of_the_viewport_do_not_take_the_pointer()
    {
        int clicks = 0;
        MakeScrollView(fillContent: content =>
        {
            var b = Entity.CreateUi("Item", content);
            // The content hangs from y = 400 down to -500, so the item starts at -500..-400, far
            // below the view. Scrolling to 0 lifts the content by 600 and brings the item to
            // 100..200, inside the view.
            b.RectTransform!.Place(new(0, 0), new(0, 0), new(300, 100), Vector2.Zero); // at the content's bottom, out of view
            b.AddComponent<Image>();
            b.AddComponent<Button>().Clicked.AddListener(() => clicks++);
        });
        var item = World.Find("Item")!;
        Assert.Null(UiTestKit.TopmostAt(UiTestKit.ScreenCenter(item)));
        // Host.Click throws when the pointer cannot reach the target, and the final count of 1
        // confirms that this attempt clicked nothing.
        Assert.Throws<InvalidOperationException>(() => t.Host.Click(item));
        World.Find("Scroll")!.GetComponent<ScrollView>()!.VerticalNormalizedPosition = 0;
        t.Host.Click(item);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Slider_value_events_and_dragging()
    {
        Slider slider = null!;
        RectTransform fill = null!;
        t.Scene(_ =>
        {
            var e = Box(Canvas(), "Slider", new(100, 100), new(400, 40));
            fill = Entity.CreateUi("Fill", e).RectTransform!;
            slider = e.AddComponent<Slider>(s => { s.Min = 0; s.Max = 10; s.FillRect = fill; });
        });
        t.Frames(1);
        var changes = new List<float>();
        slider.ValueChanged.AddListener(changes.Add);

        // The silent setter skips the event but still has to move the fill: 5 out of 0..10 puts
        // its right anchor at 0.5.
        slider.SetValueWithoutNotify(5);
        Assert.Equal(5f, slider.Value);
        Assert.Empty(changes);
        Assert.Equal(new Vector2(0.5f, 1), fill.AnchorMax);

        slider.Value = 7.5f;
        slider.Value = 7.5f; // unchanged: no second event
        Assert.Equal([7.5f], changes);

        // Switching to whole numbers rounds the value already held, 7.5 to 8, without waiting for
        // a new assignment.
        slider.WholeNumbers = true;
        Assert.Equal(8f, slider.Value);
        slider.Value = 42;
        Assert.Equal(10f, slider.Value);

        t.Host.Tap(new(200, 120)); // a quarter along the track
        // The default .NET rounding goes to the even neighbour and would give 2 here, though it
        // agrees that 7.5 becomes 8; only this tap tells the two rules apart.
        Assert.Equal(3f, slider.Value); // 2.5 rounds up
        t.Host.Drag(new(200, 120), new(500, 120), steps: 3);
        Assert.Equal(10f, slider.Value);

        slider.Interactable = false;
        // On an active slider this tap would ask for 20 / 400 of the range, so a value still at 10
        // shows it was ignored.
        t.Host.Tap(new(120, 120));
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void Scrollbar_follows_and_drives_its_scroll_view()
    {
        Scrollbar bar = null!;
        var sv = MakeScrollView(s =>
        {
            // The bar is a child of the canvas, next to the view that ends at x = 400, so it does
            // not scroll or get clipped with the content.
            var e = Box(s.Entity.Parent!, "Bar", new(410, 100), new(20, 300));
            var handle = Entity.CreateUi("Handle", e).RectTransform!;
            bar = e.AddComponent<Scrollbar>(b => { b.Direction = SliderDirection.BottomToTop; b.HandleRect = handle; b.Size = 1f / 3f; });
            s.VerticalScrollbar = bar;
        });
        bar.Value = 0.25f;
        Assert.Equal(0.25f, sv.VerticalNormalizedPosition, 4);
        t.Host.Drag(new(250, 300), new(250, 200), steps: 2); // content down 100: 150 + 100 of 600 above the view's bottom
        Assert.Equal(250f / 600f, bar.Value, 3);
    }

    [Fact]
    public void Toggle_group_keeps_one_on()
    {
        var toggles = new Toggle[3];
        ToggleGroup group = null!;
        t.Scene(_ =>
        {
            var c = Canvas();
            group = c.AddComponent<ToggleGroup>();
            for (int i = 0; i < 3; i++)
                toggles[i] = Box(c, $"T{i}", new(0, i * 100), new(100, 80)).AddComponent<Toggle>(x => { x.IsOn = i == 0; x.Group = group; });
        });
        t.Frames(1);
        var log = new List<string>();
        // The copy k is needed because the lambdas would otherwise share the loop variable and log
        // its final value, 3, for all the toggles.
        for (int i = 0; i < 3; i++) { int k = i; toggles[i].ValueChanged.AddListener(v => log.Add($"T{k}={v}")); }

        t.Host.Click(toggles[1].Entity);
        Assert.Equal(["T0=False", "T1=True"], log); // the others switch off before the new one reports
        Assert.Same(toggles[1], group.ActiveToggle);

        log.Clear();
        t.Host.Click(toggles[1].Entity); // clicking the only one on keeps it on
        Assert.True(toggles[1].IsOn);
        Assert.Empty(log);

        // The group rule still holds on the silent path: toggle 1 goes off as toggle 2 comes on,
        // and neither reports it.
        toggles[2].SetIsOnWithoutNotify(true);
        Assert.Empty(log);
        Assert.False(toggles[1].IsOn);

        // With AllowSwitchOff set, the click that kept the last toggle on before now turns it off,
        // leaving the group with none.
        group.AllowSwitchOff = true;
        t.Host.Click(toggles[2].Entity);
        Assert.False(group.AnyOn);
        Assert.Equal(["T2=False"], log);
    }

    [Fact]
    public void Input_field_focuses_on_click_and_filters_typing()
    {
        InputField field = null!;
        Entity other = null!;
        t.Scene(_ =>
        {
            var c = Canvas();
            var e = Box(c, "Amount", new(100, 100), new(300, 60));
            var text = Entity.CreateUi("Text", e);
            text.RectTransform!.Stretch();
            // The label covers the whole field, so it must let the pointer through for the click
            // to land on the field's own image.
            var label = text.AddComponent<Label>(l => l.CatchesPointer = false);
            field = e.AddComponent<InputField>(f => { f.TextLabel = label; f.ContentType = InputContentType.Decimal; });
            other = Box(c, "Elsewhere", new(600, 600), new(100, 100));
        });
        t.Frames(1);
        var changes = new List<string>();
        var ends = new List<string>();
        field.ValueChanged.AddListener(changes.Add);
        field.EndEdit.AddListener(ends.Add);

        t.Host.Type("5"); // not focused yet
        Assert.Equal("", field.Text);
        t.Host.Click(field.Entity);
        Assert.True(field.IsFocused);
        // The letter and the second point are rejected and raise no event; the trailing 0 is
        // accepted and then removed by the backspace, which does raise one. That makes six changes
        // from eight characters.
        t.Host.Type("1a2.5.0\b");
        Assert.Equal("12.5", field.Text);
        Assert.Equal("12.5", field.TextLabel!.Text);
        Assert.Equal(["1", "12", "12.", "12.5", "12.50", "12.5"], changes);

        t.Host.Click(other); // a press elsewhere ends the edit
        Assert.False(field.IsFocused);
        Assert.Equal(["12.5"], ends);
    }

    [Fact]
    public void Typing_from_key_presses_when_the_host_feeds_no_text()
    {
        InputField field = null!;
        t.Scene(_ => field = Box(Canvas(), "Name", new(0, 0), new(300, 60)).AddComponent<InputField>());
        t.Frames(1);
        field.Focus();
        var input = t.Runtime.System<InputSystem>();
        // A frame runs after both the press and the release, so the field sees one separate key
        // press at a time.
        foreach (var k in new[] { Key.H, Key.I, Key.Space, Key.D7 })
        {
            input.FeedKey(k, true); t.Frames(1); input.FeedKey(k, false); t.Frames(1);
        }
        Assert.Equal("hi 7", field.Text);
        input.FeedKey(Key.Enter, true); t.Frames(1);
        Assert.False(field.IsFocused);
    }
}
