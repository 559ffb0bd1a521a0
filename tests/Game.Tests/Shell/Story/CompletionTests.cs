/*
 * Plays the hub headless to check how a chapter is completed and how a damaged save is mended. The
 * tests prepare the save in the StoryHub setup callback, which runs before the hub scene loads,
 * then click, advance time and compare StoryHub.Prefs with what the panel and popup show.
 * Completion moves the save to the next chapter, clears the element flags and unlocks that
 * chapter's avatars; the gift in the popup only presents them afterwards. The two theories cover
 * values corrected during the load, which leave a warning starting with "Story:".
 */
using Engine;
using Engine.Skeletal;
using Game.Shell;
using Game.Shell.Story;

namespace Game.Tests.Shell.Story;

public sealed class CompletionTests
{
    /// <summary>
    /// Elements count from 0, so four of chapter 1's five are built and SetBuilt stores a progress
    /// of 4. One more build completes the chapter.
    /// </summary>
    static void AllButLast(MiniGamePrefs p) => StoryHub.SetBuilt(p, 0, 1, 2, 3);

    /// <summary>Builds the last element of chapter 1 through the popup and waits for the reopened popup's bar.</summary>
    static PopupStoryProcess BuildLast(StoryHub hub)
    {
        var popup = hub.OpenBuild();
        // Row 0 holds the element still to build, although its index in the save is 4, so popup
        // rows must not be read as element indices.
        hub.Click(popup.elements[0].claimBtn!.Entity);
        hub.Seconds(1.5f + StoryTuning.ClaimDelay + StoryTuning.EffectSeconds);
        hub.Seconds(StoryTuning.ProgressDelay + StoryTuning.ProgressSeconds + 0.1f);
        // Read again after the waits because the popup reopens on the way, so the reference taken
        // before the click may be out of date.
        return PopupStoryProcess.Instance!;
    }

    [Fact]
    public void The_last_element_completes_the_chapter_and_the_gift_hands_out_its_avatars()
    {
        using var hub = new StoryHub(p => { p.currentStamp = 10; p.completeStoryTut = true; AllButLast(p); });
        var popup = BuildLast(hub);
        var prefs = StoryHub.Prefs;
        // The save is checked before the gift is clicked: a player who leaves without opening it
        // still has the new chapter and its avatars.
        Assert.Equal(2, prefs.currentStory);
        Assert.Equal(0, prefs.currentStoryProcess);
        Assert.All(prefs.currentElementStoryUnlock, Assert.False);
        var expected = hub.Nav.avatarConfig.avatars.Where(a => a.rewardType == AvatarRewardType.StoryLevel && a.storyLvUnlock == 2).ToList();
        // Guards the comparison further down: with exactly one avatar per slot, every slot should
        // end up filled.
        Assert.Equal(StoryTuning.GiftSlots, expected.Count);
        Assert.All(expected, a => Assert.True(prefs.currentAvatarStoryUnlock[a.id]));
        // The tab shows the new chapter; the popup still its own, full, with the gift presented.
        Assert.Equal(2, hub.Panel.currentStoryLevel);
        // The save already says chapter 2 here, so the popup has to keep its own chapter instead
        // of reading the current one.
        Assert.Equal(1, popup.storyStat!.level);
        Assert.Equal("5/5", popup.progressText!.Text);
        Assert.Equal(1f, popup.progressImg!.FillAmount);
        var gift = popup.gift!;
        Assert.Equal(popup.giftRewardTrans, gift.Entity.Parent);
        Assert.True(gift.hint!.ActiveSelf);

        hub.Click(gift.Entity);
        hub.Seconds(StoryTuning.timePlayAnimGiftBox + 0.05f);
        // The wait above is just long enough for the opening animation to be current with the loop
        // still queued behind it. A longer wait could let the loop take over and fail this check.
        Assert.Equal(StoryTuning.GiftOpen, gift.skin!.CurrentAnimationName);
        Assert.Equal(StoryTuning.GiftOpenLoop, gift.skin.Track(0).Queue[0].Name);
        hub.Seconds(StoryTuning.timeDelayFirstSpawn + StoryTuning.GiftSlots * StoryTuning.timeDelayBetweenSpawn + StoryTuning.timePlayAnimElement);
        Assert.Single(hub.Sounds, s => s == StoryTuning.GiftSound);
        // Compares whole sequences, so the slots must show the avatars in configuration order, not
        // merely the same set.
        Assert.Equal(expected.Select(a => a.img), gift.elements.Select(e => e.iconGift!.Sprite));
        Assert.All(gift.elements, e => Assert.True(e.Entity.ActiveSelf));
        Assert.True(gift.receiveGiftAnim!.Entity.ActiveSelf);
        // Opening the gift is what turns this popup over to the new chapter: 5/5 before the click,
        // 0/5 once the avatars are out.
        Assert.Equal(0f, popup.progressImg.FillAmount);
        Assert.Equal("0/5", popup.progressText.Text);
        Assert.Empty(hub.Errors);
    }

