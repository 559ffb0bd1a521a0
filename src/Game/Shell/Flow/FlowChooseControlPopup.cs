namespace Game.Shell.Flow;

/// <summary>The control choice: tap or voice (voice starts the microphone), back to the hub, or the settings.</summary>
public abstract class FlowChooseControlPopup<T> : FlowPopup<T> where T : FlowChooseControlPopup<T>
{
    public void ChooseTap() => Choose(false);
    public void ChooseVoice() => Choose(true);

    void Choose(bool voice)
    {
        if (RequireFlow() is not { } flow || !Claim()) return;
        flow.ChooseControl(voice);
    }

    public void ReturnMainMenu()
    {
        if (!Claim()) return;
        AdsManager.Instance.ShowInter(() =>
        {
            PopupFlow.GoHome();
            Dismiss();
        });
    }

    public void Setting() => PopupSetting.Show();
}
