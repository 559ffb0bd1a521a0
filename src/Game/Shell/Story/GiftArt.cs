/*
 * Draws the gift's parts and assembles them into a skeletal rig with an opening and a floating
 * animation. Build hangs the lid on the box and the box on the root, then keys both animations
 * under the StoryTuning names that Gift later plays on the rig. Shine is a separate glow sprite
 * that the rig does not use.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using SkiaSharp;

namespace Game.Shell.Story;

/// <summary>The chapter gift: a ribboned box rig whose lid pops off ("Open") and then floats ("Open_Loop").</summary>
public static class GiftArt
{
    static readonly Color Box = Color.Hex("#8E7CFF"), BoxDeep = Color.Hex("#6A57E0"), Ribbon = Color.Hex("#FFD166");

    /// <summary>
    /// The pivot at the bottom centre lets the squash in the opening animation press the box
    /// against its base.
    /// </summary>
    static Sprite BoxSprite => Art.Sprite("story:gift-box", 240, 190, c =>
    {
        Shapes.RoundedRect(c, new SKRect(10, 8, 230, 186), 22, Box, Color.White, 7, Shadow.Soft(6));
        Shapes.RoundedRect(c, new SKRect(10, 8, 230, 40), 16, BoxDeep.WithAlpha(0.5f));
        Shapes.RoundedRect(c, new SKRect(100, 8, 140, 186), 6, Ribbon, Color.White, 4);
    }, new Vector2(0.5f, 0f), lifetime: ArtLifetime.Process);

    /// <summary>
    /// The bow loops come first, so the lid's body covers their lower ends, and the knot goes on
    /// last over the join.
    /// </summary>
    static Sprite LidSprite => Art.Sprite("story:gift-lid", 280, 150, c =>
    {
        ChapterArt.Oval(c, new SKRect(70, 4, 140, 64), Ribbon, Color.White, 5);
        ChapterArt.Oval(c, new SKRect(140, 4, 210, 64), Ribbon, Color.White, 5);
        Shapes.RoundedRect(c, new SKRect(6, 58, 274, 144), 22, Box, Color.White, 7, Shadow.Soft(5));
        Shapes.RoundedRect(c, new SKRect(118, 58, 162, 144), 6, Ribbon, Color.White, 4);
        Shapes.Circle(c, 140, 56, 18, Color.Hex("#FFB627"), Color.White, 4);
    }, new Vector2(0.5f, 0f), lifetime: ArtLifetime.Process);

    public static Sprite Shine => Art.Sprite("story:gift-shine", 220, 220, c =>
    {
        using var p = new SKPaint { IsAntialias = true };
        // The gradient keeps one colour and fades its alpha to zero at radius 108, the radius of
        // the circle itself, so the glow has no hard rim.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(110, 110), 108,
            new[] { new SKColor(255, 244, 180, 255), new SKColor(255, 244, 180, 0) }, null, SKShaderTileMode.Clamp);
        c.DrawCircle(110, 110, 108, p);
    }, lifetime: ArtLifetime.Process);

    /// <summary>
    /// The lid is a child of the box, so it follows the box's squash as well as its own keys. The
    /// opening leaves it at (0.7, 1.3) turned -20 degrees, exactly where the floating animation
    /// starts and ends. Change these keys together, or the lid jumps at the handover.
    /// </summary>
    public static RigDefinition Build() => new RigBuilder("Gift")
        .Bone("root")
        .Part("box", BoxSprite, parent: "root")
        .Part("lid", LidSprite, parent: "box", at: new Vector2(0, 1.6f))
        .Animation(StoryTuning.GiftOpen, a => a
            .Duration(0.8f)
            .Scale("box", Ease.OutQuad, (0f, Vector2.One), (0.15f, new Vector2(1.12f, 0.84f)), (0.35f, new Vector2(0.94f, 1.08f)), (0.55f, Vector2.One))
            .Move("lid", Ease.OutQuad, (0f, Vector2.Zero), (0.15f, new Vector2(0, -0.15f)), (0.45f, new Vector2(0.5f, 1.6f)), (0.8f, new Vector2(0.7f, 1.3f)))
            .Rotate("lid", Ease.OutQuad, (0.15f, 0f), (0.45f, -28f), (0.8f, -20f)))
        .Animation(StoryTuning.GiftOpenLoop, a => a
            .Duration(1.6f)
            .Move("lid", Ease.InOutSine, (0f, new Vector2(0.7f, 1.3f)), (0.8f, new Vector2(0.7f, 1.45f)), (1.6f, new Vector2(0.7f, 1.3f)))
            .Rotate("lid", Ease.InOutSine, (0f, -20f), (0.8f, -16f), (1.6f, -20f)))
        .Build();
}
