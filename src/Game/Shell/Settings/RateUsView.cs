/*
 * Assembles the rating panel in code and hands back its RateUsUi, hidden. A dimmed full-size root
 * holds a card with two pages stacked in the same place, the rating page and the thanks page, of
 * which only the first starts active. The parts are made first, then assigned to RateUsUi, and
 * only then are the close listeners and greyed colours set, since these need the finished panel.
 * Star buttons and their filled images are stored in the same order, because RateUsUi matches them
 * by index.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.Shell.Settings;

/// <summary>Builds the hub's rate panel: five stars, rate and later buttons, and a thank-you page.</summary>
public static class RateUsView
{
    /// <summary>
    /// Tied to the count that opens the store, so a click on the last star gives exactly the value
    /// ButtonRateUs compares with.
    /// </summary>
    public const int Stars = ButtonRateUs.StoreStars;
    public const string RateName = "RateButton", LaterName = "LaterButton", ThanksCloseName = "ThanksCloseButton";

    /// <summary>The star button of star <paramref name="index"/> (0-based), for scripts and tests.</summary>
    public static string StarName(int index) => "Star" + (index + 1);

    /// <summary>The panel under <paramref name="parent"/>, built hidden (the hub decides when it shows).</summary>
    public static RateUsUi Build(Entity parent)
    {
        var root = ShellUi.Fill("RateUsUi", parent);
        // The backdrop catches the pointer so that clicks beside the card don't reach the screen
        // behind it.
        root.AddComponent<Image>(i => { i.Color = new Color(0.08f, 0.1f, 0.2f, 0.55f); i.CatchesPointer = true; });
        var card = ShellUi.Image("Card", root, ShellArt.Card, ShellUi.Center, Vector2.Zero, new Vector2(900, 900), sliced: true, catchesPointer: true).Entity;

        var rate = ShellUi.Fill("RateUs", card);
        ShellUi.Label("Title", rate, "Enjoying the games?", 68, ShellPalette.Ink, ShellUi.Top, new Vector2(0, -130), new Vector2(820, 110), bold: true);
        ShellUi.Label("Subtitle", rate, "Tap a star to rate us", 46, ShellPalette.InkSoft, ShellUi.Top, new Vector2(0, -230), new Vector2(820, 80));
        var buttons = new Button[Stars];
        var images = new List<Image>(Stars);
        for (int i = 0; i < Stars; i++)
        {
            // The 2 is the middle index of five stars, giving x = -320, -160, 0, 160 and 320. At
            // 150 wide they stand 10 apart. Another star count needs another middle index to stay
            // centred.
            var star = ShellUi.Button(StarName(i), rate, SettingsArt.Star(false), ShellUi.Center, new Vector2((i - 2) * 160, 40), new Vector2(150, 150));
            var full = ShellUi.Image("Full", star.Entity, SettingsArt.Star(true), ShellUi.Center, Vector2.Zero, new Vector2(150, 150));
            // The filled star lies over the outlined one and starts both transparent and inactive:
            // the alpha lets the first choice fade in, and the inactive entity keeps
            // RateClickMethod from counting it as chosen.
            full.Alpha = 0f;
            full.Entity.SetActive(false);
            buttons[i] = star;
            images.Add(full);
        }
        var rateButton = ShellUi.Button(RateName, rate, ShellArt.Pill(ShellPalette.Pink), ShellUi.Bottom, new Vector2(-190, 150), new Vector2(340, 130), sliced: true);
        var rateText = ShellUi.Label("Text", rateButton.Entity, "Rate", 56, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(320, 110), bold: true);
        rateButton.Entity.AddComponent<ButtonRateUs>(b => b.button = rateButton);
        var later = ShellUi.Button(LaterName, rate, ShellArt.Pill(ShellPalette.Blue), ShellUi.Bottom, new Vector2(190, 150), new Vector2(340, 130), sliced: true);
        var laterText = ShellUi.Label("Text", later.Entity, "Later", 56, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(320, 110), bold: true);

        var thanks = ShellUi.Fill("ThankYou", card);
        ShellUi.Image("Heart", thanks, SettingsArt.Heart, ShellUi.Center, new Vector2(0, 110), new Vector2(260, 240));
        ShellUi.Label("Title", thanks, "Thank you!", 80, ShellPalette.Ink, ShellUi.Center, new Vector2(0, -100), new Vector2(820, 120), bold: true);
        var close = ShellUi.Button(ThanksCloseName, thanks, ShellArt.Pill(ShellPalette.Green), ShellUi.Bottom, new Vector2(0, 150), new Vector2(400, 130), sliced: true);
        ShellUi.Label("Text", close.Entity, "OK", 56, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(380, 110), bold: true);
        thanks.SetActive(false);

        var panel = root.AddComponent<RateUsUi>(p =>
        {
            p.RateUs = rate;
            p.ThankYou = thanks;
            p.buttonRate = buttons;
            p.imageRates = images;
            // RateClickMethod locks and unlocks these two together, so Later also waits for a
            // star.
            p.buttonRateAndLater = [rateButton, later];
            p.text_1 = rateText;
            p.text_2 = laterText;
        });
        // Until a star is chosen the rate and later buttons wait, greyed.
        rateButton.Interactable = later.Interactable = false;
        // Taken from the panel so the starting colour is the one RateClickMethod uses for locked
        // buttons.
        rateText.Color = laterText.Color = panel.grey;
        later.Clicked.AddListener(panel.HideUi);
        close.Clicked.AddListener(panel.HideUi);
        // Switched off last, once everything is wired; the hub's later activation is what shows
        // the panel.
        root.SetActive(false);
        return panel;
    }
}
