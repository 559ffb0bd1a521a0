/*
 * Keeps one side's boards in a list whose index is the bridge step. Single-board calls go through
 * At, so an index outside the list gives null or false, or does nothing.
 */
using Engine;

namespace LeftRight;

/// <summary>The boards of one side of the bridge, in step order.</summary>
public class GroupGlass : Component
{
    public List<Glass> grasses = new();

    Glass? At(int index) => index >= 0 && index < grasses.Count ? grasses[index] : null;

    public void SetRandomGlass(int index, bool breaks)
    {
        if (At(index) is { } g) g.isBreak = breaks;
    }

    public void ShowSuggest(int index, bool show) => At(index)?.ShowSuggest(show);
    public bool CheckBreakGlass(int index) => At(index)?.isBreak ?? false;
    public Transform? GetGlassTransform(int index) => At(index)?.Transform;
    public void BreakGlass(int index) => At(index)?.Break();
    public Glass? Get(int index) => At(index);

    public void Restart()
    {
        for (int i = 0; i < grasses.Count; i++) grasses[i].Restart();
    }

    /// <summary>Collects the boards among the children, in child order.</summary>
    public void LoadGlass()
    {
        grasses.Clear();
        // Child order becomes step order; a child without a Glass is skipped and takes up no
        // index.
        foreach (var child in Entity.Children)
            if (child.GetComponent<Glass>() is { } g) grasses.Add(g);
    }
}
