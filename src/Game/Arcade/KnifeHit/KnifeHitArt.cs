/*
 * Draws the sprites and the hub icon in code with SkiaSharp. The sprite members pass a name, a
 * pixel size and a drawing callback to Art.Sprite. DrawLog, DrawKnife and DrawApple hold the
 * shapes, and DrawIcon reuses all three under a scaled canvas, so a change to one shows in both
 * the game and the icon. Coordinates are pixels from the top left with y pointing down, and later
 * shapes cover earlier ones. Random details come from fixed seeds, so repeated drawing gives the
 * same picture.
 */
using System.Numerics;
using Engine;
using Game.Shell.Results;
using SkiaSharp;

namespace KnifeHit;

/// <summary>
/// The game's art, drawn once per scene in code: a dark night-blue backdrop with a glow behind the log, five log looks
/// (bark rim, growth rings, knots), the knife with its bright handle, the apple, the counter's knife icon and the hub
/// icon. 100 pixels per world unit.
/// </summary>
public static class KnifeHitArt
{
    public static readonly Color Night = Color.Hex("#141A2E"), NightDeep = Color.Hex("#0A0D1A"), Glow = Color.Hex("#3C4F86");
    public static readonly Color Steel = Color.Hex("#E6ECF5"), SteelShade = Color.Hex("#9AA7BC"), Handle = Color.Hex("#FF5A5F"), HandleDark = Color.Hex("#B32B3A");
    public static readonly Color AppleRed = Color.Hex("#FF3B3B"), AppleDark = Color.Hex("#B8142A"), Leaf = Color.Hex("#5CD66B");
    public static readonly Color Gold = Color.Hex("#FFD166"), Ink = Color.Hex("#1D2238");

    /// <summary>The lose screen in the game's colours.</summary>
    public static readonly ResultLook Look = new(Color.Hex("#FF5A5F"), Color.Hex("#3FBF7F"), Color.Hex("#8A94A8"), Color.Hex("#FFF6EA"),
        Ink, new Color(0.03f, 0.04f, 0.1f, 0.72f));

    /// <summary>One look of a log: bark, wood, rings and knots.</summary>
    public readonly record struct LogLook(string Name, Color Bark, Color BarkDark, Color Wood, Color WoodLight, Color Ring, int Rings, int Knots, int Seed);

    /// <summary>
    /// The three numbers closing each row are rings, knots and seed: oak has 5 rings, 2 knots and
    /// seed 3. The name becomes part of the sprite's name in Log, and no two rows share one.
    /// </summary>
    public static readonly LogLook[] Logs =
    [
        new("oak", Color.Hex("#6B4226"), Color.Hex("#3E2414"), Color.Hex("#D9A066"), Color.Hex("#F0C48A"), Color.Hex("#B77B45"), 5, 2, 3),
        new("birch", Color.Hex("#E9E4DA"), Color.Hex("#3A3A3A"), Color.Hex("#F2D9A8"), Color.Hex("#FFF0CF"), Color.Hex("#D8B57C"), 6, 1, 5),
        new("walnut", Color.Hex("#4A2C1A"), Color.Hex("#24140A"), Color.Hex("#A8693C"), Color.Hex("#C98A55"), Color.Hex("#7A4724"), 7, 3, 7),
        new("pine", Color.Hex("#7A5131"), Color.Hex("#4A2E1A"), Color.Hex("#EDC27D"), Color.Hex("#FFE1A6"), Color.Hex("#C9924F"), 8, 2, 11),
        new("cherry", Color.Hex("#5A2430"), Color.Hex("#2E0F18"), Color.Hex("#D98B6A"), Color.Hex("#F2B093"), Color.Hex("#B0604A"), 6, 4, 13),
    ];

    public const int LogPixels = 450;

    /// <summary>A log of look <paramref name="index"/>, 4.5 units across (half-width 2.25), pivot at its centre.</summary>
    public static Sprite Log(int index)
    {
        // An index out of range takes the nearest end: -1 gives oak and 9 gives cherry.
        var look = Logs[Math.Clamp(index, 0, Logs.Length - 1)];
        return Art.Sprite("kh-log-" + look.Name, LogPixels, LogPixels, c => DrawLog(c, look, LogPixels));
    }

