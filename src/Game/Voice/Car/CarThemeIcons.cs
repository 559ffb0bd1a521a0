/*
 * Turns each entry of CarLooks.All into a picture of the car's back over a soft shadow, with list
 * position equal to the 0-based theme id.
 */
using Engine;
using Game.Shell;
using SkiaSharp;

namespace Car;

/// <summary>The offer pictures of the four cars, drawn once, index theme id (0-based).</summary>
public static class CarThemeIcons
{
    public static List<Sprite> All()
    {
        var list = new List<Sprite>(CarLooks.All.Length);
        for (int i = 0; i < CarLooks.All.Length; i++) list.Add(Icon(i));
        return list;
    }

    public static Sprite Icon(int index)
    {
        var look = CarLooks.All[index];
        return ShellArt.GameIcon("car-theme-" + index, look.Icon, (c, s) => Draw(c, look, s), 300);
    }

    static void Draw(SKCanvas c, CarLooks.Look look, float s)
    {
        // Coordinates are hundredths of the canvas side: for s = 300, u is 3 and the shadow runs
        // from x = 42 to 258.
        float u = s / 100f;
        Shapes.Capsule(c, new SKRect(14 * u, 80 * u, 86 * u, 90 * u), new Color(0f, 0f, 0f, 0.15f));
        c.Save();
        c.Translate(10 * u, 6 * u);
        CarArt.DrawCarBack(c, look, 0.8f * u);
        c.Restore();
    }
}
