using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Shell.Settings;
using Vellum;

/// <summary>
/// The hub's settings screen: music, sound and notification toggles. Each toggle raises its event before the profile
/// flag flips, so listeners still read the old value; nothing is stored until Confirm or another save request.
/// </summary>
public class UiSetting : BaseUi
{
    public ButtonSettingClick? musicButton;
    public ButtonSettingClick? soundButton;
    public ButtonSettingClick? notiButton;
    public Button? CloseButton;
    public Button? ConfirmButton;
    public SpringComposite? spring;

    public static event Action? OnNotiChanged;
    public static event Action? OnSoundChanged;
    public static event Action? OnMusicChanged;

    protected override void OnCreate()
    {
        spring = GetComponentInChildren<SpringComposite>(includeInactive: true);
        musicButton?.onClick.AddListener(MusicButtonClick);
        soundButton?.onClick.AddListener(SoundButtonClick);
        notiButton?.onClick.AddListener(NotiButtonClick);
        CloseButton?.Clicked.AddListener(CloseButtonClick);
        ConfirmButton?.Clicked.AddListener(ConfirmButtonClick);
    }

    public override void Show()
    {
        base.Show();
        SettingsFlags.ShowStored(musicButton, soundButton, notiButton);
    }

    public override void Hide()
    {
        base.Hide();
        if (spring != null) spring.Transform.LocalScale = Vector3.Zero;
    }

    public void MusicButtonClick()
    {
        OnMusicChanged?.Invoke();
        SettingsFlags.FlipMusic();
    }

    public void SoundButtonClick()
    {
        OnSoundChanged?.Invoke();
        SettingsFlags.FlipSound();
    }

    public void NotiButtonClick()
    {
        OnNotiChanged?.Invoke();
        SettingsFlags.FlipNoti();
    }

    public void ConfirmButtonClick() => Profile.Instance.RequestSaveData();

    public void CloseButtonClick() => AdsManager.Instance.ShowInter(() => Entity.SetActive(false));

    /// <summary>A developer aid: 10000 stamps, no display refresh.</summary>
    public void AddCoins() => DataManager.Instance.MiniGamePrefs.currentStamp += 10000;
}
