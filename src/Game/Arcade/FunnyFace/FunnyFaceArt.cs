/*
 * Draws the art for a game of placing face parts on a head, as vector shapes on Skia canvases that
 * Art.Sprite turns into sprites under string keys. Heads, parts and target outlines are separate
 * sprites sharing one scale, Ppu, so part sizes and target positions given in world units fit the
 * head. LookOf supplies a face's colours by name, and DrawHead and DrawPart do the painting.
 * DrawCard puts the two together into a finished face using the layouts in FunnyFaceTuning, and
 * both the offer card and the icon go through it. The sad cat reuses DrawHead inside a small
 * animated rig.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using Game.Shell.Results;
using SkiaSharp;

namespace FunnyFace;

/// <summary>The faces, their parts and target outlines, the hearts, the star and the backdrop, all drawn in code.</summary>
public static class FunnyFaceArt
{
    /// <summary>
    /// Pixels per world unit. Part sizes are multiplied by it to get a canvas and the same value is
    /// passed as the sprite's ppu, so the sprite comes out at its tuned size. The 480 px head is
    /// therefore 8 units wide.
    /// </summary>
    public const float Ppu = 60f;
    public const int HeadPx = 480;

    public static readonly ResultLook Look = new(Color.Hex("#FF6FA3"), Color.Hex("#38C172"), Color.Hex("#9AA6BF"), Color.White,
        Color.Hex("#3A2E4A"), new Color(0.12f, 0.06f, 0.16f, 0.6f));

    static readonly Color Ink = Color.Hex("#3A2E4A");

    /// <summary>
    /// Dark serves as the head's outline and also fills the dog's ears and a person's nose. Animal
    /// only decides the stroke colour in Brows.
    /// </summary>
    readonly record struct FaceLook(Color Skin, Color Dark, Color Hair, Color Cheek, bool Animal);

    /// <summary>
    /// The names must match those in FunnyFaceTuning.Faces. A name with no arm of its own takes the
    /// last set of colours instead of failing.
    /// </summary>
    static FaceLook LookOf(string name) => name switch
    {
        "Cat" => new(Color.Hex("#F7A24B"), Color.Hex("#B8651F"), Color.Hex("#F7A24B"), Color.Hex("#FF9AA8"), true),
        "Dog" => new(Color.Hex("#D9A26E"), Color.Hex("#7A4A2A"), Color.Hex("#7A4A2A"), Color.Hex("#FF9AA8"), true),
        "Girl_1" => new(Color.Hex("#FFD7B5"), Color.Hex("#D99A73"), Color.Hex("#7A3E1F"), Color.Hex("#FF9AAE"), false),
        "Girl_2" => new(Color.Hex("#E8B48F"), Color.Hex("#B77A55"), Color.Hex("#2B2238"), Color.Hex("#FF8FA8"), false),
        "Boy_1" => new(Color.Hex("#FFD2AE"), Color.Hex("#D4966E"), Color.Hex("#E0A526"), Color.Hex("#FFA3A3"), false),
        _ => new(Color.Hex("#C98E68"), Color.Hex("#8E5A3C"), Color.Hex("#3B2A20"), Color.Hex("#F08C8C"), false),
    };

    public static Sprite Backdrop => Art.Sprite("ff:backdrop", 270, 480, c =>
    {
        using var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 480),
            [Color.Hex("#FFE3F1").ToSk(), Color.Hex("#D9ECFF").ToSk()], SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, 270, 480, bg);
        // The fixed seed gives the same 40 dots each time the backdrop is drawn.
        var rnd = new Random(7);
        for (int i = 0; i < 40; i++)
            Shapes.Circle(c, rnd.Next(0, 270), rnd.Next(0, 480), rnd.Next(4, 12), Color.White.WithAlpha(0.35f));
    }, ppu: 12f);

    /// <summary>The head without its parts: the outline of each target is drawn separately.</summary>
    public static Sprite Head(string name) => Art.Sprite("ff:head:" + name, HeadPx, HeadPx, c => DrawHead(c, name, HeadPx), ppu: Ppu);

    static void DrawHead(SKCanvas c, string name, float size)
    {
        var l = LookOf(name);
        // The coordinates below are laid out on a 480 by 480 grid, and scaling the canvas fits
        // them to any size. At 240 the factor is 0.5, which halves outlines along with shapes.
        float s = size / 480f;
        c.Save();
        c.Scale(s);
        var shadow = Shadow.Soft(10);
        // Later shapes cover earlier ones, so the order within each case matters: the cat's ears
        // go under the head circle, which hides their bases, while the dog's go over it and hang
        // down the sides.
        switch (name)
        {
            case "Cat":
                Ear(c, 110, 70, -1, l.Skin, l.Cheek);
                Ear(c, 370, 70, 1, l.Skin, l.Cheek);
                Shapes.Circle(c, 240, 260, 190, l.Skin, l.Dark, 6, shadow);
                Shapes.Circle(c, 240, 330, 95, Color.Hex("#FFF1E0"));
                break;
            case "Dog":
                Shapes.Circle(c, 240, 255, 190, l.Skin, l.Dark, 6, shadow);
                Shapes.Capsule(c, new SKRect(20, 120, 110, 360), l.Dark);
                Shapes.Capsule(c, new SKRect(370, 120, 460, 360), l.Dark);
                Shapes.Circle(c, 240, 330, 100, Color.Hex("#F6DEC3"));
                break;
            default:
                bool girl = name.StartsWith("Girl");
                if (girl)
                {
                    // The long hair is painted before the head, so only what sticks out past the
                    // 185 px face circle is seen.
                    Shapes.Circle(c, 240, 250, 215, l.Hair);
                    Shapes.Capsule(c, new SKRect(20, 200, 120, 440), l.Hair);
                    Shapes.Capsule(c, new SKRect(360, 200, 460, 440), l.Hair);
                }
                Shapes.Circle(c, 50, 270, 40, l.Skin, l.Dark, 5);
                Shapes.Circle(c, 430, 270, 40, l.Skin, l.Dark, 5);
                Shapes.Circle(c, 240, 270, 185, l.Skin, l.Dark, 6, shadow);
                using (var hair = new SKPath())
                {
                    // The fringe is one closed shape: up over the crown to y 60, then back along a
                    // lower edge that dips to y 170 in the middle and arches higher on both sides,
                    // baring the forehead there.
                    hair.MoveTo(60, 220);
                    hair.QuadTo(80, 60, 240, 60);
                    hair.QuadTo(400, 60, 420, 220);
                    hair.QuadTo(330, 130, 240, 170);
                    hair.QuadTo(150, 130, 60, 220);
                    Shapes.Draw(c, hair, l.Hair);
                }
                if (girl) Bow(c, name == "Girl_1" ? Color.Hex("#FF5C93") : Color.Hex("#8E6CFF"));
                else if (name == "Boy_1") Shapes.RoundedRect(c, new SKRect(150, 40, 330, 90), 24, Color.Hex("#3D8BFF"));
                break;
        }
        // The cheeks are common to all heads and come last, half transparent, so the skin shows
        // through.
        Shapes.Circle(c, 120, 330, 34, l.Cheek.WithAlpha(0.55f));
        Shapes.Circle(c, 360, 330, 34, l.Cheek.WithAlpha(0.55f));
        c.Restore();
    }

    /// <summary>
    /// Side is -1 for the left ear and 1 for the right, and mirrors the triangle about x. With x
    /// 370 and side 1 the outer corners are (440, 190), (370, 40) and (280, 160); the longer reach
    /// of 90 points towards the head's centre.
    /// </summary>
    static void Ear(SKCanvas c, float x, float y, int side, Color fill, Color inner)
    {
        Span<Vector2> outer = [new(x + 70 * side, y + 120), new(x, y - 30), new(x + 90 * -side, y + 90)];
        Shapes.Polygon(c, outer, fill, Color.Hex("#B8651F"), 6);
        Span<Vector2> inside = [new(x + 40 * side, y + 100), new(x, y + 15), new(x + 50 * -side, y + 85)];
        Shapes.Polygon(c, inside, inner);
    }

    static void Bow(SKCanvas c, Color color)
    {
        Span<Vector2> l = [new(330, 70), new(280, 40), new(280, 100)];
        Span<Vector2> r = [new(330, 70), new(380, 40), new(380, 100)];
        Shapes.Polygon(c, l, color, Color.White, 4);
        Shapes.Polygon(c, r, color, Color.White, 4);
        // The knot covers the point (330, 70) where the two triangles meet.
        Shapes.Circle(c, 330, 70, 14, Color.White);
    }

    /// <summary>A face part of <paramref name="face"/>, drawn at its tuned size.</summary>
    public static Sprite Part(string face, FacePartKind kind)
    {
        var size = FunnyFaceTuning.PartSize(kind);
        int w = (int)(size.X * Ppu), h = (int)(size.Y * Ppu);
        return Art.Sprite($"ff:part:{face}:{kind}", w, h, c => DrawPart(c, face, kind, w, h), ppu: Ppu);
    }

    /// <summary>
    /// Shapes are placed as fractions of w and h, but outline widths and the pupil's shift are
    /// fixed pixels. To draw a part smaller, scale the canvas and pass the full size, as DrawCard
    /// does; a smaller w and h would leave the outlines too heavy.
    /// </summary>
    static void DrawPart(SKCanvas c, string face, FacePartKind kind, float w, float h)
    {
        var l = LookOf(face);
        switch (kind)
        {
            case FacePartKind.Nose:
                if (face == "Cat")
                {
                    Span<Vector2> tri = [new(w * 0.2f, h * 0.25f), new(w * 0.8f, h * 0.25f), new(w * 0.5f, h * 0.8f)];
                    Shapes.Polygon(c, tri, Color.Hex("#FF7A9C"), Ink, 3);
                }
                else if (face == "Dog") Shapes.Capsule(c, new SKRect(w * 0.1f, h * 0.15f, w * 0.9f, h * 0.8f), Ink);
                else Shapes.Capsule(c, new SKRect(w * 0.3f, h * 0.2f, w * 0.7f, h * 0.8f), l.Dark.WithAlpha(0.8f));
                Shapes.Circle(c, w * 0.4f, h * 0.35f, h * 0.08f, Color.White.WithAlpha(0.8f));
                break;
            case FacePartKind.Mouth:
                using (var mouth = new SKPath())
                {
                    mouth.MoveTo(w * 0.08f, h * 0.2f);
                    mouth.QuadTo(w * 0.5f, h * 0.35f, w * 0.92f, h * 0.2f);
                    // The control point lies below the canvas at 1.25 h, but the curve only goes
                    // halfway towards it and bottoms out at about 0.73 h.
                    mouth.QuadTo(w * 0.5f, h * 1.25f, w * 0.08f, h * 0.2f);
                    Shapes.Draw(c, mouth, Color.Hex("#B8324F"), Ink, 4);
                }
                // The tongue spans 0.54 h to 0.9 h, so its lower half hangs over the lip.
                Shapes.Circle(c, w * 0.5f, h * 0.72f, h * 0.18f, Color.Hex("#FF7A8A"));
                break;
            default:
                // Using 0.46 of the shorter side instead of half leaves room for the outline
                // inside the canvas.
                float r = Math.Min(w, h) * 0.46f;
                Shapes.Circle(c, w / 2, h / 2, r, Color.White, Ink, 4);
                var iris = face == "Cat" ? Color.Hex("#5BCB6B") : face == "Dog" ? Color.Hex("#6B4226") : Color.Hex("#3D6BD9");
                // The left eye's iris moves 5 px right and the other's 5 px left, so the two are
                // mirrored.
                float dx = kind == FacePartKind.EyeLeft ? 5 : -5;
                Shapes.Circle(c, w / 2 + dx, h / 2 + 4, r * 0.55f, iris);
                Shapes.Circle(c, w / 2 + dx, h / 2 + 4, r * 0.3f, Ink);
                Shapes.Circle(c, w / 2 + dx - r * 0.2f, h / 2 - r * 0.15f, r * 0.14f, Color.White);
                break;
        }
    }

    /// <summary>The dashed outline of a part's target zone.</summary>
    public static Sprite Target(FacePartKind kind)
    {
        // The size is worked out exactly as in Part, so outline and part cover the same area.
        var size = FunnyFaceTuning.PartSize(kind);
        int w = (int)(size.X * Ppu), h = (int)(size.Y * Ppu);
        return Art.Sprite($"ff:target:{kind}", w, h, c =>
        {
            using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Ink.WithAlpha(0.55f).ToSk(),
                PathEffect = SKPathEffect.CreateDash([10, 8], 0) };
            // The inset of 4 px keeps the 4 px stroke, which reaches 2 px either side of the line,
            // from being cut at the edge.
            var rect = new SKRect(4, 4, w - 4, h - 4);
            if (kind is FacePartKind.EyeLeft or FacePartKind.EyeRight) c.DrawOval(rect, p);
            else c.DrawRoundRect(rect, h * 0.4f, h * 0.4f, p);
            using var fill = new SKPaint { IsAntialias = true, Color = Color.White.WithAlpha(0.18f).ToSk() };
            c.DrawRoundRect(rect, h * 0.4f, h * 0.4f, fill);
        }, ppu: Ppu);
    }

    /// <summary>Eyebrows (people) or whiskers (animals), in two looks that swap.</summary>
    public static Sprite Brows(string face, bool raised) => Art.Sprite($"ff:brows:{face}:{raised}", 300, 90, c =>
    {
        var l = LookOf(face);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round,
            Color = (l.Animal ? Ink : l.Hair).ToSk() };
        // The inner ends rise 1.3 times as far as the outer ones, so raised brows also tilt: 18 px
        // lifts the outer ends from 60 to 42 and the inner from 45 to 21.6. People and animals get
        // the same two strokes, differing in colour.
        float lift = raised ? 18 : 0;
        c.DrawLine(40, 60 - lift, 110, 45 - lift * 1.3f, p);
        c.DrawLine(190, 45 - lift * 1.3f, 260, 60 - lift, p);
    }, ppu: Ppu);

    public static Sprite Star => Art.Sprite("ff:star", 120, 120, c =>
    {
        Shapes.Star(c, 60, 60, 56, 24, 5, Color.Hex("#FFD43B"), Color.White, 4);
    }, ppu: 100f);

    public static Sprite Heart => Art.Sprite("ff:heart", 120, 110, c => DrawHeart(c, 60, 58, 52, Color.Hex("#FF4F7A")));

    public static Sprite HeartEmpty => Art.Sprite("ff:heart-empty", 120, 110, c => DrawHeart(c, 60, 58, 52, Color.Hex("#FFFFFF").WithAlpha(0.5f)));

    /// <summary>
    /// The curve starts at the bottom tip, climbs the left lobe to the dip at cy - 0.4 r and
    /// returns down the right. The control points reach 1.6 r sideways but the outline only about
    /// 0.86 r, so r 52 fits a canvas 120 px wide.
    /// </summary>
    static void DrawHeart(SKCanvas c, float cx, float cy, float r, Color color)
    {
        using var path = new SKPath();
        path.MoveTo(cx, cy + r * 0.9f);
        path.CubicTo(cx - r * 1.6f, cy - r * 0.1f, cx - r * 0.6f, cy - r * 1.1f, cx, cy - r * 0.4f);
        path.CubicTo(cx + r * 0.6f, cy - r * 1.1f, cx + r * 1.6f, cy - r * 0.1f, cx, cy + r * 0.9f);
        Shapes.Draw(c, path, color, Color.White, 5);
    }

    /// <summary>A whole face as the offer shows it.</summary>
    public static Sprite Card(string face) => Art.Sprite("ff:card:" + face, 240, 240, c => DrawCard(c, face, 240));

    static void DrawCard(SKCanvas c, string face, float side)
    {
        c.Save();
        c.Translate(side * 0.05f, side * 0.05f);
        DrawHead(c, face, side * 0.9f);
        // Card pixels per world unit. For a side of 240 the head is 216 px across, and 216 / 480 *
        // 60 gives 27.
        float k = side * 0.9f / HeadPx * Ppu;
        // A face without a layout still gets its head, just with no parts on it.
        var layout = Array.Find(FunnyFaceTuning.Faces, f => f.Name == face);
        if (layout != null)
            foreach (var part in layout.Parts)
            {
                var size = FunnyFaceTuning.PartSize(part.Kind) * k;
                // Targets are measured from the head's centre, at 0.45 of the side after the 5%
                // margin, with y upwards; canvas y runs down, hence the minus. Half the size is
                // taken off because DrawPart draws from the top left corner. A part 1 unit wide at
                // target 0 on a 240 card starts at 108 - 13.5 = 94.5.
                float x = side * 0.45f + part.Target.X * k - size.X / 2, y = side * 0.45f - part.Target.Y * k - size.Y / 2;
                c.Save();
                c.Translate(x, y);
                c.Scale(k / Ppu);
                DrawPart(c, face, part.Kind, FunnyFaceTuning.PartSize(part.Kind).X * Ppu, FunnyFaceTuning.PartSize(part.Kind).Y * Ppu);
                c.Restore();
            }
        c.Restore();
    }

    static readonly SceneArt<RigDefinition> sadFace = new(BuildSadFace);

    /// <summary>The lose screen's character: the cat, upset, with its "anim" loop.</summary>
    public static RigDefinition SadFace => sadFace.Value;

    static RigDefinition BuildSadFace()
    {
        var head = Art.Sprite("ff:sad-head", 240, 240, c =>
        {
            // DrawHead restores the canvas scale before it returns, so the strokes below are in
            // the 240 px sprite's own pixels. It draws no eyes, nose or mouth, which leaves the
            // face free for them.
            DrawHead(c, "Cat", 240);
            using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = Ink.ToSk() };
            c.DrawLine(70, 118, 100, 126, p);
            c.DrawLine(140, 126, 170, 118, p);
            using var m = new SKPath();
            // The control point is above the two ends, and canvas y runs down, so the mouth arches
            // upwards into a frown.
            m.MoveTo(95, 185); m.QuadTo(120, 160, 145, 185);
            c.DrawPath(m, p);
        }, new Vector2(0.5f, 0f));
        var tear = Art.Sprite("ff:sad-tear", 20, 26, c =>
        {
            using var drop = new SKPath();
            drop.MoveTo(10, 1); drop.QuadTo(19, 16, 10, 25); drop.QuadTo(1, 16, 10, 1);
            Shapes.Draw(c, drop, Color.Hex("#8FD3FF"), Color.Hex("#3D8BFF"), 2f);
        }, new Vector2(0.5f, 1f));
        // The tear hangs on the head bone, so it follows the sway and squash.
        var b = new RigBuilder("FunnySad")
            .Bone("root")
            .Part("head", head, "root", Vector2.Zero, order: 0)
            .Part("tear", tear, "head", new Vector2(-0.45f, 1.05f), order: 1);
        var one = Vector2.One;
        // The head's first and last keys are equal, so the loop closes without a jump. The tear
        // falls twice per loop: it slides down 0.5 by 0.8 s, snaps back within 0.01 s and falls
        // again until 1.6 s, where the restart puts it back at the top. Keep the duration equal to
        // the last key's time when changing these.
        b.Animation(BaseLose.LoseAnimation, a => a
            .Rotate("head", Ease.InOutSine, (0f, -4f), (0.8f, 4f), (1.6f, -4f))
            .Scale("head", Ease.InOutSine, (0f, one), (0.4f, new Vector2(1.03f, 0.96f)), (0.8f, one), (1.2f, new Vector2(1.03f, 0.96f)), (1.6f, one))
            .Move("tear", Ease.InQuad, (0f, Vector2.Zero), (0.8f, new Vector2(0f, -0.5f)), (0.81f, Vector2.Zero), (1.6f, new Vector2(0f, -0.5f)))
            .Duration(1.6f));
        return b.Build();
    }

    public static void DrawIcon(SKCanvas c, float side)
    {
        // The plate goes first; the card's 5% margin leaves a rim of it showing around the cat.
        Shapes.RoundedRect(c, new SKRect(0, 0, side, side), side * 0.2f, Color.Hex("#FFB3D1"));
        DrawCard(c, "Cat", side);
    }
}
