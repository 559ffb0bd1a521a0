using Engine;
using Engine.Ui;

namespace KnifeHit;

/// <summary>
/// The column of knives left to throw for the log: one icon per knife, hidden as the knives are used, each over a
/// faint slot in the used colour.
/// </summary>
public sealed class KnifeCounter : Component
{
    public static KnifeCounter? intance;

    /// <summary>Builds one icon under the counter (an image the counter colours).</summary>
    public Func<Entity, int, Image>? knifeIcon;
    public Color activeColor = Color.White;
    public Color deactiveColor = Color.Gray;
    public List<Image> iconList = new();
    readonly List<Image> slots = new();

    protected override void OnCreate()
    {
        if (intance.Alive() && intance != this)
        {
            Entity.Destroy(Entity);
            return;
        }
        intance = this;
    }

    protected override void OnDestroyed()
    {
        // Scene-scoped: the next scene's counter takes over.
        if (intance == this) intance = null;
    }

    public void setUpCounter(int totalKnife)
    {
        foreach (var icon in iconList) Entity.Destroy(icon.Entity);
        foreach (var slot in slots) Entity.Destroy(slot.Entity);
        iconList.Clear();
        slots.Clear();
        if (knifeIcon == null) return;
        for (int i = 0; i < totalKnife; i++)
        {
            var slot = knifeIcon(Entity, i);
            slot.Color = deactiveColor;
            slots.Add(slot);
            var icon = knifeIcon(Entity, i);
            icon.Color = activeColor;
            iconList.Add(icon);
        }
    }

    /// <summary>Hides the icons of the knives used (index below <paramref name="count"/>) and shows the rest.</summary>
    public void setHitedKnife(int count)
    {
        for (int i = 0; i < iconList.Count; i++) iconList[i].Entity.SetActive(i >= count);
    }

    /// <summary>Icons still shown.</summary>
    public int Shown
    {
        get
        {
            int n = 0;
            foreach (var icon in iconList) if (icon.Entity.ActiveSelf) n++;
            return n;
        }
    }
}
