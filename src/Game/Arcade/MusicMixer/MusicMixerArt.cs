/*
 * Draws the mixer's pictures with Skia and hands them out as cached sprites and rigs. A row of
 * Looks gives a costume its body colour and prop, and the rig, the tray avatar and the hub tile
 * all draw from it through DrawFace and DrawProp, which take a centre and a scale. Rig paints the
 * parts of one costume into a single atlas, cuts it into cells and animates them. Sprites are
 * cached under a string key, so whatever changes a picture has to be part of its key.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using Game.Shell;
using SkiaSharp;

namespace MusicMixer;

/// <summary>
/// The mixer's art, drawn in code: the round characters (a plain look and twenty costumes, each a rig with "idle",
/// "idle_selected" and "play" and the skins "base" and "base_selected"), the tray avatars, the stage and the badges.
/// </summary>
public static class MusicMixerArt
{
    /// <summary>
    /// BuildRig registers its animations and skins under these names, so code that plays or
    /// switches them should use the constants.
    /// </summary>
    public const string Idle = "idle", IdleSelected = "idle_selected", Play = "play", Base = "base", BaseSelected = "base_selected";

    enum Prop { None, Headphones, Cap, Star, Flower, Beanie, Horns, TopHat, Halo, Bow, Antenna, Crown, Sprout, Spikes, Bunny, Cat }

    readonly record struct Look(Color Body, Prop Prop, Color PropColor);

    /// <summary>
    /// The row number is the costume type, so the order matters: row 0 is the plain look and rows 1
    /// to 20 are the sounds. The table's length also sets the clamps and the size of the rig cache,
    /// and DrawIcon picks rows 1 and 11 by number.
    /// </summary>
    static readonly Look[] Looks =
    [
        new(Color.Hex("#C9CFDC"), Prop.None, Color.White),
        new(Color.Hex("#FF5A5F"), Prop.Headphones, Color.Hex("#30344A")),
        new(Color.Hex("#FF9F43"), Prop.Cap, Color.Hex("#3D8BFF")),
        new(Color.Hex("#FFD23F"), Prop.Star, Color.Hex("#FF7A3A")),
        new(Color.Hex("#9BE564"), Prop.Flower, Color.Hex("#FF6FB5")),
        new(Color.Hex("#3D8BFF"), Prop.Beanie, Color.Hex("#FFD23F")),
        new(Color.Hex("#5B5FD9"), Prop.Horns, Color.Hex("#F2F2F7")),
        new(Color.Hex("#1FB7A6"), Prop.TopHat, Color.Hex("#2B2D42")),
        new(Color.Hex("#B39DFF"), Prop.Halo, Color.Hex("#FFE066")),
        new(Color.Hex("#E84DA8"), Prop.Bow, Color.Hex("#FFE066")),
        new(Color.Hex("#39D0F0"), Prop.Antenna, Color.Hex("#FF5A5F")),
        new(Color.Hex("#F5B731"), Prop.Crown, Color.Hex("#FFF3B0")),
        new(Color.Hex("#7BE0B5"), Prop.Sprout, Color.Hex("#3FA34D")),
        new(Color.Hex("#FFB38A"), Prop.Cap, Color.Hex("#E84DA8")),
        new(Color.Hex("#9B5DE5"), Prop.Spikes, Color.Hex("#FF4FA0")),
        new(Color.Hex("#FF8FC7"), Prop.Halo, Color.Hex("#FFFFFF")),
        new(Color.Hex("#FF7B6B"), Prop.Bunny, Color.Hex("#FFF0F3")),
        new(Color.Hex("#6EC6FF"), Prop.Cat, Color.Hex("#2F6DB5")),
        new(Color.Hex("#55607A"), Prop.Antenna, Color.Hex("#39F0A0")),
        new(Color.Hex("#5DE06A"), Prop.Spikes, Color.Hex("#FFEE55")),
        new(Color.Hex("#E9E3FF"), Prop.Star, Color.Hex("#B36BFF")),
    ];

    /// <summary>
    /// Out-of-range types are clamped rather than refused: -3 gives the plain look and 25 gives row
    /// 20.
    /// </summary>
    public static Color BodyColor(int type) => Looks[Math.Clamp(type, 0, Looks.Length - 1)].Body;

    // ---- the characters ----
    const int AtlasW = 512, AtlasH = 400;
    /// <summary>
    /// Cells are measured in pixels from the atlas's top left. The gaps keep one part's pixels out
    /// of the next: the body ends at x 200 and the selected body starts at 204, and the prop row
    /// starts at y 228, below the 220 high bodies. A cell that moves or grows must still fit 512 by
    /// 400, and the body pivots in BuildRig assume a height of 220.
    /// </summary>
    static readonly (int x, int y, int w, int h) BodyCell = (0, 0, 200, 220), SelectedCell = (204, 0, 200, 220),
        ArmCell = (408, 0, 44, 90), LegCell = (456, 0, 54, 70), PropCell = (0, 228, 220, 160);
    /// <summary>
    /// One slot per row of Looks, null until that costume is first asked for.
    /// </summary>
    static readonly RigDefinition?[] rigs = new RigDefinition?[Looks.Length];
    static readonly object rigGate = new();

    /// <summary>The rig of costume <paramref name="type"/> (0 the plain look), built once per process.</summary>
    public static RigDefinition Rig(int type)
    {
        type = Math.Clamp(type, 0, Looks.Length - 1);
        // The lock is held through the whole build, so two threads asking for the same costume get
        // one rig, and the second waits for it.
        lock (rigGate) return rigs[type] ??= BuildRig(type);
    }

    static RigDefinition BuildRig(int type)
    {
        var look = Looks[type];
        // All parts of a costume share this one texture. The type is in the key because each
        // costume paints a different atlas.
        var tex = Art.Sprite($"mixer:character:{type}", AtlasW, AtlasH, c => DrawCharacter(c, look), lifetime: ArtLifetime.Process).Texture;
        // Drawing counts y from the top while the sprite's rectangle counts from the bottom, so
        // the cell is flipped: the body becomes 400 - 0 - 220 = 180 and the prop 400 - 228 - 160 =
        // 12.
        Sprite Cell((int x, int y, int w, int h) cell, string part, Vector2 pivot) =>
            new($"mixer-{part}-{type}", tex, new Rect(cell.x, AtlasH - cell.y - cell.h, cell.w, cell.h), pivot);
        // The blob's lower edge is drawn at y 205 of 220, so this pivot sits 15 pixels up, right
        // on that edge, and the body squashes against its base instead of its middle. The selected
        // body uses the same pivot so that changing skin does not shift the character.
        var body = Cell(BodyCell, "body", new Vector2(0.5f, 15f / 220f));
        var selected = Cell(SelectedCell, "body-selected", new Vector2(0.5f, 15f / 220f));
        // Pivoted near the top, 9 pixels below the edge of a 90 pixel cell, so that rotation
        // swings the arm from the shoulder.
        var arm = Cell(ArmCell, "arm", new Vector2(0.5f, 0.9f));
        var leg = Cell(LegCell, "leg", new Vector2(0.5f, 0.9f));
        // 0.12 of 160 is about 19 pixels from the bottom, close to the head line that
        // DrawCharacter puts at y 140. The plain look has no prop sprite.
        Sprite? prop = look.Prop == Prop.None ? null : Cell(PropCell, "prop", new Vector2(0.5f, 0.12f));
        // Seconds per beat. Every key of the play animation is a multiple of it, so the two-beat
        // loop keeps to the music: at 120 beats a minute a beat would last 0.5 s and the loop 1 s.
        const float beat = 60f / MusicMixerTuning.Bpm;
        // The prop hangs on the body and so follows its moves, turns and squashes, while limbs and
        // body hang on the root and move separately. The body's order of 4 puts it over the tops
        // of the arms and legs. Each track ends on the value it starts with, so the loops close
        // without a jump. In the play animation the left leg stretches during the first beat and
        // the right leg during the second. The skins only swap the body sprite; everything else
        // stays.
        return new RigBuilder("Zivuzer" + type)
            .Bone("root")
            .Part("legL", leg, "root", new Vector2(-0.42f, 0.55f), order: 0)
            .Part("legR", leg, "root", new Vector2(0.42f, 0.55f), order: 1)
            .Part("armL", arm, "root", new Vector2(-0.78f, 1.25f), rotation: -18f, order: 2)
            .Part("armR", arm, "root", new Vector2(0.78f, 1.25f), rotation: 18f, order: 3)
            .Part("body", body, "root", new Vector2(0f, 0.3f), order: 4)
            .Part("prop", prop, "body", new Vector2(0f, 1.72f), order: 5)
            .Animation(Idle, a => a
                .Scale("body", Ease.InOutSine, (0f, Vector2.One), (0.8f, new Vector2(1.03f, 0.97f)), (1.6f, Vector2.One))
                .Rotate("armL", Ease.InOutSine, (0f, 0f), (0.8f, -6f), (1.6f, 0f))
                .Rotate("armR", Ease.InOutSine, (0f, 0f), (0.8f, 6f), (1.6f, 0f))
                .Rotate("prop", Ease.InOutSine, (0f, 0f), (0.8f, 3f), (1.6f, 0f)))
            .Animation(IdleSelected, a => a
                .Move("body", Ease.OutQuad, (0f, Vector2.Zero), (0.25f, new Vector2(0f, 0.14f)), (0.5f, Vector2.Zero))
                .Scale("body", Ease.InOutSine, (0f, new Vector2(1.04f, 0.96f)), (0.25f, new Vector2(0.97f, 1.05f)), (0.5f, new Vector2(1.04f, 0.96f)))
                .Rotate("armL", Ease.InOutSine, (0f, -70f), (0.25f, -110f), (0.5f, -70f))
                .Rotate("armR", Ease.InOutSine, (0f, 70f), (0.25f, 110f), (0.5f, 70f)))
            .Animation(Play, a => a
                .Move("body", Ease.InOutSine, (0f, Vector2.Zero), (beat * 0.5f, new Vector2(0f, 0.16f)), (beat, Vector2.Zero), (beat * 1.5f, new Vector2(0f, 0.16f)), (beat * 2f, Vector2.Zero))
                .Rotate("body", Ease.InOutSine, (0f, 0f), (beat * 0.5f, 7f), (beat, 0f), (beat * 1.5f, -7f), (beat * 2f, 0f))
                .Scale("body", Ease.InOutSine, (0f, new Vector2(1.05f, 0.95f)), (beat * 0.5f, new Vector2(0.97f, 1.04f)), (beat, new Vector2(1.05f, 0.95f)),
                    (beat * 1.5f, new Vector2(0.97f, 1.04f)), (beat * 2f, new Vector2(1.05f, 0.95f)))
                .Rotate("armL", Ease.InOutSine, (0f, -20f), (beat * 0.5f, -130f), (beat, -20f), (beat * 1.5f, -60f), (beat * 2f, -20f))
                .Rotate("armR", Ease.InOutSine, (0f, 20f), (beat * 0.5f, 60f), (beat, 20f), (beat * 1.5f, 130f), (beat * 2f, 20f))
                .Rotate("prop", Ease.InOutSine, (0f, 0f), (beat * 0.5f, -8f), (beat, 0f), (beat * 1.5f, 8f), (beat * 2f, 0f))
                .Scale("legL", Ease.InOutSine, (0f, new Vector2(1f, 0.85f)), (beat * 0.5f, Vector2.One), (beat, new Vector2(1f, 0.85f)))
                .Scale("legR", Ease.InOutSine, (beat, new Vector2(1f, 0.85f)), (beat * 1.5f, Vector2.One), (beat * 2f, new Vector2(1f, 0.85f))))
            .Skin(Base, s => s.Sprite("body", body))
            .Skin(BaseSelected, s => s.Sprite("body", selected))
            .DefaultSkin(Base)
            .Build();
    }

    static void DrawCharacter(SKCanvas c, Look look)
    {
        var dark = Darker(look.Body, 0.6f);
        // Each Save, Translate and Restore group moves the origin to one cell, so the drawing
        // inside uses the cell's own coordinates. Without the Restore, the next cell's offset
        // would add to this one.
        c.Save(); c.Translate(BodyCell.x, BodyCell.y); DrawBody(c, look, dark, false); c.Restore();
        c.Save(); c.Translate(SelectedCell.x, SelectedCell.y); DrawBody(c, look, dark, true); c.Restore();
        c.Save(); c.Translate(ArmCell.x, ArmCell.y);
        Shapes.Capsule(c, new SKRect(6, 4, 38, 86), look.Body, dark, 4);
        // The hand goes on after the sleeve so that it covers the lower end.
        Shapes.Circle(c, 22, 72, 13, Color.White, dark, 3);
        c.Restore();
        c.Save(); c.Translate(LegCell.x, LegCell.y);
        Shapes.Capsule(c, new SKRect(12, 2, 42, 52), dark);
        Shapes.RoundedRect(c, new SKRect(4, 42, 52, 66), 11, Color.Hex("#2B2D42"));
        c.Restore();
        // The head line is at (110, 140): the middle of the 220 wide cell and 20 pixels above its
        // bottom. The tallest props rise 110 above that line, which leaves 30 pixels over them.
        if (look.Prop != Prop.None) { c.Save(); c.Translate(PropCell.x, PropCell.y); DrawProp(c, look, 110, 140, 1f); c.Restore(); }
    }

    static void DrawBody(SKCanvas c, Look look, Color dark, bool selected)
    {
        // The blob has the same rectangle in both versions, so selecting a character changes only
        // what shows around it.
        var blob = new SKRect(22, 15, 178, 205);
        if (selected)
        {
            // Both white shapes are drawn before the blob, which hides their middle. What remains
            // at the sides is a solid rim 8 pixels wide, from 14 to 22, and a half-transparent one
            // 6 pixels wide outside it.
            Shapes.RoundedRect(c, new SKRect(8, 3, 192, 217), 90, Color.White.WithAlpha(0.5f));
            Shapes.RoundedRect(c, new SKRect(14, 8, 186, 211), 86, Color.White);
        }
        Shapes.RoundedRect(c, blob, 78, look.Body, dark, 5, Shadow.Soft(5));
        Shapes.RoundedRect(c, new SKRect(52, 112, 148, 192), 44, Lighter(look.Body, 0.45f));
        DrawFace(c, 100, 78, 1f, dark);
    }

    /// <summary>
    /// Offsets are in units of u around a point between the eyes, so one face serves the body at 1,
    /// the avatar at 0.85 and the hub tile at 0.55 of its own scale.
    /// </summary>
    static void DrawFace(SKCanvas c, float cx, float cy, float u, Color dark)
    {
        foreach (var sx in new[] { -1f, 1f })
        {
            Shapes.Circle(c, cx + sx * 30 * u, cy, 19 * u, Color.White, dark, 3 * u);
            // sx mirrors the eye but not the pupil's shift, so both pupils sit 3 units to the
            // right and look the same way. With cx 100 and u 1 the eyes are at 70 and 130 and the
            // pupils at 73 and 133.
            Shapes.Circle(c, cx + sx * 30 * u + 3 * u, cy + 3 * u, 9 * u, Color.Hex("#23243A"));
            Shapes.Circle(c, cx + sx * 30 * u + 6 * u, cy - 2 * u, 3.5f * u, Color.White);
            Shapes.Circle(c, cx + sx * 52 * u, cy + 30 * u, 9 * u, Color.Hex("#FF8FA8").WithAlpha(0.6f));
        }
        using var mouth = new SKPath();
        mouth.MoveTo(cx - 18 * u, cy + 28 * u);
        // A quadratic curve passes halfway to its control point, so the lip reaches 38 units below
        // cy, not 48. Close adds the straight upper edge.
        mouth.QuadTo(cx, cy + 48 * u, cx + 18 * u, cy + 28 * u);
        mouth.Close();
        Shapes.Draw(c, mouth, Color.Hex("#7A2335"), dark, 3 * u);
    }

    /// <summary>A prop sitting on a head whose top is at (<paramref name="cx"/>, <paramref name="top"/>).</summary>
    static void DrawProp(SKCanvas c, Look look, float cx, float top, float u)
    {
        var p = look.PropColor;
        var ink = Darker(p, 0.55f);
        // Shapes are placed from the head line: a negative offset from top lies above it, a
        // positive one overlaps the head. Prop.None has no case and draws nothing.
        switch (look.Prop)
        {
            case Prop.Headphones:
                using (var band = new SKPath())
                {
                    // Starting at 180 degrees and sweeping 180 runs over the top from left to
                    // right. The band ends 78 units out, where the ear cups, spanning 62 to 96 and
                    // drawn later, cover its ends.
                    band.AddArc(new SKRect(cx - 78 * u, top - 70 * u, cx + 78 * u, top + 70 * u), 180, 180);
                    using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14 * u, Color = p.ToSk(), StrokeCap = SKStrokeCap.Round };
                    c.DrawPath(band, pen);
                }
                Shapes.RoundedRect(c, new SKRect(cx - 96 * u, top - 10 * u, cx - 62 * u, top + 40 * u), 12 * u, Color.Hex("#FF5A5F"), p, 5 * u);
                Shapes.RoundedRect(c, new SKRect(cx + 62 * u, top - 10 * u, cx + 96 * u, top + 40 * u), 12 * u, Color.Hex("#FF5A5F"), p, 5 * u);
                break;
            case Prop.Cap:
                Shapes.RoundedRect(c, new SKRect(cx - 62 * u, top - 64 * u, cx + 62 * u, top + 6 * u), 56 * u, p, ink, 4 * u);
                // The peak runs from 10 units left of the centre to 96 right, so the cap points to
                // the right.
                Shapes.RoundedRect(c, new SKRect(cx - 10 * u, top - 14 * u, cx + 96 * u, top + 8 * u), 10 * u, p, ink, 4 * u);
                Shapes.Circle(c, cx, top - 64 * u, 9 * u, Color.White);
                break;
            case Prop.Star:
                Shapes.Star(c, cx, top - 48 * u, 52 * u, 24 * u, 5, p, ink, 4 * u);
                break;
            case Prop.Flower:
                for (int k = 0; k < 6; k++)
                {
                    // Six petals at 60 degree steps on a ring of 26 units: petal 1 lies 13 to the
                    // right and about 22.5 below the flower's centre. The centre disc is drawn
                    // last, over their inner edges.
                    float a = k * MathF.PI / 3;
                    Shapes.Circle(c, cx + MathF.Cos(a) * 26 * u, top - 44 * u + MathF.Sin(a) * 26 * u, 20 * u, p, ink, 3 * u);
                }
                Shapes.Circle(c, cx, top - 44 * u, 17 * u, Color.Hex("#FFE066"), ink, 3 * u);
                break;
            case Prop.Beanie:
                Shapes.RoundedRect(c, new SKRect(cx - 70 * u, top - 60 * u, cx + 70 * u, top + 10 * u), 60 * u, p, ink, 4 * u);
                Shapes.RoundedRect(c, new SKRect(cx - 74 * u, top - 8 * u, cx + 74 * u, top + 14 * u), 10 * u, Lighter(p, 0.3f), ink, 4 * u);
                Shapes.Circle(c, cx, top - 66 * u, 18 * u, Color.White, ink, 3 * u);
                break;
            case Prop.Horns:
                // s is -1 and then 1, mirroring the same outline about cx; the other paired props
                // use the same trick.
                foreach (var s in new[] { -1f, 1f })
                {
                    using var horn = new SKPath();
                    horn.MoveTo(cx + s * 30 * u, top + 6 * u);
                    horn.QuadTo(cx + s * 70 * u, top - 30 * u, cx + s * 62 * u, top - 80 * u);
                    horn.QuadTo(cx + s * 40 * u, top - 30 * u, cx + s * 62 * u, top + 10 * u);
                    horn.Close();
                    Shapes.Draw(c, horn, p, ink, 4 * u);
                }
                break;
            case Prop.TopHat:
                Shapes.RoundedRect(c, new SKRect(cx - 44 * u, top - 110 * u, cx + 44 * u, top), 8 * u, p, Color.Hex("#101020"), 4 * u);
                Shapes.RoundedRect(c, new SKRect(cx - 44 * u, top - 34 * u, cx + 44 * u, top - 16 * u), 2 * u, Color.Hex("#FF5A5F"));
                // The brim comes last so that it covers the bottom edge of the hat.
                Shapes.RoundedRect(c, new SKRect(cx - 74 * u, top - 8 * u, cx + 74 * u, top + 10 * u), 9 * u, p, Color.Hex("#101020"), 4 * u);
                break;
            case Prop.Halo:
                using (var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12 * u, Color = p.ToSk() })
                    c.DrawOval(new SKRect(cx - 60 * u, top - 60 * u, cx + 60 * u, top - 28 * u), pen);
                break;
            case Prop.Bow:
                foreach (var s in new[] { -1f, 1f })
                {
                    using var wing = new SKPath();
                    wing.MoveTo(cx, top - 20 * u);
                    wing.LineTo(cx + s * 62 * u, top - 52 * u);
                    wing.LineTo(cx + s * 62 * u, top + 8 * u);
                    wing.Close();
                    Shapes.Draw(c, wing, p, ink, 4 * u);
                }
                // The knot hides the point where both wings meet.
                Shapes.Circle(c, cx, top - 22 * u, 14 * u, p, ink, 4 * u);
                break;
            case Prop.Antenna:
                foreach (var s in new[] { -1f, 1f })
                {
                    using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7 * u, Color = ink.ToSk(), StrokeCap = SKStrokeCap.Round };
                    c.DrawLine(cx + s * 22 * u, top + 8 * u, cx + s * 44 * u, top - 70 * u, pen);
                    // Drawn after the stalk, whose end at 70 units falls inside this bulb, centred
                    // at 76 with radius 16.
                    Shapes.Circle(c, cx + s * 44 * u, top - 76 * u, 16 * u, p, ink, 4 * u);
                }
                break;
            case Prop.Crown:
                Shapes.Polygon(c, [new(cx - 64 * u, top + 6 * u), new(cx - 70 * u, top - 60 * u), new(cx - 34 * u, top - 28 * u), new(cx, top - 78 * u),
                    new(cx + 34 * u, top - 28 * u), new(cx + 70 * u, top - 60 * u), new(cx + 64 * u, top + 6 * u)], p, Darker(p, 0.5f), 4 * u);
                Shapes.Circle(c, cx, top - 20 * u, 10 * u, Color.Hex("#FF5A5F"));
                break;
            case Prop.Sprout:
                using (var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8 * u, Color = p.ToSk(), StrokeCap = SKStrokeCap.Round })
                    c.DrawLine(cx, top + 6 * u, cx, top - 50 * u, pen);
                foreach (var s in new[] { -1f, 1f })
                    Shapes.Draw(c, Leaf(cx, top - 50 * u, s, u), Lighter(p, 0.2f), ink, 4 * u);
                break;
            case Prop.Spikes:
                // The height drops by 12 units per step from the middle, giving 36, 48, 60, 48,
                // 36. Bases are 32 wide but only 26 apart, so neighbours overlap by 6 and leave no
                // gap.
                for (int k = -2; k <= 2; k++)
                    Shapes.Polygon(c, [new(cx + (k * 26 - 16) * u, top + 10 * u), new(cx + k * 26 * u, top - (60 - Math.Abs(k) * 12) * u), new(cx + (k * 26 + 16) * u, top + 10 * u)], p, ink, 4 * u);
                break;
            case Prop.Bunny:
                foreach (var s in new[] { -1f, 1f })
                {
                    Shapes.RoundedRect(c, new SKRect(cx + s * 34 * u - 20 * u, top - 110 * u, cx + s * 34 * u + 20 * u, top + 10 * u), 20 * u, p, ink, 4 * u);
                    // The pink lining is 11 units narrower on each side than the ear it is drawn
                    // over.
                    Shapes.RoundedRect(c, new SKRect(cx + s * 34 * u - 9 * u, top - 96 * u, cx + s * 34 * u + 9 * u, top - 4 * u), 9 * u, Color.Hex("#FF9FB8"));
                }
                break;
            case Prop.Cat:
                foreach (var s in new[] { -1f, 1f })
                    Shapes.Polygon(c, [new(cx + s * 20 * u, top + 14 * u), new(cx + s * 58 * u, top - 52 * u), new(cx + s * 74 * u, top + 20 * u)], p, ink, 4 * u);
                break;
        }
    }

    /// <summary>
    /// A leaf starting and ending at (x, y), with its tip 56 units out and 20 up. A side of -1
    /// mirrors it to the left.
    /// </summary>
    static SKPath Leaf(float x, float y, float side, float u)
    {
        var p = new SKPath();
        p.MoveTo(x, y);
        p.QuadTo(x + side * 20 * u, y - 34 * u, x + side * 56 * u, y - 20 * u);
        p.QuadTo(x + side * 34 * u, y + 8 * u, x, y);
        p.Close();
        return p;
    }

    // ---- the tray ----
    /// <summary>The tray avatar of sound <paramref name="type"/> (1..20): the costume's head with its prop.</summary>
    public static Sprite Avatar(int type)
    {
        // The lower limit is 1, unlike in Rig, because the plain look is no sound: type 0 gets
        // avatar 1. Clamping before the key is made lets out-of-range types share an existing
        // sprite.
        type = Math.Clamp(type, 1, Looks.Length - 1);
        var look = Looks[type];
        return Art.Sprite($"mixer:avatar:{type}", 200, 200, c =>
        {
            var dark = Darker(look.Body, 0.6f);
            Shapes.Circle(c, 100, 122, 70, look.Body, dark, 5);
            DrawFace(c, 100, 118, 0.85f, dark);
            // The head circle reaches up to y 52 and the prop's line is at 64, so the prop
            // overlaps the head by 12 pixels and seems worn. It is drawn last to lie over the
            // head.
            DrawProp(c, look, 100, 64, 0.62f);
        }, lifetime: ArtLifetime.Process);
    }

    /// <summary>The white card behind each tray icon, tinted by its family.</summary>
    public static Sprite IconCard(int type) => Art.Sprite($"mixer:card:{Family(type)}", 200, 200, c =>
    {
        // The key holds only the family, and type is used here only through its family's colour,
        // so types 1 to 4 share one card whichever is asked for first.
        Shapes.RoundedRect(c, new SKRect(8, 8, 192, 192), 40, Color.White, FamilyColor(type), 8, Shadow.Soft(5));
        Shapes.RoundedRect(c, new SKRect(24, 24, 176, 176), 30, Lighter(FamilyColor(type), 0.78f));
    }, lifetime: ArtLifetime.Process);

    /// <summary>
    /// Ranges of types map to 0 to 5, which index Families, so a new range needs a new colour
    /// there. Type 12, for example, falls in 11 to 14 and takes entry 3. Type 0 and below land in
    /// the first family, 18 and above in the last.
    /// </summary>
    static int Family(int type) => type switch { <= 4 => 0, <= 7 => 1, <= 10 => 2, <= 14 => 3, <= 17 => 4, _ => 5 };
    static readonly Color[] Families = [Color.Hex("#FF5A5F"), Color.Hex("#3D8BFF"), Color.Hex("#B36BFF"), Color.Hex("#FFB020"), Color.Hex("#FF6FB5"), Color.Hex("#2ED3A0")];
    public static Color FamilyColor(int type) => Families[Family(type)];

    /// <summary>The mark of an applied icon: a green tick on a shield.</summary>
    public static Sprite Shield => Art.Sprite("mixer:shield", 120, 120, c =>
    {
        Shapes.Draw(c, ShieldPath(60, 60, 50), Color.Hex("#2ED3A0"), Color.White, 6, Shadow.Soft(4));
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 11, Color = SKColors.White, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var tick = new SKPath();
        tick.MoveTo(38, 60); tick.LineTo(54, 76); tick.LineTo(84, 44);
        c.DrawPath(tick, pen);
    }, lifetime: ArtLifetime.Process);

    /// <summary>
    /// A point at the top, shoulders at 0.9 of r to the sides and 0.6 up, and two curves meeting at
    /// the bottom. For the badge's (60, 60, 50) it spans y 10 to 110, with the right shoulder at
    /// (105, 30).
    /// </summary>
    static SKPath ShieldPath(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - r);
        p.LineTo(cx + r * 0.9f, cy - r * 0.6f);
        p.QuadTo(cx + r * 0.9f, cy + r * 0.5f, cx, cy + r);
        p.QuadTo(cx - r * 0.9f, cy + r * 0.5f, cx - r * 0.9f, cy - r * 0.6f);
        p.Close();
        return p;
    }

    /// <summary>The badge of an icon locked behind a rewarded ad: a small screen with a play mark.</summary>
    public static Sprite AdBadge => Art.Sprite("mixer:ad", 120, 90, c =>
    {
        Shapes.RoundedRect(c, new SKRect(6, 6, 114, 84), 18, Color.Hex("#FFB020"), Color.White, 6, Shadow.Soft(4));
        // The triangle's centre of mass is near (58.7, 45), so the mark looks centred on the 120
        // by 90 badge although its box is not.
        Shapes.Polygon(c, [new(48, 26), new(48, 64), new(80, 45)], Color.White);
    }, lifetime: ArtLifetime.Process);

    /// <summary>Round character buttons: the speaker on and off, the headphones and the cross.</summary>
    public static Sprite CharacterButton(string kind, Color face) => Art.Sprite($"mixer:button:{kind}:{face}", 96, 96, c =>
    {
        // The face colour is in the key along with the kind, so the same symbol on another colour
        // is a separate sprite.
        Shapes.Circle(c, 48, 48, 42, face, Color.Hex("#2B2D42"), 5, Shadow.Soft(3));
        var ink = Color.Hex("#2B2D42");
        // A kind that matches no case, a misspelt one included, draws the cross.
        switch (kind)
        {
            case "on":
            case "off":
                Shapes.Polygon(c, [new(24, 40), new(36, 40), new(52, 26), new(52, 70), new(36, 56), new(24, 56)], ink);
                using (var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = ink.ToSk(), StrokeCap = SKStrokeCap.Round })
                {
                    // Each sound wave starts at -50 degrees and sweeps 100, so it opens evenly
                    // around the speaker's right side.
                    if (kind == "on") { c.DrawArc(new SKRect(50, 34, 66, 62), -50, 100, false, pen); c.DrawArc(new SKRect(52, 26, 76, 70), -50, 100, false, pen); }
                    else { pen.Color = SKColor.Parse("#FF5A5F"); c.DrawLine(60, 38, 76, 58, pen); c.DrawLine(76, 38, 60, 58, pen); }
                }
                break;
            case "solo":
                // The upper half of a circle, ending at x 22 and 74 on y 48, where the two ear
                // pads cover the ends.
                using (var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = ink.ToSk() })
                    c.DrawArc(new SKRect(22, 22, 74, 74), 180, 180, false, pen);
                Shapes.RoundedRect(c, new SKRect(18, 46, 34, 70), 6, ink);
                Shapes.RoundedRect(c, new SKRect(62, 46, 78, 70), 6, ink);
                break;
            default:
                using (var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, Color = ink.ToSk(), StrokeCap = SKStrokeCap.Round })
                { c.DrawLine(32, 32, 64, 64, pen); c.DrawLine(64, 32, 32, 64, pen); }
                break;
        }
    }, lifetime: ArtLifetime.Process);

    // ---- the stage ----
    public static Sprite Backdrop => Art.Sprite("mixer:backdrop", 270, 480, c =>
    {
        Shapes.VerticalGradient(c, new SKRect(0, 0, 270, 480), Color.Hex("#2A1B5E"), Color.Hex("#6A3FB5"));
        // The remainders scatter the stars without a random source, so the sky is the same on
        // every draw. Star 3 lands at x 291 - 270 = 21 and y 159 + 10 = 169. All stay within y 10
        // to 209, with radii of 1.2, 2.2 or 3.2.
        for (int k = 0; k < 24; k++)
            Shapes.Circle(c, (k * 97 % 270), (k * 53 % 200) + 10, 1.2f + k % 3, Color.White.WithAlpha(0.5f));
        foreach (var (x, col) in new[] { (50f, "#FF6FB5"), (135f, "#39D0F0"), (220f, "#FFE066") })
        {
            using var beam = new SKPath();
            // Each beam widens from 12 pixels at the top to 120 at y 330. Neighbours overlap near
            // the bottom, and the low alpha lets the colours mix there.
            beam.MoveTo(x - 6, 0); beam.LineTo(x + 6, 0); beam.LineTo(x + 60, 330); beam.LineTo(x - 60, 330); beam.Close();
            Shapes.Draw(c, beam, Color.Hex(col).WithAlpha(0.12f));
        }
    }, lifetime: ArtLifetime.Process);

    public static Sprite Floor => Art.Sprite("mixer:floor", 540, 160, c =>
    {
        Shapes.RoundedRect(c, new SKRect(0, 20, 540, 160), 30, Color.Hex("#3B2A7A"));
        Shapes.RoundedRect(c, new SKRect(0, 8, 540, 40), 16, Color.Hex("#8E6BFF"));
        // Nine lamps, 60 apart from x 30 to 510, centred on the bright strip that spans y 8 to 40.
        for (int k = 0; k < 9; k++) Shapes.Circle(c, 30 + k * 60, 24, 6, Color.Hex("#FFE066"));
    }, lifetime: ArtLifetime.Process);

    public static Sprite TrayPanel => Art.RoundedBox(200, 200, 60, Color.Hex("#FFF6FF"), Color.Hex("#B79CFF"), 8, lifetime: ArtLifetime.Process);
    /// <summary>
    /// Same size and corner radius as BarFill, so the two shapes match when one is laid over the
    /// other.
    /// </summary>
    public static Sprite BarBack => Art.RoundedBox(200, 60, 30, Color.Hex("#1D1442"), Color.White, 6, lifetime: ArtLifetime.Process);
    public static Sprite BarFill => Art.RoundedBox(200, 60, 30, Color.Hex("#39F0A0"), lifetime: ArtLifetime.Process);

    // ---- the hub tile ----
    public static void DrawIcon(SKCanvas c, float side)
    {
        // The tile is laid out on a 200 unit square and scaled to side: at 100 pixels u is 0.5. It
        // draws straight onto the caller's canvas and caches nothing.
        float u = side / 200f;
        Shapes.RoundedRect(c, new SKRect(28 * u, 60 * u, 104 * u, 170 * u), 36 * u, Looks[1].Body, Darker(Looks[1].Body, 0.6f), 4 * u);
        DrawFace(c, 66 * u, 100 * u, 0.55f * u, Darker(Looks[1].Body, 0.6f));
        DrawProp(c, Looks[1], 66 * u, 62 * u, 0.42f * u);
        Shapes.RoundedRect(c, new SKRect(100 * u, 74 * u, 176 * u, 178 * u), 36 * u, Looks[11].Body, Darker(Looks[11].Body, 0.6f), 4 * u);
        DrawFace(c, 138 * u, 114 * u, 0.55f * u, Darker(Looks[11].Body, 0.6f));
        DrawProp(c, Looks[11], 138 * u, 76 * u, 0.42f * u);
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7 * u, Color = SKColor.Parse("#8E7CFF"), StrokeCap = SKStrokeCap.Round };
        c.DrawLine(150 * u, 20 * u, 150 * u, 52 * u, pen);
        c.DrawLine(150 * u, 20 * u, 176 * u, 14 * u, pen);
        // The note's head covers the foot of the stem, which ends at (150, 52).
        Shapes.Circle(c, 142 * u, 54 * u, 10 * u, Color.Hex("#8E7CFF"));
    }

    /// <summary>
    /// Scales the channels towards black and keeps the alpha: a channel of 1 with f 0.6 becomes
    /// 0.6.
    /// </summary>
    static Color Darker(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
    /// <summary>
    /// Moves each channel the share f of its way to white, so for f from 0 to 1 no channel passes
    /// 1: 0.35 with f 0.78 becomes about 0.86.
    /// </summary>
    static Color Lighter(Color c, float f) => new(c.R + (1 - c.R) * f, c.G + (1 - c.G) * f, c.B + (1 - c.B) * f, c.A);
}
