using Engine;
using Engine.Ui;

/// <summary>An on/off toggle on a button: a click flips <see cref="isOn"/>, swaps the two looks and raises <see cref="onClick"/>.</summary>
public class ButtonSettingClick : Component
{
    public readonly UiEvent onClick = new();
    public bool isOn;
    public Entity? OnObject;
    public Entity? OffObject;

    protected override void OnCreate() => GetComponent<Button>()?.Clicked.AddListener(Click);

    void Click()
    {
        isOn = !isOn;
        Display();
        onClick.Invoke();
    }

    public void InitState(bool on)
    {
        isOn = on;
        Display();
    }

    /// <summary>Exactly one look is shown: <see cref="OnObject"/> when on.</summary>
    public void Display()
    {
        OnObject?.SetActive(isOn);
        OffObject?.SetActive(!isOn);
    }
}
