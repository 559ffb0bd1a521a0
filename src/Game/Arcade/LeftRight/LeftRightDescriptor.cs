using Engine;
using Game.Shell;

namespace LeftRight;

/// <summary>Left Right on the hub: its scene, its popups and its tile.</summary>
sealed class LeftRightDescriptor : GameDescriptor
{
    public override string Scene => LeftRightScene.Name;
    public override void Build(Scene scene) => LeftRightScene.Build(scene);

    public override void RegisterResources(ResourceRegistry resources) => LeftRightPopups.Register(resources);
    public override GameTile Tile => new("Left Right", LeftRightArt.DrawIcon, Order: 100, New: true);
    public override bool HasNextGameButton => true;
}
