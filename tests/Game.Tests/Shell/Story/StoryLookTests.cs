/*
 * Reads sizes, opacity and screen positions from the running hub to catch drawing faults that the
 * saved values would not reveal. A test brings up a screen through StoryHub, lets its animations
 * settle and then measures the result. The fade test also follows one popup through completion,
 * closing and reopening, since its opacity outlasts a single showing.
 */
using Engine;
using Engine.Ui;
using Game.Shell.Story;

namespace Game.Tests.Shell.Story;

/// <summary>What the story screens show, checked on the laid-out rects and the drawn values.</summary>
public sealed class StoryLookTests
{
    public static TheoryData<string> Bars => new() { "build button", "build popup" };

    [Theory]
    [MemberData(nameof(Bars))]
    public void A_progress_fill_is_drawn_at_its_bar_size_not_stretched(string bar)
    {
        using var hub = new StoryHub(p => { p.currentStamp = 9; p.completeStoryTut = true; StoryHub.SetBuilt(p, 0); });
        // The popup is opened only for the second case; the button's bar is measured with the
        // popup closed.
        var fill = bar == "build button" ? hub.Panel.buildBtn!.fillImg! : hub.OpenBuild().progressImg!;
        Assert.Equal(ImageDrawType.Filled, fill.DrawType);
        // A filled image is cut, never sliced: its round ends only keep their shape when the art is the bar's own size.
        var size = fill.RectTransform!.Size;
        Assert.Equal(size.X, fill.NativeSize.X, 0.5f);
        Assert.Equal(size.Y, fill.NativeSize.Y, 0.5f);
    }

    [Fact]
    public void The_gift_fades_the_rows_out_and_the_next_opening_shows_them_again()
    {
        using var hub = new StoryHub(p => { p.currentStamp = 10; p.completeStoryTut = true; StoryHub.SetBuilt(p, 0, 1, 2, 3); });
        var popup = hub.OpenBuild();
        // Taken once and read again after the popup has closed and reopened. This relies on the
        // popup object being reused; with a new object per opening, the last check would read the
        // old group.
        var body = popup.bgHideAnim!.Entity.GetComponent<AlphaGroup>()!;
        Assert.Equal(1f, body.Alpha);
        hub.Click(popup.elements[0].claimBtn!.Entity);
        hub.Seconds(1.5f + StoryTuning.ClaimDelay + StoryTuning.EffectSeconds);
        // Half a second beyond the bar's own time lets the rows finish fading, so the alpha can be
        // compared with exactly 0.
        hub.Seconds(StoryTuning.ProgressDelay + StoryTuning.ProgressSeconds + 0.5f);
        popup = PopupStoryProcess.Instance!;
        Assert.Equal(popup.giftRewardTrans, popup.gift!.Entity.Parent);
        Assert.Equal(0f, body.Alpha);
        Assert.DoesNotContain(hub.Game.Test.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Tween player"));

        hub.Click(popup.closeBtn!.Entity);
        hub.Seconds(1f);
        // Instance is null once the popup is closed even though its object lives on, so it tells
        // whether the popup is open.
        Assert.Null(PopupStoryProcess.Instance);
        hub.OpenBuild();
        Assert.Equal(1f, body.Alpha);
    }

    [Fact]
    public void The_coming_soon_badge_sits_clear_of_the_chapter_texts_inside_its_row()
    {
        using var hub = new StoryHub();
        PopupStoryView.Show();
        hub.Seconds(1f);
        // Single throws unless exactly one chapter is marked as coming soon.
        var row = PopupStoryView.Instance!.stories.Single(r => r.storyStat!.isCommingSoon);
        Assert.True(row.comingSoon!.ActiveSelf);
        // Screen rectangles put elements with different parents into one space, so they can be
        // compared directly.
        var badge = UiSpace.ScreenRect(row.comingSoon.RectTransform!);
        var inside = UiSpace.ScreenRect(row.Entity.RectTransform!);
        Assert.False(badge.Overlaps(UiSpace.ScreenRect(row.title!.RectTransform!)), "the badge covers the title");
        Assert.False(badge.Overlaps(UiSpace.ScreenRect(row.chapter!.RectTransform!)), "the badge covers the chapter number");
        Assert.False(badge.Overlaps(UiSpace.ScreenRect(row.lockIcon!.RectTransform!)), "the badge covers the lock");
        Assert.False(badge.Overlaps(UiSpace.ScreenRect(row.storyIcon!.RectTransform!)), "the badge covers the picture");
        // Two opposite corners inside the row are enough to place the whole upright rectangle
        // inside it.
        Assert.True(inside.Contains(new(badge.X, badge.Y)) && inside.Contains(new(badge.XMax, badge.YMax)), "the badge leaves its row");
    }
}
