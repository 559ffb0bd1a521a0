/*
 * Checks what a drag or click does to an icon and to the character under it. Each case of Drops
 * starts from icon 1 worn by the first character, with the bar about 2 s in. The link is held on
 * both sides, the icon's zivuzer and isLocked and the character's buttonDragAndDropVersion, with
 * zivuzerListSaved listing who wears a sound; the cases check that these agree. The second test
 * covers icons that need a rewarded ad first.
 */
using Engine.Ui.Testing;
using MusicMixer;
using Sdk;

namespace Game.Tests.Arcade.MusicMixerGame;

public class MixerDropTests
{
    [Theory]
    [InlineData("on empty space")]
    [InlineData("on a worn character")]
    [InlineData("off a worn character, then on empty space")]
    [InlineData("click on an applied icon")]
    public void Drops(string how)
    {
        using var g = new MixerGame();
        var a = g.Characters[0];
        g.Drop(1, a);
        g.Seconds(2f);
        // Taken before the icon is dragged, to tell whether it comes back to its place.
        var home = g.Icon(2).Entity.RectTransform!.AnchoredPosition;
        switch (how)
        {
            case "on empty space":
                g.Drop(2, MixerGame.EmptySpace);
                Assert.Equal(home, g.Icon(2).Entity.RectTransform!.AnchoredPosition);
                Assert.False(g.Icon(2).isLocked);
                Assert.Null(g.Icon(2).zivuzer);
                Assert.Equal([a], g.Manager.zivuzerListSaved);
                Assert.True(g.Bar.isCooldown);
                // timeMax is the time run in the current bar: the 2 s above plus the frames of the
                // drag. A bar restarted by the failed drop would stand near 0.
                Assert.InRange(g.Bar.timeMax, 1.9f, 2.2f);
                Assert.True(a.audioSource!.IsPlaying);
                break;
            case "on a worn character":
                g.Drop(2, a);
                Assert.Same(g.Icon(2), a.buttonDragAndDropVersion);
                Assert.False(g.Icon(1).isLocked);
                Assert.Null(g.Icon(1).zivuzer);
                // The character is listed once, although two sounds have been put on it.
                Assert.Equal([a], g.Manager.zivuzerListSaved);
                break;
            case "off a worn character, then on empty space":
                // The pointer stays down over the character, so the drag can go on from there.
                g.Host.Drag(MixerGame.At(g.Icon(2).Entity), MixerGame.At(a.Entity), steps: 8, release: false);
                // Straight up, over no other character.
                var above = MixerGame.At(a.Entity) + new System.Numerics.Vector2(0f, 420f);
                // Eight moves of 52.5 units, with a frame after each so that the drag follows the
                // pointer on its way off the character.
                for (int k = 1; k <= 8; k++)
                {
                    g.Host.MoveTo(System.Numerics.Vector2.Lerp(MixerGame.At(a.Entity), above, k / 8f));
                    g.Frames(1);
                }
                // The pointer has left the character before the release, yet the icon must still
                // end up on it: having passed over a character is enough, and letting go over
                // empty space does not undo it.
                Assert.Null(g.Manager.lastHitObject);
                g.Host.Release();
                g.Frames(1);
                Assert.Same(g.Icon(2), a.buttonDragAndDropVersion);
                Assert.Same(a, g.Icon(2).zivuzer);
                break;
            case "click on an applied icon":
                g.Tap(g.Icon(1).Entity);
                g.Frames(1);
                Assert.False(a.isWorn);
                Assert.Null(a.buttonDragAndDropVersion);
                Assert.False(g.Icon(1).isLocked);
                Assert.Null(g.Icon(1).zivuzer);
                Assert.False(g.Icon(1).shield!.ActiveSelf);
                Assert.Null(a.audioSource!.Clip);
                Assert.Empty(g.Manager.zivuzerListSaved);
                // Free again: it can go to another character, and only one wears it.
                g.Drop(1, g.Characters[1]);
                // Counts over all characters, so a link left behind on the first one would show as
                // 2.
                Assert.Equal(1, g.Characters.Count(c => c.buttonDragAndDropVersion == g.Icon(1)));
                break;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ad_locked_icon_is_not_dragged_and_a_click_unlocks_it_only_with_a_rewarded_ad(bool adReady)
    {
        using var g = new MixerGame(ads: true, rewarded: adReady ? AdOutcome.Filled() : AdOutcome.Failed());
        var locked = g.Icon((int)MusicMixerTuning.AdLocked[0]);
        Assert.True(locked.isRewardAds);
        Assert.True(locked.imgAds!.ActiveSelf);
        var home = locked.Entity.RectTransform!.AnchoredPosition;
        g.Host.Drag(MixerGame.At(locked.Entity), MixerGame.At(g.Characters[0].Entity), steps: 8);
        g.Frames(1);
        Assert.False(g.Characters[0].isWorn);
        // With the character still plain and the icon at home, the drag had no effect at all.
        Assert.Equal(home, locked.Entity.RectTransform!.AnchoredPosition);

        g.Seconds(2f);
        g.Tap(locked.Entity);
        // A filled ad has to be shown and closed before the icon unlocks, so that case runs
        // longer.
        g.Seconds(adReady ? 8f : 3f);
        // Both marks follow the outcome: a filled ad clears them, a failed one leaves the icon
        // locked.
        Assert.Equal(!adReady, locked.isRewardAds);
        Assert.Equal(!adReady, locked.imgAds.ActiveSelf);
        if (!adReady) return;
        // Once unlocked, the icon is dragged like any other; its type is the number that Icon
        // looks it up by.
        g.Drop(locked.zivuzerType is var t ? (int)t : 0, g.Characters[0]);
        Assert.Same(locked, g.Characters[0].buttonDragAndDropVersion);
    }
}
