/*
 * Plays the story from an untouched profile in one run: earning stamps, building all of chapter 1,
 * opening the gift, wearing a new avatar and being sent back to the games. Every stage starts from
 * the state the stage before it left behind, so no step can be moved or dropped alone. Amounts are
 * read from the configuration, which lets prices and element counts change without touching the
 * test.
 */
using Engine;
using Engine.Ui.Testing;
using Game.Shell;
using Game.Shell.Story;

namespace Game.Tests.Shell.Story;

public sealed class PlayThroughTests
{
    /// <summary>
    /// One stamp's full way to the profile: the start delay, the flight and both halves of the
    /// pulse, plus 0.1 s of slack.
    /// </summary>
    static float Flight => StoryTuning.delayToPlayAnim + StoryTuning.timeToCompleteAnim + 2 * StoryTuning.RewardPulseHalf + 0.1f;

    [Fact]
    public void A_fresh_profile_earns_stamps_builds_chapter_one_opens_the_gift_and_wears_a_new_avatar()
    {
        using var hub = new StoryHub(storyTab: false);
        // Earning exactly the sum of all prices makes the stamp count end at 0, which the last
        // stage needs.
        int price = hub.Stories.stories[0].elements.Sum(e => e.stampRequire);
        // Wins: the +1 widget of a win screen, shown once per win.
        var screen = ShellUi.Canvas("Win", 300);
        var reward = StampStoryReward.Attach(screen);
        // Starts at 1 because attaching the widget already counts as the first win. For a price of
        // 10 the loop switches it on nine more times, and the wait after the loop lets the last
        // stamp land.
        for (int win = 1; win < price; win++)
        {
            hub.Seconds(Flight);
            reward.Entity.SetActive(false);
            reward.Entity.SetActive(true);
        }
        hub.Seconds(Flight);
        Entity.Destroy(screen);
        hub.Host.Frames(1);
        Assert.Equal(price, StoryHub.Prefs.currentStamp);
        // The hub is loaded afresh so that it starts with the stamps just earned, as after
        // returning from a game.
        hub.Game.Load(HubScene.Name);

        // The tutorial points at the story tab, then at the build button, then at the first row.
        Assert.True(hub.Nav.handTut!.ActiveSelf);
        hub.OpenStoryTab();
        Assert.True(hub.Panel.buildBtn!.handTut!.ActiveSelf);
        int elements = hub.Stories.stories[0].elements.Count;
        for (int n = 0; n < elements; n++)
        {
            var popup = hub.OpenBuild();
            if (n == 0) Assert.True(popup.elements[0].handTut!.ActiveSelf);
            // Built elements drop out of the popup, so the first row is the next one to buy in
            // every round.
            hub.Click(popup.elements[0].claimBtn!.Entity);
            hub.Seconds(1.5f + StoryTuning.ClaimDelay + StoryTuning.EffectSeconds);
            Assert.NotNull(PopupStoryProcess.Instance);
            // After the last element the popup has to stay open, because the gift is inside it.
            if (n < elements - 1)
            {
                hub.Click(PopupStoryProcess.Instance!.closeBtn!.Entity);
                hub.Seconds(0.6f);
            }
        }
        Assert.True(StoryHub.Prefs.completeStoryTut);
        Assert.Equal(0, StoryHub.Prefs.currentStamp);
        Assert.Equal(2, StoryHub.Prefs.currentStory);

        hub.Seconds(1f);
        var gift = PopupStoryProcess.Instance!.gift!;
        hub.Click(gift.Entity);
        hub.Seconds(3f);
        hub.Click(PopupStoryProcess.Instance!.closeBtn!.Entity);
        hub.Seconds(0.6f);
        Assert.Null(PopupStoryProcess.Instance);
        Assert.Equal(2, hub.Panel.currentStoryLevel);

        // A new avatar from the gift.
        var newAvatar = hub.Nav.avatarConfig.avatars.First(a => a.storyLvUnlock == 2);
        hub.Click(hub.Nav.storyAvatar!.Entity);
        hub.Seconds(0.6f);
        hub.Click(PopupStoryAvatar.Instance!.avatars[newAvatar.id].Entity);
        Assert.Equal(newAvatar.img, hub.Nav.storyAvatar.icon!.Sprite);
        hub.Click(PopupStoryAvatar.Instance!.closeBtn!.Entity);
        hub.Seconds(0.6f);

        // Short of stamps for chapter 2: back to the games.
        var build = hub.OpenBuild();
        hub.Click(build.elements[0].claimBtn!.Entity);
        hub.Seconds(StoryTuning.ClaimDelay + 0.6f);
        hub.Click(PopupNotEnoughStamp.Instance!.playBtn!.Entity);
        hub.Seconds(0.5f);
        Assert.Equal(0, hub.Nav.currentPanelIndex);
        Assert.True(UiSelectGame.Instance!.Mennu!.ActiveInHierarchy);
        Assert.Empty(hub.Errors);
    }
}
