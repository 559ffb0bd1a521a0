/*
 * Supplies a ready-made cartoon animal for the rig system, with art drawn by Skia at run time
 * instead of loaded. The first read of the shared definition draws one texture atlas per colour
 * palette, cuts it into part sprites, hangs those on named bones, and adds a skin per palette and
 * the keyframed animations. The spawn methods then create an object, give its rig that definition,
 * and only afterwards choose skin and animation. Every spawned animal shares the one definition,
 * while its bones, worn skin and playback times belong to its own rig.
 */
using System.Numerics;
using Engine.Tweening;
using SkiaSharp;

namespace Engine.Skeletal;

/// <summary>
/// Ready characters drawn in code. <see cref="Animal"/> is a round, big-headed animal (body, head, ears, eyes, legs, tail)
/// with the animations <see cref="Idle"/>, <see cref="Walk"/>, <see cref="Jump"/>, <see cref="Banana"/> (a slip onto its side)
/// and <see cref="GetUp"/>, and the colour skins "Skin1" (orange, the default), "Skin2" (grey), "Skin3" (pink), "Skin4" (blue),
/// "Skin5" (chocolate) and "Skin6" (mint). Its origin
/// is between its feet; it stands about 2.3 units tall.
/// </summary>
public static class DemoCharacters
{
    public const string Idle = "Idle", Walk = "Walk", Jump = "Jump", Banana = "Banana", GetUp = "GetUp";
    /// <summary>
    /// These names must match those BuildAnimal registers, which it forms from palette positions:
    /// palettes[0] becomes "Skin1". A palette added below becomes a skin by itself, but is listed
    /// here only if its name is added too.
    /// </summary>
    public static IReadOnlyList<string> AnimalSkins { get; } = ["Skin1", "Skin2", "Skin3", "Skin4", "Skin5", "Skin6"];
    public static IReadOnlyList<string> AnimalAnimations { get; } = [Idle, Walk, Jump, Banana, GetUp];

    /// <summary>
    /// Building waits until the first read, so the palettes and cells declared further down are
    /// already initialised by then. Lazy lets one thread run the build and hands everyone the same
    /// result; an exception thrown by it is kept and rethrown on later reads.
    /// </summary>
    static readonly Lazy<RigDefinition> animal = new(BuildAnimal);

    public static RigDefinition Animal => animal.Value;

    /// <summary>An animal in the world at <paramref name="position"/>, wearing <paramref name="skin"/> and looping <paramref name="animation"/>.</summary>
    public static Rig SpawnAnimal(Vector3 position, string skin = "Skin1", Entity? parent = null, string animation = Idle)
    {
        var e = new Entity("Animal", parent);
        e.Transform.Position = position;
        var rig = e.AddComponent<Rig>(r => r.Definition = Animal);
        // Skin and animation come after the definition because assigning a definition clears the
        // tracks and puts the default skin back on. An unknown skin name therefore leaves "Skin1"
        // on, and an unknown animation leaves the setup pose.
        rig.SetSkin(skin);
        rig.SetAnimation(animation, true);
        return rig;
    }

    /// <summary>An animal on a canvas, its feet at the object's pivot (bottom centre), playing on real time.</summary>
    public static Rig SpawnAnimalUi(Entity parent, Vector2 anchoredPosition, float scale = 1f, string skin = "Skin1", string animation = Idle)
    {
        var e = Entity.CreateUi("Animal", parent);
        var rt = e.RectTransform!;
        // The last argument is the bottom-centre pivot, which puts the rig's origin, between the
        // feet, on the anchored position. The rig draws 100 canvas units per world unit, so an
        // animal of about 2.3 units fits the 240-high box.
        rt.Place(new Vector2(0.5f, 0.5f), anchoredPosition, new Vector2(260, 240), new Vector2(0.5f, 0f));
        // This multiplies with the 100-unit canvas scale the rig sets on its own pose root, so a
        // scale of 0.5 gives 50 canvas units per world unit.
        rt.LocalScale = new Vector3(scale, scale, 1f);
        var rig = e.AddComponent<Rig>(r => { r.Definition = Animal; r.UnscaledTime = true; });
        rig.SetSkin(skin);
        rig.SetAnimation(animation, true);
        return rig;
    }

