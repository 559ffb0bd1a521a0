using Engine;
using SkiaSharp;

namespace Sdk.Overlay;

/// <summary>Pictures of the stand-in native ads, drawn in code once and kept: the ads outlive the scenes that show them.</summary>
public static class NativeArt
{
    static readonly Color[] Palette =
    [
        new(0.95f, 0.42f, 0.30f), new(0.25f, 0.62f, 0.95f), new(0.40f, 0.80f, 0.45f), new(0.70f, 0.45f, 0.95f), new(0.98f, 0.75f, 0.25f),
    ];

    static Color Pick(int n) => Palette[(n % Palette.Length + Palette.Length) % Palette.Length];

    /// <summary>A rounded app icon with a star, in one of a few colours.</summary>
    public static Sprite Icon(int n)
    {
        var c = Pick(n);
        return Art.Sprite($"sdk.native.icon:{n % Palette.Length}", 128, 128, canvas =>
        {
            Shapes.RoundedRect(canvas, new SKRect(4, 4, 124, 124), 28, c);
            Shapes.Star(canvas, 64, 66, 40, 18, 5, Color.White);
        }, lifetime: ArtLifetime.Process);
    }

    public static Sprite AdChoices => Art.Sprite("sdk.native.adchoices", 40, 40, canvas =>
    {
        Shapes.Circle(canvas, 20, 20, 18, new Color(0.2f, 0.6f, 0.9f));
        Shapes.Polygon(canvas, [new(15, 11), new(29, 20), new(15, 29)], Color.White);
    }, lifetime: ArtLifetime.Process);

    /// <summary>A landscape picture: a gradient sky with hills.</summary>
    public static Sprite Picture(int n)
    {
        var c = Pick(n);
        return Art.Sprite($"sdk.native.image:{n % Palette.Length}", 320, 180, canvas =>
        {
            Shapes.VerticalGradient(canvas, new SKRect(0, 0, 320, 180), Color.Lerp(c, Color.White, 0.5f), c);
            Shapes.Circle(canvas, 90, 190, 110, Color.Lerp(c, Color.Black, 0.25f));
            Shapes.Circle(canvas, 250, 210, 120, Color.Lerp(c, Color.Black, 0.4f));
        }, lifetime: ArtLifetime.Process);
    }
}
