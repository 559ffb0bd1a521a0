/*
 * Turns input pointers into events on UI entities and keeps track of the focused text field.
 * EarlyUpdate calls RoutePointers after layout and ProcessFocus after that, so a press that moves
 * focus takes effect before the same frame's typing. Targets come from a flat list of hits in draw
 * order, which EnsureHits fills through Walk and Raycast searches from the end. Each pointer has a
 * PointerEventData record carrying its press, drag and hover targets from frame to frame. Events
 * go to the nearest ancestor with a live handler, except hover, which runs along the whole parent
 * path.
 */
using System.Numerics;

namespace Engine.Ui;

public sealed partial class UiSystem
{
    /// <summary>
    /// Clip is the mask inherited from above the graphic, null when there is none; a RectClip on
    /// the graphic's own entity is not included.
    /// </summary>
    readonly record struct HitEntry(Graphic Graphic, Rect? Clip);

    readonly List<HitEntry> hits = new();
    readonly List<PointerEventData> tracks = new();
    /// <summary>
    /// Serves the mouse while no button is held, and scrolling; a held mouse uses its record in
    /// tracks.
    /// </summary>
    readonly PointerEventData mouseHover = new() { PointerId = 0 };
    /// <summary>
    /// Frame number the hits were collected in; -1 matches no frame and forces a new collection.
    /// </summary>
    long hitsFrame = -1;
    bool overUiInstalled, mouseSeen;
    InputSystem? input;

    /// <summary>Movement in screen pixels after which a press becomes a drag (and no longer clicks).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The text field being typed into, if any.</summary>
    public InputField? Focused { get; private set; }

    InputSystem Input => input ??= Runtime.System<InputSystem>();

    void InstallOverUiTest()
    {
        if (overUiInstalled) return;
        overUiInstalled = true;
        Input.OverUiTest = IsPointerOverUi;
    }

    /// <summary>Whether pointer <paramref name="id"/> (0 also means the mouse when no button is held) is over an element that catches the pointer.</summary>
    public bool IsPointerOverUi(int id)
    {
        var inp = Input;
        Vector2 pos;
        // A live pointer wins; id 0 falls back to the mouse position, and any other unknown id is
        // over nothing.
        if (inp.TryGetPointer(id, out var p)) pos = p.Position;
        else if (id == 0) pos = inp.MousePosition;
        else return false;
        return Raycast(pos) != null;
    }

