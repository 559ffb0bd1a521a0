using Brindle.Framework;
using Engine.Ui;
using Game.Shell.Settings;

/// <summary>
/// The settings as a popup (opened from the voice games' control choice). Its toggles show the stored flags each time
/// it opens, and the sound and music managers hear its events as they hear the hub screen's.
/// </summary>
public class PopupSetting : Popup<PopupSetting>
{
    public ButtonSettingClick? musicButton;
    public ButtonSettingClick? soundButton;
    public ButtonSettingClick? notiButton;
    public Button? CloseButton;
    public Button? ConfirmButton;

    public static event Action? OnNotiChanged;
    public static event Action? OnSoundChanged;
    public static event Action? OnMusicChanged;

    protected override void OnCreate()
    {
        base.OnCreate();
        musicButton?.onClick.AddListener(MusicButtonClick);
        soundButton?.onClick.AddListener(SoundButtonClick);
        notiButton?.onClick.AddListener(NotiButtonClick);
        CloseButton?.Clicked.AddListener(CloseButtonClick);
        ConfirmButton?.Clicked.AddListener(ConfirmButtonClick);
    }

    public override void Init()
    {
        base.Init();
        SettingsFlags.ShowStored(musicButton, soundButton, notiButton);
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

    public void ConfirmButtonClick()
    {
        Profile.Instance.RequestSaveData();
        Dismiss();
    }

    public void CloseButtonClick() => AdsManager.Instance.ShowInter(Dismiss);
}
