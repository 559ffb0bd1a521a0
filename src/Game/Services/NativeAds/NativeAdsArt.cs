using Engine;
using Game.Shell;
using SkiaSharp;

namespace Corvane.Google.NativeAds;

/// <summary>The native views' frames, badge and empty-state pictures, drawn once and kept for the whole run.</summary>
public static class NativeAdsArt
{
    public static readonly Color Frame = Color.White;
    public static readonly Color Outline = Color.Hex("#D7DDEB");
    public static readonly Color Badge = ShellPalette.Yellow;
    public static readonly Color Placeholder = Color.Hex("#E8ECF5");
    public static readonly Color Action = ShellPalette.Green;

    public static Sprite Card => Art.RoundedBox(160, 160, 36, Frame, Outline, 4, shadow: true, lifetime: ArtLifetime.Process);

    public static Sprite BadgeSprite => Art.RoundedBox(96, 64, 16, Badge, lifetime: ArtLifetime.Process);

    public static Sprite ActionPill => ShellArt.Pill(Action, null, 0, 100);

    public static Sprite Mark => Art.Circle(48, Color.White, lifetime: ArtLifetime.Process);

    /// <summary>The icon's place while no advertisement fills it: a soft square with a picture glyph.</summary>
    public static Sprite EmptyIcon => Art.Sprite("nativeads:empty-icon", 160, 160, c =>
    {
        Shapes.RoundedRect(c, new SKRect(4, 4, 156, 156), 32, Placeholder);
        var ink = Color.Hex("#C3CADB");
        Shapes.Circle(c, 58, 58, 16, ink);
        Shapes.Polygon(c, [new(26, 128), new(70, 76), new(98, 108), new(116, 90), new(138, 128)], ink);
    }, lifetime: ArtLifetime.Process);

    /// <summary>A wide picture's place while empty.</summary>
    public static Sprite EmptyPicture => Art.Sprite("nativeads:empty-picture", 320, 180, c =>
    {
        Shapes.RoundedRect(c, new SKRect(0, 0, 320, 180), 20, Placeholder);
        var ink = Color.Hex("#C3CADB");
        Shapes.Circle(c, 100, 70, 22, ink);
        Shapes.Polygon(c, [new(40, 160), new(130, 80), new(180, 130), new(220, 100), new(290, 160)], ink);
    }, lifetime: ArtLifetime.Process);
}
