using Brindle.Framework;
using Engine;
using Engine.Ui;
using Game.Puzzles.Common;

namespace Slide;

/// <summary>
/// A booster button on the HUD over its stored counter: the count in its bubble while free uses remain, the ad badge
/// at 0 (a stored count below 0 reads as 0). A use while the lock is on is ignored; a reward that never comes changes
/// nothing.
/// </summary>
public abstract class BoosterButton : Component
{
    public Entity? adsIcon;
    public Entity? bg;
    public Label? valueText;
    public Button? btn;

    int shownCount = int.MinValue;

    protected static SlideBoard? Board => BoardManager.Instance?.Board;
    protected static MiniGamePrefs Prefs => DataManager.Instance.MiniGamePrefs;
    protected static bool Locked => Board is not { } b || b.Moving;

    /// <summary>The stored count, never below 0.</summary>
    public int Count => BoosterCounter.Read(Stored);
    protected abstract int Stored { get; set; }

    protected override void OnCreate()
    {
        btn?.Clicked.AddListener(UseBooster);
        UpdateButtonStatus();
    }

    public abstract void UseBooster();

    public void UpdateButtonStatus()
    {
        BoosterFace.Show(Count, adsIcon, bg, valueText, ref shownCount);
    }

    /// <summary>Pays one use: from the count when it is above 0, else by a rewarded advertisement (then <paramref name="use"/> runs in its reward).</summary>
    protected void Pay(bool spend, Action use) =>
        BoosterCounter.Pay(() => Stored, v => Stored = v, spend, use, () => IsDestroyed || Locked, GetType().Name);

    public void SetInteractable(bool on)
    {
        if (btn != null) btn.Interactable = on;
    }
}

/// <summary>A booster that selects a tool (hammer, scissor): the others are disabled while it is selected.</summary>
public abstract class ToolBoosterButton : BoosterButton
{
    public Entity? off;
    protected bool chosen;

    public bool Chosen => chosen;
    protected abstract IControl? Tool { get; }

    protected IEnumerable<BoosterButton?> Others()
    {
        var hud = PopupGameplaySlide.Instance;
        if (hud == null) yield break;
        if (hud.hammerBtn != this) yield return hud.hammerBtn;
        if (hud.scissorBtn != this) yield return hud.scissorBtn;
        if ((BoosterButton?)hud.lighningBtn != this) yield return hud.lighningBtn;
    }

    /// <summary>Selecting and deselecting both take a use's payment: the count when above 0 is only spent by the tool itself.</summary>
    public override void UseBooster()
    {
        if (Locked) return;
        Pay(false, () => SetBtnState(!chosen));
    }

    public void SetBtnState(bool state)
    {
        chosen = state;
        off?.SetActive(state);
        foreach (var o in Others()) o?.SetInteractable(!state);
        var router = SlideyControlManager.Instance;
        if (state)
        {
            if (Board is { } b) b.spawned = true;
            if (router != null) router.currentControl = Tool;
        }
        else
        {
            if (router != null && (router.currentControl == Tool || router.currentControl == null)) router.currentControl = router.blockControl;
            UpdateButtonStatus();
        }
    }
}
