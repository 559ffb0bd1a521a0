/*
 * Plugs Number Brick into the shared popup chain. Settings copies the RoadClock preset and
 * overrides the popups, delays, level storage and the steps after a win or loss.
 * NumberBrickGameLink passes the chain's calls on to the scene's manager, and restarts travel
 * through the RestartNumberLevel event.
 */
using Engine;
using Game.Shell.Flow;
using Harrow;
using static NumberBrick.NumberBrickTuning;

namespace NumberBrick;

/// <summary>Number Brick's values for the popup chain.</summary>
public static class NumberBrickFlow
{
    public static readonly PopupFlowSettings Settings = VoiceFlowPresets.RoadClock with
    {
        Game = "Number Brick",
        Offer = PopupRole.Of<PopupChooseSkinNumberBrick>(),
        Hud = PopupRole.Of<PopupGameplayNumberBrick>(),
        Win = PopupRole.Of<PopupWinNumberBrick>(),
        Lose = PopupRole.Of<PopupLoseNumberBrick>(),
        StartDelay = LoadDelay,
        // Voice only: each opening of the theme offer starts the microphone.
        OfferStartsMicrophone = true,
        HudDelay = NumberBrickTuning.HudDelay,
        CaptureDelay = NumberBrickTuning.CaptureDelay,
        WinPopupDelay = NumberBrickTuning.WinPopupDelay,
        TimeUpDelay = NumberBrickTuning.TimeUpDelay,
        OfferCount = ThemeCount,
        GetLevel = static p => p.numberLevel,
        SetLevel = static (p, v) => p.numberLevel = v,
        NextLevel = static f =>
        {
            f.Settings.Win.Dismiss();
            // The event makes the manager redraw the numbers and sends the road back to its start,
            // before the offer lets the player pick a theme.
            GamePlayEvent.RestartNumberLevel?.Invoke();
            f.Settings.Offer.Show();
        },
        Replay = static f =>
        {
            GamePlayEvent.RestartNumberLevel?.Invoke();
            f.Settings.Offer.Show();
            f.Settings.Lose.Dismiss();
        },
    };
}

/// <summary>The scene's Number Brick manager as the chain's game: voice only, themes 0..2 offered as ids 0..2.</summary>
sealed class NumberBrickGameLink(NumberBrickManager manager) : IFlowGame
{
    /// <summary>
    /// Voice is the only control, so writes are ignored.
    /// </summary>
    public bool UseVoice { get => true; set { } }
    /// <summary>
    /// canPlay gates the road's movement, the column checks and the finish together.
    /// </summary>
    public void ReleasePlay() => manager.canPlay = true;
    public void StopPlay() => manager.canPlay = false;
    public float PlaySeconds => manager.timeCountDown;
    public void Restart() => GamePlayEvent.RestartNumberLevel?.Invoke();
    public int CurrentOffer => manager.currentThemeId;
    /// <summary>
    /// An id outside 0..2 is logged and loads theme 0.
    /// </summary>
    public void TakeOffer(int id) => manager.LoadMap(id);
}
