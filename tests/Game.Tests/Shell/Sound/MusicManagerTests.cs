/*
 * Checks the background music of MusicManager and the tap sound that goes with presses. Each test
 * loads a scene by name first, because that name decides whether taps are heard, and then reaches
 * the manager through Instance. The fade, the mute state and the restart are read from the
 * manager's music source, and taps are counted through the Played event of AudioManager.
 */
using System.Numerics;
using Engine;
using Engine.Ui.Testing;

namespace Game.Tests.Shell.Sound;

public class MusicManagerTests : IDisposable
{
    readonly ShellTestHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void The_music_loops_and_fades_up_over_half_a_second()
    {
        host.Scene(_ => { }, "SceneSelectGame");
        var music = MusicManager.Instance;
        Assert.True(music.musicSource.IsPlaying);
        Assert.True(music.musicSource.Loop);
        Assert.Equal(0f, music.musicSource.Volume);
        host.Seconds(0.25f);
        // A wide range in the middle of the fade: the volume must have left zero without having
        // jumped to full.
        Assert.InRange(music.musicSource.Volume, 0.1f, 0.95f);
        host.Seconds(0.3f);
        Assert.Equal(1f, music.musicSource.Volume);
        host.Runtime.Scenes.LoadNew("Car", _ => { });
        host.Frames(2);
        // The same source still plays after another scene has loaded, so the manager outlives the
        // scene in which it was first used.
        Assert.True(music.musicSource.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Mute_follows_the_setting_a_muting_game_and_the_hub_start(bool musicOnStored)
    {
        host.Scene(_ => { }, "SceneSelectGame");
        Profile.Instance.MusicOn = musicOnStored;
        var music = MusicManager.Instance;
        // The flag is compared with Mute directly: a stored true silences the music.
        Assert.Equal(musicOnStored, music.musicSource.Mute);
        music.DetecedMusic();
        Assert.True(music.musicSource.Mute);
        music.ResumeMusic();
        // Resuming goes back to the stored setting and does not simply unmute, so a player who
        // silenced the music stays without it.
        Assert.Equal(musicOnStored, music.musicSource.Mute);
    }

    [Fact]
    public void Music_switched_off_with_its_object_comes_back_when_the_object_returns()
    {
        host.Scene(_ => { }, "SceneSelectGame");
        var music = MusicManager.Instance;
        host.Frames(2);
        music.Entity.SetActive(false);
        Assert.False(music.musicSource.IsPlaying);
        music.Entity.SetActive(true);
        host.Frames(2);
        Assert.True(music.musicSource.IsPlaying);
    }

    public static TheoryData<string, int> Scenes => new()
    {
        { "SceneSelectGame", 3 },
        { "DrawLine", 3 },
        { "MusicNote", 0 }, { "Number", 0 }, { "ScreamChicken", 0 }, { "ScreamBridge", 0 },
        { "KinfeHitGamePlay", 0 }, { "FunnyFace", 0 }, { "Car", 0 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_press_plays_one_tap_outside_the_excluded_scenes(string scene, int taps)
    {
        host.Scene(_ => { }, scene);
        // The manager must exist before the first press, since it is what answers presses with a
        // tap.
        _ = MusicManager.Instance;
        int played = 0;
        AudioManager.Instance.Played += k => { if (k == "Tap") played++; };
        for (int i = 0; i < 3; i++)
        {
            host.Host.Press(new Vector2(300 + i * 100, 900));
            // The press is held for five frames, so a tap repeated on every held frame would push
            // the count above three.
            host.Frames(5);
            host.Host.Release();
            host.Frames(5);
        }
        Assert.Equal(taps, played);
    }
}
