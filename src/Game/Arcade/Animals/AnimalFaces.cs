/*
 * Draws cartoon animal heads and paws from ovals, curves and strokes, with every measure a
 * fraction of the radius r so that they scale to any size. DrawHead paints back to front: ears,
 * face, markings, muzzle, eyes, mouth, then cheeks or sweat and whiskers, and changing that order
 * would hide parts. CoatOf supplies the colours, while Oval and Stroke do the repeated shape work.
 * No state is kept between calls. Canvas y grows downwards, so subtracting from cy moves up.
 */
using Engine;
using SkiaSharp;

namespace Game.Arcade.Animals;

/// <summary>The animals the arcade games dress up: each has its own fur, ears and snout.</summary>
public enum AnimalKind { Bear, Cat, Dog, Monkey, Pig, Rabbit, Panda, Frog }

/// <summary>How a face looks: at ease, or wide-eyed with an open mouth (holding a bomb, falling).</summary>
public enum Expression { Happy, Scared }

/// <summary>
/// Round, big-eyed animal heads and matching paws, drawn on a SkiaSharp canvas so any game can rasterise them once into
/// its own sprites. A head fills a square of side 2r around its centre, ears included.
/// </summary>
public static class AnimalFaces
{
    /// <summary>Fur, darker edge, pale muzzle and inner-ear colours of a kind.</summary>
    public readonly record struct Coat(Color Fur, Color Edge, Color Muzzle, Color Inner);

    /// <summary>
    /// Shared dark tone of the pupils, noses and mouth lines, the same for each kind.
    /// </summary>
    static readonly Color Ink = Color.Hex("#2B2233");

    /// <summary>
    /// The last arm serves Frog and also any value outside the enum; the default arm in Ears draws
    /// frog domes for the same values, so the two agree. A new kind needs its own arm in both.
    /// </summary>
    public static Coat CoatOf(AnimalKind kind) => kind switch
    {
        AnimalKind.Bear => new(Color.Hex("#B7784A"), Color.Hex("#6E4024"), Color.Hex("#F1D3AE"), Color.Hex("#E7A98C")),
        AnimalKind.Cat => new(Color.Hex("#F7B15C"), Color.Hex("#B66A1E"), Color.Hex("#FFF1DD"), Color.Hex("#FF9FB2")),
        AnimalKind.Dog => new(Color.Hex("#E9D2B0"), Color.Hex("#9B7550"), Color.Hex("#FFF8EC"), Color.Hex("#8A5A3A")),
        AnimalKind.Monkey => new(Color.Hex("#9A6440"), Color.Hex("#5C3720"), Color.Hex("#F5D3AE"), Color.Hex("#F0B898")),
        AnimalKind.Pig => new(Color.Hex("#FFB8C8"), Color.Hex("#D06C88"), Color.Hex("#FF93AE"), Color.Hex("#FF8FAA")),
        AnimalKind.Rabbit => new(Color.Hex("#F2F0F5"), Color.Hex("#A49DB5"), Color.Hex("#FFFFFF"), Color.Hex("#FFB3C6")),
        AnimalKind.Panda => new(Color.Hex("#FBFBFB"), Color.Hex("#3A3A46"), Color.Hex("#FFFFFF"), Color.Hex("#3A3A46")),
        _ => new(Color.Hex("#8ED66B"), Color.Hex("#4C8E36"), Color.Hex("#D9F5B8"), Color.Hex("#4C8E36")),
    };

