/*
 * Runs iterator methods in slices, resuming each when the wait it yielded is over. Step drives a
 * routine's stack of iterators until one yields a wait, and records that wait on the Routine.
 * RunFrame, RunFixed and RunEndOfFrame each call Resume, which tests the recorded waits belonging
 * to that phase and steps the routines that are due. Stopping only marks a routine done; its list
 * entry stays until the end-of-frame pass or Clear removes it.
 */
using System.Collections;

namespace Engine;

/// <summary>A running resumable method. Stops with its object (deactivated or destroyed) or when asked.</summary>
public sealed class Routine
{
    /// <summary>
    /// The innermost nested iterator is on top and is the one advanced; those below wait for it to
    /// finish.
    /// </summary>
    internal readonly Stack<IEnumerator> stack = new(2);
    internal Component? owner;
    internal WaitKind kind;
    /// <summary>
    /// Clock time in seconds for Scaled and Real waits, but a 0 or 1 flag for EndOfFrame.
    /// </summary>
    internal double resumeAt;
    internal long yieldFrame;
    internal object? waitOn;
    internal bool done;

    public bool IsRunning => !done;
    public void Stop()
    {
        if (done) return;
        // Set once only, so the owner's count drops once however often Stop is called.
        done = true;
        stack.Clear();
        if (owner != null) owner.routineCount--;
    }
}

internal enum WaitKind { Frame, Scaled, Real, EndOfFrame, Fixed, Custom, Routine }

/// <summary>Runs routines. Starting one runs it synchronously to its first wait.</summary>
public sealed class RoutineRunner
{
    readonly Runtime rt;
    readonly List<Routine> routines = new();
    readonly List<Routine> buffer = new();
    bool inEndOfFrame;

    internal RoutineRunner(Runtime rt) { this.rt = rt; }

    /// <summary>
    /// Skips stopped routines that still await removal from the list.
    /// </summary>
    public int Count { get { int n = 0; foreach (var r in routines) if (!r.done) n++; return n; } }

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine { owner = owner };
        if (owner.IsDestroyed || !owner.Entity.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: {owner.Entity.Name} is inactive");
            // Set directly rather than through Stop, which would lower a routineCount that was
            // never raised.
            r.done = true;
            return r;
        }
        owner.routineCount++;
        r.stack.Push(body);
        // Listed before the first step, so a StopAll called from inside the body finds it.
        routines.Add(r);
        Step(r);
        return r;
    }

    /// <summary>Runs a routine with no owner (it lives until it ends or the runtime resets).</summary>
    public Routine StartFree(IEnumerator body)
    {
        var r = new Routine();
        r.stack.Push(body);
        routines.Add(r);
        Step(r);
        return r;
    }

    public void StopAll(Component owner)
    {
        if (owner.routineCount == 0) return;
        // Stop leaves the list alone, which keeps this loop valid.
        foreach (var r in routines) if (r.owner == owner && !r.done) r.Stop();
    }

    internal void StopAllOn(Entity e)
    {
        foreach (var c in e.components) StopAll(c);
    }

    /// <summary>Advances a routine until its next wait, or to its end.</summary>
    void Step(Routine r)
    {
        while (!r.done)
        {
            var top = r.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Exception(ex, $"routine on {r.owner?.Entity.Name ?? "(none)"}");
                r.Stop();
                return;
            }
            // Stop has emptied the stack, so going on to Pop would throw.
            if (r.done) return; // stopped from inside
            if (!moved)
            {
                // The parent iterator continues at once, in the same frame its nested one ended.
                r.stack.Pop();
                if (r.stack.Count == 0) { r.Stop(); return; }
                continue;
            }
            var y = top.Current;
            var clock = rt.Clock;
            r.yieldFrame = clock.FrameCount;
            r.waitOn = null;
            switch (y)
            {
                case null: r.kind = WaitKind.Frame; return;
                case WaitSeconds ws: r.kind = WaitKind.Scaled; r.resumeAt = clock.Elapsed + ws.Seconds; return;
                case WaitRealSeconds wr: r.kind = WaitKind.Real; r.resumeAt = clock.UnscaledElapsed + wr.Seconds; return;
                // A wait begun outside the end-of-frame pass gets 0 and may resume in this frame's
                // pass; one begun during the pass gets 1 and needs a later frame.
                case WaitEndOfFrame: r.kind = WaitKind.EndOfFrame; r.resumeAt = inEndOfFrame ? 1 : 0; return;
                case WaitFixedStep: r.kind = WaitKind.Fixed; return;
                case IWait w: r.kind = WaitKind.Custom; r.waitOn = w; return;
                // The nested iterator starts immediately, without costing a frame.
                case IEnumerator nested: r.stack.Push(nested); continue;
                case Routine other: r.kind = WaitKind.Routine; r.waitOn = other; return;
                default: r.kind = WaitKind.Frame; return; // any other value waits a frame
            }
        }
    }

    /// <summary>Resumes frame, time and condition waits (after the per-frame hooks).</summary>
    internal void RunFrame() => Resume(WaitKind.Frame);
    internal void RunFixed() => Resume(WaitKind.Fixed);

    internal void RunEndOfFrame()
    {
        inEndOfFrame = true;
        Resume(WaitKind.EndOfFrame);
        inEndOfFrame = false;
        if (routines.Count > 0) routines.RemoveAll(static r => r.done);
    }

    void Resume(WaitKind phase)
    {
        if (routines.Count == 0) return;
        buffer.Clear();
        // Stepping may start routines and so grow the list; iterating a copy avoids breaking the
        // loop, and newcomers wait for a later pass.
        buffer.AddRange(routines);
        var clock = rt.Clock;
        foreach (var r in buffer)
        {
            if (r.done) continue;
            // Frame-phase waits need a later frame than the one they yielded in, while Fixed waits
            // have no such test and can resume in several physics steps of one frame. The 1e-9
            // slack absorbs rounding in summed time: a wait due at 2.0 resumes at 1.9999999995.
            bool go = phase switch
            {
                WaitKind.EndOfFrame => r.kind == WaitKind.EndOfFrame && (r.yieldFrame < clock.FrameCount || r.resumeAt == 0),
                WaitKind.Fixed => r.kind == WaitKind.Fixed,
                _ => r.yieldFrame < clock.FrameCount && r.kind switch
                {
                    WaitKind.Frame => true,
                    WaitKind.Scaled => clock.Elapsed >= r.resumeAt - 1e-9,
                    WaitKind.Real => clock.UnscaledElapsed >= r.resumeAt - 1e-9,
                    WaitKind.Custom => !((IWait)r.waitOn!).KeepWaiting,
                    WaitKind.Routine => !((Routine)r.waitOn!).IsRunning,
                    _ => false,
                },
            };
            if (go) Step(r);
        }
    }

    internal void Clear()
    {
        // Stopping each one first marks handles held elsewhere as finished and brings the owners'
        // counts down.
        foreach (var r in routines) r.Stop();
        routines.Clear();
    }
}
