using Engine;

namespace Sdk;

/// <summary>Tasks of the stand-ins: completed after a delay of real time, on <see cref="SdkThread"/>.</summary>
static class SdkTask
{
    public static Task<T> After<T>(float seconds, Func<T> result)
    {
        var tcs = new TaskCompletionSource<T>();
        Delay.CallRealtime(seconds, () => SdkThread.Raise(() =>
        {
            try { tcs.SetResult(result()); }
            catch (Exception ex) { tcs.SetException(ex); }
        }));
        return tcs.Task;
    }
}
