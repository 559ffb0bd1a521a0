using Engine;

namespace NumberBrick;

/// <summary>A theme's number strip beside the HUD's bar: one slot per level, each holding one label per number.</summary>
public class ThemeGroupUI : Component
{
    public List<Transform> groupList = new();

    /// <summary>Slot i shows list entry i; slots past the list show nothing.</summary>
    public void Load(List<int> numbers)
    {
        for (int i = 0; i < groupList.Count; i++)
        {
            bool has = i < numbers.Count;
            groupList[i].Entity.SetActive(has);
            if (has) LoadOneGroup(groupList[i], numbers[i]);
        }
    }

    /// <summary>Shows only the child of <paramref name="slot"/> whose index is <paramref name="number"/>.</summary>
    public static void LoadOneGroup(Transform slot, int number)
    {
        for (int i = 0; i < slot.ChildCount; i++) slot.GetChild(i).Entity.SetActive(i == number);
    }
}
