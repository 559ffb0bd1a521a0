using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace Game.Shell.Story;

/// <summary>
/// The +1 stamp on a win screen: each time it is enabled a stamp is added to the stored count at once, then flies to
/// the counter, which pulses and counts it when it lands. Paying first keeps the stamp when the game quits mid-flight
/// (the quit saves before it destroys the screen).
/// </summary>
public sealed class StampStoryReward : Component
{
    public Label? stampValueText;
    public Transform? stampIcon;
    public Entity? iconAnim;
    public TweenPlayer? addRewardAnim;
    public float timeToCompleteAnim = StoryTuning.timeToCompleteAnim;
    public float delayToPlayAnim = StoryTuning.delayToPlayAnim;
    /// <summary>Where the flying stamp starts, in its parent (taken when created).</summary>
    public Vector3 originPos;

    /// <summary>Stamps already paid whose flight has not landed: the counter leaves them out until it does.</summary>
    int inFlight;

    protected override void OnCreate()
    {
        if (iconAnim != null) originPos = iconAnim.Transform.LocalPosition;
    }

    protected override void OnEnabled()
    {
        StoryStampManager.AddStamp(1);
        if (iconAnim == null || stampIcon == null) { ShowCount(); return; }
        inFlight++;
        ShowCount();
        iconAnim.SetActive(true);
        iconAnim.Transform.LocalPosition = originPos;
        iconAnim.Transform.TweenMove(stampIcon.Position, timeToCompleteAnim).SetEase(Ease.InOutSine).SetRealtime().SetDelay(delayToPlayAnim)
            .OnComplete(Arrive);
    }

    void Arrive()
    {
        iconAnim?.SetActive(false);
        var icon = stampIcon!;
        icon.TweenScale(StoryTuning.RewardPulseScale, StoryTuning.RewardPulseHalf).SetEase(Ease.InOutSine).SetRealtime()
            .OnComplete(() => icon.TweenScale(1f, StoryTuning.RewardPulseHalf).SetEase(Ease.InOutSine).SetRealtime().OnComplete(Landed));
    }

    void Landed()
    {
        if (inFlight <= 0) return;
        inFlight--;
        ShowCount();
        PlayRewardBackwards();
    }

    void ShowCount()
    {
        if (stampValueText != null) stampValueText.Text = Fmt.Num(Math.Max(0, StoryPrefs.Stamps - inFlight));
    }

    void PlayRewardBackwards()
    {
        if (addRewardAnim == null) return;
        // The pop is authored as the way out (1 to big); played backwards it lands from big to 1.
        addRewardAnim.Restart();
        addRewardAnim.Complete();
        addRewardAnim.PlayBackwards();
    }

    /// <summary>The counter badge's size; it grows by <see cref="StoryTuning.RewardPopScale"/> as a stamp lands.</summary>
    public static readonly Vector2 CounterSize = new(240, 66);

    /// <summary>The widget on a win screen: a counter badge at the top and the stamp that flies to it from the middle.</summary>
    public static StampStoryReward Attach(Entity screen) => Attach(screen, ShellUi.Top, new Vector2(0, -38));

    /// <summary>
    /// The widget with its counter at <paramref name="position"/> from <paramref name="anchor"/> of the screen, for a win
    /// screen that keeps room for it (the counter's <see cref="CounterSize"/> at its pop scale) clear of its own parts.
    /// </summary>
    public static StampStoryReward Attach(Entity screen, Vector2 anchor, Vector2 position)
    {
        var layer = ShellUi.Fill("StampStoryReward", screen);
        var badge = ShellUi.Image("StampCounter", layer, ShellArt.Pill(Color.White.WithAlpha(0.95f), StoryArt.Gold, 5), anchor,
            position, CounterSize, sliced: true).Entity;
        var icon = ShellUi.Image("StampIcon", badge, StoryArt.Stamp, new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(60, 60)).Entity;
        var text = ShellUi.Label("StampValue", badge, "0", 44, StoryArt.Night, ShellUi.Center, new Vector2(30, 2), new Vector2(150, 60), bold: true);
        var pop = badge.AddComponent<TweenPlayer>(p =>
        {
            p.Realtime = true;
            p.Tweens.Add(TweenDefinition.ScaleTo(StoryTuning.RewardPopScale, StoryTuning.RewardPopSeconds, StoryTuning.RewardPopEase));
        });
        var flying = ShellUi.Image("StampFly", layer, StoryArt.Stamp, ShellUi.Center, new Vector2(0, 200), new Vector2(150, 150)).Entity;
        ShellUi.Label("Plus", flying, "+1", 56, Color.White, ShellUi.Center, new Vector2(70, 70), new Vector2(120, 80), bold: true);
        flying.SetActive(false);
        return layer.AddComponent<StampStoryReward>(r =>
        {
            r.stampValueText = text;
            r.stampIcon = icon.Transform;
            r.iconAnim = flying;
            r.addRewardAnim = pop;
        });
    }
}
