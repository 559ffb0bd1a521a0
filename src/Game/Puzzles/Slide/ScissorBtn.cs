/*
 * Plugs the scissor count and the router's scissor control into ToolBoosterButton, which does the
 * selecting and the paying.
 */
namespace Slide;

/// <summary>The scissor booster over <c>useScissorsNumber</c>.</summary>
public class ScissorBtn : ToolBoosterButton
{
    public bool chooseScissor { get => chosen; set => chosen = value; }
    protected override int Stored { get => Prefs.useScissorsNumber; set => Prefs.useScissorsNumber = value; }
    protected override IControl? Tool => SlideyControlManager.Instance?.scissorControl;
}
