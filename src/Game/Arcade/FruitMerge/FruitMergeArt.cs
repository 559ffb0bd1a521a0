/*
 * Draws Fruit Merge's pictures in code: the sprite members hand a size and a drawing callback or
 * colours to Art, and the scene builder puts the results on its entities. The box, losing line and
 * guide take their size from FruitMergeTuning, the same numbers the physics shapes use, so what is
 * seen and what is hit stay together. Canvas coordinates run down from the top left, while pivots
 * are fractions measured up from the bottom. The sad fruit is a rig that BuildSad makes from two
 * sprites and one animation; DrawIcon stands apart and paints straight on the canvas it is given.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using Game.Shell.Results;
using SkiaSharp;

namespace FruitMerge;

/// <summary>
/// Fruit Merge's scene art, drawn once per scene: the backdrop, the glass box in its wooden frame, the dashed top line,
/// the drop guide, the selection ring, the four power-up faces with their free badge, the sad fruit of the lose screen
/// and the hub icon.
/// </summary>
public static class FruitMergeArt
{
    public static readonly Color SkyTop = Color.Hex("#FFE7C2"), SkyBottom = Color.Hex("#FFB8A8");
    public static readonly Color Wood = Color.Hex("#C98B4E"), WoodDark = Color.Hex("#8A5A2E"), WoodLight = Color.Hex("#E6B27A");
    public static readonly Color Ink = Color.Hex("#5B3A29");
    public static readonly Color Accent = Color.Hex("#FF6F61"), Mint = Color.Hex("#3CC48B");

    /// <summary>
    /// Must stay below the colours: static fields are set in the order they are written, so higher
    /// up this would read Accent, Mint and Ink before they have their values.
    /// </summary>
    public static readonly ResultLook Look = new(Accent, Mint, Color.Hex("#B7A6A0"), Color.Hex("#FFF6EC"), Ink, new Color(0.22f, 0.1f, 0.08f, 0.6f));

    /// <summary>
    /// Pixels per world unit. The box, line and guide multiply tuning lengths by it and pass it
    /// back as the sprite's scale, so 2 units become 200 pixels and show as 2 units again. The
    /// casts to int drop less than a pixel, under 0.01 unit.
    /// </summary>
    const float Ppu = 100f;

    /// <summary>A warm gradient with soft dots, filling the screen behind the box.</summary>
    public static Sprite Backdrop => Art.Sprite("fm-backdrop", 540, 960, c =>
    {
        Shapes.VerticalGradient(c, new SKRect(0, 0, 540, 960), SkyTop, SkyBottom);
        // The fixed seed gives the same dots at each drawing. Position and radius come from one
        // sequence, so adding or reordering a call moves the dots that follow.
        var rng = new Random(7);
        for (int i = 0; i < 40; i++)
            Shapes.Circle(c, rng.Next(0, 540), rng.Next(0, 960), rng.Next(6, 22), Color.White.WithAlpha(0.16f));
    }, ppu: 540f / (FruitMergeTuning.HalfWidth * 2f));

    /// <summary>The box from the floor's underside to the top of its walls, pivot at <see cref="FruitMergeTuning.BoxPivot"/>.</summary>
    public static Sprite Box
    {
        get
        {
            // The drawn rim lies outside HalfWidth, so its inner edge meets the inner face of the
            // wall shapes in FruitMergeScene.BuildBox. Its 0.14 is for the picture only; the
            // shapes use WallThickness.
            float halfW = FruitMergeTuning.HalfWidth, wall = 0.14f;
            // The 0.55 below the floor's surface is room for the plank: 55 pixels of picture under
            // floorPx.
            float bottom = FruitMergeTuning.FloorY - 0.55f, top = FruitMergeTuning.WallTop;
            int w = (int)((halfW + wall) * 2f * Ppu), h = (int)((top - bottom) * Ppu);
            // The world height of BoxPivot as a fraction of the picture, from its bottom: with
            // bottom -5, top 5 and a pivot at -1 it is 4 / 10 = 0.4. The picture sits at the box
            // entity's origin, so this keeps it over the wall shapes while the box turns.
            float pivotY = (FruitMergeTuning.BoxPivot.Y - bottom) / (top - bottom);
            return Art.Sprite("fm-box", w, h, c =>
            {
                // The floor's surface as a distance down from the picture's top edge; fruits rest
                // at this row.
                float floorPx = (top - FruitMergeTuning.FloorY) * Ppu;
                float rim = wall * Ppu;
                // Glass: a pale pane with a gloss streak.
                Shapes.RoundedRect(c, new SKRect(rim, 0, w - rim, floorPx), 18, Color.Hex("#E9F7FF").WithAlpha(0.55f));
                using (var gloss = new SKPath())
                {
                    // A slanted streak that narrows from 50 pixels at the top to 20 at the bottom,
                    // where it runs from rim + 30 to rim + 10.
                    gloss.MoveTo(rim + 40, 30); gloss.LineTo(rim + 90, 30); gloss.LineTo(rim + 30, floorPx - 40); gloss.LineTo(rim - 10 + 20, floorPx - 40);
                    Shapes.Draw(c, gloss, Color.White.WithAlpha(0.28f));
                }
                // Wooden frame: side rims and a thick floor plank with grain.
                Shapes.RoundedRect(c, new SKRect(0, 0, rim, floorPx + 10), 6, Wood, WoodDark, 3);
                Shapes.RoundedRect(c, new SKRect(w - rim, 0, w, floorPx + 10), 6, Wood, WoodDark, 3);
                Shapes.RoundedRect(c, new SKRect(0, floorPx - 4, w, h - 2), 14, Wood, WoodDark, 4);
                using var grain = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = WoodDark.WithAlpha(0.45f).ToSk(), StrokeCap = SKStrokeCap.Round };
                // Three pairs of strokes 12 pixels apart, the right one of each pair 4 lower. The
                // lowest is at floorPx + 42, still inside the plank, which ends about 53 below
                // floorPx.
                for (int i = 0; i < 3; i++)
                {
                    float y = floorPx + 14 + i * 12;
                    c.DrawLine(40 + i * 90, y, 260 + i * 110, y, grain);
                    c.DrawLine(w - 320 + i * 40, y + 4, w - 60, y + 4, grain);
                }
                Shapes.RoundedRect(c, new SKRect(10, floorPx, w - 10, floorPx + 8), 4, WoodLight.WithAlpha(0.8f));
            }, new Vector2(0.5f, pivotY), Ppu);
        }
    }

    /// <summary>The losing line: pink dashes across the box.</summary>
    public static Sprite TopLine
    {
        get
        {
            int w = (int)(FruitMergeTuning.HalfWidth * 2f * Ppu), h = 24;
            return Art.Sprite("fm-line", w, h, c =>
            {
                // Dashes 26 long every 44 pixels leave gaps of 18. A dash starting less than 26
                // pixels from the right edge is cut off there.
                for (float x = 6; x < w; x += 44) Shapes.RoundedRect(c, new SKRect(x, 6, x + 26, 18), 6, Accent.WithAlpha(0.85f));
            }, new Vector2(0.5f, 0.5f), Ppu);
        }
    }

    /// <summary>The drop guide: a soft dotted line down from the held fruit (pivot at its top).</summary>
    public static Sprite Guide
    {
        get
        {
            int w = 16, h = (int)(FruitMergeTuning.GuideLength * Ppu);
            return Art.Sprite("fm-guide", w, h, c =>
            {
                // Dots 20 long every 36 pixels leave gaps of 16; the first starts at the very top,
                // where the pivot is.
                for (float y = 0; y < h; y += 36) Shapes.RoundedRect(c, new SKRect(4, y, 12, y + 20), 4, Color.White.WithAlpha(0.75f));
            }, new Vector2(0.5f, 1f), Ppu);
        }
    }

    /// <summary>The selection ring around a fruit of radius 1 (scaled by the row's <c>scaleSelect</c>).</summary>
    public static Sprite Ring => Art.Sprite("fm-ring", 240, 240, c =>
    {
        // At 120 pixels per unit the picture is 2 units wide and the ring's radius of 108 is 0.9
        // unit, before FruitController.ButtonSelect scales it.
        Shapes.Ring(c, 120, 120, 108, 12, Color.Hex("#FFE066"), new Shadow(Vector2.Zero, 6, Color.Hex("#FF9F1C").WithAlpha(0.8f)));
        for (int i = 0; i < 4; i++)
        {
            // The quarter turn's half puts the stars on the diagonals, about 76 pixels from the
            // centre along each axis and so 44 from the edge. On the axes themselves only 12
            // pixels would be left, too few for a star.
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            Shapes.Star(c, 120 + MathF.Cos(a) * 108, 120 + MathF.Sin(a) * 108, 16, 7, 4, Color.White);
        }
    }, new Vector2(0.5f, 0.5f), 120f);

    public enum PowerUp { Break, Evolution, Remove, Rotate }

    /// <summary>
    /// Indexed by the value of PowerUp, so it needs one entry per kind in the enum's order. A new
    /// kind without a colour fails on the index, and without a case in the switch of PowerUpFace it
    /// gets a bare disc.
    /// </summary>
    static readonly Color[] PowerColors = { Color.Hex("#FF7A59"), Color.Hex("#7C6CF2"), Color.Hex("#2FB5C9"), Color.Hex("#F2B33D") };

    /// <summary>A round power-up face with its picture.</summary>
    public static Sprite PowerUpFace(PowerUp kind) => Art.Sprite($"fm-power-{kind}", 200, 200, c =>
    {
        var col = PowerColors[(int)kind];
        // The darker disc reaches down to y 194 and the coloured one over it to about 184, so a
        // strip stays visible below and makes the button look raised.
        Shapes.Circle(c, 100, 104, 90, col.Darker(0.3f), null, 0, new Shadow(new Vector2(0, 6), 6, new Color(0, 0, 0, 0.3f)));
        Shapes.Circle(c, 100, 96, 88, col, Color.White, 6);
        Shapes.Circle(c, 72, 60, 20, Color.White.WithAlpha(0.3f));
        switch (kind)
        {
            case PowerUp.Break: Hammer(c); break;
            case PowerUp.Evolution: Evolve(c); break;
            case PowerUp.Remove: Remove(c); break;
            case PowerUp.Rotate: Shake(c); break;
        }
    });

    static void Hammer(SKCanvas c)
    {
        c.Save();
        // The negative angle leans the head to the left. The handle is drawn before the head so
        // that the head covers its upper end.
        c.RotateDegrees(-35, 100, 96);
        Shapes.RoundedRect(c, new SKRect(92, 80, 108, 160), 6, Color.Hex("#F3D2A2"), WoodDark, 3);
        Shapes.RoundedRect(c, new SKRect(56, 46, 144, 86), 12, Color.Hex("#DDE3EA"), Color.Hex("#6B7785"), 4);
        c.Restore();
    }

    static void Evolve(SKCanvas c)
    {
        FruitArt.DrawFruit(c, 2, 80, 118, 30);
        // The outline goes clockwise from the tip: a head 64 wide on a shaft 24 wide, drawn after
        // the fruit so that it lies on top.
        Span<Vector2> arrow = [new(128, 40), new(160, 80), new(140, 80), new(140, 120), new(116, 120), new(116, 80), new(96, 80)];
        Shapes.Polygon(c, arrow, Color.White, Color.Hex("#4B3DB8"), 4);
    }

    static void Remove(SKCanvas c)
    {
        FruitArt.DrawFruit(c, 0, 70, 110, 22);
        FruitArt.DrawFruit(c, 1, 120, 120, 26);
        using var x = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, Color = Color.White.ToSk() };
        c.DrawLine(120, 40, 164, 84, x);
        c.DrawLine(164, 40, 120, 84, x);
    }

    static void Shake(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-10, 100, 100);
        Shapes.RoundedRect(c, new SKRect(58, 70, 142, 146), 10, Color.Hex("#E9F7FF"), WoodDark, 6);
        c.Restore();
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, Color = Color.White.ToSk() };
        using var l = new SKPath();
        // Angles run clockwise from the right with 270 at the top, so 200 to 250 here and 290 to
        // 340 below mirror each other. The canvas is restored first, or the box's tilt would turn
        // the arcs too.
        l.AddArc(new SKRect(30, 40, 170, 180), 200, 50);
        c.DrawPath(l, p);
        using var r = new SKPath();
        r.AddArc(new SKRect(30, 40, 170, 180), 290, 50);
        c.DrawPath(r, p);
    }

    /// <summary>The "FREE" badge of an unused power-up.</summary>
    public static Sprite FreeBadge => Art.Sprite("fm-free", 150, 64, c =>
    {
        Shapes.RoundedRect(c, new SKRect(4, 4, 146, 60), 28, Mint, Color.White, 5);
    });

    /// <summary>The next-fruit bubble and the score plates.</summary>
    public static Sprite Bubble => Art.Circle(220, Color.White.WithAlpha(0.85f), Accent, 8);
    /// <summary>
    /// Small, with 40-pixel corners: the scene stretches it sliced to 330 by 150, which keeps the
    /// corners round.
    /// </summary>
    public static Sprite Plate => Art.RoundedBox(128, 128, 40, Color.White.WithAlpha(0.9f), Wood, 6, shadow: true);

    static readonly SceneArt<RigDefinition> sad = new(BuildSad);

    /// <summary>The lose screen's sad tangerine, bobbing and dropping tears ("anim"); its base at the origin.</summary>
    public static RigDefinition Sad => sad.Value;

    static RigDefinition BuildSad()
    {
        var body = Art.Sprite("fm-sad-body", 240, 260, c =>
        {
            FruitArt.DrawFruit(c, 3, 120, 140, 100);
            // Cover the calm face with a sad one.
            Shapes.Circle(c, 120, 160, 62, FruitArt.BodyColor(3));
            var ink = Color.Hex("#3A2430");
            Shapes.Circle(c, 88, 142, 11, ink);
            Shapes.Circle(c, 152, 142, 11, ink);
            using var mouth = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = ink.ToSk() };
            using var m = new SKPath();
            // The control point lies above both ends, which lifts the middle of the curve to y 186
            // against 196 at the ends: a frown.
            m.MoveTo(96, 196); m.QuadTo(120, 176, 144, 196);
            c.DrawPath(m, mouth);
            using var brow = new SKPath();
            brow.MoveTo(74, 120); brow.LineTo(98, 126); brow.MoveTo(166, 120); brow.LineTo(142, 126);
            c.DrawPath(brow, mouth);
        }, new Vector2(0.5f, 0f));
        // The pivot is the drop's tip, so a tear hangs from the point it is attached to.
        var tear = Art.Sprite("fm-sad-tear", 22, 28, c =>
        {
            using var drop = new SKPath();
            drop.MoveTo(11, 1); drop.QuadTo(21, 17, 11, 27); drop.QuadTo(1, 17, 11, 1);
            Shapes.Draw(c, drop, Color.Hex("#8FD3FF"), Color.Hex("#3D8BFF"), 2f);
        }, new Vector2(0.5f, 1f));
        // The tears hang on the body, not the root, so they follow its bob and sway, and their
        // higher order draws them over it.
        var b = new RigBuilder("SadFruit")
            .Bone("root")
            .Part("body", body, "root", Vector2.Zero, order: 0)
            .Part("tearL", tear, "body", new Vector2(-0.34f, 1.1f), order: 1)
            .Part("tearR", tear, "body", new Vector2(0.34f, 1.1f), order: 2);
        var one = Vector2.One;
        var down = new Vector2(0f, -0.35f);
        // The body's first and last keys match, so the 1.6 seconds can repeat without a jump; it
        // squashes twice per sway. Each tear speeds up as it falls and snaps back within 0.01
        // second. The right one starts half way down, so it lands at 0.4 and 1.2 while the left
        // lands at 0.8 and 1.6.
        b.Animation(BaseLose.LoseAnimation, a => a
            .Scale("body", Ease.InOutSine, (0f, one), (0.4f, new Vector2(1.05f, 0.94f)), (0.8f, one), (1.2f, new Vector2(1.05f, 0.94f)), (1.6f, one))
            .Rotate("body", Ease.InOutSine, (0f, -4f), (0.8f, 4f), (1.6f, -4f))
            .Move("tearL", Ease.InQuad, (0f, Vector2.Zero), (0.8f, down), (0.81f, Vector2.Zero), (1.6f, down))
            .Move("tearR", Ease.InQuad, (0f, down * 0.5f), (0.4f, down), (0.41f, Vector2.Zero), (1.2f, down), (1.21f, Vector2.Zero), (1.6f, down * 0.5f))
            .Duration(1.6f));
        return b.Build();
    }

    /// <summary>The hub tile's picture: three fruits piled in a little box.</summary>
    public static void DrawIcon(SKCanvas c, float size)
    {
        // The picture is laid out on a 240-pixel square and every length is scaled: at size 120, s
        // is 0.5 and the box runs from 17 to 103 across.
        float s = size / 240f;
        Shapes.RoundedRect(c, new SKRect(34 * s, 70 * s, 206 * s, 206 * s), 16 * s, Color.Hex("#E9F7FF").WithAlpha(0.6f), Wood, 8 * s);
        FruitArt.DrawFruit(c, 10, 150 * s, 150 * s, 46 * s);
        FruitArt.DrawFruit(c, 3, 82 * s, 164 * s, 34 * s);
        // This fruit spans y 52 to 104 and the box's top is at 70, so it crosses the rim as if
        // dropping in.
        FruitArt.DrawFruit(c, 0, 104 * s, 78 * s, 26 * s, fall: true);
    }
}
