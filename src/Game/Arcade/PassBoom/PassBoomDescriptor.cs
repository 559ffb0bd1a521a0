using Engine;
using Game.Shell;

namespace PassBoom;

/// <summary>Pass Boom on the hub: its scene, its popups and its tile.</summary>
sealed class PassBoomDescriptor : GameDescriptor
{
    public override string Scene => PassBoomScene.Name;
    public override void Build(Scene scene) => PassBoomScene.Build(scene);

    public override void RegisterResources(ResourceRegistry resources) => PassBoomPopups.Register(resources);
    public override GameTile Tile => new("Pass Boom", PassBoomArt.DrawIcon, Order: 90, New: true);
    public override bool HasNextGameButton => true;
}
