/*
 * Checks how raw pointer samples become finger events and finger lists. Tests feed samples to the
 * InputSystem and then run frames, since fingers are updated when a frame runs. One group records
 * the events as strings and compares the whole sequence; the other calls Gestures.Enable and polls
 * the lists instead.
 */
using System.Numerics;
using Engine;
using Engine.Gestures;

namespace Engine.Tests.Services;

// Inside the Engine namespaces "Gestures" names the namespace; game code reaches the class through its using.
using Gestures = Engine.Gestures.Gestures;

public class GestureTests : IDisposable
{
    readonly TestHost host = new();
    readonly List<string> events = new();
    public void Dispose() => host.Dispose();

    InputSystem InputSys => host.Runtime.System<InputSystem>();

    /// <summary>
    /// Writes each event as a short string so that order and values are compared together. Age is
    /// multiplied by 60 and rounded, which shows it as a number of frames.
    /// </summary>
    void Listen()
    {
        Gestures.FingerDown += f => events.Add($"down {f.Id} {f.ScreenPosition.X},{f.ScreenPosition.Y}");
        Gestures.FingerUpdate += f => events.Add($"update {f.Id} d{f.ScreenDelta.X},{f.ScreenDelta.Y} age{f.Age * 60:0}");
        Gestures.FingerUp += f => events.Add($"up {f.Id} d{f.ScreenDelta.X},{f.ScreenDelta.Y} from{f.StartScreenPosition.X},{f.StartScreenPosition.Y}");
    }

    /// <summary>
    /// Feeds one sample and runs one frame, so each call is one step of the gesture.
    /// </summary>
    void Step(int id, float x, float y, bool held)
    {
        InputSys.FeedPointer(id, new Vector2(x, y), held);
        host.Frames(1);
    }

    [Fact]
    public void A_press_drag_and_release_raises_down_updates_and_up_with_frame_deltas()
    {
        host.Scene(_ => { });
        Listen();
        Step(0, 100, 100, true);
        Step(0, 110, 95, true);
        // Without a new sample the held finger still gets an update, with zero delta and a higher
        // age.
        host.Frames(1);                 // held still
        // The release carries the last movement, 110 to 120, in the up event; no separate update
        // is raised for that frame.
        Step(0, 120, 95, false);
        // Extra frames would reveal a repeated up or a late update.
        host.Frames(2);

        Assert.Equal(
        [
            "down 0 100,100", "update 0 d0,0 age0",
            "update 0 d10,-5 age1",
            "update 0 d0,0 age2",
            "up 0 d10,0 from100,100",
        ], events);
        Assert.Empty(Gestures.Fingers);
    }

    [Fact]
    public void A_tap_between_two_frames_still_goes_down_and_up()
    {
        host.Scene(_ => { });
        Listen();
        InputSys.FeedPointer(0, new Vector2(5, 5), true);
        // Both samples arrive before a frame runs, so the release must not cancel the press: down,
        // one update and up are still expected, in that order.
        InputSys.FeedPointer(0, new Vector2(5, 5), false);
        host.Frames(3);
        Assert.Equal(["down 0 5,5", "update 0 d0,0 age0", "up 0 d0,0 from5,5"], events);
    }

    [Fact]
    public void Fingers_that_started_over_ui_are_filtered_out_and_the_rest_averaged()
    {
        host.Scene(_ => { });
        var overUi = new HashSet<int> { 1 };
        // The lambda reads the set at call time, so changing the set later moves fingers on or off
        // the UI.
        InputSys.OverUiTest = id => overUi.Contains(id);
        Gestures.Enable();

        InputSys.FeedPointer(1, new Vector2(0, 0), true);      // on a button
        InputSys.FeedPointer(2, new Vector2(100, 100), true);
        InputSys.FeedPointer(3, new Vector2(300, 100), true);
        host.Frames(1);
        // Finger 1 is no longer over UI now but keeps StartedOverUi, which is fixed when the
        // finger goes down.
        overUi.Clear();
        overUi.Add(3);                                           // finger 3 slides onto UI: it still counts
        InputSys.FeedPointer(1, new Vector2(50, 0), true);
        InputSys.FeedPointer(2, new Vector2(110, 120), true);
        InputSys.FeedPointer(3, new Vector2(330, 100), true);
        host.Frames(1);

        var all = Gestures.Fingers;
        Assert.Equal([true, false, false], all.Select(f => f.StartedOverUi));
        Assert.Equal([false, false, true], all.Select(f => f.IsOverUi));

        var free = Gestures.GetFingers(ignoreStartedOverUi: true);
        Assert.Equal([2, 3], free.Select(f => f.Id));
        // Finger 2 moved by (10, 20) and finger 3 by (30, 0), so the average is (20, 10). Counting
        // finger 1 with (50, 0) would raise x to 30.
        Assert.Equal(new Vector2(20, 10), Gestures.GetScreenDelta(free));
        Assert.Equal(new Vector2(20, 10), Gestures.ScreenDelta);
        Assert.Equal(3, Gestures.GetFingers(ignoreStartedOverUi: false).Count);
    }

    [Fact]
    public void Released_fingers_can_be_left_out_and_their_objects_are_reused()
    {
        host.Scene(_ => { });
        Gestures.Enable();
        Step(0, 10, 10, true);
        var first = Gestures.Fingers[0];
        Step(0, 10, 10, false);
        // In the frame of its release a finger is still listed with Up set, and ignoreUp is what
        // leaves it out.
        Assert.Empty(Gestures.GetFingers(ignoreUp: true));
        Assert.Single(Gestures.GetFingers());
        // One more frame takes the released finger off the list, which frees its object for the
        // next press.
        host.Frames(1);
        Step(4, 20, 20, true);
        // The same object now stands for pointer 4 with its state reset, so code that keeps a
        // finger reference after release may end up reading another finger.
        Assert.Same(first, Gestures.Fingers[0]);
        Assert.Equal((4, false, new Vector2(20, 20)), (first.Id, first.Up, first.StartScreenPosition));
    }
}
