using Engine.Ui;
using Game.Shell.Flow;

namespace LeftRight;

/// <summary>
/// Left Right's lose popup: the animal splashing in the water, replay (the same bridge), home. Its title and line say
/// which loss it was: a wrong board or the clock running out.
/// </summary>
public class PopupLoseLeftRight : FlowLosePopup<PopupLoseLeftRight>
{
    public const string FallTitle = "SPLASH!", FallText = "That board was not safe!";
    public const string TimeUpTitle = "TIME'S UP!", TimeUpText = "The clock ran out!";

    public Label? title;
    public Label? text;

    public override void Init()
    {
        var m = LeftRightManager.Instance;
        if (skin != null && m != null && m.currentThemeId < m.playerName.Count)
            skin.SetSkin(m.playerName[m.currentThemeId]);
        // Only a wrong board sets the fall; a bridge that ended without one ran out of time.
        bool timeUp = m is { lose: false };
        if (title != null) title.Text = timeUp ? TimeUpTitle : FallTitle;
        if (text != null) text.Text = timeUp ? TimeUpText : FallText;
        base.Init();
        // A clock still running under the popup would lose a second time.
        PopupGameplayLeftRight.Instance?.StopCountDown();
    }
}
