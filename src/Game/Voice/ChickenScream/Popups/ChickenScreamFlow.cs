using Engine;
using Game.Shell.Flow;
using Game.Voice.Skins;

namespace ScreamChicken;

/// <summary>Chicken Scream's values for the popup chain.</summary>
public static class ChickenScreamFlow
{
    /// <summary>The chicken's skins, as the carousel and the skin offer count them.</summary>
    public static readonly ListSkinStat Skins = ListSkinStat.Chickens();

    public static readonly PopupFlowSettings Settings = VoiceFlowPresets.HintHud with
    {
        Game = "Chicken Scream",
        Control = PopupRole.Of<PopupChooseControlChickenScream>(),
        Offer = PopupRole.Of<PopupChooseSkinChickenScream>(),
        Hud = PopupRole.Of<PopupGameplayChickenScream>(),
        Win = PopupRole.Of<PopupWinChickenScream>(),
        Revive = PopupRole.Of<PopupReviveChickenScream>(),
        Lose = PopupRole.Of<PopupLoseChickenScream>(),
        StartDelay = ChickenScreamTuning.LoadDelay,
        HudDelay = 0.91f,
        CaptureDelay = ChickenScreamTuning.CaptureDelay,
        WinPopupDelay = ChickenScreamTuning.WinPopupDelay,
        // A death opens the revive offer at once.
        DeathDelay = 0f,
        OfferFirst = 1,
        OfferCount = ChickenRig.SkinCount,
        // The badges agree with the carousel: an owned skin (free or unlocked) is taken without an advertisement.
        OfferNeedsAd = static id => !SkinCarousel.IsOwned(Skins, id - 1),
        GetLevel = static p => p.screamChickenLevel,
        SetLevel = static (p, v) => p.screamChickenLevel = v,
        NextLevel = static f =>
        {
            f.Game.LoadLevel();
            f.Settings.Offer.Show();
            f.Settings.Win.Dismiss();
        },
    };
}

/// <summary>The scene's Chicken Scream manager as the chain's game: skins 1..5 are the offers.</summary>
sealed class ChickenScreamGameLink(ChickenScreamManager manager) : IFlowGame
{
    public bool UseVoice { get => manager.useVoice; set => manager.SetTypeController(value); }
    public void ReleasePlay() => manager.canController = true;
    public int DieNumber => manager.dieNumber;
    public void Revive() => manager.Revive();
    public void LoadLevel() => manager.LoadMap();
    public void Restart() => manager.Restart();
    public int CurrentOffer => manager.currentSkin;
    public void TakeOffer(int id) => manager.LoadSkin(id);
    public void LoadSkin(int skin) => manager.LoadSkin(skin);
}
