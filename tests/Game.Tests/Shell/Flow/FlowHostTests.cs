/*
 * Exercises the popup chain's host on a headless runtime: when a chain is bound, kept and
 * replaced, and what starts it. The first test adds a FlowHost by hand and swaps managers beneath
 * it, while the others place one through FlowScene.PlacePopups inside a registered scene. No test
 * calls Begin, so any start they see comes from frames run on the loaded scene. Results are read
 * through the static FlowHost.Current and CurrentFlow.
 */
using Brindle.Framework;
using Engine;
using Engine.Tests;
using Game.Shell.Flow;

namespace Game.Tests.Shell.Flow;

/// <summary>The chain placed with a scene's popups: bound to the scene's manager, begun with the scene, reached by every popup.</summary>
public class FlowHostTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Counts ReleasePlay calls, which tells a chain that has begun from one that stayed idle.
    /// </summary>
    sealed class CountingGame : Component, IFlowGame
    {
        public int Releases;
        public void ReleasePlay() => Releases++;
        public void Restart() { }
    }

    /// <summary>
    /// A release delay of 0 frees play as the HUD opens, so with no start delay a couple of frames
    /// are enough to see it.
    /// </summary>
    static PopupFlowSettings Settings(float startDelay = 0f) => new() { Game = "Hosted", StartDelay = startDelay, HudStartReleaseDelay = 0f };

    [Fact]
    public void The_chain_stays_while_its_manager_lives_and_a_fresh_one_is_bound_once_it_is_gone()
    {
        // The lookup yields null when no live manager is found; the one component serves as both
        // owner and game.
        var chain = new Entity("Popups").AddComponent<FlowHost>(h => h.Configure(Settings(), () =>
            World.FindFirst<PlainGame>() is { IsDestroyed: false } m ? (m, m) : null));
        chain.Enabled = false;

        Assert.Null(chain.Flow);   // no manager in the scene yet
        var manager = new Entity("Manager").AddComponent<PlainGame>();
        // No frame has run since the null above, so reading Flow must itself repeat the lookup.
        var first = chain.Flow;
        Assert.NotNull(first);
        Assert.Same(first, chain.Flow);
        Assert.Same(first, FlowHost.CurrentFlow);

        Entity.Destroy(manager.Entity);
        host.Frames(1);
        manager = new Entity("Manager2").AddComponent<PlainGame>();
        var second = chain.Flow;
        Assert.NotSame(first, second);
        Assert.Same(manager, second!.Owner);

        // A test's stand-in takes the place of the scene's manager until it goes.
        var standIn = new Entity("StandIn").AddComponent<PlainGame>();
        var used = chain.Use(standIn, standIn);
        Assert.Same(used, chain.Flow);
        Entity.Destroy(standIn.Entity);
        host.Frames(1);
        Assert.Same(manager, chain.Flow!.Owner);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]   // a fixture that drives the game alone keeps the chain from starting
    public void The_chain_begins_when_the_scene_starts_unless_its_host_is_off(bool enabled, int releases)
    {
        host.Runtime.Resources.Register("Popups/" + nameof(ModeHud), r => r.AddComponent<ModeHud>(), ui: true);
        host.Runtime.Scenes.Register("Hosted", _ =>
        {
            new Entity("Manager").AddComponent<CountingGame>();
            FlowScene.PlacePopups<CountingGame>(Settings() with { Hud = PopupRole.Of<ModeHud>() }, static m => m);
        });
        host.Runtime.Scenes.LoadNow("Hosted");
        // LoadNow has built the scene but no frame has run, so the chain can still be kept from
        // beginning.
        FlowHost.Current!.Enabled = enabled;
        host.Frames(2);
        Assert.Equal(releases, World.FindFirst<CountingGame>()!.Releases);
        Assert.Equal(enabled, ModeHud.Instance != null);
    }

    [Fact]
    public void A_new_visit_to_the_scene_gets_a_new_chain_and_the_old_one_is_gone()
    {
        host.Runtime.Scenes.Register("Hosted", _ =>
        {
            new Entity("Manager").AddComponent<CountingGame>();
            // The 5 s delay keeps the chain waiting during the single frame run, so no HUD role is
            // needed here.
            FlowScene.PlacePopups<CountingGame>(Settings(startDelay: 5f), static m => m);
        });
        host.Runtime.Scenes.LoadNow("Hosted");
        host.Frames(1);
        var first = FlowHost.CurrentFlow;
        Assert.NotNull(first);
        host.Runtime.Scenes.LoadNow("Hosted");
        host.Frames(1);
        Assert.NotNull(FlowHost.CurrentFlow);
        Assert.NotSame(first, FlowHost.CurrentFlow);
        Assert.NotSame(first!.Owner, FlowHost.CurrentFlow!.Owner);
    }
}
