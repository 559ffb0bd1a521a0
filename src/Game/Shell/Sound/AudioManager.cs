using System.Collections;
using Brindle.Framework;
using Engine;
using Engine.Audio;
using Game.Shell.Sound;

/// <summary>
/// Plays the games' sound effects by key from the sound table "SoundList", on one source that follows the sound
/// setting (<see cref="Profile.SoundOn"/> true means muted) and the effects volume of the settings record.
/// </summary>
public class AudioManager : UniSingleton<AudioManager>
{
    public const string SoundListPath = "SoundList";

    public AudioSource sfxSource = null!;
    public readonly Dictionary<string, SoundPice> clipDic = new(StringComparer.Ordinal);
    public SoundList? soundList;

    /// <summary>Raised with the key of every effect that starts (diagnostics and tests).</summary>
    public event Action<string>? Played;

    public override void Init()
    {
        soundList = Resources.Load<SoundList>(SoundListPath);
        if (soundList == null)
        {
            Log.Error($"Sound table not registered: {SoundListPath}; using the built-in one");
            soundList = ShellSounds.CreateTable();
        }
        sfxSource = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        sfxSource.Group = AudioSystem.Current.Mixer.Effects;
        foreach (var p in soundList.pices)
        {
            if (p == null) continue;
            if (!clipDic.TryAdd(p.keyName, p)) Log.Error("Sound same key name! : " + p.keyName);
        }
        // Muted from the start, so nothing sounds between creation and the first frame.
        sfxSource.Mute = Profile.Instance.SoundOn;
        UiSetting.OnSoundChanged += SfxSettings;
        PopupSetting.OnSoundChanged += SfxSettings;
    }

    protected override void OnStart()
    {
        sfxSource.Volume = DataManager.Instance.SettingPrefs.sound;
        sfxSource.Mute = Profile.Instance.SoundOn;
    }

    protected override void OnDestroyed()
    {
        UiSetting.OnSoundChanged -= SfxSettings;
        PopupSetting.OnSoundChanged -= SfxSettings;
    }

    /// <summary>Whether the table holds <paramref name="key"/>.</summary>
    public bool HasSound(string key) => clipDic.ContainsKey(key);

    /// <summary>Plays the entry once on top of whatever is sounding; a key not in the table is an error and plays nothing.</summary>
    public void PlayOneShot(string key) => Play(key);

    /// <summary>As <see cref="PlayOneShot"/>, then calls <paramref name="callback"/> after the clip's length in game time.</summary>
    public void PlayOneShotWithCallback(string key, Action? callback)
    {
        var clip = Play(key);
        if (clip != null) StartRoutine(CallAfter(clip.Length, callback));
    }

    AudioClip? Play(string key)
    {
        if (key == null || !clipDic.TryGetValue(key, out var entry))
        {
            // Logged rather than thrown: a missing sound must not abort the win or tap handler that asked for it.
            Log.Error("Sound not found: " + key);
            return null;
        }
        var clip = entry.GetPlayClip();
        if (clip == null)
        {
            Log.Error("Sound has no clip: " + key);
            return null;
        }
        sfxSource.PlayOneShot(clip, entry.Volume);
        Played?.Invoke(key);
        return clip;
    }

    static IEnumerator CallAfter(float seconds, Action? callback)
    {
        yield return Wait.Seconds(seconds);
        callback?.Invoke();
    }

    public void Stop() => sfxSource.Stop();

    /// <summary>Settings handler: the flag still holds its value from before the click, so the source takes the new state.</summary>
    public void SfxSettings()
    {
        if (!this.Alive()) return;
        sfxSource.Mute = !Profile.Instance.SoundOn;
    }

    public void SetActive(bool mute) => sfxSource.Mute = mute;

    public void ChangeSfxVolume(float volume) => sfxSource.Volume = volume;
}
