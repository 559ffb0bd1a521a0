using Engine;
using Engine.Ui;

namespace Game.Shell;

/// <summary>One tab of the hub's tab bar: its button and its "active" look.</summary>
public sealed class BarButton
{
    public Button btn = null!;
    public Entity? activeBtnIcon;
    /// <summary>The look of the tab while another one is shown.</summary>
    public Entity? idleIcon;

    /// <summary>Shows the tab as the current one or not. The button itself stays pressable: a disabled tab could never be switched to.</summary>
    public void SetStateButton(bool on)
    {
        activeBtnIcon?.SetActive(on);
        idleIcon?.SetActive(!on);
    }
}
