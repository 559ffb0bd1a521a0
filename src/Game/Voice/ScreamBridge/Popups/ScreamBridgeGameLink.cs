using Game.Shell.Flow;

namespace ScreamBridge;

/// <summary>The scene's Scream Bridge manager as the chain's game: theme offers are ids 0..4 for themes 1..5.</summary>
sealed class ScreamBridgeGameLink(ScreamBridgeManager manager) : IFlowGame
{
    public bool UseVoice { get => manager.useVoice; set => manager.SetGameplayState(value); }
    public void ReleasePlay() => manager.canHold = true;
    public int DieNumber => manager.dieNumber;
    public void Revive() => manager.Revive();
    public void LoadLevel() => manager.LoadMap();
    public void Restart() => manager.Restart();
    public int CurrentOffer => manager.currentTheme - 1;
    public void TakeOffer(int id) => manager.LoadBridgeTheme(null, id + 1);
    public void LoadSkin(int skin) => manager.LoadSkin(skin);
}
