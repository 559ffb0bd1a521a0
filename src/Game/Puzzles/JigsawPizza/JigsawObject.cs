using Engine;

namespace JigsawPizza;

/// <summary>The root of one puzzle template: its slices, each with its place.</summary>
public class JigsawObject : Component
{
    public List<JigsawElement> elements = new();

    /// <summary>Collects the child slices.</summary>
    public void GetElementsList()
    {
        elements.Clear();
        foreach (var e in Entity.GetComponentsInChildren<JigsawElement>(includeInactive: true)) elements.Add(e);
    }

    /// <summary>Every slice's current local position becomes its place.</summary>
    public void SetElementCorrectPos()
    {
        foreach (var e in elements) e.SetCorrectPosValue();
    }

    /// <summary>Every slice on its place.</summary>
    public void ResetElements()
    {
        foreach (var e in elements) e.ResetElementCorrect();
    }
}
