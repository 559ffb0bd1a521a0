using System.Numerics;

namespace Engine.Ui.Testing;

/// <summary>
/// Finds UI objects and presses them as a player would: at their centre on screen, failing loudly when something else
/// is on top or the object is hidden.
/// </summary>
public static class UiTestKit
{
    static UiSystem Ui => Runtime.Current.System<UiSystem>();

    /// <summary>Screen position of an object's rect centre.</summary>
    public static Vector2 ScreenCenter(Entity e)
    {
        if (e.RectTransform is not { } rt) throw new InvalidOperationException($"{e.Name} is not a UI object.");
        Ui.RefreshLayout();
        return UiSpace.CenterOnScreen(rt);
    }

    /// <summary>The object of the topmost pointer-catching graphic at a screen point.</summary>
    public static Entity? TopmostAt(Vector2 screen)
    {
        Ui.RefreshLayout();
        Ui.InvalidateHits();
        return Ui.TopmostAt(screen);
    }

    /// <summary>An active object by name in the loaded scenes, or an exception naming it.</summary>
    public static Entity Find(string name) =>
        World.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");

    /// <summary>The label text of an object (its own label or its first child label).</summary>
    public static string LabelText(Entity e) =>
        (e.GetComponentInChildren<Label>() ?? throw new InvalidOperationException($"{e.Name} has no label.")).Text;

    /// <summary>Checks that a tap at the object's centre would reach it (it or a child is the topmost target there).</summary>
    public static Vector2 ReachableCenter(Entity e)
    {
        if (!e.ActiveInHierarchy) throw new InvalidOperationException($"{e.Name} is not active.");
        var at = ScreenCenter(e);
        var top = TopmostAt(at);
        if (top == null) throw new InvalidOperationException($"Nothing catches the pointer at the centre of {e.Name} ({at}).");
        for (var x = top; x != null; x = x.Parent) if (x == e) return at;
        throw new InvalidOperationException($"{e.Name} is covered by {Path(top)} at {at}.");
    }

    /// <summary>Taps the centre of an object (two frames).</summary>
    public static void Click(this HeadlessHost host, Entity e, int pointerId = 0) => host.Tap(ReachableCenter(e), pointerId);

    /// <summary>Taps the centre of the active object with that name.</summary>
    public static void Click(this HeadlessHost host, string name, int pointerId = 0) => host.Click(Find(name), pointerId);

    /// <summary>Taps an object by ticking the current runtime directly (for code without a host at hand).</summary>
    public static void Click(Entity e, int pointerId = 0)
    {
        var at = ReachableCenter(e);
        var rt = Runtime.Current;
        var inp = rt.System<InputSystem>();
        inp.FeedPointer(pointerId, at, true, pointerId == 0);
        rt.Tick(HeadlessHost.DefaultStep);
        inp.FeedPointer(pointerId, at, false, pointerId == 0);
        rt.Tick(HeadlessHost.DefaultStep);
    }

    static string Path(Entity e) => e.Parent == null ? e.Name : Path(e.Parent) + "/" + e.Name;
}
