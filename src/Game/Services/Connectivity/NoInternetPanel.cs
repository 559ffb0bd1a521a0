/*
 * Builds the no-internet screen in code and attaches the component that controls it. Place creates
 * the canvas, has Build lay out a hidden panel on it, then adds a CheckInternet that holds that
 * panel. From there CheckInternet shows and hides the panel by network reachability, and the Retry
 * button calls back into it.
 */
using System.Numerics;
using Engine;
using Game.Shell;
using SkiaSharp;

namespace Game.Services.Connectivity;

/// <summary>The no-internet panel: a dim backdrop over everything, a card with the message and Retry.</summary>
public static class NoInternetPanel
{
    /// <summary>Above the game, its popups and the scene transition; below the advertisements' own screens.</summary>
    public const int SortOrder = 1000;
    public const string Name = "NoInternetPanel", RetryName = "RetryButton";
    public const string Title = "No internet", Message = "Check your connection\nand try again.", RetryText = "Retry";

    static readonly Color Backdrop = ShellPalette.Ink.WithAlpha(0.72f);

    /// <summary>Places the long-lived checker with its panel once.</summary>
    public static CheckInternet Place()
    {
        // A second call returns the living checker, so canvases and panels do not pile up.
        if (CheckInternet.Existing is { } existing) return existing;
        var root = ShellUi.Canvas(nameof(CheckInternet), SortOrder);
        var panel = Build(root);
        // The checker needs this reference: with no panel, CheckInternets returns before it looks
        // at the network.
        var check = root.AddComponent<CheckInternet>(c => c.noInternetPanel = panel);
        return check;
    }

    /// <summary>The panel under <paramref name="canvas"/>, hidden; Retry asks the checker found at press time.</summary>
    public static Entity Build(Entity canvas)
    {
        var panel = ShellUi.Fill(Name, canvas);
        // Added before the card so that it lies behind it; it catches the pointer to keep presses
        // from reaching the game underneath.
        ShellUi.StretchedImage("Backdrop", panel, Art.White, Backdrop, catchesPointer: true);
        var card = ShellUi.Image("Card", panel, ShellArt.Card, ShellUi.Center, new Vector2(0, 40), new Vector2(860, 900), sliced: true);
        ShellUi.Image("Icon", card.Entity, NoSignal, ShellUi.Top, new Vector2(0, -210), new Vector2(260, 260));
        ShellUi.Label("Title", card.Entity, Title, 76, ShellPalette.Ink, ShellUi.Center, new Vector2(0, 60), new Vector2(760, 110), bold: true);
        ShellUi.Label("Message", card.Entity, Message, 46, ShellPalette.InkSoft, ShellUi.Center, new Vector2(0, -70), new Vector2(760, 150));
        var retry = ShellUi.Button(RetryName, card.Entity, ShellArt.Pill(ShellPalette.Green, null, 0, 140), ShellUi.Bottom, new Vector2(0, 150),
            new Vector2(460, 140), sliced: true);
        ShellUi.Label("Text", retry.Entity, RetryText, 60, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(440, 130), bold: true);
        // Looking the checker up on each press avoids holding one that has been destroyed; with
        // none alive the press does nothing.
        retry.Clicked.AddListener(() => CheckInternet.Existing?.RetryConnection());
        // Starts hidden to match isActived being false; ShowNoInternetMessage turns both on
        // together.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A wifi fan with a red cross.</summary>
    static Sprite NoSignal => Art.Sprite("connectivity:no-signal", 260, 260, c =>
    {
        Shapes.Circle(c, 130, 130, 126, ShellPalette.CardShade);
        using var arc = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 20, StrokeCap = SKStrokeCap.Round, Color = ShellPalette.Grey.ToSk() };
        for (int i = 0; i < 3; i++)
        {
            // Radii are 36, 68 and 100; with a 20-wide stroke that leaves 12 between bands.
            float r = 36 + i * 32;
            // Angles run clockwise from the right, so 225 plus a 90 sweep ends at 315, a fan
            // centred on straight up (270).
            c.DrawArc(new SKRect(130 - r, 176 - r, 130 + r, 176 + r), 225, 90, false, arc);
        }
        Shapes.Circle(c, 130, 180, 14, ShellPalette.Grey);
        using var cross = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, StrokeCap = SKStrokeCap.Round, Color = ShellPalette.Pink.ToSk() };
        // Drawn last so the cross lies over the fan; its two strokes meet at (196, 192).
        c.DrawLine(172, 168, 220, 216, cross);
        c.DrawLine(220, 168, 172, 216, cross);
    }, lifetime: ArtLifetime.Process);
}
