namespace Game.Shell.Settings;

/// <summary>What both settings screens do with the profile's flags (true means muted or off).</summary>
static class SettingsFlags
{
    public static void ShowStored(ButtonSettingClick? music, ButtonSettingClick? sound, ButtonSettingClick? noti)
    {
        var p = Profile.Instance;
        music?.InitState(!p.MusicOn);
        sound?.InitState(!p.SoundOn);
        noti?.InitState(!p.NotiOn);
    }

    public static void FlipMusic() { var p = Profile.Instance; p.MusicOn = !p.MusicOn; }
    public static void FlipSound() { var p = Profile.Instance; p.SoundOn = !p.SoundOn; }
    public static void FlipNoti() { var p = Profile.Instance; p.NotiOn = !p.NotiOn; }
}
