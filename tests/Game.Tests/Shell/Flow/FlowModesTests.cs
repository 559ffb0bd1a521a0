using Engine;
using Engine.Tests;
using Game.Shell.Flow;

namespace Game.Tests.Shell.Flow;

/// <summary>The chain's modes for games other than Scream Bridge, on a plain game that has only play and restart.</summary>
public class FlowModesTests : IDisposable
{
    readonly ModesFixture m = new();
    public void Dispose() => m.Dispose();

    static bool Active(string name) => World.Find(name) is { ActiveInHierarchy: true };

    // -1 stands for "none" (the game releases play itself).
    [Theory]
    [InlineData(0f, 0f)]      // open at once, play at once
    [InlineData(2.6f, 0f)]    // after the start delay, play with it
    [InlineData(0f, 3.6f)]    // open at once, play (the bomb timer) 3.6 s later
    [InlineData(0f, -1f)]     // open at once, the game's own button releases play
    public void A_start_on_the_hud_opens_it_after_the_start_delay_and_releases_play_after_its_own(float startDelay, float release)
    {
        var flow = m.Use(ModesFixture.Plain with { StartDelay = startDelay, HudStartReleaseDelay = release < 0 ? null : release });
        flow.Begin();
        if (startDelay > 0)
        {
            m.Seconds(startDelay - 0.05f);
            Assert.Null(ModeHud.Instance);
            m.Seconds(0.1f);
        }
        Assert.NotNull(ModeHud.Instance);
        if (release != 0f)
        {
            Assert.Equal(0, m.Game.Releases);
            m.Seconds(release < 0 ? 10f : release - 0.05f);
            Assert.Equal(0, m.Game.Releases);
            if (release < 0) return;
            m.Seconds(0.1f);
        }
        Assert.Equal(1, m.Game.Releases);
        Assert.Null(ModeFirst.Instance);
    }

    [Fact]
    public void A_start_on_the_games_own_popup_opens_it_alone_and_its_button_leads_to_play()
    {
        m.Use(ModesFixture.Plain with { Start = FlowStart.FirstPopup, StartDelay = 2.6f }).Begin();
        m.Seconds(2.65f);
        Assert.NotNull(ModeFirst.Instance);
        Assert.Null(ModeHud.Instance);
        Assert.Equal(0, m.Game.Releases);

        m.Seconds(0.5f);
        m.Scene.Click("ModeGo");
        Assert.Null(ModeFirst.Instance);
        Assert.NotNull(ModeHud.Instance);
        Assert.Equal(1, m.Game.Releases);
    }

    [Fact]
    public void A_game_without_a_level_counter_shows_no_level_label_and_one_with_it_does()
    {
        m.Use(ModesFixture.Plain).Begin();
        Assert.False(Active("ModeLevelText"));
        Assert.False(Active("ModeLevelBadge"));
        Assert.Equal(0, m.Flow.Level);
        m.Flow.RaiseLevel(); // nothing to raise: no error either
        ModeHud.Dismiss();
        m.Seconds(0.5f);

        m.Scene.Prefs.carLevel = 7;
        m.Use(ModesFixture.Plain with { GetLevel = static p => p.carLevel, SetLevel = static (p, v) => p.carLevel = v });
        ModeHud.Show();
        Assert.True(Active("ModeLevelBadge"));
        Assert.Equal("LEVEL 7", ModeHud.Instance!.levelText!.Text);

        var half = ModesFixture.Plain with { GetLevel = static p => p.carLevel };
        Assert.Throws<ArgumentException>(() => new PopupFlow(half, m.Game));
    }

    // -1 stands for "with the lose popup".
    [Theory]
    [InlineData(false, 3f, -1f, false)]   // the player's bomb: HUD and lose popup together at 3 s
    [InlineData(false, 3f, 0f, false)]    // a broken board: the HUD closes at once, the lose popup follows
    [InlineData(false, 0.6f, -1f, true)]  // an obstacle: the lose popup opens over the HUD
    [InlineData(false, 0f, -1f, false)]   // a wrong tap: both at once
    [InlineData(true, 1f, -1f, false)]    // a death in a game without revive popup is such a loss
    public void A_loss_without_revive_opens_the_lose_popup_and_closes_the_hud_each_at_its_time(bool viaDied, float loseDelay, float hudClose, bool hudStays)
    {
        var flow = m.Use(ModesFixture.Plain with
        {
            LoseDelay = loseDelay,
            LoseHudCloseDelay = hudClose < 0 ? null : hudClose,
            HudStaysUnderLose = hudStays,
        });
        flow.Begin();
        m.Seconds(0.5f);
        if (viaDied) flow.Died(); else flow.Lost();

        float hudAt = hudStays ? float.PositiveInfinity : hudClose < 0 ? loseDelay : hudClose;
        void Check(float t)
        {
            Assert.Equal(t < loseDelay, ModeLose.Instance == null);
            Assert.Equal(t < hudAt, ModeHud.Instance != null);
        }
        Check(0f);
        if (loseDelay > 0f)
        {
            m.Seconds(loseDelay - 0.05f);
            Check(loseDelay - 0.05f);
        }
        m.Seconds(0.1f);
        Check(loseDelay + 0.05f);
        Assert.DoesNotContain("Lose", m.Scene.Sounds); // no revive offer, so none of its sound

        m.Seconds(0.5f);
        m.Scene.Click("ModeReplay");
        Assert.Equal(1, m.Game.Restarts);
        Assert.Null(ModeLose.Instance);
        Assert.NotNull(ModeHud.Instance);
    }

    [Fact]
    public void A_hud_close_time_apart_from_the_win_popup_closes_the_hud_first()
    {
        var flow = m.Use(ModesFixture.Plain with { CaptureDelay = 2.8f, WinHudCloseDelay = 2.8f, WinPopupDelay = 3f });
        flow.Begin();
        var hud = ModeHud.Instance!;
        hud.ShowWin(true);
        flow.FinishMoveEnded();
        m.Seconds(2.75f);
        Assert.Same(hud, ModeHud.Instance);
        Assert.True(Active("ModeWinVfx"));
        m.Seconds(0.1f);
        Assert.Null(ModeHud.Instance);
        Assert.False(hud.winVfx!.ActiveSelf);
        Assert.NotNull(ScreenCaptureManager.Instance!.screenshot);
        Assert.Null(ModeWin.Instance);
        m.Seconds(0.2f);
        Assert.NotNull(ModeWin.Instance);
    }

    [Fact]
    public void Next_level_of_a_game_without_offer_reopens_the_hud_and_releases_play()
    {
        var flow = m.Use(ModesFixture.Plain);
        flow.Begin();
        flow.FinishMoveEnded();
        m.Seconds(2f);
        m.Scene.Click("ModeNext");
        Assert.Null(ModeWin.Instance);
        Assert.Equal(1, m.Game.LevelLoads);
        Assert.NotNull(ModeHud.Instance);
        Assert.Equal(2, m.Game.Releases);
    }
}
