/*
 * Drives each game that offers a revive through two losses in one run and measures where the word
 * sits on the button both times. The row from FlowGames supplies the game-specific steps, ToPlay
 * brings the game to play, and Offer waits for the popup to settle before Placed reads its
 * rectangles. The order matters: the paid layout appears only after the free revive has been used.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Ui;
using Game.Shell.Flow;

namespace Game.Tests.Shell.Flow.Games;

/// <summary>
/// The revive button looks the same in every game: "REVIVE" centred on it when the revive is free (no ad icon), beside
/// the ad icon when the revive costs an advertisement.
/// </summary>
public class ReviveButtonTests
{
    public static TheoryData<string> GamesWithRevive()
    {
        var data = new TheoryData<string>();
        // Only the scene name is passed on; the test looks its row up again with FlowGames.Of,
        // which needs scene names to be unique.
        foreach (var row in FlowGames.All.Where(r => r.Revive)) data.Add(row.Scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(GamesWithRevive))]
    public void The_word_is_centred_on_a_free_revive_and_clear_of_the_ad_icon_on_a_paid_one(string scene)
    {
        var row = FlowGames.Of(scene);
        using var g = row.Start();
        ToPlay(g, row, row.Opening);

        row.Lose(g);
        var free = Offer(g);
        Assert.False(AdsIcon(free).Enabled, "the first revive is free");
        var (button, word) = Placed(free);
        Near(button.Center.X, word.Center.X, $"{scene}: the free revive's word is centred on its button");
        Inside(word, button, $"{scene}: the word lies on the button");

        g.Press("ButtonRevive");
        // No popups stand between a revive and play, so the list of ways is empty, unlike the
        // opening.
        ToPlay(g, row, []);
        row.Lose(g);
        var paid = Offer(g);
        Assert.True(AdsIcon(paid).Enabled, "the next revive costs an advertisement");
        (button, word) = Placed(paid);
        var icon = UiSpace.ScreenRect(AdsIcon(paid).RectTransform!);
        Assert.False(word.Overlaps(icon), $"{scene}: the word {word} clears the ad icon {icon}");
        Assert.True(word.Center.X > button.Center.X, $"{scene}: the word moves over to make room for the icon");
        Inside(word, button, $"{scene}: the word lies on the button");
    }

    static void ToPlay(FlowGameFixture g, FlowGameRow row, WayOn[] ways)
    {
        foreach (var way in ways) g.Take(way);
        Assert.True(g.Until(() => g.Settings.Hud.IsOpen && row.Playing(g), 15f), $"{row.Scene}: play on the HUD");
        g.UntilArrived();
    }

    /// <summary>The revive offer once it has sprung in.</summary>
    static BasePopup Offer(FlowGameFixture g)
    {
        Assert.True(g.Until(() => g.Settings.Revive.IsOpen, 15f), $"{g.Scene}: the revive offer opens");
        var popup = g.Settings.Revive.Instance!;
        var card = popup.Entity.FindDeep("Panel")!;
        // The rectangles are measured on screen, so a card still scaling would give wrong sizes;
        // the scale must be within 0.001 of 1.
        Assert.True(g.Until(() => MathF.Abs(card.Transform.LocalScale.X - 1f) < 1e-3f, 2f), "the card has sprung in");
        return popup;
    }

    /// <summary>The button's screen rect and the box of the word's text on it.</summary>
    static (Rect button, Rect word) Placed(BasePopup offer)
    {
        var buttonEntity = offer.Entity.FindDeep("ButtonRevive")!;
        var label = buttonEntity.Find("Text")!.GetComponent<Label>()!;
        var box = UiSpace.ScreenRect(label.RectTransform!);
        // Layout sizes are in the label's own units, so they are scaled to the screen: a 200 wide
        // label shown 300 wide gives 1.5, and text 100 wide becomes 150.
        float scale = box.Width / label.RectTransform!.Size.X;
        var size = new Vector2(label.Layout.Width, label.Layout.Height) * scale;
        return (UiSpace.ScreenRect(buttonEntity.RectTransform!), Rect.FromCenter(box.Center, size));
    }

    /// <summary>
    /// The field is found by name on the popup's concrete type, so renaming it or making it
    /// non-public fails here at run time, not at compile time.
    /// </summary>
    static Image AdsIcon(BasePopup offer) => (Image)offer.GetType().GetField("adsIcon")!.GetValue(offer)!;

    static void Near(float expected, float actual, string what) =>
        Assert.True(MathF.Abs(expected - actual) < 1f, $"{what}: {actual} against {expected}");

    static void Inside(Rect inner, Rect outer, string what) =>
        Assert.True(inner.XMin >= outer.XMin && inner.XMax <= outer.XMax && inner.YMin >= outer.YMin && inner.YMax <= outer.YMax, $"{what}: {inner} in {outer}");
}
