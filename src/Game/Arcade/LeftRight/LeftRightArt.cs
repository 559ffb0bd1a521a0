/*
 * Draws the game's pictures in code and builds its two rigs. Sprites come from Art.Sprite under a
 * key that names each choice that changes the picture, such as snow, half or animal. DrawBoard and
 * the body, limb and head sprites feed BuildCharacter and BuildBreak, which add the skins and
 * animations that Glass, the manager and the player pick by name. Drawing runs back to front in
 * pixels with y downwards, while rig offsets are in units with y upwards. The lake differs in
 * scale: at 50 pixels a unit its 540 by 960 pixels cover 10.8 by 19.2 units.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using Game.Arcade.Animals;
using SkiaSharp;

namespace LeftRight;

/// <summary>
/// Left Right's art, drawn once: the lake, the start pier, wooden boards (plain and snowy) with their hint glow and their
/// break, the finish island, the character rig with its five skins, and the offer's skin icons. 100 pixels a unit.
/// </summary>
public static class LeftRightArt
{
    public static readonly Color WaterTop = Color.Hex("#5CC8F2"), WaterLow = Color.Hex("#1E7FC6"), Foam = Color.Hex("#D6F4FF");
    public static readonly Color Wood = Color.Hex("#C98A4B"), WoodDark = Color.Hex("#7A4A22"), WoodLight = Color.Hex("#E8B57A");
    public static readonly Color Snow = Color.Hex("#FFFFFF"), SnowShade = Color.Hex("#CFE6F7");
    public static readonly Color Glow = Color.Hex("#FFF27A"), Deep = Color.Hex("#1C5E9E"), Accent = Color.Hex("#FF8A3D");

    /// <summary>
    /// Names shared by the rig builders below and the code that plays the animations, so both sides
    /// must use these constants. Idle, Jump, Win and LoseAnimation belong to the character.
    /// </summary>
    public const string Idle = "Idle", Jump = "Jump", Win = "Win", LoseAnimation = "anim";
    public const string Break = "Break", Break2 = "Break2";

    /// <summary>The lake seen from the start: ripples and a far shore with trees.</summary>
    public static Sprite Lake => Art.Sprite("lr-lake", 540, 960, c =>
    {
        Shapes.VerticalGradient(c, new SKRect(0, 0, 540, 120), Color.Hex("#BFEAFF"), Color.Hex("#E9F8FF"));
        // Seven overlapping treetops, their centres alternating between y 118 and 126. The water
        // drawn next starts at y 120 and covers their lower parts, so it has to come after them.
        for (int i = 0; i < 7; i++) Shapes.Circle(c, i * 90, 118 + (i % 2) * 8, 48, Color.Hex("#5DBB63"));
        Shapes.VerticalGradient(c, new SKRect(0, 120, 540, 960), WaterTop, WaterLow);
        // The fixed seed gives the same ripples whenever the lake is drawn; swapping the y and x
        // draws below would change the picture.
        var rnd = new Random(3);
        for (int i = 0; i < 40; i++)
        {
            float y = 140 + (float)rnd.NextDouble() * 810;
            float x = (float)rnd.NextDouble() * 540;
            // Width and thickness grow with y, so lower ripples look nearer: at y 480 a ripple is
            // 34 wide and 4.5 high.
            float w = 14 + y / 960f * 40;
            Shapes.Capsule(c, new SKRect(x, y, x + w, y + 3 + y / 320f), Foam.WithAlpha(0.35f));
        }
    }, ppu: 50f);

    /// <summary>The wooden pier the character starts on.</summary>
    public static Sprite Pier => Art.Sprite("lr-pier", 360, 220, c =>
    {
        // Posts come first so the planks cover their upper ends: the posts start at y 90 and the
        // last plank ends at 152.
        for (int i = 0; i < 2; i++) Shapes.RoundedRect(c, new SKRect(40 + i * 250, 90, 70 + i * 250, 220), 8, WoodDark);
        for (int i = 0; i < 4; i++)
            Shapes.RoundedRect(c, new SKRect(10, 20 + i * 34, 350, 50 + i * 34), 10, i % 2 == 0 ? Wood : WoodLight, WoodDark, 4);
    }, new Vector2(0.5f, 0.55f));

    /// <summary>A board of the bridge, plain or under snow, on two posts; pivot at its middle.</summary>
    public static Sprite Board(bool snow) => Art.Sprite(snow ? "lr-board-snow" : "lr-board", 200, 150, c => DrawBoard(c, snow, 0, 200));

    /// <summary>
    /// Draws in a 200 by 150 space. Board shows it whole, Half clips it and DrawIcon shrinks it, so
    /// a change here alters all three together.
    /// </summary>
    static void DrawBoard(SKCanvas c, bool snow, float left, float right)
    {
        for (int i = 0; i < 2; i++) Shapes.RoundedRect(c, new SKRect(28 + i * 124, 70, 48 + i * 124, 150), 6, WoodDark);
        Shapes.RoundedRect(c, new SKRect(8, 30, 192, 96), 14, Wood, WoodDark, 5, new Shadow(new Vector2(0, 8), 8, new Color(0, 0, 0, 0.3f)));
        using (var grain = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = WoodDark.WithAlpha(0.45f).ToSk() })
        {
            c.DrawLine(26, 52, 110, 50, grain);
            c.DrawLine(80, 74, 176, 72, grain);
        }
        Shapes.Circle(c, 20, 62, 4, WoodDark);
        Shapes.Circle(c, 180, 62, 4, WoodDark);
        // The cap lies over the finished board, so a plain board ends here and both looks keep the
        // same wood and posts.
        if (!snow) return;
        using var cap = new SKPath();
        // The outline runs left to right along the bumpy top, then back along a wavy lower edge to
        // its starting point.
        cap.MoveTo(10, 44);
        cap.QuadTo(14, 22, 40, 26);
        cap.QuadTo(70, 14, 100, 26);
        cap.QuadTo(134, 12, 160, 26);
        cap.QuadTo(190, 20, 190, 46);
        cap.QuadTo(150, 58, 118, 48);
        cap.QuadTo(80, 60, 48, 50);
        cap.QuadTo(24, 56, 10, 44);
        cap.Close();
        Shapes.Draw(c, cap, Snow, SnowShade, 3);
    }

    /// <summary>Half of a broken board (left or right), for the break rig.</summary>
    static Sprite Half(bool snow, bool leftHalf) => Art.Sprite($"lr-half-{(snow ? "snow" : "plain")}-{(leftHalf ? "l" : "r")}", 200, 150, c =>
    {
        c.Save();
        using var clip = new SKPath();
        // Both halves use the same jagged edge through (96, 0), (110, 50), (90, 80) and (104,
        // 150), so they join into a full board at rest. Change the edge in both paths or a gap or
        // overlap appears.
        if (leftHalf) { clip.MoveTo(0, 0); clip.LineTo(96, 0); clip.LineTo(110, 50); clip.LineTo(90, 80); clip.LineTo(104, 150); clip.LineTo(0, 150); }
        else { clip.MoveTo(200, 0); clip.LineTo(96, 0); clip.LineTo(110, 50); clip.LineTo(90, 80); clip.LineTo(104, 150); clip.LineTo(200, 150); }
        clip.Close();
        c.ClipPath(clip, antialias: true);
        // The whole board is drawn and the clip keeps one half. Each sprite still has the full 200
        // by 150 canvas, so two halves placed at the same point line up.
        DrawBoard(c, snow, 0, 200);
        c.Restore();
    });

    /// <summary>The glow under the safe board while its hint shows.</summary>
    public static Sprite HintGlow => Art.Sprite("lr-glow", 260, 200, c =>
    {
        // The blurred fill spreads past its rectangle, and the inset from the sprite's edges gives
        // it room. The sharp ring follows, so it stays clear on top.
        using var paint = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18), Color = Glow.WithAlpha(0.9f).ToSk() };
        c.DrawRoundRect(new SKRect(26, 36, 234, 150), 34, 34, paint);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = Color.White.ToSk() };
        c.DrawRoundRect(new SKRect(30, 46, 230, 140), 26, 26, ring);
    });

    /// <summary>The finish: a grassy island with a flag.</summary>
    public static Sprite Finish => Art.Sprite("lr-finish", 420, 300, c =>
    {
        using (var island = new SKPath())
        {
            island.AddOval(new SKRect(10, 150, 410, 290));
            Shapes.Draw(c, island, Color.Hex("#D9B57A"), Color.Hex("#9C7A45"), 5);
        }
        using (var grass = new SKPath())
        {
            // The grass starts 10 pixels above the sand and ends 40 pixels before it, which leaves
            // a sandy rim along the lower shore.
            grass.AddOval(new SKRect(20, 140, 400, 250));
            Shapes.Draw(c, grass, Color.Hex("#7CCF6A"), Color.Hex("#4E9A43"), 5);
        }
        Shapes.RoundedRect(c, new SKRect(296, 20, 306, 200), 4, Color.Hex("#6B4A2E"));
        using var cloth = new SKPath();
        cloth.MoveTo(306, 26); cloth.CubicTo(340, 14, 360, 50, 400, 36); cloth.LineTo(392, 96); cloth.CubicTo(360, 110, 340, 74, 306, 88); cloth.Close();
        Shapes.Draw(c, cloth, Color.Hex("#FF5A8A"), Color.Hex("#C23863"), 4);
        Shapes.Star(c, 350, 60, 16, 7, 5, Color.Hex("#FFE066"));
    }, new Vector2(0.5f, 0.3f));

    /// <summary>The offer's picture of skin <paramref name="id"/>: the animal's face on a round badge.</summary>
    public static Sprite SkinIcon(int id) => Art.Sprite($"lr-icon-{id}", 300, 300, c =>
    {
        Shapes.Circle(c, 150, 150, 140, Color.Hex("#E6F6FF"), Color.Hex("#9FD4F5"), 8);
        // An id outside Kinds is clamped to the nearest end, so -1 draws the first animal instead
        // of failing.
        AnimalFaces.DrawHead(c, LeftRightTuning.Kinds[Math.Clamp(id, 0, LeftRightTuning.Kinds.Length - 1)], Expression.Happy, 150, 170, 92);
    });

    /// <summary>The hub tile: two boards over water, one glowing, one cracked, and a bear about to jump.</summary>
    public static void DrawIcon(SKCanvas c, float side)
    {
        // The tile is laid out in a 200 by 200 space; at side 100, u is 0.5 and every length
        // halves.
        float u = side / 200f;
        c.Save();
        c.Scale(u);
        using (var water = new SKPath())
        {
            water.AddRoundRect(new SKRect(10, 110, 190, 190), 30, 30);
            Shapes.Draw(c, water, Color.Hex("#4FB3F0"));
        }
        // At 0.38 a board is 76 wide, so the plain one spans x 18 to 94 and the snowy one 106 to
        // 182. Each Save and Restore pair drops its offset and scale before the next drawing.
        c.Save(); c.Translate(18, 96); c.Scale(0.38f); DrawBoard(c, false, 0, 200); c.Restore();
        c.Save(); c.Translate(106, 96); c.Scale(0.38f); DrawBoard(c, true, 0, 200); c.Restore();
        AnimalFaces.DrawHead(c, AnimalKind.Bear, Expression.Happy, 100, 62, 40);
        c.Restore();
    }

    // ---- rigs ----
    public static RigDefinition Character => character.Value;
    public static RigDefinition BoardBreak => boardBreak.Value;
    /// <summary>
    /// The holders get the build method, not a finished rig; Character and BoardBreak read the rig
    /// through them.
    /// </summary>
    static readonly SceneArt<RigDefinition> character = new(BuildCharacter);
    static readonly SceneArt<RigDefinition> boardBreak = new(BuildBreak);

    /// <summary>
    /// The pivot is near the lower end of the body, so the Idle squash works from its base and not
    /// its middle.
    /// </summary>
    static Sprite BodySprite(AnimalKind kind) => Art.Sprite($"lr-body-{kind}", 160, 170, c =>
    {
        var coat = AnimalFaces.CoatOf(kind);
        using var body = new SKPath();
        body.AddOval(new SKRect(14, 8, 146, 162));
        Shapes.Draw(c, body, coat.Fur, coat.Edge, 6, new Shadow(new Vector2(0, 4), 6, new Color(0, 0, 0, 0.2f)));
        using var belly = new SKPath();
        belly.AddOval(new SKRect(44, 50, 116, 150));
        Shapes.Draw(c, belly, coat.Muzzle);
    }, new Vector2(0.5f, 0.1f));

    /// <summary>
    /// The leg flag changes only the key; arms and legs are drawn alike. The pivot is near the
    /// upper end, so a limb swings from shoulder or hip with the paw at the far end.
    /// </summary>
    static Sprite LimbSprite(AnimalKind kind, bool leg) => Art.Sprite($"lr-{(leg ? "leg" : "arm")}-{kind}", 60, 100, c =>
    {
        var coat = AnimalFaces.CoatOf(kind);
        Shapes.Capsule(c, new SKRect(10, 4, 50, 84), coat.Fur, coat.Edge, 5);
        AnimalFaces.DrawPaw(c, kind, 30, 78, 18);
    }, new Vector2(0.5f, 0.92f));

    /// <summary>
    /// The low pivot sits at the neck, so the head tilts there instead of spinning about its
    /// centre.
    /// </summary>
    static Sprite HeadSprite(AnimalKind kind) => Art.Sprite($"lr-head-{kind}", 260, 260, c =>
        AnimalFaces.DrawHead(c, kind, Expression.Happy, 130, 150, 92), new Vector2(0.5f, 0.2f));

    /// <summary>
    /// Builds the figure from the first animal, then adds one skin per player name and four
    /// animations. Skins and tracks address the parts by name, so renaming a part means changing it
    /// in each of them. The head hangs on the body and follows it; the limbs and body hang on root,
    /// so moving or scaling root carries the whole figure.
    /// </summary>
    static RigDefinition BuildCharacter()
    {
        var k0 = LeftRightTuning.Kinds[0];
        var b = new RigBuilder("LeftRightAnimal")
            .Bone("root")
            .Part("legL", LimbSprite(k0, true), "root", new Vector2(-0.35f, 0.75f), order: 0)
            .Part("legR", LimbSprite(k0, true), "root", new Vector2(0.35f, 0.75f), order: 1)
            .Part("armL", LimbSprite(k0, false), "root", new Vector2(-0.62f, 1.95f), rotation: -25f, order: 2)
            .Part("armR", LimbSprite(k0, false), "root", new Vector2(0.62f, 1.95f), rotation: 25f, order: 3)
            .Part("body", BodySprite(k0), "root", new Vector2(0f, 0.45f), order: 4)
            .Part("head", HeadSprite(k0), "body", new Vector2(0f, 1.15f), order: 5);
        // PlayerName and Kinds are read side by side: name i wears animal i. Kinds needs at least
        // as many entries as PlayerName, or the lookup throws.
        for (int i = 0; i < LeftRightTuning.PlayerName.Length; i++)
        {
            var k = LeftRightTuning.Kinds[i];
            b.Skin(LeftRightTuning.PlayerName[i], s => s
                .Sprite("legL", LimbSprite(k, true)).Sprite("legR", LimbSprite(k, true))
                .Sprite("armL", LimbSprite(k, false)).Sprite("armR", LimbSprite(k, false))
                .Sprite("body", BodySprite(k)).Sprite("head", HeadSprite(k)));
        }
        // Matches the manager, which loads skin 0 when it is created.
        b.DefaultSkin(LeftRightTuning.PlayerName[0]);
        var one = Vector2.One;
        // Keys are time and value pairs. Each track ends on its first value, at 1.6, so the
        // breathing can repeat without a jerk.
        b.Animation(Idle, a => a
            .Scale("body", Ease.InOutSine, (0f, one), (0.8f, new Vector2(1.03f, 0.97f)), (1.6f, one))
            .Rotate("head", Ease.InOutSine, (0f, -3f), (0.8f, 3f), (1.6f, -3f))
            .Rotate("armL", Ease.InOutSine, (0f, 0f), (0.8f, -6f), (1.6f, 0f))
            .Rotate("armR", Ease.InOutSine, (0f, 0f), (0.8f, 6f), (1.6f, 0f)));
        // Crouch, stretch at 0.12, a second squash at 0.5 for the landing, then rest. All tracks
        // end neutral at 0.6, so the pose that follows does not start from a bent figure.
        b.Animation(Jump, a => a
            .Scale("root", Ease.OutQuad, (0f, new Vector2(1.15f, 0.85f)), (0.12f, new Vector2(0.9f, 1.12f)), (0.4f, one), (0.5f, new Vector2(1.1f, 0.9f)), (0.6f, one))
            .Rotate("armL", Ease.OutQuad, (0f, 0f), (0.15f, -120f), (0.45f, -100f), (0.6f, 0f))
            .Rotate("armR", Ease.OutQuad, (0f, 0f), (0.15f, 120f), (0.45f, 100f), (0.6f, 0f))
            .Rotate("legL", (0f, 0f), (0.15f, 20f), (0.45f, 20f), (0.6f, 0f))
            .Rotate("legR", (0f, 0f), (0.15f, -20f), (0.45f, -20f), (0.6f, 0f)));
        // A half-second hop that peaks at 0.25. The arms mirror each other, with equal angles of
        // opposite sign, so both wave together.
        b.Animation(Win, a => a
            .Move("root", Ease.OutQuad, (0f, Vector2.Zero), (0.25f, new Vector2(0f, 0.5f)), (0.5f, Vector2.Zero))
            .Rotate("armL", Ease.InOutSine, (0f, -150f), (0.25f, -110f), (0.5f, -150f))
            .Rotate("armR", Ease.InOutSine, (0f, 150f), (0.25f, 110f), (0.5f, 150f))
            .Rotate("head", Ease.InOutSine, (0f, -6f), (0.25f, 6f), (0.5f, -6f)));
        // The arms take turns here: at 0 the left is at 160 degrees and the right at 120, at 0.25
        // they have traded, which reads as flailing. The root dips once a second.
        b.Animation(LoseAnimation, a => a
            .Move("root", Ease.InOutSine, (0f, Vector2.Zero), (0.5f, new Vector2(0f, -0.25f)), (1f, Vector2.Zero))
            .Rotate("armL", Ease.InOutSine, (0f, -160f), (0.25f, -120f), (0.5f, -160f), (0.75f, -120f), (1f, -160f))
            .Rotate("armR", Ease.InOutSine, (0f, 120f), (0.25f, 160f), (0.5f, 120f), (0.75f, 160f), (1f, 120f))
            .Rotate("head", Ease.InOutSine, (0f, -8f), (0.5f, 8f), (1f, -8f)));
        return b.Build();
    }

    /// <summary>
    /// Both halves sit at the root's origin, so the rig's first frame looks like the unbroken board
    /// that Glass hides at that moment. Times below are before the BreakTimeScale that Glass sets
    /// on the rig.
    /// </summary>
    static RigDefinition BuildBreak()
    {
        var b = new RigBuilder("LeftRightBoard")
            .Bone("root")
            .Part("halfL", Half(false, true), "root", Vector2.Zero, order: 0)
            .Part("halfR", Half(false, false), "root", Vector2.Zero, order: 1);
        // Glass.Break selects these skins by the literal names Snow and Plain, so a rename has to
        // be made there too.
        b.Skin("Snow", s => s.Sprite("halfL", Half(true, true)).Sprite("halfR", Half(true, false)));
        b.Skin("Plain", s => s.Sprite("halfL", Half(false, true)).Sprite("halfR", Half(false, false)));
        b.DefaultSkin("Plain");
        // Still white, only transparent: the halves keep their colours and stay solid until 0.7,
        // then fade out by 1.
        var gone = Color.White.WithAlpha(0f);
        // Snow: the halves snap apart and tumble; plain wood sags in the middle first, then drops.
        b.Animation(Break, a => a
            .Move("halfL", Ease.InQuad, (0f, Vector2.Zero), (0.15f, new Vector2(-0.15f, 0.05f)), (1f, new Vector2(-0.6f, -2.2f)))
            .Move("halfR", Ease.InQuad, (0f, Vector2.Zero), (0.15f, new Vector2(0.15f, 0.05f)), (1f, new Vector2(0.6f, -2.2f)))
            .Rotate("halfL", (0f, 0f), (1f, 70f))
            .Rotate("halfR", (0f, 0f), (1f, -70f))
            .Tint("halfL", (0f, Color.White), (0.7f, Color.White), (1f, gone))
            .Tint("halfR", (0f, Color.White), (0.7f, Color.White), (1f, gone)));
        // The halves turn the opposite way to Break. By 0.3 they have tilted 25 degrees but sunk
        // only 0.1, which gives the sag; the fall to -2.4 fills the remaining 0.7.
        b.Animation(Break2, a => a
            .Rotate("halfL", Ease.OutQuad, (0f, 0f), (0.3f, -25f), (1f, -80f))
            .Rotate("halfR", Ease.OutQuad, (0f, 0f), (0.3f, 25f), (1f, 80f))
            .Move("halfL", Ease.InQuad, (0f, Vector2.Zero), (0.3f, new Vector2(0f, -0.1f)), (1f, new Vector2(-0.3f, -2.4f)))
            .Move("halfR", Ease.InQuad, (0f, Vector2.Zero), (0.3f, new Vector2(0f, -0.1f)), (1f, new Vector2(0.3f, -2.4f)))
            .Tint("halfL", (0f, Color.White), (0.7f, Color.White), (1f, gone))
            .Tint("halfR", (0f, Color.White), (0.7f, Color.White), (1f, gone)));
        return b.Build();
    }
}
