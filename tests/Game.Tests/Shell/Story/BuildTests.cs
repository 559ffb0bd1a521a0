/*
 * Plays the story tab of the hub through a StoryHub: stamps are spent in the build popup, which
 * closes for the new element's effect and opens again afterwards. Prices are set on the shared
 * story data and the chapter is then loaded again before the popup is opened. Saved progress is
 * read from StoryHub.Prefs, and timing is compared with StoryTuning. Further tests cover leaving
 * in the middle of an effect, too few stamps, which rows are offered, and repeated loading.
 */
using Engine;
using Engine.Ui.Testing;
using Game.Shell.Story;
using Harrow;

namespace Game.Tests.Shell.Story;

public sealed class BuildTests
{
    [Fact]
    public void One_element_built_end_to_end_on_the_clock()
    {
        using var hub = new StoryHub(p => p.currentStamp = 5);
        hub.Stories.stories[0].elements[0].stampRequire = 3;
        hub.Panel.LoadCurrentStory();
        var popup = hub.OpenBuild();
        var row = popup.elements[0];
        Assert.Equal("X3", row.stampRequire!.Text);
        Assert.True(row.handTut!.ActiveSelf);
        Assert.Equal(StoryTuning.TutorialSortOrder, row.Entity.GetComponent<Engine.Ui.Canvas>()!.SortOrder);

        var prices = new List<string> { row.stampRequire.Text };
        double? closedAt = null, claimedAt = null;
        // Notes the moment of the claim on the unscaled clock, the same one used for the closing,
        // so the two can be subtracted.
        GamePlayEvent.ClaimStoryElement += _ => claimedAt = hub.Game.Runtime.Clock.UnscaledElapsed;
        hub.Click(row.claimBtn!.Entity);
        // The whole price is paid at the click, 5 - 3 = 2, while the label on the row still has to
        // count down.
        Assert.Equal(2, StoryHub.Prefs.currentStamp);
        Assert.True(StoryHub.Prefs.completeStoryTut);
        // The popup cannot be closed by hand while the payment is being shown.
        Assert.False(popup.closeBtn!.Interactable);
        // The frame limit makes a claim that never comes fail in the checks below instead of
        // looping for ever.
        for (int f = 0; f < 180 && claimedAt == null; f++)
        {
            hub.Host.Frames(1);
            // Only changes are recorded, so the list shows each price once however many frames it
            // stays, and a skipped number would be missing.
            if (prices[^1] != row.stampRequire.Text) prices.Add(row.stampRequire.Text);
            if (closedAt == null && PopupStoryProcess.Instance == null) closedAt = hub.Game.Runtime.Clock.UnscaledElapsed;
        }
        Assert.Equal(new[] { "X3", "X2", "X1", "X0" }, prices);
        Assert.Equal(3, hub.Cash);
        Assert.NotNull(closedAt);
        // The claim follows the closing of the popup by ClaimDelay, give or take 0.05 seconds.
        Assert.Equal(StoryTuning.ClaimDelay, (float)(claimedAt!.Value - closedAt!.Value), 0.05f);

        // View-only mode; the element and its effect show.
        hub.Host.Frames(1);
        Assert.False(hub.Nav.storyClamp!.ActiveSelf);
        Assert.False(hub.Nav.eyeButton!.ActiveSelf);
        var element = hub.Panel.currentProgress!.elements[0];
        Assert.True(element.ActiveSelf);
        // The effect is the last child of the element, so it depends on the order of the children.
        var effect = element.Children[^1];
        Assert.True(effect.ActiveSelf);
        Assert.Equal(1, StoryHub.Prefs.currentStoryProcess);
        Assert.True(StoryHub.Prefs.currentElementStoryUnlock[0]);

        // The effect is checked a tenth of a second before and after its end; the popup and the
        // navigation come back only with that end.
        hub.Seconds(StoryTuning.EffectSeconds - 0.1f);
        Assert.True(effect.ActiveSelf);
        Assert.Null(PopupStoryProcess.Instance);
        hub.Seconds(0.2f);
        Assert.False(effect.ActiveSelf);
        Assert.NotNull(PopupStoryProcess.Instance);
        Assert.True(hub.Nav.storyClamp.ActiveSelf);
        Assert.True(hub.Nav.eyeButton.ActiveSelf);
        Assert.Empty(hub.Errors);
    }

    [Fact]
    public void Leaving_for_the_games_tab_while_an_element_is_built_keeps_the_build_popup_away_until_the_story_tab_is_back()
    {
        using var hub = new StoryHub(p => { p.currentStamp = 5; p.completeStoryTut = true; });
        foreach (var e in hub.Stories.stories[0].elements) e.stampRequire = 1;
        hub.Panel.LoadCurrentStory();
        var popup = hub.OpenBuild();
        hub.Click(popup.elements[0].claimBtn!.Entity);
        Assert.True(hub.Host.Until(() => PopupStoryProcess.Instance == null, 5f), "the popup closes for the element's effect");
        hub.Seconds(1f);
        hub.Host.Click("TabHome");
        // Waits past the end of the effect, the moment at which the popup would otherwise open
        // again, here over the games tab.
        hub.Seconds(StoryTuning.EffectSeconds + 1f);
        Assert.Null(PopupStoryProcess.Instance);
        // One stamp of the 5 was paid; leaving the tab neither refunds it nor takes another.
        Assert.Equal(4, StoryHub.Prefs.currentStamp);

        // Back on the story tab the next element is built as usual: paid, and the popup closes for its effect.
        hub.OpenStoryTab();
        Assert.True(hub.Panel.buildBtn!.Entity.ActiveInHierarchy);
        Assert.True(hub.Nav.storyClamp!.ActiveSelf);
        popup = hub.OpenBuild();
        hub.Click(popup.elements[0].claimBtn!.Entity);
        Assert.True(hub.Host.Until(() => PopupStoryProcess.Instance == null, 5f), "the second claim goes through");
        Assert.Equal(3, StoryHub.Prefs.currentStamp);
        Assert.Equal(2, StoryHub.Prefs.currentStoryProcess);
        Assert.Empty(hub.Errors);
    }