    /// <summary>The topmost graphic catching the pointer at a screen point (hit order = reverse draw order).</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        EnsureHits();
        // Walk adds parents before children and lower layers before higher ones, so the last match
        // is the topmost.
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            var g = h.Graphic;
            // Checked again because handlers may have destroyed or disabled a graphic since the
            // list was collected.
            if (g.IsDestroyed || !g.IsActiveAndEnabled || !g.CatchesPointer) continue;
            if (h.Clip is { } clip && !clip.Contains(screenPoint)) continue;
            if (g.HitTest(screenPoint)) return g;
        }
        return null;
    }

    /// <summary>The object of the topmost pointer-catching graphic at a screen point.</summary>
    public Entity? TopmostAt(Vector2 screenPoint) => Raycast(screenPoint)?.Entity;

    void EnsureHits()
    {
        long frame = Runtime.Clock.FrameCount;
        if (hitsFrame == frame) return;
        hitsFrame = frame;
        hits.Clear();
        BuildLayers();
        // A null pass makes Walk collect targets instead of drawing. Walk starts at the layer's
        // root, so groups and masks above a nested canvas must come in through InheritedState.
        for (int i = 0; i < layers.Count; i++) Walk(layers[i].Entity, InheritedState(layers[i].Entity), layers[i], null);
    }

    /// <summary>Forces the pointer targets to be collected again (after building UI within a frame).</summary>
    public void InvalidateHits() => hitsFrame = -1;

    PointerEventData Track(int id)
    {
        for (int i = 0; i < tracks.Count; i++) if (tracks[i].PointerId == id) return tracks[i];
        var d = new PointerEventData { PointerId = id };
        tracks.Add(d);
        return d;
    }

    void RoutePointers()
    {
        // Existing records are still processed when no canvas remains, so that presses and hovers
        // can finish.
        if (canvases.Count == 0 && tracks.Count == 0) return;
        var inp = Input;
        // A query earlier in the frame may have collected targets before the layout that has just
        // run.
        hitsFrame = -1;
        var pointers = inp.Pointers;
        bool mouseHeld = false;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Id == 0) mouseHeld = true;
            var d = Track(p.Id);
            var hit = Raycast(p.Position)?.Entity;
            d.Position = p.Position; d.Delta = p.Delta; d.Hit = hit; d.ScrollDelta = 0;
            switch (p.Phase)
            {
                case PointerPhase.Began:
                    Press(d, hit);
                    UpdateHover(d, hit);
                    break;
                case PointerPhase.Moved:
                case PointerPhase.Stationary:
                    if (d.IsPressed) Move(d);
                    UpdateHover(d, hit);
                    break;
                default:
                    // Move runs first so the last step can still turn the press into a drag:
                    // pressed at (100,100) and ended at (112,100), it passes the default threshold
                    // of 10 and does not click.
                    if (d.IsPressed) { Move(d); Release(d, hit, p.Phase == PointerPhase.Canceled); }
                    UpdateHover(d, null);
                    break;
            }
        }

        var mouse = inp.MousePosition;
        // Until a non-zero position has been seen, (0,0) is not treated as hovering over the
        // bottom-left corner.
        if (mouse != Vector2.Zero) mouseSeen = true;
        if (mouseSeen && !mouseHeld)
        {
            var hit = Raycast(mouse)?.Entity;
            mouseHover.Delta = mouse - mouseHover.Position;
            mouseHover.Position = mouse; mouseHover.Hit = hit;
            UpdateHover(mouseHover, hit);
        }

        if (inp.ScrollDelta != 0f)
        {
            var hit = Raycast(mouse)?.Entity;
            mouseHover.Position = mouse; mouseHover.Hit = hit; mouseHover.ScrollDelta = inp.ScrollDelta;
            Bubble<IScrollHandler>(hit, mouseHover, static (h, e) => h.OnScroll(e));
            // Reset so that later hover events from this shared record carry no scroll.
            mouseHover.ScrollDelta = 0;
        }
    }

    void Press(PointerEventData d, Entity? hit)
    {
        d.IsPressed = true; d.PressPosition = d.Position; d.Dragging = false; d.dragStarted = false; d.Used = false;
        // Focus survives only a press on the field's entity or one of its descendants; a press on
        // empty space ends it.
        if (Focused != null && (hit == null || !IsSelfOrAncestor(Focused.Entity, hit))) EndFocus();
        // Click and drag targets are looked up separately, so a press on a clickable child can
        // still drag a parent that handles dragging.
        d.clickTarget = FindHandler<IPointerClickHandler>(hit);
        d.dragTarget = FindHandler<IDragHandler>(hit);
        var pressed = FindHandler<IPointerPressHandler>(hit);
        d.Pressed = pressed ?? d.clickTarget;
        if (pressed != null) SendTo<IPointerPressHandler>(pressed, d, static (h, e) => h.OnPointerPress(e));
    }

    void Move(PointerEventData d)
    {
        // Squared lengths avoid a root, and the limit itself is not a drag: with 10, an offset of
        // (6,8) gives 100 and stays a click, while (6,9) gives 117 and drags.
        if (!d.Dragging && (d.Position - d.PressPosition).LengthSquared() > DragThreshold * DragThreshold)
        {
            // Set even without a drag target, because passing the threshold alone rules out the
            // click.
            d.Dragging = true;
            if (d.dragTarget is { destroyed: false } t)
            {
                d.dragStarted = true;
                SendTo<IDragStartHandler>(t, d, static (h, e) => h.OnDragStart(e));
            }
        }
        if (d.dragStarted && d.Delta != Vector2.Zero && d.dragTarget is { destroyed: false } dt)
            SendTo<IDragHandler>(dt, d, static (h, e) => h.OnDrag(e));
    }

    void Release(PointerEventData d, Entity? hit, bool canceled)
    {
        d.IsPressed = false;
        if (d.Pressed is { destroyed: false } p) SendTo<IPointerReleaseHandler>(p, d, static (h, e) => h.OnPointerRelease(e));
        // A click needs the release to resolve to the same click handler as the press, though the
        // graphic hit may be a different child of it. A cancelled pointer still gets its release
        // and drag end.
        if (!canceled && !d.Dragging && d.clickTarget is { destroyed: false } ct && FindHandler<IPointerClickHandler>(hit) == ct)
            SendTo<IPointerClickHandler>(ct, d, static (h, e) => h.OnPointerClick(e));
        if (d.dragStarted && d.dragTarget is { destroyed: false } dt) SendTo<IDragEndHandler>(dt, d, static (h, e) => h.OnDragEnd(e));
        d.Pressed = null; d.clickTarget = null; d.dragTarget = null; d.Dragging = false; d.dragStarted = false;
    }

    /// <summary>Exit for every object left on the old path, enter for every object new on the new path.</summary>
    void UpdateHover(PointerEventData d, Entity? now)
    {
        var old = d.hover;
        if (old == now) return;
        d.hover = now;
        d.Used = false;
        // Going from A to B under a shared Panel exits A, stops at Panel, then enters B, so Panel
        // sees neither event. A handler that sets Used stops the rest of that climb; the flag is
        // cleared between the two.
        for (var e = old; e != null && !d.Used; e = e.parent)
        {
            if (now != null && IsSelfOrAncestor(e, now)) break;
            if (!e.destroyed) SendTo<IPointerExitHandler>(e, d, static (h, x) => h.OnPointerExit(x));
        }
        d.Used = false;
        for (var e = now; e != null && !d.Used; e = e.parent)
        {
            if (old != null && IsSelfOrAncestor(e, old)) break;
            SendTo<IPointerEnterHandler>(e, d, static (h, x) => h.OnPointerEnter(x));
        }
    }

    static bool IsSelfOrAncestor(Entity ancestor, Entity e)
    {
        for (var x = e; x != null; x = x.parent) if (x == ancestor) return true;
        return false;
    }

    /// <summary>The nearest object from <paramref name="from"/> upwards with a live component handling T.</summary>
    static Entity? FindHandler<T>(Entity? from) where T : class
    {
        for (var e = from; e != null; e = e.parent)
            if (Handles<T>(e)) return e;
        return null;
    }

    static bool Handles<T>(Entity e) where T : class
    {
        if (e.destroyed || !e.activeInHierarchy) return false;
        var comps = e.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // A PointerEvents component counts only for handler types it wants; otherwise the
            // search passes on to the parent.
            if (c is T && c.IsActiveAndEnabled && (c is not PointerEvents pe || pe.Wants(typeof(T)))) return true;
        }
        return false;
    }

    static Entity? Bubble<T>(Entity? from, PointerEventData d, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(from);
        if (target != null) SendTo(target, d, call);
        return target;
    }

    /// <summary>
    /// Calls every live T handler on this one entity, in component order; an exception is logged
    /// and the remaining handlers still run.
    /// </summary>
    static void SendTo<T>(Entity e, PointerEventData d, Action<T, PointerEventData> call) where T : class
    {
        var comps = e.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T h || !c.IsActiveAndEnabled || (c is PointerEvents pe && !pe.Wants(typeof(T)))) continue;
            try { call(h, d); }
            catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name} pointer handler on {e.Name}"); }
            // The handler may have changed the entity, so stop if its component list was replaced
            // or no longer reaches this index.
            if (comps != e.components || i >= comps.Count) break;
        }
    }

    /// <summary>
    /// Runs when an entity is destroyed, so no record keeps pointing at it; a focused field is
    /// dropped without EndEditing.
    /// </summary>
    void ForgetPointerTargets(Entity e)
    {
        for (int i = 0; i < tracks.Count; i++) Forget(tracks[i], e);
        Forget(mouseHover, e);
        if (Focused != null && Focused.Entity == e) Focused = null;
    }

    static void Forget(PointerEventData d, Entity e)
    {
        if (d.Pressed == e) d.Pressed = null;
        if (d.clickTarget == e) d.clickTarget = null;
        if (d.dragTarget == e) d.dragTarget = null;
        // Hover moves up to a live parent, so the ancestors already entered still get their exit
        // later.
        if (d.hover == e) d.hover = e.parent is { destroyed: false } p ? p : null;
        if (d.Hit == e) d.Hit = null;
    }

    // ---- text focus ----
    internal void SetFocus(InputField field)
    {
        if (Focused == field) return;
        EndFocus();
        Focused = field;
    }

    internal void ClearFocus(InputField field) { if (Focused == field) Focused = null; }

    void EndFocus()
    {
        var f = Focused;
        // Cleared before EndEditing, so a call back into ClearFocus or EndFocus from there finds
        // nothing left to end.
        Focused = null;
        f?.EndEditing();
    }

    void ProcessFocus()
    {
        if (Focused is { } f)
        {
            if (!f.IsActiveAndEnabled) { EndFocus(); return; }
            f.ProcessTyping(Input);
        }
    }
}
