/*
 * Keeps the registered layout groups and content size fitters and brings their rects up to date.
 * Components register when enabled and unregister when disabled. RunLayout sorts both lists by
 * depth when needed, then runs them in rounds until one changes nothing or four have run.
 */
namespace Engine.Ui;

public sealed partial class UiSystem
{
    readonly List<LayoutGroup> groups = new();
    readonly List<ContentSizeFitter> fitters = new();
    int layoutOrderStamp = -1;
    bool layoutOrderDirty;

    internal void Register(LayoutGroup g) { if (!groups.Contains(g)) { groups.Add(g); layoutOrderDirty = true; } }
    /// <summary>
    /// Removing an entry leaves the others in order, so no new sort is requested.
    /// </summary>
    internal void Unregister(LayoutGroup g) => groups.Remove(g);
    internal void Register(ContentSizeFitter f) { if (!fitters.Contains(f)) { fitters.Add(f); layoutOrderDirty = true; } }
    internal void Unregister(ContentSizeFitter f) => fitters.Remove(f);

    /// <summary>
    /// Fitters run deepest first (a parent's size depends on its children), groups shallowest first (a group sizes its children);
    /// a few rounds settle nested cases. Groups whose inputs did not change do nothing.
    /// </summary>
    void RunLayout()
    {
        if (groups.Count == 0 && fitters.Count == 0) return;
        int stamp = Runtime.Lifecycle.HierarchyVersion;
        // Depths are cached on the components, so they are recomputed after a registration or when
        // the hierarchy version differs from the last one seen.
        if (layoutOrderDirty || stamp != layoutOrderStamp)
        {
            layoutOrderDirty = false; layoutOrderStamp = stamp;
            for (int i = 0; i < groups.Count; i++) groups[i].depth = Depth(groups[i].Entity);
            for (int i = 0; i < fitters.Count; i++) fitters[i].depth = Depth(fitters[i].Entity);
            groups.Sort(static (a, b) => a.depth.CompareTo(b.depth));
            fitters.Sort(static (a, b) => b.depth.CompareTo(a.depth));
        }
        for (int round = 0; round < 4; round++)
        {
            bool changed = false;
            for (int i = 0; i < fitters.Count; i++)
            {
                var f = fitters[i];
                // The |= operator calls Apply even when changed is already true; a
                // short-circuiting || would skip the remaining fitters.
                if (f.IsActiveAndEnabled) changed |= f.Apply();
            }
            for (int i = 0; i < groups.Count; i++)
            {
                var g = groups[i];
                if (g.IsActiveAndEnabled) changed |= g.ArrangeIfChanged();
            }
            // Groups can resize rects that fitters read earlier in the round, so any change calls
            // for another round.
            if (!changed) break;
        }
    }

    static int Depth(Entity e) { int d = 0; for (var p = e.parent; p != null; p = p.parent) d++; return d; }
}
