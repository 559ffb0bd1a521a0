using Engine;
using Game.Shell;

namespace Puzzle2048;

/// <summary>2048 on the hub: its scene, its popups and its tile.</summary>
sealed class Puzzle2048Descriptor : GameDescriptor
{
    public override string Scene => Puzzle2048Scene.Name;
    public override void Build(Scene scene) => Puzzle2048Scene.Build(scene);

    public override void RegisterResources(ResourceRegistry resources) => Puzzle2048Popups.Register(resources);
    public override GameTile Tile => new("2048", Puzzle2048Art.DrawIcon, Order: 80, New: true);
    public override bool HasNextGameButton => true;
}
