/*
 * Paints the game's pictures in code as vector shapes: a drawing callback goes to Art.Sprite with
 * a key, a pixel size and, where placement matters, a pivot and slicing borders. Callback
 * coordinates start at the top left with y running down, while pivots are fractions counted from
 * the bottom left with y running up. ChickenScreamScene reads the sky, hills and water, and
 * ChickenScreamTemplates reads the map pieces and sets its offsets and hit shapes to match the
 * pixel sizes here. Later shapes cover earlier ones, so the order of calls in a callback matters.
 * DrawIcon instead paints straight onto the caller's canvas.
 */
using System.Numerics;
using Engine;
using Game.Shell;
using SkiaSharp;

namespace ScreamChicken;

/// <summary>
/// The game's art, drawn once per scene in code: sky, rolling hills, water, grass platforms, spikes, planks, piranhas,
/// mushrooms, blades and the flag. Sprites are one world unit per 100 pixels.
/// </summary>
public static class ChickenScreamArt
{
    /// <summary>
    /// These fills and outlines are shared: grass, dirt and fish colours serve both the level
    /// sprites and the hub icon, so a change here recolours both.
    /// </summary>
    static readonly Color Grass = Color.Hex("#7ED957"), GrassDark = Color.Hex("#3E9A34"), Dirt = Color.Hex("#C98C55"), DirtDark = Color.Hex("#7A4E2A");
    static readonly Color Wood = Color.Hex("#C98A4B"), WoodDark = Color.Hex("#7A4B22"), Steel = Color.Hex("#D6DEE8"), SteelDark = Color.Hex("#5C6B7E");
    static readonly Color Fish = Color.Hex("#8E5CD9"), FishDark = Color.Hex("#4B2A85"), FishBelly = Color.Hex("#FFB3C7");

    /// <summary>
    /// At 16 pixels a unit, unlike the 100 of the other sprites, 64 by 256 pixels make 4 by 16
    /// units; the scene stretches that to 12 by 17.6.
    /// </summary>
    public static Sprite Sky => Art.Gradient(64, 256, Color.Hex("#6FCBFF"), Color.Hex("#E2F7FF"), ppu: 16f);

    /// <summary>Hills and clouds, two identical halves of 12 units each, pivot bottom left.</summary>
    public static Sprite Hills => Art.Sprite("cs-hills", 2400, 520, c =>
    {
        // The scrolling relies on both halves being the same: after a shift of 1200 pixels (12
        // units) the view looks as it did before. Draw nothing here that depends on half except
        // the translation.
        for (int half = 0; half < 2; half++)
        {
            c.Save(); c.Translate(half * 1200, 0);
            // SKPath holds native Skia memory, so each path is disposed as soon as it is drawn.
            using (var back = new SKPath())
            {
                // The ridge begins and ends at height 300, so the right edge of one half meets the
                // left edge of the next without a step. Keep both ends equal when reshaping it.
                back.MoveTo(0, 520); back.LineTo(0, 300);
                back.CubicTo(160, 180, 360, 190, 520, 290); back.CubicTo(700, 160, 960, 170, 1200, 300);
                back.LineTo(1200, 520); back.Close();
                Shapes.Draw(c, back, Color.Hex("#B5EBA8"));
            }
            using (var front = new SKPath())
            {
                // The nearer ridge follows the same rule with 400 at both ends, and is drawn
                // second so that it covers the foot of the farther one.
                front.MoveTo(0, 520); front.LineTo(0, 400);
                front.CubicTo(220, 320, 420, 340, 620, 410); front.CubicTo(850, 330, 1050, 340, 1200, 400);
                front.LineTo(1200, 520); front.Close();
                Shapes.Draw(c, front, Color.Hex("#8FDB80"));
            }
            ShellArt.Cloud(c, 180, 90, 1f);
            ShellArt.Cloud(c, 760, 50, 0.75f);
            // Gives trees at x 140, 430, 720 and 1010, alternately at y 360 and 390, with scales
            // 0.8, 0.95, 1.1 and 0.8. A crown reaches 40 * s to each side, at most 44 pixels, so
            // no tree is cut by the seam between the halves.
            for (int i = 0; i < 4; i++) Tree(c, 140 + i * 290, 360 + (i % 2) * 30, 0.8f + (i % 3) * 0.15f);
            c.Restore();
        }
    }, Vector2.Zero);

