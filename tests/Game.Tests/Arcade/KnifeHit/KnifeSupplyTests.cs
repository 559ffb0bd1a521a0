using Engine.Ui.Testing;
using Engine;
using Engine.Ui;
using Game.Shell;
using KnifeHit;
using static Game.Tests.Arcade.KnifeHit.KnifeHitGame;

namespace Game.Tests.Arcade.KnifeHit;

/// <summary>The knife column and the supply over a log, and what a press may throw.</summary>
public class KnifeSupplyTests
{
    [Fact]
    public void The_column_runs_down_the_last_knife_bursts_the_log_and_the_next_log_comes_with_a_full_column()
    {
        using var g = new KnifeHitGame(logs: [Turning(5)]);
        Assert.True(g.Kit.RunUntil(() => Ready, 2f));
        Assert.Equal(5, Counter.Shown);
        var first = CurrentLog;
        for (int i = 1; i <= 5; i++)
        {
            g.ThrowAndStick(i);
            Assert.Equal(5 - i, Counter.Shown);
            Assert.Equal(i, GameKnifeHitManager.score);
        }
        // No sixth knife for this log, and the stage moves on about 1.8 s after the burst.
        g.Kit.Seconds(1.6f);
        Assert.Equal(5, Manager.totalSpawnKnife);
        Assert.Equal(0, Manager.KnifeSpawnPoint!.ChildCount);
        Assert.Equal(2, GameKnifeHitManager.Stage);
        Assert.Null(Manager.currentCircle);
        g.Kit.Seconds(0.3f);
        Assert.True(first.IsDestroyed);
        Assert.NotNull(Manager.currentCircle);
        Assert.Equal(5, Counter.Shown);
        Assert.True(g.Kit.RunUntil(() => Ready, 1f), "the new log gets its first knife");
        Assert.Equal(1, Manager.totalSpawnKnife);
        Assert.Equal("5", Ui.textScore!.Text);
    }

    [Fact]
    public void Presses_while_a_knife_flies_throw_nothing_more()
    {
        using var g = new KnifeHitGame(logs: [Turning(5)]);
        g.Throw();
        // The flight takes about 0.14 s: three more taps land inside it.
        for (int i = 0; i < 3; i++) g.Kit.Tap();
        Assert.True(g.Kit.RunUntil(() => Ready, 1f));
        g.Kit.Seconds(0.5f);
        Assert.Single(CurrentLog.hitedKnife);
        Assert.Equal(2, Manager.totalSpawnKnife);
        Assert.Equal(4, Counter.Shown);
    }

    [Fact]
    public void A_press_over_the_interface_throws_nothing()
    {
        using var g = new KnifeHitGame(logs: [Still()]);
        Assert.True(g.Kit.RunUntil(() => Ready, 2f));
        // A panel that takes the pointer, over the play area.
        var canvas = World.Find(KnifeHitHud.CanvasName)!;
        var panel = ShellUi.Image("Panel", canvas, null, ShellUi.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(600, 600),
            catchesPointer: true);
        g.Kit.Frames(1);
        g.Host.Tap(g.Kit.PlayPoint);
        g.Kit.Seconds(0.5f);
        Assert.False(Manager.currentKnife!.isFire);
        Assert.Empty(CurrentLog.hitedKnife);
        Assert.Equal(5, Counter.Shown);

        Entity.Destroy(panel.Entity);
        g.Kit.Frames(1);
        g.ThrowAndStick(1);
    }
}
