using Engine;
using Game.Shell;

namespace BlockPuzzle;

/// <summary>Block Puzzle on the hub: its scene, its popups and its tile.</summary>
sealed class BlockPuzzleDescriptor : GameDescriptor
{
    public override string Scene => BlockPuzzleScene.Name;
    public override void Build(Scene scene) => BlockPuzzleScene.Build(scene);

    public override void RegisterResources(ResourceRegistry resources) => BlockPuzzlePopups.Register(resources);
    public override GameTile Tile => new("Block Puzzle", BlockPuzzleArt.DrawIcon, Order: 70, New: true);
    public override bool HasNextGameButton => true;
}
