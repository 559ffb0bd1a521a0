using Engine;
using Game.Shell;

namespace NumberBrick;

/// <summary>Number Brick on the hub: its scene, its popups and its tile.</summary>
sealed class NumberBrickDescriptor : GameDescriptor
{
    public override string Scene => NumberBrickScene.Name;
    public override void Build(Scene scene) => NumberBrickScene.Build(scene);

    public override void RegisterResources(ResourceRegistry resources) => NumberBrickPopups.Register(resources);
    public override GameTile Tile => new("Number Brick", NumberBrickArt.DrawIcon, Order: 50, New: true);
    public override bool HasNextGameButton => true;
}
