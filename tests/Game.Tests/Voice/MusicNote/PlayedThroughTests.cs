/*
 * Plays whole levels through the interface with the popup chain on, from the control choice to the
 * win or lose popup. The tests share ToTheStart, which answers the first popups and stops with the
 * HUD waiting and play still off. From there they click buttons by name, let Host run frames until
 * a popup's Instance appears or goes, and read the outcome from the manager, the ball, the road
 * and the saved preferences. Each test builds its own game, so a level number or theme changed in
 * one is not carried by that object into the next.
 */
using Engine.Ui.Testing;
using MusicNote;

namespace Game.Tests.Voice.MusicNoteGame;

/// <summary>A level played as a player would: the control choice, the theme offer, the start button, the win or the time-up.</summary>
public class PlayedThroughTests
{
    /// <summary>
    /// Needs a game built with popups on, since it answers the control choice and the theme offer.
    /// It ends with canPlay false, so the caller still has to click ButtonTapToStart.
    /// </summary>
    static void ToTheStart(MusicNoteGame g, bool voice)
    {
        var host = g.Host;
        g.ChooseControl(voice);
        g.DeclineOffer();
        Assert.Equal(voice, g.Manager.useVoice);
        Assert.True(host.Until(() => PopupGameplayMusicNote.Instance is { WaitingForStart: true }, 1.5f), "the HUD opens with its start button");
        Assert.False(g.Manager.canPlay);
        host.Seconds(0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_control_choice_to_the_win_popup_and_the_next_level(bool voice)
    {
        using var g = new MusicNoteGame();
        // Taken before the offer is answered: declining must keep this theme, and the offer after
        // the win must not have it as its first choice.
        int theme = g.Manager.currentThemeId;
        ToTheStart(g, voice);
        var hud = PopupGameplayMusicNote.Instance!;
        Assert.Equal("LEVEL 1", hud.levelText!.Text);
        // The tutorial belongs to tap control only, so in voice play it is hidden from the start.
        Assert.Equal(!voice, hud.tut!.ActiveSelf);
        g.Host.Click("ButtonTapToStart");
        Assert.True(g.Manager.canPlay);
        Assert.False(hud.tut.ActiveSelf, "the tutorial hides when play starts");
        Assert.Equal(g.Manager.currentThemeId, theme);

        // The open win popup is the stop condition handed to the autopilot, for both kinds of
        // control.
        bool won = voice
            ? Autopilot.PlayByVoice(g, () => PopupWinMusicNote.Instance != null)
            : Autopilot.PlayByTap(g, () => PopupWinMusicNote.Instance != null);
        Assert.True(won, $"the win popup opens (road at {g.Movement.Transform.LocalPosition.Z}, {Autopilot.Misses} misses, ball {g.Ball.currentIndex} at {g.Ball.BallY}, next {g.NextColumn()?.Index})");
        Assert.Equal(2, g.Prefs.musicNoteLevel);
        Assert.Null(PopupGameplayMusicNote.Instance);
        Assert.NotNull(ScreenCaptureManager.Instance?.screenshot);
        // A tap run shows the tutorial and ends with the flag off; a voice run never showed it, so
        // the flag is still on.
        Assert.Equal(!voice, g.Prefs.showMusicNoteTut);

        g.Host.Seconds(0.6f);
        g.Host.Click("ButtonNextLevel");
        Assert.True(g.Host.Until(() => PopupChooseSkinMusicNote.Instance != null, 3f), "the theme offer again");
        Assert.Equal(g.Movement.originPosZ, g.Movement.Transform.LocalPosition.Z, 3);
        g.Host.Seconds(0.8f);
        // Read while the offer is open, because the id is needed after the popup has been
        // declined.
        int offered = PopupChooseSkinMusicNote.Instance!.chooseId_1;
        Assert.NotEqual(theme, offered);
        g.Host.Click("OfferNoThanks");
        Assert.True(g.Host.Until(() => PopupGameplayMusicNote.Instance is { WaitingForStart: true }, 2f), "the HUD of level 2");
        Assert.Equal("LEVEL 2", PopupGameplayMusicNote.Instance!.levelText!.Text);
        // The clicks that led here must not leave the ball held when level 2 waits for its start.
        Assert.False(g.Ball.isHolding);
        // The offer's theme brings its own road and the ball's look with it.
        g.Manager.LoadTheme(offered);
        Assert.True(g.Ball.ballMesh[offered].ActiveSelf, "the ball wears the theme's look");
        // Together with the line above, this proves that the former look was switched off, not
        // just the new one switched on.
        Assert.Equal(1, g.Ball.ballMesh.Count(l => l.ActiveSelf));
        // Movement is looked up through Manager.map at each use, so this reads the road of the
        // theme just loaded.
        Assert.Equal(g.Movement.originPosZ, g.Movement.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void A_time_up_through_the_lose_popup_and_its_replay()
    {
        using var g = new MusicNoteGame();
        // Shortens the level to 3 s; the 4 s limit on the wait below leaves a second to spare.
        g.Manager.timeCountdown = 3f;
        ToTheStart(g, voice: false);
        g.Host.Click("ButtonTapToStart");
        Assert.True(g.Host.Until(() => !g.Manager.canPlay, 4f), "time runs out");
        Assert.True(g.Host.Until(() => PopupLoseMusicNote.Instance != null, 2f));
        Assert.Contains("Lose", g.Sounds);
        g.Host.Seconds(0.6f);
        g.Host.Click("ButtonReplay");
        Assert.True(g.Host.Until(() => PopupChooseSkinMusicNote.Instance != null && PopupLoseMusicNote.Instance == null, 2f), "the offer opens with the HUD");
        Assert.NotNull(PopupGameplayMusicNote.Instance);
        Assert.Equal(g.Movement.originPosZ, g.Movement.Transform.LocalPosition.Z, 3);
        g.Host.Seconds(0.8f);
        g.Host.Click("OfferNoThanks");
        // The HUD was already open together with the offer, so its existence proves nothing here;
        // the wait is for its start button and for the offer to be gone.
        Assert.True(g.Host.Until(() => PopupGameplayMusicNote.Instance is { WaitingForStart: true } && PopupChooseSkinMusicNote.Instance == null, 2f));
        g.Host.Seconds(0.7f);
        g.Host.Click("ButtonTapToStart");
        Assert.True(g.Manager.canPlay);
    }

    [Fact]
    public void Presses_on_the_HUD_buttons_do_not_lift_the_ball()
    {
        using var g = new MusicNoteGame();
        ToTheStart(g, voice: false);
        g.Host.Click("ButtonTapToStart");
        g.Host.Seconds(0.2f);
        // Press keeps the pointer down, unlike a click, so the ball would have half a second to
        // climb if the button let the press through.
        g.Host.Press(UiTestKit.ReachableCenter(UiTestKit.Find("ButtonCamera")));
        g.Host.Seconds(0.5f);
        g.Host.Release();
        Assert.Equal(-1, g.Ball.currentIndex);
        // The same half second on a spot clear of buttons lifts the ball to note 0. Without this
        // step the test would also pass if no press ever reached the ball.
        g.Host.Press(g.Middle);
        g.Host.Seconds(0.5f);
        g.Host.Release();
        Assert.Equal(0, g.Ball.currentIndex);
    }

    [Fact]
    public void The_two_drawn_offers_are_logged()
    {
        using var g = new MusicNoteGame();
        var log = new Engine.MemoryLogSink();
        // Added before ToTheStart because the offers are drawn on the way there, and removed in
        // finally because the log is shared by the whole process.
        Engine.Log.AddSink(log);
        try
        {
            ToTheStart(g, voice: false);
            // The whole message must be two digits from 0 to 5 with one space between: "3 5"
            // matches, "3 6" does not.
            Assert.Contains(log.Messages(), l => System.Text.RegularExpressions.Regex.IsMatch(l, "^[0-5] [0-5]$"));
        }
        finally { Engine.Log.RemoveSink(log); }
    }
}
