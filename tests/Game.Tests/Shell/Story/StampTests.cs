/*
 * Checks the stamp count in the save against the counters that trail behind it. Spending, winning
 * and adding change StoryHub.Prefs.currentStamp straight away, while the labels of a spend or a
 * win wait for flying icons, so the tests read the save first and then advance time to follow the
 * label. The second class shows real win screens in a scene of their own and expects one stamp per
 * showing, even when the game quits in mid-flight and starts again on the same data folder.
 */
using Engine;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Story;
using Harrow;

namespace Game.Tests.Shell.Story;

public sealed class StampTests
{
    /// <summary>
    /// Owning 2 and paying 5 stores 0 and the label stops there, but five icons still fly, so
    /// landings follow the price and not the stamps owned. Without a target nothing flies: the save
    /// drops from 5 to 2 while the label keeps its 5 and no callback runs.
    /// </summary>
    public static TheoryData<int, int, bool, int, string[], int> Spends => new()
    {
        // owned, price, target present: stored at once, labels as the icons leave, Cash and callbacks (price each with a target)
        { 5, 3, true, 2, new[] { "5", "4", "3", "2" }, 3 },
        { 1, 1, true, 0, new[] { "1", "0" }, 1 },
        { 2, 5, true, 0, new[] { "2", "1", "0" }, 5 },
        { 5, 3, false, 2, new[] { "5" }, 0 },
        { 5, 0, true, 5, new[] { "5" }, 0 },
    };

    [Theory]
    [MemberData(nameof(Spends))]
    public void Spending_takes_the_stored_count_down_at_once_and_the_counter_follows_the_flights(int owned, int price, bool target,
        int stored, string[] labels, int landings)
    {
        using var hub = new StoryHub(p => p.currentStamp = owned);
        var manager = StoryStampManager.Instance!;
        // Starts with the label before the spend, so the first change is recorded as a step.
        var seen = new List<string> { manager.storyStampText!.Text };
        int calls = 0;
        var des = target ? hub.Panel.buildBtn!.Transform : null;
        GamePlayEvent.SpendStamp!.Invoke(price, des!, () => calls++);
        Assert.Equal(stored, StoryHub.Prefs.currentStamp);
        // Sampled after every single frame and recorded only on change. Stepping several frames at
        // once could miss a value between two landings and break the exact label list.
        for (int f = 0; f < 240; f++)
        {
            hub.Host.Frames(1);
            if (seen[^1] != manager.storyStampText.Text) seen.Add(manager.storyStampText.Text);
        }
        Assert.Equal(labels, seen);
        Assert.Equal(landings, calls);
        Assert.Equal(landings, hub.Cash);
        // Checked again after the flights: a landing may move the label but must not take from the
        // save a second time.
        Assert.Equal(stored, StoryHub.Prefs.currentStamp);
        Assert.Empty(hub.Errors);
    }

    [Fact]
    public void The_win_widget_enabled_twice_pays_two_stamps_at_once_and_its_counter_counts_them_as_they_land()
    {
        using var hub = new StoryHub(p => p.currentStamp = 4, storyTab: false);
        var screen = ShellUi.Canvas("Win");
        var reward = StampStoryReward.Attach(screen);
        hub.Host.Frames(1);
        Assert.Equal(5, StoryHub.Prefs.currentStamp);
        // Hidden and shown again while the first icon is still flying, which pays again at once.
        // The save goes 4, 5, 6 while the label stays at 4.
        reward.Entity.SetActive(false);
        reward.Entity.SetActive(true);
        Assert.Equal(6, StoryHub.Prefs.currentStamp);
        // Start delay, flight and both halves of the pulse. The two waits below stop 0.1 s before
        // and 0.1 s after this moment, so the label is caught on both sides of the landing.
        float flight = StoryTuning.delayToPlayAnim + StoryTuning.timeToCompleteAnim + 2 * StoryTuning.RewardPulseHalf;
        hub.Seconds(flight - 0.1f);
        Assert.Equal("4", reward.stampValueText!.Text);
        hub.Seconds(0.2f);
        Assert.Equal("6", reward.stampValueText.Text);
        // The counter's pop plays backwards from big to its own size.
        var badge = reward.addRewardAnim!.Transform;
        Assert.True(badge.LocalScale.X > 1.01f);
        hub.Seconds(StoryTuning.RewardPopSeconds + 0.1f);
        Assert.Equal(1f, badge.LocalScale.X, 2);
        // Another second shows that no late landing raises the save or the label past 6.
        hub.Seconds(1f);
        Assert.Equal(6, StoryHub.Prefs.currentStamp);
        Assert.Equal("6", reward.stampValueText.Text);
        Assert.False(reward.iconAnim!.ActiveSelf);
    }

    [Fact]
    public void A_win_screen_left_before_its_stamp_lands_still_pays_it()
    {
        using var hub = new StoryHub(p => p.currentStamp = 0, storyTab: false);
        var screen = ShellUi.Canvas("Win");
        StampStoryReward.Attach(screen);
        hub.Host.Frames(1);
        // Destroyed one frame after it was enabled, long before a landing. The stamp survives
        // because it is paid on enabling, not on arrival.
        Entity.Destroy(screen);
        hub.Host.Frames(2);
        Assert.Equal(1, StoryHub.Prefs.currentStamp);
    }

