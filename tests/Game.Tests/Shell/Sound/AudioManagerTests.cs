/*
 * Checks how AudioManager looks up a key, plays it, calls back and stops. The constructor loads an
 * empty scene, and each test then reaches the manager through its Instance. Tests that need
 * special table contents or profile flags set them before that first access. Loudness is measured
 * with ShellTestHost.Peak, which needs output capture to be on before the sound plays.
 */
using Engine;
using Engine.Audio;

namespace Game.Tests.Shell.Sound;

public class AudioManagerTests : IDisposable
{
    readonly ShellTestHost host = new();
    public AudioManagerTests() => host.Scene(_ => { });
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Makes a mono sine at half amplitude. The default 0.2 s gives 8820 samples, and a step of
    /// 0.05 radians per sample is a tone of about 351 Hz.
    /// </summary>
    static AudioClip Clip(string name, float seconds = 0.2f)
    {
        var data = new float[(int)(seconds * 44100)];
        for (int i = 0; i < data.Length; i++) data[i] = 0.5f * MathF.Sin(i * 0.05f);
        return AudioClip.FromSamples(name, data, 1, 44100);
    }

    [Fact]
    public void A_key_missing_from_the_table_is_an_error_and_plays_nothing()
    {
        var audio = AudioManager.Instance;
        audio.PlayOneShot("Nope");
        bool called = false;
        audio.PlayOneShotWithCallback("Nope either", () => called = true);
        // A full second passes, so a callback that was merely delayed would be caught as well.
        host.Seconds(1f);
        Assert.Equal(0, audio.sfxSource.OneShotsPlaying);
        Assert.False(called);
        var errors = host.Log.Messages(LogLevel.Error).ToList();
        Assert.Contains("Sound not found: Nope", errors);
        Assert.Contains("Sound not found: Nope either", errors);
    }

    [Fact]
    public void Two_plays_overlap_at_the_entry_volume_and_the_callback_follows_the_clip_length()
    {
        var audio = AudioManager.Instance;
        audio.sfxSource.CaptureOutput();
        audio.PlayOneShot("Win");
        audio.PlayOneShot("Win");
        host.Frames(1);
        // The second play must not cut off or replace the first, even with the same key.
        Assert.Equal(2, audio.sfxSource.OneShotsPlaying);
        Assert.True(ShellTestHost.Peak(audio.sfxSource) > 0.1f);

        // Minus one means the callback has not run, and it lies outside the range checked below.
        float length = audio.clipDic["Cash"].clip!.Length, calledAt = -1;
        float start = Time.Elapsed;
        audio.PlayOneShotWithCallback("Cash", () => calledAt = Time.Elapsed - start);
        host.Seconds(length + 0.1f);
        // The callback may not come before the clip's end and may be at most 2/60 s late, about
        // 0.033 s, because it can only run on a frame.
        Assert.InRange(calledAt, length, length + 2 / 60f);
    }

    [Fact]
    public void The_first_entry_of_a_key_wins_and_a_duplicate_is_logged()
    {
        var first = Clip("first");
        // Takes the place of the table registered by the host, and has to happen before
        // AudioManager.Instance is first used, as the manager fills clipDic from it.
        host.Runtime.Resources.RegisterAsset(AudioManager.SoundListPath, new SoundList
        {
            pices = [new SoundPice { keyName = "X", clip = first }, new SoundPice { keyName = "X", clip = Clip("second") }],
        });
        var audio = AudioManager.Instance;
        Assert.Same(first, audio.clipDic["X"].GetPlayClip());
        Assert.Contains("Sound same key name! : X", host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_random_entry_picks_one_of_its_clips_afresh_each_time()
    {
        AudioClip[] choices = [Clip("a"), Clip("b"), Clip("c")];
        var entry = new SoundPice { keyName = "R", useRandom = true, randomClips = choices };
        var seen = new HashSet<AudioClip>();
        // With even odds, 60 draws miss a given clip with a chance of (2/3)^60, about 3 in 100
        // billion, so finding all three is a dependable check.
        for (int i = 0; i < 60; i++) seen.Add(entry.GetPlayClip()!);
        Assert.Equal(3, seen.Count);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_stored_sound_flag_decides_whether_the_first_effect_is_heard(bool soundOnStored, bool audible)
    {
        Profile.Instance.SoundOn = soundOnStored;
        var audio = AudioManager.Instance;
        audio.sfxSource.CaptureOutput();
        audio.PlayOneShot("Win");
        host.Frames(2);
        Assert.Equal(audible, ShellTestHost.Peak(audio.sfxSource) > 0.05f);
    }

    [Fact]
    public void Stop_silences_every_effect()
    {
        var audio = AudioManager.Instance;
        audio.PlayOneShot("Boom");
        audio.PlayOneShot("Win");
        host.Frames(1);
        audio.Stop();
        // No frame passes after Stop, so the effects must end within the call itself.
        Assert.Equal(0, audio.sfxSource.OneShotsPlaying);
    }
}
