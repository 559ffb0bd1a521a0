/*
 * Runs the hub's settings screen and the settings popup through the same checks, since both use
 * the toggle and button names of SettingsView. The constructor builds the screen and a
 * PopupManager in one scene; Open then shows either one and returns its root, in which the tests
 * find controls by name. A click on a toggle changes the profile in memory and the audio at once,
 * while storage changes only through the confirm button. A stored music or sound flag of true
 * means muted, so those toggles show the opposite of their flag.
 */
using Brindle.Framework;
using Engine;
using Engine.Ui.Testing;
using Game.Shell;
using Game.Shell.Settings;

namespace Game.Tests.Shell.Settings;

public class SettingsScreenTests : IDisposable
{
    readonly ShellTestHost host = new();
    UiSetting screen = null!;

    public SettingsScreenTests()
    {
        host.Scene(_ =>
        {
            var canvas = ShellUi.Canvas("Canvas");
            screen = SettingsView.BuildScreen(canvas);
            ShellUi.Canvas("Popups", 10).AddComponent<PopupManager>();
        }, "SceneSelectGame");
        host.Frames(1);
    }

    public void Dispose() => host.Dispose();

    /// <summary>Opens one of the two settings screens and returns its root.</summary>
    Entity Open(bool popup)
    {
        if (popup) PopupSetting.Show();
        else screen.Show();
        // Lets the opening finish before a test clicks anything inside the screen.
        host.Seconds(1.5f);
        return popup ? PopupSetting.Instance!.Entity : screen.Entity;
    }

    public static TheoryData<bool, string> Toggles => new()
    {
        { false, SettingsView.MusicToggle }, { false, SettingsView.SoundToggle },
        { true, SettingsView.MusicToggle }, { true, SettingsView.SoundToggle },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void A_toggle_on_either_screen_flips_the_flag_after_its_event_and_the_audio_follows_at_once(bool popup, string toggleName)
    {
        var profile = Profile.Instance;
        // Both flags start as true, which is the muted state, so the first click must bring the
        // sound back.
        profile.MusicOn = profile.SoundOn = true;
        var music = MusicManager.Instance;
        var audio = AudioManager.Instance;
        // Capturing starts before any effect plays, because Peak later reads the output of this
        // source.
        audio.sfxSource.CaptureOutput();
        bool isMusic = toggleName == SettingsView.MusicToggle;
        Func<bool> flag = isMusic ? () => profile.MusicOn : () => profile.SoundOn;
        Func<bool> muted = isMusic ? () => music.musicSource.Mute : () => audio.sfxSource.Mute;
        Assert.True(muted());

        var root = Open(popup);
        var toggle = root.FindDeep(toggleName)!.GetComponent<ButtonSettingClick>()!;
        Assert.False(toggle.OnObject!.ActiveSelf);
        Assert.True(toggle.OffObject!.ActiveSelf);

        var seen = new List<bool>();
        // Notes the flag's value at the moment the event is raised, which shows whether the event
        // comes before or after the change.
        Action record = () => seen.Add(flag());
        Subscribe(popup, isMusic, record, add: true);
        try
        {
            host.Host.Click(toggle.Entity);
            // The handler still saw true although the flag is false after the click: the event
            // comes first, then the flip. The second click adds false in the same way.
            Assert.Equal([true], seen);
            Assert.False(flag());
            Assert.False(muted());
            Assert.True(toggle.OnObject.ActiveSelf);
            Assert.False(toggle.OffObject.ActiveSelf);
            if (!isMusic)
            {
                // The mute property alone would not prove that anything is heard, so a real effect
                // is played and its output measured.
                audio.PlayOneShot("Win");
                host.Frames(2);
                Assert.True(ShellTestHost.Peak(audio.sfxSource) > 0.05f);
            }

            host.Host.Click(toggle.Entity);
            Assert.Equal([true, false], seen);
            Assert.True(flag());
            // The events are static and outlive this scene, so the handler has to come off even
            // when an assertion fails, or it would run in later tests.
            Assert.True(muted());
        }
        finally { Subscribe(popup, isMusic, record, add: false); }
    }

    /// <summary>
    /// The two screens have separate static events, and an event cannot be passed as a value, so
    /// each combination of screen, sound kind and direction gets its own case.
    /// </summary>
    static void Subscribe(bool popup, bool music, Action a, bool add)
    {
        switch (popup, music, add)
        {
            case (false, true, true): UiSetting.OnMusicChanged += a; break;
            case (false, true, false): UiSetting.OnMusicChanged -= a; break;
            case (false, false, true): UiSetting.OnSoundChanged += a; break;
            case (false, false, false): UiSetting.OnSoundChanged -= a; break;
            case (true, true, true): PopupSetting.OnMusicChanged += a; break;
            case (true, true, false): PopupSetting.OnMusicChanged -= a; break;
            case (true, false, true): PopupSetting.OnSoundChanged += a; break;
            case (true, false, false): PopupSetting.OnSoundChanged -= a; break;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Flags_reach_storage_only_with_confirm(bool popup)
    {
        var root = Open(popup);
        host.Host.Click(root.FindDeep(SettingsView.NotiToggle)!);
        // Two frames pass so that a save made shortly after the click would also be noticed.
        host.Frames(2);
        Assert.True(Profile.Instance.NotiOn);
        Assert.Contains("\"NotiOn\":false", Prefs.GetString(Profile.Key_UserData));

        host.Host.Click(root.FindDeep(SettingsView.ConfirmName)!);
        Assert.Contains("\"NotiOn\":true", Prefs.GetString(Profile.Key_UserData));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Close_hides_the_screen_without_saving(bool popup)
    {
        var root = Open(popup);
        host.Host.Click(root.FindDeep(SettingsView.MusicToggle)!);
        host.Host.Click(root.FindDeep(SettingsView.CloseName)!);
        host.Seconds(1f);
        Assert.False(root.ActiveSelf);
        // Closing does not roll the change back: the profile in memory keeps true while the stored
        // text still says false.
        Assert.True(Profile.Instance.MusicOn);
        Assert.Contains("\"MusicOn\":false", Prefs.GetString(Profile.Key_UserData));
    }

    [Fact]
    public void The_popup_shows_the_stored_flags_each_time_it_opens()
    {
        var root = Open(popup: true);
        var sound = root.FindDeep(SettingsView.SoundToggle)!.GetComponent<ButtonSettingClick>()!;
        Assert.True(sound.isOn);
        PopupSetting.Dismiss();
        host.Seconds(1f);
        Profile.Instance.SoundOn = true;
        Open(popup: true);
        // The toggle found during the first opening is read again, so this also shows that the
        // popup keeps its objects and refreshes them when it reopens.
        Assert.False(sound.isOn);
        Assert.True(sound.OffObject!.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_hub_screen_collapses_its_panel()
    {
        Open(popup: false);
        screen.Hide();
        // No time passes after Hide, so both the hiding and the collapse to zero scale must be
        // immediate.
        Assert.False(screen.Entity.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, screen.spring!.Transform.LocalScale);
    }

    [Fact]
    public void Add_coins_adds_ten_thousand_stamps_each_time()
    {
        int before = DataManager.Instance.MiniGamePrefs.currentStamp;
        screen.AddCoins();
        screen.AddCoins();
        Assert.Equal(before + 20000, DataManager.Instance.MiniGamePrefs.currentStamp);
    }
}
