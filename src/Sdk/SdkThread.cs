using System.Collections.Concurrent;
using Engine;

namespace Sdk;

/// <summary>
/// The thread the stand-ins raise their callbacks on, as the phone SDKs do. Raising waits (briefly) for the
/// handlers to finish, so what they hand to the main thread is queued in a known frame; handlers that touch game
/// state directly are still caught off the main thread.
/// </summary>
public static class SdkThread
{
    static readonly BlockingCollection<(Action action, ManualResetEventSlim? done)> queue = new();
    static readonly Thread worker;

    /// <summary>How long a raise waits for its handlers before going on.</summary>
    public static TimeSpan WaitLimit { get; set; } = TimeSpan.FromSeconds(2);

    public static int ManagedThreadId { get; }

    static SdkThread()
    {
        worker = new Thread(Run) { IsBackground = true, Name = "sdk-callbacks" };
        worker.Start();
        ManagedThreadId = worker.ManagedThreadId;
    }

    public static bool IsCurrent => Environment.CurrentManagedThreadId == ManagedThreadId;

    /// <summary>Runs <paramref name="action"/> on the callback thread and waits for it (never inline).</summary>
    public static void Raise(Action action)
    {
        if (IsCurrent) { Guarded(action); return; }
        var done = new ManualResetEventSlim();
        queue.Add((action, done));
        if (done.Wait(WaitLimit)) done.Dispose();
        else Log.Warning("SDK callback still running after the wait limit");
    }

    static void Run()
    {
        foreach (var (action, done) in queue.GetConsumingEnumerable())
        {
            Guarded(action);
            done?.Set();
        }
    }

    static void Guarded(Action action)
    {
        try { action(); }
        catch (Exception ex) { Log.Exception(ex, "SDK callback"); }
    }
}