    /// <summary>The head of <paramref name="kind"/> centred on (cx, cy), radius <paramref name="r"/> for the face itself.</summary>
    public static void DrawHead(SKCanvas c, AnimalKind kind, Expression look, float cx, float cy, float r)
    {
        var coat = CoatOf(kind);
        // Base outline width, from which the finer strokes are scaled: r = 100 gives 7, and the
        // whiskers at 0.45 of it about 3.2.
        float line = r * 0.07f;
        var shadow = new Shadow(new System.Numerics.Vector2(0, r * 0.06f), r * 0.08f, new Color(0, 0, 0, 0.22f));
        // Drawn first so that the face oval covers the roots of the ears and they seem to grow
        // from behind it.
        Ears(c, kind, coat, cx, cy, r, line);
        // The face: a wide round head, a little flatter at the chin.
        using (var head = new SKPath())
        {
            head.AddOval(new SKRect(cx - r, cy - r * 0.92f, cx + r, cy + r * 0.9f));
            Shapes.Draw(c, head, coat.Fur, coat.Edge, line, shadow);
        }
        if (kind == AnimalKind.Monkey)
        {
            // Two eye lobes and a wide lower oval share one path. They wind the same way, so the
            // default fill rule merges them into a single patch without holes, and having no
            // outline leaves no seams.
            using var face = new SKPath();
            face.AddOval(new SKRect(cx - r * 0.62f, cy - r * 0.55f, cx - r * 0.02f, cy + r * 0.25f));
            face.AddOval(new SKRect(cx + r * 0.02f, cy - r * 0.55f, cx + r * 0.62f, cy + r * 0.25f));
            face.AddOval(new SKRect(cx - r * 0.72f, cy - r * 0.05f, cx + r * 0.72f, cy + r * 0.8f));
            Shapes.Draw(c, face, coat.Muzzle);
        }
        if (kind == AnimalKind.Panda)
        {
            // Dark eye patches, tilted so that their tops lean outwards. They have to be painted
            // before Eyes, which puts the eyes on top of them.
            Oval(c, cx - r * 0.42f, cy - r * 0.02f, r * 0.27f, r * 0.33f, coat.Edge, -20f);
            Oval(c, cx + r * 0.42f, cy - r * 0.02f, r * 0.27f, r * 0.33f, coat.Edge, 20f);
        }
        // Muzzle or snout.
        switch (kind)
        {
            case AnimalKind.Pig:
                Oval(c, cx, cy + r * 0.38f, r * 0.36f, r * 0.26f, coat.Muzzle, 0f, coat.Edge, line * 0.8f);
                Oval(c, cx - r * 0.13f, cy + r * 0.38f, r * 0.07f, r * 0.11f, coat.Edge);
                Oval(c, cx + r * 0.13f, cy + r * 0.38f, r * 0.07f, r * 0.11f, coat.Edge);
                break;
            // The frog's mouth goes straight onto the fur; the monkey's mask above already serves
            // as its muzzle.
            case AnimalKind.Frog:
                break;
            case AnimalKind.Monkey:
                break;
            default:
                // The muzzle spans 0.12r to 0.72r below the centre, so the nose at 0.27r and the
                // default mouth at 0.5r both lie on it.
                Oval(c, cx, cy + r * 0.42f, r * 0.42f, r * 0.3f, coat.Muzzle);
                Oval(c, cx, cy + r * 0.27f, r * 0.15f, r * 0.1f, Ink);
                break;
        }
        Eyes(c, look, cx, cy, r, kind == AnimalKind.Frog);
        Mouth(c, kind, look, cx, cy, r, line);
        // Cheeks, and on a scared face a drop of sweat.
        if (look == Expression.Happy)
        {
            Oval(c, cx - r * 0.66f, cy + r * 0.32f, r * 0.15f, r * 0.09f, Color.Hex("#FF7F9A").WithAlpha(0.45f));
            Oval(c, cx + r * 0.66f, cy + r * 0.32f, r * 0.15f, r * 0.09f, Color.Hex("#FF7F9A").WithAlpha(0.45f));
        }
        else
        {
            using var drop = new SKPath();
            // Middle of the drop, beside the right brow. With r = 100 and the head at (0, 0) it is
            // (78, -45), the tip is at y = -67 and the round bottom at y = -31; the two curves
            // mirror each other and meet at the tip.
            float dx = cx + r * 0.78f, dy = cy - r * 0.45f;
            drop.MoveTo(dx, dy - r * 0.22f);
            drop.CubicTo(dx + r * 0.16f, dy, dx + r * 0.14f, dy + r * 0.14f, dx, dy + r * 0.14f);
            drop.CubicTo(dx - r * 0.14f, dy + r * 0.14f, dx - r * 0.16f, dy, dx, dy - r * 0.22f);
            Shapes.Draw(c, drop, Color.Hex("#8FD8FF"), Color.Hex("#3A8FD0"), line * 0.6f);
            // Worry lines on the brow.
            using var brow = Stroke(coat.Edge.WithAlpha(0.8f), line * 0.7f);
            c.DrawLine(cx - r * 0.52f, cy - r * 0.5f, cx - r * 0.22f, cy - r * 0.42f, brow);
            c.DrawLine(cx + r * 0.52f, cy - r * 0.5f, cx + r * 0.22f, cy - r * 0.42f, brow);
        }
        if (kind == AnimalKind.Cat)
        {
            // Whiskers come last so that they cross the muzzle and cheeks. They start at 0.42r,
            // the muzzle's side, and end near the edge of the face.
            using var whisker = Stroke(coat.Edge.WithAlpha(0.7f), line * 0.45f);
            // Here and in the loops below, s takes the values -1 and 1, so one set of numbers
            // draws the left side and its mirror image on the right.
            for (int s = -1; s <= 1; s += 2)
            {
                c.DrawLine(cx + s * r * 0.42f, cy + r * 0.4f, cx + s * r * 0.95f, cy + r * 0.3f, whisker);
                c.DrawLine(cx + s * r * 0.42f, cy + r * 0.5f, cx + s * r * 0.95f, cy + r * 0.56f, whisker);
            }
        }
    }