    [Fact]
    public void Added_stamps_show_on_the_counter_and_never_go_below_zero()
    {
        using var hub = new StoryHub(p => p.currentStamp = 3);
        StoryStampManager.AddStamp(2);
        Assert.Equal("5", StoryStampManager.Instance!.storyStampText!.Text);
        // A claim of zero must leave the 5 as it is.
        GamePlayEvent.ClaimStamp!.Invoke(0);
        Assert.Equal(5, StoryHub.Prefs.currentStamp);
        StoryStampManager.AddStamp(-9);
        Assert.Equal(0, StoryHub.Prefs.currentStamp);
    }

    /// <summary>
    /// The first two sums exceed int.MaxValue and would wrap to a negative count in plain int
    /// arithmetic; they must stop at the maximum instead. The last row shows that a full counter
    /// can still go down.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue - 1)]
    public void A_full_counter_stays_full_instead_of_wrapping(int owned, int added, int stored)
    {
        using var hub = new StoryHub(p => p.currentStamp = owned);
        StoryStampManager.AddStamp(added);
        Assert.Equal(stored, StoryHub.Prefs.currentStamp);
    }
}

public sealed class WinScreenStampTests
{
    /// <summary>
    /// One whole flight plus 0.1 s, so a stamp added again on landing would show up in the counts.
    /// </summary>
    static float Flight => StoryTuning.delayToPlayAnim + StoryTuning.timeToCompleteAnim + 2 * StoryTuning.RewardPulseHalf + 0.1f;

    [Fact]
    public void An_older_game_win_screen_pays_one_stamp_each_time_it_shows_and_none_while_built_hidden()
    {
        using var hub = new StoryHub(p => p.currentStamp = 0, storyTab: false);
        BaseWin? win = null;
        hub.Game.Runtime.Scenes.LoadNew("WinTest", _ =>
        {
            var canvas = ShellUi.Canvas("Canvas");
            var cam = Game.Shell.Results.ResultScreenView.WinCamera("Win Camera", new System.Numerics.Vector3(0, 0, -10), 4f, 64, 64, Color.White);
            win = Game.Shell.Results.ResultScreenView.BuildWin<BaseWin>(canvas, cam);
        });
        // The scene callback fills in win, so a frame has to run before it is used.
        hub.Host.Frames(1);
        hub.Seconds(Flight);
        // BuildWin leaves the screen hidden; a full flight passes to prove that building alone
        // pays nothing.
        Assert.Equal(0, StoryHub.Prefs.currentStamp);
        win!.Entity.SetActive(true);
        hub.Seconds(Flight);
        Assert.Equal(1, StoryHub.Prefs.currentStamp);
        win.Hide();
        win.Entity.SetActive(true);
        hub.Seconds(Flight);
        Assert.Equal(2, StoryHub.Prefs.currentStamp);
    }

    [Fact]
    public void The_flow_win_popup_pays_one_stamp_per_win()
    {
        using var hub = new StoryHub(p => p.currentStamp = 0, storyTab: false);
        ScreamBridge.ScreamBridgePopups.Register(hub.Game.Runtime.Resources);
        hub.Game.Runtime.Scenes.LoadNew("WinTest", _ => ShellUi.Canvas("Popups").AddComponent<Brindle.Framework.PopupManager>());
        hub.Host.Frames(1);
        // Comes after the popups are registered and a frame has brought up the scene holding the
        // PopupManager.
        PopupWinScreamBridge.Show();
        hub.Seconds(Flight);
        Assert.Equal(1, StoryHub.Prefs.currentStamp);
        Assert.NotNull(PopupWinScreamBridge.Instance!.stampStoryReward);
    }

    [Fact]
    public void A_quit_while_the_win_stamp_flies_keeps_it_for_the_next_start()
    {
        // A fresh folder for each run keeps other tests' saves out of this one.
        var folder = Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first hub before the second one opens the same folder.
            using (var hub = new StoryHub(p => p.currentStamp = 2, storyTab: false, dataFolder: folder))
            {
                ScreamBridge.ScreamBridgePopups.Register(hub.Game.Runtime.Resources);
                hub.Game.Runtime.Scenes.LoadNew("WinTest", _ => ShellUi.Canvas("Popups").AddComponent<Brindle.Framework.PopupManager>());
                hub.Host.Frames(1);
                PopupWinScreamBridge.Show();
                hub.Seconds(0.3f);
                var reward = PopupWinScreamBridge.Instance!.stampStoryReward!;
                // Fails if tuning ever makes the flight shorter than the 0.3 s wait, since the
                // quit would then no longer interrupt anything.
                Assert.True(reward.iconAnim!.ActiveSelf, "the +1 should still be flying");
                // The window is closed (or SIGTERM): the host quits at the end of the frame.
                hub.Host.Platform.RequestQuit();
                hub.Host.Frames(1);
                Assert.True(hub.Game.Runtime.HasQuit);
            }
            // No setup callback, so the count can only come from disk: 2 stored at the start plus
            // 1 for the win. This hub is disposed on leaving the try, before the folder is
            // deleted.
            using var next = new StoryHub(storyTab: false, dataFolder: folder);
            Assert.Equal(3, StoryHub.Prefs.currentStamp);
        }
        finally
        {
            // A folder that cannot be removed because of an I/O error must not fail the test.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
