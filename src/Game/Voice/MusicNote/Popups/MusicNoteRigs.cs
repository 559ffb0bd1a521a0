/*
 * Builds the lose popup's picture as a two-part rig under one root bone, with a single clip named
 * after the popup's own constant so the two agree.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;

namespace MusicNote;

/// <summary>The lose popup's sad ball, squashing slowly under a drooping note.</summary>
public static class MusicNoteRigs
{
    static readonly SceneArt<RigDefinition> sadBall = new(BuildSadBall);

    public static RigDefinition SadBall => sadBall.Value;

    const string LoseAnimation = Game.Shell.Flow.FlowLosePopup<PopupLoseMusicNote>.LoseAnimation;

    /// <summary>
    /// Body and note are siblings, so the squash does not deform the note. Each track ends at 1.6
    /// on its value at 0, so a repeat shows no jump.
    /// </summary>
    static RigDefinition BuildSadBall() => new RigBuilder("SadBall")
        .Bone("root")
        .Part("body", MusicNoteIcons.SadBall, parent: "root")
        .Part("note", MusicNoteIcons.DroopingNote, parent: "root", at: new Vector2(1.1f, 2.2f))
        .Animation(LoseAnimation, a => a
            .Scale("body", Ease.InOutSine, (0f, Vector2.One), (0.8f, new Vector2(1.07f, 0.9f)), (1.6f, Vector2.One))
            .Rotate("note", Ease.InOutSine, (0f, -10f), (0.8f, 25f), (1.6f, -10f))
            .Move("note", Ease.InOutSine, (0f, Vector2.Zero), (0.8f, new Vector2(0f, -0.25f)), (1.6f, Vector2.Zero)))
        .Build();
}
