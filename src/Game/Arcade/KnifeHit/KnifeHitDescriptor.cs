using Engine;
using Game.Shell;

namespace KnifeHit;

/// <summary>Knife Hit on the hub: its scene and its tile. It has no next-game button: its back button leads to the hub.</summary>
sealed class KnifeHitDescriptor : GameDescriptor
{
    public override string Scene => KnifeHitScene.Name;
    public override void Build(Scene scene) => KnifeHitScene.Build(scene);
    public override GameTile Tile => new("Knife Hit", KnifeHitArt.DrawIcon, Order: 136, New: true);
    public override bool HasNextGameButton => false;
}
