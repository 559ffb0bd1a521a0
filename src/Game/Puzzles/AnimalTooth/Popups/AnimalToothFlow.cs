using Game.Puzzles.Common;
using Game.Shell.Flow;

namespace AnimalTooth;

/// <summary>
/// Animal Tooth's values for the popup chain: the animal offer after 2.65 s and before every new game, play and the HUD
/// 0.6 s after it closes, no level counter, no revive and no lose popup (a bite replays the same mouth by itself).
/// </summary>
public static class AnimalToothFlow
{
    public static readonly PopupFlowSettings Settings = PuzzleFlowSettings.Hud with
    {
        Game = "Animal Tooth",
        Offer = PopupRole.Of<PopupChooseSkinAnimalTooth>(),
        Hud = PopupRole.Of<PopupGameplayAnimalTooth>(),
        Win = PopupRole.Of<PopupWinAnimalTooth>(),
        Start = FlowStart.Offer,
        StartDelay = AnimalToothTuning.StartDelay,
        ReleaseDelay = AnimalToothTuning.ReleaseDelay,
        HudDelay = AnimalToothTuning.HudDelay,
        CaptureDelay = AnimalToothTuning.CaptureDelay,
        WinPopupDelay = AnimalToothTuning.WinPopupDelay,
        OfferFirst = 0,
        OfferCount = AnimalToothTuning.AnimalCount,
        NextLevel = static f =>
        {
            f.Settings.Win.Dismiss();
            f.Settings.Offer.Show();
            // A new hidden bad tooth; play comes back when the offer closes.
            ToothManager.Instance?.Restart(true);
        },
    };
}

/// <summary>The manager as the chain's game: play is <c>canPlay</c>, the offer is the animal.</summary>
sealed class AnimalToothGameLink(ToothManager manager) : IFlowGame
{
    public void ReleasePlay() => manager.canPlay = true;
    public void Restart() => manager.Restart(false);
    public int CurrentOffer => manager.currentAnimalId;
    public void TakeOffer(int id) => manager.LoadAnimal(id);
}
