/*
 * Draws Pass Boom's pictures with Skia and builds the animated rig of the lose popup. Sprites go
 * through Art.Sprite with a key and a drawing callback, and the key has to name whatever changes
 * the picture, such as kind, expression or colour. Drawing coordinates are pixels from the top
 * left with y going down, while pivots are fractions measured from the bottom. DrawBomb serves
 * both the bomb sprite and the hub tile, and the rig reuses Head and Arms.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using Game.Arcade.Animals;
using SkiaSharp;

namespace PassBoom;

/// <summary>
/// Pass Boom's art, drawn once: a sunny park with a round picnic rug, each animal's head, scared face and body with arms,
/// the shirts, the bomb with its fuse, and the lose popup's sooty animal. Sprites are 100 pixels per world unit.
/// </summary>
public static class PassBoomArt
{
    public static readonly Color Sky = Color.Hex("#8FD9FF"), SkyLow = Color.Hex("#DDF5FF");
    public static readonly Color Grass = Color.Hex("#7DD56F"), GrassDark = Color.Hex("#4FA845");
    public static readonly Color Rug = Color.Hex("#FF8A8A"), RugLight = Color.Hex("#FFF1E6"), RugEdge = Color.Hex("#D9534F");
    public static readonly Color Fuse = Color.Hex("#C89B5A"), BombBody = Color.Hex("#2F2B3A");
    public static readonly Color Accent = Color.Hex("#FF5A5F"), Deep = Color.Hex("#3B2C5A");

    // Head canvas: the face's centre sits 200 px from the top, radius 95, so tall ears still fit.
    const int HeadW = 260, HeadH = 320;
    const float HeadCy = 200f, HeadR = 95f;
    /// <summary>
    /// Turns the face centre into a pivot measured from the bottom: 1 - 200 / 320 = 0.375. A head
    /// therefore turns about its face, and the happy and scared versions swap without a shift.
    /// </summary>
    static readonly Vector2 HeadPivot = new(0.5f, 1f - HeadCy / HeadH);

    public static Sprite Head(AnimalKind kind, bool scared) =>
        Art.Sprite($"pb-head-{kind}-{(scared ? "scared" : "happy")}", HeadW, HeadH,
            c => AnimalFaces.DrawHead(c, kind, scared ? Expression.Scared : Expression.Happy, HeadW / 2f, HeadCy, HeadR), HeadPivot);

    /// <summary>Body with both arms reaching forward to hold the bomb; pivot at the seat.</summary>
    public static Sprite Arms(AnimalKind kind) => Art.Sprite($"pb-arms-{kind}", 240, 220, c =>
    {
        var coat = AnimalFaces.CoatOf(kind);
        var limb = AnimalFaces.LimbColor(kind);
        float line = 6f;
        using (var body = new SKPath())
        {
            body.AddOval(new SKRect(40, 40, 200, 214));
            Shapes.Draw(c, body, limb, coat.Edge, line, new Shadow(new Vector2(0, 6), 8, new Color(0, 0, 0, 0.2f)));
        }
        using (var belly = new SKPath())
        {
            belly.AddOval(new SKRect(78, 96, 162, 200));
            Shapes.Draw(c, belly, coat.Muzzle);
        }
        // Runs for s = -1 and s = 1, mirroring the arm about x = 120: shoulders at x 50 and 190,
        // hands at 68 and 172.
        for (int s = -1; s <= 1; s += 2)
        {
            using var arm = new SKPath();
            arm.MoveTo(120 + s * 70, 80);
            arm.QuadTo(120 + s * 100, 120, 120 + s * 52, 150);
            using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 34, StrokeCap = SKStrokeCap.Round, Color = coat.Edge.ToSk() };
            c.DrawPath(arm, stroke);
            // The same path drawn again 10 px thinner leaves a 5 px outline of the edge colour on
            // each side.
            stroke.StrokeWidth = 24;
            stroke.Color = limb.ToSk();
            c.DrawPath(arm, stroke);
            AnimalFaces.DrawPaw(c, kind, 120 + s * 48, 150, 19);
        }
    }, new Vector2(0.5f, 0.02f));

    /// <summary>A neckerchief with polka dots, tied at the neck (blown away when its wearer explodes).</summary>
    public static Sprite Shirt(Color color) => Art.Sprite($"pb-scarf-{color.ToColor32().Packed:X8}", 240, 220, c =>
    {
        // Canvas size and pivot equal those of Arms, so the scarf falls on the neck when both
        // sprites share a position and scale. Moving the body there means moving these points too.
        var dark = Color.Lerp(color, Color.Black, 0.3f);
        using var scarf = new SKPath();
        scarf.MoveTo(58, 46);
        scarf.QuadTo(120, 72, 182, 46);
        scarf.LineTo(176, 70);
        scarf.QuadTo(150, 84, 136, 88);
        scarf.LineTo(120, 128);
        scarf.LineTo(104, 88);
        scarf.QuadTo(90, 84, 64, 70);
        scarf.Close();
        Shapes.Draw(c, scarf, color, dark, 5, new Shadow(new Vector2(0, 4), 5, new Color(0, 0, 0, 0.2f)));
        Shapes.Circle(c, 120, 80, 12, Color.Lerp(color, Color.Black, 0.15f), dark, 4);
        Shapes.Circle(c, 86, 64, 5, Color.White.WithAlpha(0.85f));
        Shapes.Circle(c, 154, 64, 5, Color.White.WithAlpha(0.85f));
        Shapes.Circle(c, 120, 108, 4.5f, Color.White.WithAlpha(0.85f));
    }, new Vector2(0.5f, 0.02f));

    /// <summary>The bomb: a round shell with a shine, a metal cap and a curled fuse; pivot at its centre.</summary>
    public static Sprite Bomb => Art.Sprite("pb-bomb", 160, 180, c => DrawBomb(c, 80, 108, 56));

    /// <summary>
    /// Every size is a multiple of r, and (cx, cy) is the centre of the shell, not of the whole
    /// drawing. The fuse rises 1.7 r above it: with r = 56 at (80, 108) it ends near (108, 13),
    /// just inside the 160 x 180 canvas.
    /// </summary>
    public static void DrawBomb(SKCanvas c, float cx, float cy, float r)
    {
        Shapes.Circle(c, cx, cy, r, BombBody, Color.Hex("#15121D"), r * 0.08f, new Shadow(new Vector2(0, r * 0.1f), r * 0.12f, new Color(0, 0, 0, 0.3f)));
        using (var shine = new SKPath())
        {
            shine.AddOval(new SKRect(cx - r * 0.62f, cy - r * 0.66f, cx - r * 0.08f, cy - r * 0.25f));
            Shapes.Draw(c, shine, Color.White.WithAlpha(0.3f));
        }
        Shapes.RoundedRect(c, new SKRect(cx - r * 0.28f, cy - r * 1.14f, cx + r * 0.28f, cy - r * 0.82f), r * 0.08f, Color.Hex("#8A8FA3"), Color.Hex("#4A4E60"), r * 0.06f);
        using var fuse = new SKPath();
        // Starts slightly below the cap's top edge at 1.14 r, so no gap shows between cap and
        // fuse. FuseTip is a typed value and does not follow this curve, so a new shape needs both
        // changed.
        fuse.MoveTo(cx, cy - r * 1.12f);
        fuse.CubicTo(cx + r * 0.1f, cy - r * 1.5f, cx + r * 0.55f, cy - r * 1.3f, cx + r * 0.5f, cy - r * 1.7f);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.14f, StrokeCap = SKStrokeCap.Round, Color = Fuse.ToSk() };
        c.DrawPath(fuse, paint);
    }

    /// <summary>Where the fuse ends, from the bomb sprite's centre, in world units.</summary>
    public static readonly Vector3 FuseTip = new(0.28f, 0.73f, 0f);

    /// <summary>Sky to grass, a tree line and flowers: the park behind the ring.</summary>
    public static Sprite Park => Art.Sprite("pb-park", 540, 960, c =>
    {
        // Painted from back to front: the ground starts at 320, above the sky's end at 330, so no
        // seam shows, and it covers the lower part of the trees. At 50 pixels per unit, unlike the
        // other sprites, 540 x 960 px spans 10.8 x 19.2 world units.
        Shapes.VerticalGradient(c, new SKRect(0, 0, 540, 330), Sky, SkyLow);
        for (int i = 0; i < 6; i++) Shapes.Circle(c, i * 110 - 10, 300 + (i % 2) * 14, 70, Color.Hex("#5CBF63"));
        // Shifted 55 px, half the spacing, so the darker crowns fill the gaps of the row behind.
        for (int i = 0; i < 6; i++) Shapes.Circle(c, i * 110 + 45, 318 + (i % 2) * 10, 56, Color.Hex("#4FAE57"));
        Shapes.VerticalGradient(c, new SKRect(0, 320, 540, 960), Grass, Color.Hex("#5FC156"));
        // The fixed seed gives the same meadow at each drawing. Grass and flowers draw from one
        // sequence, so changing the number of blades also moves the flowers.
        var rnd = new Random(7);
        for (int i = 0; i < 70; i++)
        {
            float x = (float)rnd.NextDouble() * 540, y = 340 + (float)rnd.NextDouble() * 600;
            using var blade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = GrassDark.WithAlpha(0.5f).ToSk() };
            c.DrawLine(x, y, x - 3, y - 10, blade);
            c.DrawLine(x + 4, y, x + 6, y - 9, blade);
        }
        Color[] petals = { Color.Hex("#FFF3B0"), Color.Hex("#FFC2D4"), Color.White };
        for (int i = 0; i < 16; i++)
        {
            float x = (float)rnd.NextDouble() * 520 + 10, y = 360 + (float)rnd.NextDouble() * 580;
            var p = petals[i % petals.Length];
            for (int k = 0; k < 5; k++)
            {
                float a = k * MathF.PI * 2 / 5;
                Shapes.Circle(c, x + MathF.Cos(a) * 5, y + MathF.Sin(a) * 5, 4.5f, p);
            }
            Shapes.Circle(c, x, y, 3.5f, Color.Hex("#FFB000"));
        }
        Cloud(c, 90, 90, 1f);
        Cloud(c, 380, 60, 0.8f);
    }, ppu: 50f);

    static void Cloud(SKCanvas c, float x, float y, float s)
    {
        // Both outer puffs reach down to y + 34 * s, the same as the rectangle, which gives the
        // cloud a flat base.
        var white = new Color(1, 1, 1, 0.95f);
        Shapes.Circle(c, x, y + 10 * s, 24 * s, white);
        Shapes.Circle(c, x + 26 * s, y, 30 * s, white);
        Shapes.Circle(c, x + 56 * s, y + 12 * s, 22 * s, white);
        Shapes.RoundedRect(c, new SKRect(x - 20 * s, y + 10 * s, x + 76 * s, y + 34 * s), 12 * s, white);
    }

    /// <summary>The round picnic rug the animals sit around, checked red and cream.</summary>
    public static Sprite Stage => Art.Sprite("pb-stage", 840, 1000, c =>
    {
        var r = new SKRect(20, 20, 820, 980);
        using (var shadowPath = new SKPath())
        {
            shadowPath.AddOval(r);
            Shapes.Draw(c, shadowPath, RugEdge, Color.Hex("#A8322F"), 10, new Shadow(new Vector2(0, 14), 16, new Color(0, 0, 0, 0.25f)));
        }
        // The clip keeps the checks inside an oval 24 px in from the rim, leaving the edge colour
        // as a border. Restore lifts it again and must stay paired with this Save.
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddOval(new SKRect(44, 44, 796, 956));
            c.ClipPath(clip, antialias: true);
            Shapes.Draw(c, clip, Rug);
            // Bands half a period wide run both ways, and their see-through cream adds up where
            // they cross, which makes the checks. Twelve of each are enough: 12 * 72 = 864 covers
            // the width of 840, and 12 * 86 = 1032 the height of 1000.
            for (int i = 0; i < 12; i++)
            {
                Shapes.RoundedRect(c, new SKRect(i * 72, 0, i * 72 + 36, 1000), 0, RugLight.WithAlpha(0.55f));
                Shapes.RoundedRect(c, new SKRect(0, i * 86, 840, i * 86 + 43), 0, RugLight.WithAlpha(0.45f));
            }
        }
        c.Restore();
        using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Color.White.WithAlpha(0.8f).ToSk(), PathEffect = SKPathEffect.CreateDash(new[] { 18f, 14f }, 0) };
        c.DrawOval(new SKRect(60, 60, 780, 940), stitch);
    });

    /// <summary>The hub tile: a bomb with a lit fuse between two worried faces.</summary>
    public static void DrawIcon(SKCanvas c, float side)
    {
        // The tile is laid out on a 200 x 200 grid and scaled to side. The bomb comes after the
        // heads to overlap them, and the spark at (124, 22) covers the fuse's end near (122, 17).
        float u = side / 200f;
        AnimalFaces.DrawHead(c, AnimalKind.Cat, Expression.Scared, 48 * u, 138 * u, 34 * u);
        AnimalFaces.DrawHead(c, AnimalKind.Bear, Expression.Happy, 152 * u, 138 * u, 34 * u);
        DrawBomb(c, 100 * u, 92 * u, 44 * u);
        Shapes.Star(c, 124 * u, 22 * u, 16 * u, 7 * u, 8, Color.Hex("#FFE066"));
        Shapes.Circle(c, 124 * u, 22 * u, 6 * u, Color.Hex("#FF7A3A"));
    }

    // ---- the lose popup's animal ----
    public const string LoseAnimation = "anim";

    /// <summary>The sooty animal of the lose popup, one skin per kind (named after it), looping "anim" (dizzy, smoking).</summary>
    public static RigDefinition LoseRig => loseRig.Value;
    static readonly SceneArt<RigDefinition> loseRig = new(BuildLoseRig);

    static RigDefinition BuildLoseRig()
    {
        // The first kind supplies the art the parts are declared with and also the default skin.
        var first = PassBoomTuning.Skins[0];
        var smoke = Art.Circle(60, new Color(0.45f, 0.43f, 0.47f, 0.75f));
        var b = new RigBuilder("PassBoomLose")
            .Bone("root")
            .Part("smoke1", smoke, "root", new Vector2(-0.5f, 2.3f), order: 0)
            .Part("smoke2", smoke, "root", new Vector2(0.45f, 2.5f), order: 1)
            .Part("body", Arms(first), "root", Vector2.Zero, order: 2)
            .Part("head", Head(first, true), "body", new Vector2(0f, 1.75f), order: 3)
            .Part("star1", FlowStar, "head", new Vector2(-0.6f, 1.0f), order: 4)
            .Part("star2", FlowStar, "head", new Vector2(0.6f, 1.0f), order: 5);
        // Only the skins carry the soot colour; the parts above are declared untinted. Each skin
        // is found by the kind's name, so a caller must pass exactly that text.
        foreach (var kind in PassBoomTuning.Skins)
        {
            var k = kind;
            b.Skin(k.ToString(), s => s.Sprite("body", Arms(k)).Sprite("head", Head(k, true))
                .Color("body", PassBoomTuning.BoomColor).Color("head", PassBoomTuning.BoomColor));
        }
        b.DefaultSkin(first.ToString());
        var one = Vector2.One;
        // Head, body and stars end at 1.2 s where they began, so the loop has no jump. The smoke
        // ends away from its start but has faded to nothing by then, which hides its return. The
        // stars trade sides, -0.6 + 1.2 = 0.6, one passing higher and the other lower, and so seem
        // to circle the head.
        b.Animation(LoseAnimation, a => a
            .Rotate("head", Ease.InOutSine, (0f, -8f), (0.6f, 8f), (1.2f, -8f))
            .Scale("body", Ease.InOutSine, (0f, one), (0.6f, new Vector2(1.04f, 0.96f)), (1.2f, one))
            .Move("star1", Ease.InOutSine, (0f, Vector2.Zero), (0.6f, new Vector2(1.2f, 0.15f)), (1.2f, Vector2.Zero))
            .Move("star2", Ease.InOutSine, (0f, Vector2.Zero), (0.6f, new Vector2(-1.2f, -0.15f)), (1.2f, Vector2.Zero))
            .Move("smoke1", (0f, Vector2.Zero), (1.2f, new Vector2(-0.2f, 0.9f)))
            .Move("smoke2", (0f, Vector2.Zero), (1.2f, new Vector2(0.2f, 1.1f)))
            .Tint("smoke1", (0f, Color.White), (1.2f, Color.White.WithAlpha(0f)))
            .Tint("smoke2", (0f, Color.White), (1.2f, Color.White.WithAlpha(0f))));
        return b.Build();
    }

    static Sprite FlowStar => Art.Star(56, 5, Color.Hex("#FFE066"), Color.Hex("#E0A800"), 3f, 0.45f);
}
