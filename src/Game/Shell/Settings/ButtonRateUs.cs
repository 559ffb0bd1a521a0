using Engine;
using Engine.Ui;
using Game.Shell.Settings;

/// <summary>The rate panel's rate button: five stars go to the store page, fewer close the panel.</summary>
public class ButtonRateUs : Component
{
    public const int StoreStars = 5;

    public Button? button;

    protected override void OnCreate()
    {
        button ??= GetComponent<Button>();
        button?.Clicked.AddListener(ButtonRateUsClick);
    }

    public void ButtonRateUsClick()
    {
        var panel = RateUsUi.Instance;
        if (!panel.Alive()) return;
        if (panel.indexRated != StoreStars)
        {
            panel.HideUi();
            return;
        }
        StoreSettings.OpenStorePage();
        panel.ShowUiThanks();
    }
}
