/*
 * Moves the chicken straight to a spot, steps the scene, and lets its own triggers count
 * checkpoints and deaths. PutAt is the basic move; Drown uses it to drop the chicken into the gap
 * and waits for the manager's death count to rise. The tests then call Revive, Restart or LoadMap
 * and compare the checkpoint index, the death count and the chicken's state. Scenes built with
 * popups: false check the manager alone, while the others also check which popup is open.
 */
using Game.Shell.Flow;
using System.Numerics;
using Engine;
using Engine.Physics2D;
using ScreamChicken;

namespace Game.Tests.Voice.ChickenScreamGame;

/// <summary>Checkpoint boxes, revive and restart, and the deaths, on map 1 with the chain running.</summary>
public class CheckpointAndDeathTests
{
    /// <summary>Puts the chicken at map x, just above a ground top, and lets it settle.</summary>
    static void PutAt(ChickenScreamGame g, float x, float y = 0.5f)
    {
        g.Player.Transform.Position = new Vector3(x, y, 0f);
        // The triggers respond when the scene steps, so an assertion made straight after the move
        // would still see the old state.
        g.Host.Frames(3);
    }

    /// <summary>
    /// Gives the X of the platform's revive point, not of the box's own transform. A platform that
    /// does not exist fails here with a null reference.
    /// </summary>
    static float BoxX(ChickenScreamGame g, int platform) => g.Manager.GetPlatform(platform)!.GetRevivePos().X;

    [Fact]
    public void A_checkpoint_box_counts_once_and_a_revive_lands_on_its_point_with_the_other_boxes_on()
    {
        using var g = new ChickenScreamGame(popups: false);
        // The fixture has already settled the chicken on platform 0, so that box is spent before
        // the test starts.
        Assert.Equal(0, g.Manager.currentRetrive);
        Assert.False(g.Manager.GetPlatform(0)!.reviveBox!.Enabled);

        PutAt(g, BoxX(g, 1));
        Assert.Equal(1, g.Manager.currentRetrive);
        g.Host.Seconds(0.5f);
        // A second spot 0.1 further on enters the same platform's area again. currentRetrive is a
        // platform index, so it has to stay 1 rather than grow with each touch.
        PutAt(g, BoxX(g, 1) + 0.1f);
        Assert.Equal(1, g.Manager.currentRetrive);

        g.Manager.Revive();
        // A single frame applies the revive but leaves little time to fall, so the height above
        // the point can still be checked.
        g.Host.Frames(1);
        var at = g.Manager.GetPlatform(1)!.GetRevivePos();
        Assert.InRange(g.Position.X, at.X - 0.01f, at.X + 0.01f);
        Assert.True(g.Position.Y > at.Y, "put back just above the checkpoint's point");
        Assert.False(g.Manager.GetPlatform(1)!.reviveBox!.Enabled, "the box revived at stays off");
        // Box 0 was off at the start, so this shows that the revive switches boxes back on, not
        // merely that it leaves them alone.
        Assert.True(g.Manager.GetPlatform(0)!.reviveBox!.Enabled);
        Assert.True(g.Manager.GetPlatform(2)!.reviveBox!.Enabled);
        Assert.True(g.Manager.canController);
    }

