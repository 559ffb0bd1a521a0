/*
 * Draws the puzzle's pictures with Skia and hands them out as sprites, each under its own string
 * key. Wedge and WedgeCentre work in world units with y up, about the pizza's centre; the drawing
 * code multiplies by Ppu and flips y for the canvas. DrawPizza paints a whole pizza about the
 * canvas origin, and the slices, the icon and the sad slice are cut from it by a clip path.
 * JigsawTemplates takes pick shapes and places from the same wedge functions, so picture, shape
 * and place change together.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using SkiaSharp;
using static JigsawPizza.JigsawPizzaTuning;

namespace JigsawPizza;

/// <summary>
/// Jigsaw Pizza's art, drawn in code: a pizza (crust, sauce, cheese, toppings) per template, cut into its wedges, the
/// plate with the faint cut lines it is put back on, the hub icon and the lose popup's sad slice.
/// </summary>
public static class JigsawPizzaArt
{
    static int RadiusPx => (int)(PizzaRadius * Ppu);

    /// <summary>The outline of wedge <paramref name="i"/> of <paramref name="n"/>, in world units about the pizza's centre.</summary>
    public static Vector2[] Wedge(int n, int i, float startDegrees, float radius)
    {
        float step = MathF.Tau / n, a0 = startDegrees * MathUtil.Deg2Rad + i * step;
        // Integer division: 3 slices get 10 arc segments each, 8 get 4, and more than 8 stay at 4.
        // The outline is the centre plus both ends of the arc, hence arc + 2 points, 12 for 3
        // slices.
        int arc = Math.Max(4, 32 / n);
        var points = new Vector2[arc + 2];
        points[0] = Vector2.Zero;
        for (int k = 0; k <= arc; k++)
        {
            float a = a0 + step * k / arc;
            points[k + 1] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    /// <summary>The centre of area of a wedge of <paramref name="n"/> (a circular sector).</summary>
    public static Vector2 WedgeCentre(int n, int i, float startDegrees, float radius)
    {
        float half = MathF.PI / n, mid = startDegrees * MathUtil.Deg2Rad + (i + 0.5f) * MathF.Tau / n;
        // Distance of a sector's centroid from the tip, 2r·sin(half) / (3·half) with half the
        // half-angle in radians. For 4 slices of radius 2.6, half is 0.785 and d about 1.56.
        float d = 2f * radius * MathF.Sin(half) / (3f * half);
        return new Vector2(MathF.Cos(mid), MathF.Sin(mid)) * d;
    }

    /// <summary>Slice <paramref name="i"/> of template <paramref name="template"/>, its pivot on its centre of area.</summary>
    public static Sprite Slice(int template, int n, int i, float startDegrees)
    {
        var outline = Wedge(n, i, startDegrees, PizzaRadius);
        var centre = WedgeCentre(n, i, startDegrees, PizzaRadius);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in outline) { minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y); maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y); }
        // Six pixels of margin at 100 pixels per unit, room for the outer half of the edge stroke
        // and its smoothing.
        const float pad = 0.06f;
        minX -= pad; minY -= pad; maxX += pad; maxY += pad;
        int w = (int)MathF.Ceiling((maxX - minX) * Ppu), h = (int)MathF.Ceiling((maxY - minY) * Ppu);
        // The centre of area as a fraction of the padded box, measured from its lower left. The
        // slice entity's position is therefore its centre of area, which is what JigsawTemplates
        // stores as correctPos and subtracts from the pick outline.
        var pivot = new Vector2((centre.X - minX) / (maxX - minX), (centre.Y - minY) / (maxY - minY));
        // The key holds only template and i, so n and startDegrees must stay fixed for a template;
        // JigsawTemplates derives both from its index.
        return Art.Sprite($"jigsaw:slice:{template}:{i}", w, h, c =>
        {
            // Canvas pixels: x right from minX, y down from maxY.
            c.Translate(-minX * Ppu, maxY * Ppu);
            using var path = WedgePath(outline);
            c.Save();
            c.ClipPath(path, antialias: true);
            DrawPizza(c, template);
            c.Restore();
            // Stroked after the Restore, because the clip would cut away the outer half of the
            // line.
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, StrokeJoin = SKStrokeJoin.Round, Color = CrustDark.WithAlpha(0.7f).ToSk() };
            c.DrawPath(path, edge);
        }, pivot, Ppu);
    }

    /// <summary>
    /// Joins the same straight segments that JigsawTemplates uses for the pick shape, so the drawn
    /// edge and the pick edge agree. Negating y turns world up into canvas up.
    /// </summary>
    static SKPath WedgePath(Vector2[] outline)
    {
        var path = new SKPath();
        path.MoveTo(outline[0].X * Ppu, -outline[0].Y * Ppu);
        for (int k = 1; k < outline.Length; k++) path.LineTo(outline[k].X * Ppu, -outline[k].Y * Ppu);
        path.Close();
        return path;
    }

    /// <summary>The whole pizza of a template about the canvas origin (pixels, y down).</summary>
    static void DrawPizza(SKCanvas c, int template)
    {
        float r = RadiusPx;
        using (var crust = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), r, new[] { Crust.ToSk(), Crust.ToSk(), CrustDark.ToSk() }, new[] { 0f, 0.82f, 1f }, SKShaderTileMode.Clamp) })
            c.DrawCircle(0, 0, r, crust);
        Shapes.Circle(c, 0, 0, r * 0.86f, Sauce);
        // Melted cheese: a bumpy disc just inside the sauce.
        using (var cheese = new SKPath())
        {
            const int bumps = 28;
            for (int k = 0; k <= bumps * 4; k++)
            {
                float a = MathF.Tau * k / (bumps * 4);
                // Four samples per bump, 112 steps in all, with the template number shifting the
                // phase. The radius stays between 0.775 and 0.825 of r, so a ring of sauce shows
                // out to 0.86.
                float rr = r * (0.8f + 0.025f * MathF.Sin(a * bumps + template));
                var pt = new SKPoint(MathF.Cos(a) * rr, MathF.Sin(a) * rr);
                if (k == 0) cheese.MoveTo(pt); else cheese.LineTo(pt);
            }
            cheese.Close();
            Shapes.Draw(c, cheese, Cheese);
        }
        // The seed depends only on the template, so each slice's repaint puts the toppings in the
        // same spots and one that crosses a cut matches on both sides. The draws below share this
        // sequence: adding, removing or reordering one shifts all that follow.
        var rnd = new Random(11 + template * 7);
        for (int k = 0; k < 14; k++)
        {
            var p = Spot(rnd, r * 0.72f);
            Shapes.Circle(c, p.X, p.Y, r * (0.05f + 0.04f * (float)rnd.NextDouble()), CheeseLight.WithAlpha(0.8f));
        }
        // Toppings, a different mix per template.
        int pepperoni = 7 + template % 3 * 2;
        // The count runs 7, 9, 11 for templates 0, 1, 2 and then repeats, so template 3 has 7
        // again.
        for (int k = 0; k < pepperoni; k++)
        {
            var p = Spot(rnd, r * 0.66f);
            float pr = r * 0.11f;
            Shapes.Circle(c, p.X, p.Y + 3, pr, Color.Lerp(Pepperoni, Color.Black, 0.3f));
            Shapes.Circle(c, p.X, p.Y, pr, Pepperoni);
            Shapes.Circle(c, p.X - pr * 0.35f, p.Y - pr * 0.3f, pr * 0.22f, Color.Hex("#E05A4E"));
            Shapes.Circle(c, p.X + pr * 0.3f, p.Y + pr * 0.25f, pr * 0.16f, Color.Hex("#E05A4E"));
        }
        // Six olive rings on even templates, nine on odd ones.
        for (int k = 0; k < 6 + template % 2 * 3; k++)
        {
            var p = Spot(rnd, r * 0.7f);
            Shapes.Ring(c, p.X, p.Y, r * 0.045f, r * 0.028f, Olive);
        }
        if (template % 2 == 1)
            for (int k = 0; k < 6; k++)
            {
                var p = Spot(rnd, r * 0.66f);
                Shapes.Circle(c, p.X, p.Y, r * 0.06f, Mushroom, Color.Hex("#B99A7A"), 3f);
            }
        for (int k = 0; k < 5; k++)
        {
            var p = Spot(rnd, r * 0.68f);
            // Saved and restored per leaf, so that one leaf's shift and turn do not carry over to
            // the next.
            c.Save();
            c.Translate(p.X, p.Y);
            c.RotateDegrees((float)rnd.NextDouble() * 360f);
            using var leaf = new SKPaint { IsAntialias = true, Color = Basil.ToSk() };
            c.DrawOval(0, 0, r * 0.08f, r * 0.04f, leaf);
            c.Restore();
        }
    }

    static SKPoint Spot(Random rnd, float radius)
    {
        // The square root spreads points evenly by area: a draw of 0.25 lands at half the radius,
        // the circle that holds a quarter of the area. Only the centre is limited, so callers
        // leave room for the topping: pepperoni reaches 0.66 + 0.11 = 0.77 of r.
        float a = (float)rnd.NextDouble() * MathF.Tau, d = MathF.Sqrt((float)rnd.NextDouble()) * radius;
        return new SKPoint(MathF.Cos(a) * d, MathF.Sin(a) * d);
    }

    /// <summary>The plate the slices go back on, with the template's cut lines faint on it.</summary>
    public static Sprite Board(int template, int n, float startDegrees)
    {
        // The board is 2.3 radii wide against the pizza's 2, so the plate shows all round it.
        int side = (int)(PizzaRadius * 2.3f * Ppu);
        return Art.Sprite($"jigsaw:board:{template}", side, side, c =>
        {
            float m = side / 2f, r = RadiusPx;
            Shapes.Circle(c, m, m, m - 10, Plate, PlateRim, 10f, Shadow.Soft(12f));
            Shapes.Circle(c, m, m, r + 4, PlateRim.WithAlpha(0.55f));
            using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5f, Color = Color.White.WithAlpha(0.85f).ToSk(), PathEffect = SKPathEffect.CreateDash(new[] { 18f, 12f }, 0) };
            c.DrawCircle(m, m, r - 3, pen);
            for (int i = 0; i < n; i++)
            {
                // The same angles as the first edge of each Wedge, so the lines match the slices'
                // sides; sine is subtracted below because canvas y runs down.
                float a = (startDegrees * MathUtil.Deg2Rad) + i * MathF.Tau / n;
                c.DrawLine(m, m, m + MathF.Cos(a) * r, m - MathF.Sin(a) * r, pen);
            }
        }, null, Ppu);
    }

    /// <summary>The hub tile: a pizza on its plate with one slice pulled out.</summary>
    public static void DrawIcon(SKCanvas c, float side)
    {
        // Everything below is laid out on a 200 by 200 tile and scaled to the requested side.
        float s = side / 200f;
        c.Save();
        c.Scale(s);
        Shapes.RoundedRect(c, new SKRect(8, 8, 192, 192), 36, Color.Hex("#FFE3B3"));
        Shapes.Circle(c, 92, 108, 74, Plate, PlateRim, 5f);
        c.Save();
        c.Translate(92, 108);
        c.Scale(62f / RadiusPx);
        using (var rest = new SKPath())
        {
            rest.MoveTo(0, 0);
            // Canvas angles run clockwise from the right, so a sweep of 300 from 0 leaves the
            // upper right sixth open. The pulled slice below fills exactly that range, 300 to 360,
            // from the same template, so its toppings are the missing ones.
            rest.ArcTo(new SKRect(-RadiusPx, -RadiusPx, RadiusPx, RadiusPx), 0, 300, false);
            rest.Close();
            c.Save();
            c.ClipPath(rest, antialias: true);
            DrawPizza(c, 0);
            c.Restore();
        }
        c.Restore();
        // The pulled slice, up and to the right.
        c.Save();
        c.Translate(112, 90);
        c.RotateDegrees(-12);
        c.Scale(62f / RadiusPx);
        using (var slice = new SKPath())
        {
            slice.MoveTo(0, 0);
            slice.ArcTo(new SKRect(-RadiusPx, -RadiusPx, RadiusPx, RadiusPx), 300, 60, false);
            slice.Close();
            Shapes.Draw(c, slice, Color.Black.WithAlpha(0.18f));
            // The shadow is already drawn; shifting now lifts clip and pizza off it by 14 pizza
            // pixels, about 3.3 units on the tile.
            c.Translate(-14, -14);
            c.Save();
            c.ClipPath(slice, antialias: true);
            DrawPizza(c, 0);
            c.Restore();
        }
        c.Restore();
        c.Restore();
    }

    static readonly SceneArt<RigDefinition> sadSlice = new(BuildSadSlice);

    /// <summary>The lose popup's slice with a face, drooping in its "anim" loop.</summary>
    public static RigDefinition SadSlice => sadSlice.Value;

    static Sprite SadBody => Art.Sprite("jigsaw:sad-slice", 260, 300, c =>
    {
        c.Translate(130, 290);
        float r = 280f;
        using var path = new SKPath();
        path.MoveTo(0, 0);
        // Centred on 270 degrees, which is straight up on the canvas, so the tip points down and
        // the crust is on top.
        path.ArcTo(new SKRect(-r, -r, r, r), 240, 60, false);
        path.Close();
        c.Save();
        c.ClipPath(path, antialias: true);
        // Scaled after the clip is set: the path is already in image pixels at radius 280, and
        // only the pizza must grow to match it.
        c.Scale(r / RadiusPx);
        DrawPizza(c, 1);
        c.Restore();
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6f, StrokeJoin = SKStrokeJoin.Round, Color = CrustDark.ToSk() };
        c.DrawPath(path, edge);
    }, new Vector2(0.5f, 0f));

    static Sprite SadFace => Art.Sprite("jigsaw:sad-face", 160, 100, c =>
    {
        var ink = Deep;
        Shapes.Circle(c, 45, 35, 14, Color.White);
        Shapes.Circle(c, 115, 35, 14, Color.White);
        Shapes.Circle(c, 47, 39, 8, ink);
        Shapes.Circle(c, 113, 39, 8, ink);
        using var mouth = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, Color = ink.ToSk() };
        // From 200 degrees through 270 to 340 is the top of the oval, which makes the mouth curve
        // down at its ends.
        c.DrawArc(new SKRect(55, 70, 105, 100), 200, 140, false, mouth);
        Shapes.RoundedRect(c, new SKRect(122, 52, 134, 74), 6, Color.Hex("#7FD3FF"));
    });

    /// <summary>
    /// The face is a child of the body and rocks with it while dipping by itself. First and last
    /// keys are equal, so the 1.6-second loop has no jump, and the animation takes its name from
    /// the popup's LoseAnimation constant.
    /// </summary>
    static RigDefinition BuildSadSlice() => new RigBuilder("SadSlice")
        .Bone("root")
        .Part("body", SadBody, parent: "root")
        .Part("face", SadFace, parent: "body", at: new Vector2(0f, 1.6f))
        .Animation(Game.Shell.Flow.FlowLosePopup<PopupLoseJigsawPizza>.LoseAnimation, a => a
            .Rotate("root", Ease.InOutSine, (0f, -4f), (0.8f, 4f), (1.6f, -4f))
            .Move("face", Ease.InOutSine, (0f, Vector2.Zero), (0.8f, new Vector2(0f, -0.1f)), (1.6f, Vector2.Zero)))
        .Build();
}
