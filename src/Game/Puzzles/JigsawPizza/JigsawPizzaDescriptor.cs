using Engine;
using Game.Shell;

namespace JigsawPizza;

/// <summary>Jigsaw Pizza on the hub: its scene, its popups and its tile.</summary>
sealed class JigsawPizzaDescriptor : GameDescriptor
{
    public override string Scene => JigsawPizzaScene.Name;
    public override void Build(Scene scene) => JigsawPizzaScene.Build(scene);

    public override void RegisterResources(ResourceRegistry resources) => JigsawPizzaPopups.Register(resources);
    public override GameTile Tile => new("Jigsaw Pizza", JigsawPizzaArt.DrawIcon, Order: 160, New: true);
    public override bool HasNextGameButton => true;
}