    [Fact]
    public void A_revive_before_any_checkpoint_box_returns_to_the_first_platform()
    {
        using var g = new ChickenScreamGame(popups: false);
        // Settling has already counted platform 0, so the state before any checkpoint is forced by
        // hand. The revive must turn -1 into 0 instead of looking up platform -1, which the empty
        // error log also checks.
        g.Manager.currentRetrive = -1;
        PutAt(g, 6f, 2f);
        g.Manager.Revive();
        g.Host.Frames(1);
        Assert.Equal(0, g.Manager.currentRetrive);
        Assert.InRange(g.Position.X, BoxX(g, 0) - 0.01f, BoxX(g, 0) + 0.01f);
        Assert.Empty(g.Test.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_first_revive_is_free_the_second_paid_and_a_replay_keeps_the_count()
    {
        using var g = new ChickenScreamGame(popups: false);
        var flow = FlowHost.CurrentFlow!;
        g.Release(voice: false);
        Drown(g);
        Assert.Equal(1, g.Manager.dieNumber);
        Assert.False(flow.ReviveNeedsAd);
        g.Manager.Revive();
        g.Host.Seconds(0.5f);
        Drown(g);
        Assert.True(flow.ReviveNeedsAd);
        g.Manager.Restart();
        // Restart keeps the two deaths, so the next revive is still a paid one; LoadMap is the
        // call that sets the count back to 0.
        Assert.Equal(2, g.Manager.dieNumber);
        Assert.True(flow.ReviveNeedsAd, "the first death after a replay already asks for an advertisement");
        g.Manager.LoadMap();
        Assert.Equal(0, g.Manager.dieNumber);
    }

    static void Drown(ChickenScreamGame g)
    {
        // Comparing with the count on entry lets the helper serve for later deaths too, such as
        // the one from 1 to 2.
        int before = g.Manager.dieNumber;
        PutAt(g, 3.8f, ChickenScreamTuning.WaterTop + 0.5f);
        Assert.True(g.Host.Until(() => g.Manager.dieNumber > before, 2f), "the chicken falls in");
    }

    [Fact]
    public void An_enemy_kills_and_opens_the_revive_offer_at_once()
    {
        using var g = new ChickenScreamGame();
        g.Release(voice: false);
        var spike = new Entity("TestEnemy") { Tag = PlayerController.EnemyTag };
        spike.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // The tag and a trigger collider are all this enemy gets. It covers the spot where the
        // chicken is put, so the death falls within PutAt's three frames.
        spike.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(0.5f, 1f); b.IsTrigger = true; });
        PutAt(g, 0f);
        Assert.True(g.Player.IsDead);
        Assert.Equal(1, g.Manager.dieNumber);
        Assert.False(g.Manager.canController);
        Assert.False(g.Player.rb!.Simulated);
        Assert.Equal(ChickenRig.Die, g.Player.skin!.CurrentAnimationName);
        Assert.NotNull(PopupReviveChickenScream.Instance);
        Assert.Null(PopupGameplayChickenScream.Instance);
    }

    [Fact]
    public void The_water_splashes_for_two_seconds_and_the_chicken_sinks()
    {
        using var g = new ChickenScreamGame(popups: false);
        g.Release(voice: false);
        Drown(g);
        // A trigger collider no longer rests on solid ground, which lets the chicken sink. The
        // revive has to undo this, or the chicken would drop through its platform.
        Assert.True(g.Player.GetComponent<CircleShape2D>()!.IsTrigger, "it sinks");
        Assert.NotNull(World.Find("Splash"));
        g.Host.Seconds(2.1f);
        Assert.Null(World.Find("Splash"));
        g.Manager.Revive();
        Assert.False(g.Player.GetComponent<CircleShape2D>()!.IsTrigger);
    }

    [Fact]
    public void An_enemy_and_the_water_in_one_step_count_once()
    {
        using var g = new ChickenScreamGame();
        g.Release(voice: false);
        var fish = new Entity("TestEnemy") { Tag = PlayerController.EnemyTag };
        fish.Transform.Position = new Vector3(3.8f, ChickenScreamTuning.WaterTop - 0.2f, 0f);
        fish.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(1.5f, 1.5f); b.IsTrigger = true; });
        int opened = 0;
        // Steps once with the fish alone, so its collider is in place before the chicken arrives.
        g.Host.Frames(1);
        // The fish's box reaches from 0.95 below the water top to 0.55 above it, so a chicken put
        // 0.3 below the top meets both causes of death together.
        PutAt(g, 3.8f, ChickenScreamTuning.WaterTop - 0.3f);
        if (PopupReviveChickenScream.Instance != null) opened++;
        // Leaves time for a late second trigger to add another death or open another popup before
        // the counts are read.
        g.Host.Seconds(0.5f);
        Assert.Equal(1, g.Manager.dieNumber);
        Assert.Equal(1, opened);
        Assert.Single(World.FindAll<PopupReviveChickenScream>());
    }
}
