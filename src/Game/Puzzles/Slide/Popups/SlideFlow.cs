using Engine;
using Game.Puzzles.Common;
using Game.Shell.Flow;

namespace Slide;

/// <summary>Slide's values for the popup chain: straight to the HUD after 2.6 s, no level counter, revive, win, lose.</summary>
public static class SlideFlow
{
    public static readonly PopupFlowSettings Settings = PuzzleFlowSettings.For<PopupGameplaySlide, PopupWinSlide, PopupReviveSlide, PopupLoseSlide>(
        "Slide", SlideTuning.StartDelay, SlideTuning.WinPopupDelay, SlideTuning.ReviveDelay, static () => SlideyManager.Instance?.Continue());
}

/// <summary>The scene's Slide manager as the chain's game; the HUD's hold goes to the tool router.</summary>
sealed class SlideGameLink(SlideyManager manager) : IFlowGame, IFlowHold
{
    public void ReleasePlay() => manager.StartPlay();
    public void Restart() => manager.Restart();
    public int DieNumber => manager.loseCount;
    public void Revive() => manager.Revive();
    public void HoldBegan(System.Numerics.Vector2 screenPosition) => SlideyControlManager.Instance?.Touch(screenPosition);
    public void HoldEnded(System.Numerics.Vector2 screenPosition, HoldEnd how) => SlideyControlManager.Instance?.Throw(screenPosition);
}
