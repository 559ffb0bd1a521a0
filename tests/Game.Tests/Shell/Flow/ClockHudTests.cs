using Engine;
using Engine.Skeletal;
using Engine.Tests;
using Game.Shell;
using Game.Shell.Flow;

namespace Game.Tests.Shell.Flow;

/// <summary>A game played against a level clock: play waits for the start button; the flow stops it when time is up.</summary>
public sealed class ClockGame : Component, IFlowGame
{
    public bool canPlay;
    /// <summary>
    /// Counted rather than flagged, so a second release or stop shows up as 2 where a test expects
    /// 1.
    /// </summary>
    public int Releases, Stops, Restarts;
    public float seconds = 5f;
    public bool UseVoice { get; set; } = true;
    public float PlaySeconds => seconds;
    public void ReleasePlay() { Releases++; canPlay = true; }
    public void StopPlay() { Stops++; canPlay = false; }
    public void Restart() => Restarts++;
    public int CurrentOffer => 0;
}

/// <summary>
/// Each type closes its generic base over itself, and the tests read its Instance: null means that
/// popup is not open.
/// </summary>
public sealed class ModeClockHud : FlowClockHud<ModeClockHud> { }
public sealed class ModeOffer : FlowOfferPopup<ModeOffer> { }
public sealed class ClockWin : FlowWinPopup<ClockWin> { }
public sealed class ClockLose : FlowLosePopup<ClockLose> { }

/// <summary>The start button, the level clock, time up and the voice-only starts, on the real HUD layout.</summary>
public class ClockHudTests : IDisposable
{
    /// <summary>
    /// The flow that Use bound last, null before that; a test needs it to call Finish as the game
    /// would.
    /// </summary>
    PopupFlow? Current;

    readonly FlowFixture scene = new();
    readonly ClockGame game;
    int microphoneStarts;

    public ClockHudTests()
    {
        var res = scene.Host.Runtime.Resources;
        // The key is "Popups/" plus the type's name, so renaming one of these types moves its key
        // along with it.
        res.Register("Popups/" + nameof(ModeClockHud), r => FlowLayouts.ClockHud<ModeClockHud>(r, ShellPalette.Pink, ShellPalette.Purple), ui: true);
        res.Register("Popups/" + nameof(ModeOffer), r => FlowLayouts.Offer<ModeOffer>(r, "NEW LOOK?", "", ShellPalette.Purple, "Theme", new List<Sprite>(), new[] { "A", "B", "C" }), ui: true);
        res.Register("Popups/" + nameof(ClockWin), r => FlowLayouts.Win<ClockWin>(r, "WIN", "NEXT", ShellPalette.Green, ShellPalette.Blue), ui: true);
        res.Register("Popups/" + nameof(ClockLose), r => FlowLayouts.Lose<ClockLose>(r, "LOSE", "", ShellPalette.Pink, ShellPalette.Blue, c => DemoCharacters.SpawnAnimalUi(c, default, 1f)), ui: true);
        game = new Entity("ClockGame").AddComponent<ClockGame>();
    }

    public void Dispose()
    {
        scene.Dispose();
    }

    /// <summary>
    /// Built anew on each read, so a test can vary it using a with expression without touching
    /// another test. ReleaseDelay is null because the start button releases play here, not a timer.
    /// </summary>
    PopupFlowSettings Settings => new()
    {
        Game = "Clock",
        StartDelay = 2.65f,
        Offer = PopupRole.Of<ModeOffer>(),
        Hud = PopupRole.Of<ModeClockHud>(),
        Win = PopupRole.Of<ClockWin>(),
        Lose = PopupRole.Of<ClockLose>(),
        Start = FlowStart.Offer,
        StartButton = true,
        ReleaseDelay = null,
        HudDelay = 0.6f,
        TimeUpDelay = 1.2f,
        LoseSound = true,
        CaptureDelay = 2.8f,
        WinPopupDelay = 3f,
        OfferCount = 3,
        StartMicrophone = () => microphoneStarts++,
        GetLevel = static p => p.musicNoteLevel,
        SetLevel = static (p, v) => p.musicNoteLevel = v,
    };

    /// <summary>
    /// The fixture has already bound its chain to its own StubGame; this binds it to the clock game
    /// instead, so it has to come before Begin.
    /// </summary>
    PopupFlow Use(PopupFlowSettings s) => Current = scene.Chain.Use(s, game, game);

    /// <summary>
    /// A name that isn't found counts as inactive, so a False check alone doesn't prove that the
    /// HUD is still open.
    /// </summary>
    static bool Active(string name) => World.Find(name) is { ActiveInHierarchy: true };
    static string Clock => World.Find("TimeText")!.GetComponent<Engine.Ui.Label>()!.Text;

    /// <summary>From the start to the HUD waiting on its start button.</summary>
    void ToStartButton(PopupFlowSettings s)
    {
        Use(s).Begin();
        // Just past the 2.65 s start delay, so the offer is open.
        scene.Seconds(2.7f);
        Assert.NotNull(ModeOffer.Instance);
        scene.Seconds(0.5f);
        scene.Click("OfferNoThanks");
        // HudDelay is 0.6 s: at 0.55 s after the offer is declined there is no HUD yet, and at
        // 0.65 s there is.
        scene.Seconds(0.55f);
        Assert.Null(ModeClockHud.Instance);
        scene.Seconds(0.1f);
        Assert.NotNull(ModeClockHud.Instance);
    }

