using System.Collections;
using Engine;
using Engine.Pooling;
using Engine.Tweening;
using Engine.Ui;
using Harrow;

namespace Game.Shell.Story;

/// <summary>
/// The story tab's stamp counter. Stamps are added only through <see cref="AddStamp"/>; spending takes the stored count
/// down at once and sends one flying stamp per unit to the paid row, the shown count following the flights.
/// </summary>
public sealed class StoryStampManager : Component
{
    public static StoryStampManager? Instance { get; private set; }

    public Label? storyStampText;
    public Transform? iconTrans;
    public float durationAnim = StoryTuning.durationAnim;
    public float durationSpawnIcon = StoryTuning.durationSpawnIcon;
    public float timeSpawn;
    public int currentStamp;

    WaitSeconds? gap;
    Action<int, Transform, Action>? spend;
    Action<int>? claim;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnabled()
    {
        GamePlayEvent.SpendStamp += spend ??= SpendStamp;
        GamePlayEvent.ClaimStamp += claim ??= AddStamp;
        // Stamps added while the tab was hidden (the ad-break reward) show when it comes back.
        UpdateDisplay();
    }

    protected override void OnDisabled()
    {
        GamePlayEvent.SpendStamp -= spend;
        GamePlayEvent.ClaimStamp -= claim;
    }

    protected override void OnStart() => UpdateDisplay();

    public void UpdateDisplay()
    {
        currentStamp = StoryPrefs.Stamps;
        ShowCount();
    }

    void ShowCount()
    {
        if (storyStampText != null) storyStampText.Text = Fmt.Num(currentStamp);
    }

    /// <summary>The one way stamps are added: stored count + value (held between 0 and int.MaxValue), and the counter shows it.</summary>
    public static void AddStamp(int value)
    {
        var prefs = StoryPrefs.Prefs;
        // Added as longs: a full counter stays full instead of wrapping round to nothing.
        prefs.currentStamp = (int)Math.Clamp((long)Math.Max(0, prefs.currentStamp) + value, 0L, int.MaxValue);
        if (Instance.Alive()) Instance!.UpdateDisplay();
    }

    public void SpendStamp(int value, Transform des, Action callback)
    {
        if (value == 0) return;
        var prefs = StoryPrefs.Prefs;
        prefs.currentStamp = (int)Math.Clamp((long)prefs.currentStamp - value, 0L, int.MaxValue);
        if (des == null) return;
        StartRoutine(Fly(value, des, callback));
    }

    IEnumerator Fly(int value, Transform des, Action callback)
    {
        var pool = Pools.Get(StoryTuning.Pool);
        for (int i = 0; i < value; i++)
        {
            if (i > 0) yield return gap ??= new WaitSeconds(durationSpawnIcon);
            currentStamp = Math.Max(0, currentStamp - 1);
            ShowCount();
            var icon = pool?.Spawn(StoryTuning.StampIcon, Entity);
            if (icon == null) { Land(null, callback); continue; }
            icon.Transform.Position = (iconTrans ?? Transform).Position;
            icon.Transform.LocalScale = System.Numerics.Vector3.One;
            var flying = icon;
            icon.Transform.TweenMove(des.Entity.Alive() ? des.Position : icon.Transform.Position, durationAnim).SetEase(Ease.Linear).SetRealtime()
                .OnComplete(() => Land(flying, callback));
        }
    }

    static void Land(Entity? icon, Action callback)
    {
        if (icon.Alive()) Pools.Get(StoryTuning.Pool)?.Despawn(icon);
        callback?.Invoke();
        AudioManager.Instance.PlayOneShot(StoryTuning.CashSound);
    }
}
