/*
 * Checks to the sample when sounds start and restart against the bar. The clips are swapped for
 * loops that are silent but for their first sample, so the place of that impulse in the output
 * tells when a loop began. The first sound starts the bar and plays at once, a later one waits for
 * the bar end, and taking off the last one stops the bar.
 */
using Engine.Audio;
using MusicMixer;

namespace Game.Tests.Arcade.MusicMixerGame;

public class MixerSyncTests
{
    /// <summary>
    /// Turns an index in the latest 8192 output samples into a position on the audio clock. With
    /// 100000 samples rendered and the impulse at index 92, it gives 100000 - 8192 + 92 = 91900. No
    /// impulse in that window gives -1, so it must be asked soon after the start it looks for.
    /// </summary>
    static long ImpulseAt(AudioSource s)
    {
        var tap = new float[8192];
        s.GetOutputData(tap, 0);
        int i = Array.FindIndex(tap, x => x > 0.5f);
        return i < 0 ? -1 : AudioSystem.Current.SamplesRendered - tap.Length + i;
    }

    [Fact]
    public void The_first_sound_starts_at_once_and_a_later_one_waits_then_both_restart_on_the_bar_end_sample()
    {
        using var g = new MixerGame();
        var (a, b) = (g.Characters[0], g.Characters[1]);
        // Set before the drops, so that the characters take the impulse loops as their clips.
        g.Icon(1).audioClip = MixerGame.Impulse("A");
        g.Icon(5).audioClip = MixerGame.Impulse("B");
        a.audioSource!.CaptureOutput();
        b.audioSource!.CaptureOutput();

        g.Drop(1, a);
        Assert.True(a.audioSource.IsPlaying);
        Assert.True(g.Bar.isCooldown);
        Assert.InRange(g.Bar.timeMax, 0f, 0.05f);
        Assert.InRange(g.Bar.fillAmount!.FillAmount, 0f, 0.01f);
        long start = AudioSystem.Current.ToSample(g.Bar.BarStart);
        Assert.InRange(a.audioSource.PositionSamples, 1, 2000);

        g.Seconds(3f);
        g.Drop(5, b);
        Assert.True(b.isWorn);
        double end = g.Bar.BarEnd;
        // The bar still ends one full length after its own start: the drop 3 s in has not moved
        // it.
        Assert.Equal(start + (long)Math.Round(MusicMixerTuning.BarSeconds * AudioSystem.DefaultSampleRate), AudioSystem.Current.ToSample(end));
        Assert.True(g.Host.Until(() => g.Dsp > end - 0.1, 10f));
        // The second character is worn but has not sounded yet, just short of the bar end.
        Assert.Equal(-1, ImpulseAt(b.audioSource));
        Assert.InRange(g.Bar.fillAmount.FillAmount, 0.97f, 1f);

        // Stops only 0.05 s after the bar end, while the impulse is still within the samples that
        // ImpulseAt reads.
        Assert.True(g.Host.Until(() => g.Dsp > end + 0.05, 1f));
        long restart = AudioSystem.Current.ToSample(end);
        // Exact equality on purpose: one sample off between the two sounds fails here.
        Assert.Equal(restart, ImpulseAt(a.audioSource));
        Assert.Equal(restart, ImpulseAt(b.audioSource));
        Assert.Equal(a.audioSource.PositionSamples, b.audioSource.PositionSamples);
        Assert.InRange(g.Bar.fillAmount.FillAmount, 0f, 0.02f);

        // 0.2 s after the bar end everyone dances, plain characters too.
        g.Seconds(0.25f);
        Assert.All(g.Characters, z => Assert.Equal(MusicMixerArt.Play, z.zivuzerAnimation!.currentAnimation));

        // The second bar end comes on its sample too.
        double next = g.Bar.BarEnd;
        // BarEnd was read again after the restart, since it now belongs to the new bar.
        Assert.True(g.Host.Until(() => g.Dsp > next + 0.05, 11f));
        Assert.Equal(AudioSystem.Current.ToSample(next), ImpulseAt(a.audioSource));
        Assert.Equal(AudioSystem.Current.ToSample(next), ImpulseAt(b.audioSource));
    }

    [Fact]
    public void Replacing_the_only_sound_restarts_the_bar_and_removing_the_last_stops_and_empties_it()
    {
        using var g = new MixerGame();
        var a = g.Characters[0];
        g.Drop(1, a);
        g.Seconds(4f);
        Assert.InRange(g.Bar.timeMax, 3.9f, 4.1f);

        // With no other sound to keep in time with, the new one does not wait for the bar end:
        // clip, position and bar all begin afresh.
        g.Drop(2, a);
        Assert.False(g.Icon(1).isLocked);
        Assert.Null(g.Icon(1).zivuzer);
        Assert.Same(g.Icon(2).audioClip, a.audioSource!.Clip);
        Assert.True(a.audioSource.IsPlaying);
        Assert.InRange(a.audioSource.PositionSamples, 1, 2000);
        Assert.InRange(g.Bar.timeMax, 0f, 0.05f);
        Assert.Equal(g.Bar.BarStart + MusicMixerTuning.BarSeconds, g.Bar.BarEnd, 6);

        g.Seconds(2f);
        // A click on an applied icon takes its sound off, and this is the last one.
        g.Tap(g.Icon(2).Entity);
        g.Frames(2);
        Assert.False(g.Bar.isCooldown);
        Assert.Equal(0f, g.Bar.timeMax);
        Assert.Equal(0f, g.Bar.fillAmount!.FillAmount);
        Assert.False(a.audioSource.IsPlaying);
        Assert.Empty(g.Manager.zivuzerListSaved);
        // A second more shows that the emptied bar stays still and does not fill again.
        g.Seconds(1f);
        Assert.Equal(0f, g.Bar.fillAmount.FillAmount);
    }
}
