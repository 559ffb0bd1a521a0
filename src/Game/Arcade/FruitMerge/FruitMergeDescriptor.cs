using Engine;
using Game.Shell;

namespace FruitMerge;

/// <summary>Fruit Merge on the hub: its scene, its fruit table and template, and its tile.</summary>
sealed class FruitMergeDescriptor : GameDescriptor
{
    public override string Scene => FruitMergeScene.Name;
    public override void Build(Scene scene) => FruitMergeScene.Build(scene);

    public override void RegisterResources(ResourceRegistry resources)
    {
        resources.SetConfig(FruitMergeTable.Build());
        resources.Register(FruitMergeScene.FruitTemplate, FruitMergeScene.BuildFruit);
    }

    public override GameTile Tile => new("Fruit Merge", FruitMergeArt.DrawIcon, Order: 137, New: true);
    public override bool HasNextGameButton => true;
}
