using Engine;
using Game.Shell.Flow;

namespace Car;

/// <summary>Car's values for the popup chain.</summary>
public static class CarFlow
{
    public static readonly PopupFlowSettings Settings = VoiceFlowPresets.RoadClock with
    {
        Game = "Car",
        Offer = PopupRole.Of<PopupChooseSkinCar>(),
        Hud = PopupRole.Of<PopupGameplayCar>(),
        Win = PopupRole.Of<PopupWinCar>(),
        Lose = PopupRole.Of<PopupLoseCar>(),
        // Car has no death: its revive popup is built but nothing opens it.
        StartDelay = CarTuning.StartDelay,
        MicrophoneAtStart = true,
        HudDelay = CarTuning.HudDelay,
        TimeUpDelay = CarTuning.TimeUpDelay,
        CaptureDelay = CarTuning.CaptureDelay,
        WinPopupDelay = CarTuning.WinPopupDelay,
        OfferCount = CarTuning.ThemeCount,
        GetLevel = static p => p.carLevel,
        SetLevel = static (p, v) => p.carLevel = v,
        NextLevel = static f =>
        {
            f.Settings.Win.Dismiss();
            f.Game.Restart();
        },
        Replay = static f =>
        {
            f.Settings.Lose.Dismiss();
            f.Game.Restart();
        },
    };
}

/// <summary>The scene's Car manager as the chain's game: voice only, themes 1..4 offered as ids 0..3.</summary>
sealed class CarGameLink(CarManager manager) : IFlowGame
{
    public bool UseVoice { get => true; set { } }
    public void ReleasePlay() => manager.canPlay = true;
    public void StopPlay() => manager.canPlay = false;
    public float PlaySeconds => manager.timeCountDown;
    public void Restart() => manager.Restart();
    public int CurrentOffer => manager.currentThemeId - 1;
    public void TakeOffer(int id) => manager.LoadTheme(id);
}
