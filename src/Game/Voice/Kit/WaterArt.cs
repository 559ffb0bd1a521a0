using System.Numerics;
using Engine;
using SkiaSharp;

/// <summary>How a game's water strip looks: its gradient, the foam of its waves and the bubbles under them.</summary>
public readonly record struct WaterLook(Color Top, Color Bottom, Color Foam, float CrestY, float FoamBottom, float BubbleRowStep, float BubbleAlpha);

/// <summary>The water strip under a voice game's platforms: waves over deep water, two identical halves of 12 units each, pivot top left.</summary>
public static class WaterArt
{
    public static Sprite Strip(string key, WaterLook look) => Art.Sprite(key, 2400, 700, c =>
    {
        Shapes.VerticalGradient(c, new SKRect(0, 40, 2400, 700), look.Top, look.Bottom);
        using var wave = new SKPath();
        wave.MoveTo(0, 60);
        for (int i = 0; i < 24; i++) wave.QuadTo(i * 100 + 50, look.CrestY, i * 100 + 100, 60);
        wave.LineTo(2400, look.FoamBottom); wave.LineTo(0, look.FoamBottom); wave.Close();
        Shapes.Draw(c, wave, look.Foam);
        for (int i = 0; i < 24; i++)
            Shapes.Capsule(c, new SKRect(i * 100 + 20, 150 + (i % 3) * look.BubbleRowStep, i * 100 + 70, 162 + (i % 3) * look.BubbleRowStep), new Color(1, 1, 1, look.BubbleAlpha));
    }, new Vector2(0f, 1f));
}
