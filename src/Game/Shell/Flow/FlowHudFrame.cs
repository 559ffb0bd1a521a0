using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace Game.Shell.Flow;

/// <summary>
/// What every gameplay HUD stands on: a see-through root and, as <see cref="FlowHudLook"/> asks, the full-screen touch
/// area, the level badge and the camera switch. The game builds its own pieces on the root after the frame, then its
/// win effect, then <see cref="Bind{T}"/> adds the popup with all of it wired.
/// </summary>
public readonly record struct FlowHudFrame(Entity Root, PointerEvents? Touch, Entity? LevelBadge, Label? LevelText, Button? Camera)
{
    public const float CameraSize = 140f;

    public static FlowHudFrame Build(Entity root, Color deep, FlowHudLook look)
    {
        FlowViews.Backdrop(root, dim: false);
        var touch = look.TouchArea
            ? ShellUi.StretchedImage("TouchArea", root, null, Color.Clear, catchesPointer: true).Entity.AddComponent<PointerEvents>()
            : null;
        Entity? badge = null;
        Label? levelText = null;
        if (look.LevelBadge)
        {
            badge = ShellUi.Image("LevelBadge", root, ShellArt.Pill(Color.White.WithAlpha(0.92f)), ShellUi.Top, new Vector2(0, -110), new Vector2(420, 120), sliced: true).Entity;
            levelText = ShellUi.Label("LevelText", badge, "LEVEL 1", 60, deep, ShellUi.Center, new Vector2(0, 3), new Vector2(400, 110), bold: true);
        }
        var camera = look.Camera is { } corner
            ? FlowViews.Round("ButtonCamera", root, "camera", deep, corner.Anchor, corner.Position, CameraSize)
            : null;
        return new FlowHudFrame(root, touch, badge, levelText, camera);
    }

    /// <summary>
    /// Adds the HUD's popup to the root, takes the frame's pieces and the <paramref name="win"/> effect into it, hooks the
    /// camera switch and runs <paramref name="init"/> for the game's own fields.
    /// </summary>
    public T Bind<T>((Entity vfx, TweenPlayer winBG) win, Action<T>? init = null) where T : FlowGameplayPopup<T>, new()
    {
        var frame = this;
        var popup = Root.AddComponent<T>(p =>
        {
            p.levelText = frame.LevelText;
            p.levelBadge = frame.LevelBadge;
            p.touchArea = frame.Touch;
            p.winBG = win.winBG;
            p.winVfx = win.vfx;
            // The HUD sits over the game: it fades in, never scales.
            p.animDuration = 0.25f;
            init?.Invoke(p);
        });
        Camera?.Clicked.AddListener(popup.ShowCam);
        return popup;
    }
}
