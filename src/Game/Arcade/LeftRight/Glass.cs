/*
 * Holds one board's state and swaps its two looks: Break hides the normal sprite and starts the
 * break rig, and Restart undoes both and the hint. Restart leaves isBreak alone, so a replay keeps
 * the same bridge.
 */
using Engine;
using Engine.Skeletal;

namespace LeftRight;

/// <summary>One board of the bridge: intact or breaking, with its hint glow and its break animation.</summary>
public class Glass : Component
{
    public bool isBreak;
    public bool hasSnow;
    public Entity? suggest;
    public Rig? woodBreak;
    public WorldSprite? normalWood;

    public bool IsBreak => isBreak;
    public bool IsBroken => woodBreak is { Entity.ActiveSelf: true };

    protected override void OnStart()
    {
        if (woodBreak != null) woodBreak.TimeScale = LeftRightTuning.BreakTimeScale;
    }

    public void Break()
    {
        if (normalWood != null) normalWood.Enabled = false;
        if (woodBreak == null) return;
        woodBreak.Entity.SetActive(true);
        woodBreak.TimeScale = LeftRightTuning.BreakTimeScale;
        // hasSnow picks skin and animation together: snowy halves snap apart with Break, plain
        // ones sag first with Break2.
        woodBreak.SetSkin(hasSnow ? "Snow" : "Plain");
        woodBreak.SetAnimation(0, hasSnow ? LeftRightArt.Break : LeftRightArt.Break2, false);
    }

    public void Restart()
    {
        if (normalWood != null) normalWood.Enabled = true;
        woodBreak?.Entity.SetActive(false);
        ShowSuggest(false);
    }

    public void ShowSuggest(bool show) => suggest?.SetActive(show);
}