    /// <summary>A paw (a rounded mitten with three toe marks) centred on (cx, cy).</summary>
    public static void DrawPaw(SKCanvas c, AnimalKind kind, float cx, float cy, float r)
    {
        var coat = CoatOf(kind);
        // Same choice as LimbColor; keep the two in step, or a panda's paws will no longer match
        // its arms.
        var fur = kind == AnimalKind.Panda ? coat.Edge : coat.Fur;
        Oval(c, cx, cy, r, r * 0.9f, fur, 0f, coat.Edge, r * 0.14f);
        using var toe = Stroke(coat.Edge.WithAlpha(0.6f), r * 0.1f);
        // Marks at -0.35r, 0 and 0.35r, starting 0.75r above the centre, which keeps them inside
        // the paw's 0.9r half height.
        for (int i = -1; i <= 1; i++) c.DrawLine(cx + i * r * 0.35f, cy - r * 0.75f, cx + i * r * 0.35f, cy - r * 0.4f, toe);
    }

    /// <summary>The colour of the body and limbs of a kind (a panda's arms are dark).</summary>
    public static Color LimbColor(AnimalKind kind) => kind == AnimalKind.Panda ? CoatOf(kind).Edge : CoatOf(kind).Fur;

    /// <summary>
    /// Paints both ears behind the face. Some reach well beyond r, so a sprite needs room for them:
    /// rabbit ears rise to about 1.7r above the centre, and monkey ears extend 1.26r to each side.
    /// </summary>
    static void Ears(SKCanvas c, AnimalKind kind, Coat coat, float cx, float cy, float r, float line)
    {
        switch (kind)
        {
            case AnimalKind.Bear:
            case AnimalKind.Panda:
                for (int s = -1; s <= 1; s += 2)
                {
                    // The centre lies about 0.99r from the middle of the head, so the face later
                    // hides roughly the inner half. A panda's Inner equals its Edge, which makes
                    // its ears solid dark.
                    Oval(c, cx + s * r * 0.68f, cy - r * 0.72f, r * 0.32f, r * 0.32f, kind == AnimalKind.Panda ? coat.Edge : coat.Fur, 0f, coat.Edge, line);
                    Oval(c, cx + s * r * 0.68f, cy - r * 0.72f, r * 0.16f, r * 0.16f, coat.Inner);
                }
                break;
            case AnimalKind.Cat:
                for (int s = -1; s <= 1; s += 2)
                {
                    using var ear = new SKPath();
                    // Runs from the outer base to the tip at 1.1r and down to the inner base. Both
                    // base points lie inside the face oval, so the straight edge added by Close is
                    // hidden.
                    ear.MoveTo(cx + s * r * 0.92f, cy - r * 0.2f);
                    ear.QuadTo(cx + s * r * 0.98f, cy - r * 1.05f, cx + s * r * 0.78f, cy - r * 1.1f);
                    ear.QuadTo(cx + s * r * 0.5f, cy - r * 0.95f, cx + s * r * 0.25f, cy - r * 0.78f);
                    ear.Close();
                    Shapes.Draw(c, ear, coat.Fur, coat.Edge, line);
                    using var inner = new SKPath();
                    inner.MoveTo(cx + s * r * 0.8f, cy - r * 0.5f);
                    inner.LineTo(cx + s * r * 0.78f, cy - r * 0.95f);
                    inner.LineTo(cx + s * r * 0.45f, cy - r * 0.78f);
                    inner.Close();
                    Shapes.Draw(c, inner, coat.Inner);
                }
                break;
            case AnimalKind.Dog:
                for (int s = -1; s <= 1; s += 2)
                {
                    using var ear = new SKPath();
                    // A flap that starts on the crown, swings out to about 1.2r and hangs to just
                    // below eye level before curving back.
                    ear.MoveTo(cx + s * r * 0.5f, cy - r * 0.85f);
                    ear.CubicTo(cx + s * r * 1.25f, cy - r * 0.9f, cx + s * r * 1.3f, cy + r * 0.1f, cx + s * r * 1.05f, cy + r * 0.35f);
                    ear.CubicTo(cx + s * r * 0.85f, cy + r * 0.45f, cx + s * r * 0.75f, cy - r * 0.2f, cx + s * r * 0.5f, cy - r * 0.85f);
                    ear.Close();
                    // Dog ears are filled with Inner instead of Fur, so their outline is that
                    // colour darkened by 30% rather than the coat's Edge.
                    Shapes.Draw(c, ear, coat.Inner, Color.Lerp(coat.Inner, Color.Black, 0.3f), line);
                }
                break;
            case AnimalKind.Monkey:
                for (int s = -1; s <= 1; s += 2)
                {
                    Oval(c, cx + s * r * 0.98f, cy + r * 0.02f, r * 0.28f, r * 0.3f, coat.Fur, 0f, coat.Edge, line);
                    Oval(c, cx + s * r * 0.98f, cy + r * 0.02f, r * 0.15f, r * 0.17f, coat.Inner);
                }
                break;
            case AnimalKind.Pig:
                for (int s = -1; s <= 1; s += 2)
                {
                    using var ear = new SKPath();
                    // The tip at 0.95r out is lower than the base near the crown, which makes the
                    // ear fold outwards.
                    ear.MoveTo(cx + s * r * 0.3f, cy - r * 0.82f);
                    ear.QuadTo(cx + s * r * 0.9f, cy - r * 1.15f, cx + s * r * 0.95f, cy - r * 0.45f);
                    ear.QuadTo(cx + s * r * 0.7f, cy - r * 0.55f, cx + s * r * 0.3f, cy - r * 0.82f);
                    ear.Close();
                    Shapes.Draw(c, ear, coat.Fur, coat.Edge, line);
                }
                break;
            case AnimalKind.Rabbit:
                for (int s = -1; s <= 1; s += 2)
                {
                    // Each oval turns 8 degrees about its own centre, with the sign following s,
                    // so the tips lean apart.
                    Oval(c, cx + s * r * 0.38f, cy - r * 1.12f, r * 0.22f, r * 0.62f, coat.Fur, s * 8f, coat.Edge, line);
                    Oval(c, cx + s * r * 0.38f, cy - r * 1.1f, r * 0.1f, r * 0.46f, coat.Inner, s * 8f);
                }
                break;
            default: // frog: eyes on top of the head
                for (int s = -1; s <= 1; s += 2)
                    Oval(c, cx + s * r * 0.45f, cy - r * 0.72f, r * 0.34f, r * 0.32f, coat.Fur, 0f, coat.Edge, line);
                break;
        }
    }