    [Fact]
    public void Too_few_stamps_on_a_row_close_the_popup_and_send_the_player_to_the_games()
    {
        using var hub = new StoryHub(p => { p.currentStamp = 1; p.completeStoryTut = true; });
        hub.Stories.stories[0].elements[0].stampRequire = 3;
        hub.Panel.LoadCurrentStory();
        var popup = hub.OpenBuild();
        hub.Click(popup.elements[0].claimBtn!.Entity);
        Assert.Null(PopupStoryProcess.Instance);
        // The popup about missing stamps keeps the same delay after closing as a successful claim,
        // while the one for an avatar below opens at once.
        hub.Seconds(StoryTuning.ClaimDelay - 0.05f);
        Assert.Null(PopupNotEnoughStamp.Instance);
        hub.Seconds(0.1f);
        var oops = PopupNotEnoughStamp.Instance!;
        // A refused claim changes nothing: the stamp is kept and no element is unlocked.
        Assert.Equal(1, StoryHub.Prefs.currentStamp);
        Assert.Equal(0, StoryHub.Prefs.currentStoryProcess);
        Assert.False(StoryHub.Prefs.currentElementStoryUnlock[0]);

        hub.Seconds(0.5f);
        hub.Click(oops.playBtn!.Entity);
        hub.Seconds(0.5f);
        Assert.Null(PopupNotEnoughStamp.Instance);
        // The play button leads to panel 0, the games, and the content has finished sliding to its
        // place.
        Assert.Equal(0, hub.Nav.currentPanelIndex);
        Assert.Equal(0f, hub.Nav.contentPanel.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Too_few_stamps_for_an_avatar_open_the_popup_at_once()
    {
        using var hub = new StoryHub(p => p.currentStamp = 1);
        PopupStoryAvatar.Show();
        hub.Seconds(0.5f);
        // Avatars can be had in several ways; only one priced in stamps can run short of them.
        var cell = PopupStoryAvatar.Instance!.avatars.First(a => a.avatarStat!.rewardType == AvatarRewardType.Stamp);
        hub.Click(cell.Entity);
        Assert.Null(PopupStoryAvatar.Instance);
        Assert.NotNull(PopupNotEnoughStamp.Instance);
        Assert.Equal(1, StoryHub.Prefs.currentStamp);
        Assert.False(StoryHub.Prefs.currentAvatarStoryUnlock[cell.id]);
    }

    /// <summary>
    /// The five elements form the groups {0, 1}, {2, 3} and {4}. The popup offers what is left of
    /// the first group that is not complete: with 1 and 2 built, element 0 still holds group 0
    /// open, so 3 has to wait.
    /// </summary>
    public static TheoryData<string, int[], int[], int> Rows => new()
    {
        // built elements, rows offered (element indices), their group
        { "fresh chapter", new int[0], new[] { 0, 1 }, 0 },
        { "first of group 0 built", new[] { 0 }, new[] { 1 }, 0 },
        { "group 0 built", new[] { 0, 1 }, new[] { 2, 3 }, 1 },
        { "first unclaimed in group 1, later group 1 left", new[] { 0, 1, 2 }, new[] { 3 }, 1 },
        { "last group", new[] { 0, 1, 2, 3 }, new[] { 4 }, 2 },
        { "out of order: group 0 element left", new[] { 1, 2 }, new[] { 0 }, 0 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_build_popup_offers_the_unclaimed_elements_of_the_first_unclaimed_group(string name, int[] built, int[] offered, int group)
    {
        // The name only labels the row in the test results.
        _ = name;
        using var hub = new StoryHub(p => { p.currentStamp = 9; p.completeStoryTut = true; StoryHub.SetBuilt(p, built); });
        var popup = hub.OpenBuild();
        Assert.Equal(offered, popup.elements.Select(r => r.rewardIndex));
        Assert.Equal(group, popup.currentGroup);
        var anims = popup.elements.Select(r => r.anim!.Delay).ToArray();
        // The rows pop in one after another: the first waits one step plus the base, the second
        // two steps plus the base.
        for (int i = 0; i < anims.Length; i++) Assert.Equal(StoryTuning.RowPopInStep * (i + 1) + StoryTuning.RowPopInBase, anims[i], 3);
        Assert.Equal(StoryHub.Prefs.currentStoryProcess + "/5", popup.progressText!.Text);
    }

    [Fact]
    public void Several_chapter_loads_leave_one_click_one_popup()
    {
        using var hub = new StoryHub(p => p.currentStamp = 3);
        // The count of handlers after the first load is the measure; five more loads must leave it
        // unchanged.
        int bound = hub.Panel.buildBtn!.btn!.Clicked.Count;
        for (int i = 0; i < 4; i++) hub.Panel.LoadCurrentStory();
        hub.Panel.LoadStory(1);
        // Every load binds the build button again: the earlier binding is replaced, not added to.
        Assert.Equal(bound, hub.Panel.buildBtn.btn.Clicked.Count);
        hub.Click(hub.Panel.buildBtn.btn.Entity);
        Assert.NotNull(PopupStoryProcess.Instance);
    }
}
