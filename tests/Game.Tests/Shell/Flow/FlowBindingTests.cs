/*
 * Drives a FlowBinding through its owner's life by swapping the manager variable that the bind
 * callback captures, and counts the callback's runs to tell a kept chain from a rebuilt one.
 */
using Engine;
using Engine.Tests;
using Game.Shell.Flow;

namespace Game.Tests.Shell.Flow;

public class FlowBindingTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void The_chain_stays_while_its_owner_lives_and_a_fresh_one_is_bound_once_it_is_gone()
    {
        var settings = new PopupFlowSettings { Game = "Bound" };
        PlainGame? manager = null;
        int binds = 0;
        var binding = new FlowBinding(settings, () =>
        {
            binds++;
            // Gives null while the manager is missing or destroyed; the binding must ask again
            // after a null, or the first read once a manager exists would fail.
            return manager is { IsDestroyed: false } m ? new PopupFlow(settings, m, m) : null;
        });

        Assert.Null(binding.Current);   // no manager in the scene yet
        manager = new Entity("Manager").AddComponent<PlainGame>();
        var first = binding.Current;
        Assert.NotNull(first);
        Assert.Same(first, binding.Current);
        int bindsWhileAlive = binds;

        Entity.Destroy(manager.Entity);
        host.Frames(1);
        manager = new Entity("Manager2").AddComponent<PlainGame>();
        var second = binding.Current;
        Assert.NotSame(first, second);
        Assert.Same(manager, second!.Owner);
        Assert.Equal(bindsWhileAlive + 1, binds);

        // A test's stand-in takes the place of the scene's manager until it goes.
        var standIn = new Entity("StandIn").AddComponent<PlainGame>();
        // Manager2 is still alive here, so the callback alone would keep giving its chain.
        var used = binding.Use(standIn, standIn);
        Assert.Same(used, binding.Current);
    }
}