    /// <summary>
    /// The point (x, y) is the top of the trunk, not its foot: the trunk runs 50 * s down from it
    /// and the crown rises 44 * s above it. The three circles share one colour and have no outline,
    /// so they merge into a single crown.
    /// </summary>
    static void Tree(SKCanvas c, float x, float y, float s)
    {
        Shapes.RoundedRect(c, new SKRect(x - 7 * s, y, x + 7 * s, y + 50 * s), 4, Color.Hex("#9B6B43"));
        Shapes.Circle(c, x, y - 10 * s, 34 * s, Color.Hex("#5CBF55"));
        Shapes.Circle(c, x - 18 * s, y + 6 * s, 22 * s, Color.Hex("#5CBF55"));
        Shapes.Circle(c, x + 18 * s, y + 6 * s, 22 * s, Color.Hex("#5CBF55"));
    }

    /// <summary>The water strip: waves over deep water, two identical halves of 12 units each, pivot top left.</summary>
    public static Sprite WaterStrip => WaterArt.Strip("cs-water", new WaterLook(Color.Hex("#45C1F0"), Color.Hex("#1A5FA8"), Color.Hex("#A4E9FF"), 12, 92, 70, 0.22f));

    /// <summary>A grass platform; drawn sliced, pivot at the top left corner.</summary>
    public static Sprite Ground => Art.Sprite("cs-ground", 160, 200, c =>
    {
        // The dirt starts at 12, under the grass slab drawn later, so no gap shows behind the
        // slab's rounded corners.
        Shapes.RoundedRect(c, new SKRect(4, 12, 156, 200), 18, Dirt, DirtDark, 5);
        Shapes.Circle(c, 40, 110, 8, DirtDark.WithAlpha(0.45f));
        Shapes.Circle(c, 110, 150, 6, DirtDark.WithAlpha(0.45f));
        Shapes.RoundedRect(c, new SKRect(0, 2, 160, 46), 18, Grass, GrassDark, 5);
        // Drops at x 18, 49, 80, 111 and 142 sit on the slab's lower edge and break up its dark
        // outline. They end at 46 + 9 = 55 pixels, within the 60 pixel border; a deeper grass edge
        // needs a larger border, or slicing would stretch it.
        for (int i = 0; i < 5; i++) Shapes.Circle(c, 18 + i * 31, 46, 9, Grass);
    }, new Vector2(0f, 1f), border: new Vector4(30, 30, 30, 60));

    /// <summary>A row of spikes, pivot at the bottom left; drawn tiled one unit a spike.</summary>
    public static Sprite Spike => Art.Sprite("cs-spike", 100, 70, c =>
    {
        using var p = new SKPath();
        // The 6 pixels left free at each side keep neighbouring tiles 12 pixels apart, so the
        // outlines do not run into each other.
        p.MoveTo(6, 68); p.LineTo(50, 4); p.LineTo(94, 68); p.Close();
        Shapes.Draw(c, p, Steel, SteelDark, 4);
        using var shine = new SKPath();
        shine.MoveTo(40, 56); shine.LineTo(50, 20); shine.LineTo(52, 56); shine.Close();
        Shapes.Draw(c, shine, Color.White.WithAlpha(0.6f));
    }, Vector2.Zero);

    /// <summary>A plank of the trap bridge, sliced, pivot at its centre.</summary>
    public static Sprite Plank => Art.Sprite("cs-plank", 160, 40, c =>
    {
        Shapes.RoundedRect(c, new SKRect(2, 4, 158, 36), 8, Wood, WoodDark, 4);
        // Seams at 40, 80 and 120 split the plank into four boards. They lie inside the 12 pixel
        // side borders, in the part that slicing stretches, so a longer bridge gets wider boards
        // rather than more of them.
        for (int i = 1; i < 4; i++) Shapes.RoundedRect(c, new SKRect(i * 40 - 2, 6, i * 40 + 2, 34), 1, WoodDark.WithAlpha(0.6f));
    }, new Vector2(0.5f, 0.5f), border: new Vector4(12, 10, 12, 10));

