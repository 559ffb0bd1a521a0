/*
 * Fits the shared popup chain to this game by naming its popups, delays, offer count and level
 * storage; whatever is not set here keeps the value from the HintHud preset.
 */
using Engine;
using Game.Shell.Flow;

namespace ScreamBridge;

/// <summary>Scream Bridge's values for the popup chain.</summary>
public static class ScreamBridgeFlow
{
    /// <summary>Themes 1..5 are offered as ids 0..4; the game compares id + 1 with its theme.</summary>
    public const int ThemeCount = 5;

    /// <summary>
    /// The with expression copies the preset, so HintHud itself stays unchanged. The level lives on
    /// the object handed to both lambdas, not here.
    /// </summary>
    public static readonly PopupFlowSettings Settings = VoiceFlowPresets.HintHud with
    {
        Game = "Scream Bridge",
        Control = PopupRole.Of<PopupChooseControlScreamBridge>(),
        Offer = PopupRole.Of<PopupChooseSkinScreamBridge>(),
        Hud = PopupRole.Of<PopupGameplayScreamBridge>(),
        Win = PopupRole.Of<PopupWinScreamBridge>(),
        Revive = PopupRole.Of<PopupReviveScreamBridge>(),
        Lose = PopupRole.Of<PopupLoseScreamBridge>(),
        DeathDelay = ScreamBridgeTuning.ReviveDelay,
        CaptureDelay = ScreamBridgeTuning.CaptureDelay,
        WinPopupDelay = ScreamBridgeTuning.WinPopupDelay,
        OfferCount = ThemeCount,
        GetLevel = static p => p.screamBridgeLevel,
        SetLevel = static (p, v) => p.screamBridgeLevel = v,
    };
}
