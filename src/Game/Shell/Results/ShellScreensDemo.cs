using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Ui;
using Game.Shell.Settings;
using Game.Shell.Sound;

namespace Game.Shell.Results;

/// <summary>
/// A look at the shell's shared screens: a tiny level with a mission timer, its win screen with the live picture from a
/// second camera, and the settings popup (opened by the gear, and once on its own after a moment).
/// </summary>
public static class ShellScreensDemo
{
    public const string Name = "ShellScreensDemo";
    public const string GearName = "SettingsGear";

    public static void Register(Runtime runtime)
    {
        FrameworkResources.Register(runtime.Resources);
        SoundResources.Register(runtime.Resources);
        SettingsView.Register(runtime.Resources);
        runtime.Scenes.Register(Name, Build);
    }

    static void Build(Scene scene)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => { c.OrthographicSize = 9.6f; c.ClearColor = ShellPalette.SkyTop; });

        // The level: bouncing balls the win picture shows live.
        var level = new Entity("Level");
        Color[] colors = [ShellPalette.Pink, ShellPalette.Yellow, ShellPalette.Green, ShellPalette.Purple, ShellPalette.Orange];
        for (int i = 0; i < colors.Length; i++)
        {
            var ball = new Entity("Ball" + (i + 1), level);
            ball.Transform.Position = new Vector3((i - 2) * 1.5f, 0, 0);
            ball.AddComponent<WorldSprite>(s => s.Sprite = Art.Circle(128, colors[i], Color.White, 8));
            ball.AddComponent<Bounce>(b => b.phase = i * 0.7f);
        }
        var winCamera = ResultScreenView.WinCamera("Win Camera", new Vector3(0, 0, -10), 4.2f, 512, 512, ShellPalette.SkyBottom);

        var ui = ShellUi.Canvas("Canvas", 0);
        var timerBadge = ShellUi.Image("Timer", ui, ShellArt.Pill(Color.White), ShellUi.Top, new Vector2(0, -110), new Vector2(320, 120), sliced: true);
        var timerText = ShellUi.Label("Text", timerBadge.Entity, "00:03", 64, ShellPalette.Ink, ShellUi.Center, Vector2.Zero, new Vector2(300, 110), bold: true);
        var win = ResultScreenView.BuildWin<BaseWin>(ui, winCamera);
        timerBadge.Entity.AddComponent<DemoTimer>(t => { t.time = 1; t.textTime = timerText; t.win = win; });
        // Top left: the win screen keeps its top-right corner for the stamp counter.
        var gear = ShellUi.Button(GearName, ui, ShellArt.RoundButton("gear", Color.White, ShellPalette.Blue), new Vector2(0, 1), new Vector2(110, -110), new Vector2(150, 150));
        gear.Clicked.AddListener(PopupSetting.Show);
        win.onNextLevel.AddListener(() => Scenes.Load(Name));

        var popups = ShellUi.Canvas("PopupCanvas", 10);
        popups.AddComponent<PopupManager>();
        popups.AddComponent<DemoDirector>();
    }

    /// <summary>Starts the music and opens the settings popup once, so a still picture shows both screens.</summary>
    sealed class DemoDirector : Component
    {
        protected override void OnStart()
        {
            _ = MusicManager.Instance;
            Delay.Call(2.5f, PopupSetting.Show, this);
        }
    }

    /// <summary>The level's timer: when it runs out the level is won.</summary>
    sealed class DemoTimer : BaseMissionTime
    {
        public BaseWin? win;

        public override void OnTimerEnd()
        {
            AudioManager.Instance.PlayOneShot("Win");
            win?.Show();
        }
    }

    sealed class Bounce : Component
    {
        public float phase;
        float baseY = float.NaN;

        protected override void OnUpdate()
        {
            if (float.IsNaN(baseY)) baseY = Transform.Position.Y;
            float t = Time.Elapsed * 3f + phase;
            var p = Transform.Position;
            Transform.Position = p with { Y = baseY + MathF.Abs(MathF.Sin(t)) * 2.2f - 1f };
        }
    }
}
