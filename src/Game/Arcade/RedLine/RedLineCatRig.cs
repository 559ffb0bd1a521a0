/*
 * Paints the Red Line cats at run time and assembles them into one shared rig with a skin per coat
 * and six animations. Build paints one atlas for the eye, scarf and tear and one atlas per coat,
 * cuts them into sprites through Cell, and hangs the sprites on named parts. The cell tuples tie
 * these steps together: the drawing methods paint at a cell's x and Cell cuts out the same
 * rectangle, so a cell and its drawing must change together. Skins swap the sprites while
 * animations address parts by name, so one set of motions serves every coat.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using SkiaSharp;

/// <summary>
/// The cats of Red Line drawn in code: a side-on body with a big round face, four legs and a tail, in several coat skins.
/// The player wears "Player" (ginger with a red scarf); rivals wear the others. Animations: "Idle", "Walk", "Fall",
/// "Getup", "Win" and the lose screen's "anim". Its origin is between its feet; it stands about 4.5 units tall,
/// so it is placed at <see cref="RedLineTuning.CatScale"/>.
/// </summary>
public static class RedLineCatRig
{
    /// <summary>
    /// These strings are the names the animations are registered under in Build, so callers should
    /// go through the constants; the lose loop is the odd one, registered as "anim".
    /// </summary>
    public const string Idle = "Idle", Walk = "Walk", Fall = "Fall", GetUp = "Getup", Win = "Win", LoseLoop = "anim";
    public const string PlayerSkin = "Player";
    /// <summary>
    /// Each name must match a Name in the coats table, because Build registers a skin under that
    /// name and nothing here checks the two lists against each other.
    /// </summary>
    public static readonly string[] RivalSkins = ["Grey", "Black", "Cream", "Tabby", "Calico", "Blue"];
    public static readonly string[] Animations = [Idle, Walk, Fall, GetUp, Win, LoseLoop];

    /// <summary>
    /// Pixels per world unit for each cell: the 130 pixel wide body cell becomes 130 / 50 = 2.6
    /// units. The part positions in Build are in units, so changing this alone would pull the
    /// joints apart.
    /// </summary>
    const float Ppu = 50f;

    /// <summary>
    /// Stripe is read only when Striped is set and Patch only when Patched is set, which is why the
    /// table may leave them at default.
    /// </summary>
    readonly record struct Coat(string Name, Color Fur, Color Dark, Color Belly, Color Stripe, bool Striped, Color Patch, bool Patched);

    /// <summary>
    /// The player's coat has to stay first: Build takes coats[0] for the sprites the parts are
    /// created with, before any skin replaces them.
    /// </summary>
    static readonly Coat[] coats =
    [
        new(PlayerSkin, Color.Hex("#FFA24C"), Color.Hex("#9A4E14"), Color.Hex("#FFF0DC"), Color.Hex("#E27A22"), true, default, false),
        new("Grey", Color.Hex("#A7B0BE"), Color.Hex("#4F5866"), Color.Hex("#EEF1F6"), Color.Hex("#8A94A3"), true, default, false),
        new("Black", Color.Hex("#3E3F4D"), Color.Hex("#17171F"), Color.Hex("#8B8DA0"), default, false, default, false),
        new("Cream", Color.Hex("#F6E3C0"), Color.Hex("#A07F4E"), Color.Hex("#FFFBF2"), default, false, default, false),
        new("Tabby", Color.Hex("#B98255"), Color.Hex("#5C3A1E"), Color.Hex("#F2DEC6"), Color.Hex("#7E5230"), true, default, false),
        new("Calico", Color.Hex("#FFFDF8"), Color.Hex("#6B5A4E"), Color.Hex("#FFFFFF"), default, false, Color.Hex("#F2A35E"), true),
        new("Blue", Color.Hex("#7F9CC4"), Color.Hex("#33486A"), Color.Hex("#DCE7F7"), default, false, default, false),
    ];

    /// <summary>
    /// Build reads the cell tuples declared further down, and static fields are filled in textual
    /// order, so it must not run while this field is being initialised, only once Value is read.
    /// </summary>
    static readonly SceneArt<RigDefinition> cat = new(Build);
    public static RigDefinition Cat => cat.Value;

    // ---- cells of a coat's atlas (x, width, height), from the atlas's top edge ----
    const int AtlasW = 512, AtlasH = 128;
    /// <summary>
    /// Neighbouring cells stand 4 pixels apart (the body ends at 130, the head starts at 134), and
    /// the tallest, 108, fits the atlas height of 128. A drawing that outgrows its cell is cut off
    /// or shows up in the next part.
    /// </summary>
    static readonly (int x, int w, int h) bodyCell = (0, 130, 84), headCell = (134, 120, 108), earCell = (258, 40, 46),
        legCell = (302, 26, 54), tailCell = (332, 72, 72);
    const int CommonW = 128, CommonH = 40;
    static readonly (int x, int w, int h) eyeCell = (0, 20, 26), scarfCell = (24, 76, 34), tearCell = (104, 14, 20);

    sealed record CoatSprites(Sprite Body, Sprite Head, Sprite Ear, Sprite Leg, Sprite Tail);

    /// <summary>
    /// Drawing counts y down from the top edge while the texture rectangle counts it up from the
    /// bottom, hence atlasH - cell.h: the 84 pixel body cell in a 128 pixel atlas starts at y = 44.
    /// </summary>
    static Sprite Cell(Texture tex, int atlasH, (int x, int w, int h) cell, string name, Vector2 pivot) =>
        new(name, tex, new Rect(cell.x, atlasH - cell.h, cell.w, cell.h), pivot, Ppu);

    static CoatSprites Sprites(Coat coat)
    {
        // The coat's name is part of the key, so each coat has an atlas of its own; two coats with
        // one name would ask for the same key.
        var tex = Art.Sprite("redline-cat:" + coat.Name, AtlasW, AtlasH, c => DrawCoat(c, coat)).Texture;
        string k = "redline-cat-" + coat.Name + "-";
        // Pivots are the joints the parts turn on, as fractions from the cell's bottom left. The
        // leg turns near its top, the head and ear near their bottom, and the tail at (0.85,
        // 0.15), about 61 pixels across and 61 down, next to where its curve starts at (60, 62).
        return new CoatSprites(
            Cell(tex, AtlasH, bodyCell, k + "body", new Vector2(0.5f, 0.5f)),
            Cell(tex, AtlasH, headCell, k + "head", new Vector2(0.5f, 0.1f)),
            Cell(tex, AtlasH, earCell, k + "ear", new Vector2(0.5f, 0.1f)),
            Cell(tex, AtlasH, legCell, k + "leg", new Vector2(0.5f, 0.9f)),
            Cell(tex, AtlasH, tailCell, k + "tail", new Vector2(0.85f, 0.15f)));
    }

    /// <summary>
    /// Paints the five parts of one coat side by side. Each block shifts the canvas to its cell's x
    /// and restores it afterwards, so the coordinates inside count from the cell's own top left
    /// corner.
    /// </summary>
    static void DrawCoat(SKCanvas c, Coat p)
    {
        const float line = 4f;
        // Body: a side-on bean with a pale belly and stripes or patches.
        c.Save(); c.Translate(bodyCell.x, 0);
        using (var body = new SKPath())
        {
            body.AddRoundRect(new SKRect(5, 8, 125, 80), 38, 34);
            using var clip = new SKPath(); clip.AddRoundRect(new SKRect(5, 8, 125, 80), 38, 34);
            Shapes.Draw(c, body, p.Fur, p.Dark, line);
            c.Save(); c.ClipPath(clip, antialias: true);
            // The oval runs down to y = 92, past the body's edge at 80 and the cell's end at 84;
            // the clip trims it so the belly follows the body's curve.
            Oval(c, new SKRect(28, 48, 104, 92), p.Belly);
            if (p.Striped)
                for (int i = 0; i < 4; i++)
                {
                    // The four stripes start from x = 30, 52, 74 and 96, which keeps them on the
                    // straight part of the back, and reach from above the body's top edge down to
                    // y = 38.
                    float x = 30 + i * 22;
                    using var stripe = new SKPath();
                    stripe.MoveTo(x - 6, 6); stripe.QuadTo(x + 4, 22, x - 2, 38); stripe.LineTo(x + 6, 38); stripe.QuadTo(x + 12, 22, x + 4, 6); stripe.Close();
                    Shapes.Draw(c, stripe, p.Stripe);
                }
            // Only the first patch takes its colour from the coat; the second is a fixed dark
            // brown for any patched coat.
            if (p.Patched) { Oval(c, new SKRect(18, 4, 64, 44), p.Patch); Oval(c, new SKRect(78, 14, 118, 46), Color.Hex("#4A3B33")); }
            c.Restore();
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line, Color = p.Dark.ToSk() };
            // The outline is stroked again because belly, stripes and patches have painted over
            // its inner half: a 4 pixel line lies 2 pixels inside the path, within the clip.
            c.DrawPath(body, edge);
        }
        c.Restore();

        // Head: a big round face with muzzle, nose, mouth, whiskers and cheeks (the eyes are parts of their own).
        c.Save(); c.Translate(headCell.x, 0);
        using (var head = new SKPath())
        {
            head.AddOval(new SKRect(6, 6, 114, 102));
            Shapes.Draw(c, head, p.Fur, p.Dark, line);
            c.Save(); c.ClipPath(head, antialias: true);
            if (p.Striped)
                for (int i = -1; i <= 1; i++)
                {
                    using var s = new SKPath();
                    // Three forehead stripes at x = 46, 60 and 74, each narrowing from 8 pixels at
                    // the top to 2 at y = 26; the clip cuts what rises above the head.
                    float x = 60 + i * 14;
                    s.MoveTo(x - 4, 4); s.LineTo(x + 4, 4); s.LineTo(x + 1, 26); s.LineTo(x - 1, 26); s.Close();
                    Shapes.Draw(c, s, p.Stripe);
                }
            if (p.Patched) Oval(c, new SKRect(62, 0, 120, 50), p.Patch);
            c.Restore();
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line, Color = p.Dark.ToSk() };
            c.DrawPath(head, edge);
        }
        // From here on the face is drawn without a clip, since the muzzle lies wholly inside the
        // head and the whiskers are meant to reach across its outline.
        Oval(c, new SKRect(38, 58, 82, 92), p.Belly);
        using (var nose = new SKPath())
        {
            nose.MoveTo(54, 62); nose.LineTo(66, 62); nose.LineTo(60, 70); nose.Close();
            Shapes.Draw(c, nose, Color.Hex("#FF7A93"), p.Dark, 2f);
        }
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = p.Dark.ToSk() })
        {
            using var mouth = new SKPath();
            mouth.MoveTo(50, 74); mouth.QuadTo(55, 81, 60, 73); mouth.QuadTo(65, 81, 70, 74);
            c.DrawPath(mouth, ink);
            // The same paint now serves the whiskers, thinner and paler, so the mouth has to be
            // drawn before this change.
            ink.StrokeWidth = 2;
            ink.Color = p.Dark.WithAlpha(0.7f).ToSk();
            c.DrawLine(30, 66, 6, 60, ink); c.DrawLine(30, 72, 4, 74, ink);
            c.DrawLine(90, 66, 114, 60, ink); c.DrawLine(90, 72, 116, 74, ink);
        }
        Oval(c, new SKRect(16, 62, 36, 76), Color.Hex("#FF9DB0").WithAlpha(0.65f));
        Oval(c, new SKRect(84, 62, 104, 76), Color.Hex("#FF9DB0").WithAlpha(0.65f));
        c.Restore();

        // Ear: a rounded triangle with a pink inside.
        c.Save(); c.Translate(earCell.x, 0);
        using (var ear = new SKPath())
        {
            ear.MoveTo(3, 44); ear.QuadTo(8, 10, 20, 3); ear.QuadTo(32, 10, 37, 44); ear.Close();
            // Both ears share this one sprite, so a patched coat gets two ears in the patch
            // colour.
            Shapes.Draw(c, ear, p.Patched ? p.Patch : p.Fur, p.Dark, line);
        }
        using (var inner = new SKPath())
        {
            inner.MoveTo(12, 40); inner.QuadTo(15, 20, 20, 14); inner.QuadTo(25, 20, 28, 40); inner.Close();
            Shapes.Draw(c, inner, Color.Hex("#FFB3C1"));
        }
        c.Restore();

        // Leg with a pale paw.
        c.Save(); c.Translate(legCell.x, 0);
        Shapes.Capsule(c, new SKRect(3, 2, 23, 52), p.Fur, p.Dark, line);
        Oval(c, new SKRect(5, 38, 21, 50), p.Belly);
        c.Restore();

        // Tail: a curl up from its base at the bottom right, with a dark tip on striped coats.
        c.Save(); c.Translate(tailCell.x, 0);
        using (var tail = new SKPath())
        {
            tail.MoveTo(60, 62); tail.CubicTo(30, 62, 12, 44, 18, 14);
            using var outer = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, StrokeCap = SKStrokeCap.Round, Color = p.Dark.ToSk() };
            using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, Color = p.Fur.ToSk() };
            // The outline comes from stroking one curve twice: 18 pixels dark, then 10 pixels of
            // fur on top, which leaves (18 - 10) / 2 = 4 pixels of edge on each side, the same as
            // the other parts.
            c.DrawPath(tail, outer);
            c.DrawPath(tail, fill);
        }
        // Radius 5 is half the width of the fur stroke, so the tip colours the end of the tail and
        // leaves the dark edge around it. Unstriped coats use the belly colour.
        Shapes.Circle(c, 18, 14, 5, p.Striped ? p.Stripe : p.Belly);
        c.Restore();
    }

    /// <summary>
    /// Paints the parts that look the same on every cat, so they need one atlas and no entry in the
    /// skins' sprite swaps.
    /// </summary>
    static void DrawCommon(SKCanvas c)
    {
        c.Save(); c.Translate(eyeCell.x, 0);
        Oval(c, new SKRect(1, 1, 19, 25), Color.Hex("#2B2B3A"));
        Shapes.Circle(c, 7, 8, 3.6f, Color.White);
        Shapes.Circle(c, 13, 17, 1.8f, Color.White.WithAlpha(0.8f));
        c.Restore();
        c.Save(); c.Translate(scarfCell.x, 0);
        Shapes.RoundedRect(c, new SKRect(2, 4, 74, 22), 9, Color.Hex("#E8344E"), Color.Hex("#8E1426"), 3f);
        using (var tailEnd = new SKPath())
        {
            tailEnd.MoveTo(10, 18); tailEnd.LineTo(4, 32); tailEnd.LineTo(18, 32); tailEnd.LineTo(22, 18); tailEnd.Close();
            Shapes.Draw(c, tailEnd, Color.Hex("#E8344E"), Color.Hex("#8E1426"), 3f);
        }
        using (var dots = new SKPaint { IsAntialias = true, Color = Color.White.WithAlpha(0.85f).ToSk() })
            for (int i = 0; i < 4; i++) c.DrawCircle(30 + i * 12, 13, 2.4f, dots);
        c.Restore();
        c.Save(); c.Translate(tearCell.x, 0);
        using (var tear = new SKPath())
        {
            // The drop runs from its point down the right side, round the bottom by a half circle
            // that reaches y = 19 in a 20 pixel cell, and back up the left side. Its pivot is at
            // the top, so it hangs from the point where it is placed.
            tear.MoveTo(7, 1); tear.CubicTo(12, 9, 13, 13, 13, 14); tear.ArcTo(new SKRect(1, 8, 13, 19), 0, 180, false); tear.CubicTo(1, 13, 2, 9, 7, 1); tear.Close();
            Shapes.Draw(c, tear, Color.Hex("#6EC6FF"), Color.Hex("#2B7BC0"), 1.5f);
        }
        c.Restore();
    }

    static void Oval(SKCanvas c, SKRect r, Color fill)
    {
        using var path = new SKPath();
        path.AddOval(r);
        Shapes.Draw(c, path, fill);
    }

    // ---- the rig ----
    static RigDefinition Build()
    {
        var common = Art.Sprite("redline-cat:common", CommonW, CommonH, DrawCommon).Texture;
        var eye = Cell(common, CommonH, eyeCell, "redline-cat-eye", new Vector2(0.5f, 0.5f));
        var scarf = Cell(common, CommonH, scarfCell, "redline-cat-scarf", new Vector2(0.5f, 0.6f));
        var tear = Cell(common, CommonH, tearCell, "redline-cat-tear", new Vector2(0.5f, 1f));
        var s = Sprites(coats[0]);
        // Tint for the two legs on the far side. Together with their place 0.16 units to the right
        // and 0.05 higher, it lets them show as separate legs behind the near pair.
        var far = new Color(0.78f, 0.78f, 0.82f);

        // The legs hang from the root while head, tail and scarf hang from the body, so a bobbing
        // body carries the head along and leaves the feet on the ground. Order runs from back to
        // front: far legs, tail, body, near legs, ears, scarf, head, eyes, tear.
        var b = new RigBuilder("RedLineCat")
            .Bone("root")
            .Part("legBL", s.Leg, "root", new Vector2(-0.62f, 1.05f), color: far, order: 0)
            .Part("legFL", s.Leg, "root", new Vector2(0.88f, 1.05f), color: far, order: 1)
            .Part("body", s.Body, "root", new Vector2(0f, 1.5f), order: 3)
            .Part("tail", s.Tail, "body", new Vector2(-1.05f, 0.15f), order: 2)
            .Part("legBR", s.Leg, "root", new Vector2(-0.78f, 1.0f), order: 4)
            .Part("legFR", s.Leg, "root", new Vector2(0.72f, 1.0f), order: 5)
            .Part("head", s.Head, "body", new Vector2(0.7f, 0.35f), order: 9)
            .Part("earL", s.Ear, "head", new Vector2(-0.72f, 1.62f), rotation: 16f, order: 6)
            .Part("earR", s.Ear, "head", new Vector2(0.72f, 1.62f), rotation: -16f, order: 7)
            // Behind the head, so only the knot under the chin shows.
            .Part("scarf", scarf, "body", new Vector2(0.66f, 0.3f), order: 8)
            .Part("eyeL", eye, "head", new Vector2(-0.42f, 1.02f), order: 11)
            .Part("eyeR", eye, "head", new Vector2(0.42f, 1.02f), order: 12)
            .Part("tear", tear, "head", new Vector2(0.5f, 0.78f), order: 13);

        foreach (var coat in coats)
        {
            var k = Sprites(coat);
            bool player = coat.Name == PlayerSkin;
            // Each skin replaces all nine fur sprites, so nothing is left over from the coat worn
            // before. It also hides the scarf on rivals and the tear on everyone; the tear appears
            // only when the lose loop shows it.
            b.Skin(coat.Name, skin => skin
                .Sprite("legBL", k.Leg).Sprite("legFL", k.Leg).Sprite("legBR", k.Leg).Sprite("legFR", k.Leg)
                .Sprite("body", k.Body).Sprite("tail", k.Tail).Sprite("head", k.Head).Sprite("earL", k.Ear).Sprite("earR", k.Ear)
                .Show("scarf", player).Show("tear", false));
        }
        b.DefaultSkin(PlayerSkin);

        var one = Vector2.One;
        // Keys are offsets from the rest pose: zero and a scale of one mean unchanged. All tracks
        // end at 1.6 s where they began, so the loop has no jump. The blink takes 0.12 s,
        // squeezing the eyes to a tenth of their height at 1.36 s.
        b.Animation(Idle, a => a
            .Scale("body", Ease.InOutSine, (0f, one), (0.8f, new Vector2(1.02f, 1.05f)), (1.6f, one))
            .Rotate("head", Ease.InOutSine, (0f, 0f), (0.8f, 4f), (1.6f, 0f))
            .Rotate("tail", Ease.InOutSine, (0f, 0f), (0.8f, -16f), (1.6f, 0f))
            .Rotate("earR", Ease.InOutSine, (0f, 0f), (1.2f, 0f), (1.3f, -10f), (1.4f, 0f), (1.6f, 0f))
            .Scale("eyeL", (0f, one), (1.3f, one), (1.36f, new Vector2(1f, 0.1f)), (1.42f, one), (1.6f, one))
            .Scale("eyeR", (0f, one), (1.3f, one), (1.36f, new Vector2(1f, 0.1f)), (1.42f, one), (1.6f, one)));

        // A trot: diagonal legs swing together and the two pairs are opposed. The body rises twice
        // per 0.5 s cycle, at 0.125 and 0.375 s, just when the legs pass through the vertical.
        b.Animation(Walk, a => a
            .Rotate("legFR", Ease.InOutSine, (0f, 28f), (0.25f, -28f), (0.5f, 28f))
            .Rotate("legBL", Ease.InOutSine, (0f, 28f), (0.25f, -28f), (0.5f, 28f))
            .Rotate("legFL", Ease.InOutSine, (0f, -28f), (0.25f, 28f), (0.5f, -28f))
            .Rotate("legBR", Ease.InOutSine, (0f, -28f), (0.25f, 28f), (0.5f, -28f))
            .Move("body", Ease.OutSine, (0f, Vector2.Zero), (0.125f, new Vector2(0f, 0.12f)), (0.25f, Vector2.Zero), (0.375f, new Vector2(0f, 0.12f)), (0.5f, Vector2.Zero))
            .Rotate("head", Ease.InOutSine, (0f, -3f), (0.25f, 3f), (0.5f, -3f))
            .Rotate("tail", Ease.InOutSine, (0f, -12f), (0.25f, 10f), (0.5f, -12f)));

        // A slip onto its back: the feet fly up, the eyes screw shut.
        b.Animation(Fall, a => a
            .Rotate("root", Ease.OutQuad, (0f, 0f), (0.35f, 78f))
            .Move("root", Ease.OutQuad, (0f, Vector2.Zero), (0.18f, new Vector2(0f, 0.6f)), (0.35f, new Vector2(0.3f, 0.15f)))
            .Rotate("legFR", (0f, 0f), (0.35f, -40f)).Rotate("legFL", (0f, 0f), (0.35f, -25f))
            .Rotate("legBR", (0f, 0f), (0.35f, 30f)).Rotate("legBL", (0f, 0f), (0.35f, 20f))
            .Scale("eyeL", (0f, one), (0.2f, new Vector2(1.1f, 0.15f)))
            .Scale("eyeR", (0f, one), (0.2f, new Vector2(1.1f, 0.15f)))
            .Rotate("earL", (0f, 0f), (0.35f, 25f)).Rotate("earR", (0f, 0f), (0.35f, -25f)));

        // Starts from Fall's last keys for the root (78 degrees, offset 0.3, 0.15) and the eyes
        // (1.1, 0.15), so the cat rises from where it lies. Changing the end of Fall means
        // changing these first keys too.
        b.Animation(GetUp, a => a
            .Rotate("root", Ease.InOutQuad, (0f, 78f), (0.45f, 0f))
            .Move("root", Ease.InOutQuad, (0f, new Vector2(0.3f, 0.15f)), (0.25f, new Vector2(0f, 0.5f)), (0.45f, Vector2.Zero))
            .Scale("eyeL", (0f, new Vector2(1.1f, 0.15f)), (0.35f, one))
            .Scale("eyeR", (0f, new Vector2(1.1f, 0.15f)), (0.35f, one)));

        // Cheering: hops with both front paws up and a wagging tail.
        b.Animation(Win, a => a
            .Move("root", (0f, Vector2.Zero), (0.05f, Vector2.Zero))
            .Move("root", Ease.OutQuad, (0.05f, Vector2.Zero), (0.3f, new Vector2(0f, 0.9f)))
            .Move("root", Ease.InQuad, (0.3f, new Vector2(0f, 0.9f)), (0.55f, Vector2.Zero), (0.6f, Vector2.Zero))
            .Scale("body", (0f, new Vector2(1.08f, 0.92f)), (0.1f, one), (0.5f, one), (0.6f, new Vector2(1.08f, 0.92f)))
            .Rotate("legFR", Ease.InOutSine, (0f, 130f), (0.3f, 150f), (0.6f, 130f))
            .Rotate("legFL", Ease.InOutSine, (0f, 120f), (0.3f, 140f), (0.6f, 120f))
            .Rotate("head", Ease.InOutSine, (0f, -6f), (0.3f, 6f), (0.6f, -6f))
            .Rotate("tail", Ease.InOutSine, (0f, -20f), (0.15f, 15f), (0.3f, -20f), (0.45f, 15f), (0.6f, -20f)));

        // The lose screen: a drooping, crying cat.
        b.Animation(LoseLoop, a => a
            .Rotate("head", Ease.InOutSine, (0f, -10f), (0.8f, -4f), (1.6f, -10f))
            .Move("head", (0f, new Vector2(0f, -0.15f)), (1.6f, new Vector2(0f, -0.15f)))
            .Rotate("earL", (0f, 40f), (1.6f, 40f)).Rotate("earR", (0f, -40f), (1.6f, -40f))
            .Scale("eyeL", (0f, new Vector2(1f, 0.45f)), (1.6f, new Vector2(1f, 0.45f)))
            .Scale("eyeR", (0f, new Vector2(1f, 0.45f)), (1.6f, new Vector2(1f, 0.45f)))
            .Rotate("tail", Ease.InOutSine, (0f, 40f), (0.8f, 48f), (1.6f, 40f))
            .Show("tear", (0f, true))
            .Move("tear", Ease.InQuad, (0f, Vector2.Zero), (1.1f, new Vector2(0f, -0.7f)), (1.6f, new Vector2(0f, -0.7f)))
            .Tint("tear", (0f, Color.White), (1.0f, Color.White), (1.3f, Color.White.WithAlpha(0f)), (1.6f, Color.White.WithAlpha(0f))));

        return b.Build();
    }
}
