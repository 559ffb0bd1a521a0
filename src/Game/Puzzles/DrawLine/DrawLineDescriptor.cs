using Engine;
using Game.Shell;

namespace DrawLine;

/// <summary>Draw Line on the hub: its scene, its popups and its tile.</summary>
sealed class DrawLineDescriptor : GameDescriptor
{
    public override string Scene => DrawLineScene.Name;
    public override void Build(Scene scene) => DrawLineScene.Build(scene);

    public override void RegisterResources(ResourceRegistry resources) => DrawLinePopups.Register(resources);
    public override GameTile Tile => new("Draw Line", DrawLineArt.DrawIcon, Order: 161, New: true);
    public override bool HasNextGameButton => true;
}
