using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell;

namespace Game.Shell.Flow;

/// <summary>Layout pieces the games' popups are built from: a dimmed backdrop, a card with a ribbon title, glossy buttons.</summary>
public static class FlowViews
{
    public static readonly Color Dim = new(0.05f, 0.08f, 0.2f, 0.6f);
    public static readonly Color Ink = ShellPalette.Ink;

    /// <summary>The popup's root filling the screen, dimmed and catching the pointer (nothing behind it is pressed).</summary>
    public static void Backdrop(Entity root, bool dim = true)
    {
        root.RectTransform!.Stretch();
        if (dim) root.AddComponent<Image>(i => { i.Color = Dim; i.CatchesPointer = true; });
    }

    /// <summary>A white card with a coloured ribbon holding <paramref name="title"/>.</summary>
    public static Entity Card(Entity root, Vector2 size, Color ribbon, string title, Vector2 position = default)
    {
        var card = ShellUi.Image("Panel", root, ShellArt.Card, ShellUi.Center, position, size, sliced: true, catchesPointer: true).Entity;
        var band = ShellUi.Image("Ribbon", card, ShellArt.Panel(ribbon, 44), ShellUi.Top, new Vector2(0, 0), new Vector2(size.X * 0.82f, 150), sliced: true);
        ShellUi.Label("Title", band.Entity, title, 66, Color.White, ShellUi.Center, new Vector2(0, 4), new Vector2(size.X * 0.8f, 130), bold: true);
        return card;
    }

    /// <summary>A glossy capsule button with a label (and a glyph on its left).</summary>
    public static Button Button(string name, Entity parent, Color fill, string text, Vector2 anchor, Vector2 position, Vector2 size,
        string? glyph = null, float fontSize = 60)
    {
        var b = ShellUi.Button(name, parent, FlowArt.Button(fill), anchor, position, size, sliced: true);
        float textX = 0;
        if (glyph != null)
        {
            float g = size.Y * 0.62f;
            ShellUi.Image("Icon", b.Entity, FlowArt.Glyph(glyph, Color.White), new Vector2(0, 0.5f), new Vector2(size.Y * 0.62f, 4), new Vector2(g, g));
            textX = g * 0.6f;
        }
        ShellUi.Label("Text", b.Entity, text, fontSize, Color.White, ShellUi.Center, new Vector2(textX, 4), new Vector2(size.X - 40 - textX * 2, size.Y - 10), bold: true);
        return b;
    }

    /// <summary>A round button with a glyph.</summary>
    public static Button Round(string name, Entity parent, string glyph, Color fill, Vector2 anchor, Vector2 position, float size = 160, Color? ink = null) =>
        ShellUi.Button(name, parent, FlowArt.RoundButton(glyph, fill, ink ?? Color.White), anchor, position, new Vector2(size, size));

    /// <summary>A quiet text button ("No, thanks").</summary>
    public static Button TextButton(string name, Entity parent, string text, Vector2 anchor, Vector2 position, Color? color = null)
    {
        var hit = ShellUi.Image(name, parent, null, anchor, position, new Vector2(520, 110), Color.Clear, catchesPointer: true);
        var b = hit.Entity.AddComponent<Button>(x => { x.TargetGraphic = hit; x.Transition = SelectableTransition.None; });
        hit.Entity.AddComponent<ScaleButton>(s => s.targetScale = 0.92f);
        ShellUi.Label("Text", hit.Entity, text, 52, color ?? ShellPalette.InkSoft, ShellUi.Center, Vector2.Zero, new Vector2(500, 100), bold: true);
        return b;
    }

    /// <summary>The card pops in and out with a springy scale, on real time.</summary>
    public static void PopIn(BasePopup popup, Entity card)
    {
        popup.isScaleBG = true;
        popup.bgScale = card.Transform;
        popup.animShow = Ease.OutBack;
        popup.animHide = Ease.InBack;
        popup.animDuration = 0.35f;
    }

