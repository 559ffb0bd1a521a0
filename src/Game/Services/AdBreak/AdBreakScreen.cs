/*
 * Builds the ad-break UI in code and wires three components on its root: UiTeaBreakReward runs the
 * break, UiTeaBreak opens and closes it, and TeaBreakCountdown drives the ring and its number.
 * Both ways in, Register for the template path and Place for direct placing, end in Build, which
 * leaves the root inactive. Activating it makes UiTeaBreak pause the game and start the runner,
 * while TeaBreakCountdown lowers timeMax, the field it shares with UiTeaBreak. The countdown is
 * display only: the runner asks for the advertisement on its own timer.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Shell;
using SkiaSharp;
using Vellum;

namespace Game.Services.AdBreak;

/// <summary>
/// The ad-break screen as a game places it: a dim backdrop, a card with the countdown ring and the cycling texts,
/// the stamp counter, the reward view and the close button. Built hidden; <see cref="BaseUi.Show"/> opens the break.
/// </summary>
public static class AdBreakScreen
{
    public const string TemplatePath = "UiTeaBreak";
    public const string Name = "UiTeaBreak", CloseName = "CloseBreakButton";
    /// <summary>
    /// Matches UiTeaBreakReward.AdDelay, which times the advertisement separately; change one alone
    /// and the ring empties before or after the ad is asked for.
    /// </summary>
    public const float CountdownSeconds = 2f;
    /// <summary>
    /// The runner shows at most three of these, 0.9 s apart: at 0, 0.9 and 1.8 s, so the last is up
    /// just before the request at 2 s. The "2 stamps" here is plain text and does not follow
    /// UiTeaBreakReward.Stamps.
    /// </summary>
    public static readonly string[] Texts = ["Time for a short break!", "A little video is coming...", "Watch it and earn 2 stamps!"];

    static readonly Color Accent = ShellPalette.Purple;

    public static void Register(ResourceRegistry resources) => resources.Register(TemplatePath, root => Build(root), ui: true);

    /// <summary>Places the screen under <paramref name="canvas"/>.</summary>
    public static UiTeaBreak Place(Entity canvas)
    {
        var root = Entity.CreateUi(Name, canvas);
        return Build(root);
    }

    static UiTeaBreak Build(Entity root)
    {
        // A root handed in by the registry gets the same name as one made by Place.
        root.Name = Name;
        root.RectTransform!.Stretch();
        var bg = ShellUi.Fill("Background", root);
        // Takes the pointer so presses on the backdrop stop here; the runner hides it one second
        // after the stamps are paid.
        bg.AddComponent<Image>(i => { i.Sprite = Art.White; i.Color = ShellPalette.Ink.WithAlpha(0.7f); i.CatchesPointer = true; });

        var card = ShellUi.Image("Card", root, ShellArt.Card, ShellUi.Center, new Vector2(0, 40), new Vector2(880, 1120), sliced: true);
        var ribbon = ShellUi.Image("Ribbon", card.Entity, ShellArt.Pill(Accent, null, 0, 120), ShellUi.Top, new Vector2(0, 0), new Vector2(560, 120), sliced: true);
        ShellUi.Label("Title", ribbon.Entity, "AD BREAK", 62, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(540, 110), bold: true);

        // The stamp counter, shown all through the break.
        var counter = ShellUi.Image("Counter", card.Entity, ShellArt.Pill(ShellPalette.CardShade, null, 0, 110), ShellUi.Top, new Vector2(0, -170),
            new Vector2(320, 110), sliced: true);
        var icon = ShellUi.Image("StampIcon", counter.Entity, StampSprite, new Vector2(0f, 0.5f), new Vector2(62, 0), new Vector2(96, 96));
        // The runner overwrites the "0" with the stored stamp count at each show and again after
        // paying.
        var count = ShellUi.Label("Count", counter.Entity, "0", 60, ShellPalette.Ink, ShellUi.Center, new Vector2(40, 0), new Vector2(200, 100), bold: true);

        // The announcement: the countdown ring and the cycling texts.
        var show = ShellUi.Box("UiShow", card.Entity, ShellUi.Center, new Vector2(0, -60), new Vector2(800, 700));
        // Ring and number share this parent so the runner can hide both under an advertisement and
        // bring them back if it fails to display.
        var current = ShellUi.Box("UiCurrent", show, ShellUi.Center, new Vector2(0, 110), new Vector2(360, 360));
        ShellUi.Image("RingBack", current, RingSprite(ShellPalette.CardShade), ShellUi.Center, Vector2.Zero, new Vector2(360, 360));
        var fill = ShellUi.Image("Ring", current, RingSprite(Accent), ShellUi.Center, Vector2.Zero, new Vector2(360, 360));
        fill.DrawType = ImageDrawType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillAmount = 1f;
        var time = ShellUi.Label("Time", current, "2", 130, ShellPalette.Ink, ShellUi.Center, Vector2.Zero, new Vector2(260, 200), bold: true);
        var text = ShellUi.Label("Text", show, "", 54, ShellPalette.InkSoft, ShellUi.Center, new Vector2(0, -210), new Vector2(780, 160), bold: true);

        // The reward: a big stamp and "+2".
        var coins = ShellUi.Box("Coins", card.Entity, ShellUi.Center, new Vector2(0, -40), new Vector2(600, 600));
        var bigStamp = ShellUi.Image("Stamp", coins, StampSprite, ShellUi.Center, new Vector2(0, 90), new Vector2(300, 300));
        ShellUi.Label("Plus", coins, "+" + UiTeaBreakReward.Stamps, 110, ShellPalette.Pink, ShellUi.Center, new Vector2(0, -150), new Vector2(400, 150), bold: true);
        ShellUi.Label("Thanks", coins, "Thanks for watching!", 46, ShellPalette.InkSoft, ShellUi.Center, new Vector2(0, -250), new Vector2(700, 80));
        bigStamp.Entity.AddComponent<Spin>();
        // Stays hidden until half a second after the reward arrives.
        coins.SetActive(false);

        var close = ShellUi.Button(CloseName, card.Entity, ShellArt.Pill(ShellPalette.Green, null, 0, 130), ShellUi.Bottom, new Vector2(0, 110),
            new Vector2(440, 130), sliced: true);
        ShellUi.Label("Text", close.Entity, "Continue", 56, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(420, 120), bold: true);
        close.Entity.SetActive(false);

        // Added before UiTeaBreak, whose OnEnabled returns early without its reward reference: no
        // pause and no break.
        var reward = root.AddComponent<UiTeaBreakReward>(r =>
        {
            r.UiShow = show;
            r.bg = bg;
            r.textAdBreaks = text;
            r.listTexts = Texts;
            r.coins = coins;
            r.textCoins = Pulse(count.Entity);
            r.IconCoins = Pulse(icon.Entity);
            r.textCoinsData = count;
            r.closeButton = close.Entity;
            r.countdown = current;
        });
        var screen = root.AddComponent<UiTeaBreak>(s =>
        {
            // UiTeaBreak copies this into initialTimeMax when it starts and restores it on hide,
            // since the countdown lowers timeMax itself.
            s.timeMax = CountdownSeconds;
            s.textTime = time;
            s.fillAmount = fill;
            s.uiCurrent = current;
            s.reward = reward;
        });
        root.AddComponent<TeaBreakCountdown>(c => c.screen = screen);
        close.Clicked.AddListener(screen.CloseBreak);
        // Hidden last, with the references set, so the next activation runs a fully wired break.
        root.SetActive(false);
        return screen;
    }

    /// <summary>A spring that swells its object and settles back when pulsed.</summary>
    static SpringComposite Pulse(Entity target)
    {
        var scale = target.AddComponent<SpringScale>(s => { s.minPos = Vector3.One; s.maxPos = new Vector3(1.6f); });
        return target.AddComponent<SpringComposite>(c =>
        {
            c.springs = [scale];
            c.frequency = 6f;
            c.damping = 0.35f;
            c.hitPos = 6f;
        });
    }

    /// <summary>
    /// Track and fill share one size and thickness, so the full ring covers the track and uncovers
    /// it as it empties.
    /// </summary>
    static Sprite RingSprite(Color color) => Art.Ring(360, 34, color, lifetime: ArtLifetime.Process);

    /// <summary>A postage stamp with a serrated edge and a star.</summary>
    public static Sprite StampSprite => Art.Sprite("adbreak:stamp", 200, 200, c =>
    {
        var pink = ShellPalette.Pink;
        Shapes.RoundedRect(c, new SKRect(16, 16, 184, 184), 10, Color.White, pink, 6);
        Shapes.RoundedRect(c, new SKRect(36, 36, 164, 164), 8, pink);
        Shapes.Star(c, 100, 104, 50, 22, 5, Color.White);
    }, lifetime: ArtLifetime.Process);

    /// <summary>A gentle sway of the reward stamp, in real time.</summary>
    sealed class Spin : Component
    {
        protected override void OnUpdate()
        {
            // Swings 0.12 rad, about 7 degrees, to each side, with a full sway every 2.1 s (2π/3).
            // The angle is computed from the clock, not added up, so it cannot drift.
            float a = MathF.Sin(Time.UnscaledElapsed * 3f) * 0.12f;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
        }
    }
}

/// <summary>The screen's own countdown to the advertisement: the ring empties and the number counts down in real time.</summary>
sealed class TeaBreakCountdown : Component
{
    static readonly string[] Numbers = Enumerable.Range(0, 11).Select(i => Fmt.Num(i)).ToArray();
    public UiTeaBreak screen = null!;
    /// <summary>
    /// Number last written to the label, so the text is set only when it changes; -1 matches no
    /// number and forces a write on the first frame.
    /// </summary>
    int shown = -1;

    /// <summary>
    /// Rearms the countdown at each show, because hiding the screen clears isCooldown.
    /// </summary>
    protected override void OnEnabled()
    {
        screen.isCooldown = true;
        shown = -1;
    }

    protected override void OnUpdate()
    {
        if (!screen.isCooldown) return;
        screen.timeMax = MathF.Max(0f, screen.timeMax - Time.UnscaledDeltaTime);
        // initialTimeMax is 0 until UiTeaBreak has started; the constant then avoids a division by
        // zero.
        float full = screen.initialTimeMax > 0f ? screen.initialTimeMax : AdBreakScreen.CountdownSeconds;
        if (screen.fillAmount != null) screen.fillAmount.FillAmount = screen.timeMax / full;
        // Rounds up so "0" appears only at the end: 1.3 s left of 2 reads 2 with the ring at 0.65,
        // and 0.4 s reads 1 at 0.2. The clamp keeps the index within 0 to 10, so a longer
        // countdown would read 10 until 9 s remain.
        int n = Math.Clamp((int)MathF.Ceiling(screen.timeMax), 0, Numbers.Length - 1);
        if (n != shown && screen.textTime != null) { screen.textTime.Text = Numbers[n]; shown = n; }
        // Ends on an empty ring and "0": the ring goes only under an advertisement (the runner's doing).
        if (screen.timeMax <= 0f) screen.isCooldown = false;
    }
}
