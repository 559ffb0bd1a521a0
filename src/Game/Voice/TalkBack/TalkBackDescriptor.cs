using Engine;
using Game.Shell;

namespace Game.Voice.TalkBack;

/// <summary>The talk-back recorder: a stand-alone scene reached by name, so no hub tile.</summary>
sealed class TalkBackDescriptor : GameDescriptor
{
    public override string Scene => TalkBackScene.Name;
    public override void Build(Scene scene) => TalkBackScene.Build(scene);
}
