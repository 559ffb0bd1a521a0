/*
 * Runs a long mixed session in one scene and checks that the parts leave nothing behind in each
 * other, neither in the volumes nor in the error log.
 */
using MusicMixer;

namespace Game.Tests.Arcade.MusicMixerGame;

public class MixerSessionTests
{
    [Fact]
    public void A_session_of_drags_bars_mute_solo_reset_and_an_ad_break_logs_no_error()
    {
        using var g = new MixerGame(ads: true);
        var z = g.Characters;
        for (int i = 0; i < 4; i++) g.Drop(1 + i * 4, z[i]);
        g.Seconds(MusicMixerTuning.BarSeconds * 2f + 0.5f);
        Assert.All(z.Take(4), c => Assert.True(c.audioSource!.IsPlaying));
        g.Mute(z[0]);
        g.SoloOf(z[2]);
        g.Seconds(1f);
        g.ResetAll();
        g.Frames(2);
        Assert.Empty(g.Manager.zivuzerListSaved);
        Assert.False(g.Bar.isCooldown);
        // Four sounds before the reset and six now make ten, so the break opens only because
        // ResetAll leaves the ad counter alone.
        MixerAdBreakTests.Apply(g, 6);
        Assert.True(g.Manager.teaBreak!.Entity.ActiveSelf);
        Assert.True(g.Until(() => g.Manager.teaBreak.reward!.closeButton!.ActiveInHierarchy, 20f));
        g.Press(Game.Services.AdBreak.AdBreakScreen.CloseName);
        g.Seconds(MusicMixerTuning.BarSeconds);
        // Neither the old mute and solo nor the break's silence may last.
        Assert.All(z.Where(c => c.isWorn), c => Assert.Equal(1f, c.audioSource!.Volume));
        Assert.Empty(g.Errors);
    }
}
