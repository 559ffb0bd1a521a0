/*
 * Draws a cartoon chicken with vector shapes and assembles it into an animated rig. For each
 * palette, Sprites paints one atlas through Draw and cuts it into seven part sprites. Build lays
 * those parts out on bones, registers a skin per palette and adds the animations, with Walk and
 * Run sharing Stride. The Chicken property hands out the finished definition, and SpawnUi puts a
 * rig using it on a canvas. Part names tie it together: bones, skins and animation tracks must all
 * use the same ones.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using SkiaSharp;

namespace ScreamChicken;

/// <summary>
/// The round cartoon chicken drawn in code: a big egg-shaped body with comb, beak, wattle, wing, tail and legs, in the
/// skins "Skin1".."Skin5", with its seven animations and the lose popup's "anim" loop. Its origin is between its feet;
/// it stands about 2 units tall, so the world shows it at <see cref="ChickenScreamTuning.ChickenScale"/>.
/// </summary>
public static class ChickenRig
{
    public const string Idle = "Idle", Walk = "Walk", Run = "Run", Jump = "Jump", Landing = "Landing", Die = "Die", GetUp = "GetUp", LoseLoop = "anim";
    public const string SkinPrefix = "Skin";
    public const int SkinCount = 5;
    public static readonly string[] Animations = [Idle, Walk, Run, Jump, Landing, Die, GetUp, LoseLoop];

    /// <summary>
    /// Dark is the outline of body, wing and tail; Comb colours both the comb and the wattle under
    /// the beak.
    /// </summary>
    readonly record struct Palette(Color Body, Color Dark, Color Belly, Color Comb);

    /// <summary>
    /// Index i becomes skin number i + 1, so the last entry is "Skin5". Build loops over this array
    /// and not over SkinCount, so the two must be changed together.
    /// </summary>
    static readonly Palette[] palettes =
    [
        new(Color.Hex("#FFFDF6"), Color.Hex("#8C7B68"), Color.Hex("#FFF1D6"), Color.Hex("#FF4B4B")),  // white hen
        new(Color.Hex("#FFE066"), Color.Hex("#B88A1B"), Color.Hex("#FFF4B8"), Color.Hex("#FF8A3D")),  // yellow chick
        new(Color.Hex("#C98A55"), Color.Hex("#6E4322"), Color.Hex("#F2D3B0"), Color.Hex("#E63946")),  // brown hen
        new(Color.Hex("#8FD3FF"), Color.Hex("#2E6E9E"), Color.Hex("#E3F5FF"), Color.Hex("#FF6FA8")),  // sky blue
        new(Color.Hex("#4A4458"), Color.Hex("#1E1A26"), Color.Hex("#8F86A3"), Color.Hex("#FF3D6E")),  // night black
    ];

    static readonly Color Beak = Color.Hex("#FFA826"), BeakDark = Color.Hex("#B86A00");

    /// <summary>
    /// Static fields are initialised in text order and the atlas cells are declared below this one,
    /// so Build must run only after that, when Value is read; run here, it would see cells of size
    /// zero.
    /// </summary>
    static readonly SceneArt<RigDefinition> chicken = new(Build);
    public static RigDefinition Chicken => chicken.Value;

    const int AtlasW = 512, AtlasH = 160;
    /// <summary>
    /// Each cell is its left edge, width and height, and starts at the top of the canvas. Four
    /// empty pixels separate neighbours (the body ends at 160, the wing starts at 164) so that
    /// filtering does not pull in the next part. The last cell ends at 508 of 512.
    /// </summary>
    static readonly (int x, int w, int h) bodyCell = (0, 160, 150), wingCell = (164, 80, 60), tailCell = (248, 70, 80),
        combCell = (322, 64, 44), legCell = (390, 40, 56), eyeCell = (434, 30, 36), beakCell = (468, 40, 44);

    sealed record Parts(Sprite Body, Sprite Wing, Sprite Tail, Sprite Comb, Sprite Leg, Sprite Eye, Sprite Beak);

    static Parts Sprites(int skin)
    {
        var p = palettes[skin];
        // The skin number is part of the key, so each palette has a texture of its own.
        var tex = Art.Sprite($"chicken:{skin}", AtlasW, AtlasH, c => Draw(c, p)).Texture;
        // The canvas counts y downwards and the sprite rectangle upwards, so a cell at the canvas
        // top starts at AtlasH minus its height: 160 - 60 = 100 for the wing.
        Sprite Cell((int x, int w, int h) cell, string part, Vector2 pivot) =>
            new($"chicken-{part}-{skin + 1}", tex, new Rect(cell.x, AtlasH - cell.h, cell.w, cell.h), pivot);
        // Pivots are fractions of the cell from its lower left and act as the joints the parts
        // turn about. The leg's 0.92 lies near its top, at the hip, and the tail's point lies
        // where its feathers meet.
        return new Parts(
            Cell(bodyCell, "body", new Vector2(0.5f, 0.5f)),
            Cell(wingCell, "wing", new Vector2(0.75f, 0.7f)),
            Cell(tailCell, "tail", new Vector2(0.85f, 0.2f)),
            Cell(combCell, "comb", new Vector2(0.5f, 0.1f)),
            Cell(legCell, "leg", new Vector2(0.5f, 0.92f)),
            Cell(eyeCell, "eye", new Vector2(0.5f, 0.5f)),
            Cell(beakCell, "beak", new Vector2(0.1f, 0.5f)));
    }

    /// <summary>
    /// Each part is drawn in its cell's own coordinates between Save and Restore, so a cell can
    /// move in the atlas without redrawing its shape. Shapes and outlines have to stay inside the
    /// cell, or they are cut off or spill over.
    /// </summary>
    static void Draw(SKCanvas c, Palette p)
    {
        const float line = 4.5f;
        c.Save(); c.Translate(bodyCell.x, 0);
        using (var body = new SKPath())
        {
            body.AddOval(new SKRect(6, 6, 154, 146));
            Shapes.Draw(c, body, p.Body, p.Dark, line);
            // The belly oval reaches down to 150 while the body ends at 146, so it is clipped to
            // the body's outline.
            c.Save(); c.ClipPath(body, antialias: true);
            Oval(c, new SKRect(52, 70, 150, 150), p.Belly);
            c.Restore();
        }
        Oval(c, new SKRect(112, 66, 134, 80), Color.Hex("#FF8FA3").WithAlpha(0.7f));
        c.Restore();

        c.Save(); c.Translate(wingCell.x, 0);
        using (var wing = new SKPath())
        {
            wing.MoveTo(74, 14); wing.CubicTo(40, 2, 4, 20, 6, 42); wing.QuadTo(20, 38, 24, 52); wing.QuadTo(40, 44, 46, 56); wing.CubicTo(66, 52, 78, 34, 74, 14); wing.Close();
            Shapes.Draw(c, wing, p.Body, p.Dark, line);
        }
        c.Restore();

        c.Save(); c.Translate(tailCell.x, 0);
        // Three feathers with tips at x = 10, 28 and 46, each a little lower than the last. All
        // start near (64, 65), close to the tail's pivot, so the fan swings from its root.
        for (int i = 0; i < 3; i++)
        {
            using var f = new SKPath();
            float a = 10 + i * 18;
            f.MoveTo(62, 70); f.QuadTo(a - 4, 40 - i * 6, a, 6 + i * 10); f.QuadTo(a + 22, 30, 66, 60); f.Close();
            Shapes.Draw(c, f, p.Body, p.Dark, line - 1);
        }
        c.Restore();

        c.Save(); c.Translate(combCell.x, 0);
        using (var comb = new SKPath())
        {
            comb.MoveTo(8, 42); comb.QuadTo(2, 14, 16, 12); comb.QuadTo(20, 0, 32, 6); comb.QuadTo(44, 0, 48, 14); comb.QuadTo(62, 16, 56, 42); comb.Close();
            Shapes.Draw(c, comb, p.Comb, Color.Lerp(p.Comb, Color.Black, 0.35f), line - 1);
        }
        c.Restore();

        c.Save(); c.Translate(legCell.x, 0);
        // Legs and beak use fixed colours, so they look the same in every skin.
        Shapes.RoundedRect(c, new SKRect(16, 2, 24, 46), 4, Beak, BeakDark, 2.5f);
        using (var foot = new SKPath())
        {
            foot.MoveTo(4, 54); foot.LineTo(20, 40); foot.LineTo(36, 54); foot.QuadTo(20, 50, 4, 54); foot.Close();
            Shapes.Draw(c, foot, Beak, BeakDark, 2.5f);
        }
        c.Restore();

        c.Save(); c.Translate(eyeCell.x, 0);
        Oval(c, new SKRect(2, 2, 28, 34), Color.Hex("#2B2B3A"));
        Shapes.Circle(c, 10, 11, 5f, Color.White);
        c.Restore();

        c.Save(); c.Translate(beakCell.x, 0);
        using (var beak = new SKPath())
        {
            beak.MoveTo(4, 8); beak.QuadTo(30, 10, 38, 20); beak.QuadTo(30, 30, 4, 30); beak.Close();
            Shapes.Draw(c, beak, Beak, BeakDark, 3);
        }
        // The wattle shares the beak's cell and so moves with the beak without a bone of its own.
        using (var wattle = new SKPath())
        {
            wattle.AddOval(new SKRect(4, 28, 20, 44));
            Shapes.Draw(c, wattle, p.Comb, Color.Lerp(p.Comb, Color.Black, 0.35f), 2);
        }
        c.Restore();
    }

    static void Oval(SKCanvas c, SKRect r, Color fill, Color? outline = null, float width = 0f)
    {
        using var path = new SKPath();
        path.AddOval(r);
        Shapes.Draw(c, path, fill, outline, width);
    }

    static RigDefinition Build()
    {
        var s = Sprites(0);
        // Tail and legs hang from the root, so squashing or tilting the body leaves them alone;
        // comb, wing, eye and beak follow the body. Rising order draws later parts in front, from
        // the tail at the back to the beak. The bird faces +x.
        var b = new RigBuilder("Chicken")
            .Bone("root")
            .Part("tail", s.Tail, "root", new Vector2(-0.58f, 1.05f), order: 0)
            .Part("legL", s.Leg, "root", new Vector2(-0.2f, 0.5f), order: 1)
            .Part("legR", s.Leg, "root", new Vector2(0.18f, 0.5f), order: 2)
            .Part("body", s.Body, "root", new Vector2(0f, 1.2f), order: 3)
            .Part("comb", s.Comb, "body", new Vector2(0.18f, 0.64f), rotation: -8f, order: 4)
            .Part("wing", s.Wing, "body", new Vector2(-0.02f, -0.05f), order: 6)
            .Part("eye", s.Eye, "body", new Vector2(0.38f, 0.2f), order: 7)
            .Part("beak", s.Beak, "body", new Vector2(0.66f, 0.04f), order: 8);

        // Each skin, the first included, swaps all eight parts. Cells and pivots are the same for
        // every palette, so the animations fit any skin.
        for (int i = 0; i < palettes.Length; i++)
        {
            var k = Sprites(i);
            b.Skin(SkinPrefix + (i + 1), skin => skin
                .Sprite("tail", k.Tail).Sprite("legL", k.Leg).Sprite("legR", k.Leg).Sprite("body", k.Body)
                .Sprite("comb", k.Comb).Sprite("wing", k.Wing).Sprite("eye", k.Eye).Sprite("beak", k.Beak));
        }
        // The number is joined to the text, giving "Skin1".
        b.DefaultSkin(SkinPrefix + 1);

        var one = Vector2.One;
        // Keys are pairs of time and value. The looping tracks end on their first value, so the
        // loop shows no jump; the eye stays open until 1.1, then blinks shut and open by 1.22.
        b.Animation(Idle, a => a
            .Scale("body", Ease.InOutSine, (0f, one), (0.7f, new Vector2(1.03f, 0.97f)), (1.4f, one))
            .Rotate("tail", Ease.InOutSine, (0f, 0f), (0.7f, 10f), (1.4f, 0f))
            .Rotate("wing", Ease.InOutSine, (0f, 0f), (0.7f, -6f), (1.4f, 0f))
            .Scale("eye", (0f, one), (1.1f, one), (1.16f, new Vector2(1f, 0.1f)), (1.22f, one)));
        b.Animation(Walk, a => Stride(a, 0.5f, 24f, 0.08f));
        // Two equal keys hold the body at a constant lean for the whole stride; the bob from
        // Stride moves the same part but on a separate track.
        b.Animation(Run, a => Stride(a, 0.32f, 36f, 0.12f).Rotate("body", (0f, -8f), (0.32f, -8f)));
        // Scaling the root, whose origin is between the feet, squashes and stretches the bird
        // without lifting it off the ground.
        b.Animation(Jump, a => a
            .Scale("root", Ease.OutQuad, (0f, new Vector2(1.15f, 0.85f)), (0.15f, new Vector2(0.9f, 1.12f)), (0.4f, one))
            .Rotate("wing", Ease.InOutSine, (0f, 0f), (0.1f, -50f), (0.2f, 10f), (0.3f, -50f), (0.4f, 10f), (0.5f, -30f))
            .Rotate("legL", (0f, 0f), (0.2f, -30f))
            .Rotate("legR", (0f, 0f), (0.2f, 25f))
            .Duration(0.5f));
        b.Animation(Landing, a => a
            .Scale("root", Ease.OutQuad, (0f, new Vector2(1.2f, 0.8f)), (0.12f, new Vector2(0.95f, 1.06f)), (0.25f, one))
            .Rotate("wing", (0f, -30f), (0.25f, 0f)));
        // The last root pose, -80 degrees at (0.4, 0.35), and the squeezed eye are the first keys
        // of GetUp. Change them together, or the revive starts with a jump.
        b.Animation(Die, a => a
            .Rotate("root", Ease.OutBack, (0f, 0f), (0.4f, -80f))
            .Move("root", Ease.OutQuad, (0f, Vector2.Zero), (0.2f, new Vector2(0f, 0.5f)), (0.4f, new Vector2(0.4f, 0.35f)))
            .Rotate("wing", Ease.InOutSine, (0f, 0f), (0.15f, -70f), (0.3f, 20f), (0.45f, -60f), (0.6f, 0f))
            .Scale("eye", (0f, one), (0.2f, new Vector2(1.2f, 0.15f)))
            .Rotate("legL", (0f, 0f), (0.3f, 40f))
            .Rotate("legR", (0f, 0f), (0.3f, 30f)));
        // The root's squash starts at 0.45, just as the turn and the move end, so the bird seems
        // to land on its feet.
        b.Animation(GetUp, a => a
            .Rotate("root", Ease.OutBack, (0f, -80f), (0.45f, 0f))
            .Move("root", Ease.OutQuad, (0f, new Vector2(0.4f, 0.35f)), (0.45f, Vector2.Zero))
            .Scale("root", Ease.OutQuad, (0.45f, new Vector2(1.15f, 0.85f)), (0.6f, one))
            .Rotate("wing", Ease.InOutSine, (0.3f, 0f), (0.4f, -60f), (0.5f, 0f), (0.6f, -60f), (0.7f, 0f))
            .Scale("eye", (0f, new Vector2(1.2f, 0.15f)), (0.35f, new Vector2(1.2f, 0.15f)), (0.4f, one)));
        // The equal eye keys keep the eyes half shut all through the loop.
        b.Animation(LoseLoop, a => a
            .Rotate("root", Ease.InOutSine, (0f, -6f), (0.9f, 6f), (1.8f, -6f))
            .Rotate("comb", Ease.InOutSine, (0f, 10f), (0.9f, 24f), (1.8f, 10f))
            .Rotate("wing", Ease.InOutSine, (0f, 30f), (0.9f, 40f), (1.8f, 30f))
            .Scale("eye", (0f, new Vector2(1.1f, 0.25f)), (1.8f, new Vector2(1.1f, 0.25f)))
            .Rotate("body", Ease.InOutSine, (0f, 4f), (0.9f, -4f), (1.8f, 4f)));
        return b.Build();
    }

    /// <summary>
    /// One cycle lasts t seconds and is two steps. With t = 0.5 and swing = 24 the left leg goes
    /// from 24 to -24 at 0.25 and back at 0.5, the right leg mirrors it, and the body rises at
    /// 0.125 and 0.375, once per step. Every track ends where it began, so it loops cleanly.
    /// </summary>
    static RigAnimationBuilder Stride(RigAnimationBuilder a, float t, float swing, float bob) => a
        .Rotate("legL", Ease.InOutSine, (0f, swing), (t * 0.5f, -swing), (t, swing))
        .Rotate("legR", Ease.InOutSine, (0f, -swing), (t * 0.5f, swing), (t, -swing))
        .Move("body", Ease.OutSine, (0f, Vector2.Zero), (t * 0.25f, new Vector2(0f, bob)), (t * 0.5f, Vector2.Zero), (t * 0.75f, new Vector2(0f, bob)), (t, Vector2.Zero))
        .Rotate("wing", Ease.InOutSine, (0f, 0f), (t * 0.5f, -14f), (t, 0f))
        .Rotate("tail", Ease.InOutSine, (0f, -8f), (t * 0.5f, 12f), (t, -8f))
        .Rotate("comb", Ease.InOutSine, (0f, -4f), (t * 0.5f, 4f), (t, -4f));

    /// <summary>A chicken on a canvas, its feet at the object's pivot (bottom centre), playing on real time.</summary>
    public static Rig SpawnUi(Entity parent, Vector2 anchoredPosition, float scale, string skin = SkinPrefix + "1", string? animation = Idle)
    {
        var e = Entity.CreateUi("Chicken", parent);
        var rt = e.RectTransform!;
        // The pivot at the bottom centre matches the rig's origin between the feet, so
        // anchoredPosition is where the chicken stands and scaling grows it upwards.
        rt.Place(new Vector2(0.5f, 0.5f), anchoredPosition, new Vector2(200, 220), new Vector2(0.5f, 0f));
        rt.LocalScale = new Vector3(scale, scale, 1f);
        // The definition is set in the callback because the skin and animation names chosen next
        // are looked up in it.
        var rig = e.AddComponent<Rig>(r => { r.Definition = Chicken; r.UnscaledTime = true; });
        rig.SetSkin(skin);
        // With null no animation is started, which leaves the choice to the caller through the
        // returned rig.
        if (animation != null) rig.SetAnimation(animation, true);
        return rig;
    }
}
