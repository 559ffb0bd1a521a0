/*
 * Draws the game's textures with SkiaSharp. Each public method looks up the theme's colours, then
 * hands Art.Sprite a key ending in the theme id, a pixel size and a drawing callback; the sky is
 * used as a sprite, the others as the texture inside it. The staff sheet is tied to world space:
 * the tile length and the two height limits also shape the mesh in MusicNoteTemplates, so the
 * painted lines land at the heights of the bricks. Change those numbers and both follow.
 */
using System.Numerics;
using Engine;
using Game.Shell;
using SkiaSharp;

namespace MusicNote;

/// <summary>The game's textures, drawn once per scene in code: the staff sheet, the six ball looks, the finish banner, the sky.</summary>
public static class MusicNoteArt
{
    /// <summary>World units of road one sheet tile covers.</summary>
    public const float SheetTileLength = 5f;
    /// <summary>
    /// World height of the sheet's lower edge, which is the bottom pixel row of the texture and the
    /// lower edge of the tile mesh.
    /// </summary>
    public const float SheetBottom = 0.1f;
    /// <summary>
    /// Leaves 0.55 units, or 55 pixels, of paper above the top note.
    /// </summary>
    public static float SheetTop => MusicNoteTuning.TopNoteY + 0.55f;
    /// <summary>
    /// Pixels per world unit: a tile 5 units long becomes 500 pixels wide.
    /// </summary>
    const int SheetPx = 100;

    /// <summary>
    /// Planet themes get a night sky of stars and a moon; the other looks get clouds and notes over
    /// the same kind of gradient.
    /// </summary>
    public static Sprite Sky(int theme)
    {
        var look = MusicNoteThemes.Of(theme);
        return Art.Sprite("mn-sky-" + theme, 256, 512, c =>
        {
            Shapes.VerticalGradient(c, new SKRect(0, 0, 256, 512), look.SkyTop, look.SkyBottom);
            // The seed depends on the theme alone, so a theme gets the same picture on each
            // drawing. The calls share one sequence, so an extra call early on shifts everything
            // drawn after it.
            var rnd = new Random(7 + theme);
            if (look.Ball == BallLook.Planet)
            {
                // Stars stay in the upper 400 of the 512 rows, which leaves the lower part of the
                // sky empty.
                for (int i = 0; i < 90; i++) Shapes.Circle(c, rnd.Next(256), rnd.Next(400), 0.8f + (float)rnd.NextDouble() * 1.4f, Color.White.WithAlpha(0.85f));
                Shapes.Circle(c, 196, 120, 22, Color.Hex("#FFD8A8"));
                // A second disc in the sky's colour, 8 pixels left of and above the first, hides
                // most of it and leaves a crescent at the lower right.
                Shapes.Circle(c, 188, 112, 22, look.SkyTop);
                // Leaves only the drawing callback, so the night sky gets no clouds or notes; the
                // sprite is still returned.
                return;
            }
            // Clouds around the horizon and a few notes drifting over them.
            for (int i = 0; i < 5; i++) ShellArt.Cloud(c, 20 + i * 55 + rnd.Next(20), 150 + rnd.Next(130), 0.3f + (float)rnd.NextDouble() * 0.2f);
            using var ink = new SKPaint { IsAntialias = true, StrokeWidth = 2.5f, Color = Color.White.WithAlpha(0.7f).ToSk() };
            for (int i = 0; i < 6; i++)
            {
                // Heads keep at least 20 pixels from both sides, and since y is 60 or more the
                // 16-pixel stem stays inside the picture.
                float x = 20 + rnd.Next(216), y = 60 + rnd.Next(160);
                Shapes.Circle(c, x, y, 4.5f, Color.White.WithAlpha(0.7f));
                c.DrawLine(x + 4, y, x + 4, y - 16, ink);
            }
        }, ppu: 64f);
    }

