using Engine;
using Engine.Audio;
using Engine.Tweening;
using Game.Shell.Sound;

/// <summary>
/// The hub's looping music, muted by the music setting (<see cref="Profile.MusicOn"/> true means muted) and while some
/// games run, and the "Tap" sound on every press outside <see cref="excludedScenes"/>.
/// </summary>
public class MusicManager : UniSingleton<MusicManager>
{
    public const float FadeInSeconds = 0.5f;

    public AudioClip? musicClip;
    public AudioSource musicSource = null!;
    public float volumne = 1f;
    public float fadeDuration = 0.3f;
    public List<string> excludedScenes = ["MusicNote", "Number", "ScreamChicken", "ScreamBridge", "KinfeHitGamePlay", "FunnyFace", "Car"];
    public bool isCanTap;

    TweenHandle fade;
    bool started, restartPending;
    Action? tapEnded;

    public override void Init()
    {
        musicSource = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        musicSource.Group = AudioSystem.Current.Mixer.Music;
        musicClip ??= ShellSounds.Music;
        tapEnded = () => isCanTap = false;
        playMusic();
        musicSource.Mute = Profile.Instance.MusicOn;
        started = true;
    }

    protected override void OnEnabled()
    {
        UiSetting.OnMusicChanged += UserPlayerPrefs_OnMusicChanged;
        PopupSetting.OnMusicChanged += UserPlayerPrefs_OnMusicChanged;
        // Switching the object off silences its source; bring the music back when it returns.
        restartPending = started;
    }

    protected override void OnDisabled()
    {
        UiSetting.OnMusicChanged -= UserPlayerPrefs_OnMusicChanged;
        PopupSetting.OnMusicChanged -= UserPlayerPrefs_OnMusicChanged;
    }

    protected override void OnUpdate()
    {
        if (restartPending)
        {
            restartPending = false;
            if (!musicSource.IsPlaying) playMusic();
        }
        if (Input.PointerDown && !excludedScenes.Contains(Scenes.ActiveName))
            AudioManager.Instance.PlayOneShotWithCallback("Tap", tapEnded);
    }

    /// <summary>Starts the loop from silence and fades it up to <see cref="volumne"/>.</summary>
    public void playMusic()
    {
        fade.Kill();
        musicSource.Clip = musicClip;
        musicSource.Loop = true;
        musicSource.Volume = 0f;
        fade = Tween.To(() => musicSource.Volume, v => musicSource.Volume = v, volumne, FadeInSeconds).LinkTo(this);
        musicSource.Play();
    }

    /// <summary>Mutes the music (a game that brings its own sound).</summary>
    public void DetecedMusic() => musicSource.Mute = true;

    /// <summary>The mute follows the music setting again.</summary>
    public void ResumeMusic() => musicSource.Mute = Profile.Instance.MusicOn;

    /// <summary>Settings handler: the flag still holds its value from before the click.</summary>
    public void UserPlayerPrefs_OnMusicChanged()
    {
        if (!this.Alive()) return;
        musicSource.Mute = !Profile.Instance.MusicOn;
    }

    public void SetActive(bool mute) => musicSource.Mute = mute;

    public bool IsPointerOverUIObject() => Profile.Instance.IsPointerOverUIObject();
}
