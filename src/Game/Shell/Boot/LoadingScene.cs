using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace Game.Shell;

/// <summary>
/// The boot: loads the hub in the background behind a loading bar, polls every 2 s for the boot advertisement, and
/// releases the hub when the bar is full or after the advertisement, whichever comes first.
/// </summary>
public sealed class LoadingScene : Component
{
    /// <summary>Seconds the bar takes to fill when no advertisement comes first.</summary>
    public int timeLoading = DefaultTimeLoading;
    /// <summary>The loading bar.</summary>
    public Image redGround = null!;
    public TweenHandle tween;
    public SceneLoad? asyncOperation;

    public const int DefaultTimeLoading = 5;
    /// <summary>
    /// Real seconds the boot waits for an answer from the advertisement once it asked to show it (that it showed, or
    /// could not); after that the hub is released anyway, so an advertisement that never answers cannot keep the player
    /// on the loading screen. The time the advertisement reports being on screen does not count: the player is reading
    /// it, and its close answers. A show that was asked but never reported counts.
    /// </summary>
    public float adCallbackTimeout = DefaultAdCallbackTimeout;
    public const float DefaultAdCallbackTimeout = 12f;

    bool released;
    bool adAsked;

    /// <summary>True once the hub may open.</summary>
    public bool Released => released;

    protected override void OnCreate() => Application.KeepScreenAwake = true;

    protected override void OnStart()
    {
        Application.TargetFrameRate = 60;
        StartRoutine(Fill());
        StartRoutine(AdPoll());
    }

    IEnumerator Fill()
    {
        yield return Wait.Seconds(0.5f);
        asyncOperation = Scenes.LoadInBackground(HubScene.Name);
        if (asyncOperation != null) asyncOperation.AllowActivation = released;
        if (adAsked) yield break; // the advertisement already took over the bar
        tween = FillTo(timeLoading).SetEase(Ease.InSine).OnComplete(Release);
    }

    IEnumerator AdPoll()
    {
        while (!released)
        {
            yield return Wait.Seconds(2f);
            if (released) yield break;
            if (ShellAds.Current.IsBootAdReady())
            {
                ChangeSceneNow();
                yield break;
            }
        }
    }

    /// <summary>An advertisement is ready: the bar completes in 2 s, then the advertisement shows and its callback releases the hub.</summary>
    public void ChangeSceneNow()
    {
        adAsked = true;
        tween.Kill();
        tween = FillTo(2f).OnComplete(ShowBootAd);
    }

    TweenHandle FillTo(float seconds) =>
        Tween.To(() => redGround.FillAmount, v => redGround.FillAmount = v, 1f, seconds).LinkTo(this);

    void ShowBootAd()
    {
        StartRoutine(ReleaseAfterTimeout());
        ShellAds.Current.ShowAppOpen(_ =>
        {
            if (!this.Alive()) return;
            ShellAds.Current.ClearBootCallback();
            Release();
        });
    }

    IEnumerator ReleaseAfterTimeout()
    {
        float waited = 0f;
        while (true)
        {
            yield return null;
            if (released) yield break;
            if (ShellAds.Current.IsBootAdOnScreen) continue;
            waited += Time.UnscaledDeltaTime;
            if (waited >= adCallbackTimeout) break;
        }
        Log.Warning($"Boot: no answer from the boot advertisement after {Fmt.Num(adCallbackTimeout, "0.#")} s; opening the hub");
        ShellAds.Current.ClearBootCallback();
        Release();
    }

    void Release()
    {
        released = true;
        if (asyncOperation != null) asyncOperation.AllowActivation = true;
    }
}
