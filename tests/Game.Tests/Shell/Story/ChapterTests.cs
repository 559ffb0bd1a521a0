/*
 * Checks the chapter side of the story: the shipped configuration, the chapter the tab loads, the
 * chapter list popup, and when the tutorial and the notification dot appear. Most tests write a
 * chapter number, built flags and stamps into the profile before the hub starts, then read the
 * panel that results. The configuration tests run StoryConfigCheck, once on the real lists and
 * once on a deliberately broken one. Several expected values depend on the shipped configuration
 * having four chapters, the last of them coming soon.
 */
using Engine;
using Engine.Skeletal;
using Game.Shell;
using Game.Shell.Story;
using Harrow;

namespace Game.Tests.Shell.Story;

public sealed class ChapterTests
{
    [Fact]
    public void Our_configuration_keeps_the_rules_the_story_relies_on()
    {
        using var hub = new StoryHub(storyTab: false);
        var stories = hub.Nav.storyConfig;
        var avatars = hub.Nav.avatarConfig;
        // An empty result means the check found nothing to report. The number of gift slots is
        // passed in because the check takes it as an argument instead of reading the tuning
        // itself.
        Assert.Empty(StoryConfigCheck.Problems(stories, avatars, StoryTuning.GiftSlots));
        var playable = stories.stories.Where(s => !s.isCommingSoon).ToList();
        Assert.True(playable.Count >= 3);
        Assert.True(stories.stories[^1].isCommingSoon);
        Assert.All(stories.stories.SelectMany(s => s.elements), e => Assert.True(e.stampRequire >= 1));
        // Caps the whole first chapter at 10 stamps, which also limits how many wins the full
        // play-through has to simulate.
        Assert.InRange(stories.stories[0].elements.Sum(e => e.stampRequire), 1, 10);
        var types = stories.stories.SelectMany(s => s.elements).Select(e => e.iconType).Distinct().ToList();
        Assert.Contains(IconType.Sprite, types);
        Assert.Contains(IconType.Skeleton, types);
        // Unlock flags are stored by avatar id in the profile, so the list may not outgrow the
        // StorySlots the profile provides.
        Assert.InRange(avatars.avatars.Count, 1, MiniGamePrefs.StorySlots);
        Assert.True(StoryHub.Prefs.currentAvatarStoryUnlock[0]);
        Assert.Contains(avatars.avatars, a => a.rewardType == AvatarRewardType.Stamp && a.stampRequire >= 1);
        // The hub holds one chapter picture per chapter in its pool.
        var pool = Engine.Pooling.Pools.Get(StoryTuning.Pool)!;
        // Chapter pictures are looked up by prefix plus level, so a new chapter needs a pool entry
        // under exactly that name.
        foreach (var s in stories.stories) Assert.True(pool.Has(StoryTuning.ChapterPrefix + s.level));
        foreach (var t in new[] { StoryTuning.StampIcon, StoryTuning.ChapterRow, StoryTuning.ElementRow, StoryTuning.AvatarCell }) Assert.True(pool.Has(t));
    }

    [Fact]
    public void A_broken_configuration_is_reported_line_by_line()
    {
        // One small list breaks four rules at once: its only chapter is not a coming-soon one,
        // totalProcess says 2 with a single element, that element costs 0, and the avatar list is
        // empty.
        var stories = new ListStoryStat { stories = { new StoryStat { level = 1, totalProcess = 2, elements = { new StoryElementStat { stampRequire = 0, icon = null } } } } };
        var problems = StoryConfigCheck.Problems(stories, new ListAvatar(), 3);
        Assert.Contains(problems, p => p.Contains("coming-soon"));
        Assert.Contains(problems, p => p.Contains("totalProcess"));
        Assert.Contains(problems, p => p.Contains("costs 0"));
        Assert.Contains(problems, p => p.Contains("no avatars"));
    }

