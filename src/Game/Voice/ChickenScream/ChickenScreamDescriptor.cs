using Engine;
using Game.Shell;

namespace ScreamChicken;

/// <summary>Chicken Scream on the hub: its scene, its popups and its tile.</summary>
sealed class ChickenScreamDescriptor : GameDescriptor
{
    public override string Scene => ChickenScreamScene.Name;
    public override void Build(Scene scene) => ChickenScreamScene.Build(scene);

    public override void RegisterResources(ResourceRegistry resources) => ChickenScreamPopups.Register(resources);
    public override GameTile Tile => new("Chicken Scream", ChickenScreamArt.DrawIcon, Order: 20, Hot: true);
    public override bool HasNextGameButton => true;
}
