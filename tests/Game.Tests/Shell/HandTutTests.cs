/*
 * Checks that the tutorial hand's single tap and its fade run on real time, by stopping the game
 * clock before starting both.
 */
using Engine;
using Engine.Tests;
using Engine.Ui;

namespace Game.Tests.Shell;

public class HandTutTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void One_tap_and_fade_run_on_real_time_while_the_game_is_paused()
    {
        HandTut hand = null!;
        host.Scene(_ =>
        {
            var root = Entity.CreateUi("Hand");
            var hold = Entity.CreateUi("Hold", root);
            var release = Entity.CreateUi("Release", root);
            var loop = root.AddComponent<HandTapLoop>(l => { l.holdImg = hold; l.releaseImg = release; });
            var group = root.AddComponent<AlphaGroup>();
            hand = root.AddComponent<HandTut>(h => { h.animator = loop; h.canvasGroup = group; h.holdImg = hold; h.releaseImg = release; h.timeOneTap = 0.5f; });
        });
        host.Frames(1);
        host.Runtime.Clock.TimeScale = 0f;
        int taps = 0;
        // A single tap turns the looping animator off, so the two do not switch the same images;
        // ShowTapAnimLoop turns it on again.
        hand.ShowTapAnimOneTap(() => taps++);
        hand.Fade(0f, 1f);
        Assert.False(hand.animator!.Enabled);
        Assert.True(hand.releaseImg!.ActiveSelf);
        Assert.False(hand.holdImg!.ActiveSelf);
        // Just past timeOneTap (0.5 s): the callback has run once and the images have swapped. The
        // next wait makes 1.1 s in all, past the 1 s fade.
        host.Seconds(0.6f);
        Assert.Equal(1, taps);
        Assert.True(hand.holdImg.ActiveSelf);
        Assert.False(hand.releaseImg.ActiveSelf);
        host.Seconds(0.5f);
        Assert.Equal(0f, hand.canvasGroup!.Alpha, 3);

        hand.ShowTapAnimLoop();
        Assert.True(hand.animator.Enabled);
    }
}