    /// <summary>
    /// A HUD's win effect, hidden until shown: turning sun rays, pulsing stars and a banner with <paramref name="title"/>
    /// whose pop-in is the returned win-background animation (restarted by the HUD's <c>ShowWin</c>).
    /// </summary>
    public static (Entity vfx, TweenPlayer winBG) WinEffect(Entity root, string title, Color banner, float y = 260, float titleSize = 110)
    {
        var vfx = ShellUi.Fill("WinVfx", root);
        var rays = ShellUi.Image("Rays", vfx, FlowArt.Rays(Color.Hex("#FFE9A8").WithAlpha(0.55f)), ShellUi.Center, new Vector2(0, y), new Vector2(1100, 1100)).Entity;
        rays.AddComponent<TweenPlayer>(p =>
        {
            p.Realtime = true;
            p.PlayOnStart = true;
            p.Tweens.Add(new TweenDefinition { Kind = TweenKind.Rotate, Vector = new Vector3(0, 0, -360), Duration = 8f, Ease = Ease.Linear, Loops = -1, RotateMode = RotateMode.Literal });
        });
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var star = ShellUi.Image("Star" + i, vfx, FlowArt.Star(ShellPalette.Yellow), ShellUi.Center, new Vector2(MathF.Cos(a) * 380, y + MathF.Sin(a) * 300), new Vector2(110, 110)).Entity;
            Pulse(star, 1.25f, 0.4f + 0.07f * i);
        }
        var band = ShellUi.Image("WinBG", vfx, ShellArt.Panel(banner, 60), ShellUi.Center, new Vector2(0, y), new Vector2(760, 220), sliced: true).Entity;
        ShellUi.Label("Text", band, title, titleSize, Color.White, ShellUi.Center, new Vector2(0, 6), new Vector2(740, 200), bold: true);
        var winBg = band.AddComponent<TweenPlayer>(p =>
        {
            p.Realtime = true;
            p.Tweens.Add(new TweenDefinition { Kind = TweenKind.Scale, Vector = new Vector3(0.2f, 0.2f, 1f), From = true, Duration = 0.5f, Ease = Ease.OutBack });
            p.Tweens.Add(new TweenDefinition { Kind = TweenKind.PunchScale, Vector = new Vector3(0.12f, 0.12f, 0f), Delay = 0.5f, Duration = 0.6f });
        });
        vfx.SetActive(false);
        return (vfx, winBg);
    }

    /// <summary>A revive countdown: a ring that empties (radial fill) around the remaining seconds.</summary>
    public static (Image fill, Label count) Countdown(Entity card, Vector2 position, Color color, float size = 380)
    {
        ShellUi.Image("RingBack", card, FlowArt.Ring(ShellPalette.CardShade), ShellUi.Center, position, new Vector2(size, size));
        var fill = ShellUi.Image("CountdownFill", card, FlowArt.Ring(color), ShellUi.Center, position, new Vector2(size, size));
        fill.DrawType = ImageDrawType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        var count = ShellUi.Label("CountdownText", card, "5", size * 0.45f, Ink, ShellUi.Center, position + new Vector2(0, 8), new Vector2(size * 0.8f, size * 0.58f), bold: true);
        return (fill, count);
    }

    /// <summary>
    /// A control hint at the top of a HUD: a pill with a pulsing round glyph and a bold line, hidden until the HUD shows it.
    /// </summary>
    public static Entity Hint(Entity root, string name, string glyph, string text, Color color, float width, float fontSize)
    {
        var e = ShellUi.Image(name, root, ShellArt.Pill(Color.White.WithAlpha(0.9f)), ShellUi.Top, new Vector2(0, -300), new Vector2(width, 130), sliced: true).Entity;
        var icon = ShellUi.Image("Icon", e, FlowArt.RoundButton(glyph, color, Color.White, 160), new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(130, 130)).Entity;
        Pulse(icon, 1.12f, 0.45f);
        ShellUi.Label("Text", e, text, fontSize, Ink, ShellUi.Center, new Vector2(60, 2), new Vector2(width - 160, 110), bold: true);
        e.SetActive(false);
        return e;
    }

    /// <summary>A slow endless pulse (badges, the hint hands).</summary>
    public static void Pulse(Entity e, float scale = 1.08f, float seconds = 0.6f)
    {
        e.AddComponent<TweenPlayer>(p =>
        {
            p.Realtime = true;
            p.PlayOnStart = true;
            p.Tweens.Add(new TweenDefinition { Kind = TweenKind.Scale, Vector = new Vector3(scale, scale, 1f), Duration = seconds, Ease = Ease.InOutSine, Loops = -1, LoopMode = LoopMode.Yoyo });
        });
    }
}
