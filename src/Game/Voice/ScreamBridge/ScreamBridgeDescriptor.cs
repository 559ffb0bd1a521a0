using Engine;
using Game.Shell;

namespace ScreamBridge;

/// <summary>Scream Bridge on the hub: its scene, its popups and its tile.</summary>
sealed class ScreamBridgeDescriptor : GameDescriptor
{
    public override string Scene => ScreamBridgeScene.Name;
    public override void Build(Scene scene) => ScreamBridgeScene.Build(scene);

    public override void RegisterResources(ResourceRegistry resources) => ScreamBridgePopups.Register(resources);
    public override GameTile Tile => new("Scream Bridge", ScreamBridgeArt.DrawIcon, Order: 10, Hot: true, FirstGame: true);
    public override bool HasNextGameButton => true;
}
