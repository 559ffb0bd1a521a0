/*
 * Builds the Threads gameplay scene in code: camera and backdrop, thread end, needle, mover, win
 * camera and canvas. Build runs the private builders in dependency order, because each later
 * object is handed references to earlier ones: the needle takes the thread, the mover takes both,
 * and the canvas writes its score label back into the needle. Positions and sizes come from
 * ThreadsTuning, pictures and colours from ThreadsArt. Once built, the scene is driven by the
 * components attached here.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Ui;
using Game.Arcade.Common;
using Game.Shell;
using Game.Shell.Results;

namespace ThreadsGame;

/// <summary>
/// The scene "ThreadsGameplay": the cloth, the thread end and its bobbing points, the needle with its body, eye and
/// flash, the mover, the win camera, and the canvas with the score, the win screen and the shell's buttons.
/// </summary>
public static class ThreadsScene
{
    public const string Name = ThreadsTuning.SceneName;
    public const string ThreadName = "Thread", NeedleName = "Needle", ScoreName = "Score";
    /// <summary>
    /// Drawing order: the thread (5) lies between the needle (0) and the flash (8), with the
    /// backdrop far below them.
    /// </summary>
    public const int BackdropOrder = -100, NeedleOrder = 0, ThreadOrder = 5, FlashOrder = 8;

    public static void Build(Scene scene)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = ThreadsTuning.CameraAt;
        cam.AddComponent<Camera>(c => { c.OrthographicSize = ThreadsTuning.CameraSize; c.ClearColor = ThreadsArt.ClothDark; });
        var backdrop = new Entity("Backdrop");
        // Shares the camera's x and y so the cloth is centred in view, but sits at z 0 because the
        // camera itself stands at z -10.
        backdrop.Transform.Position = ThreadsTuning.CameraAt with { Z = 0f };
        backdrop.AddComponent<WorldSprite>(s => { s.Sprite = ThreadsArt.Backdrop; s.OrderInLayer = BackdropOrder; });

        var tip = BuildThread();
        var pointUp = new Entity("PointUp");
        pointUp.Transform.Position = new Vector3(ThreadsTuning.PointUp, 0f);
        var needle = BuildNeedle(tip);

        new Entity("FatherMove").AddComponent<FatherMove>(m =>
        {
            m.ModelMove = tip.Entity;
            m.pointUp = pointUp.Transform;
            m.Threads = tip;
            m.needle = needle;
        });

        var winCamera = ResultScreenView.WinCamera("Win Camera", ThreadsTuning.WinCameraAt, ThreadsTuning.WinPictureSize, 512, 512, ThreadsArt.ClothDark);
        // Has to follow BuildNeedle and the win camera, since it fills needle.textScore and passes
        // the camera to the win screen.
        BuildCanvas(winCamera, needle);
        OlderScreens.ShellButtons();
    }

    /// <summary>The thread end at the root (local and world agree), its tip sensor at its own position.</summary>
    static Threads BuildThread()
    {
        var e = new Entity(ThreadName);
        e.Transform.Position = new Vector3(ThreadsTuning.Start, 0f);
        e.AddComponent<Body2D>(b => b.Kind = BodyKind2D.Kinematic);
        e.AddComponent<CircleShape2D>(c => { c.Radius = ThreadsTuning.TipRadius; c.IsTrigger = true; });
        var line = new Entity("Line", e);
        // The picture is a child so it can be shifted along x while the trigger circle stays at
        // the parent's origin, the point that actually moves.
        line.Transform.LocalPosition = new Vector3(-ThreadsArt.ThreadLength / 200f + ThreadsArt.TipInset, 0f, 0f);
        line.AddComponent<WorldSprite>(s => { s.Sprite = ThreadsArt.ThreadSprite; s.OrderInLayer = ThreadOrder; });
        return e.AddComponent<Threads>();
    }

    static Needle BuildNeedle(Threads thread)
    {
        var holder = new Entity("NeedleHolder");
        holder.Transform.Position = ThreadsTuning.NeedleHolder;
        var e = new Entity(NeedleName, holder);
        e.Transform.LocalPosition = ThreadsTuning.NeedleAt;
        e.AddComponent<Body2D>(b => b.Kind = BodyKind2D.Kinematic);

        // The picture is centred between -7 and 3.4 + 0.2 = 3.6, so at local y -1.7; the extra 0.2
        // belongs to the look only, not to the sensors.
        float top = ThreadsTuning.HeadTop + 0.2f, bottom = ThreadsTuning.BodyBottom;
        var look = new Entity("Look", e);
        look.Transform.LocalPosition = new Vector3(0f, (top + bottom) / 2f, 0f);
        look.AddComponent<WorldSprite>(s => { s.Sprite = ThreadsArt.NeedleSprite; s.OrderInLayer = NeedleOrder; });

        // The eye spans 2.2 ± 0.31, from 1.89 to 2.51. The body's two boxes end exactly at these
        // edges, so changing EyeY or EyeHeight moves the opening and the solid parts together.
        float eyeLow = ThreadsTuning.EyeY - ThreadsTuning.EyeHeight / 2f, eyeHigh = ThreadsTuning.EyeY + ThreadsTuning.EyeHeight / 2f;
        // Body and eye are separate entities because the tag is what tells them apart, and both
        // tags are constants of Threads.
        var body = new Entity("Body", e) { Tag = Threads.NeedleTag };
        Sensor(body, bottom, eyeLow);
        Sensor(body, eyeHigh, ThreadsTuning.HeadTop);
        var eye = new Entity("Eye", e) { Tag = Threads.EyeTag };
        Sensor(eye, eyeLow, eyeHigh);

        var flash = new Entity("Flash", e);
        flash.Transform.LocalPosition = new Vector3(0f, ThreadsTuning.EyeY, 0f);
        flash.AddComponent<WorldSprite>(s => { s.Sprite = ThreadsArt.FlashSprite; s.OrderInLayer = FlashOrder; });
        flash.AddComponent<NeedleFlash>();
        flash.SetActive(false);

        var start = new Entity("PointStart");
        // This entity has no parent, so the holder's offset is added by hand: x 11.93 - 1.93 = 10,
        // y -14. The needle's top is then below the camera's lower edge at -9.5.
        start.Transform.Position = ThreadsTuning.NeedleHolder + ThreadsTuning.NeedleStart;
        return e.AddComponent<Needle>(n => { n.animator = flash; n.pointStart = start.Transform; n.threads1 = thread; });
    }

    /// <summary>
    /// Adds a trigger box covering local heights from to to, with from the lower one. For the eye,
    /// 1.89 to 2.51 gives height 0.62 and offset 2.2.
    /// </summary>
    static void Sensor(Entity on, float from, float to) =>
        on.AddComponent<BoxShape2D>(b =>
        {
            b.Size = new Vector2(ThreadsTuning.BodyWidth, to - from);
            b.Offset = new Vector2(0f, (from + to) / 2f);
            b.IsTrigger = true;
        });

    static void BuildCanvas(Camera winCamera, Needle needle)
    {
        var look = ThreadsArt.Look;
        var ui = ShellUi.Canvas("Canvas", 10);
        var plate = ShellUi.Image(ScoreName, ui, ShellArt.Pill(look.Ink.WithAlpha(0.55f)), ShellUi.Top, new Vector2(0, -150),
            new Vector2(360, 120), sliced: true, catchesPointer: true);
        needle.textScore = ShellUi.Label("Text", plate.Entity, "0", 64, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(340, 110), bold: true);
        var native = OlderScreens.NativeSlot(ui);
        var win = ThreadsWinView.Build(ui, winCamera);
        ui.AddComponent<ThreadsUi>(h => { h.threadsWin = win; h.native = native; });
    }
}
