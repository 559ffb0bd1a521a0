using System.Collections.Concurrent;

namespace Engine;

/// <summary>Any thread posts actions here; the main thread runs them once per frame, before the end of the frame.</summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> queue = new();
    int mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;
    internal void BindToCurrentThread() => mainThreadId = Environment.CurrentManagedThreadId;

    public void Post(Action action) => queue.Enqueue(action);
    public int Pending => queue.Count;

    internal void Drain()
    {
        // Only what was queued before the drain started runs this frame.
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception ex) { Log.Exception(ex, "main-thread action"); }
        }
    }
}

public static class MainThread
{
    public static void Post(Action action) => Runtime.Current.MainThread.Post(action);
    public static bool IsCurrent => Runtime.Current.MainThread.IsMainThread;
}
