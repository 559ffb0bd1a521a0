using Engine;
using Engine.Ui;

/// <summary>The theme choice screen's two pictures; the games drive it.</summary>
public class UiChosseTheme : Component
{
    public Image? rightThemee;
    public Image? leftThemee;
}
