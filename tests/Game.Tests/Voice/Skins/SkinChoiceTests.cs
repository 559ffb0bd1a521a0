/*
 * Checks how skins are offered, browsed and unlocked. The draw test calls OfferDraw directly with
 * a seeded generator and collects what comes out. The carousel tests run the whole flow through a
 * FlowFixture: they begin it, let three seconds pass, take the carousel from the open popup, then
 * click arrows and read back badges, stored unlocks and the skins the game was given. Skin ids
 * there start at 1, while currentSkin and skinUnlock count from 0.
 */
using Engine;
using Game.Shell.Flow;
using Game.Tests.Shell.Flow;
using Game.Voice.Skins;

namespace Game.Tests.Voice.Skins;

public class OfferDrawTests
{
    /// <summary>
    /// The candidates are first to first + count - 1 without the id in use: first 1, count 5,
    /// current 2 leaves 1, 3, 4, 5. Keep the expected ids ascending, because they are compared with
    /// a sorted set.
    /// </summary>
    public static TheoryData<string, int, int, int, int[]> Ranges => new()
    {
        // game, first id, ids, id in use, ids that must all turn up
        { "Scream Bridge, theme 1 in use", 0, 5, 0, [1, 2, 3, 4] },
        { "Car, theme id 3 in use", 0, 4, 3, [0, 1, 2] },
        { "Number Brick: exactly the two others", 0, 3, 1, [0, 2] },
        { "Chicken Scream skins 1..5, skin 2 in use", 1, 5, 2, [1, 3, 4, 5] },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void Two_different_offers_never_the_one_in_use(string game, int first, int count, int current, int[] expected)
    {
        // A fixed seed makes the 400 draws repeatable, so a row cannot pass on one run and miss an
        // id on the next.
        Rng.Seed(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            var (a, b) = OfferDraw.Draw(first, count, current);
            Assert.True(a != b && a != current && b != current, $"{game}: {a}, {b}");
            seen.Add(a);
            seen.Add(b);
        }
        // Equality works both ways: it fails on an id that never turned up and on one outside the
        // range.
        Assert.Equal(expected, seen.Order().ToArray());
    }
}

public class SkinCarouselTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's
    /// prefs or applied skins.
    /// </summary>
    readonly FlowFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// Anything the popup should see while it opens, such as prefs or the time scale, has to be set
    /// before this call.
    /// </summary>
    SkinCarousel Open()
    {
        f.Flow.Begin();
        f.Seconds(3f);
        return PopupChooseControlScreamBridge.Instance!.carousel!;
    }

    /// <summary>
    /// A null entity counts as inactive, so Assert.False on it also passes when the badge does not
    /// exist.
    /// </summary>
    static bool Active(Entity? e) => e is { ActiveInHierarchy: true };

    [Fact]
    public void The_carousel_holds_every_skin_starts_on_the_first_and_its_arrows_stop_at_the_ends_on_real_time()
    {
        // With game time stopped before the popup opens, the slides checked below can only finish
        // if they run on real time.
        Time.TimeScale = 0f;
        var c = Open();
        Assert.Equal(6, c.Count);
        Assert.Equal(["Skin1", "Skin2", "Skin3", "Skin4", "Skin5", "Skin6"], c.skins.Select(r => r.CurrentSkin).ToArray());
        Assert.Equal([1], f.Game.Skins);
        Assert.False(c.leftArrow!.Interactable);
        Assert.True(c.rightArrow!.Interactable);

        // Called directly rather than through the disabled button, so the method's own bound is
        // what gets tested.
        c.LeftArrow(); // past the first skin: nothing
        Assert.Equal(0, c.currentSkin);
        for (int i = 1; i <= 5; i++)
        {
            f.Click("ArrowRight");
            Assert.Equal(i, c.currentSkin);
            Assert.True(c.leftArrow.Interactable);
            Assert.Equal(i < 5, c.rightArrow.Interactable);
        }
        c.RightArrow(); // past the last skin: nothing
        Assert.Equal(5, c.currentSkin);
        f.Seconds(0.4f);
        // The content moves left by one skin width plus spacing per index, so index 5 rests at
        // minus five such steps.
        Assert.Equal(-(c.sizeDeltaX + c.spacing) * 5, c.content!.Transform.LocalPosition.X, 2);

        f.Click("ArrowLeft");
        Assert.Equal(4, c.currentSkin);
        Assert.True(c.rightArrow.Interactable);
        f.Seconds(0.4f);
        Assert.Equal(-(c.sizeDeltaX + c.spacing) * 4, c.content.Transform.LocalPosition.X, 2);
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    public void A_short_carousel_enables_only_the_arrows_that_lead_somewhere(int skins, bool left, bool right)
    {
        var c = Open();
        c.skins.Clear();
        c.skinData = new ListSkinStat { skins = Enumerable.Range(1, skins).Select(i => new SkinStat(i, RewardType.Free)).ToList() };
        c.Build(_ => { });
        Assert.Equal(skins, c.Count);
        Assert.Equal(left, c.leftArrow!.Interactable);
        Assert.Equal(right, c.rightArrow!.Interactable);
    }

    [Fact]
    public void Locked_skins_show_their_badge_are_not_applied_and_a_watched_reward_unlocks_and_stores_them()
    {
        f.Prefs.eventProcess = 3;
        var c = Open();
        Assert.Equal("3/10", c.eventProcess!.Text);
        f.Click("ArrowRight"); // skin 2: free
        Assert.True(Active(c.selectedSkin));
        Assert.Equal([1, 2], f.Game.Skins);

        f.Click("ArrowRight"); // skin 3: bundle, locked
        Assert.False(Active(c.selectedSkin));
        Assert.True(Active(c.bundleSkin));
        Assert.False(Active(c.eventSkin));
        Assert.Equal([1, 2], f.Game.Skins);

        f.Click("ButtonUnlock");
        // The click alone stores nothing; index 2, which is skin 3, turns true only once the ad
        // has been watched.
        Assert.False(f.Prefs.skinUnlock[2]);
        f.WatchRewardedAd();
        Assert.True(f.Prefs.skinUnlock[2]);
        Assert.True(Active(c.selectedSkin));
        Assert.False(Active(c.bundleSkin));
        Assert.Equal([1, 2, 3], f.Game.Skins);

        f.Seconds(0.5f);
        f.Click("ArrowRight"); // skin 4: event
        Assert.True(Active(c.eventSkin));
        Assert.False(Active(c.bundleSkin));
        // The goal is 10, so 11 is past it. Stepping to skin 3 and back makes the carousel show
        // skin 4 again with the new value.
        f.Prefs.eventProcess = 11;
        f.Click("ArrowLeft");
        f.Click("ArrowRight");
        Assert.False(Active(c.eventSkin)); // past the goal the event badge is gone
    }
}

public class SkinUnlockWithoutAdsTests : IDisposable
{
    readonly FlowFixture noFill = new(rewardFills: false);
    public void Dispose() => noFill.Dispose();

    [Fact]
    public void Without_a_reward_ready_a_locked_skin_stays_locked()
    {
        noFill.Flow.Begin();
        noFill.Seconds(3f);
        var c = PopupChooseControlScreamBridge.Instance!.carousel!;
        noFill.Click("ArrowRight");
        noFill.Click("ArrowRight");
        noFill.Click("ButtonUnlock");
        // Leaves time for a late unlock to show up before the stored flag and the badge are
        // checked.
        noFill.Seconds(6f);
        Assert.False(noFill.Prefs.skinUnlock[2]);
        Assert.True(c.bundleSkin!.ActiveInHierarchy);
    }
}
