using Engine;

namespace AnimalTooth;

/// <summary>One animal: at rest with its mouth open, or biting.</summary>
public class Animal : Component
{
    public Entity? normal;
    public Entity? lose;

    public void ShowState(bool isNormal)
    {
        normal?.SetActive(isNormal);
        lose?.SetActive(!isNormal);
    }
}
