using Engine;
using Game.Shell;

namespace MusicNote;

/// <summary>Music Note on the hub: its scene, its popups and its tile.</summary>
sealed class MusicNoteDescriptor : GameDescriptor
{
    public override string Scene => MusicNoteScene.Name;
    public override void Build(Scene scene) => MusicNoteScene.Build(scene);

    public override void RegisterResources(ResourceRegistry resources) => MusicNotePopups.Register(resources);
    public override GameTile Tile => new("Music Note", MusicNoteIcons.DrawIcon, Order: 30, New: true);
    public override bool HasNextGameButton => true;
}
