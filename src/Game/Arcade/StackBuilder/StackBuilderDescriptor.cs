using Engine;
using Game.Shell;

namespace StackBuilder;

/// <summary>Stack Builder on the hub: its scene and its tile.</summary>
sealed class StackBuilderDescriptor : GameDescriptor
{
    public override string Scene => StackBuilderScene.Name;
    public override void Build(Scene scene) => StackBuilderScene.Build(scene);
    public override GameTile Tile => new("Stack Builder", StackBuilderArt.DrawIcon, Order: 181, New: true);
    public override bool HasNextGameButton => true;
}