    /// <summary>
    /// Works from the rim inwards, then adds the details on top. Many insets and stroke widths are
    /// plain pixels that do not follow the size, so the proportions hold only at LogPixels;
    /// DrawIcon therefore draws at that size and scales the canvas. The worked numbers below use a
    /// size of 450, where r is 225 and the face radius is 195.
    /// </summary>
    static void DrawLog(SKCanvas c, LogLook look, float size)
    {
        float r = size * 0.5f, cx = r, cy = r;
        // One generator feeds the bark, streaks, knots and cracks in turn, so adding or removing a
        // draw changes everything after it for that look.
        var rng = new Random(look.Seed);
        // Bark rim, a little rough.
        using (var bark = new SKPath())
        {
            const int n = 72;
            for (int i = 0; i < n; i++)
            {
                float a = i * MathF.Tau / n;
                // Odd points sit 5 pixels further in, and each point loses another 0 to 3 at
                // random. Even points land at 219 to 222 and odd ones at 214 to 217, which leaves
                // room for the outline inside the canvas.
                float rr = r - 3f - (i % 2 == 0 ? 0f : 5f) - rng.Next(0, 4);
                var p = new SKPoint(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
                if (i == 0) bark.MoveTo(p); else bark.LineTo(p);
            }
            bark.Close();
            Shapes.Draw(c, bark, look.Bark, look.BarkDark, 5f);
        }
        // Bark streaks.
        using (var streak = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, StrokeCap = SKStrokeCap.Round, Color = look.BarkDark.WithAlpha(0.7f).ToSk() })
        {
            for (int i = 0; i < 28; i++)
            {
                // The streaks are about 0.22 radians apart and shift by at most 0.09, so they keep
                // their order around the rim. The outer end lies 0.05 radians further on, which
                // slants each one.
                float a = i * MathF.Tau / 28 + rng.Next(0, 10) * 0.01f;
                float r0 = r - 26f, r1 = r - 9f;
                c.DrawLine(cx + MathF.Cos(a) * r0, cy + MathF.Sin(a) * r0, cx + MathF.Cos(a + 0.05f) * r1, cy + MathF.Sin(a + 0.05f) * r1, streak);
            }
        }
        // The cut face: a warm radial fill and its growth rings.
        float face = r - 30f;
        using (var fill = new SKPaint { IsAntialias = true })
        {
            // The light centre is moved up and to the left. The far side of the face lies beyond
            // the gradient's radius, and clamping keeps it in the plain wood colour there.
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - face * 0.2f, cy - face * 0.25f), face * 1.2f,
                [look.WoodLight.ToSk(), look.Wood.ToSk()], [0f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, face, fill);
        }
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = look.Ring.ToSk() })
        {
            for (int i = 1; i <= look.Rings; i++)
            {
                // Dividing by one more than the ring count keeps the last ring off the edge: oak's
                // five rings have radii of 32.5, 65, 97.5, 130 and 162.5 before the wobble.
                float rr = face * i / (look.Rings + 1f);
                // Every third ring is 4 pixels wide, the others 2.5.
                ring.StrokeWidth = 2.5f + (i % 3 == 0 ? 1.5f : 0f);
                using var path = new SKPath();
                for (int k = 0; k <= 48; k++)
                {
                    float a = k * MathF.Tau / 48;
                    // The radius varies by at most 4 percent either way. Whole multiples of the
                    // angle make both waves end where they began, so the ring closes without a
                    // step. The ring number shifts the first wave, which keeps neighbouring rings
                    // from having the same outline.
                    float wobble = 1f + 0.025f * MathF.Sin(a * 3f + i) + 0.015f * MathF.Cos(a * 5f + look.Seed);
                    var p = new SKPoint(cx + MathF.Cos(a) * rr * wobble, cy + MathF.Sin(a) * rr * wobble);
                    if (k == 0) path.MoveTo(p); else path.LineTo(p);
                }
                path.Close();
                c.DrawPath(path, ring);
            }
        }
        // Knots, and a few radial cracks.
        for (int i = 0; i < look.Knots; i++)
        {
            // The distance runs from 35 to 80 percent of the face radius, about 68 to 156 pixels,
            // so a 26 by 16 pixel knot stays clear of both the centre dot and the bark.
            float a = (float)rng.NextDouble() * MathF.Tau, d = face * (0.35f + 0.45f * (float)rng.NextDouble());
            float x = cx + MathF.Cos(a) * d, y = cy + MathF.Sin(a) * d;
            using var knot = new SKPath();
            knot.AddOval(new SKRect(x - 13, y - 8, x + 13, y + 8));
            Shapes.Draw(c, knot, look.Ring, look.BarkDark.WithAlpha(0.6f), 2f);
            Shapes.Circle(c, x, y, 3.5f, look.BarkDark.WithAlpha(0.7f));
        }
        using (var crack = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, StrokeCap = SKStrokeCap.Round, Color = look.Ring.WithAlpha(0.8f).ToSk() })
        {
            for (int i = 0; i < 3; i++)
            {
                float a = (float)rng.NextDouble() * MathF.Tau;
                // A crack runs from about 146 to 189 pixels out, so its round cap still ends
                // inside the face.
                c.DrawLine(cx + MathF.Cos(a) * face * 0.75f, cy + MathF.Sin(a) * face * 0.75f, cx + MathF.Cos(a) * face * 0.97f, cy + MathF.Sin(a) * face * 0.97f, crack);
            }
        }
        Shapes.Circle(c, cx, cy, 7f, look.Ring);
        // A soft highlight on the upper left.
        using var shine = new SKPaint { IsAntialias = true };
        // The highlight fades to zero alpha, and clamping leaves the rest of the circle untouched.
        // Filling the face circle keeps the shine off the bark.
        shine.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - face * 0.45f, cy - face * 0.5f), face * 0.6f,
            [Color.White.WithAlpha(0.22f).ToSk(), Color.White.WithAlpha(0f).ToSk()], [0f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, face, shine);
    }

    public const int KnifeWidth = 60, KnifeHeight = 240;
    /// <summary>The pivot's height from the sprite's bottom: the top quarter (the blade's point) goes into the wood.</summary>
    public const float KnifePivotY = 0.75f;

    /// <summary>The knife, point up, 0.6 by 2.4 units; its pivot a quarter down from the point.</summary>
    public static Sprite Knife => Art.Sprite("kh-knife", KnifeWidth, KnifeHeight, DrawKnife, new Vector2(0.5f, KnifePivotY));

    /// <summary>
    /// The coordinates are fixed to a canvas of KnifeWidth by KnifeHeight, so another size needs a
    /// scaled canvas, as in DrawIcon.
    /// </summary>
    static void DrawKnife(SKCanvas c)
    {
        // Blade: a point, a straight back and a curved edge.
        using (var blade = new SKPath())
        {
            blade.MoveTo(30, 2);
            blade.CubicTo(44, 30, 48, 80, 46, 128);
            blade.LineTo(14, 128);
            blade.LineTo(16, 40);
            blade.Close();
            Shapes.Draw(c, blade, Steel, SteelShade, 3f);
        }
        using (var edge = new SKPath())
        {
            // This outline lies inside the blade's right half, so the steel and its darker border
            // stay visible around the bright strip.
            edge.MoveTo(30, 8); edge.CubicTo(40, 34, 42, 80, 41, 124); edge.LineTo(32, 124); edge.LineTo(31, 20); edge.Close();
            Shapes.Draw(c, edge, Color.White.WithAlpha(0.75f));
        }
        // Guard and the bright handle with rivets.
        Shapes.RoundedRect(c, new SKRect(6, 126, 54, 142), 6, Color.Hex("#FFC94A"), Color.Hex("#B7862A"), 2.5f);
        // The handle starts at 140, 2 pixels above the guard's lower edge at 142, so no gap shows
        // between them.
        Shapes.RoundedRect(c, new SKRect(14, 140, 46, 236), 13, Handle, HandleDark, 3f);
        Shapes.RoundedRect(c, new SKRect(19, 146, 27, 228), 4, Color.White.WithAlpha(0.35f));
        foreach (float y in new[] { 164f, 190f, 216f }) Shapes.Circle(c, 30, y, 4.5f, Color.Hex("#FFE7A3"), HandleDark, 1.5f);
    }

    /// <summary>The apple, 0.8 units across, pivot at its centre, stem up.</summary>
    public static Sprite Apple => Art.Sprite("kh-apple", 80, 80, DrawApple);

    public static void DrawApple(SKCanvas c) => DrawApple(c, 80f);

    static void DrawApple(SKCanvas c, float size)
    {
        // The shapes are laid out on an 80 by 80 grid; the icon's size of 56 gives a scale of 0.7.
        // Save and Restore keep that scale from reaching the caller's later drawing.
        float k = size / 80f;
        c.Save();
        c.Scale(k);
        using (var body = new SKPath())
        {
            // Starts at the dip under the stem and goes clockwise. The left half mirrors the right
            // about x = 40, so a point moved on one side needs its partner moved too: 74 pairs
            // with 6, and 46 with 34.
            body.MoveTo(40, 22);
            body.CubicTo(58, 10, 78, 22, 74, 46);
            body.CubicTo(71, 66, 56, 78, 46, 74);
            body.CubicTo(42, 73, 38, 73, 34, 74);
            body.CubicTo(24, 78, 9, 66, 6, 46);
            body.CubicTo(2, 22, 22, 10, 40, 22);
            body.Close();
            Shapes.Draw(c, body, AppleRed, AppleDark, 3f);
        }
        Shapes.Circle(c, 24, 36, 7, Color.White.WithAlpha(0.55f));
        using (var stem = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, StrokeCap = SKStrokeCap.Round, Color = Color.Hex("#6B3F1F").ToSk() })
            c.DrawLine(40, 24, 43, 8, stem);
        using (var leaf = new SKPath())
        {
            leaf.MoveTo(44, 12); leaf.CubicTo(52, 2, 64, 4, 66, 8); leaf.CubicTo(60, 16, 50, 18, 44, 12); leaf.Close();
            Shapes.Draw(c, leaf, Leaf, Color.Hex("#2E8B3E"), 2f);
        }
        c.Restore();
    }

    /// <summary>The counter's knife, a white silhouette tinted by the counter.</summary>
    public static Sprite CounterIcon => Art.Sprite("kh-counter-knife", 40, 120, c =>
    {
        // Blade, guard and grip overlap by 1 or 2 pixels, which keeps the silhouette in one piece.
        // Plain white lets the counter's active and used colours show as they are.
        using (var blade = new SKPath())
        {
            blade.MoveTo(20, 2); blade.CubicTo(30, 18, 32, 44, 31, 66); blade.LineTo(9, 66); blade.LineTo(10, 22); blade.Close();
            Shapes.Draw(c, blade, Color.White);
        }
        Shapes.RoundedRect(c, new SKRect(4, 64, 36, 73), 4, Color.White);
        Shapes.RoundedRect(c, new SKRect(10, 72, 30, 118), 8, Color.White);
    });

    /// <summary>The backdrop, 9 by 16 units: deep night blue with a soft glow behind the log and faint stars.</summary>
    public static Sprite Backdrop => Art.Sprite("kh-backdrop", 450, 800, c =>
    {
        // At 50 pixels per unit, 450 by 800 pixels make the 9 by 16 units, half the density of the
        // other sprites.
        Shapes.VerticalGradient(c, new SKRect(0, 0, 450, 800), Night, NightDeep);
        using (var glow = new SKPaint { IsAntialias = true })
        {
            // The alpha falls from 0.75 to 0.25 at 143 pixels and to 0 at 260, so filling the
            // whole canvas leaves no visible edge.
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(225, 270), 260,
                [Glow.WithAlpha(0.75f).ToSk(), Glow.WithAlpha(0.25f).ToSk(), Glow.WithAlpha(0f).ToSk()], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 450, 800, glow);
        }
        // The fixed seed keeps the 60 stars in place. Their radii run from 0.6 to 2 pixels and
        // their alpha from 0.15 to 0.5.
        var rng = new Random(21);
        for (int i = 0; i < 60; i++)
            Shapes.Circle(c, rng.Next(0, 450), rng.Next(0, 800), 0.6f + (float)rng.NextDouble() * 1.4f, Color.White.WithAlpha(0.15f + (float)rng.NextDouble() * 0.35f));
        // A faint floor glow where the knives wait.
        using var floor = new SKPaint { IsAntialias = true };
        // The glow reaches 200 pixels up from 760, just to the top of the rectangle at 560. A
        // larger radius needs a taller rectangle, or the glow is cut off in a line.
        floor.Shader = SKShader.CreateRadialGradient(new SKPoint(225, 760), 200,
            [Handle.WithAlpha(0.18f).ToSk(), Handle.WithAlpha(0f).ToSk()], [0f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 560, 450, 240, floor);
    }, ppu: 50f);

    /// <summary>The hub's tile: a log with two knives and an apple on a night disc.</summary>
    public static void DrawIcon(SKCanvas c, float size)
    {
        // The layout uses a 240 by 240 grid, scaled to the requested size.
        float k = size / 240f;
        c.Save();
        c.Scale(k);
        Shapes.RoundedRect(c, new SKRect(14, 14, 226, 226), 40, Night, Color.White, 6);
        c.Save();
        c.Translate(40, 30);
        // Shrinks the log to 160 grid units, so it covers 40 to 200 across and 30 to 190 down,
        // centred at (120, 110).
        c.Scale(160f / LogPixels);
        DrawLog(c, Logs[0], LogPixels);
        c.Restore();
        void IconKnife(float x, float y, float deg)
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(deg);
            c.Scale(0.42f);
            // This shift acts on the drawing first: it brings the knife's pivot, pixel (30, 60),
            // to the origin. Scaling and turning then happen around the pivot, and the first
            // Translate puts it at x, y.
            c.Translate(-KnifeWidth * 0.5f, -KnifeHeight * (1f - KnifePivotY));
            DrawKnife(c);
            c.Restore();
        }
        IconKnife(120, 186, 0f);
        // A positive angle turns clockwise here, so this knife at the lower left points up and
        // right into the log.
        IconKnife(58, 150, 50f);
        c.Save();
        c.Translate(150, 20);
        // The apple covers 150 to 206 across and 20 to 76 down, over the log's upper right rim,
        // and must be drawn after the log to stay visible.
        DrawApple(c, 56f);
        c.Restore();
        c.Restore();
    }
}