    /// <summary>A piranha pointing up, its mouth shut or open wide.</summary>
    public static Sprite Piranha(bool open) => Art.Sprite(open ? "cs-piranha-open" : "cs-piranha", 90, 120, c =>
    {
        using (var tail = new SKPath())
        {
            // The tail is drawn before the body, whose oval reaches down to 104 and hides the
            // tail's tip at 96.
            tail.MoveTo(45, 96); tail.LineTo(18, 118); tail.LineTo(72, 118); tail.Close();
            Shapes.Draw(c, tail, Fish, FishDark, 4);
        }
        using (var body = new SKPath())
        {
            body.AddOval(new SKRect(10, 14, 80, 104));
            Shapes.Draw(c, body, Fish, FishDark, 4);
        }
        Shapes.RoundedRect(c, new SKRect(26, 40, 64, 96), 18, FishBelly);
        // Only the mouth differs between the two pictures. Size, body and eyes stay the same, so
        // swapping one for the other does not make the fish jump; the separate keys keep the two
        // drawings apart.
        if (open)
        {
            using var mouth = new SKPath();
            // Two curves between the same corners form a lens: halfway along, the upper one
            // reaches y 17 and the lower one y 48.
            mouth.MoveTo(18, 30); mouth.QuadTo(45, 66, 72, 30); mouth.QuadTo(45, 4, 18, 30); mouth.Close();
            Shapes.Draw(c, mouth, Color.Hex("#7A1030"), FishDark, 3);
            for (int i = 0; i < 4; i++)
            {
                using var t = new SKPath();
                // Teeth start at 26, 38, 50 and 62 and are 10 wide, so the last ends at 72, level
                // with the mouth's right corner.
                float x = 26 + i * 12;
                t.MoveTo(x, 20); t.LineTo(x + 5, 32); t.LineTo(x + 10, 20); t.Close();
                Shapes.Draw(c, t, Color.White);
            }
        }
        else Shapes.RoundedRect(c, new SKRect(30, 22, 60, 27), 2, FishDark);
        // The eyes come last because they overlap the lower edge of the open mouth and must stay
        // whole.
        Shapes.Circle(c, 28, 46, 8, Color.White, FishDark, 2);
        Shapes.Circle(c, 62, 46, 8, Color.White, FishDark, 2);
        Shapes.Circle(c, 29, 47, 4, Color.Hex("#2B2B3A"));
        Shapes.Circle(c, 61, 47, 4, Color.Hex("#2B2B3A"));
    });

    /// <summary>A giant mushroom: its cap is what the chicken rides; pivot at the cap's top centre.</summary>
    public static Sprite Mushroom => Art.Sprite("cs-mushroom", 220, 220, c =>
    {
        // The stem begins at 60, above the cap's lower rim, and the cap is drawn over it, so the
        // joint stays hidden. The pivot is 4 pixels below the picture's top edge, which leaves
        // nearly all of the mushroom hanging below its entity's position.
        Shapes.RoundedRect(c, new SKRect(80, 60, 140, 218), 24, Color.Hex("#FFF3DC"), Color.Hex("#B89B73"), 5);
        using var cap = new SKPath();
        cap.MoveTo(6, 84); cap.CubicTo(10, -10, 210, -10, 214, 84); cap.QuadTo(110, 100, 6, 84); cap.Close();
        Shapes.Draw(c, cap, Color.Hex("#FF5A5A"), Color.Hex("#A82626"), 5);
        Shapes.Circle(c, 60, 46, 14, Color.White);
        Shapes.Circle(c, 120, 26, 16, Color.White);
        Shapes.Circle(c, 170, 56, 12, Color.White);
    }, new Vector2(0.5f, 1f - 4f / 220f));

    /// <summary>A spinning saw blade, pivot at its hub.</summary>
    public static Sprite Blade => Art.Sprite("cs-blade", 140, 140, c =>
    {
        // All three shapes are centred on (70, 70), the middle of the picture, so the blade turns
        // without wobbling. The 66 pixel tips leave 4 pixels for the outline.
        Shapes.Star(c, 70, 70, 66, 46, 12, Steel, SteelDark, 4);
        Shapes.Circle(c, 70, 70, 26, Color.Hex("#9AA8B8"), SteelDark, 4);
        Shapes.Circle(c, 70, 70, 8, SteelDark);
    });

    /// <summary>
    /// Measures 0.2 by 1.2 units with its pivot at the foot. It has no slicing border, so when a
    /// larger size is asked for the whole picture stretches.
    /// </summary>
    public static Sprite Pole => Art.Sprite("cs-pole", 20, 120, c => Shapes.RoundedRect(c, new SKRect(4, 0, 16, 120), 6, Color.Hex("#8C6A4A"), Color.Hex("#5A3E26"), 3), new Vector2(0.5f, 0f));

