using Engine;

namespace Brindle.Framework;

/// <summary>Shared wait objects, one per duration, so routines that wait the same time allocate nothing after the first.</summary>
public static class Helper
{
    static readonly Dictionary<float, WaitSeconds> dicWait = new();
    static readonly Dictionary<float, WaitRealSeconds> dicWaitRealTime = new();

    public static WaitSeconds Wait(float seconds)
    {
        if (!dicWait.TryGetValue(seconds, out var w)) dicWait[seconds] = w = new WaitSeconds(seconds);
        return w;
    }

    public static WaitRealSeconds WaitRealTime(float seconds)
    {
        if (!dicWaitRealTime.TryGetValue(seconds, out var w)) dicWaitRealTime[seconds] = w = new WaitRealSeconds(seconds);
        return w;
    }

    public static void Shuffle<T>(IList<T> list) => Rng.Shuffle(list);
}
