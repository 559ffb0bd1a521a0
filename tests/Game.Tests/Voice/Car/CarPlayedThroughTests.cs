/*
 * Plays whole levels of the car scene through its popups, with a test microphone in place of a
 * voice. The popup order is the one a player meets: theme offer, HUD with its start button, play,
 * then the win or lose popup, which leads back to the offer. ToTheStartButton covers the common
 * opening, and the tests go on from there by driving or staying silent. Popups are checked through
 * their static Instance, which is null while one is closed, so each step also shows that the
 * previous popup has gone.
 */
using Engine.Ui.Testing;
using Car;

namespace Game.Tests.Voice.CarGame;

/// <summary>Levels played as a player would: the start with its microphone, the theme offer, the start button, the win or the time-up.</summary>
public class CarPlayedThroughTests
{
    /// <summary>
    /// Needs a fixture with popups on and the theme offer still to come; on return the offer is
    /// declined and canPlay is true, so the level's clock and road are running.
    /// </summary>
    static void ToTheStartButton(CarGame g)
    {
        var host = g.Host;
        g.DeclineOffer(within: 4f);
        Assert.True(host.Until(() => PopupGameplayCar.Instance is { WaitingForStart: true }, 1.5f), "the HUD opens with its start button");
        Assert.False(g.Manager.canPlay);
        host.Seconds(0.4f);
        host.Click("ButtonTapToStart");
        Assert.True(g.Manager.canPlay);
    }

    [Fact]
    public void The_microphone_starts_and_the_offer_opens_when_the_start_delay_ends()
    {
        using var g = new CarGame();
        // Stops 0.1 s short of the delay, then steps 0.2 s to land 0.1 s past it, so an early
        // start fails as surely as a late one.
        g.Host.Seconds(CarTuning.StartDelay - 0.1f);
        Assert.Null(PopupChooseSkinCar.Instance);
        Assert.False(VoiceFlow.VoiceInputAvailable());
        g.Host.Seconds(0.2f);
        Assert.NotNull(PopupChooseSkinCar.Instance);
        Assert.True(VoiceFlow.VoiceInputAvailable(), "the capture runs");
        var offer = PopupChooseSkinCar.Instance!;
        // Theme ids count from 1 and offer ids from 0, hence the minus one: with theme 1 loaded,
        // neither offer may be 0.
        Assert.NotEqual(g.Manager.currentThemeId - 1, offer.chooseId_1);
        Assert.NotEqual(g.Manager.currentThemeId - 1, offer.chooseId_2);
        Assert.NotEqual(offer.chooseId_1, offer.chooseId_2);
        Assert.True(g.Logged(offer.chooseId_1 + " " + offer.chooseId_2), "the two offers are logged");
    }

    [Fact]
    public void Driven_by_voice_from_the_offer_to_the_win_popup_and_on_to_the_next_level()
    {
        using var g = new CarGame(seed: 3);
        ToTheStartButton(g);
        var hud = PopupGameplayCar.Instance!;
        Assert.Equal("LEVEL 1", hud.levelText!.Text);
        Assert.True(hud.voiceIcon!.ActiveSelf);
        Assert.Equal(hud.howToPlay, hud.voiceHint!.Text);
        Assert.NotEqual(PopupGameplayCar.NoMicrophone, hud.howToPlay);

        // The driver keeps matching the next row's opening until the popup exists; 50 s is only
        // the limit for a run that gets stuck.
        bool won = g.DriveByVoice(() => PopupWinCar.Instance != null, 50f);
        Assert.True(won, $"the win popup opens (rows passed {g.Rows.currentProcess}, road at {g.RoadZ})");
        Assert.Equal(CarTuning.NumerGroupCount, g.Rows.currentProcess);
        Assert.Equal(2, g.Prefs.carLevel);
        Assert.Equal(1, g.LoggedCount("Complete Gen Map"));
        Assert.True(g.LoggedCount("Pass") >= CarTuning.NumerGroupCount);
        Assert.Contains("Win", g.Sounds);
        Assert.NotNull(ScreenCaptureManager.Instance?.screenshot);
        Assert.Null(PopupGameplayCar.Instance);

        // Next level: the theme offer again, the road back at its start, new openings.
        g.Manager.forceCount = 2;
        g.Host.Seconds(0.6f);
        g.Host.Click("ButtonNextLevel");
        Assert.True(g.Host.Until(() => PopupChooseSkinCar.Instance != null, 2f));
        Assert.Null(PopupWinCar.Instance);
        Assert.Equal(g.Road.originPosZ, g.RoadZ, 3);
        Assert.Equal(0, g.Rows.currentProcess);
        Assert.Equal(2, g.LoggedCount("Complete Gen Map"));
        // The failure count set before the click is still 2, so moving on to the next level must
        // not clear it.
        Assert.Equal(2, g.Manager.forceCount);
        Assert.Equal(Vector3One, g.Car.Transform.LocalScale);
    }

    static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;

    [Fact]
    public void Without_a_voice_every_row_fails_until_time_is_up_then_lose_and_replay()
    {
        using var g = new CarGame();
        g.Silence();
        ToTheStartButton(g);
        var host = g.Host;
        Assert.True(host.Until(() => !g.Manager.canPlay, CarTuning.TimeCountDown + 1f), "the clock runs out");
        // More than three failures reach the count at which the help rule may step in, yet silence
        // is below the loudness it asks for, so no row is passed.
        Assert.True(g.LoggedCount("Failed") > 3);
        Assert.Equal(0, g.LoggedCount("Pass"));
        Assert.Equal(0, g.Rows.currentProcess);
        Assert.False(PopupGameplayCar.Instance!.countdown!.Entity.ActiveSelf, "the clock hides at once");
        host.Seconds(CarTuning.TimeUpDelay - 0.1f);
        Assert.Null(PopupLoseCar.Instance);
        host.Seconds(0.2f);
        Assert.NotNull(PopupLoseCar.Instance);
        Assert.Null(PopupGameplayCar.Instance);
        Assert.Contains("Lose", g.Sounds);
        // Losing leaves the saved level at 1; only a win moves it on.
        Assert.Equal(1, g.Prefs.carLevel);

        host.Seconds(0.6f);
        host.Click("ButtonReplay");
        Assert.True(host.Until(() => PopupChooseSkinCar.Instance != null, 2f), "the replay offers a theme");
        Assert.Null(PopupLoseCar.Instance);
        Assert.Equal(g.Road.originPosZ, g.RoadZ, 3);
        Assert.True(g.Manager.forceCount > 0, "the failures at the row are kept");
        host.Seconds(0.8f);
        host.Click("OfferNoThanks");
        Assert.True(host.Until(() => PopupGameplayCar.Instance is { WaitingForStart: true }, 1.5f));
    }
}