    /// <summary>The finish flag on its pole, pivot at the pole's foot.</summary>
    public static Sprite Flag => Art.Sprite("cs-flag", 140, 220, c =>
    {
        // The pivot at 0.12 of 140 pixels is 16.8, within the pole's 14 to 24, so placing the
        // sprite places the pole and the cloth flies to the right of it.
        Shapes.RoundedRect(c, new SKRect(14, 8, 24, 218), 5, Color.Hex("#6B4A2E"));
        Shapes.Circle(c, 19, 10, 9, Color.Hex("#FFD23F"), Color.Hex("#B8860B"), 3);
        using var cloth = new SKPath();
        cloth.MoveTo(24, 20); cloth.CubicTo(64, 4, 90, 46, 136, 30); cloth.LineTo(128, 96); cloth.CubicTo(90, 110, 60, 74, 24, 92); cloth.Close();
        Shapes.Draw(c, cloth, Color.Hex("#FF5A8A"), Color.Hex("#C23863"), 4);
        Shapes.Star(c, 76, 56, 20, 9, 5, Color.Hex("#FFE066"));
    }, new Vector2(0.12f, 0f));

    /// <summary>The checkpoint marker: a small flag on the ground where a revive returns.</summary>
    public static Sprite Checkpoint => Art.Sprite("cs-checkpoint", 70, 110, c =>
    {
        // As with the finish flag, the pivot falls on the pole: 0.15 of 70 is 10.5, between 8 and
        // 14.
        Shapes.RoundedRect(c, new SKRect(8, 4, 14, 108), 3, Color.Hex("#8C6A4A"));
        using var cloth = new SKPath();
        cloth.MoveTo(14, 8); cloth.LineTo(66, 24); cloth.LineTo(14, 42); cloth.Close();
        Shapes.Draw(c, cloth, Color.Hex("#FFC53D"), Color.Hex("#B8860B"), 3);
    }, new Vector2(0.15f, 0f));

    /// <summary>The hub tile's picture: a round chicken leaping over water, shouting.</summary>
    public static void DrawIcon(SKCanvas c, float side)
    {
        // Everything below is laid out on a 200 by 200 square and scaled to the side asked for.
        // With side 100 the scale is 0.5, and the body at (100, 82) with radius 40 lands at (50,
        // 41) with radius 20. Save and Restore keep that scale from leaking into the caller's
        // later drawing.
        float s = side / 200f;
        c.Save();
        c.Scale(s);
        Shapes.RoundedRect(c, new SKRect(0, 150, 200, 200), 0, Color.Hex("#45C1F0"));
        // The banks run past the square, to -10 and 210, so their outer corners and outlines fall
        // outside the tile and the land seems to go on.
        Shapes.RoundedRect(c, new SKRect(-10, 130, 70, 200), 12, Dirt, DirtDark, 4);
        Shapes.RoundedRect(c, new SKRect(-10, 126, 72, 144), 8, Grass, GrassDark, 4);
        Shapes.RoundedRect(c, new SKRect(150, 138, 210, 200), 12, Dirt, DirtDark, 4);
        Shapes.RoundedRect(c, new SKRect(148, 134, 210, 152), 8, Grass, GrassDark, 4);
        using (var fin = new SKPath())
        {
            fin.AddOval(new SKRect(96, 150, 124, 186));
            Shapes.Draw(c, fin, Fish, FishDark, 3);
        }
        Shapes.Circle(c, 100, 82, 40, Color.Hex("#FFFDF6"), Color.Hex("#8C7B68"), 5);
        using (var comb = new SKPath())
        {
            comb.MoveTo(90, 46); comb.QuadTo(88, 28, 100, 30); comb.QuadTo(106, 20, 114, 32); comb.QuadTo(126, 34, 118, 50); comb.Close();
            Shapes.Draw(c, comb, Color.Hex("#FF4B4B"), Color.Hex("#A82626"), 3);
        }
        Shapes.Circle(c, 112, 74, 6, Color.Hex("#2B2B3A"));
        using (var beak = new SKPath())
        {
            beak.MoveTo(134, 76); beak.LineTo(156, 70); beak.LineTo(150, 86); beak.LineTo(134, 90); beak.Close();
            Shapes.Draw(c, beak, Color.Hex("#FFA826"), Color.Hex("#B86A00"), 3);
        }
        // The legs start at 118, just inside the body's lower edge at 122, so they look attached.
        Shapes.RoundedRect(c, new SKRect(84, 118, 90, 138), 3, Color.Hex("#FFA826"));
        Shapes.RoundedRect(c, new SKRect(108, 118, 114, 138), 3, Color.Hex("#FFA826"));
        // Shout rings of radius 12, 22 and 32 fade with alpha 0.9, 0.65 and 0.4. A fourth would
        // have 0.15, a fifth a negative alpha.
        for (int i = 0; i < 3; i++) Shapes.Ring(c, 160, 70, 12 + i * 10, 3, new Color(1, 1, 1, 0.9f - i * 0.25f));
        c.Restore();
    }
}
