using Engine;
using Game.Shell;

namespace Corvane.Google.NativeAds;

/// <summary>The advertising sample: a scene reached by name only, not on the hub.</summary>
sealed class NativeAdsSampleDescriptor : GameDescriptor
{
    public override string Scene => NativeAdsSampleScene.Name;
    public override void Build(Scene scene) => NativeAdsSampleScene.Build(scene);
}
