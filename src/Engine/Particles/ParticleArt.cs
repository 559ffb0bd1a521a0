/*
 * Draws white particle sprites with SkiaSharp the first time each is asked for and keeps them in
 * static fields, so later reads return the same objects. White matters because
 * ParticleEmitter.Draw multiplies its colours into the vertices, and white lets them through
 * unchanged. The two notes are cells of one texture, which lets an emitter using both draw them in
 * a single batch.
 */
using SkiaSharp;

namespace Engine.Particles;

/// <summary>The particle sprites drawn in code (white, tinted per particle), made once per process and kept for it.</summary>
public static class ParticleArt
{
    static Sprite[]? notes;
    static Sprite? softDot, sparkle, confetti, droplet;

    /// <summary>A round dot fading softly to its edge: the default particle.</summary>
    public static Sprite SoftDot => softDot ??= Art.Sprite("particle:soft-dot", 64, 64, c =>
    {
        // Alpha falls gently from 255 to 200 at 0.45 of the radius (14.4 pixels), then to 0 at 32,
        // where the circle ends, so no hard rim shows.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 32,
            [new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0)],
            [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(32, 32, 32, paint);
    }, lifetime: ArtLifetime.Process);

    /// <summary>A four-pointed glint.</summary>
    public static Sprite Sparkle => sparkle ??= Art.Sprite("particle:sparkle", 64, 64, c =>
    {
        Shapes.Star(c, 32, 32, 31, 7, 4, Color.White);
        // The glow over the star's middle reaches alpha 0 at 14 pixels, exactly the circle's
        // radius, so it blends into the points.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 14,
            [new SKColor(255, 255, 255, 220), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(32, 32, 14, paint);
    }, lifetime: ArtLifetime.Process);

    /// <summary>A small rounded paper strip.</summary>
    public static Sprite Confetti => confetti ??= Art.Sprite("particle:confetti", 24, 40, c =>
        Shapes.RoundedRect(c, new SKRect(1, 1, 23, 39), 4, Color.White), lifetime: ArtLifetime.Process);

    /// <summary>A teardrop pointing up, for splashes.</summary>
    public static Sprite Droplet => droplet ??= Art.Sprite("particle:droplet", 40, 56, c =>
    {
        using var path = new SKPath();
        path.MoveTo(20, 1);
        path.CubicTo(27, 16, 38, 26, 38, 37);
        // Lower half of a circle of radius 18 centred on (20, 37). It runs from (38, 37), where
        // the first curve ended, through the bottom to (2, 37); false keeps it in the same
        // contour. The next curve mirrors the first about x = 20.
        path.ArcTo(new SKRect(2, 19, 38, 55), 0, 180, false);
        path.CubicTo(2, 26, 13, 16, 20, 1);
        path.Close();
        Shapes.Draw(c, path, Color.White);
    }, lifetime: ArtLifetime.Process);

    /// <summary>Musical notes (a quaver and a pair of beamed quavers) sharing one texture.</summary>
    public static IReadOnlyList<Sprite> Notes => notes ??= MakeNotes();

    static Sprite[] MakeNotes()
    {
        var tex = Art.Rasterize("particle:notes", 128, 64, c =>
        {
            // Quaver in the left cell.
            Head(c, 22, 48);
            Stem(c, 31, 48, 8);
            using (var flag = new SKPath())
            {
                // The flag starts at the stem's top and returns to the stem lower down, at y = 20.
                flag.MoveTo(31, 8);
                flag.CubicTo(44, 16, 50, 26, 42, 38);
                flag.CubicTo(44, 28, 40, 22, 31, 20);
                flag.Close();
                Shapes.Draw(c, flag, Color.White);
            }
            // Beamed pair in the right cell.
            Head(c, 80, 50);
            Head(c, 110, 44);
            Stem(c, 89, 50, 10);
            Stem(c, 119, 44, 4);
            using var beam = new SKPath();
            // The beam spans x 87 to 121, the outer edges of the 4-wide stems at 89 and 119, and
            // rises 6 pixels like the heads.
            beam.MoveTo(87, 8); beam.LineTo(121, 2); beam.LineTo(121, 11); beam.LineTo(87, 17); beam.Close();
            Shapes.Draw(c, beam, Color.White);
        });
        tex.KeepsCpuCopy = false;
        return
        [
            new Sprite("particle:note", tex, new Rect(0, 0, 64, 64)),
            new Sprite("particle:notes", tex, new Rect(64, 0, 64, 64)),
        ];
    }

    /// <summary>
    /// Tilts the oval about its own centre; Save and Restore keep that rotation from later drawing.
    /// </summary>
    static void Head(SKCanvas c, float x, float y)
    {
        c.Save();
        c.RotateDegrees(-20, x, y);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawOval(x, y, 10, 7.5f, paint);
        c.Restore();
    }

    /// <summary>
    /// Callers pass the head's centre plus 9 as x, just inside the oval's right edge, so stem and
    /// head join.
    /// </summary>
    static void Stem(SKCanvas c, float x, float fromY, float toY)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x, fromY - 2, x, toY, paint);
    }
}
