using Engine;
using Game.Shell.Flow;
using Harrow;

namespace MusicNote;

/// <summary>Music Note's values for the popup chain.</summary>
public static class MusicNoteFlow
{
    public static readonly PopupFlowSettings Settings = VoiceFlowPresets.RoadClock with
    {
        Game = "Music Note",
        Control = PopupRole.Of<PopupChooseControlMusicNote>(),
        Offer = PopupRole.Of<PopupChooseSkinMusicNote>(),
        Hud = PopupRole.Of<PopupGameplayMusicNote>(),
        Win = PopupRole.Of<PopupWinMusicNote>(),
        Lose = PopupRole.Of<PopupLoseMusicNote>(),
        StartDelay = MusicNoteTuning.StartDelay,
        // Tap or voice: the control choice comes first.
        Start = FlowStart.ControlChoice,
        HudDelay = MusicNoteTuning.HudDelay,
        TimeUpDelay = MusicNoteTuning.TimeUpDelay,
        CaptureDelay = MusicNoteTuning.CaptureDelay,
        WinPopupDelay = MusicNoteTuning.WinPopupDelay,
        OfferCount = MusicNoteTuning.ThemeCount,
        GetLevel = static p => p.musicNoteLevel,
        SetLevel = static (p, v) => p.musicNoteLevel = v,
        NextLevel = static f =>
        {
            f.Settings.Win.Dismiss();
            f.Settings.Offer.Show();
            GamePlayEvent.RestartMusicNoteLevel?.Invoke();
        },
        // As the game has it: the HUD and the offer open together; the offer's close opens the HUD once more.
        Replay = static f =>
        {
            f.OpenHudWithStartButton();
            f.Settings.Offer.Show();
            GamePlayEvent.RestartMusicNoteLevel?.Invoke();
            f.Settings.Lose.Dismiss();
        },
    };
}

/// <summary>The scene's Music Note manager as the chain's game: themes 0..5 are the offers.</summary>
sealed class MusicNoteGameLink(MusicNoteManager manager) : IFlowGame
{
    public bool UseVoice { get => manager.useVoice; set => manager.useVoice = value; }
    public void ReleasePlay() => manager.canPlay = true;
    public void StopPlay() => manager.StopPlay();
    public float PlaySeconds => manager.timeCountdown;
    public void Restart() => GamePlayEvent.RestartMusicNoteLevel?.Invoke();
    public int CurrentOffer => manager.currentThemeId;
    public void TakeOffer(int id) => manager.LoadTheme(id);
}
