/*
 * Draws the Music Note pictures in code with Skia, so no image files are loaded here. Ball is the
 * shared painter: theme pictures, the hub tile, the tutorial's ball and the sad ball call it with
 * their own centre and radius, and its measures scale with that radius. The theme pictures and the
 * hub tile also share Staff and work in hundredths of the picture's side, while the sad ball and
 * the drooping note use fixed canvas coordinates. Y grows downwards throughout.
 */
using System.Numerics;
using Engine;
using Game.Shell;
using SkiaSharp;

namespace MusicNote;

/// <summary>The offer pictures of the six themes (each with its ball on a staff), the hub tile and the sad ball of the lose popup.</summary>
public static class MusicNoteIcons
{
    public static List<Sprite> Themes()
    {
        // The list index is the theme id, and Names yields in the same order, so a picture and its
        // name match by position. ThemeCount must therefore equal the length of
        // MusicNoteThemes.All; a larger count would repeat the last look, because Of clamps the
        // id.
        var list = new List<Sprite>(MusicNoteTuning.ThemeCount);
        for (int i = 0; i < MusicNoteTuning.ThemeCount; i++) list.Add(Theme(i));
        return list;
    }

    public static IEnumerable<string> Names()
    {
        foreach (var t in MusicNoteThemes.All) yield return t.Name;
    }

    public static Sprite Theme(int id)
    {
        var look = MusicNoteThemes.Of(id);
        // The id is part of the key, which gives each theme a picture name of its own.
        return ShellArt.GameIcon("music-note-theme-" + id, look.SkyTop, (c, s) =>
        {
            // One unit is a hundredth of the side: at s = 300, u is 3 and the ball's centre falls
            // at (150, 162).
            float u = s / 100f;
            Staff(c, u, look.Sheet.WithAlpha(0.9f));
            Ball(c, look.Ball, 50 * u, 54 * u, 22 * u);
        }, 300);
    }

