/*
 * Builds the lose popup's rig once through a SceneArt holder and hands it out through one
 * property, with a 1.6 second animation stored under the name that FlowLosePopup looks for.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using Game.Shell.Flow;

namespace BlockPuzzle;

/// <summary>The lose popup's character: a sad block with its "anim" loop (a slow sigh and sway).</summary>
public static class BlockPuzzleRigs
{
    static readonly SceneArt<RigDefinition> sadBlock = new(BuildSadBlock);

    public static RigDefinition SadBlock => sadBlock.Value;

    /// <summary>
    /// Every track has equal first and last keys (the root goes -4, 4, -4), so the loop closes
    /// without a jump. The face drops 0.14 at 0.8 s, just when the body is flattest.
    /// </summary>
    static RigDefinition BuildSadBlock() => new RigBuilder("SadSquare")
        .Bone("root")
        .Part("body", BlockPuzzleArt.SadBlock, parent: "root")
        .Part("face", BlockPuzzleArt.SadFace, parent: "body", at: new Vector2(0f, 1.0f))
        .Animation(FlowLosePopup<PopupLoseBlockPuzzle>.LoseAnimation, a => a
            .Scale("body", Ease.InOutSine, (0f, Vector2.One), (0.8f, new Vector2(1.07f, 0.9f)), (1.6f, Vector2.One))
            .Move("face", Ease.InOutSine, (0f, Vector2.Zero), (0.8f, new Vector2(0f, -0.14f)), (1.6f, Vector2.Zero))
            .Rotate("root", Ease.InOutSine, (0f, -4f), (0.8f, 4f), (1.6f, -4f)))
        .Build();
}
