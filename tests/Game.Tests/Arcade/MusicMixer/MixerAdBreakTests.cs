/*
 * Checks the ad break that opens on the tenth applied sound: when it opens, what it pays and which
 * volumes it gives back. The manager's indexShowAds counts the applied sounds, so the tests stop
 * at nine to look at, or change, the mix just before the break. The scripted rewarded outcome
 * decides whether stamps are paid, and the stamps are set to 5 first so that the difference shows.
 */
using Brindle.Framework;
using Engine;
using Game.Services.AdBreak;
using MusicMixer;
using Sdk;

namespace Game.Tests.Arcade.MusicMixerGame;

public class MixerAdBreakTests
{
    /// <summary>Applies <paramref name="count"/> free sounds round four characters (replacements from the fifth on).</summary>
    internal static void Apply(MixerGame g, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Searched anew each round, because the drop before has locked one icon and may have
            // freed another.
            var free = g.Icons.First(b => !b.isLocked && !b.isRewardAds);
            // Goes by the manager's counter and not by i, so a second call carries on where the
            // first stopped: after nine sounds, 9 % 4 = 1 picks the second character.
            g.Drop((int)free.zivuzerType, g.Characters[g.Manager.indexShowAds % 4]);
        }
    }

    [Fact]
    public void The_tenth_applied_sound_opens_the_break_with_every_volume_at_0_and_the_count_back_to_0()
    {
        using var g = new MixerGame(ads: true);
        Apply(g, 9);
        Assert.Equal(9, g.Manager.indexShowAds);
        Assert.False(g.Manager.teaBreak!.Entity.ActiveSelf);
        Apply(g, 1);
        Assert.True(g.Manager.teaBreak.Entity.ActiveSelf);
        Assert.Equal(0, g.Manager.indexShowAds);
        Assert.All(g.Characters.Where(c => c.isWorn), c => Assert.Equal(0f, c.audioSource!.Volume));
    }

    [Fact]
    public void A_watched_break_pays_2_stamps_once_and_closes_back_to_the_mix_as_it_was()
    {
        using var g = new MixerGame(ads: true, rewarded: AdOutcome.Filled());
        DataManager.Instance.MiniGamePrefs.currentStamp = 5;
        Apply(g, 9);
        // The tenth sound goes to the second character, so this mute is not touched by a
        // replacement before the break opens.
        g.Mute(g.Characters[0]);
        g.Frames(2);
        Apply(g, 1);
        var screen = g.Manager.teaBreak!;
        Assert.True(screen.Entity.ActiveSelf);
        var close = screen.reward!.closeButton!;
        Assert.True(g.Until(() => close.ActiveInHierarchy, 20f), "the close button comes after the stamps");
        Assert.Equal(7, DataManager.Instance.MiniGamePrefs.currentStamp);
        // One entry means one claim: a second payment would add another to the list.
        Assert.Equal([0], g.Claims);
        g.Press(AdBreakScreen.CloseName);
        g.Frames(2);
        Assert.False(screen.Entity.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // The break gives back what each had: the muted one stays silent.
        Assert.Equal(0f, g.Volume(g.Characters[0]));
        Assert.Equal(1f, g.Volume(g.Characters[1]));
    }

    [Fact]
    public void With_no_rewarded_ad_the_stamps_stay_and_the_break_still_closes()
    {
        using var g = new MixerGame(ads: true, rewarded: AdOutcome.Failed());
        DataManager.Instance.MiniGamePrefs.currentStamp = 5;
        Apply(g, 10);
        var screen = g.Manager.teaBreak!;
        var close = screen.reward!.closeButton!;
        // No ad has to be watched here, so the close button gets a shorter limit than in the paid
        // case.
        Assert.True(g.Until(() => close.ActiveInHierarchy, 5f));
        g.Press(AdBreakScreen.CloseName);
        g.Frames(2);
        Assert.False(screen.Entity.ActiveSelf);
        Assert.Equal(5, DataManager.Instance.MiniGamePrefs.currentStamp);
        Assert.Empty(g.Claims);
        // Nobody was muted or soloed, so the worn characters must be back at full volume.
        Assert.All(g.Characters.Where(c => c.isWorn), c => Assert.Equal(1f, c.audioSource!.Volume));
    }
}
