using Engine;
using Game.Shell;

namespace MusicMixer;

/// <summary>The music mixer on the hub: its scene and its tile; the loops start being made when the game registers.</summary>
sealed class MusicMixerDescriptor : GameDescriptor
{
    public override string Scene => MusicMixerScene.Name;
    public override void Build(Scene scene) => MusicMixerScene.Build(scene);
    public override void RegisterResources(ResourceRegistry resources) => MusicMixerLoops.Warm();
    public override GameTile Tile => new("Music Mixer", MusicMixerArt.DrawIcon, Order: 175, New: true);
}
