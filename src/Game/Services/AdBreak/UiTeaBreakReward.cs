using System.Collections;
using Brindle.Framework;
using Engine;
using Engine.Ui;
using Game.Shell.Story;
using Harrow;
using Sdk;
using Sdk.Mediation;
using Vellum;

namespace Game.Services.AdBreak;

/// <summary>
/// Runs an ad break in real time, so it plays while the game is paused: the announcement texts, the rewarded
/// advertisement 2 s in, then 2 stamps. The runner belongs to its screen: a scene entered again gets its own.
/// </summary>
public sealed class UiTeaBreakReward : UniSingleton<UiTeaBreakReward>
{
    public const int Stamps = 2;
    public const float TextInterval = 0.9f, AdDelay = 2f, CoinsDelay = 0.5f, FinishDelay = 2.3f, BackgroundDelay = 1f;
    const int MaxTexts = 3;

    public Entity? UiShow;
    public Entity? bg;
    public Label? textAdBreaks;
    public string[] listTexts = [];
    public Entity? coins;
    public SpringComposite? textCoins;
    public SpringComposite? IconCoins;
    public Label? textCoinsData;
    /// <summary>Shown once the break has nothing more to do: after the stamps, or at once when no advertisement showed.</summary>
    public Entity? closeButton;
    /// <summary>The countdown ring and its number: hidden while an advertisement covers the break, kept when none comes.</summary>
    public Entity? countdown;

    bool waitingReward, paused;
    Routine? texts;
    Action<string, AdError, AdInfo>? displayFailed;

    // The break lives and dies with its screen's scene, unlike the long-lived services.
    protected override void OnCreate() { }

    protected override void OnDestroyed()
    {
        StopWatchingDisplay();
        // Leaving the scene mid-break must not leave the next one paused.
        if (paused) ResumeGame();
    }

    public void Show()
    {
        waitingReward = false;
        if (textCoinsData != null) textCoinsData.Text = Fmt.Num(DataManager.Instance.MiniGamePrefs.currentStamp);
        StopRoutine(texts);
        texts = StartRoutine(TextRoutine());
        bg?.SetActive(true);
        UiShow?.SetActive(true);
        coins?.SetActive(false);
        closeButton?.SetActive(false);
        Delay.CallRealtime(AdDelay, PerformAction, this);
    }

    IEnumerator TextRoutine()
    {
        var list = listTexts ?? [];
        if (list.Length == 0) Engine.Log.Info("Ad break: no announcement texts");
        int count = Math.Min(MaxTexts, list.Length);
        for (int i = 0; i < count; i++)
        {
            if (textAdBreaks != null) textAdBreaks.Text = list[i] ?? "";
            if (i < count - 1) yield return Wait.RealSeconds(TextInterval);
        }
    }

    public void PerformAction()
    {
        if (IsDestroyed) return;
        var ads = AdsManager.Instance;
        bool ready = ads.isTest || SdkServices.Mediation.IsRewardedAdReady(MaxKeys.rewardedID);
        waitingReward = true;
        if (ready) countdown?.SetActive(false);
        if (ready && !ads.isTest) WatchDisplay();
        ads.ShowReward(OnReward);
        if (!ready && waitingReward) NothingShown();
    }

    void OnReward()
    {
        if (IsDestroyed)
        {
            Engine.Log.Info("Ad break: reward for a screen that is gone");
            return;
        }
        if (!waitingReward) return;
        waitingReward = false;
        StopWatchingDisplay();
        UiShow?.SetActive(false);
        Delay.CallRealtime(CoinsDelay, () => coins?.SetActive(true), this);
        ResumeGame();
        Delay.CallRealtime(FinishDelay, CoinsFinish, this);
    }

    /// <summary>The advertisement showed nothing: the break can only be closed, and pays nothing.</summary>
    void NothingShown()
    {
        waitingReward = false;
        StopWatchingDisplay();
        // The screen stays as it was announced; only the way out is added.
        countdown?.SetActive(true);
        closeButton?.SetActive(true);
    }

    public void CoinsFinish()
    {
        textCoins?.Pulse();
        IconCoins?.Pulse();
        StoryStampManager.AddStamp(Stamps);
        if (textCoinsData != null) textCoinsData.Text = Fmt.Num(DataManager.Instance.MiniGamePrefs.currentStamp);
        GamePlayEvent.ClaimStamp?.Invoke(0);
        closeButton?.SetActive(true);
        Delay.CallRealtime(BackgroundDelay, () => bg?.SetActive(false), this);
    }

    public void PauseGame()
    {
        paused = true;
        Time.TimeScale = 0f;
    }

    public void ResumeGame()
    {
        paused = false;
        Time.TimeScale = 1f;
    }

    public void CoinStart() { }

    // A rewarded ad that fails to display never rewards: the break then closes like one that had no ad.
    void WatchDisplay()
    {
        StopWatchingDisplay();
        displayFailed = (_, _, _) => Game.Services.SdkHandover.OnMainThread(() =>
        {
            if (!IsDestroyed && waitingReward) NothingShown();
        });
        SdkServices.Mediation.Rewarded.DisplayFailed += displayFailed;
    }

    void StopWatchingDisplay()
    {
        if (displayFailed == null) return;
        SdkServices.Mediation.Rewarded.DisplayFailed -= displayFailed;
        displayFailed = null;
    }
}
