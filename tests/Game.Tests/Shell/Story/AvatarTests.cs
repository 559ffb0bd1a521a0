/*
 * Drives the story avatar popup through the headless hub and checks what a tap on a cell does to
 * the saved profile, the check mark, the lock and the hub's own avatar picture. Each test seeds
 * the profile through the StoryHub callback, which runs before the hub scene loads, then shows the
 * popup and gives it half a second before clicking. Saved values and visuals are asserted
 * separately because a purchase changes them at different moments.
 */
using Game.Shell.Story;

namespace Game.Tests.Shell.Story;

public sealed class AvatarTests
{
    /// <summary>
    /// The fourth and last numbers give the price away: avatar 10 goes from 5 stamps to 2, so it
    /// costs 3, while avatar 11 must cost more than 4. These rows therefore depend on the shipped
    /// avatar configuration.
    /// </summary>
    public static TheoryData<string, int, bool, int, bool, bool, int> Taps => new()
    {
        // avatar id, unlocked before, stamps: chosen afterwards (at once / after the last stamp), popup stays, stamps after
        { "unlocked chapter avatar", 2, true, 0, true, true, 0 },
        { "locked chapter avatar", 2, false, 50, false, true, 50 },
        { "stamp avatar bought", 10, false, 5, true, true, 2 },
        { "stamp avatar already bought", 10, true, 0, true, true, 0 },
        { "stamp avatar too dear", 11, false, 4, false, false, 4 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Avatar_taps_over_state_type_and_stamps(string name, int id, bool unlocked, int stamps, bool chosen, bool stays, int stampsAfter)
    {
        _ = name;
        using var hub = new StoryHub(p => { p.currentStamp = stamps; p.completeStoryTut = true; p.currentAvatarStoryUnlock[id] = unlocked; });
        // The same id indexes the configuration, the cells and the unlock flags, so list position
        // and avatar id have to agree.
        var stat = hub.Nav.avatarConfig.avatars[id];
        PopupStoryAvatar.Show();
        hub.Seconds(0.5f);
        var cells = PopupStoryAvatar.Instance!.avatars;
        var cell = cells[id];
        hub.Click(cell.Entity);
        Assert.Equal(stampsAfter, StoryHub.Prefs.currentStamp);
        bool buying = !unlocked && stat.rewardType == AvatarRewardType.Stamp && stamps >= stat.stampRequire;
        if (buying)
        {
            // Stored at once; the check mark moves only when the last stamp has landed.
            Assert.Equal(id, StoryHub.Prefs.currentAvatar);
            Assert.False(cell.chooseIcon!.ActiveSelf);
            Assert.True(cells[0].chooseIcon!.ActiveSelf);
        }
        hub.Seconds(3f);
        Assert.Equal(chosen ? id : 0, StoryHub.Prefs.currentAvatar);
        Assert.Equal(stays, PopupStoryAvatar.Instance != null);
        if (stays)
        {
            Assert.Equal(chosen, cell.chooseIcon!.ActiveSelf);
            Assert.Equal(!chosen, cells[0].chooseIcon!.ActiveSelf);
            Assert.Equal(chosen || unlocked ? false : true, cell.locked!.ActiveSelf);
        }
        else Assert.NotNull(PopupNotEnoughStamp.Instance);
        Assert.Equal(chosen ? stat.img : hub.Nav.avatarConfig.avatars[0].img, hub.Nav.storyAvatar!.icon!.Sprite);
    }

    [Fact]
    public void Choosing_an_unlocked_avatar_moves_the_check_mark_at_once()
    {
        using var hub = new StoryHub(p => p.currentAvatarStoryUnlock[3] = true);
        PopupStoryAvatar.Show();
        hub.Seconds(0.5f);
        var cells = PopupStoryAvatar.Instance!.avatars;
        hub.Click(cells[3].Entity);
        Assert.True(cells[3].chooseIcon!.ActiveSelf);
        Assert.False(cells[0].chooseIcon!.ActiveSelf);
    }
}
