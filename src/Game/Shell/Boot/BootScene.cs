using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace Game.Shell;

/// <summary>The first scene: the long-lived services, then the logo and the loading bar.</summary>
public static class BootScene
{
    public const string Name = "Loading";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        ShellServices.PlaceAll();

        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => c.ClearColor = ShellPalette.SkyTop);

        var canvas = ShellUi.Canvas("Canvas");
        ShellUi.StretchedImage("Background", canvas, ShellArt.Background);
        Decorations(canvas);

        var logo = ShellUi.Image("Logo", canvas, ShellArt.Logo, ShellUi.Center, new Vector2(0, 230), new Vector2(560, 560));
        logo.Entity.AddComponent<Bob>();
        ShellUi.Label("Title", canvas, ShellTexts.GameTitle, 92, Color.White, ShellUi.Center, new Vector2(0, -150), new Vector2(1000, 130), bold: true);
        ShellUi.Label("Subtitle", canvas, ShellTexts.Tagline, 44, ShellPalette.Ink.WithAlpha(0.75f), ShellUi.Center, new Vector2(0, -240),
            new Vector2(1000, 70));

        ShellUi.Image("BarFrame", canvas, ShellArt.Pill(Color.White.WithAlpha(0.55f), null, 0, 64), ShellUi.Bottom, new Vector2(0, 330), new Vector2(760, 64), sliced: true);
        var fill = ShellUi.Image("Bar", canvas, Art.Capsule(736, 44, ShellPalette.Pink, lifetime: ArtLifetime.Process), ShellUi.Bottom, new Vector2(0, 330), new Vector2(736, 44));
        fill.DrawType = ImageDrawType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        var percent = ShellUi.Label("Percent", canvas, "0%", 40, ShellPalette.Ink, ShellUi.Bottom, new Vector2(0, 250), new Vector2(400, 60), bold: true);
        percent.Entity.AddComponent<FillPercent>(p => { p.bar = fill; p.label = percent; });

        canvas.AddComponent<LoadingScene>(l => l.redGround = fill);
    }

    /// <summary>
    /// The services the boot needs, placed in the first scene so they start before anything asks for them: the
    /// configuration first (the game data reads its first-games list when it loads), then the game data, the profile,
    /// the sound services and the no-internet panel that covers every scene.
    /// </summary>
    public static void PlaceServices()
    {
        if (ConfigManager.Existing == null)
        {
            var firstGames = Resources.Config<FirstGamesList>().Names;
            new Entity("ConfigManager").AddComponent<ConfigManager>(c => c.firstGamesPlay = new List<string>(firstGames));
        }
        if (DataManager.Existing == null) new Entity("DataManager").AddComponent<DataManager>();
        if (Profile.Existing == null) new Entity("Profile").AddComponent<Profile>();
        // The product table is loaded here and stays unpulled until a caller asks for it.
        if (DataConnector.Existing == null) new Entity("DataConnector").AddComponent<DataConnector>();
        ShellServices.PlaceSound();
        Game.Services.Connectivity.NoInternetPanel.Place();
    }

    static void Decorations(Entity canvas)
    {
        var dots = new (Vector2 pos, float size, Color color)[]
        {
            (new(-400, 760), 220, Color.White.WithAlpha(0.3f)),
            (new(430, 620), 160, Color.White.WithAlpha(0.35f)),
            (new(-380, -520), 140, ShellPalette.Pink.WithAlpha(0.25f)),
            (new(420, -700), 260, Color.White.WithAlpha(0.3f)),
        };
        foreach (var (pos, size, color) in dots)
            ShellUi.Image("Dot", canvas, ShellArt.Dot(Color.White, 128), ShellUi.Center, pos, new Vector2(size, size), color);
    }

    /// <summary>A slow breathing scale on the logo.</summary>
    sealed class Bob : Component
    {
        protected override void OnStart() =>
            Transform.TweenScale(1.04f, 0.9f).SetEase(Ease.InOutSine).Loop(-1, LoopMode.Yoyo);
    }

    /// <summary>Shows the bar's fill as a whole percentage, rewriting the text only when the number changes.</summary>
    sealed class FillPercent : Component
    {
        static readonly string[] Texts = Enumerable.Range(0, 101).Select(i => Fmt.Num(i) + "%").ToArray();
        public Image bar = null!;
        public Label label = null!;
        int shown = -1;

        protected override void OnUpdate()
        {
            int p = (int)MathF.Round(bar.FillAmount * 100f);
            if (p == shown) return;
            shown = p;
            label.Text = Texts[Math.Clamp(p, 0, 100)];
        }
    }
}
