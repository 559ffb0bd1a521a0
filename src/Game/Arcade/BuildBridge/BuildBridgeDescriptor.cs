using Engine;
using Game.Shell;

namespace BuildBridge;

/// <summary>Build Bridge on the hub: its scene, its popups and its tile.</summary>
sealed class BuildBridgeDescriptor : GameDescriptor
{
    public override string Scene => BuildBridgeScene.Name;
    public override void Build(Scene scene) => BuildBridgeScene.Build(scene);

    public override void RegisterResources(ResourceRegistry resources) => BuildBridgeTemplates.Register(resources);
    public override GameTile Tile => new("Build Bridge", BuildBridgeArt.DrawIcon, Order: 120, New: true);
    public override bool HasNextGameButton => true;
}
