/*
 * Checks which UI element receives pointer events, and in what order. Tests build overlapping or
 * nested boxes, run a frame so the rects are laid out, then tap, drag or hover through the host.
 * PointerRecorder components write "Name:Event" entries to a static journal, which tests read
 * whole or through Presses; button tests count Clicked calls instead. Because the journal is
 * shared, the constructor clears it, and a test with a second phase clears it again. At the
 * default host size one canvas unit is one pixel.
 */
using System.Numerics;
using Engine.Ui;
using Engine.Ui.Testing;
using static Engine.Tests.Ui.UiFixture;

namespace Engine.Tests.Ui;

public class PointerRoutingTests : IDisposable
{
    readonly TestHost t = new();
    /// <summary>
    /// The static journal outlives a test instance, so entries of an earlier test would otherwise
    /// show up here.
    /// </summary>
    public PointerRoutingTests() => PointerRecorder.Journal.Clear();
    public void Dispose() => t.Dispose();

    /// <summary>
    /// Bottom spans 0 to 200 and Top 100 to 300 on both axes, so this is the middle of the shared
    /// square.
    /// </summary>
    static readonly Vector2 Overlap = new(150, 150);

    /// <summary>Journal without hover events, which depend on where the pointer travelled.</summary>
    static List<string> Presses() => PointerRecorder.Journal.Where(s => !s.EndsWith(":Enter") && !s.EndsWith(":Exit")).ToList();

    /// <summary>Two overlapping boxes with recorders; "Top" is the later sibling, so it is drawn over "Bottom".</summary>
    (Entity bottom, Entity top) TwoBoxes(Action<Entity>? decorateTop = null)
    {
        Entity b = null!, tp = null!;
        // The decoration runs once both recorders are in place and before the first frame, so the
        // frame already sees it.
        t.Scene(_ =>
        {
            var c = Canvas();
            b = Box(c, "Bottom", new(0, 0), new(200, 200));
            b.AddComponent<PointerRecorder>();
            tp = Box(c, "Top", new(100, 100), new(200, 200));
            tp.AddComponent<PointerRecorder>();
            decorateTop?.Invoke(tp);
        });
        t.Frames(1);
        return (b, tp);
    }

    [Fact]
    public void Topmost_element_takes_the_pointer_and_the_one_below_gets_nothing()
    {
        TwoBoxes();
        // One tap yields press, release and click in that order, and the exact list also proves
        // that Bottom logged nothing.
        t.Host.Tap(Overlap);
        Assert.Equal(["Top:Press", "Top:Release", "Top:Click"], Presses());

        PointerRecorder.Journal.Clear();
        t.Host.Tap(new(50, 50)); // only the bottom box is here
        Assert.Equal(["Bottom:Press", "Bottom:Release", "Bottom:Click"], Presses());
    }

    [Fact]
    public void Element_that_does_not_catch_the_pointer_lets_it_through()
    {
        TwoBoxes(top => top.GetComponent<Image>()!.CatchesPointer = false);
        t.Host.Tap(Overlap);
        Assert.Equal(["Bottom:Press", "Bottom:Release", "Bottom:Click"], Presses());
        // The pointer still counts as over the UI, because Bottom caught it.
        Assert.True(t.Runtime.System<UiSystem>().IsPointerOverUi(0));
    }

    [Fact]
    public void Event_bubbles_to_the_nearest_ancestor_that_handles_it()
    {
        Entity child = null!;
        t.Scene(_ =>
        {
            var c = Canvas();
            var panel = Group(c, "Panel", new(0, 0), new(400, 400));
            panel.AddComponent<PointerRecorder>();
            child = Box(panel, "Icon", new(10, 10), new(100, 100));
        });
        t.Frames(1);
        t.Host.Tap(new(50, 50));
        Assert.Equal(["Panel:Press", "Panel:Release", "Panel:Click"], Presses());
        // The panel's recorder handled the event, but Hit still names the child under the pointer,
        // so a handler can tell where the event began.
        Assert.Same(child, panel(t).GetComponent<PointerRecorder>()!.Last!.Hit);

        static Entity panel(TestHost t) => World.Find("Panel")!;
    }

