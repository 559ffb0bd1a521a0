/*
 * Switches a boolean with an optional checkmark, and lets a group keep its toggles exclusive.
 * Clicks and code both reach Toggle.Set, which may refuse to switch off, then stores the state and
 * asks the group to turn the others off; those calls come back through each toggle's own Set.
 * Setting Group keeps the group's list in step.
 */
namespace Engine.Ui;

/// <summary>An on/off switch; in a <see cref="ToggleGroup"/> at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;

    /// <summary>Shown while on.</summary>
    public Graphic? Checkmark { get; set; }
    public UiEvent<bool> ValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Remove(this);
            group = value;
            group?.Add(this);
        }
    }

    public bool IsOn { get => isOn; set => Set(value, notify: true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        // Refuses to turn off the group's last active toggle. Silent changes skip this rule, so
        // SetIsOnWithoutNotify(false) can leave none on.
        if (!value && isOn && group != null && !group.AllowSwitchOff && group.IsOnlyOn(this) && notify) return;
        if (isOn == value) { UpdateCheckmark(); return; }
        // Must be stored before the others are turned off: when B replaces A, A's IsOnlyOn check
        // has to find B on, or A would refuse. A's event then comes before B's.
        isOn = value;
        UpdateCheckmark();
        if (value) group?.TurnOthersOff(this, notify);
        if (notify) ValueChanged.Invoke(value);
    }

    void UpdateCheckmark() { if (Checkmark != null) Checkmark.Enabled = isOn; }

    protected internal override void OnCreate() => UpdateCheckmark();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable) return;
        IsOn = !isOn;
    }

    protected internal override void OnDestroyed() => group?.Remove(this);
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    /// <summary>Whether clicking the only toggle that is on can turn it off.</summary>
    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => toggles;

    public Toggle? ActiveToggle
    {
        get { foreach (var t in toggles) if (t.IsOn) return t; return null; }
    }
    public bool AnyOn => ActiveToggle != null;

    internal void Add(Toggle t)
    {
        if (toggles.Contains(t)) return;
        toggles.Add(t);
        // A toggle that joins while on wins over the one already on, and no events are raised.
        if (t.IsOn) TurnOthersOff(t, notify: false);
    }

    internal void Remove(Toggle t) => toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var x in toggles) if (x != t && x.IsOn) return false;
        return true;
    }

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        // Iterates over a copy, since a listener may add or remove toggles during the loop.
        foreach (var x in toggles.ToArray())
        {
            if (x == on || !x.IsOn) continue;
            if (notify) x.IsOn = false; else x.SetIsOnWithoutNotify(false);
        }
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        bool allow = AllowSwitchOff;
        // Lifted for the loop, because otherwise the last active toggle would refuse a notifying
        // switch-off.
        AllowSwitchOff = true;
        foreach (var x in toggles.ToArray()) { if (notify) x.IsOn = false; else x.SetIsOnWithoutNotify(false); }
        AllowSwitchOff = allow;
    }
}
