/*
 * Draws the game's sprites on Skia canvases, with ShapePath as the one source of every shape's
 * geometry. Back, Fill and Outline trace the same path at the same pixel size, so the three
 * sprites line up when stacked. The hub icon and the sad cup reuse that path at their own sizes
 * and take their juice colours from Levels, which therefore needs at least five entries. The sad
 * cup's sprites are then joined into a small rig with one animation.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using SkiaSharp;
using static DrawLine.DrawLineTuning;

namespace DrawLine;

/// <summary>
/// Draw Line's art, drawn in code: each shape's faint empty inside, its juice fill and its outline; the juice bar of the
/// line, the hub icon and the lose popup's sad cup.
/// </summary>
public static class DrawLineArt
{
    /// <summary>
    /// The side shared by the back, fill and outline sprites; the cast drops any fraction of a
    /// pixel.
    /// </summary>
    static int Px => (int)(ShapeSize * Ppu);

    /// <summary>The shape's outline in a square of <paramref name="s"/> pixels (y down), a margin left for the stroke.</summary>
    public static SKPath ShapePath(ShapeKind kind, float s)
    {
        var p = new SKPath();
        // The margin is 8% on each side: for s = 100, m = 8, w = 84 and c = 50. Points below are
        // fractions of w, so a shape scales with s.
        float m = s * 0.08f, w = s - 2 * m, c = s / 2f;
        switch (kind)
        {
            case ShapeKind.Circle:
                p.AddCircle(c, c, w / 2f);
                break;
            case ShapeKind.Square:
                p.AddRoundRect(new SKRect(m + w * 0.06f, m + w * 0.06f, s - m - w * 0.06f, s - m - w * 0.06f), w * 0.12f, w * 0.12f);
                break;
            case ShapeKind.Heart:
                // Starts at the bottom tip, climbs the left lobe to the notch at 0.25 w and comes
                // down the right lobe, whose control points mirror the left ones.
                p.MoveTo(c, m + w * 0.95f);
                p.CubicTo(m - w * 0.05f, m + w * 0.55f, m + w * 0.05f, m + w * 0.02f, c, m + w * 0.25f);
                p.CubicTo(s - m - w * 0.05f, m + w * 0.02f, s - m + w * 0.05f, m + w * 0.55f, c, m + w * 0.95f);
                p.Close();
                break;
            case ShapeKind.Star:
                // Ten points 36 degrees apart, outer and inner radius in turn, starting straight
                // up because y runs down. The centre sits 0.04 w low since the lower tips reach
                // only 0.81 of the radius: for s = 100 the star spans about 11.4 to 87.3, nearly
                // centred.
                for (int i = 0; i < 10; i++)
                {
                    float a = -MathF.PI / 2f + i * MathF.PI / 5f, r = (i % 2 == 0 ? 0.5f : 0.23f) * w;
                    var pt = new SKPoint(c + MathF.Cos(a) * r, c + 0.04f * w + MathF.Sin(a) * r);
                    if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
                }
                p.Close();
                break;
            case ShapeKind.Cup:
                p.MoveTo(m + w * 0.1f, m + w * 0.08f);
                p.LineTo(s - m - w * 0.1f, m + w * 0.08f);
                p.LineTo(s - m - w * 0.22f, s - m - w * 0.05f);
                // The control point lies below the base, so the bottom bulges: for s = 100 the
                // base corners are at y = 87.8 and the curve's middle at about 90.7.
                p.QuadTo(c, s - m + w * 0.02f, m + w * 0.22f, s - m - w * 0.05f);
                p.Close();
                break;
            default: // a drop
                p.MoveTo(c, m);
                p.CubicTo(c + w * 0.12f, m + w * 0.2f, c + w * 0.4f, m + w * 0.45f, c + w * 0.4f, m + w * 0.66f);
                // With y down, the sweep from 0 through 180 degrees runs from the right side under
                // the bottom to the left; false keeps it in the same contour, so the drop can be
                // filled as one area.
                p.ArcTo(new SKRect(c - w * 0.4f, m + w * 0.26f, c + w * 0.4f, m + w * 1.0f), 0, 180, false);
                p.CubicTo(c - w * 0.4f, m + w * 0.45f, c - w * 0.12f, m + w * 0.2f, c, m);
                p.Close();
                break;
        }
        return p;
    }

    /// <summary>The empty inside, faint, with its soft shadow.</summary>
    public static Sprite Back(ShapeKind kind) => Art.Sprite($"drawline:back:{kind}", Px, Px, c =>
    {
        using var path = ShapePath(kind, Px);
        Shapes.Draw(c, path, Color.Hex("#F7FAFF"), shadow: Shadow.Soft(10f));
    }, null, Ppu);

    /// <summary>The juice that fills the shape, lighter at the top.</summary>
    public static Sprite Fill(ShapeKind kind, Color juice) => Art.Sprite($"drawline:fill:{kind}:{juice.ToColor32().Packed:X8}", Px, Px, c =>
    {
        // The sprite's name carries both kind and colour, as the drawing depends on both.
        using var path = ShapePath(kind, Px);
        c.Save();
        // The clip holds until Restore and keeps the gradient and the bubbles inside the shape.
        c.ClipPath(path, antialias: true);
        Shapes.VerticalGradient(c, new SKRect(0, 0, Px, Px), Color.Lerp(juice, Color.White, 0.35f), juice);
        // Bubbles in the juice.
        var rnd = new Random((int)kind + 3);
        // The seed depends only on the kind, so a shape has the same bubbles in every juice.
        // Centres fall within 0.2 to 0.8 of the width and 0.25 to 0.85 of the height.
        for (int i = 0; i < 9; i++)
            Shapes.Circle(c, Px * (0.2f + 0.6f * (float)rnd.NextDouble()), Px * (0.25f + 0.6f * (float)rnd.NextDouble()), Px * (0.015f + 0.02f * (float)rnd.NextDouble()), Color.White.WithAlpha(0.35f));
        c.Restore();
    }, null, Ppu);

    /// <summary>The outline drawn over the fill, so the edge stays crisp as it fills.</summary>
    public static Sprite Outline(ShapeKind kind) => Art.Sprite($"drawline:outline:{kind}", Px, Px, c =>
    {
        using var path = ShapePath(kind, Px);
        // A stroke is centred on its path, so 7 of the 14 pixels fall outside it, into the margin
        // ShapePath leaves.
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14f, StrokeJoin = SKStrokeJoin.Round, Color = Ink.ToSk() };
        c.DrawPath(path, pen);
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, StrokeJoin = SKStrokeJoin.Round, Color = Color.White.WithAlpha(0.5f).ToSk() };
        c.Save();
        // Six pixels down, the shine runs along the inner edge of the outline at the top and its
        // outer edge at the bottom, while on upright sides it stays in the middle.
        c.Translate(0, 6);
        c.DrawPath(path, shine);
        c.Restore();
    }, null, Ppu);

    /// <summary>The line's bar, sliced so its rounded ends keep their shape at any length; its foot is the pivot.</summary>
    public static Sprite Bar(Color juice)
    {
        // Twice as high as wide, so the two end slices of w / 2 leave a middle of height w to
        // stretch: w = 40 gives 20 + 40 + 20. The corner radius plus the 2 pixel inset is also w /
        // 2, so the round ends fit exactly in their slices.
        int w = (int)(LineWidth * Ppu), h = w * 2;
        return Art.Sprite($"drawline:bar:{juice.ToColor32().Packed:X8}", w, h, c =>
        {
            Shapes.RoundedRect(c, new SKRect(2, 2, w - 2, h - 2), w / 2f - 2, juice, Color.Lerp(juice, Ink, 0.45f), 4f);
            Shapes.Capsule(c, new SKRect(w * 0.25f, 8, w * 0.42f, h - 8), Color.White.WithAlpha(0.45f));
        }, new Vector2(0.5f, 0f), Ppu, new Vector4(0, w / 2f, 0, w / 2f));
    }

    /// <summary>The hub tile: a bar pouring into a half-filled heart.</summary>
    public static void DrawIcon(SKCanvas c, float side)
    {
        // Everything below is laid out on a 200 x 200 tile and scaled to the wanted side.
        float s = side / 200f;
        c.Save();
        c.Scale(s);
        Shapes.RoundedRect(c, new SKRect(8, 8, 192, 192), 36, Color.Hex("#DDEBFF"));
        c.Save();
        c.Translate(40, 24);
        using (var heart = ShapePath(ShapeKind.Heart, 120))
        {
            Shapes.Draw(c, heart, Color.White.WithAlpha(0.8f));
            c.Save();
            c.ClipPath(heart, antialias: true);
            using var sector = new SKPath();
            // A pie slice about the heart's centre, from straight up 220 degrees clockwise,
            // leaving the left part pale. Its radius of 100 exceeds the 85 to the corners of the
            // 120 box, so only the clip bounds its outer edge.
            sector.MoveTo(60, 60);
            sector.ArcTo(new SKRect(-40, -40, 160, 160), -90, 220, false);
            sector.Close();
            Shapes.Draw(c, sector, Levels[2].Juice);
            // Ends the clip before the outline is drawn, which would otherwise lose its outer
            // half.
            c.Restore();
            using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7f, StrokeJoin = SKStrokeJoin.Round, Color = Ink.ToSk() };
            c.DrawPath(heart, pen);
        }
        c.Restore();
        // Back in tile units after the heart's offset is undone; x = 100 is the heart's centre (40
        // + 60), so the bar stands right under its tip.
        Shapes.RoundedRect(c, new SKRect(88, 140, 112, 184), 12, Levels[2].Juice, Ink, 4f);
        c.Restore();
    }

    static readonly SceneArt<RigDefinition> sadCup = new(BuildSadCup);

    /// <summary>The lose popup's cup with a face, spilling a tear in its "anim" loop.</summary>
    public static RigDefinition SadCup => sadCup.Value;

    static Sprite SadBody => Art.Sprite("drawline:sad-cup", 240, 240, c =>
    {
        using var path = ShapePath(ShapeKind.Cup, 240);
        Shapes.Draw(c, path, Color.White.WithAlpha(0.95f), Ink, 8f, Shadow.Soft(8f));
        c.Save();
        c.ClipPath(path, antialias: true);
        // The gradient starts at y = 150 of 240, so juice shows only in the lower part of the cup.
        Shapes.VerticalGradient(c, new SKRect(0, 150, 240, 240), Color.Lerp(Levels[4].Juice, Color.White, 0.3f), Levels[4].Juice);
        c.Restore();
    }, new Vector2(0.5f, 0f));

    static Sprite SadFace => Art.Sprite("drawline:sad-face", 160, 100, c =>
    {
        Shapes.Circle(c, 50, 35, 11, Ink);
        Shapes.Circle(c, 110, 35, 11, Ink);
        using var mouth = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, Color = Ink.ToSk() };
        // From 200 degrees over 140, the arc passes the top of its oval (270 with y down), which
        // makes the mouth a frown.
        c.DrawArc(new SKRect(58, 68, 102, 98), 200, 140, false, mouth);
        Shapes.RoundedRect(c, new SKRect(118, 50, 130, 72), 6, Color.Hex("#7FD3FF"));
    });

    /// <summary>
    /// The face hangs on the body, so it follows the squash, and the body's pivot at its foot keeps
    /// the cup standing while it scales. The keys at 1.8 s equal those at 0, so the loop has no
    /// jump. The clip's name comes from the lose popup's constant, so the two can't drift apart.
    /// </summary>
    static RigDefinition BuildSadCup() => new RigBuilder("SadCup")
        .Bone("root")
        .Part("body", SadBody, parent: "root")
        .Part("face", SadFace, parent: "body", at: new Vector2(0f, 1.35f))
        .Animation(Game.Shell.Flow.FlowLosePopup<PopupLoseDrawLine>.LoseAnimation, a => a
            .Rotate("root", Ease.InOutSine, (0f, -5f), (0.9f, 5f), (1.8f, -5f))
            .Scale("body", Ease.InOutSine, (0f, Vector2.One), (0.9f, new Vector2(1.04f, 0.95f)), (1.8f, Vector2.One)))
        .Build();
}
