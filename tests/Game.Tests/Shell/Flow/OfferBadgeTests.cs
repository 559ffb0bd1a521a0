using Engine;
using Game.Shell.Flow;

namespace Game.Tests.Shell.Flow;

/// <summary>A game whose skin 1 is in use and which records the skin it takes.</summary>
public sealed class SkinGame : Component, IFlowGame
{
    public int Taken = -1, Releases;
    public void ReleasePlay() => Releases++;
    public void Restart() { }
    public int CurrentOffer => 1;
    public void TakeOffer(int id) => Taken = id;
}

/// <summary>An offer with per-offer badges that shows its offers itself.</summary>
public sealed class BadgeOffer : FlowOfferPopup<BadgeOffer>
{
    public (int current, int a, int b)? Shown;
    protected override void ShowOffers(int current, int offer1, int offer2) => Shown = (current, offer1, offer2);
}

/// <summary>The offer's advertisement badges follow the game's rule per offer, and an offer without one is taken at once.</summary>
public class OfferBadgeTests
{
    [Fact]
    public void Badges_show_exactly_for_the_offers_that_need_an_advertisement()
    {
        using var scene = new FlowFixture();
        scene.Host.Runtime.Resources.Register("Popups/" + nameof(BadgeOffer), root =>
        {
            FlowViews.Backdrop(root);
            var one = new Entity("Badge1", root);
            var two = new Entity("Badge2", root);
            root.AddComponent<BadgeOffer>(p => { p.adsIcon_1 = one; p.adsIcon_2 = two; });
        }, ui: true);
        var game = new Entity("SkinGame").AddComponent<SkinGame>();
        var settings = new PopupFlowSettings
        {
            Game = "Skins",
            Offer = PopupRole.Of<BadgeOffer>(),
            OfferFirst = 1,
            OfferCount = 3,
            // Skin 3 is locked; 1 and 2 are owned.
            OfferNeedsAd = static id => id == 3,
            HudDelay = 0.5f,
            ReleaseDelay = 0.4f,
        };
        scene.Chain.Use(settings, game, game);
        settings.Offer.Show();
        var offer = BadgeOffer.Instance!;

        Assert.Equal((1, offer.chooseId_1, offer.chooseId_2), offer.Shown);
        Assert.Equal(new[] { 2, 3 }, new[] { offer.chooseId_1, offer.chooseId_2 }.OrderBy(i => i));
        Assert.Equal(offer.chooseId_1 == 3, offer.adsIcon_1!.ActiveSelf);
        Assert.Equal(offer.chooseId_2 == 3, offer.adsIcon_2!.ActiveSelf);

        offer.Take(offer.chooseId_1 == 2 ? 1 : 2);
        Assert.Equal(2, game.Taken);
        Assert.False(offer.IsOpen);
        scene.Seconds(0.5f);
        Assert.Equal(1, game.Releases);
    }
}
