using Engine;
using Game.Shell;

namespace Car;

/// <summary>Car on the hub: its scene, its popups and its tile.</summary>
sealed class CarDescriptor : GameDescriptor
{
    public override string Scene => CarScene.Name;
    public override void Build(Scene scene) => CarScene.Build(scene);

    public override void RegisterResources(ResourceRegistry resources) => CarPopups.Register(resources);
    public override GameTile Tile => new("Car", CarArt.DrawIcon, Order: 40, New: true);
    public override bool HasNextGameButton => true;
}
