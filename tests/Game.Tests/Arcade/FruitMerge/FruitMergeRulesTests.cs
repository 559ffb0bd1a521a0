/*
 * Checks which fruit types may spawn, how touching fruits merge and score, and how the best score
 * is read and stored. The spawn rule is called directly with a seeded generator; the other tests
 * place fruits in a running game and let its physics bring about the merge. Fruit types count from
 * 1 and the tuning rows from 0, so fruit_3 uses `Radii[2]` and `Scores[2]`.
 */
using System.Numerics;
using Engine;
using FruitMerge;

namespace Game.Tests.Arcade.FruitMerge;

/// <summary>The spawn rule, merging in the box, and the best score.</summary>
public sealed class FruitMergeRulesTests
{
    public static TheoryData<int, int, FruitType[]> SpawnRows => new()
    {
        // fruits 1 to 3, 4 to 8, 9 on (index counts the fruits spawned before)
        { 0, 2, [FruitType.fruit_1] },
        { 3, 7, [FruitType.fruit_1, FruitType.fruit_2] },
        { 8, 60, [FruitType.fruit_1, FruitType.fruit_2, FruitType.fruit_3, FruitType.fruit_4] },
    };

    [Theory]
    [MemberData(nameof(SpawnRows))]
    public void The_spawn_rule_widens_with_the_fruits_spawned_before(int from, int to, FruitType[] allowed)
    {
        // A fixed seed gives the same draws on every run, so the test cannot fail by chance.
        Rng.Seed(1234);
        var seen = new HashSet<FruitType>();
        // Fifty rounds give even the shortest range, 0 to 2, 150 draws, and the range 3 to 7 gets
        // 250, enough for each allowed type to turn up.
        for (int round = 0; round < 50; round++)
            for (int index = from; index <= to; index++) seen.Add(FMGamePlay.SpawnRule(index));
        // Every allowed type comes up, and nothing else.
        Assert.Equal(allowed.OrderBy(t => t), seen.OrderBy(t => t));
    }

    static readonly float Floor = FruitMergeTuning.FloorY;

    [Fact]
    public void Two_equal_fruits_merge_into_the_next_with_the_smaller_rows_score()
    {
        using var g = new FruitMergeGame();
        float r = FruitMergeTuning.Radii[2];
        // The centres are 2r - 0.02 apart, so the fruits overlap slightly from the start and need
        // not roll together. PlaceAll adds both before either has stepped.
        g.PlaceAll((FruitType.fruit_3, new Vector2(-r, Floor + r)), (FruitType.fruit_3, new Vector2(r - 0.02f, Floor + r)));
        g.Seconds(0.6f);
        var left = Assert.Single(g.InBox);
        Assert.Equal(FruitType.fruit_4, left.fruitType);
        // The collider must grow with the type, or the merged fruit would look larger than it
        // acts.
        Assert.Equal(FruitMergeTuning.Radii[3], left.FruitCollider!.Radius);
        Assert.Equal(FruitMergeTuning.Scores[2], g.Play.currentScore);
        Assert.Equal(FruitMergeTuning.Scores[2].ToString(), g.Ui.textCurrent!.Text);
        Assert.Equal(1, g.Played("FruitMerge"));
    }

    [Fact]
    public void Two_of_the_largest_fruit_stay_apart()
    {
        using var g = new FruitMergeGame();
        float r = FruitMergeTuning.Radii[10];
        // Placed exactly 2r apart on the floor, so they touch and would merge if their type had a
        // next one.
        g.PlaceAll((FruitType.fruit_11, new Vector2(-r, Floor + r)), (FruitType.fruit_11, new Vector2(r, Floor + r)));
        g.Seconds(1f);
        Assert.Equal(2, g.InBox.Count);
        Assert.All(g.InBox, f => Assert.Equal(FruitType.fruit_11, f.fruitType));
        Assert.Equal(0, g.Play.currentScore);
    }

    [Fact]
    public void Three_touching_fruits_make_one_merge_and_leave_the_third()
    {
        using var g = new FruitMergeGame();
        // Three fruit_1 in a triangle, every pair touching from the same step on.
        float r = FruitMergeTuning.Radii[0], d = 2f * r - 0.02f;
        var c = new Vector2(0f, Floor + 2f);
        // The height 0.866 is about half the root of 3, which makes all three sides d long, 0.02
        // short of touching distance.
        g.PlaceAll(
            (FruitType.fruit_1, c + new Vector2(-d / 2f, 0f)),
            (FruitType.fruit_1, c + new Vector2(d / 2f, 0f)),
            (FruitType.fruit_1, c + new Vector2(0f, d * 0.866f)));
        g.Seconds(1f);
        var types = g.InBox.Select(f => f.fruitType).OrderBy(t => t).ToArray();
        // The merge leaves a fruit_2 beside the spare fruit_1, and unequal types do not merge.
        Assert.Equal(new[] { FruitType.fruit_1, FruitType.fruit_2 }, types);
        Assert.Equal(FruitMergeTuning.Scores[0], g.Play.currentScore);
        Assert.Equal(1, g.Played("FruitMerge"));
    }

    [Theory]
    [InlineData(5, true)]   // beaten: stored and saved
    [InlineData(6, false)]  // equalled: left alone
    [InlineData(40, false)]
    public void The_best_score_is_stored_and_saved_only_when_beaten(int best, bool beaten)
    {
        // The merge below scores 6, so the rows try a best just under it, equal to it and far
        // above it.
        using var g = new FruitMergeGame(p => p.FruitMergeScore = best);
        g.Host.Frames(2);
        // Taken after two frames, so that a save made while the scene starts is not mistaken for
        // one caused by the merge.
        var before = g.Kit.ProfileRecord.stored;
        float r = FruitMergeTuning.Radii[2];
        g.PlaceAll((FruitType.fruit_3, new Vector2(-r, Floor + r)), (FruitType.fruit_3, new Vector2(r, Floor + r)));
        g.Seconds(0.6f);
        Assert.Equal(6, g.Play.currentScore);
        Assert.Equal(beaten ? 6 : best, g.Kit.Profile.FruitMergeScore);
        var stored = g.Kit.ProfileRecord.stored;
        if (beaten) Assert.Contains("\"fruitMergeScore\":6", stored);
        else Assert.Equal(before, stored);
        // The best shown is the one the game started with.
        Assert.Equal(best.ToString(), g.Ui.textSaved!.Text);
    }

    [Fact]
    public void A_negative_stored_best_reads_as_zero_with_a_log_line()
    {
        using var g = new FruitMergeGame(p => p.FruitMergeScore = -30);
        Assert.Equal("0", g.Ui.textSaved!.Text);
        // The profile's own value is corrected as well, not only the number on screen.
        Assert.Equal(0, g.Kit.Profile.FruitMergeScore);
        Assert.True(g.Logged("Fruit Merge best score is negative: -30; reading 0"));
    }

    [Fact]
    public void A_type_without_a_row_keeps_the_fruit_as_it_was()
    {
        using var g = new FruitMergeGame();
        var f = g.Place(FruitType.fruit_2, new Vector2(0f, Floor + 1f));
        var look = f.models!.Sprite;
        // This type has no row: the log reports index 12, and the upgrade must stop before type,
        // sprite or radius changes.
        f.UpgradeFruit(FruitType.FunnyDog);
        Assert.True(g.Logged("Invalid index: 12. Upgrade failed."));
        Assert.Equal(FruitType.fruit_2, f.fruitType);
        Assert.Same(look, f.models.Sprite);
        Assert.Equal(FruitMergeTuning.Radii[1], f.FruitCollider!.Radius);
    }
}