    /// <summary>One tile of the staff: paper with the eight note lines, a bar line and a few drawn notes.</summary>
    public static Texture Sheet(int theme)
    {
        var look = MusicNoteThemes.Of(theme);
        float height = SheetTop - SheetBottom;
        // With the limits above, the height is TopNoteY + 0.45 units at 100 pixels each. The casts
        // drop any fraction of a pixel.
        int w = (int)(SheetTileLength * SheetPx), h = (int)(height * SheetPx);
        return Art.Sprite("mn-sheet-" + theme, w, h, c =>
        {
            c.Clear(look.Sheet.ToSk());
            // Turns a world height into a pixel row. Canvas rows grow downwards, so SheetTop gives
            // row 0 and the top note, 0.55 lower, gives row 55.
            float Y(float worldY) => (SheetTop - worldY) * SheetPx;
            using var line = new SKPaint { IsAntialias = true, StrokeWidth = 7, Color = look.Line.WithAlpha(0.8f).ToSk() };
            // NoteY also places the bricks and the ball's markers, so each line runs level with
            // its slot.
            for (int i = 0; i < MusicNoteTuning.NoteCount; i++) c.DrawLine(0, Y(MusicNoteTuning.NoteY(i)), w, Y(MusicNoteTuning.NoteY(i)), line);
            using var bar = new SKPaint { IsAntialias = true, StrokeWidth = 6, Color = look.Line.WithAlpha(0.5f).ToSk() };
            // Centred 3 pixels from the edge, the 6-pixel stroke stays whole inside the tile,
            // giving one bar line every 5 units of road.
            c.DrawLine(w - 3, Y(MusicNoteTuning.NoteY(0)), w - 3, Y(MusicNoteTuning.TopNoteY), bar);
            // A little tune on every tile, its heads on the lines.
            int[] tune = { 2, 4, 3, 5, 6 };
            for (int i = 0; i < tune.Length; i++)
            {
                // Heads stand at x = 70, 155, 240, 325 and 410, so the last stem, at 427, stays
                // well clear of the bar line near 497.
                float x = 70 + i * 85, y = Y(MusicNoteTuning.NoteY(tune[i]));
                var col = MusicNoteThemes.NoteColors[tune[i]];
                // Save and Restore keep the tilt to the head; without them the stem would lean too
                // and the tilts would add up from note to note.
                c.Save();
                c.RotateDegrees(-20, x, y);
                using (var head = new SKPaint { IsAntialias = true, Color = col.ToSk() }) c.DrawOval(x, y, 20, 15, head);
                c.Restore();
                using var stem = new SKPaint { IsAntialias = true, StrokeWidth = 6, Color = col.ToSk() };
                c.DrawLine(x + 17, y - 4, x + 17, y - 80, stem);
            }
            using var edge = new SKPaint { Color = look.RoadEdge.ToSk() };
            // The edge strips are drawn last so that they cover anything reaching the border; 8
            // pixels make 0.08 units.
            c.DrawRect(0, h - 8, w, 8, edge);
            c.DrawRect(0, 0, w, 8, edge);
        }).Texture;
    }

    /// <summary>The ball's skin, wrapped round a sphere (u round the equator, v from pole to pole).</summary>
    public static Texture Ball(int theme)
    {
        var look = MusicNoteThemes.Of(theme);
        // Twice as wide as high, like a sphere's equator against its pole-to-pole arc, so shapes
        // near the equator keep their proportions.
        return Art.Sprite("mn-ball-" + theme, 256, 128, c => DrawBall(c, look.Ball)).Texture;
    }

