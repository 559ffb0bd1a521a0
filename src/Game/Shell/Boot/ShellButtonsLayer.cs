using Brindle.Framework;
using Engine;
using Engine.Ui;

namespace Game.Shell;

/// <summary>
/// Where the shell's in-game buttons draw and take the pointer. A game's HUD is a popup covering the whole screen with
/// its touch area, so while popups are open and none of them is modal the buttons rise just above the popups' layer;
/// otherwise they stay at their own order, under a modal popup's dimmer. They are left out of screen captures, so the
/// win picture shows the game and not the shell.
/// </summary>
public sealed class ShellButtonsLayer : Component
{
    public Canvas canvas = null!;
    public AlphaGroup group = null!;
    /// <summary>The order while no HUD is up, or while a modal popup is.</summary>
    public int baseOrder = TransitionKit.ButtonsSortOrder;

    RenderSystem? render;

    protected override void OnStart() => render = Runtime.Current.System<RenderSystem>();

    // After the frame's popups opened and closed, before the frame is drawn; the pointer is routed with it next frame.
    protected override void OnLateUpdate()
    {
        canvas.SortOrder = OrderNow();
        group.Alpha = render is { PendingCaptures.Count: > 0 } ? 0f : 1f;
    }

    int OrderNow()
    {
        if (PopupManager.Instance is not { IsDestroyed: false } popups) return baseOrder;
        popups.GetOpenState(out bool open, out bool modal);
        if (!open || modal) return baseOrder;
        var layer = popups.GetComponentInParent<Canvas>();
        while (layer != null && !layer.IsLayer) layer = layer.ParentCanvas;
        return layer == null ? baseOrder : Math.Max(baseOrder, layer.SortOrder + 1);
    }
}
