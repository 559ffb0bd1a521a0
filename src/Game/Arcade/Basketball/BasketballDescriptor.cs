using Engine;
using Game.Shell;

namespace BasketBall;

/// <summary>Basketball on the hub: its scene, its popups and its tile.</summary>
sealed class BasketballDescriptor : GameDescriptor
{
    public override string Scene => BasketballScene.Name;
    public override void Build(Scene scene) => BasketballScene.Build(scene);

    public override void RegisterResources(ResourceRegistry resources) => BasketballPopups.Register(resources);
    public override GameTile Tile => new("Basketball", BasketballArt.DrawIcon, Order: 150, New: true);
    public override bool HasNextGameButton => true;
}