    // ---- art ----
    readonly record struct Palette(Color Fur, Color Dark, Color Belly, Color Inner);

    /// <summary>
    /// Order matters: the index selects the atlas and sets the skin number, so reordering rows
    /// recolours existing skins.
    /// </summary>
    static readonly Palette[] palettes =
    [
        new(Color.Hex("#F6A45B"), Color.Hex("#A95E27"), Color.Hex("#FFE6C7"), Color.Hex("#FFB0A8")),
        new(Color.Hex("#A9B4C2"), Color.Hex("#5E6978"), Color.Hex("#F0F3F7"), Color.Hex("#F5B5C6")),
        new(Color.Hex("#F5A6C9"), Color.Hex("#A9587E"), Color.Hex("#FFE8F2"), Color.Hex("#FF86B3")),
        new(Color.Hex("#7CC4F5"), Color.Hex("#3A6E9E"), Color.Hex("#E6F5FF"), Color.Hex("#FFB0C4")),
        new(Color.Hex("#A8764E"), Color.Hex("#5E3B22"), Color.Hex("#F2DDC5"), Color.Hex("#E8A39A")),
        new(Color.Hex("#8EDDB8"), Color.Hex("#3E8C6A"), Color.Hex("#EAFBF2"), Color.Hex("#FFB3A8")),
    ];

    /// <summary>
    /// The cells must fit this size without overlapping. They stand 4 pixels apart (the body ends
    /// at 120, the head starts at 124), the last ends at 448, and the tallest is 116 high.
    /// </summary>
    const int AtlasW = 512, AtlasH = 128;
    // Cells drawn from the atlas's top edge: x, width, height.
    static readonly (int x, int w, int h) bodyCell = (0, 120, 110), headCell = (124, 130, 116), earCell = (258, 44, 56),
        legCell = (306, 34, 46), tailCell = (344, 72, 62), eyeCell = (420, 28, 34);

    sealed record AnimalSprites(Sprite Body, Sprite Head, Sprite Ear, Sprite Leg, Sprite Tail, Sprite Eye);

    /// <summary>
    /// Takes a zero-based palette index, while the sprite names count from one. The index is part
    /// of the art key, which keeps the palettes' textures apart.
    /// </summary>
    static AnimalSprites Sprites(int skin)
    {
        var p = palettes[skin];
        // The rig definition is built once per process and holds these sprites.
        var tex = Art.Sprite($"demo-animal:{skin}", AtlasW, AtlasH, c => DrawAtlas(c, p), lifetime: ArtLifetime.Process).Texture;
        // Cells are drawn down from the canvas top, but sprite rectangles measure y from the
        // bottom, hence the subtraction: the 110-high body cell starts at 128 - 110 = 18.
        Sprite Cell((int x, int w, int h) cell, string part, Vector2 pivot) =>
            new($"animal-{part}-{skin + 1}", tex, new Rect(cell.x, AtlasH - cell.h, cell.w, cell.h), pivot);
        // Pivots are fractions of the cell with y upwards, and mark the joint a part turns about:
        // the leg's 0.88 is near its top, at the hip, and the head's 0.08 near its bottom, at the
        // neck.
        return new AnimalSprites(
            Cell(bodyCell, "body", new Vector2(0.5f, 0.5f)),
            Cell(headCell, "head", new Vector2(0.5f, 0.08f)),
            Cell(earCell, "ear", new Vector2(0.5f, 0.08f)),
            Cell(legCell, "leg", new Vector2(0.5f, 0.88f)),
            Cell(tailCell, "tail", new Vector2(0.08f, 0.2f)),
            Cell(eyeCell, "eye", new Vector2(0.5f, 0.5f)));
    }

