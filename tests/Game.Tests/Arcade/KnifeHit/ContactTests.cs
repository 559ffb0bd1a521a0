using Engine.Ui.Testing;

using Engine;
using KnifeHit;
using static Game.Tests.Arcade.KnifeHit.KnifeHitGame;

namespace Game.Tests.Arcade.KnifeHit;

/// <summary>What a thrown knife meets, as one table. Stage 1 is cleared by one knife, so each case plays on stage 2.</summary>
public class ContactTests
{
    public enum Meets { Wood, PlacedKnife, StuckKnife, Apple }

    [Theory]
    [InlineData(Meets.Wood)]
    [InlineData(Meets.PlacedKnife)]
    [InlineData(Meets.StuckKnife)]
    [InlineData(Meets.Apple)]
    public void A_knife_sticks_in_wood_takes_an_apple_and_loses_on_a_knife(Meets meets)
    {
        var layout = meets switch
        {
            // Angle 90 is the bottom of the log, where the knives fly in.
            Meets.PlacedKnife => With(0f, [], [90f]),
            Meets.Apple => With(1f, [90f], []),
            _ => Bare(),
        };
        using var g = new KnifeHitGame(logs: [Still(1), Still(5, layout)]);
        g.ThrowAndStick(1);
        Assert.True(g.Kit.RunUntil(() => GameKnifeHitManager.Stage == 2 && Ready, 3f), "stage 2 starts");
        if (meets == Meets.StuckKnife) g.ThrowAndStick(1);
        int scoreBefore = GameKnifeHitManager.score, applesBefore = GameKnifeHitManager.Apple;

        g.Throw();
        g.Kit.Seconds(0.6f);

        bool lost = meets is Meets.PlacedKnife or Meets.StuckKnife;
        Assert.Equal(lost, GameKnifeHitManager.isGameOver);
        Assert.Equal(lost, Lose.Entity.ActiveSelf);
        Assert.Equal(lost, !Counter.Entity.ActiveSelf);
        Assert.Equal(lost ? 2 : 1, Profile.Instance.StageHitKnife);
        Assert.Equal(lost ? scoreBefore : scoreBefore + 1, GameKnifeHitManager.score);
        Assert.Equal(GameKnifeHitManager.score.ToString(), Ui.textScore!.Text);
        if (meets == Meets.Apple)
        {
            // Stored at once, not at the next save.
            Assert.Equal(applesBefore + 1, Prefs.GetInt(GameKnifeHitManager.AppleKey));
            Assert.Equal((applesBefore + 1).ToString(), Ui.textApple!.Text);
            // Taken off the log and hidden at once, gone 3 s later.
            var apple = World.FindFirst<Apple>();
            Assert.True(apple != null && apple.Transform.Parent == null && !apple.Sprite!.Enabled);
            g.Kit.Seconds(3f);
            Assert.Null(World.FindFirst<Apple>());
        }
        if (!lost) return;

        // The lost game takes no more presses.
        var stuck = CurrentLog.hitedKnife.Count;
        var knives = World.FindAll<Knife>().Count;
        for (int i = 0; i < 3; i++) { g.Host.Tap(g.Kit.PlayPoint); g.Kit.Seconds(0.3f); }
        Assert.Equal(stuck, CurrentLog.hitedKnife.Count);
        Assert.True(World.FindAll<Knife>().Count <= knives, "no knife is supplied after the loss");
        Assert.True(g.Kit.RunUntil(() => Common.OlderGameHost.Shown(KnifeHitHud.ReplayName), 3f), "the replay button comes");
        Assert.False(Lose.button_2!.ActiveSelf);
        Assert.False(Ui.buttonBack!.ActiveSelf, "the lose screen hides the back button");
    }
}
