
/*
 * Plays the game from stage to stage as a user would, to check what is carried over and what is
 * reset. Within one run, score and stage grow until a loss, which stores the stage; a replay
 * reloads the scene and starts from that stored stage with score zero. Across two runs sharing a
 * data folder, the apple count must come back from disk.
 */
using Engine;
using KnifeHit;
using static Game.Tests.Arcade.KnifeHit.KnifeHitGame;

namespace Game.Tests.Arcade.KnifeHit;

/// <summary>Whole runs by a scripted player: stage clears, a loss, replays, and the apple count across app starts.</summary>
public class PlayThroughTests
{
    [Fact]
    public void Two_stages_cleared_a_loss_on_the_third_and_every_replay_starts_there_with_a_fresh_game()
    {
        using var g = new KnifeHitGame(logs: [Turning(5), Turning(5), Still(5)]);
        for (int stage = 1; stage <= 2; stage++)
        {
            Assert.Equal(stage, GameKnifeHitManager.Stage);
            for (int i = 1; i <= 5; i++) g.ThrowAndStick(i);
            Assert.True(g.Kit.RunUntil(() => GameKnifeHitManager.Stage == stage + 1 && Manager.currentCircle != null, 3f), $"stage {stage} is cleared");
        }
        Assert.Equal(10, GameKnifeHitManager.score);
        // Leaving now would keep the stored stage: only a loss stores it.
        Assert.Equal(1, Profile.Instance.StageHitKnife);

        // Three losses but only two replays, since the last pass stops before the button. The
        // interstitial count at the end therefore follows replays, not losses.
        for (int replay = 0; replay <= 2; replay++)
        {
            // Stage 3's log stands still: the second knife meets the first.
            g.ThrowAndStick(1);
            Assert.Equal(4, Counter.Shown);
            // Throw is used without waiting for a stick, because this knife hits the stuck one and
            // never joins the log.
            g.Throw();
            Assert.True(g.Kit.RunUntil(() => GameKnifeHitManager.isGameOver, 2f), "the knife meets the stuck one");
            Assert.True(Lose.Entity.ActiveSelf);
            Assert.Equal(3, Profile.Instance.StageHitKnife);
            if (replay == 2) break;

            int loads = g.Kit.Loads;
            g.Kit.Press(KnifeHitHud.ReplayName);
            Assert.True(g.Kit.RunUntil(() => g.Kit.Loads > loads, 2f), "the replay reloads the scene");
            g.Kit.Frames(2);
            // The new scene's own controller, counter and holder run the game.
            Assert.True(Manager.Entity.Alive() && Counter.Entity.Alive() && Ui.Entity.Alive());
            // The controllers are reached through static fields, which could still point at
            // objects of the scene before the reload.
            Assert.Same(Scenes.Active, Manager.Entity.Scene);
            Assert.Same(Scenes.Active, Counter.Entity.Scene);
            Assert.Equal(3, GameKnifeHitManager.Stage);
            Assert.Equal(0, GameKnifeHitManager.score);
            Assert.Equal("0", Ui.textScore!.Text);
            Assert.False(GameKnifeHitManager.isGameOver);
            Assert.Equal(5, Counter.Shown);
        }
        Assert.Equal(2, g.Kit.Ads.Inters);
    }

    [Fact]
    public void The_apple_count_survives_a_restart_of_the_app()
    {
        // A fresh folder for each run keeps counts from earlier runs out of the first assertion.
        string folder = Path.Combine(Path.GetTempPath(), "knifehit-tests", Guid.NewGuid().ToString("N"));
        var logs = new[] { Still(5, With(1f, [90f], [])) };
        using (var g = new KnifeHitGame(logs: logs, dataFolder: folder))
        {
            Assert.Equal("0", Ui.textApple!.Text);
            g.ThrowAndStick(1);
            Assert.Equal(1, GameKnifeHitManager.Apple);
        }
        // The first game is disposed by now, and this log carries no apples, so the 1 can only
        // come from storage.
        using (var g = new KnifeHitGame(logs: [Still()], dataFolder: folder))
        {
            Assert.Equal(1, GameKnifeHitManager.Apple);
            Assert.Equal("1", Ui.textApple!.Text);
        }
    }
}