    [Theory]
    [InlineData(false, true, "Bottom")]  // blocks nothing: the pointer goes to what is below
    [InlineData(true, true, "Top")]
    [InlineData(true, false, "Top")]     // not interactable still blocks
    public void Alpha_group_blocking(bool blocks, bool interactable, string receiver)
    {
        // BlocksPointer alone decides the receiver. With Interactable off, the recorder on Top
        // still gets its events.
        TwoBoxes(top => top.AddComponent<AlphaGroup>(g => { g.BlocksPointer = blocks; g.Interactable = interactable; }));
        t.Host.Tap(Overlap);
        Assert.Equal([$"{receiver}:Press", $"{receiver}:Release", $"{receiver}:Click"], Presses());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Button_clicks_only_when_interactable_but_always_blocks(bool interactable, bool groupInteractable)
    {
        // The button spans x 100 to 300 and y 100 to 200, and the tap at (200, 150) hits it with
        // Below underneath. A click needs both the button's own flag and the group's, yet a button
        // that is switched off still keeps the tap from reaching Below.
        int clicks = 0;
        Button button = null!;
        t.Scene(_ =>
        {
            var c = Canvas();
            var below = Box(c, "Below", new(0, 0), new(400, 400));
            below.AddComponent<PointerRecorder>();
            var group = Group(c, "Group", new(0, 0), new(400, 400));
            group.AddComponent<AlphaGroup>(g => g.Interactable = groupInteractable);
            var b = Box(group, "Button", new(100, 100), new(200, 100));
            button = b.AddComponent<Button>(x => x.Interactable = interactable);
            button.Clicked.AddListener(() => clicks++);
        });
        t.Frames(1);
        t.Host.Tap(new(200, 150));
        Assert.Equal(interactable && groupInteractable ? 1 : 0, clicks);
        Assert.Empty(Presses()); // the element below never hears it
        Assert.Equal(interactable && groupInteractable, button.IsInteractable);
    }

    [Fact]
    public void Disabled_button_draws_with_the_disabled_tint()
    {
        Button button = null!;
        t.Scene(_ =>
        {
            var c = Canvas();
            button = Box(c, "Button", new(0, 0), new(100, 100)).AddComponent<Button>(b => b.Interactable = false);
        });
        t.Frames(1);
        var pass = Emit()[0];
        // The image has no colour of its own set, so it is white and the tint arrives unchanged in
        // the vertices.
        Assert.Equal(button.DisabledColor.ToColor32(), pass.Vertices[0].Color);
    }

    [Theory]
    [InlineData(150, 150, 1)]   // released where it went down
    [InlineData(350, 350, 0)]   // released off the button
    [InlineData(50, 50, 0)]     // released on another element
    public void Click_needs_release_on_the_pressed_element(float rx, float ry, int expectedClicks)
    {
        int clicks = 0;
        t.Scene(_ =>
        {
            var c = Canvas();
            Box(c, "Other", new(0, 0), new(100, 100)).AddComponent<Button>();
            var b = Box(c, "Button", new(100, 100), new(100, 100)).AddComponent<Button>();
            b.Clicked.AddListener(() => clicks++);
        });
        t.Frames(1);
        // The longest move is about 283 pixels, far more than the normal threshold. Without this
        // the drag rule would cancel the click and hide which element the release was on.
        t.Runtime.System<UiSystem>().DragThreshold = 10000; // isolate the same-element rule from the drag rule
        t.Host.Press(new(150, 150));
        // Stops one pixel beside the release point, so the pointer has left the button, or
        // returned to it, before the release.
        t.Host.MoveTo(new(rx + 1, ry));
        t.Host.Release(at: new(rx, ry));
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void Moving_beyond_the_drag_threshold_cancels_the_click()
    {
        int clicks = 0;
        t.Scene(_ => Box(Canvas(), "Button", new(0, 0), new(500, 500)).AddComponent<Button>().Clicked.AddListener(() => clicks++));
        t.Frames(1);
        // The distance is about 6.4 pixels, from 5 across and 4 up, so the click survives. The
        // second drag covers 40 pixels and ends on the same button, so only the threshold can have
        // cancelled its click.
        t.Host.Drag(new(100, 100), new(105, 104), steps: 2);
        Assert.Equal(1, clicks); // within 10 px
        t.Host.Drag(new(100, 100), new(140, 100), steps: 2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Drag_sends_start_moves_and_end_and_no_click()
    {
        Entity icon = null!;
        t.Scene(_ =>
        {
            icon = Box(Canvas(), "Icon", new(0, 0), new(200, 200));
            icon.AddComponent<PointerRecorder>();
        });
        t.Frames(1);
        t.Host.Drag(new(50, 50), new(150, 90), steps: 5);
        // Release comes before DragEnd, and no Click follows. The five steps are expected to leave
        // a single Drag entry.
        Assert.Equal(["Icon:Press", "Icon:DragStart", "Icon:Drag", "Icon:Release", "Icon:DragEnd"], Presses());
        var e = icon.GetComponent<PointerRecorder>()!.Last!;
        // The press position stays at the start of the drag while Position moves on to its end.
        Assert.Equal(new Vector2(50, 50), e.PressPosition);
        Assert.Equal(new Vector2(150, 90), e.Position);
    }

    [Fact]
    public void Draggable_icon_through_pointer_events_follows_the_finger()
    {
        Entity icon = null!;
        t.Scene(_ =>
        {
            icon = Box(Canvas(), "Icon", new(0, 0), new(100, 100));
            var ev = icon.AddComponent<PointerEvents>();
            // Adds up the deltas, so a lost or doubled move would show in the final position.
            ev.Dragged.AddListener(d => icon.Transform.Position += new Vector3(d.Delta, 0));
        });
        t.Frames(1);
        // Four steps of (50, 75) from a centre at (50, 50). If all four move the icon it ends at
        // (250, 350); if the step that crosses the threshold does not, at (200, 275). The ranges
        // below accept both.
        t.Host.Drag(new(50, 50), new(250, 350), steps: 4);
        var at = UiSpace.CenterOnScreen(icon.RectTransform!);
        // Moves after the threshold was crossed follow the finger one to one.
        Assert.InRange(at.X, 150, 250);
        Assert.InRange(at.Y, 200, 350);
    }

    [Fact]
    public void Pointer_events_component_only_takes_events_it_listens_to()
    {
        int clicks = 0, presses = 0;
        t.Scene(_ =>
        {
            var c = Canvas();
            var b = Box(c, "Button", new(0, 0), new(200, 200)).AddComponent<Button>();
            b.Clicked.AddListener(() => clicks++);
            // Covers the whole button, so the tap hits Inner first. It has a listener for presses
            // but none for clicks, so the click goes on to its parent.
            var inner = Box(b.Entity, "Inner", new(0, 0), new(200, 200));
            inner.AddComponent<PointerEvents>().Pressed.AddListener(_ => presses++);
        });
        t.Frames(1);
        t.Host.Tap(new(100, 100));
        Assert.Equal(1, presses);
        Assert.Equal(1, clicks); // the click still bubbled to the button
    }

    [Fact]
    public void Enter_and_exit_follow_the_hovering_mouse()
    {
        TwoBoxes();
        t.Host.Hover(new(50, 50));
        t.Host.Hover(Overlap);
        t.Host.Hover(new(500, 500));
        // Reads the raw journal, since Presses would drop these entries. Moving from one box to
        // the other must send Exit to the old one before Enter to the new one, even though the
        // pointer is still inside Bottom.
        Assert.Equal(["Bottom:Enter", "Bottom:Exit", "Top:Enter", "Top:Exit"], PointerRecorder.Journal);
    }

    [Fact]
    public void Nested_canvas_overriding_sort_order_draws_and_takes_the_pointer_above()
    {
        Entity nested = null!;
        t.Scene(_ =>
        {
            var root = Canvas("Root");
            var holder = Group(root, "Holder", new(0, 0), new(400, 400));
            nested = Box(holder, "Highlight", new(0, 0), new(400, 400));
            // Takes the box out of Root's order: 10 puts it above Popup's 5, and so above the
            // later sibling Dimmer as well.
            nested.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortOrder = 10; });
            nested.AddComponent<PointerRecorder>();
            Box(root, "Dimmer", new(0, 0), new(1080, 1920)).AddComponent<PointerRecorder>(); // later sibling: on top without the override
            Box(Canvas("Popup", sortOrder: 5), "PopupBack", new(0, 0), new(1080, 1920)).AddComponent<PointerRecorder>();
        });
        t.Frames(1);

        var list = Emit();
        // Passes are listed from back to front, and the overriding canvas gets a pass of its own.
        Assert.Equal(["Root", "Popup", "Highlight"], Enumerable.Range(0, list.PassCount).Select(i => list[i].Name));
        t.Host.Tap(new(200, 200));
        Assert.Equal(["Highlight:Press", "Highlight:Release", "Highlight:Click"], Presses());

        PointerRecorder.Journal.Clear();
        // Without the override the box is drawn in Root's pass again, leaving two passes, and
        // Popup covers it and takes the tap.
        nested.GetComponent<Canvas>()!.OverrideSorting = false;
        t.Frames(1);
        t.Host.Tap(new(200, 200));
        Assert.Equal(["PopupBack:Press", "PopupBack:Release", "PopupBack:Click"], Presses());
        list = Emit();
        Assert.Equal(["Root", "Popup"], Enumerable.Range(0, list.PassCount).Select(i => list[i].Name));
    }

    [Fact]
    public void Pointer_over_ui_answers_per_pointer_id()
    {
        t.Scene(_ => Box(Canvas(), "Button", new(0, 0), new(100, 100)));
        t.Frames(1);
        var input = t.Runtime.System<InputSystem>();
        // Finger 0 is down off the button and finger 1 on it. The frame that follows lets the UI
        // take in the fed pointers before the queries.
        input.FeedPointer(0, new(500, 500), true);
        input.FeedPointer(1, new(50, 50), true);
        t.Frames(1);
        Assert.False(Engine.Input.IsPointerOverUi(0));
        Assert.True(Engine.Input.IsPointerOverUi(1));
        Assert.False(Engine.Input.IsPointerOverUi()); // the first finger is id 0, off the UI
    }

    [Fact]
    public void Test_kit_clicks_by_name_and_reports_covered_buttons()
    {
        int clicks = 0;
        t.Scene(_ =>
        {
            var c = Canvas();
            Box(c, "Play", new(100, 100), new(200, 100)).AddComponent<Button>().Clicked.AddListener(() => clicks++);
            Box(c, "Hidden", new(100, 400), new(200, 100)).AddComponent<Button>();
            // Spans y 350 to 650, over Hidden at 400 to 500 but clear of Play at 100 to 200. Being
            // the later sibling, it would take the tap meant for Hidden, so Click throws and names
            // it.
            Box(c, "Cover", new(0, 350), new(1080, 300));
        });
        t.Frames(1);
        t.Host.Click("Play");
        Assert.Equal(1, clicks);
        var ex = Assert.Throws<InvalidOperationException>(() => t.Host.Click("Hidden"));
        Assert.Contains("Cover", ex.Message);
    }
}