    [Fact]
    public void A_gift_with_fewer_avatars_than_slots_hands_out_what_there_is()
    {
        using var hub = new StoryHub(p => { p.currentStamp = 10; p.completeStoryTut = true; AllButLast(p); });
        // Only one avatar opens with chapter 2 in this configuration.
        foreach (var a in hub.Nav.avatarConfig.avatars.Where(a => a.storyLvUnlock == 2).Skip(1)) a.storyLvUnlock = 9;
        // Has to follow the change to the configuration, because completing the chapter unlocks
        // avatars by their storyLvUnlock.
        var popup = BuildLast(hub);
        var gift = popup.gift!;
        hub.Click(gift.Entity);
        hub.Seconds(3f);
        Assert.True(gift.elements[0].Entity.ActiveSelf);
        Assert.False(gift.elements[1].Entity.ActiveSelf);
        Assert.False(gift.elements[2].Entity.ActiveSelf);
        // Two slots stay empty, yet the sequence must still run to its end and show the next
        // chapter.
        Assert.Equal("0/5", popup.progressText!.Text);
        Assert.Empty(hub.Errors);
    }

    [Fact]
    public void A_chapter_left_pending_is_completed_when_the_hub_starts_on_either_tab()
    {
        // All five elements are built but currentStory still names chapter 1, as if play stopped
        // between the last build and the chapter change. The Story tab stays closed, so the checks
        // before OpenStoryTab show that loading the hub is enough to complete it.
        using var hub = new StoryHub(p => { p.currentStamp = 0; StoryHub.SetBuilt(p, 0, 1, 2, 3, 4); }, storyTab: false);
        var prefs = StoryHub.Prefs;
        Assert.Equal(2, prefs.currentStory);
        Assert.Equal(0, prefs.currentStoryProcess);
        Assert.All(prefs.currentElementStoryUnlock, Assert.False);
        Assert.All(hub.Nav.avatarConfig.avatars.Where(a => a.storyLvUnlock == 2), a => Assert.True(prefs.currentAvatarStoryUnlock[a.id]));
        hub.OpenStoryTab();
        Assert.Equal(2, hub.Panel.currentStoryLevel);
        Assert.False(hub.Panel.buildBtn!.noti!.ActiveSelf);
        Assert.Null(PopupStoryProcess.Instance);
        Assert.Empty(hub.Errors);
    }

