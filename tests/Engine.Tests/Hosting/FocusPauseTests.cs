/*
 * Checks that losing the window focus freezes the whole game and that regaining it resumes every
 * wait where it stood. The player's pause hook, its routines and the delayed calls all write to
 * one journal, so a test can compare what ran before, during and after the focus loss.
 */
using System.Collections;
using System.Numerics;

namespace Engine.Tests.Hosting;

/// <summary>A game whose window lost the focus is paused as a phone app in the background: it gets no frames.</summary>
public sealed class FocusPauseTests : IDisposable
{
    readonly TestHost host = new();
    readonly List<string> journal = new();
    FrameClock Clock => host.Runtime.Clock;

    public void Dispose() => host.Dispose();

    sealed class Player : Component
    {
        public List<string> Journal = null!;
        public int Updates, FixedUpdates;
        protected internal override void OnUpdate() => Updates++;
        protected internal override void OnFixedUpdate() => FixedUpdates++;
        protected internal override void OnAppPause(bool paused) => Journal.Add(paused ? "pause" : "resume");
    }

    /// <summary>
    /// Starts four one-second waits, a routine and a delayed call on scaled time and the same pair
    /// on real time, so the journal shows which clock moved.
    /// </summary>
    Player Start()
    {
        host.Scene(_ => { });
        var player = new Entity("player").AddComponent<Player>();
        player.Journal = journal;
        player.StartRoutine(After(Wait.Seconds(1f), "scaled routine"));
        player.StartRoutine(After(Wait.RealSeconds(1f), "real routine"));
        Delay.Call(1f, () => journal.Add("scaled call"));
        Delay.CallRealtime(1f, () => journal.Add("real call"));
        return player;
    }

    IEnumerator After(object wait, string name)
    {
        yield return wait;
        journal.Add(name);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void No_clock_hook_routine_or_delayed_call_moves_while_the_focus_is_away(float timeScale)
    {
        var player = Start();
        Time.TimeScale = timeScale;
        // Thirty frames are half a second. The 29 frames after the return make 59, just short of
        // the waits; two more make 61, just past them.
        host.Frames(30);
        var before = (Clock.Elapsed, Clock.UnscaledElapsed, Clock.FixedElapsed, Clock.FrameCount, player.Updates, player.FixedUpdates);

        host.Host.SetFocused(false);
        host.Seconds(10f);

        Assert.Equal(before, (Clock.Elapsed, Clock.UnscaledElapsed, Clock.FixedElapsed, Clock.FrameCount, player.Updates, player.FixedUpdates));
        Assert.Equal(["pause"], journal);

        // Back in focus, the game goes on from where it stood: the waits still have their last half second to run.
        host.Host.SetFocused(true);
        host.Frames(29);
        Assert.Equal(["pause", "resume"], journal);
        host.Frames(2);
        // At time scale 0 the scaled waits never come due, even in focus.
        string[] due = timeScale > 0 ? ["scaled routine", "real routine", "scaled call", "real call"] : ["real routine", "real call"];
        // Skips "pause" and "resume", then sorts both sides, because the order among the four is
        // not being tested.
        Assert.Equal(due.Order(), journal.Skip(2).Order());
    }

    [Fact]
    public void A_hold_is_let_go_at_the_focus_loss_and_waiting_while_away_gives_up()
    {
        Start();
        var input = host.Runtime.System<InputSystem>();
        input.FeedPointer(0, new Vector2(100, 100), pressed: true, isMouse: true);
        host.Frames(1);
        Assert.True(Input.PointerDown);

        host.Host.SetFocused(false);
        // The condition never holds and no game clock moves, so a limit counted on game time would
        // hang here.
        Assert.False(host.Host.Until(() => false, maxSeconds: 1f));
        host.Host.SetFocused(true);
        host.Frames(1);

        Assert.False(Input.PointerHeld);
        Assert.Equal(PointerPhase.Canceled, Assert.Single(Input.Pointers).Phase);
    }
}
