using System.Numerics;
using Brindle.Framework;
using Engine;

namespace Game.Shell.Flow;

/// <summary>What every game scene on the popup chain places the same way.</summary>
public static class FlowScene
{
    /// <summary>Over the game: the popups' canvas.</summary>
    public const int PopupCanvasOrder = 200;

    /// <summary>
    /// The popups' canvas with its manager and the scene's chain (<see cref="FlowHost"/>) for the first
    /// <typeparamref name="TManager"/> in the scene, seen by the chain through <paramref name="link"/>; then the arrival
    /// transition with the next-game button (the back button for a game whose descriptor has none). Placed after the
    /// manager: the chain begins when the scene starts.
    /// </summary>
    public static FlowHost PlacePopups<TManager>(PopupFlowSettings settings, Func<TManager, IFlowGame> link) where TManager : Component
    {
        var popups = ShellUi.Canvas("Popups", PopupCanvasOrder);
        popups.AddComponent<PopupManager>();
        var host = popups.AddComponent<FlowHost>(h => h.Configure(settings, () =>
            World.FindFirst<TManager>(includeInactive: true) is { IsDestroyed: false } m ? (link(m), m) : null));
        bool next = GameDescriptors.NextGameButtonIn(Scenes.ActiveName);
        TransitionKit.Build(TransitionManagerType.To, nextGameButton: next, backButton: !next);
        return host;
    }

    /// <summary>
    /// The main camera of a flat game at <paramref name="at"/>, seeing <paramref name="size"/> world units up from the
    /// middle and cleared to <paramref name="clear"/>; its backdrop <paramref name="backdropName"/> rides on it far
    /// behind the play (stretched by <paramref name="backdropScale"/>), and the camera picture over the backdrop.
    /// </summary>
    public static Camera PlaceCamera(Vector2 at, float size, Color clear, string backdropName, Sprite backdrop, Vector2 backdropScale, int backdropOrder)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(at, -10f);
        var camera = cam.AddComponent<Camera>(c => { c.OrthographicSize = size; c.ClearColor = clear; });
        var back = new Entity(backdropName, cam);
        back.Transform.LocalPosition = new Vector3(0f, 0f, 40f);
        back.Transform.LocalScale = new Vector3(backdropScale, 1f);
        back.AddComponent<WorldSprite>(s => { s.Sprite = backdrop; s.OrderInLayer = backdropOrder; });
        CameraBackground.Place(camera);
        return camera;
    }
}
