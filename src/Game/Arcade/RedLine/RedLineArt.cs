/*
 * Paints the sprites of a small arcade field by hand on Skia canvases: ground, edge washes, guard,
 * lights, lines, traps and controls. Nearly every property passes a key, a pixel size and a
 * painting routine to Art.Sprite; BarFrame takes a ready-made box, and DrawIcon paints straight
 * onto a canvas its caller supplies. Variants of one prop share a routine and differ by a flag or
 * by colours. Coordinates are written for the pixel size each property states, so the size and the
 * numbers must change together. Later strokes cover earlier ones, so the order of calls in a
 * routine is its layering from back to front.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

/// <summary>
/// Red Line's field and props drawn once in code: the mown meadow, the guard who turns round on red, the traffic lights,
/// the start and finish lines, the traps, the light bar, the joystick and the hub icon.
/// </summary>
public static class RedLineArt
{
    public static readonly Color Grass = Color.Hex("#7DD56F"), GrassDark = Color.Hex("#68C45E"), Ink = Color.Hex("#2E3440");
    /// <summary>
    /// Go and Stop are shared well beyond the lamps: Stop also colours the red wash, the guard's
    /// eyes and the alert pill, and Go the bar fill, the stick's knob and the play triangle.
    /// Changing either recolours them all, and the hub icon too.
    /// </summary>
    public static readonly Color Go = Color.Hex("#35D07F"), Stop = Color.Hex("#FF4B5C"), Gold = Color.Hex("#FFD166");
    static readonly Color Wood = Color.Hex("#B9824E"), WoodDark = Color.Hex("#7A5230"), Steel = Color.Hex("#9AA6B8"), SteelDark = Color.Hex("#4E596B");

    /// <summary>The meadow, 9 by 16 units, with mown bands and a flowered border.</summary>
    public static Sprite Field => Art.Sprite("redline:field", 720, 1280, DrawField, ppu: 80f);

    /// <summary>
    /// Works on a 720 by 1280 canvas at 80 pixels to the unit, so one unit of the field is 80
    /// pixels in every number below.
    /// </summary>
    static void DrawField(SKCanvas c)
    {
        c.Clear(Grass.ToSk());
        using var band = new SKPaint { Color = GrassDark.ToSk(), IsAntialias = false };
        // Stepping by two darkens bands 0, 2, 4 up to 14, each one unit tall; the bands between
        // are the cleared grass showing through. The edges fall on whole pixels, so they stay
        // crisp without smoothing.
        for (int i = 0; i < 16; i += 2) c.DrawRect(0, i * 80, 720, 80, band);
        // Soft edges so the border reads as hedges.
        Shapes.VerticalGradient(c, new SKRect(0, 0, 720, 150), Color.Hex("#3F9B46"), Grass.WithAlpha(0f));
        using var hedge = new SKPaint { Color = Color.Hex("#4FAE4C").ToSk(), IsAntialias = true };
        // The fixed seed gives the same hedge and flowers each time the field is drawn. Hedges and
        // flowers draw from this one sequence, so adding, removing or reordering a Next call moves
        // everything placed after it.
        var rng = new Random(7);
        for (int y = 0; y < 1280; y += 40)
        {
            // Centres sit on or just beyond the border, from -6 to 1 here and mirrored on the
            // right, so with a radius of 26 the hedge reaches 20 to 27 pixels into the field.
            c.DrawCircle(-6 + rng.Next(8), y + rng.Next(20), 26, hedge);
            c.DrawCircle(726 - rng.Next(8), y + rng.Next(20), 26, hedge);
        }
        for (int i = 0; i < 70; i++)
        {
            // Next leaves out its upper bound, so x runs from 40 to 679 and y from 160 to 1259. A
            // flower reaches about 6 pixels from its centre, which keeps it clear of both hedges
            // and below the 150-pixel gradient at the top.
            float x = rng.Next(40, 680), y = rng.Next(160, 1260);
            var col = (i % 3) switch { 0 => Color.White, 1 => Color.Hex("#FFE066"), _ => Color.Hex("#FF9EC4") };
            for (int k = 0; k < 5; k++)
            {
                // Five petals stand 72 degrees apart, 3.5 pixels out from the centre. The orange
                // dot has to come after them, because it covers the place where they overlap.
                float a = k * MathF.Tau / 5;
                Shapes.Circle(c, x + MathF.Cos(a) * 3.5f, y + MathF.Sin(a) * 3.5f, 2.6f, col.WithAlpha(0.9f));
            }
            Shapes.Circle(c, x, y, 2f, Color.Hex("#FFB347"));
        }
    }

    /// <summary>The red phase's wash: the field's edges glow red.</summary>
    public static Sprite RedWash => Art.Sprite("redline:red-wash", 180, 320, c => Vignette(c, Stop, 0.42f), ppu: 20f);

    /// <summary>The green phase's wash: a faint fresh glow at the edges.</summary>
    public static Sprite GreenWash => Art.Sprite("redline:green-wash", 180, 320, c => Vignette(c, Color.Hex("#B8FFB0"), 0.22f), ppu: 20f);

    /// <summary>
    /// The numbers fit only a 180 by 320 canvas. At 20 pixels to the unit that is 9 by 16 units,
    /// the same area as the field, so a wash covers it exactly.
    /// </summary>
    static void Vignette(SKCanvas c, Color color, float alpha)
    {
        // An oval glow stretched to the field's shape: clear in the middle, coloured towards every edge.
        using var paint = new SKPaint { IsAntialias = true };
        // The glow is clear out to 49.5 pixels (0.45 of 110). The middle of a side, 90 pixels out,
        // gets about 0.53 of the given alpha, while the corners, 127 pixels out, lie past the
        // radius and are clamped to all of it.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(90, 90), 110,
            [color.WithAlpha(0f).ToSk(), color.WithAlpha(alpha * 0.35f).ToSk(), color.WithAlpha(alpha).ToSk()], [0.45f, 0.75f, 1f], SKShaderTileMode.Clamp);
        c.Save();
        // The scale stretches the gradient along with the rectangle: the 180-pixel square becomes
        // 320 tall and the round glow an oval. It must be set before the rectangle is drawn.
        c.Scale(1f, 320f / 180f);
        c.DrawRect(0, 0, 180, 180, paint);
        c.Restore();
    }

    /// <summary>The guard at the top of the field: its back on green, its glaring face on red.</summary>
    public static Sprite GuardBack => Art.Sprite("redline:guard-back", 300, 300, c => DrawGuard(c, false), new Vector2(0.5f, 0f));
    /// <summary>
    /// Has the same size and pivot as the back view, so swapping the two sprites turns the guard
    /// without shifting it.
    /// </summary>
    public static Sprite GuardFace => Art.Sprite("redline:guard-face", 300, 300, c => DrawGuard(c, true), new Vector2(0.5f, 0f));

    /// <summary>
    /// Body, ears, head and cap are common to both views; the flag decides only what goes on the
    /// head, so a change above that branch shows in both sprites.
    /// </summary>
    static void DrawGuard(SKCanvas c, bool facing)
    {
        var fur = Color.Hex("#F2C28B"); var dark = Color.Hex("#7A4E2A"); var coat = Color.Hex("#3B5BDB");
        // Body in a blue coat.
        using (var body = new SKPath())
        {
            body.MoveTo(60, 300); body.CubicTo(60, 210, 90, 180, 150, 180); body.CubicTo(210, 180, 240, 210, 240, 300); body.Close();
            Shapes.Draw(c, body, coat, Color.Hex("#1E2F7A"), 5);
        }
        // Floppy ears behind the head.
        using (var ear = new SKPath())
        {
            // Both ears are ovals in one path and take one fill and outline. Their inner edges
            // reach under the head, which is drawn next and hides them.
            ear.AddOval(new SKRect(36, 60, 92, 170)); ear.AddOval(new SKRect(208, 60, 264, 170));
            Shapes.Draw(c, ear, dark, Color.Hex("#4A2E16"), 4);
        }
        using (var head = new SKPath())
        {
            head.AddOval(new SKRect(64, 30, 236, 196));
            Shapes.Draw(c, head, fur, dark, 5);
        }
        // Cap with a badge.
        using (var cap = new SKPath())
        {
            cap.MoveTo(70, 78); cap.CubicTo(80, 14, 220, 14, 230, 78); cap.Close();
            Shapes.Draw(c, cap, coat, Color.Hex("#1E2F7A"), 4);
        }
        // The brim spans y 70 to 88 and so covers the cap's straight lower edge at 78; it has to
        // follow the cap.
        Shapes.RoundedRect(c, new SKRect(62, 70, 238, 88), 8, Color.Hex("#1E2F7A"));
        Shapes.Star(c, 150, 50, 14, 6, 5, Gold, Color.Hex("#B8860B"), 2);
        if (!facing)
        {
            // The back of the head: a fur swirl, no face.
            using var swirl = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = dark.WithAlpha(0.6f).ToSk() };
            using var p = new SKPath();
            p.MoveTo(150, 150); p.CubicTo(120, 150, 118, 118, 146, 114); p.CubicTo(170, 112, 176, 140, 160, 146);
            c.DrawPath(p, swirl);
            return;
        }
        // The face: angry brows, glowing red eyes, a snout.
        Shapes.Circle(c, 118, 122, 18, Color.White, dark, 3);
        Shapes.Circle(c, 182, 122, 18, Color.White, dark, 3);
        // The red discs sit 2 pixels nearer the nose and 4 lower than the whites. The highlights
        // below are both shifted up and to the left, not mirrored, so that the light seems to come
        // from one side.
        Shapes.Circle(c, 120, 126, 10, Stop);
        Shapes.Circle(c, 180, 126, 10, Stop);
        Shapes.Circle(c, 116, 122, 3.5f, Color.White);
        Shapes.Circle(c, 176, 122, 3.5f, Color.White);
        using (var brow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, Color = Color.Hex("#4A2E16").ToSk() })
        {
            // Y grows downwards, so the inner ends at 108 are lower than the outer ones at 96, and
            // that slant makes the frown.
            c.DrawLine(96, 96, 136, 108, brow);
            c.DrawLine(204, 96, 164, 108, brow);
        }
        using (var snout = new SKPath()) { snout.AddOval(new SKRect(118, 140, 182, 188)); Shapes.Draw(c, snout, Color.Hex("#FFE3C2"), dark, 3); }
        Shapes.Circle(c, 150, 152, 10, Ink);
        using var mouth = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = Ink.ToSk() };
        c.DrawLine(134, 176, 166, 176, mouth);
    }

    /// <summary>A traffic light post (both lamps dark) and the two lit lamps laid over it.</summary>
    public static Sprite LightPost => Art.Sprite("redline:post", 90, 300, DrawPost, new Vector2(0.5f, 0f));
    public static Sprite LampGreen => Art.Sprite("redline:lamp-green", 90, 90, c => Lamp(c, Go), new Vector2(0.5f, 0.5f));
    public static Sprite LampRed => Art.Sprite("redline:lamp-red", 90, 90, c => Lamp(c, Stop), new Vector2(0.5f, 0.5f));
    /// <summary>Lamp centres above the post's foot, in units.</summary>
    public const float RedLampY = 2.45f, GreenLampY = 1.75f;

    static void DrawPost(SKCanvas c)
    {
        // The pole starts at 120, inside the housing that ends at 150; the housing is drawn over
        // it and hides the joint.
        Shapes.RoundedRect(c, new SKRect(38, 120, 52, 300), 6, Color.Hex("#5B6475"), Color.Hex("#2E3440"), 3);
        Shapes.RoundedRect(c, new SKRect(10, 8, 80, 150), 18, Color.Hex("#2E3440"), Color.Hex("#151922"), 4, Shadow.Soft(5));
        // The dark lamps have a radius of 24, the same as the lit disc in Lamp. Keep the two
        // equal, or a lit lamp laid over its socket will no longer match it.
        Shapes.Circle(c, 45, 45, 24, Color.Hex("#5A2A30"));
        Shapes.Circle(c, 45, 115, 24, Color.Hex("#1F4D36"));
    }

    static void Lamp(SKCanvas c, Color color)
    {
        using var glow = new SKPaint { IsAntialias = true };
        // The glow fades from 0.7 at the centre to nothing at 45 pixels, just at the canvas edge,
        // so it shows no square cut-off. At the rim of the solid disc, 24 pixels out, about 0.33
        // is left.
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(45, 45), 45, [color.WithAlpha(0.7f).ToSk(), color.WithAlpha(0f).ToSk()], SKShaderTileMode.Clamp);
        c.DrawCircle(45, 45, 45, glow);
        Shapes.Circle(c, 45, 45, 24, color);
        Shapes.Circle(c, 38, 37, 8, Color.White.WithAlpha(0.7f));
    }

    /// <summary>The finish: a chequered strip across the field.</summary>
    public static Sprite FinishLine => Art.Sprite("redline:finish", 900, 50, c =>
    {
        const int cell = 25;
        // The strip is 36 cells by 2. Column plus row decides the colour: x 25, y 0 gives 1, which
        // is ink, and x 25, y 25 gives 2, which is white. Both coordinates are multiples of the
        // cell, so the integer division loses nothing.
        for (int x = 0; x < 900; x += cell)
            for (int y = 0; y < 50; y += cell)
                Shapes.RoundedRect(c, new SKRect(x, y, x + cell, y + cell), 0, ((x + y) / cell % 2 == 0) ? Color.White : Ink);
    });

    /// <summary>The start: a chalk line.</summary>
    public static Sprite StartLine => Art.Sprite("redline:start", 900, 14, c =>
    {
        // Dashes are 28 pixels long and repeat every 40. The last begins at 884 and would end at
        // 912, so the canvas edge at 900 cuts it short.
        for (int x = 0; x < 900; x += 40) Shapes.RoundedRect(c, new SKRect(x + 4, 2, x + 32, 12), 5, Color.White.WithAlpha(0.9f));
    });

    public static Sprite Banana => Art.Sprite("redline:banana", 90, 70, c =>
    {
        Shapes.Circle(c, 45, 60, 28, Color.Black.WithAlpha(0.15f));
        var yellow = Color.Hex("#FFD93D"); var edge = Color.Hex("#B88A00");
        using (var peel = new SKPath())
        {
            // Three flaps splayed round the stem.
            peel.MoveTo(45, 40); peel.CubicTo(20, 40, 6, 52, 6, 62); peel.CubicTo(20, 60, 34, 54, 45, 46);
            peel.MoveTo(45, 40); peel.CubicTo(70, 40, 84, 52, 84, 62); peel.CubicTo(70, 60, 56, 54, 45, 46);
            peel.MoveTo(40, 44); peel.CubicTo(36, 28, 40, 12, 48, 6); peel.CubicTo(52, 20, 52, 34, 50, 44); peel.Close();
            Shapes.Draw(c, peel, yellow, edge, 3);
        }
        // The side flaps are not closed, which leaves their outline open between y 40 and 46 at x
        // 45. This stem block covers the spot, so it must come after the peel.
        Shapes.RoundedRect(c, new SKRect(40, 36, 52, 48), 4, Color.Hex("#7A5A10"));
        Shapes.Circle(c, 20, 58, 2.5f, Color.Hex("#8A6B00"));
        Shapes.Circle(c, 70, 58, 2.5f, Color.Hex("#8A6B00"));
    }, new Vector2(0.5f, 0.3f));

    /// <summary>The cage: open (door swung up) and shut (bars down, padlocked). Its origin is its centre.</summary>
    public static Sprite CageOpen => Art.Sprite("redline:cage-open", 130, 150, c => DrawCage(c, false));
    public static Sprite CageClosed => Art.Sprite("redline:cage-closed", 130, 150, c => DrawCage(c, true));

    static void DrawCage(SKCanvas c, bool shut)
    {
        Shapes.Circle(c, 65, 138, 50, Color.Black.WithAlpha(0.15f));
        using var bar = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = SteelDark.ToSk() };
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, StrokeCap = SKStrokeCap.Round, Color = Color.White.WithAlpha(0.6f).ToSk() };
        using (var dome = new SKPath())
        {
            // The path is left open at the bottom and only stroked, so no line joins its feet; the
            // base plate drawn later covers both ends.
            dome.MoveTo(12, 130); dome.LineTo(12, 60); dome.CubicTo(12, 10, 118, 10, 118, 60); dome.LineTo(118, 130);
            c.DrawPath(dome, bar);
        }
        // The open cage keeps just the outer bars at 34 and 96, leaving the middle free as the
        // doorway; shutting it adds 54 and 76.
        int[] xs = shut ? [34, 54, 76, 96] : [34, 96];
        foreach (var x in xs) { c.DrawLine(x, 30, x, 130, bar); c.DrawLine(x - 2, 40, x - 2, 120, shine); }
        Shapes.RoundedRect(c, new SKRect(4, 124, 126, 140), 6, Steel, SteelDark, 3);
        Shapes.Circle(c, 65, 12, 8, Steel, SteelDark, 3);
        if (shut)
        {
            Shapes.RoundedRect(c, new SKRect(52, 84, 78, 106), 5, Gold, Color.Hex("#B8860B"), 3);
            using var loop = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Color.Hex("#B8860B").ToSk() };
            // Skia measures angles clockwise from the right, so starting at 180 and sweeping 180
            // traces the upper half. The shackle's ends come down at y 82, against the top of the
            // lock's body.
            c.DrawArc(new SKRect(56, 72, 74, 92), 180, 180, false, loop);
        }
        else
        {
            // The door hangs open, lifted up to the right.
            using var door = new SKPath();
            door.MoveTo(96, 44); door.LineTo(126, 14);
            c.DrawPath(door, bar);
            using var warn = new SKPath();
            Shapes.Circle(c, 65, 96, 14, Gold.WithAlpha(0.9f), Color.Hex("#B8860B"), 2);
            using var mark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = Ink.ToSk() };
            c.DrawLine(65, 88, 65, 98, mark);
            // A single point takes its shape from the stroke cap, so the round cap makes this a
            // 4-pixel dot under the line: an exclamation mark.
            c.DrawPoint(65, 104, mark);
        }
    }

    /// <summary>The teleport hole and its exit: swirls in purple and in light blue.</summary>
    public static Sprite Hole => Art.Sprite("redline:hole", 120, 70, c => Swirl(c, Color.Hex("#2A1245"), Color.Hex("#8E44FF")));
    public static Sprite HoleExit => Art.Sprite("redline:hole-exit", 120, 70, c => Swirl(c, Color.Hex("#D4F4FF"), Color.Hex("#27B5FF")));

    static void Swirl(SKCanvas c, Color inside, Color rim)
    {
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(60, 35), 60, [rim.WithAlpha(0.55f).ToSk(), rim.WithAlpha(0f).ToSk()], SKShaderTileMode.Clamp);
            // Scaling about the centre (60, 35) keeps the glow in place while flattening it: the
            // radius of 60 becomes 34.8 vertically, just inside the 70-pixel height.
            c.Save(); c.Scale(1f, 0.58f, 60, 35); c.DrawCircle(60, 35, 60, glow); c.Restore();
        }
        using (var oval = new SKPath()) { oval.AddOval(new SKRect(12, 10, 108, 60)); Shapes.Draw(c, oval, inside, rim, 5); }
        using var arc = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f, StrokeCap = SKStrokeCap.Round, Color = rim.ToSk() };
        for (int i = 0; i < 3; i++)
        {
            // The factor goes 1, 0.72, 0.44, so the arcs are 40, 28.8 and 17.6 pixels in
            // half-width. Each starts 70 degrees further round than the last, which gives the
            // spiral look.
            float k = 1f - i * 0.28f;
            c.DrawArc(new SKRect(60 - 40 * k, 35 - 20 * k, 60 + 40 * k, 35 + 20 * k), 30 + i * 70, 200, false, arc);
        }
    }

    // ---- interface ----
    public static Sprite BarFrame => Art.RoundedBox(160, 64, 32, Color.Hex("#1F2937").WithAlpha(0.85f), Color.White, 5f);
    public static Sprite BarFill => Art.Sprite("redline:bar-fill", 160, 48, c =>
    {
        // The corner radius of 24 is half the height, so the ends are full half circles.
        Shapes.VerticalGradient(c, new SKRect(0, 0, 160, 48), Color.Hex("#6BF0A6"), Go, 24f);
        Shapes.RoundedRect(c, new SKRect(10, 6, 150, 16), 5, Color.White.WithAlpha(0.35f));
    });
    /// <summary>
    /// The side borders of 34 pixels take in the rounded ends, a 2-pixel inset plus a 30-pixel
    /// radius, so widening the pill stretches only the straight middle.
    /// </summary>
    public static Sprite AlertPill => Art.Sprite("redline:alert", 160, 64, c =>
        Shapes.RoundedRect(c, new SKRect(2, 2, 158, 62), 30, Stop, Color.White, 5f), border: new Vector4(34, 30, 34, 30));
    public static Sprite StickBase => Art.Sprite("redline:stick-base", 256, 256, c =>
    {
        Shapes.Circle(c, 128, 128, 120, Color.White.WithAlpha(0.22f), Color.White.WithAlpha(0.85f), 6);
        for (int i = 0; i < 4; i++)
        {
            // One upward arrow is drawn four times, turned about the base's centre by 0, 90, 180
            // and 270 degrees. Save and Restore make each angle count from the upright canvas.
            c.Save(); c.RotateDegrees(i * 90, 128, 128);
            Shapes.Polygon(c, [new Vector2(128, 22), new Vector2(112, 44), new Vector2(144, 44)], Color.White.WithAlpha(0.85f));
            c.Restore();
        }
    });
    public static Sprite StickKnob => Art.Sprite("redline:stick-knob", 128, 128, c =>
    {
        // The shadow has the knob's radius but sits 6 pixels lower, so only a thin crescent shows
        // beneath it.
        Shapes.Circle(c, 64, 68, 54, Color.Black.WithAlpha(0.18f));
        Shapes.Circle(c, 64, 62, 54, Color.Hex("#FFFFFF"), Color.Hex("#C9D3E3"), 5);
        Shapes.Circle(c, 64, 62, 30, Go.WithAlpha(0.9f));
    });

    /// <summary>The rewarded-advertisement mark: a film frame with a play triangle.</summary>
    public static Sprite VideoMark => Art.Sprite("redline:video", 96, 96, c =>
    {
        Shapes.RoundedRect(c, new SKRect(6, 18, 90, 78), 14, Color.White);
        Shapes.Polygon(c, [new Vector2(38, 32), new Vector2(38, 64), new Vector2(66, 48)], Go);
    });

    /// <summary>The hub tile's picture: a cat sprinting past a lit traffic light.</summary>
    public static void DrawIcon(SKCanvas c, float size)
    {
        // Everything below is laid out on a 240-pixel square and scaled to the size asked for: at
        // 120 the factor is 0.5 and the patch from 14 to 226 lands on 7 to 113. The closing
        // Restore gives the caller's canvas its own scale back.
        float k = size / 240f;
        c.Save(); c.Scale(k);
        // A patch of the meadow with the finish line, so the cat stands out on any tile colour.
        Shapes.RoundedRect(c, new SKRect(14, 14, 226, 226), 40, Grass, Color.White, 6);
        // Only the dark squares are drawn, with grass showing between them. They repeat every 38.4
        // pixels, and the second row is shifted by half of that, 19.2, to make the chequer.
        for (int x = 0; x < 5; x++)
            for (int y = 0; y < 2; y++)
                Shapes.RoundedRect(c, new SKRect(24 + x * 38.4f + (y % 2) * 19.2f, 196 + y * 12, 43 + x * 38.4f + (y % 2) * 19.2f, 208 + y * 12), 0, Ink.WithAlpha(0.8f));
        Shapes.RoundedRect(c, new SKRect(150, 30, 206, 150), 16, Color.Hex("#2E3440"), Color.White, 4);
        Shapes.Circle(c, 178, 62, 18, Stop);
        Shapes.Circle(c, 178, 116, 18, Go.WithAlpha(0.35f));
        Shapes.RoundedRect(c, new SKRect(172, 150, 184, 214), 4, Color.Hex("#2E3440"));
        // A ginger cat face.
        var fur = Color.Hex("#FFA24C"); var dark = Color.Hex("#9A4E14");
        using (var ears = new SKPath())
        {
            // The ears' lower corners lie inside the face oval drawn next, which hides their
            // bases.
            ears.MoveTo(40, 110); ears.LineTo(52, 60); ears.LineTo(84, 92); ears.Close();
            ears.MoveTo(140, 110); ears.LineTo(128, 60); ears.LineTo(96, 92); ears.Close();
            Shapes.Draw(c, ears, fur, dark, 5);
        }
        using (var face = new SKPath()) { face.AddOval(new SKRect(30, 80, 150, 190)); Shapes.Draw(c, face, fur, dark, 5); }
        Shapes.Circle(c, 68, 128, 11, Ink); Shapes.Circle(c, 112, 128, 11, Ink);
        Shapes.Circle(c, 64, 124, 4, Color.White); Shapes.Circle(c, 108, 124, 4, Color.White);
        using (var nose = new SKPath()) { nose.MoveTo(82, 146); nose.LineTo(98, 146); nose.LineTo(90, 156); nose.Close(); Shapes.Draw(c, nose, Color.Hex("#FF7A93")); }
        Shapes.RoundedRect(c, new SKRect(52, 178, 128, 194), 7, Color.Hex("#E8344E"), Color.Hex("#8E1426"), 3);
        c.Restore();
    }
}