    static void Eyes(SKCanvas c, Expression look, float cx, float cy, float r, bool frog)
    {
        // Frog eyes sit on the domes drawn by Ears; other kinds have them on the face, 0.1r above
        // the centre.
        float ey = frog ? cy - r * 0.72f : cy - r * 0.1f;
        float ex = frog ? r * 0.45f : r * 0.36f;
        for (int s = -1; s <= 1; s += 2)
        {
            float x = cx + s * ex;
            if (look == Expression.Scared)
            {
                Oval(c, x, ey, r * 0.2f, r * 0.24f, Color.White, 0f, Ink, r * 0.05f);
                // A small pupil in a large white gives the startled look.
                Oval(c, x, ey + r * 0.02f, r * 0.07f, r * 0.08f, Ink);
            }
            else
            {
                Oval(c, x, ey, r * 0.13f, r * 0.16f, Ink);
                // The glint is shifted left in both eyes, not mirrored by s, so the light seems to
                // come from one side.
                Oval(c, x - r * 0.04f, ey - r * 0.06f, r * 0.05f, r * 0.05f, Color.White);
            }
        }
    }

    static void Mouth(SKCanvas c, AnimalKind kind, Expression look, float cx, float cy, float r, float line)
    {
        // Height of the mouth line, fitted to what lies above it: the pig's snout ends at 0.64r,
        // so its mouth is put at 0.66r.
        float my = kind switch { AnimalKind.Pig => cy + r * 0.66f, AnimalKind.Frog => cy + r * 0.3f, AnimalKind.Monkey => cy + r * 0.45f, _ => cy + r * 0.5f };
        if (look == Expression.Scared)
        {
            Oval(c, cx, my + r * 0.04f, r * 0.13f, r * 0.16f, Color.Hex("#7A1F35"), 0f, Ink, line * 0.6f);
            // The tongue ends 0.17r below my, just inside the open mouth, which ends at 0.2r.
            Oval(c, cx, my + r * 0.12f, r * 0.08f, r * 0.05f, Color.Hex("#FF7F9A"));
            return;
        }
        using var p = Stroke(Ink, line * 0.7f);
        using var path = new SKPath();
        // Half the width of the mouth, as the path runs from cx - w to cx + w.
        float w = kind == AnimalKind.Frog ? r * 0.45f : r * 0.16f;
        path.MoveTo(cx - w, my - r * 0.02f);
        // One wide arc. With r = 100 and cy = 0, my is 30, the corners are at 28 and the curve's
        // lowest point is at 41.5, since a quadratic curve goes only halfway to its control point.
        if (kind == AnimalKind.Frog) path.QuadTo(cx, my + r * 0.25f, cx + w, my - r * 0.02f);
        else
        {
            // Two small arcs meeting under the nose form the usual animal mouth.
            path.QuadTo(cx - w * 0.5f, my + r * 0.12f, cx, my - r * 0.01f);
            path.QuadTo(cx + w * 0.5f, my + r * 0.12f, cx + w, my - r * 0.02f);
        }
        c.DrawPath(path, p);
    }

    /// <summary>
    /// Makes a new paint on each call, which the caller owns and must dispose.
    /// </summary>
    static SKPaint Stroke(Color color, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Color = color.ToSk(),
    };

    /// <summary>
    /// Takes the centre and half sizes, not a corner and full sizes. Without an outline only the
    /// fill is asked for.
    /// </summary>
    static void Oval(SKCanvas c, float x, float y, float rx, float ry, Color fill, float degrees = 0f, Color? outline = null, float width = 0f)
    {
        using var path = new SKPath();
        path.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        // Turns the path about its own centre instead of rotating the canvas, so there is no
        // canvas state to restore.
        if (degrees != 0f) path.Transform(SKMatrix.CreateRotationDegrees(degrees, x, y));
        Shapes.Draw(c, path, fill, outline, width);
    }
}
