/*
 * Open builds the whole screen for one ad and attaches this component to its root canvas. Each
 * frame the component advances the ad with unscaled time and then redraws the countdown text and
 * close button from the ad's state; the rules on rewards and closing stay in FullScreenAd. The
 * close button and the ad's automatic close both end in its Closed event, which destroys the
 * canvas and everything on it.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Sdk.Overlay;

/// <summary>
/// Draws a <see cref="FullScreenAd"/>: a dark backdrop that takes every touch, a card reading "Advertisement" with the
/// format, a clickable creative, the countdown and, once allowed, the close button. Runs its countdown in real time.
/// </summary>
public sealed class FullScreenAdOverlay : Component
{
    public const int SortOrder = 32000;

    FullScreenAd ad = null!;
    Label countdown = null!;
    Entity closeButton = null!;
    /// <summary>
    /// Remaining is never below zero, so -1 matches no real count and the first Refresh always
    /// writes the text and button state.
    /// </summary>
    int shownSeconds = -1;
    bool lastCanClose;

    public FullScreenAd Ad => ad;

    internal static FullScreenAdOverlay Open(FullScreenAd ad)
    {
        // Removes overlays left by an earlier ad. Only their entities are destroyed; Close is not
        // called on that ad.
        foreach (var old in World.FindAll<FullScreenAdOverlay>()) Entity.Destroy(old.Entity);
        var root = AdUi.Canvas("AdOverlay", SortOrder);
        AdUi.Backdrop(root, new Color(0.03f, 0.04f, 0.08f, 0.94f));

        var card = AdUi.Child(root, "AdCard", new(0.5f, 0.5f), Vector2.Zero, new(900, 1280));
        AdUi.Box(card, AdUi.Paper, 48f, shadow: true);

        AdUi.Text(card, "AdTitle", "Advertisement", 76, AdUi.Ink, new(0.5f, 1f), new(0, -90), new(800, 100), bold: true);
        AdUi.Text(card, "AdFormat", FormatName(ad), 44, AdUi.Muted, new(0.5f, 1f), new(0, -170), new(800, 60));

        var creative = AdUi.Child(card, "AdCreative", new(0.5f, 0.5f), new(0, -10), new(780, 720));
        AdUi.Box(creative, Tint(ad.UnitId), 40f);
        AdUi.Text(creative, "AdCreativeText", "Stand-in ad\n\nTap to learn more", 54, Color.White, new(0.5f, 0.5f), Vector2.Zero, new(700, 400), bold: true);
        creative.AddComponent<AdClickArea>(a => a.Ad = ad);

        var countdownLabel = AdUi.Text(card, "AdCountdown", "", 46, AdUi.Ink, new(0.5f, 0f), new(0, 110), new(800, 70));
        // Above the card's top-right corner, clear of the title.
        var close = AdUi.Button(root, "AdClose", "Close", Color.White, AdUi.Ink, new(1f, 1f), new(-190, -150), new(240, 96), () => ad.Close());

        var overlay = root.AddComponent<FullScreenAdOverlay>(o =>
        {
            o.ad = ad;
            o.countdown = countdownLabel;
            o.closeButton = close.Entity;
        });
        // The ad may outlive its overlay, for instance when a later Open has already destroyed it,
        // hence the Alive check.
        ad.Closed += () => { if (overlay.Alive()) Entity.Destroy(overlay.Entity); };
        // Fills the empty countdown label and sets the close button's visibility without waiting
        // for the first update.
        overlay.Refresh();
        return overlay;
    }

    static string FormatName(FullScreenAd ad) => ad.Kind switch
    {
        FullScreenKind.Rewarded => "Rewarded video",
        FullScreenKind.AppOpen => "App open",
        _ => ad.Format == "INTERSTITIAL" ? "Interstitial (no video)" : "Interstitial",
    };

    /// <summary>
    /// Derives a stable colour from the unit id with a 32-bit FNV-1a style hash taken over
    /// characters, so a unit keeps its tint between runs. The multiplication relies on uint
    /// wraparound, and the remainder by 360 picks the hue.
    /// </summary>
    static Color Tint(string unit)
    {
        uint h = 2166136261;
        foreach (var ch in unit) h = (h ^ ch) * 16777619;
        float hue = (h % 360) / 360f;
        return Color.FromHsv(hue, 0.55f, 0.85f);
    }

    protected override void OnUpdate()
    {
        ad.Tick(Time.UnscaledDeltaTime);
        // Tick can close the ad and so destroy this entity through Closed; Refresh must not touch
        // the label and button after that.
        if (Entity.IsDestroyed) return;
        Refresh();
    }

    void Refresh()
    {
        int seconds = (int)MathF.Ceiling(ad.Remaining);
        // Rewrites the label only on a change. With 1.5 s left the count shows 2. CanClose is
        // compared separately because its small tolerance can allow closing just before the
        // rounded-up count drops from 1 to 0.
        if (seconds != shownSeconds || ad.CanClose != lastCanClose)
        {
            shownSeconds = seconds;
            lastCanClose = ad.CanClose;
            countdown.Text = ad.Kind == FullScreenKind.Rewarded
                ? (ad.RewardEarned ? "Reward earned" : $"Reward in {seconds} s")
                : (ad.CanClose ? "You can close the ad" : $"Close in {seconds} s");
            closeButton.SetActive(ad.CanClose);
        }
    }
}

/// <summary>The creative's clickable area.</summary>
sealed class AdClickArea : Component, IPointerClickHandler
{
    public FullScreenAd Ad = null!;
    public void OnPointerClick(PointerEventData e) => Ad.Click();
}
