using Engine;
using Game.Shell;

namespace AnimalTooth;

/// <summary>Animal Tooth on the hub: its scene, its popups and its tile.</summary>
sealed class AnimalToothDescriptor : GameDescriptor
{
    public override string Scene => AnimalToothScene.Name;
    public override void Build(Scene scene) => AnimalToothScene.Build(scene);

    public override void RegisterResources(ResourceRegistry resources) => AnimalToothPopups.Register(resources);
    public override GameTile Tile => new("Animal Tooth", AnimalToothArt.DrawIcon, Order: 170, New: true);
    public override bool HasNextGameButton => true;
}
