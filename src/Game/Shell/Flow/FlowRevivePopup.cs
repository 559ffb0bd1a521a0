using System.Collections;
using Engine;
using Engine.Ui;

namespace Game.Shell.Flow;

/// <summary>
/// The revive offer with its countdown. The first revive of a level is free; later ones need a rewarded advertisement
/// (the ad icon shows which). The countdown keeps running while an advertisement is asked for; when it runs out the
/// lose popup opens, and a reward that arrives after that revives nothing.
/// </summary>
public abstract class FlowRevivePopup<T> : FlowPopup<T> where T : FlowRevivePopup<T>
{
    /// <summary>Seconds the offer stays open.</summary>
    public float timeToEndRevive = 5f;
    public Label? coundownToEndReviveText;
    public Image? fillImg;
    /// <summary>Enabled when this revive is paid by an advertisement.</summary>
    public Image? adsIcon;
    /// <summary>The button's word: <see cref="reviveWordBesideAd"/> right of the middle beside the ad icon, centred without it.</summary>
    public RectTransform? reviveWord;
    public float reviveWordBesideAd;
    public Routine? coundown;

    /// <summary>
    /// Every way out only closes the offer: no revive, no lose popup (a game that keeps the popup but never offers
    /// it, so opening it by mistake leaves play as it was).
    /// </summary>
    protected virtual bool OnlyCloses => false;

    int opening;
    // The label changes a few times per offer: its texts are made once per whole second shown.
    readonly Dictionary<float, string> shownTexts = new();
    float lastShown = float.NaN;

    public override void Init()
    {
        base.Init();
        opening++;
        lastShown = float.NaN;
        if (adsIcon != null) adsIcon.Enabled = Flow?.ReviveNeedsAd ?? false;
        if (reviveWord != null)
            reviveWord.AnchoredPosition = reviveWord.AnchoredPosition with { X = adsIcon is { Enabled: true } ? reviveWordBesideAd : 0f };
        StopCountdown();
        coundown = StartRoutine(Countdown());
    }

    IEnumerator Countdown()
    {
        float total = timeToEndRevive;
        float remaining = total;
        while (remaining > 0f)
        {
            Show(remaining, total);
            remaining -= Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
        TimedOut();
    }

    void Show(float remaining, float total)
    {
        if (fillImg != null) fillImg.FillAmount = total > 0f ? remaining / total : 0f;
        if (coundownToEndReviveText == null) return;
        // "F0" rounds halves to even; formatting the rounded value gives the same text.
        float whole = MathF.Round(remaining, MidpointRounding.ToEven);
        if (whole == lastShown) return;
        lastShown = whole;
        if (!shownTexts.TryGetValue(whole, out var text)) shownTexts[whole] = text = Fmt.Num(whole, "F0");
        coundownToEndReviveText.Text = text;
    }

    void TimedOut()
    {
        if (!Claim()) return;
        Dismiss();
        StopCountdown();
        if (!OnlyCloses) Flow?.ShowLose();
    }

    /// <summary>
    /// Revives at once, or for a watched reward when the ad icon is on. With no advertisement ready nothing happens and
    /// the countdown runs on; a later tap asks again.
    /// </summary>
    public void Revive()
    {
        if (!IsOpen) return;
        if (adsIcon != null && adsIcon.Enabled)
        {
            int askedIn = opening;
            AdsManager.Instance.ShowReward(() => OnReward(askedIn));
        }
        else DoRevive();
    }

    void OnReward(int askedIn)
    {
        if (!IsOpen || askedIn != opening)
        {
            Log.Info($"{GetType().Name}: reward arrived after the offer closed; no revive");
            return;
        }
        DoRevive();
    }

    void DoRevive()
    {
        if (OnlyCloses)
        {
            if (!Claim()) return;
        }
        else
        {
            if (RequireFlow() is not { } flow || !Claim()) return;
            flow.Revived();
        }
        StopCountdown();
        Dismiss();
    }

    public void NoThanks()
    {
        if (!Claim()) return;
        AdsManager.Instance.ShowInter(() =>
        {
            Dismiss();
            StopCountdown();
            if (!OnlyCloses) Flow?.ShowLose();
        });
    }

    void StopCountdown()
    {
        coundown?.Stop();
        coundown = null;
    }
}
