/*
 * Checks when the boot scene lets the hub open: when its bar fills, or, if a boot ad was found
 * ready in time, when that ad has answered. The tests run on ShellGame, whose scripted ads decide
 * from which poll the ad is ready and how its callback answers. Those settings are made before the
 * boot scene loads, and timeLoading is set on LoadingScene before the first frame runs.
 */
using Engine;
using Engine.Ui;
using Game.Shell;
using static Game.Tests.Shell.ScriptedShellAds;

namespace Game.Tests.Shell.Boot;

public sealed class BootTests : IDisposable
{
    readonly ShellGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Without an ad the hub opens at timeLoading + 0.5 s, so 4 gives 4.5. With one, polls come
    /// every 2 s and the bar needs 2 s more: ready at the second poll (4 s) means shown at 6 s, and
    /// an answer 3 s later opens the hub at 9 s. In the last row the bar ends at 1.5 s, before the
    /// first poll, so the ad is not shown.
    /// </summary>
    public static TheoryData<string, int, int, Answer, double, double?> Cases => new()
    {
        // case, timeLoading, boot ad ready from poll (0 never), its answer, hub opens at (s), ShowAppOpen at (s) or none
        { "no ad: the bar fills before the first poll", 1, 0, Answer.True, 1.5, null },
        { "no ad: the bar fills after two polls", 4, 0, Answer.True, 4.5, null },
        { "ad ready at the 2 s poll, closed", 5, 1, Answer.True, 4.0, 4.0 },
        { "ad ready at the 2 s poll, could not show", 5, 1, Answer.False, 4.0, 4.0 },
        { "ad ready at the 4 s poll, closed 3 s later", 8, 2, Answer.AfterDelay, 9.0, 6.0 },
        { "ad facade never answers", 5, 1, Answer.Never, 4.0 + LoadingScene.DefaultAdCallbackTimeout, 4.0 },
        { "ad ready only after the bar filled", 1, 1, Answer.True, 1.5, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Boot_releases_the_hub_by_the_bar_or_the_advertisement(string name, int timeLoading, int readyFromPoll, Answer answer,
        double hubAt, double? showAt)
    {
        _ = name;
        game.Ads.ReadyFromPoll = readyFromPoll;
        game.Ads.BootAnswer = answer;
        game.Runtime.Scenes.LoadNow(BootScene.Name);
        var boot = game.Runtime.FindFirst<LoadingScene>()!;
        boot.timeLoading = timeLoading;
        var bar = boot.redGround;
        double start = game.Runtime.Clock.UnscaledElapsed;
        double? openedAt = null;
        var fills = new List<(double t, float fill)>();

        // Running only 2 s past the expected opening turns a hub that never opens into a failed
        // assertion instead of an endless loop. The bar is sampled only until the hub is active.
        while (game.Runtime.Clock.UnscaledElapsed - start < hubAt + 2)
        {
            game.Host.Frames(1);
            double t = game.Runtime.Clock.UnscaledElapsed - start;
            if (openedAt == null && game.Active == HubScene.Name) openedAt = t;
            else if (openedAt == null) fills.Add((t, bar.FillAmount));
        }

        Assert.NotNull(openedAt);
        Assert.InRange(openedAt!.Value, hubAt - 0.02, hubAt + 0.12);
        Assert.Equal(showAt == null ? 0 : 1, game.Ads.ShowAppOpenCalls);
        if (showAt is { } s)
        {
            Assert.InRange(game.Ads.ShowAppOpenAt!.Value - start, s - 0.02, s + 0.05);
            // From the poll that found the ad, the bar completes in 2 s and only then does the ad show.
            double poll = 2.0 * readyFromPoll;
            // For readyFromPoll 2 the bar is compared at 4 s and 5 s: it must have grown but not
            // be full, so a jump straight to the end fails.
            float atPoll = fills.Last(f => f.t <= poll).fill;
            float halfway = fills.Last(f => f.t <= poll + 1).fill;
            Assert.True(atPoll < halfway && halfway < 1f, $"bar at the poll {atPoll}, a second later {halfway}");
            Assert.Equal(1f, fills.Last().fill, 3);
            Assert.True(game.Ads.ClearCalls >= 1, "the boot callback was not cleared");
        }
        if (timeLoading == 1 && readyFromPoll == 0) Assert.Equal(0, game.Ads.Polls);
    }

    [Fact]
    public void A_boot_ad_read_for_longer_than_the_bound_keeps_the_hub_waiting_for_its_close_without_a_warning()
    {
        game.Ads.ReadyFromPoll = 1;
        game.Ads.BootAnswer = Answer.OnScreenThenClosed;
        // The close comes 3 s after the bound at which a silent ad would be given up, so the hub
        // stays shut only if the wait takes account of the ad being on screen.
        game.Ads.AnswerDelay = LoadingScene.DefaultAdCallbackTimeout + 3f;
        game.Runtime.Scenes.LoadNow(BootScene.Name);
        game.Runtime.FindFirst<LoadingScene>()!.timeLoading = 5;
        // ready at the 2 s poll, on screen from 4 s, closed at 19 s
        game.Host.Seconds(18.9f);
        Assert.Equal(BootScene.Name, game.Active);
        Assert.True(game.Host.Until(() => game.Active == HubScene.Name, 0.3f), "the hub opens when the ad closes");
        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Message.Contains("no answer from the boot advertisement"));
    }

    [Fact]
    public void Boot_keeps_the_screen_awake_at_sixty_frames_and_holds_the_hub_until_released()
    {
        game.Runtime.Scenes.LoadNow(BootScene.Name);
        game.Runtime.FindFirst<LoadingScene>()!.timeLoading = 3;
        game.Host.Frames(1);
        Assert.True(game.Runtime.KeepScreenAwake);
        Assert.Equal(60, game.Runtime.TargetFrameRate);
        // The bar would end at 3.5 s, so at about 2 s the hub's load must have been started but
        // not yet shown.
        game.Host.Seconds(2f);
        Assert.Equal(BootScene.Name, game.Active);
        Assert.True(game.Runtime.Scenes.LoadPending, "the hub is not loading in the background");
        Assert.NotNull(Profile.Existing);
        Assert.NotNull(DataManager.Existing);
        Assert.NotNull(ConfigManager.Existing);
    }
}