    /// <summary>
    /// Paints one skin on a 256 by 128 canvas. The left and right edges meet on the sphere, so a
    /// pattern has to end at x = 256 as it began at 0 or a seam shows. Rows near the top and bottom
    /// shrink towards the poles.
    /// </summary>
    static void DrawBall(SKCanvas c, BallLook look)
    {
        const int w = 256, h = 128;
        switch (look)
        {
            case BallLook.Pearl:
                Shapes.VerticalGradient(c, new SKRect(0, 0, w, h), Color.White, Color.Hex("#E8E4F5"));
                using (var p = new SKPaint { Color = Color.Hex("#2A2159").ToSk() })
                {
                    c.DrawRect(0, 56, w, 16, p);
                    // The teeth stand on the band's upper edge, 44 + 12 = 56. Eight steps of 32
                    // fill the 256 pixels, so the spacing carries on across the seam.
                    for (int i = 0; i < 8; i++) c.DrawRect(i * 32 + 10, 44, 12, 12, p);
                }
                break;
            case BallLook.Candy:
                c.Clear(Color.White.ToSk());
                // Each stripe moves 96 pixels right on its way down, so the loop starts at -4 to
                // fill the lower left corner. The step of 32 divides 256, so the stripes join at
                // the seam.
                using (var p = new SKPaint { IsAntialias = true, Color = Color.Hex("#FF5C8A").ToSk(), StrokeWidth = 18, Style = SKPaintStyle.Stroke })
                    for (int i = -4; i < 12; i++) c.DrawLine(i * 32, 0, i * 32 + 96, h, p);
                break;
            case BallLook.Beach:
            {
                Color[] seg = { Color.Hex("#FF6B6B"), Color.White, Color.Hex("#FFD43B"), Color.White, Color.Hex("#4C6EF5"), Color.White };
                // Each segment is about 42.7 pixels wide and drawn one pixel wider; the next one
                // covers the surplus, so no gap shows between them.
                for (int i = 0; i < seg.Length; i++)
                    using (var p = new SKPaint { Color = seg[i].ToSk() }) c.DrawRect(i * w / 6f, 0, w / 6f + 1, h, p);
                // White caps hide the points where the segments would narrow to nothing at the
                // poles.
                using (var p = new SKPaint { Color = Color.White.ToSk() }) { c.DrawRect(0, 0, w, 14, p); c.DrawRect(0, h - 14, w, 14, p); }
                break;
            }
            case BallLook.Tennis:
                c.Clear(Color.Hex("#D4F34A").ToSk());
                using (var p = new SKPaint { IsAntialias = true, Color = Color.White.ToSk(), StrokeWidth = 8, Style = SKPaintStyle.Stroke })
                using (var path = new SKPath())
                {
                    path.MoveTo(0, 64);
                    // Two full waves fit the width, so the line leaves at the height it entered,
                    // 64. It swings between rows 30 and 98, away from the poles.
                    for (int x = 0; x <= w; x += 4) path.LineTo(x, 64 + 34 * MathF.Sin(x / (float)w * MathF.Tau * 2));
                    c.DrawPath(path, p);
                }
                break;
            case BallLook.Basket:
                c.Clear(Color.Hex("#F08C2E").ToSk());
                using (var p = new SKPaint { IsAntialias = true, Color = Color.Hex("#3A1F0F").ToSk(), StrokeWidth = 5, Style = SKPaintStyle.Stroke })
                {
                    c.DrawLine(0, 64, w, 64, p);
                    c.DrawLine(64, 0, 64, h, p);
                    c.DrawLine(192, 0, 192, h, p);
                    using var path = new SKPath();
                    path.MoveTo(0, 20);
                    // One full wave: row 20 at x = 0, matching the MoveTo, row 108 in the middle,
                    // and row 20 again at the seam.
                    for (int x = 0; x <= w; x += 4) path.LineTo(x, 64 - 44 * MathF.Cos(x / (float)w * MathF.Tau));
                    c.DrawPath(path, p);
                }
                break;
            // Planet has no case of its own and is drawn here, as is any look not listed above.
            default:
            {
                Color[] bands = { Color.Hex("#B197FC"), Color.Hex("#9775FA"), Color.Hex("#D0BFFF"), Color.Hex("#7950F2"), Color.Hex("#B197FC") };
                // Bands are 25.6 pixels high with one pixel of overlap, which the next band paints
                // over.
                for (int i = 0; i < bands.Length; i++)
                    using (var p = new SKPaint { Color = bands[i].ToSk() }) c.DrawRect(0, i * h / 5f, w, h / 5f + 1, p);
                Shapes.Circle(c, 70, 50, 10, Color.Hex("#7048E8").WithAlpha(0.7f));
                Shapes.Circle(c, 180, 80, 7, Color.Hex("#E5DBFF").WithAlpha(0.8f));
                break;
            }
        }
    }

    /// <summary>The finish banner: a checkered strip with a plate for its word (world text in front).</summary>
    public static Texture FinishBanner(int theme)
    {
        var look = MusicNoteThemes.Of(theme);
        return Art.Sprite("mn-finish-" + theme, 512, 96, c =>
        {
            // 32 by 6 squares of 16 pixels fill the 512 by 96 canvas exactly; an even x + y makes
            // a white one.
            for (int x = 0; x < 32; x++)
                for (int y = 0; y < 6; y++)
                    using (var p = new SKPaint { Color = ((x + y) % 2 == 0 ? Color.White : Color.Hex("#222222")).ToSk() })
                        c.DrawRect(x * 16, y * 16, 16, 16, p);
            // The plate is centred on the canvas at (256, 48), so a word centred on the banner
            // falls inside it.
            Shapes.RoundedRect(c, new SKRect(136, 14, 376, 82), 30, look.Gate, Color.White, 5);
        }).Texture;
    }
}
