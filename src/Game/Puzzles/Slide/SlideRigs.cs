/*
 * Defines two rigs in code, a hammer and a sad block, each a bone with sprite parts and one
 * animation. The build methods are handed to SceneArt holders, and the two properties read the
 * finished definitions through Value. Animation names come from constants of the hammer control
 * and the lose popup, so a rename there carries over here.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;

namespace Slide;

/// <summary>The skeletal stand-ins: the hammer with its "Pop" strike and the lose popup's sad block with its "anim" loop.</summary>
public static class SlideRigs
{
    /// <summary>
    /// The hammer's fixed key times surround tuned ones: timeHammerAnim has to lie between 0.12 and
    /// 0.26 and HammerHide after 0.3, or the keys run out of order.
    /// </summary>
    static readonly SceneArt<RigDefinition> hammer = new(BuildHammer);
    static readonly SceneArt<RigDefinition> sadBlock = new(BuildSadBlock);

    public static RigDefinition Hammer => hammer.Value;
    public static RigDefinition SadBlock => sadBlock.Value;

    /// <summary>Swings about the handle's foot: a wind-up, the slam at <see cref="SlideTuning.timeHammerAnim"/>, a small bounce.</summary>
    static RigDefinition BuildHammer() => new RigBuilder("Hammer")
        .Bone("root")
        .Part("handle", SlideArt.HammerHandle, parent: "root")
        .Part("head", SlideArt.HammerHead, parent: "handle", at: new Vector2(0f, 1.25f))
        .Animation(SlideyControlHammer.PopAnimation, a => a
            .Rotate("root", Ease.InOutSine, (0f, 0f), (0.12f, -25f))
            .Rotate("root", Ease.InQuad, (0.12f, -25f), (SlideTuning.timeHammerAnim, 100f))
            .Rotate("root", Ease.OutQuad, (SlideTuning.timeHammerAnim, 100f), (0.3f, 90f), (SlideTuning.HammerHide, 100f))
            .Scale("head", Ease.OutQuad, (SlideTuning.timeHammerAnim, Vector2.One), (0.26f, new Vector2(1.15f, 0.85f)), (SlideTuning.HammerHide, Vector2.One)))
        .Build();

    /// <summary>
    /// The keys at 0 and 1.4 hold equal values on each track, so the loop closes without a jump.
    /// </summary>
    static RigDefinition BuildSadBlock() => new RigBuilder("SadBlock")
        .Bone("root")
        .Part("body", SlideArt.SadBlock, parent: "root")
        .Part("face", SlideArt.SadFace, parent: "body", at: new Vector2(0f, 0.95f))
        .Animation(FlowLoseAnimation, a => a
            .Scale("body", Ease.InOutSine, (0f, Vector2.One), (0.7f, new Vector2(1.06f, 0.92f)), (1.4f, Vector2.One))
            .Move("face", Ease.InOutSine, (0f, Vector2.Zero), (0.7f, new Vector2(0f, -0.12f)), (1.4f, Vector2.Zero))
            .Rotate("root", Ease.InOutSine, (0f, -3f), (0.7f, 3f), (1.4f, -3f)))
        .Build();

    const string FlowLoseAnimation = Game.Shell.Flow.FlowLosePopup<PopupLoseSlide>.LoseAnimation;
}
