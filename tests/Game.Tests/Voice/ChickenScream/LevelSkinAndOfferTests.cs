/*
 * Checks how stored preferences turn into what is played and shown: the level number into a map,
 * the skin number into the rig's skin, and the unlock list into advertisement badges. Most tests
 * write a preference or call the manager, then read the loaded map, the rig or the open popup. The
 * last one goes on to click an offer and follows it until play is released.
 */
using Engine;
using Engine.Ui.Testing;
using ScreamChicken;

namespace Game.Tests.Voice.ChickenScreamGame;

/// <summary>Which map a stored level plays, the chicken's skins, and the skin offer's advertisement badges.</summary>
public class LevelSkinAndOfferTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 6)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    public void A_stored_level_picks_its_map_and_one_below_1_plays_map_1(int level, int map)
    {
        using var g = new ChickenScreamGame(popups: false);
        g.SetLevel(level);
        Assert.Equal(map, g.Manager.LoadedMap);
        // Comparing with level < 1 checks both directions: the message must appear for 0 and -3
        // and must be absent for 1 and 6.
        Assert.Equal(level < 1, g.Logged($"Chicken Scream: stored level {level} is below 1; playing level 1"));
        g.Host.Seconds(1f);
        Assert.True(g.Manager.currentRetrive == 0, $"on the first checkpoint ({g.Manager.currentRetrive}, chicken {g.Position}, box {g.Manager.GetPlatform(0)!.reviveBox!.Transform.Position} on {g.Manager.GetPlatform(0)!.reviveBox!.Enabled}, sim {g.Player.rb!.Simulated})");
        Assert.Equal(0, g.Manager.dieNumber);
    }

    [Fact]
    public void Past_level_6_a_random_map_plays_and_the_hud_shows_the_real_level()
    {
        using var g = new ChickenScreamGame(popups: false);
        var seen = new HashSet<int>();
        // If six maps were equally likely, 30 draws would show two or fewer of them about once in
        // ten trillion runs, so chance hardly ever fails this.
        for (int i = 0; i < 30; i++)
        {
            g.Prefs.screamChickenLevel = 9;
            g.Manager.LoadMap();
            Assert.InRange(g.Manager.LoadedMap, 1, ChickenScreamTuning.MapCount);
            seen.Add(g.Manager.LoadedMap);
        }
        Assert.True(seen.Count > 2, "the maps vary");
        PopupGameplayChickenScream.Show();
        // The label has to come from the stored level, because the map just drawn is some number
        // from 1 to MapCount.
        Assert.Equal("LEVEL 9", PopupGameplayChickenScream.Instance!.levelText!.Text);
    }

    [Fact]
    public void A_skin_the_chicken_lacks_leaves_its_skin()
    {
        using var g = new ChickenScreamGame(popups: false);
        g.Manager.LoadSkin(3);
        Assert.Equal("Skin3", g.Player.skin!.CurrentSkin);
        // The unknown skin must leave the rig on Skin3 and log a warning that names it.
        g.Manager.LoadSkin(9);
        Assert.Equal("Skin3", g.Player.skin.CurrentSkin);
        Assert.Contains(g.Test.Log.Messages(LogLevel.Warning), m => m.Contains("Skin9"));
    }

    [Fact]
    public void The_offer_badges_agree_with_the_carousel_and_an_owned_skin_is_taken_without_an_advertisement()
    {
        using var g = new ChickenScreamGame(popups: false);
        // The list is changed in place and padded to ten entries so that index 2 exists. Skin n
        // sits at index n - 1.
        var unlocked = g.Prefs.skinUnlock;
        while (unlocked.Count < 10) unlocked.Add(false);
        unlocked[2] = true;                                   // skin 3 unlocked; 1 and 2 are free; 4 and 5 locked
        // Wearing skin 4 keeps it out of the offer. That leaves 1, 2, 3 and 5, of which 5 alone is
        // locked, so a badge is right exactly when the id is 5.
        g.Manager.LoadSkin(4);
        g.Host.Seconds(3f);
        PopupChooseSkinChickenScream.Show();
        var offer = PopupChooseSkinChickenScream.Instance!;
        g.Host.Seconds(0.6f);
        foreach (var (id, badge) in new[] { (offer.chooseId_1, offer.adsIcon_1!), (offer.chooseId_2, offer.adsIcon_2!) })
        {
            Assert.NotEqual(4, id);
            Assert.Equal(id == 5, badge.ActiveSelf);
            Assert.Equal("Skin" + id, (id == offer.chooseId_1 ? offer.randomSkin_1 : offer.randomSkin_2)!.CurrentSkin);
        }
        Assert.Equal("Skin4", offer.currentSkin!.CurrentSkin);

        // Picks an offer that needs no advertisement. If the first is skin 5 the second is taken,
        // which relies on the two offers being different skins.
        int free = offer.chooseId_1 != 5 ? 1 : 2;
        int id1 = free == 1 ? offer.chooseId_1 : offer.chooseId_2;
        g.Host.Click(free == 1 ? "Offer1" : "Offer2");
        g.Host.Frames(2);
        Assert.Equal(id1, g.Manager.currentSkin);
        Assert.Null(PopupChooseSkinChickenScream.Instance);
        Assert.True(g.Host.Until(() => g.Manager.canController, 1f), "play is released after the offer");
    }
}
