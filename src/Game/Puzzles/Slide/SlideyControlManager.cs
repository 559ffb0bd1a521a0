using System.Numerics;
using Engine;

namespace Slide;

/// <summary>
/// Routes the HUD's hold to the current tool: press to <see cref="IControl.Touch"/>, every held frame to
/// <see cref="IControl.Drag"/>, the end of the hold (however it ends) to <see cref="IControl.Drop"/> of the tool that
/// was pressed, exactly once.
/// </summary>
public class SlideyControlManager : Component
{
    public static SlideyControlManager? Instance;

    public SlideyControlBlock? blockControl;
    public SlideyControlHammer? hammerControl;
    public SlideyControlScissor? scissorControl;
    public IControl? currentControl;

    IControl? held;

    /// <summary>The input lock: a move, a tool or a chain runs.</summary>
    public bool moving
    {
        get => BoardManager.Instance?.Board.Moving ?? false;
        set { if (BoardManager.Instance is { } b) b.Board.Moving = value; }
    }

    public bool IsHolding => held != null;

    protected override void OnCreate()
    {
        Instance = this;
        currentControl = blockControl;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void Touch(Vector2 screen)
    {
        if (held != null) return;
        held = currentControl;
        held?.Touch(screen);
    }

    public void Throw(Vector2 screen)
    {
        var tool = held;
        held = null;
        tool?.Drop(screen);
    }

    protected override void OnUpdate()
    {
        if (held == null) return;
        if (PopupGameplaySlide.Instance is { isHolding: true } hud) held.Drag(hud.HoldPosition);
    }
}
