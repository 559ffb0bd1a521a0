/*
 * Builds the revive offer's views under a given root, then attaches the popup component and wires
 * its two buttons to it. The views come first because the component's setup callback stores them
 * in the fields that its countdown and revive logic use.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Shell;

namespace Game.Shell.Flow;

/// <summary>The standard revive offer: a title, a line of text, the countdown ring, revive (with its ad icon) and "No, thanks".</summary>
public static class FlowReviveLayout
{
    /// <summary>
    /// A time of zero or less skips the countdown loop, so the offer times out as soon as the
    /// countdown starts.
    /// </summary>
    public static T Build<T>(Entity root, string title, string text, Color color, float timeToEndRevive) where T : FlowRevivePopup<T>, new()
    {
        FlowViews.Backdrop(root);
        var card = FlowViews.Card(root, new Vector2(860, 1160), color, title);
        ShellUi.Label("Text", card, text, 46, ShellPalette.InkSoft, ShellUi.Top, new Vector2(0, -200), new Vector2(780, 80));
        var (fill, count) = FlowViews.Countdown(card, new Vector2(0, 70), color);
        var revive = ShellUi.Button("ButtonRevive", card, FlowArt.Button(ShellPalette.Green), ShellUi.Bottom, new Vector2(0, 250), new Vector2(560, 160), sliced: true);
        // More than decoration: Init sets this image's Enabled from ReviveNeedsAd, and Revive
        // reads it back to choose between a rewarded advertisement and a free revive.
        var ads = ShellUi.Image("AdsIcon", revive.Entity, FlowArt.Glyph("video", Color.White), new Vector2(0, 0.5f), new Vector2(100, 4), new Vector2(100, 100));
        ShellUi.Label("Text", revive.Entity, "REVIVE", 70, Color.White, ShellUi.Center, new Vector2(40, 4), new Vector2(400, 140), bold: true);
        FlowViews.Pulse(revive.Entity, 1.05f, 0.5f);
        var no = FlowViews.TextButton("ReviveNoThanks", card, "No, thanks", ShellUi.Bottom, new Vector2(0, 90));
        var popup = root.AddComponent<T>(p =>
        {
            p.timeToEndRevive = timeToEndRevive;
            p.coundownToEndReviveText = count;
            p.fillImg = fill;
            p.adsIcon = ads;
            FlowViews.PopIn(p, card);
        });
        // Both handlers check that the popup is still open, so taps during its closing animation
        // do nothing.
        revive.Clicked.AddListener(popup.Revive);
        no.Clicked.AddListener(popup.NoThanks);
        return popup;
    }
}
