/*
 * Ties the select and deselect logic of ToolBoosterButton to the stored hammer count and the
 * router's hammer control.
 */
namespace Slide;

/// <summary>The hammer booster over <c>useHammerNumber</c>.</summary>
public class HammerBtn : ToolBoosterButton
{
    public bool chooseHammer { get => chosen; set => chosen = value; }
    protected override int Stored { get => Prefs.useHammerNumber; set => Prefs.useHammerNumber = value; }
    protected override IControl? Tool => SlideyControlManager.Instance?.hammerControl;
}