    /// <summary>
    /// Each part is drawn in its own cell's coordinates, with y downwards. The Save, Translate and
    /// Restore around it must stay paired, or the shift would carry into the cells that follow.
    /// Within a cell, later shapes cover earlier ones.
    /// </summary>
    static void DrawAtlas(SKCanvas c, Palette p)
    {
        const float line = 4f;
        // Body with a pale belly.
        c.Save(); c.Translate(bodyCell.x, 0);
        Oval(c, new SKRect(6, 6, 114, 104), p.Fur, p.Dark, line);
        Oval(c, new SKRect(32, 38, 88, 98), p.Belly);
        c.Restore();
        // Head: round face, muzzle, nose, mouth and cheeks.
        c.Save(); c.Translate(headCell.x, 0);
        Oval(c, new SKRect(6, 8, 124, 110), p.Fur, p.Dark, line);
        Oval(c, new SKRect(40, 58, 90, 96), p.Belly);
        Oval(c, new SKRect(57, 60, 73, 71), p.Dark);
        using (var mouth = new SKPath())
        {
            // Two curves meet at x = 65, the middle of the 130-wide head cell; the cheeks below
            // mirror each other about the same line.
            mouth.MoveTo(55, 78); mouth.QuadTo(60, 85, 65, 78); mouth.QuadTo(70, 85, 75, 78);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = p.Dark.ToSk() };
            c.DrawPath(mouth, paint);
        }
        Oval(c, new SKRect(16, 64, 38, 78), p.Inner.WithAlpha(0.7f));
        Oval(c, new SKRect(92, 64, 114, 78), p.Inner.WithAlpha(0.7f));
        c.Restore();
        // Ear: a rounded triangle with a pink inside.
        c.Save(); c.Translate(earCell.x, 0);
        using (var ear = new SKPath())
        {
            ear.MoveTo(4, 52); ear.QuadTo(10, 10, 22, 4); ear.QuadTo(34, 10, 40, 52); ear.Close();
            Shapes.Draw(c, ear, p.Fur, p.Dark, line);
        }
        using (var inner = new SKPath())
        {
            inner.MoveTo(13, 48); inner.QuadTo(16, 22, 22, 16); inner.QuadTo(28, 22, 31, 48); inner.Close();
            Shapes.Draw(c, inner, p.Inner);
        }
        c.Restore();
        // Leg with a pale paw.
        c.Save(); c.Translate(legCell.x, 0);
        Shapes.Capsule(c, new SKRect(5, 2, 29, 44), p.Fur, p.Dark, line);
        Oval(c, new SKRect(8, 30, 26, 42), p.Belly);
        c.Restore();
        // Tail: a thick curl with a pale tip.
        c.Save(); c.Translate(tailCell.x, 0);
        using (var tail = new SKPath())
        {
            tail.MoveTo(8, 50); tail.CubicTo(30, 56, 52, 40, 56, 16);
            // The outline comes from stroking the same curve twice: 20 wide in the dark colour,
            // then 12 wide in fur, which leaves (20 - 12) / 2 = 4 pixels of dark on each side,
            // equal to the other outlines. The wide stroke must go first.
            using var outer = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 20, StrokeCap = SKStrokeCap.Round, Color = p.Dark.ToSk() };
            using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round, Color = p.Fur.ToSk() };
            c.DrawPath(tail, outer);
            c.DrawPath(tail, fill);
        }
        // Centred on the end point of the tail curve, so the two must move together.
        Shapes.Circle(c, 56, 16, 7, p.Belly);
        c.Restore();
        // Eye: dark with a shine.
        c.Save(); c.Translate(eyeCell.x, 0);
        Oval(c, new SKRect(2, 2, 26, 32), Color.Hex("#2B2B3A"));
        Shapes.Circle(c, 10, 10, 4.5f, Color.White);
        c.Restore();
    }

    static void Oval(SKCanvas c, SKRect r, Color fill, Color? outline = null, float width = 0f)
    {
        using var path = new SKPath();
        path.AddOval(r);
        Shapes.Draw(c, path, fill, outline, width);
    }

    // ---- the rig ----
    static RigDefinition BuildAnimal()
    {
        var s = Sprites(0);
        // Positions are relative to the parent bone: the head sits at 0.6 + 0.3 = 0.9 above the
        // feet. Parents come before their children because the rig creates bones in sequence and
        // looks each parent up among those already made. Drawing order is separate from the
        // hierarchy: the ears hang from the head yet are drawn behind it. The right ear is the
        // left one's sprite mirrored by a negative x scale.
        var b = new RigBuilder("Animal")
            .Bone("root")
            .Part("tail", s.Tail, "root", new Vector2(0.42f, 0.42f), order: 0)
            .Part("legL", s.Leg, "root", new Vector2(-0.25f, 0.41f), order: 1)
            .Part("legR", s.Leg, "root", new Vector2(0.25f, 0.41f), order: 2)
            .Part("body", s.Body, "root", new Vector2(0f, 0.6f), order: 3)
            .Part("head", s.Head, "body", new Vector2(0f, 0.3f), order: 6)
            .Part("earL", s.Ear, "head", new Vector2(-0.36f, 0.86f), rotation: 18f, order: 4)
            .Part("earR", s.Ear, "head", new Vector2(0.36f, 0.86f), rotation: -18f, scale: new Vector2(-1f, 1f), order: 5)
            .Part("eyeL", s.Eye, "head", new Vector2(-0.25f, 0.56f), order: 7)
            .Part("eyeR", s.Eye, "head", new Vector2(0.25f, 0.56f), order: 8);

        for (int i = 0; i < palettes.Length; i++)
        {
            var k = Sprites(i);
            // Colours are baked into the atlases, so a skin swaps the sprite of every part. A part
            // left out would fall back to its setup sprite, the orange one.
            b.Skin($"Skin{i + 1}", skin => skin
                .Sprite("tail", k.Tail).Sprite("legL", k.Leg).Sprite("legR", k.Leg).Sprite("body", k.Body)
                .Sprite("head", k.Head).Sprite("earL", k.Ear).Sprite("earR", k.Ear).Sprite("eyeL", k.Eye).Sprite("eyeR", k.Eye));
        }
        b.DefaultSkin("Skin1");

        // Keys are relative to the setup pose: the rig multiplies scales and adds moves and
        // rotations. A scale of one therefore means unchanged, and the right ear stays mirrored.
        var one = Vector2.One;
        // First and last keys are equal so that the loop closes without a jump. The blink shuts
        // the eyes to a tenth of their height at 1.36 s and opens them by 1.42 s.
        b.Animation(Idle, a => a
            .Scale("body", Ease.InOutSine, (0f, one), (0.8f, new Vector2(1.02f, 1.04f)), (1.6f, one))
            .Rotate("head", Ease.InOutSine, (0f, 0f), (0.8f, 3f), (1.6f, 0f))
            .Rotate("tail", Ease.InOutSine, (0f, 0f), (0.8f, 14f), (1.6f, 0f))
            .Scale("eyeL", (0f, one), (1.3f, one), (1.36f, new Vector2(1f, 0.1f)), (1.42f, one))
            .Scale("eyeR", (0f, one), (1.3f, one), (1.36f, new Vector2(1f, 0.1f)), (1.42f, one)));

        // The legs swing in opposite phase over 0.6 s, and the root rises twice per cycle, highest
        // at 0.15 and 0.45 s as the legs pass each other. It moves only vertically, so travel has
        // to come from moving the object.
        b.Animation(Walk, a => a
            .Rotate("legL", Ease.InOutSine, (0f, 22f), (0.3f, -22f), (0.6f, 22f))
            .Rotate("legR", Ease.InOutSine, (0f, -22f), (0.3f, 22f), (0.6f, -22f))
            .Move("root", Ease.OutSine, (0f, Vector2.Zero), (0.15f, new Vector2(0f, 0.06f)), (0.3f, Vector2.Zero), (0.45f, new Vector2(0f, 0.06f)), (0.6f, Vector2.Zero))
            .Rotate("body", Ease.InOutSine, (0f, -3f), (0.3f, 3f), (0.6f, -3f))
            .Rotate("tail", Ease.InOutSine, (0f, -10f), (0.3f, 16f), (0.6f, -10f))
            .Rotate("earL", Ease.InOutSine, (0f, 0f), (0.3f, 6f), (0.6f, 0f))
            .Rotate("earR", Ease.InOutSine, (0f, 0f), (0.3f, -6f), (0.6f, 0f)));

        // The root's move is split to give each stretch its own easing: the rise slows towards the
        // top at 0.42 s and the fall speeds up until 0.7 s, when the landing squash peaks.
        // Neighbouring stretches repeat the key at their joint with the same value, which keeps
        // the motion continuous.
        b.Animation(Jump, a => a
            .Scale("root", Ease.OutQuad, (0f, one), (0.12f, new Vector2(1.18f, 0.8f)), (0.3f, new Vector2(0.88f, 1.14f)), (0.62f, one),
                (0.7f, new Vector2(1.15f, 0.85f)), (0.8f, one))
            .Move("root", (0f, Vector2.Zero), (0.12f, Vector2.Zero))
            .Move("root", Ease.OutQuad, (0.12f, Vector2.Zero), (0.42f, new Vector2(0f, 1f)))
            .Move("root", Ease.InQuad, (0.42f, new Vector2(0f, 1f)), (0.7f, Vector2.Zero))
            .Rotate("legL", (0f, 0f), (0.3f, -25f), (0.6f, -25f), (0.7f, 0f))
            .Rotate("legR", (0f, 0f), (0.3f, 25f), (0.6f, 25f), (0.7f, 0f))
            .Rotate("earL", Ease.InOutSine, (0f, 0f), (0.3f, 22f), (0.7f, 0f))
            .Rotate("earR", Ease.InOutSine, (0f, 0f), (0.3f, -22f), (0.7f, 0f))
            .Duration(0.8f));

        // Shared by the end of Banana and the start of GetUp so that one runs into the other
        // without a jump. The root turns about the feet, so at 74 degrees the body's centre would
        // be only about 0.17 above the ground; the 0.3 lift makes room for its width.
        var lying = new Vector2(-0.42f, 0.3f);
        var squint = new Vector2(1.1f, 0.2f);
        // Meant to be played once: the rig holds the last frame, so the animal stays down until
        // something else plays. Looping it would snap the root from 74 degrees back to upright.
        b.Animation(Banana, a => a
            .Rotate("root", Ease.OutQuad, (0f, 0f), (0.15f, -12f))
            .Rotate("root", Ease.InQuad, (0.15f, -12f), (0.55f, 78f))
            .Rotate("root", Ease.OutQuad, (0.55f, 78f), (0.7f, 70f), (0.9f, 74f))
            .Move("root", Ease.InOutSine, (0f, Vector2.Zero), (0.15f, new Vector2(0.15f, 0.15f)), (0.55f, new Vector2(-0.36f, 0.34f)), (0.9f, lying))
            .Rotate("legL", Ease.InOutSine, (0f, 0f), (0.2f, -40f), (0.55f, 30f), (0.9f, 20f))
            .Rotate("legR", Ease.InOutSine, (0f, 0f), (0.2f, 40f), (0.55f, -30f), (0.9f, -20f))
            .Rotate("head", Ease.InOutSine, (0f, 0f), (0.55f, -10f), (0.9f, -6f))
            .Scale("eyeL", (0f, one), (0.5f, one), (0.6f, squint))
            .Scale("eyeR", (0f, one), (0.5f, one), (0.6f, squint)));

        // The first keys repeat Banana's final pose: root at 74 degrees, legs at 20 and -20, head
        // at -6, eyes squinting. Change them in both places. Started from a standing pose, this
        // animation snaps to lying first.
        b.Animation(GetUp, a => a
            .Rotate("root", Ease.OutQuad, (0f, 74f), (0.5f, 20f))
            .Rotate("root", Ease.InOutSine, (0.5f, 20f), (0.75f, -6f), (1f, 0f))
            .Move("root", Ease.InOutSine, (0f, lying), (0.5f, new Vector2(-0.1f, 0.25f)), (0.75f, Vector2.Zero), (1f, Vector2.Zero))
            .Scale("root", Ease.OutQuad, (0f, one), (0.75f, one), (0.85f, new Vector2(1.1f, 0.9f)), (1f, one))
            .Rotate("legL", Ease.InOutSine, (0f, 20f), (0.6f, 0f))
            .Rotate("legR", Ease.InOutSine, (0f, -20f), (0.6f, 0f))
            .Rotate("head", Ease.InOutSine, (0f, -6f), (0.7f, 0f))
            .Scale("eyeL", (0f, squint), (0.55f, squint), (0.65f, one))
            .Scale("eyeR", (0f, squint), (0.55f, squint), (0.65f, one)));

        return b.Build();
    }
}
