using Engine;
using Game.Shell;

namespace Slide;

/// <summary>Slide on the hub: its scene, its popups and its tile.</summary>
sealed class SlideDescriptor : GameDescriptor
{
    public override string Scene => SlideScene.Name;
    public override void Build(Scene scene) => SlideScene.Build(scene);

    public override void RegisterResources(ResourceRegistry resources) => SlidePopups.Register(resources);
    public override GameTile Tile => new("Slide", SlideArt.DrawIcon, Order: 60, New: true, FirstGame: true);
    public override bool HasNextGameButton => true;
}
