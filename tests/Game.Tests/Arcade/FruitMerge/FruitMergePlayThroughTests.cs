using System.Numerics;
using Engine;
using Engine.Ui.Testing;
using FruitMerge;
using Game.Shell.Results;

namespace Game.Tests.Arcade.FruitMerge;

/// <summary>A whole game on a driven clock: drops, a merge, a power-up, the pile at the line, and a new game.</summary>
public sealed class FruitMergePlayThroughTests
{
    [Fact]
    public void A_game_from_the_first_drop_to_the_lose_screen_and_a_fresh_start()
    {
        using var g = new FruitMergeGame(tutorialSeen: false);
        Assert.Equal(FruitMereState.Playing, g.State);
        var hand = FruitMergeTutorial.Instance!.handTut!.Entity;
        Assert.True(hand.ActiveSelf);

        // The first three fruits are the smallest: two dropped on one spot merge.
        Assert.All(g.Play.fruits, f => Assert.Equal(FruitType.fruit_1, f.fruitType));
        g.Drop(0.5f);
        Assert.True(DataManager.Instance.MiniGamePrefs.fruitMergeTut);
        g.Seconds(1f);
        g.Drop(0.5f);
        g.Seconds(1.5f);
        Assert.Equal(FruitType.fruit_2, Assert.Single(g.InBox).fruitType);
        Assert.Equal(FruitMergeTuning.Scores[0], g.Play.currentScore);
        Assert.Equal(0f, hand.GetComponent<Engine.Ui.AlphaGroup>()!.Alpha, 2);

        // More drops, and a shake.
        for (int i = 0; i < 4; i++) { g.Drop(-3f + i * 2f); g.Seconds(0.5f); }
        g.Host.Click(FruitMergeScene.RotateButton);
        g.Seconds(2f);
        Assert.Equal(FruitMereState.Playing, g.State);
        int score = g.Play.currentScore;
        Assert.True(score > 0);

        // A pile of the largest fruit, too tall for the box, reaches the line.
        float r = FruitMergeTuning.Radii[10];
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 2; col++)
                g.Place(FruitType.fruit_11, new Vector2(col == 0 ? -r - 0.05f : r + 0.05f, FruitMergeTuning.FloorY + r + row * (2f * r + 0.1f)));
        Assert.True(g.Host.Until(() => g.State == FruitMereState.Lose, 5f), "the pile reaches the line");
        Assert.True(g.Kit.RunUntil(() => Engine.Ui.Testing.UiTestKit.Find(FruitMergeScene.LoseScreenName).ActiveInHierarchy, 1f));
        g.Seconds(2f);
        Assert.Equal(1, g.Played("Lose"));
        int best = g.Kit.Profile.FruitMergeScore;
        Assert.True(best >= score);

        g.Kit.Press(LoseScreenView.NoThanksName);
        Assert.True(g.Kit.UntilReloaded());
        g.Host.Frames(2);
        Assert.Equal(FruitMergeTuning.SceneName, g.Kit.Active);
        Assert.Equal(1, g.Kit.Ads.Inters);
        Assert.Equal(0, g.Play.currentScore);
        Assert.Equal("0", g.Ui.textCurrent!.Text);
        Assert.Equal(best.ToString(), g.Ui.textSaved!.Text);
        Assert.Empty(g.Play.fruitsMerged);
        // The hand is gone for good.
        Assert.False(FruitMergeTutorial.Instance!.handTut!.Entity.ActiveSelf);
    }
}
