namespace Corvane.Google.NativeAds;

/// <summary>A one-shot countdown stepped by the manager's frame: armed at <see cref="maxTime"/>, idle below 0.</summary>
public sealed class NativeAdsSlowUpdate
{
    public float curTime = -1f;
    public float maxTime;
    public bool isBusy;
    public Action? onComplete;
    /// <summary>Counts real time instead of game time.</summary>
    public bool unscaledTime;

    public NativeAdsSlowUpdate(float maxTime, bool unscaledTime, Action? onComplete)
    {
        this.maxTime = maxTime;
        this.unscaledTime = unscaledTime;
        this.onComplete = onComplete;
    }

    public void ResetTime() => curTime = maxTime;

    public void Cancel()
    {
        curTime = -1f;
        isBusy = false;
    }

    /// <summary>One frame: <paramref name="scaled"/> or <paramref name="unscaled"/> seconds, by the clock this countdown names.</summary>
    public void Step(float scaled, float unscaled)
    {
        if (curTime < 0f) return;
        isBusy = true;
        curTime -= unscaledTime ? unscaled : scaled;
        if (curTime >= 0f) return;
        isBusy = false;
        onComplete?.Invoke();
    }
}