    [Fact]
    public void The_hud_after_the_offer_waits_on_its_start_button_which_releases_play_and_starts_the_clock_once()
    {
        ToStartButton(Settings);
        scene.Seconds(0.3f);
        Assert.True(Active("ButtonTapToStart"));
        Assert.True(Active("VoiceIcon"));
        Assert.False(Active("TapIcon"));
        Assert.Equal("00:05", Clock);
        // Waiting changes nothing: with no release delay, neither play nor the clock moves until
        // the button is pressed.
        scene.Seconds(3f);
        Assert.Equal(0, game.Releases);
        Assert.Equal("00:05", Clock);

        scene.Click("ButtonTapToStart");
        Assert.Equal(1, game.Releases);
        Assert.False(Active("ButtonTapToStart"));
        // Pressed again through its handler (a second finger in the same frame): nothing more starts.
        ModeClockHud.Instance!.PlayGame();
        Assert.Equal(1, game.Releases);
        // About 2.95 s of the 5 are left, and the label reads 00:03, not 00:02.
        scene.Seconds(2.05f);
        Assert.Equal("00:03", Clock);
    }

    [Fact]
    public void Time_up_stops_play_and_hides_the_clock_at_once_and_opens_the_lose_popup_after_its_delay()
    {
        ToStartButton(Settings);
        scene.Seconds(0.3f);
        scene.Click("ButtonTapToStart");
        scene.Seconds(4.9f);
        Assert.True(game.canPlay);
        Assert.True(Active("Countdown"));
        scene.Seconds(0.2f);
        Assert.False(game.canPlay);
        Assert.Equal(1, game.Stops);
        Assert.False(Active("Countdown"));
        // The HUD itself stays open through the time-up delay; only its countdown is hidden.
        Assert.NotNull(ModeClockHud.Instance);
        Assert.Null(ClockLose.Instance);

        // The clock ran out between 4.9 and 5.1 s; the lose popup follows 1.2 s later.
        scene.Seconds(0.95f);
        // About 6.05 s after the press. Had the clock run out as early as 4.9 s, the popup would
        // be due at 6.1 s; the next wait reaches 6.35 s, past the latest case of 6.3 s.
        Assert.Null(ClockLose.Instance);
        scene.Seconds(0.3f);
        Assert.NotNull(ClockLose.Instance);
        Assert.Null(ModeClockHud.Instance);
        Assert.Contains("Lose", scene.Sounds);
    }

    [Fact]
    public void The_finish_stops_the_clock_raises_the_level_once_and_opens_the_win_popup_at_its_time()
    {
        scene.Prefs.musicNoteLevel = 4;
        ToStartButton(Settings);
        scene.Seconds(0.3f);
        scene.Click("ButtonTapToStart");
        scene.Seconds(2f);
        // Cleared by hand, as a game that ends its own play, so Stops counts calls from the flow
        // alone.
        game.canPlay = false;
        Current!.Finish();
        Assert.Equal(5, scene.Prefs.musicNoteLevel);
        Assert.Contains("Win", scene.Sounds);
        Assert.False(Active("Countdown"));
        // WinPopupDelay is 3 s: the popup is still closed at 2.95 s and open at 3.05 s.
        scene.Seconds(2.95f);
        Assert.Null(ClockWin.Instance);
        Assert.Equal(0, game.Stops);   // the stopped clock never runs out
        scene.Seconds(0.1f);
        Assert.NotNull(ClockWin.Instance);
        Assert.Null(ModeClockHud.Instance);
        // About 10 s after the press, twice the level's length: a clock still running would have
        // called StopPlay and opened the lose popup by now.
        scene.Seconds(5f);
        Assert.Equal(0, game.Stops);
        Assert.Null(ClockLose.Instance);
    }

    [Theory]
    [InlineData(true, false, 1, 3)]   // every offer opening starts the microphone
    [InlineData(false, true, 1, 1)]   // once, when the start delay ends
    [InlineData(false, false, 0, 0)]
    public void Voice_only_games_start_the_microphone_at_the_start_or_with_every_offer(bool withOffer, bool atStart, int first, int afterTwoMore)
    {
        var flow = Use(Settings with { OfferStartsMicrophone = withOffer, MicrophoneAtStart = atStart });
        flow.Begin();
        // The two waits straddle the 2.65 s start delay, so a microphone started before it ends
        // would be caught at 2.6 s.
        scene.Seconds(2.6f);
        Assert.Equal(0, microphoneStarts);
        scene.Seconds(0.1f);
        Assert.Equal(first, microphoneStarts);
        // Each round declines the offer, waits out the HUD delay and shows the offer again, making
        // three openings in all: 1 + 2 starts when each opening counts, still 1 when only the
        // start does.
        for (int i = 0; i < 2; i++)
        {
            scene.Seconds(0.5f);
            scene.Click("OfferNoThanks");
            scene.Seconds(1f);
            flow.Settings.Offer.Show();
        }
        Assert.Equal(afterTwoMore, microphoneStarts);
    }

    [Fact]
    public void The_level_bar_eases_towards_its_target_by_the_frame_time_and_is_empty_when_the_hud_opens()
    {
        ToStartButton(Settings);
        var hud = ModeClockHud.Instance!;
        Assert.Equal(0f, hud.Fill);
        hud.smoothSpeed = 5f;
        // One 1/60 s frame moves the bar 5/60 of the way.
        scene.Frames(1);
        hud.UpdateFillBar(1f);
        Assert.Equal(Time.DeltaTime * 5f, hud.Fill, 4);
        // Without smoothing the bar jumps to its target in one call, whatever the frame time.
        hud.UpdateFillBar(0.5f, smooth: false);
        Assert.Equal(0.5f, hud.Fill);
        // No frame runs inside the loop, so each call takes another step with the same DeltaTime;
        // 200 steps bring the bar from 0.5 to 0.25 within three decimals.
        for (int i = 0; i < 200; i++) hud.UpdateFillBar(0.25f);
        Assert.Equal(0.25f, hud.Fill, 3);
    }
}
