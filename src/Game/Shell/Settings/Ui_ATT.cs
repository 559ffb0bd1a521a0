using Engine;
using Engine.Ui;

/// <summary>A tracking explainer that pauses the game while it shows; nothing opens it today.</summary>
public class Ui_ATT : Component
{
    public bool isShowing;
    public Button? attButton;
    public Entity? bg;

    protected override void OnCreate() => attButton?.Clicked.AddListener(OnATTButtonClick);

    public void Show()
    {
        isShowing = true;
        bg?.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void OnATTButtonClick() => Close();

    public void Close()
    {
        isShowing = false;
        Time.TimeScale = 1f;
        bg?.SetActive(false);
    }

    public void RequestAuthorizationTracking() { }
}