    /// <summary>
    /// In the last row chapter 4 is stored but is only announced, so chapter 3 is shown. All 6 of
    /// its elements appear although no built flag is set, because a chapter before the current one
    /// counts as complete.
    /// </summary>
    public static TheoryData<string, int, int[], int, bool, int> Loads => new()
    {
        // stored chapter, built flags: chapter shown, build button, elements shown
        { "first chapter, two built", 1, new[] { 0, 1 }, 1, true, 2 },
        { "second chapter, fresh", 2, new int[0], 2, true, 0 },
        { "coming soon is current: the chapter before, complete", 4, new int[0], 3, false, 6 },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void The_tab_loads_the_current_chapter_or_the_one_before_a_coming_soon(string name, int current, int[] built, int shown, bool build, int elements)
    {
        _ = name;
        using var hub = new StoryHub(p => { p.currentStory = current; StoryHub.SetBuilt(p, built); });
        Assert.Equal(shown, hub.Panel.currentStoryLevel);
        Assert.Equal(build, hub.Panel.buildBtn!.Entity.ActiveSelf);
        Assert.Equal(elements, hub.Panel.currentProgress!.elements.Count(e => e.ActiveSelf));
        // Loading a chapter shows built elements without replaying their effects; the effect is
        // again the last child.
        Assert.All(hub.Panel.currentProgress.elements, e => Assert.False(e.Children[^1].ActiveSelf));
    }

    [Fact]
    public void A_completed_chapter_viewed_from_the_list_comes_built_and_without_a_build_button()
    {
        // With chapter 3 current, chapter 1 is finished by definition. The built flags belong to
        // the current chapter alone and are empty here, so the view cannot be relying on them.
        using var hub = new StoryHub(p => p.currentStory = 3);
        PopupStoryView.Show();
        hub.Seconds(0.8f);
        var rows = PopupStoryView.Instance!.stories;
        Assert.Equal(4, rows.Count);
        hub.Click(rows[0].viewBtn!.Entity);
        Assert.Null(PopupStoryView.Instance);
        Assert.Equal(1, hub.Panel.currentStoryLevel);
        Assert.False(hub.Panel.buildBtn!.Entity.ActiveSelf);
        Assert.All(hub.Panel.currentProgress!.elements, e => Assert.True(e.ActiveSelf));
    }

    [Fact]
    public void Chapter_list_states_with_five_chapters_current_three_and_five_coming_soon()
    {
        using var hub = new StoryHub(p => p.currentStory = 3);
        var list = new ListStoryStat();
        for (int i = 1; i <= 5; i++) list.stories.Add(new StoryStat { level = i, title = "C" + i, isCommingSoon = i == 5 });
        PopupStoryView.Show();
        var popup = PopupStoryView.Instance!;
        // A fresh list: the rows are built once from the popup's chapters.
        popup.stories.ForEach(r => Engine.Pooling.Pools.Get(StoryTuning.Pool)!.Despawn(r.Entity));
        // The old rows go back to the pool and the list is emptied before Init runs; otherwise the
        // four shipped chapters would still be counted among the rows.
        popup.stories.Clear();
        popup.listStat = list;
        popup.Init();
        hub.Seconds(1f);
        var rows = popup.stories;
        Assert.Equal(new[] { "Chapter 1", "Chapter 2", "Chapter 3", "Chapter 4", "Chapter 5" }, rows.Select(r => r.chapter!.Text));
        // A chapter is locked when it lies past the current one. Chapter 4 is locked without a
        // coming-soon label, chapter 5 has both, and chapters 1 to 3 can be viewed, with the
        // continue mark on 3 only.
        Assert.Equal(new[] { false, false, false, true, true }, rows.Select(r => r.bg!.ActiveSelf));
        Assert.Equal(new[] { true, true, true, false, false }, rows.Select(r => r.viewBtn!.Interactable));
        Assert.Equal(new[] { false, false, false, true, true }, rows.Select(r => r.lockIcon!.ActiveSelf));
        Assert.Equal(new[] { false, false, true, false, false }, rows.Select(r => r.continueBtn!.ActiveSelf));
        Assert.Equal(new[] { false, false, false, false, true }, rows.Select(r => r.comingSoon!.ActiveSelf));

        int viewed = 0;
        // Held in a variable so that the very same delegate can be taken off the static event
        // again; a spy left there would outlive this test.
        Action<int> spy = l => viewed = l;
        GamePlayEvent.ViewStory += spy;
        hub.Click(rows[1].viewBtn!.Entity);
        GamePlayEvent.ViewStory -= spy;
        Assert.Equal(2, viewed);
    }

    /// <summary>
    /// The tutorial needs 2 stamps, an unfinished tutorial flag and chapter 1. The dot ignores the
    /// tutorial flag and asks for enough stamps: 1 is enough with nothing built in chapter 1, but
    /// after two elements 1 is too few and 2 will do.
    /// </summary>
    public static TheoryData<int, bool, int, int, bool, bool> Tutorials => new()
    {
        // stamps, tutorial done, chapter, built: tutorial shows, dot shows
        { 1, false, 1, 0, false, true },
        { 2, false, 1, 0, true, true },
        { 2, true, 1, 0, false, true },
        { 1, true, 1, 2, false, false },
        { 2, true, 1, 2, false, true },
        { 5, true, 2, 0, false, true },
        { 0, true, 2, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void Tutorial_and_dot_follow_the_stamps_and_the_chapter(int stamps, bool done, int chapter, int built, bool tutorial, bool dot)
    {
        using var hub = new StoryHub(p =>
        {
            p.currentStamp = stamps;
            p.completeStoryTut = done;
            p.currentStory = chapter;
            StoryHub.SetBuilt(p, Enumerable.Range(0, built).ToArray());
        }, storyTab: false);
        Assert.Equal(tutorial, hub.Nav.handTut!.ActiveSelf);
        Assert.Equal(tutorial, hub.Nav.bgTut!.ActiveSelf);
        // While the tutorial shows, the story tab's canvas is lifted to the tutorial's sort order;
        // otherwise it keeps the normal tab order.
        Assert.Equal(tutorial ? StoryTuning.TutorialSortOrder : TabNavigation.TabOrderNormal, hub.Nav.storyTabCanvas!.SortOrder);
        hub.OpenStoryTab();
        Assert.Equal(tutorial, hub.Panel.buildBtn!.handTut!.ActiveSelf);
        Assert.Equal(tutorial, hub.Panel.bgTut!.ActiveSelf);
        Assert.Equal(dot, hub.Panel.buildBtn.noti!.ActiveSelf);
    }

    [Fact]
    public void From_chapter_three_on_the_dot_is_left_as_it_is()
    {
        using var hub = new StoryHub(p => { p.currentStamp = 0; p.currentStory = 3; });
        var dot = hub.Panel.buildBtn!.noti!;
        // Switched on by hand with no stamps owned, a state in which chapter 2 would show no dot.
        // If the check still acted in chapter 3, it would switch the dot off.
        dot.SetActive(true);
        StoryHub.Prefs.currentStamp = 0;
        hub.Panel.CheckShowNotiBtn();
        Assert.True(dot.ActiveSelf);
    }
}
