using Brindle.Framework;
using Game.Shell;

/// <summary>Shown when a price is not covered; Play takes the player to the games to earn stamps.</summary>
public class PopupNotEnoughStamp : Popup<PopupNotEnoughStamp>
{
    public Engine.Ui.Button? playBtn, closeBtn;

    protected override void OnCreate()
    {
        base.OnCreate();
        playBtn?.Clicked.AddListener(Play);
        closeBtn?.Clicked.AddListener(Close);
    }

    public void Play()
    {
        Dismiss();
        TabNavigation.Instance?.OnPlayClicked();
    }

    public void Close() => AdsManager.Instance.ShowInter(Dismiss);
}
