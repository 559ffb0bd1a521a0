using Engine;
using Engine.Ui;

/// <summary>One avatar slot of the chapter gift.</summary>
public class GiftElement : Component
{
    public Image? iconGift;

    public void LoadIconGift(Sprite? sprite)
    {
        if (iconGift != null) iconGift.Sprite = sprite;
    }
}
