using Engine;
using Game.Shell;

namespace FunnyFace;

/// <summary>Funny Face on the hub: its scene and its tile.</summary>
sealed class FunnyFaceDescriptor : GameDescriptor
{
    public override string Scene => FunnyFaceScene.Name;
    public override void Build(Scene scene) => FunnyFaceScene.Build(scene);
    public override GameTile Tile => new("Funny Face", FunnyFaceArt.DrawIcon, Order: 140, New: true);
    public override bool HasNextGameButton => true;
}
