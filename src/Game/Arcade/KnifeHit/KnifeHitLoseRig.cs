/*
 * Paints a body, a face and a tear in code and joins them into one rig with a single 1.4-second
 * animation. The parts form a chain, body to face to tears, so the squash and rocking keyed on the
 * body carry the rest along, while the tears add only their own fall. The finished rig is read
 * through SadApple, which KnifeHitHud passes to the lose screen.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using SkiaSharp;

namespace KnifeHit;

/// <summary>The lose screen's character: a sad apple with a bandage where the knife caught it, sobbing on a loop ("anim").</summary>
public static class KnifeHitLoseRig
{
    static readonly SceneArt<RigDefinition> sadApple = new(Build);

    /// <summary>About 1.3 units wide, its bottom at the origin.</summary>
    public static RigDefinition SadApple => sadApple.Value;

    static RigDefinition Build()
    {
        var body = Art.Sprite("kh-lose-body", 140, 130, c =>
        {
            c.Save();
            c.Translate(0, 2);
            // Stretches an 80 by 80 drawing area to 140 by 126 pixels, 1.75 times across and 1.575
            // times down. With the shift above it, that area covers rows 2 to 128 of the 130-pixel
            // sprite.
            c.Scale(140f / 80f, 126f / 80f);
            KnifeHitArt.DrawApple(c);
            c.Restore();
            // A bandage across the cut.
            c.Save();
            // The pivot lies close to the bandage's centre (103, 49), so the tilt turns it almost
            // in place.
            c.RotateDegrees(-18, 100, 50);
            Shapes.RoundedRect(c, new SKRect(78, 40, 128, 58), 6, Color.Hex("#FFE1B8"), Color.Hex("#D9A877"), 2f);
            Shapes.RoundedRect(c, new SKRect(96, 42, 110, 56), 3, Color.Hex("#F5C993"));
            c.Restore();
        }, new Vector2(0.5f, 0f));
        var face = Art.Sprite("kh-lose-face", 90, 50, c =>
        {
            using var brow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, StrokeCap = SKStrokeCap.Round, Color = KnifeHitArt.Ink.ToSk() };
            c.DrawLine(10, 10, 30, 4, brow);
            c.DrawLine(60, 4, 80, 10, brow);
            Shapes.Circle(c, 24, 22, 7, KnifeHitArt.Ink);
            Shapes.Circle(c, 66, 22, 7, KnifeHitArt.Ink);
            Shapes.Circle(c, 26, 20, 2.5f, Color.White);
            Shapes.Circle(c, 68, 20, 2.5f, Color.White);
            using var mouth = new SKPath();
            // The control point sits above both ends, so the curve peaks at y = 40 in the middle
            // and reads as a frown.
            mouth.MoveTo(34, 46); mouth.QuadTo(45, 34, 56, 46);
            using var m = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, StrokeCap = SKStrokeCap.Round, Color = KnifeHitArt.Ink.ToSk() };
            c.DrawPath(mouth, m);
        });
        var tear = Art.Sprite("kh-lose-tear", 20, 26, c =>
        {
            using var drop = new SKPath();
            drop.MoveTo(10, 1); drop.QuadTo(19, 16, 10, 25); drop.QuadTo(1, 16, 10, 1);
            Shapes.Draw(c, drop, Color.Hex("#8FD3FF"), Color.Hex("#3D8BFF"), 2f);
        }, new Vector2(0.5f, 1f));

        var b = new RigBuilder("SadApple")
            .Bone("root")
            .Part("body", body, "root", Vector2.Zero, order: 0)
            .Part("face", face, "body", new Vector2(-0.04f, 0.55f), order: 1)
            .Part("tearL", tear, "face", new Vector2(-0.21f, -0.02f), order: 2)
            .Part("tearR", tear, "face", new Vector2(0.21f, -0.02f), order: 3);
        var one = Vector2.One;
        var down = new Vector2(0f, -0.3f);
        // Each track ends where a repeat can pick it up: scale and rotation return to their first
        // values, and tearR starts and ends halfway down. tearL ends at the bottom, so the restart
        // itself is its jump back to the eye; inside the clip that jump takes 0.01 s. The
        // half-fall offset keeps the two tears from dropping together.
        b.Animation(KnifeLose.LoseAnimation, a => a
            .Scale("body", Ease.InOutSine, (0f, one), (0.35f, new Vector2(1.04f, 0.95f)), (0.7f, one), (1.05f, new Vector2(1.04f, 0.95f)), (1.4f, one))
            .Rotate("body", Ease.InOutSine, (0f, -3f), (0.7f, 3f), (1.4f, -3f))
            .Move("tearL", Ease.InQuad, (0f, Vector2.Zero), (0.7f, down), (0.71f, Vector2.Zero), (1.4f, down))
            .Move("tearR", Ease.InQuad, (0f, down * 0.5f), (0.35f, down), (0.36f, Vector2.Zero), (1.05f, down), (1.06f, Vector2.Zero), (1.4f, down * 0.5f))
            .Duration(1.4f));
        return b.Build();
    }
}