    /// <summary>
    /// Each row spoils one value and gives the chapter, avatar and stamps expected after the load.
    /// A chapter out of range goes to the nearest end (40 to 4, -2 to 1), while a bad avatar falls
    /// back to 0, even when its index exists but is locked.
    /// </summary>
    public static TheoryData<string, Action<MiniGamePrefs>, int, int, int> BadSaves => new()
    {
        { "chapter past the list", p => p.currentStory = 40, 4, 0, 0 },
        { "chapter below 1", p => p.currentStory = -2, 1, 0, 0 },
        { "avatar outside the list", p => p.currentAvatar = 99, 1, 0, 0 },
        { "avatar not unlocked", p => p.currentAvatar = 5, 1, 0, 0 },
        { "negative stamps", p => p.currentStamp = -7, 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void Bad_stored_values_are_mended_with_a_line_and_the_tab_opens(string name, Action<MiniGamePrefs> spoil, int chapter, int avatar, int stamps)
    {
        // The name only labels the case in the test results; the discard marks it as used.
        _ = name;
        using var hub = new StoryHub(spoil);
        var prefs = StoryHub.Prefs;
        Assert.Equal(chapter, prefs.currentStory);
        Assert.Equal(avatar, prefs.currentAvatar);
        Assert.Equal(stamps, prefs.currentStamp);
        // Single demands exactly one match, so a second "Story:" warning for the same spoiled
        // value fails too.
        Assert.Single(hub.Game.Test.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Story:"));
        Assert.NotNull(hub.Panel.currentStat);
        Assert.Empty(hub.Errors);
    }

    /// <summary>
    /// The expected reading is the number of built elements, whatever was stored. Only the last row
    /// agrees with it, so only that one loads without a warning.
    /// </summary>
    public static TheoryData<string, int, int[], int, int> StoredProgress => new()
    {
        // chapter, built elements, stored progress: the progress it reads as (a line when they differ)
        { "seven with nothing built", 1, new int[0], 7, 0 },
        { "ahead of the built elements", 1, new[] { 0, 1 }, 4, 2 },
        { "behind the built elements", 1, new[] { 0, 1, 2 }, 1, 3 },
        { "negative", 2, new[] { 0 }, -3, 1 },
        { "coming-soon chapter", 4, new int[0], 3, 0 },
        { "in step", 1, new[] { 0, 1 }, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(StoredProgress))]
    public void The_stored_progress_is_counted_from_the_built_elements_and_the_bar_and_gift_follow(string name, int chapter, int[] built,
        int stored, int reads)
    {
        _ = name;
        using var hub = new StoryHub(p =>
        {
            p.currentStamp = 9;
            p.completeStoryTut = true;
            p.currentStory = chapter;
            // Flags are set directly because StoryHub.SetBuilt would also write the matching
            // progress and remove the mismatch under test.
            foreach (var i in built) p.currentElementStoryUnlock[i] = true;
            p.currentStoryProcess = stored;
        });
        Assert.Equal(reads, StoryHub.Prefs.currentStoryProcess);
        var lines = hub.Game.Test.Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Story:")).ToList();
        Assert.Equal(stored == reads ? 0 : 1, lines.Count);
        Assert.Empty(hub.Errors);
        // Chapters count from 1 and the list from 0, so chapter 4 is stories[3]. If it is a
        // coming-soon one, the test ends after the count and warning checks.
        var stat = hub.Stories.stories[chapter - 1];
        if (stat.isCommingSoon) return;

        int total = stat.elements.Count;
        // The cast prevents integer division: 2 of 5 must give 0.4, not 0. The 3 is the number of
        // decimals compared.
        Assert.Equal((float)reads / total, hub.Panel.buildBtn!.fillImg!.FillAmount, 3);
        var popup = hub.OpenBuild();
        hub.Seconds(StoryTuning.ProgressDelay + StoryTuning.ProgressSeconds + 0.1f);
        Assert.Equal($"{reads}/{total}", popup.progressText!.Text);
        Assert.Equal((float)reads / total, popup.progressImg!.FillAmount, 3);
        // No row builds a whole chapter, the fullest being 3 of 5, so the gift must not invite a
        // click.
        Assert.False(popup.gift!.hint!.ActiveSelf);
    }
}
