using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Shell.Settings;
using Game.Shell.Story;

namespace Game.Shell.Results;

/// <summary>
/// The shell's look for a win screen: a ribbon title, the live level picture from the win camera, three stars and a
/// next-level button, each popping in after the other. Games may use it as it is or build their own.
/// </summary>
public static class ResultScreenView
{
    public const string NextLevelName = "NextLevelButton";

    /// <summary>Where the win screen's stamp counter sits, from the screen's top-right corner.</summary>
    public static readonly Vector2 StampCounterFromTopRight = new(-190, -100);

    /// <summary>A camera at <paramref name="position"/> rendering into a new texture of the given size, switched off until the win shows.</summary>
    public static Camera WinCamera(string name, Vector3 position, float orthographicSize, int width, int height, Color clear)
    {
        var e = new Entity(name);
        e.Transform.Position = position;
        var target = new RenderTexture(name + " Picture", width, height);
        var cam = e.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = orthographicSize;
            c.ClearColor = clear;
            c.Target = target;
            c.Depth = -10;
        });
        e.AddComponent<ReleaseTarget>();
        e.SetActive(false);
        return cam;
    }

    /// <summary>Frees the camera's picture with its scene, so reloading a level does not pile up textures.</summary>
    sealed class ReleaseTarget : Component
    {
        protected override void OnDestroyed() => GetComponent<Camera>()?.Target?.Dispose();
    }

    /// <summary>A win screen under <paramref name="parent"/> showing <paramref name="cameraWin"/>'s picture; built hidden.</summary>
    public static T BuildWin<T>(Entity parent, Camera cameraWin, string title = "Level complete!", ResultLook? look = null) where T : BaseWin, new()
    {
        look ??= ResultLook.Shell;
        var root = ShellUi.Fill("WinScreen", parent);
        root.AddComponent<Image>(i => { i.Color = look.Dim; i.CatchesPointer = true; });

        var ribbon = ShellUi.Image("Ribbon", root, ShellArt.Pill(look.Ribbon, Color.White, 6), ShellUi.Center, new Vector2(0, 640),
            new Vector2(820, 170), sliced: true).Entity;
        ShellUi.Label("Title", ribbon, title, 76, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(780, 140), bold: true);

        var frame = ShellUi.Image("Picture", root, ShellArt.Card, ShellUi.Center, new Vector2(0, 120), new Vector2(760, 760), sliced: true).Entity;
        var picture = ShellUi.Box("Live", frame, ShellUi.Center, Vector2.Zero, new Vector2(700, 700)).AddComponent<RawImage>(r => r.CatchesPointer = false);

        var stars = ShellUi.Box("Stars", root, ShellUi.Center, new Vector2(0, -380), new Vector2(600, 180));
        for (int i = 0; i < 3; i++)
        {
            float lift = i == 1 ? 30 : 0;
            ShellUi.Image("Star" + (i + 1), stars, SettingsArt.Star(true), ShellUi.Center, new Vector2((i - 1) * 190, lift), new Vector2(i == 1 ? 190 : 160, i == 1 ? 190 : 160));
        }

        var next = ShellUi.Button(NextLevelName, root, ShellArt.Pill(look.Main, Color.White, 6), ShellUi.Center, new Vector2(0, -640),
            new Vector2(520, 160), sliced: true);
        ShellUi.Label("Text", next.Entity, "Next level", 62, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(480, 130), bold: true);

        Entity[] parts = [ribbon, frame, stars, next.Entity];
        foreach (var p in parts) p.Transform.LocalScale = Vector3.Zero;
        // Above the ribbon in the top-right corner: the middle of the top holds the games' countdowns and level plates,
        // which stay on screen under the win.
        var stamp = StampStoryReward.Attach(root, new Vector2(1, 1), StampCounterFromTopRight);
        var win = root.AddComponent<T>(w =>
        {
            w.stampStoryReward = stamp;
            w.cameraWin = cameraWin;
            w.imageGamePlay = picture;
            w.buttonNextLevel = next;
            w.listObjAnimation = parts;
            w.curve = PopIn.DefaultCurve();
        });
        root.SetActive(false);
        return win;
    }
}
