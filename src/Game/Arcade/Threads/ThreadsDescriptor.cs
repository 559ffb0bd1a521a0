using Engine;
using Game.Shell;

namespace ThreadsGame;

/// <summary>Threads on the hub: its scene and its tile.</summary>
sealed class ThreadsDescriptor : GameDescriptor
{
    public override string Scene => ThreadsScene.Name;
    public override void Build(Scene scene) => ThreadsScene.Build(scene);
    public override GameTile Tile => new("Threads", ThreadsArt.DrawIcon, Order: 180, New: true);
    public override bool HasNextGameButton => true;
}
