using Engine.Tweening;

namespace Engine.Ui;

/// <summary>
/// Controls a whole subtree: its alpha multiplies every graphic below, <see cref="Interactable"/> false turns off the widgets below,
/// and <see cref="BlocksPointer"/> false makes the subtree transparent to the pointer. Fades (tween players included) drive its alpha.
/// </summary>
public sealed class AlphaGroup : Component, IHasAlpha
{
    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = MathUtil.Clamp01(value); }
    /// <summary>The group's colour is white with its alpha, for colour tweens that only fade.</summary>
    public Color Color { get => Color.White.WithAlpha(alpha); set => Alpha = value.A; }
    public bool Interactable { get; set; } = true;
    public bool BlocksPointer { get; set; } = true;
    /// <summary>Ignore the groups above this one (alpha, interactable and blocking restart here).</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups on the path from <paramref name="e"/> to the root let its widgets be used.</summary>
    public static bool AllowsInteraction(Entity e)
    {
        for (var x = e; x != null; x = x.parent)
        {
            var comps = x.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not AlphaGroup g || !g.IsActiveAndEnabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}
