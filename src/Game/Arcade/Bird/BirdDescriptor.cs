using Engine;
using Game.Shell;

namespace Bird;

/// <summary>Bird on the hub: its scene, its popups and its tile.</summary>
sealed class BirdDescriptor : GameDescriptor
{
    public override string Scene => BirdScene.Name;
    public override void Build(Scene scene) => BirdScene.Build(scene);

    public override void RegisterResources(ResourceRegistry resources) => BirdPopups.Register(resources);
    public override GameTile Tile => new("Bird", BirdArt.DrawIcon, Order: 151, New: true);
    public override bool HasNextGameButton => true;
}
