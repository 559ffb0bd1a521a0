using Engine;
using Game.Shell;

/// <summary>Red Line on the hub: its scene, its popups and its tile.</summary>
sealed class RedLineDescriptor : GameDescriptor
{
    public override string Scene => RedLineGamePlay.SceneName;
    public override void Build(Scene scene) => RedLineScene.Build(scene);
    public override GameTile Tile => new("Red Line", RedLineArt.DrawIcon, Order: 110, New: true);
    public override bool HasNextGameButton => true;
}