    /// <summary>The hub tile's picture: a ball on the staff lined up with the gap of a column of note bricks, a note above.</summary>
    public static void DrawIcon(SKCanvas c, float s)
    {
        float u = s / 100f;
        Staff(c, u, Color.White.WithAlpha(0.8f));
        for (int i = 0; i < 5; i++)
        {
            if (i == 2) continue; // the open slot
            // Tops run upwards from 70 in steps of 12 with bricks 11 high, leaving a gap of 1. The
            // skipped i = 2 would start at 46, which is where the yellow frame is drawn.
            float top = (70 - i * 12) * u;
            // Every second colour is taken; i = 4 would ask for index 8, so it is capped at 7, the
            // last note.
            Shapes.RoundedRect(c, new SKRect(60 * u, top, 86 * u, top + 11 * u), 3 * u, MusicNoteThemes.NoteColors[Math.Min(i * 2, 7)], Color.White, 1.2f * u);
        }
        using (var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.8f * u, Color = Color.Hex("#FFE066").ToSk() })
            c.DrawRoundRect(new SKRect(60 * u, 46 * u, 86 * u, 57 * u), 3 * u, 3 * u, frame);
        // The centre at 51.5 is the middle of the open slot (46 to 57), so the ball looks ready to
        // roll through.
        Ball(c, BallLook.Pearl, 33 * u, 51.5f * u, 13 * u);
        using var stem = new SKPaint { IsAntialias = true, StrokeWidth = 3.5f * u, Color = Color.White.ToSk(), StrokeCap = SKStrokeCap.Round };
        c.DrawLine(40 * u, 12 * u, 40 * u, 30 * u, stem);
        c.DrawLine(40 * u, 12 * u, 47 * u, 17 * u, stem);
        Shapes.Circle(c, 35.5f * u, 31 * u, 5 * u, Color.White);
    }

    static void Staff(SKCanvas c, float u, Color color)
    {
        using var line = new SKPaint { IsAntialias = true, StrokeWidth = 2f * u, Color = color.ToSk() };
        // Five lines at heights 30, 41, 52, 63 and 74, with a margin of 8 on both sides.
        for (int i = 0; i < 5; i++) c.DrawLine(8 * u, (30 + i * 11) * u, 92 * u, (30 + i * 11) * u, line);
    }

    /// <summary>A ball of the given look, drawn flat with a highlight.</summary>
    public static void Ball(SKCanvas c, BallLook look, float cx, float cy, float r)
    {
        var shadow = new Shadow(new Vector2(0, r * 0.12f), r * 0.15f, new Color(0, 0, 0, 0.3f));
        Color body = look switch
        {
            BallLook.Pearl => Color.White,
            BallLook.Candy => Color.White,
            BallLook.Beach => Color.White,
            BallLook.Tennis => Color.Hex("#D4F34A"),
            BallLook.Basket => Color.Hex("#F08C2E"),
            _ => Color.Hex("#B197FC"),
        };
        // The ring goes down before the body, which then covers its middle; only the ends,
        // reaching 1.6 r from the centre, stay visible.
        if (look == BallLook.Planet)
        {
            using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.16f, Color = Color.Hex("#FFD8A8").ToSk() };
            c.DrawOval(cx, cy, r * 1.6f, r * 0.45f, ring);
        }
        Shapes.Circle(c, cx, cy, r, body, Color.Hex("#2B2B3A").WithAlpha(0.35f), r * 0.05f, shadow);
        // Save pairs with the Restore below the switch. The clip keeps each pattern inside the
        // ball, and at 0.97 r it leaves the outer rim of the body uncovered. Without Restore the
        // clip would also cut whatever the caller draws next.
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddCircle(cx, cy, r * 0.97f);
            c.ClipPath(clip, antialias: true);
        }
        switch (look)
        {
            case BallLook.Pearl:
                Shapes.RoundedRect(c, new SKRect(cx - r, cy - r * 0.12f, cx + r, cy + r * 0.12f), 0, Color.Hex("#2A2159"));
                break;
            case BallLook.Candy:
                // Seven 45-degree stripes, 0.55 r apart horizontally, which is about 0.39 r
                // measured across them; at 0.28 r thick they leave thin white bands between.
                using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.28f, Color = Color.Hex("#FF5C8A").ToSk() })
                    for (int i = -3; i <= 3; i++) c.DrawLine(cx + i * r * 0.55f - r, cy - r, cx + i * r * 0.55f + r, cy + r, p);
                break;
            case BallLook.Beach:
                Color[] seg = { Color.Hex("#FF6B6B"), Color.Hex("#FFD43B"), Color.Hex("#4C6EF5") };
                for (int i = 0; i < 3; i++)
                    using (var p = new SKPaint { IsAntialias = true, Color = seg[i].ToSk() })
                        c.DrawArc(new SKRect(cx - r, cy - r, cx + r, cy + r), i * 120 - 90, 60, true, p);
                break;
            case BallLook.Tennis:
                using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.12f, Color = SKColors.White })
                {
                    // The circles are centred outside the ball, so the clip leaves just an arc of
                    // each: the inner edge lies 1.2 r - 0.85 r = 0.35 r from the centre.
                    c.DrawCircle(cx - r * 1.2f, cy, r * 0.85f, p);
                    c.DrawCircle(cx + r * 1.2f, cy, r * 0.85f, p);
                }
                break;
            case BallLook.Basket:
                using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.08f, Color = Color.Hex("#3A1F0F").ToSk() })
                {
                    c.DrawLine(cx - r, cy, cx + r, cy, p);
                    c.DrawLine(cx, cy - r, cx, cy + r, p);
                    // Side seams made like the tennis ones: 1.3 r - 0.95 r again puts the inner
                    // edge 0.35 r from the centre.
                    c.DrawCircle(cx - r * 1.3f, cy, r * 0.95f, p);
                    c.DrawCircle(cx + r * 1.3f, cy, r * 0.95f, p);
                }
                break;
            default:
                // Planet ends here, as would a look without a case of its own; the body colour
                // above falls back the same way.
                Shapes.RoundedRect(c, new SKRect(cx - r, cy - r * 0.35f, cx + r, cy - r * 0.1f), 0, Color.Hex("#9775FA"));
                Shapes.RoundedRect(c, new SKRect(cx - r, cy + r * 0.2f, cx + r, cy + r * 0.4f), 0, Color.Hex("#7950F2"));
                break;
        }
        c.Restore();
        Shapes.Circle(c, cx - r * 0.35f, cy - r * 0.4f, r * 0.22f, Color.White.WithAlpha(0.55f));
    }

    /// <summary>The theme's ball alone, for the tutorial's demo ball.</summary>
    public static Sprite BallSprite(int theme) => Art.Sprite("mn-ball-ui-" + theme, 160, 160, c => Ball(c, MusicNoteThemes.Of(theme).Ball, 80, 80, 70));

    /// <summary>The lose popup's ball: sad, a little squashed (drawn with its feet at the bottom middle).</summary>
    public static Sprite SadBall => Art.Sprite("mn-sad-ball", 240, 240, c =>
    {
        Ball(c, BallLook.Pearl, 120, 124, 100);
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, Color = Color.Hex("#2B2B3A").ToSk() };
        // The eyes end at y = 110, just above the Pearl's dark band, which starts at 124 - 12 =
        // 112.
        Shapes.Circle(c, 88, 100, 10, Color.Hex("#2B2B3A"));
        Shapes.Circle(c, 152, 100, 10, Color.Hex("#2B2B3A"));
        using var mouth = new SKPath();
        mouth.MoveTo(90, 176);
        // The control point is higher than both ends, so the curve peaks at y = 163 in the middle
        // and reads as a frown.
        mouth.QuadTo(120, 150, 150, 176);
        c.DrawPath(mouth, ink);
        Shapes.Circle(c, 70, 130, 8, Color.Hex("#74C0FC"));
    }, new Vector2(0.5f, 0f));

    /// <summary>A falling note over the sad ball.</summary>
    public static Sprite DroopingNote => Art.Sprite("mn-droop-note", 90, 120, c =>
    {
        using var stem = new SKPaint { IsAntialias = true, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, Color = Color.Hex("#9B5DE5").ToSk() };
        c.DrawLine(58, 14, 58, 86, stem);
        c.DrawLine(58, 14, 80, 30, stem);
        // The head's radius of 18 covers the stem's lower end at (58, 86), so the two shapes join
        // without a gap.
        Shapes.Circle(c, 44, 92, 18, Color.Hex("#9B5DE5"));
    });
}
