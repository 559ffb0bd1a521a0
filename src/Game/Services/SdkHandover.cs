using Engine;

namespace Game.Services;

/// <summary>Hands SDK callbacks, which may arrive on any thread, to the main thread before they touch game state.</summary>
public static class SdkHandover
{
    /// <summary>Queues <paramref name="action"/> for the main thread (the frame's main-thread step), whichever thread calls.</summary>
    public static void OnMainThread(Action action)
    {
        if (!Runtime.HasCurrent) return;
        Runtime.Current.MainThread.Post(action);
    }

    /// <summary>The task's continuation, on the main thread, whatever the task's outcome.</summary>
    public static void ContinueWithOnMainThread(this Task task, Action<Task> continuation)
    {
        var queue = Runtime.Current.MainThread;
        task.ContinueWith(t => queue.Post(() => continuation(t)), TaskContinuationOptions.ExecuteSynchronously);
    }

    public static void ContinueWithOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation)
    {
        var queue = Runtime.Current.MainThread;
        task.ContinueWith(t => queue.Post(() => continuation(t)), TaskContinuationOptions.ExecuteSynchronously);
    }
}
